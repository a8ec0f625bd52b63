/*
 * Builds the panel of a running expedition, the question asked before giving it up, and a notice.
 * Going on is handled by the map controller, while giving up goes through the menu in two steps:
 * Exit_exp from the panel, then End_expedition from the question's Yes. The two close buttons only
 * hide their own window and change nothing else.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The running expedition: its panel, the give-up question, and the notice after one of its stages.
public static partial class MainMenuSceneBuilder
{
    private static void BuildExpedition(LobbyScene scene, MainManu m, MapController map, Transform s)
    {
        var (panel, w) = Modal(s, "Panel_Expedition", new Vector2(1300, 640));
        m.Panel_Expedition = panel;
        UiKit.Icon(w, "Icon", "icon_flag", UiAnchor.Top, new Vector2(0, -30), new Vector2(130, 130));
        Term(w, "Title", "MainMenu/ExpeditionUnderWay", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -180), new Vector2(1200, 90), color: UiStyle.Accent, bold: true);
        Term(w, "Text", "MainMenu/ExpeditionUnderWayText", UiStyle.BodySize, UiAnchor.Center, new Vector2(0, -20), new Vector2(1200, 100));
        // The three buttons are 340 wide and 400 apart, which leaves gaps of 60.
        Btn(scene, w, "GoOn", "MainMenu/GoOn", UiAnchor.Bottom, new Vector2(-400, 40), new Vector2(340, 110), () => map.ContinueExpedition(), primary: true);
        Btn(scene, w, "GiveUp", "MainMenu/GiveUp", UiAnchor.Bottom, new Vector2(0, 40), new Vector2(340, 110), m.Exit_exp);
        Btn(scene, w, "Close", "MainMenu/Close", UiAnchor.Bottom, new Vector2(400, 40), new Vector2(340, 110), () => panel.SetActive(false));

        var (ask, a) = Modal(s, "Panel_Expedition_Exit", new Vector2(1300, 480));
        m.Panel_Expedition_Exit = ask;
        // Both fields refer to the one question panel, so hiding it through either hides it for
        // both.
        m.Panel_Expedtion_EXIT = ask;
        Term(a, "Text", "MainMenu/GiveUpQuestion", UiStyle.BodySize + 4, UiAnchor.Center, new Vector2(0, 60), new Vector2(1200, 160), bold: true);
        Btn(scene, a, "Yes", "MainMenu/GiveUp", UiAnchor.Bottom, new Vector2(-190, 40), new Vector2(340, 110), m.End_expedition, primary: true);
        Btn(scene, a, "No", "MainMenu/Cancel", UiAnchor.Bottom, new Vector2(190, 40), new Vector2(340, 110), () => ask.SetActive(false));

        // A different field from Panel_Expedition above, despite the near-identical name; swapping
        // them would show the wrong window.
        m.Panel_Expedtion = Notice(scene, s, "Panel_Expedtion", "MainMenu/ExpeditionGoesOn", "icon_flag");
    }
}
