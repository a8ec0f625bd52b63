using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The tutorial over the whole screen: speech panels with their tap buttons, and eight fingers over the
// controls they point at (the row's entries, the shop's plus and stats, the panels' close button).
public static partial class MainMenuSceneBuilder
{
    private static readonly Vector2 SpeechSize = new(1250, 420);
    private static readonly Vector2 FingerSize = new(110, 130);

    // Finger 1..8 over: the row's hunters, the shop's plus icon, its stats tab, a panel's close, the row's heroes
    // and orbs, the shop's hold button and its first kind (screen-centre units).
    private static readonly Vector2[] FingerAt =
    [
        new(-1072, -420), new(-375, 470), new(-20, -40), new(1000, 570), new(-804, -420), new(-536, -420), new(150, 140), new(-240, 340),
    ];

    private static void BuildTutorial(LobbyScene scene, MainManu m, Transform s)
    {
        var shade = UiKit.Block(s, "Panel_tutorial", UiAnchor.Center, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.45f));
        shade.rectTransform!.Stretch();
        shade.raycastTarget = true;
        m.Panel_tutorial = shade.gameObject;
        var t = shade.transform;
        var texts = new List<Text?>();
        (string name, Vector2 anchor, Vector2 at)[] places =
        [
            ("Panel_Tuto_Center", UiAnchor.Center, Vector2.Zero), ("Panel_Tuto_DownRight", UiAnchor.BottomRight, new Vector2(-80, 260)),
            ("Panel_Tuto_DownLeft", UiAnchor.BottomLeft, new Vector2(80, 260)), ("Panel_Tuto_UpRight", UiAnchor.TopRight, new Vector2(-80, -180)),
            ("Panel_Tuto_UpLeft", UiAnchor.TopLeft, new Vector2(80, -180)),
        ];
        var panels = new GameObject[places.Length];
        var taps = new GameObject[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var (name, anchor, at) = places[i];
            var panel = UiKit.Panel(t, name, anchor, at, SpeechSize);
            panel.cornerRadius = 30;
            var p = panel.transform;
            UiKit.Icon(p, "Guide", "portrait_job_101", UiAnchor.Left, new Vector2(20, 20), new Vector2(230, 230));
            var text = UiKit.Label(p, "text_Tutorial", "", UiStyle.BodySize, UiAnchor.Right, new Vector2(-30, 40), new Vector2(940, 300), TextAnchor.UpperLeft);
            texts.Add(text);
            var tap = Btn(scene, p, "Button_Tuto", "MenuPanels/TapNext", UiAnchor.BottomRight, new Vector2(-30, 24), new Vector2(300, 90), m.NextTutorial, primary: true,
                fontSize: UiStyle.SmallSize);
            panel.gameObject.SetActive(false);
            tap.gameObject.SetActive(false);
            panels[i] = panel.gameObject;
            taps[i] = tap.gameObject;
        }
        (m.Panel_Tuto_Center, m.Panel_Tuto_DownRight, m.Panel_Tuto_DownLeft, m.Panel_Tuto_UpRight, m.Panel_Tuto_UpLeft) = (panels[0], panels[1], panels[2], panels[3], panels[4]);
        (m.Button_Tuto_Center, m.Button_Tuto_DownRight, m.Button_Tuto_DownLeft, m.Button_Tuto_UpRight, m.Button_Tuto_UpLeft) = (taps[0], taps[1], taps[2], taps[3], taps[4]);
        m.text_Tutorial = [.. texts];
        var skip = Btn(scene, t, "Button_TTOut", "MenuPanels/Skip", UiAnchor.BottomLeft, new Vector2(80, 700), new Vector2(280, 90), m.SkipTutorial);
        m.Button_TTOut = skip.gameObject;
        shade.gameObject.SetActive(false);

        // The tutorial counts the row as: dungeons, hunters, heroes, orbs, then the rest in row order.
        var row = m.Button_Menu;
        if (row.Length == 9) m.Button_Tuto_Manu = [row[RowDungeons], row[RowHunters], row[RowHeroes], row[RowOrbs], row[4], row[5], row[6], row[7], row[8]];

        m.fingerIcons = new RectTransform?[FingerAt.Length];
        for (int i = 0; i < FingerAt.Length; i++)
        {
            var f = UiKit.Icon(s, "fingerIcon" + (i + 1), "menu_finger", UiAnchor.Center, FingerAt[i], FingerSize);
            f.raycastTarget = false;
            f.gameObject.SetActive(false);
            m.fingerIcons[i] = f.rectTransform;
        }
    }
}
