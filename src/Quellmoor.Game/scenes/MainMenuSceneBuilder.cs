using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The main menu, a screen of scene 0 over the lobby's main panel: the top bar of gems, relic points and
/// keys, the row of nine buttons, the hub's expedition card, and the slide panels (dungeon map, hunter
/// picker, relic upgrades), the hero unlocks, the reward screen, the expedition panels and the notices.
/// The hub and the map sit on objects of their own, so their opening runs while the screen is hidden.
/// </summary>
public static partial class MainMenuSceneBuilder
{
    private static readonly Vector2 EntrySize = new(340, 150);

    public static void Build(LobbyScene scene)
    {
        var menu = new GameObject("MainManu").AddComponent<MainManu>();
        var map = new GameObject("MapController").AddComponent<MapController>();
        menu.Script_MainController = scene.Main;
        menu.Script_MapController = map;
        map.Script_MainManu = menu;
        menu.Panel_Load = scene.Main.Panel_Load;
        menu.slider123 = scene.Main.slider123;
        map.Panel_Load = scene.Main.Panel_Load;
        map.slider_load = scene.Main.slider123;
        // While the screen is open Escape is its own; the lobby's walk waits.
        scene.Main.EscapeTaken = () => menu.IsOpen;

        IconBtn(scene, scene.MainPanel.transform, "MainMenuButton", "MainMenu/Entry", "icon_home", UiAnchor.TopLeft, new Vector2(70, -190), EntrySize,
            menu.OpenMainMenu, primary: true);

        var screen = UiKit.Block(scene.MainPanel.transform, "Panel_MainMenu", UiAnchor.Center, Vector2.Zero, Vector2.Zero, Backdrop);
        screen.rectTransform!.Stretch();
        screen.raycastTarget = true;
        menu.Panel_MainMenu = screen.gameObject;
        var s = screen.transform;

        BuildHub(scene, menu, map, s);
        BuildMap(scene, menu, map, s);
        BuildPicker(scene, menu, s);
        BuildRelics(scene, menu, s);
        // The bars over the slides, the modals over everything.
        BuildTopBar(scene, menu, s);
        BuildRow(scene, menu, s);
        BuildHeroes(scene, menu, s);
        BuildPanels(scene, menu, s);
        BuildExpedition(scene, menu, map, s);
        BuildRewards(scene, menu, s);
        BuildNotices(scene, menu, map, s);
        BuildTutorial(scene, menu, s);
        screen.gameObject.SetActive(false);
    }
}
