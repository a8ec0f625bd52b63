using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Test scene 8: the battle of scene 1 (a new run of the mode in the prefs, like scene 1 itself)
/// with barracks, skill towers and a mine tower placed along route 1 and the first wave started,
/// so that soldiers fighting, skill effects and mines can be seen. Run it with --data-dir.
/// </summary>
[SceneBuilder(SceneIndex, "Soldier showcase")]
public static class SoldierShowcase
{
    public const int SceneIndex = GameScenes.SoldierShowcase;

    public static void Build()
    {
        ShowcaseMode.EnsurePlayable("SoldierShowcase");
        BattleSceneBuilder.Build();
        new GameObject("SoldierShowcaseDriver").AddComponent<SoldierShowcaseDriver>();
    }
}
