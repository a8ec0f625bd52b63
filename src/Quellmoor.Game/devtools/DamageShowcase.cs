using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Test scene 6: the damage intake on screen. A burning, a frozen, a bleeding and an all-three
/// monster are hit again and again; a splitting monster bursts into its children on a route; and a
/// monster is killed every couple of seconds so its flash and fade can be checked.
/// </summary>
[SceneBuilder(SceneIndex, "Damage showcase")]
public static class DamageShowcase
{
    public const int SceneIndex = GameScenes.DamageShowcase;
    /// <summary>Half the camera's view height, world units.</summary>
    public const float ViewHalfHeight = 4f;

    public static void Build()
    {
        Camera.Create("Main Camera", ViewHalfHeight, Vector2.Zero);
        var bg = new GameObject("ShowcaseBackground");
        var bsr = bg.AddComponent<SpriteRenderer>();
        bsr.sprite = "shape_square";
        bsr.color = new Color(0.2f, 0.27f, 0.2f);
        bsr.size = new Vector2(40, 24);
        bsr.sortingLayerName = "Background";

        // The run state and the pool the monsters use; disabled so no battle starts.
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.enabled = false;
        gm.value_Region = 1;
        gm.InGamelife = 1_000_000;
        gm.dataManager = new GameObject("DataManager").AddComponent<DataManager>();
        var scene = new BattleScene();
        BattleSceneBuilder.SetDebuffTemplates(gm, scene);
        var pool = BattleSceneBuilder.BuildPool(scene);
        gm.objectManager = pool;
        gm.HealthBar_Prob = pool.canvas;

        // An open route along the bottom row, for the split children to walk.
        var routes = new GameObject("Routes").AddComponent<ASTARAL>();
        routes.bottomLeft = new Vector2Int(-8, -4);
        routes.topRight = new Vector2Int(8, 4);
        routes.startPos = routes.startPos2 = routes.startPos3 = routes.startPos4 = new Vector2Int(-7, -2);
        routes.targetPos = new Vector2Int(7, -2);
        gm.aStarAlgorithm = routes;

        Label("burn", new Vector3(-4.5f, 0.9f, 0));
        Label("ice", new Vector3(-1.5f, 0.9f, 0));
        Label("bleed", new Vector3(1.5f, 0.9f, 0));
        Label("all three", new Vector3(4.5f, 0.9f, 0));
        Label("split", new Vector3(-4f, -3.3f, 0));
        Label("death", new Vector3(4.5f, -0.2f, 0));

        var driver = new GameObject("DamageShowcaseDriver").AddComponent<DamageShowcaseDriver>();
        driver.gm = gm;
    }

    private static void Label(string text, Vector3 at)
    {
        var go = new GameObject("Label " + text);
        go.transform.position = at;
        var t = go.AddComponent<WorldText>();
        t.text = text;
        t.size = 0.32f;
        t.color = new Color(1f, 0.97f, 0.85f);
    }
}
