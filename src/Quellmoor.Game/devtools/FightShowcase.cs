using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Test scene 9: the battle fighting by itself. The real battle scene of the stored game mode, with
/// a handful of hunters placed beside the first route and the first wave started, so shots, impacts,
/// kills and the damage meter can be watched at the stored game speed.
/// </summary>
[SceneBuilder(SceneIndex, "Fight showcase")]
public static class FightShowcase
{
    public const int SceneIndex = GameScenes.FightShowcase;

    public static void Build()
    {
        ShowcaseMode.EnsurePlayable("FightShowcase");
        BattleSceneBuilder.Build();
        new GameObject("FightShowcaseDriver").AddComponent<FightShowcaseDriver>();
    }
}
