using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Scene 0: the lobby. The title panel over the moor, then the main panel with its bars, the lists
/// of runs and their start panels, the hero and orb screens, the continue panel, the warnings and
/// the loading bar. Each panel is built by its own partial, run in this order.
/// </summary>
[SceneBuilder(GameScenes.Lobby, "Lobby")]
public static partial class LobbySceneBuilder
{
    public static void Build()
    {
        var scene = new LobbyScene();
        BuildController(scene);
        BuildTitle(scene);
        BuildMainPanel(scene);
        BuildBars(scene);
        BuildLists(scene);
        BuildStartPanels(scene);
        BuildHero(scene);
        BuildOrb(scene);
        BuildLibrary(scene);
        BuildContinue(scene);
        BuildWarnings(scene);
        BuildChoose(scene);
        BuildTitleScreens(scene);
        BuildLaunch(scene);
        BuildCloud(scene);
        MainMenuSceneBuilder.Build(scene);
        SoundSceneKit.HookAllClicks(GameObject.Find(SoundSceneKit.SoundName));
    }

    /// <summary>The hub, on an object of its own so it starts while the title is up.</summary>
    private static void BuildController(LobbyScene scene)
    {
        scene.Main = new GameObject("MainController").AddComponent<MainController>();
    }

    /// <summary>The title's moor and its Start; the lobby canvases above it.</summary>
    private static partial void BuildTitle(LobbyScene scene);
    /// <summary>The main panel: Stone counter, the camp, the chests.</summary>
    private static partial void BuildMainPanel(LobbyScene scene);
    /// <summary>The main bar and the game-start bar.</summary>
    private static partial void BuildBars(LobbyScene scene);
    /// <summary>The expedition, defence and raid lists.</summary>
    private static partial void BuildLists(LobbyScene scene);
    /// <summary>The start panel and the raid start panel.</summary>
    private static partial void BuildStartPanels(LobbyScene scene);
    /// <summary>The hero screen.</summary>
    private static partial void BuildHero(LobbyScene scene);
    /// <summary>The orb screen with its lock groups, and the option panel.</summary>
    private static partial void BuildOrb(LobbyScene scene);
    /// <summary>The monster library and its button on the main panel.</summary>
    private static partial void BuildLibrary(LobbyScene scene);
    /// <summary>The continue panel and the abandon bar.</summary>
    private static partial void BuildContinue(LobbyScene scene);
    /// <summary>The two warnings.</summary>
    private static partial void BuildWarnings(LobbyScene scene);
    /// <summary>Hero purchase covers and their confirmation; the raid button.</summary>
    private static partial void BuildChoose(LobbyScene scene);
    /// <summary>The loading panel and the community link.</summary>
    private static partial void BuildLaunch(LobbyScene scene);
    /// <summary>The cloud objects.</summary>
    private static partial void BuildCloud(LobbyScene scene);
}
