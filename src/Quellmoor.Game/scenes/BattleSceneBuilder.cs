using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Scene 1: the battle.</summary>
[SceneBuilder(GameScenes.Battle, "Battle")]
public static class BattleSceneBuilder
{
    public static void Build()
    {
        var bg = new GameObject("BattleBackground");
        var sr = bg.AddComponent<SpriteRenderer>();
        sr.sprite = "battle_background";
        sr.size = new System.Numerics.Vector2(32, 18);
        sr.sortingLayerName = "Background";
    }
}
