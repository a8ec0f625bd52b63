/*
 * Builds the scene's objects in one pass and leaves the running to their components. A checkered
 * tile ground goes down first, then the marker, then the agent, because the marker's
 * AgentTargetMark needs the agent's agentmovement as its mover. From then on the marker copies
 * that mover's target in each LateUpdate.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Test scene 15: an agent that walks to wherever the developer clicks, heading for the middle before the first click.</summary>
[SceneBuilder(SceneIndex, "Click-to-move agent")]
public static class ClickToMoveScene
{
    public const int SceneIndex = GameScenes.ClickToMove;
    public static readonly Vector3 AgentStart = new(-10f, -4f, 0f);
    /// <summary>World units per second.</summary>
    public const float AgentSpeed = 4f;

    public static void Build()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(-0.5f, -0.5f, 0);
        var map = ground.AddComponent<TileMap>();
        var g1 = new Tile("grass", "tile_grass");
        var g2 = new Tile("grass2", "tile_grass2");
        // Lays 33 by 19 tiles centred on cell (0, 0). Modulo 4 the sum equals 3(x + y), so grass2
        // falls where x + y is a multiple of 4, in diagonal stripes: (-1, 1) gives -4, and -4 & 3
        // is 0.
        for (int y = -9; y <= 9; y++)
            for (int x = -16; x <= 16; x++)
                map.SetTile(new Vector3Int(x, y, 0), ((x * 7 + y * 3) & 3) == 0 ? g2 : g1);

        var mark = new GameObject("TargetMark").AddComponent<SpriteRenderer>();
        mark.sprite = "tile_cursor";
        mark.size = Vector2.One;
        mark.sortingLayerName = "Background";

        var go = new GameObject("Agent");
        go.transform.position = AgentStart;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = "monster_16";
        sr.size = new Vector2(1.6f, 1.6f);
        sr.sortingLayerName = "Monster";
        var anim = go.AddComponent<Animator>();
        anim.controller = PrototypeSpawnerScene.WalkerController(idleAtStart: false);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = AgentSpeed;
        mark.gameObject.AddComponent<AgentTargetMark>().mover = go.AddComponent<agentmovement>();

        var canvas = DevSceneKit.Canvas("AgentCanvas");
        DevSceneKit.Heading(canvas, "Devtools/Agent/Title", "Devtools/Agent/Hint");
    }
}
