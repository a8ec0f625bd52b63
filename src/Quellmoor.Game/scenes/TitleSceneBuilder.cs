using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Scene 0 until the lobby exists: a plain title screen whose start button loads the battle.</summary>
[SceneBuilder(GameScenes.Lobby, "Lobby")]
public static class TitleSceneBuilder
{
    public static void Build()
    {
        var bg = new GameObject("TitleBackground");
        var sr = bg.AddComponent<SpriteRenderer>();
        sr.sprite = "title_background";
        sr.size = new System.Numerics.Vector2(32, 18);
        sr.sortingLayerName = "Background";
    }
}
