using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Scene 1: the battle. Each feature builds its own part of the scene in its own file, through the
/// partial steps below, run in this order; <see cref="BattleScene"/> carries what the steps share.
/// </summary>
[SceneBuilder(GameScenes.Battle, "Battle")]
public static partial class BattleSceneBuilder
{
    public static void Build()
    {
        var scene = new BattleScene();
        BuildManagers(scene);
        BuildBoard(scene);
        BuildMonsters(scene);
        BuildWaves(scene);
        BuildTowers(scene);
        BuildProgression(scene);
        BuildHud(scene);
        BuildFight(scene);
        BuildCalendar(scene);
        BuildTutorial(scene);
        WireUp(scene);
        SoundSceneKit.HookAllClicks(scene.Get(SoundSceneKit.SoundName));
        SaveProblemNoticeBuilder.Build();
        // The meadow under the board, unless a step made a backdrop of its own.
        if (scene.Get("BattleBackground") is null)
        {
            var bg = new GameObject("BattleBackground");
            var sr = bg.AddComponent<SpriteRenderer>();
            sr.sprite = "battle_background";
            sr.size = new System.Numerics.Vector2(32, 18);
            sr.sortingLayerName = "Background";
            sr.sortingOrder = -100;
            scene.Objects["BattleBackground"] = bg;
        }
    }

    /// <summary>GameManager and the other scene managers.</summary>
    static partial void BuildManagers(BattleScene scene);
    /// <summary>Tile map, walls, level map, A* and route display.</summary>
    static partial void BuildBoard(BattleScene scene);
    /// <summary>Monster, bar and number templates, the data manager and the pool.</summary>
    static partial void BuildMonsters(BattleScene scene);
    /// <summary>The wave spawner.</summary>
    static partial void BuildWaves(BattleScene scene);
    /// <summary>Tower, soldier, shot and mine templates; the bench.</summary>
    static partial void BuildTowers(BattleScene scene);
    /// <summary>Relics, engravings, events (later).</summary>
    static partial void BuildProgression(BattleScene scene);
    /// <summary>The HUD canvas: counters, wave text, buttons, panels.</summary>
    static partial void BuildHud(BattleScene scene);
    /// <summary>Shot templates and the damage meter (after the HUD canvas exists).</summary>
    static partial void BuildFight(BattleScene scene);
    /// <summary>The campaign day map.</summary>
    static partial void BuildCalendar(BattleScene scene);
    /// <summary>Last: cross-wiring of fields between the parts.</summary>
    static partial void WireUp(BattleScene scene);
}
