using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Scene 2: the battle, playing the chapter lobby's stage through its bridge, made first so it sets the run up.</summary>
[SceneBuilder(GameScenes.Chapter, "Chapter stage")]
public static class ChapterStageSceneBuilder
{
    public static void Build()
    {
        new GameObject("ChapterStageBridge").AddComponent<ChapterStageBridge>();
        BattleSceneBuilder.Build();
    }
}
