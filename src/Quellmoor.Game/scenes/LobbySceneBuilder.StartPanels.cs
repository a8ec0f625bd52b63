/*
 * Builds the two lobby panels from which a run is started, one for an ordinary run and one for a
 * raid. Both come from the same helper, and the raid flag adds a price row and is passed on to the
 * party picker. The finished panels are stored on the controller, so scene.Main and scene.Root
 * must be set before this step runs.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The start panel of a chosen run, and the raid start panel with its price.
public static partial class LobbySceneBuilder
{
    private static readonly Vector2 StartWindow = new(1400, 1020);

    private static partial void BuildStartPanels(LobbyScene scene)
    {
        var m = scene.Main;
        m.PanelStartPanel = StartPanel(scene, "PanelStartPanel", "Lobby/StartTitle", "icon_flag", m.StartGame, raid: false);
        m.TB_StartPanel = StartPanel(scene, "TB_StartPanel", "Lobby/RaidStartTitle", "icon_skull", m.StartGameTB, raid: true);
    }

    private static GameObject StartPanel(LobbyScene scene, string name, string titleTerm, string icon, Action start, bool raid)
    {
        var (shade, w) = Modal(scene.Root, name, StartWindow);
        Term(w, "Heading", titleTerm, UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -50), new Vector2(1000, 100), color: UiStyle.Accent, bold: true);
        UiKit.Icon(w, "Emblem", icon, UiAnchor.Center, new Vector2(-560, 380), new Vector2(140, 140));
        var label = UiKit.Label(w, "ModeName", "", UiStyle.HeadingSize + 10, UiAnchor.Top, new Vector2(0, -150), new Vector2(1000, 100), bold: true);
        // The label is created empty; this component receives it together with the controller, so
        // no mode name is fixed at build time.
        var view = shade.AddComponent<StartPanelLabel>();
        view.main = scene.Main;
        view.text = label;
        if (raid)
        {
            var cost = UiKit.Rect(w, "Cost", UiAnchor.Top, new Vector2(0, -250), new Vector2(700, 80));
            UiKit.Icon(cost, "StoneIcon", "icon_stone", UiAnchor.Left, new Vector2(60, 0), new Vector2(70, 70));
            // The price is an argument to the localized term, taken from the same constant as the
            // tutorial's raid picture, so the two cannot disagree.
            Term(cost, "CostText", "Lobby/RaidCost", UiStyle.BodySize, UiAnchor.Left, new Vector2(150, 0), new Vector2(540, 80), TextAnchor.MiddleLeft,
                UiStyle.TextLight, false, MainController.RaidStartCost);
        }
        PartyPicker(scene, w, raid);
        Btn(scene, w, "Start", "Lobby/StartRun", UiAnchor.Bottom, new Vector2(-230, 60), new Vector2(400, 140), start, primary: true, fontSize: 52);
        Btn(scene, w, "Close", "Lobby/Close", UiAnchor.Bottom, new Vector2(230, 60), new Vector2(400, 140), () => shade.SetActive(false));
        // Hidden only once its content is in place; the shade is returned, and not the window,
        // because showing and closing act on the shade.
        shade.SetActive(false);
        return shade;
    }
}
