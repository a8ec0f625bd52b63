using Quellmoor.Engine;

namespace Quellmoor.Game;

// The cloud objects of the lobby scene.
public static partial class LobbySceneBuilder
{
    /// <summary>The cloud objects: the sign-in manager, the document writer it saves through, and the sign-in area.</summary>
    private static partial void BuildCloud(LobbyScene scene)
    {
        var gc = new GameObject("GameCenterManager").AddComponent<GameCenterManager>();
        var saves = new GameObject("FirestoreSaveManager").AddComponent<FirestoreSaveManager>();
        saves.Script_Maincontroller = scene.Main;
        gc.saveManager = saves;
        BuildSignInArea(scene, gc);
    }
}
