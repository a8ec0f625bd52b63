using Quellmoor.Engine;

namespace Quellmoor.Game;

// The cloud objects of the lobby scene.
public static partial class LobbySceneBuilder
{
    /// <summary>The cloud objects: the sign-in manager (no sign-in yet, so every save stays local).</summary>
    private static partial void BuildCloud(LobbyScene scene)
    {
        new GameObject("GameCenterManager").AddComponent<GameCenterManager>();
    }
}
