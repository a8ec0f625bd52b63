/*
 * Builds the orb panel and the achievements panel and fills the arrays their components work from.
 * Each builder opens a Modal window, adds its component to the shared host object rather than to
 * the window, sizes the component's arrays from a table's Count, then makes one cell or row per
 * entry. Index i ties everything together: the same number picks the text key, the place in the
 * grid and the array slot. The returned shade is what the caller switches on to open the panel.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The orb panel (fourteen orbs in two rows) and the achievements (eleven ladders in two columns).
public static partial class MainMenuSceneBuilder
{
    private static readonly Vector2 OrbCell = new(300, 420);
    private static readonly Vector2 AchieveRow = new(1080, 136);

    /// <summary>
    /// The Button_Menu row isn't touched here; the caller hangs the returned shade on it.
    /// </summary>
    private static GameObject BuildOrbs(LobbyScene scene, MainManu m, Transform s, GameObject host)
    {
        var (shade, w) = Modal(s, "Panel_Orb", HeroPanelSize);
        var op = host.AddComponent<OrbEnhancePanel>();
        op.Script_MainManu = m;
        Term(w, "Title", "MenuPanels/OrbTitle", UiStyle.HeadingSize, UiAnchor.TopLeft, new Vector2(40, -24), new Vector2(700, 90), TextAnchor.MiddleLeft, UiStyle.Accent, true);
        // The panel is hidden first, then the main menu is told through TutorialPanelClosed; the
        // hero panel closes in the same way.
        Btn(scene, w, "Close", "MainMenu/Close", UiAnchor.TopRight, new Vector2(-30, -24), new Vector2(240, 90), () =>
        {
            shade.SetActive(false);
            m.TutorialPanelClosed();
        });
        // All seven arrays take their length from the table, so a valid orb index is valid in each
        // of them.
        int n = OrbEnhanceTable.Count;
        op.Button_Orb = new Button?[n];
        op.Orb = new Image?[n];
        op.Orb_Level = new Text?[n];
        op.Orb_JamstoneCost = new Text?[n];
        op.text_statsPlus = new Text?[n];
        op.text_currnt = new GameObject?[n];
        op.text_Next = new GameObject?[n];
        for (int i = 0; i < n; i++)
        {
            string id = i.ToString(CultureInfo.InvariantCulture);
            // Seven columns centred on zero, 316 apart for cells 300 wide. Orb 9 gives 9 % 7 - 3 =
            // -1, so it sits at x -316, y -260. The y test knows only two rows, so a fifteenth orb
            // would land on top of orb 7.
            var at = new Vector2((i % 7 - 3) * 316, i < 7 ? 190 : -260);
            var cell = UiKit.Block(w, "Orb" + id, UiAnchor.Center, at, OrbCell, UiStyle.PanelInset, 22);
            var c = cell.transform;
            op.Orb[i] = UiKit.Icon(c, "Icon", "menu_orb_" + id, UiAnchor.Top, new Vector2(0, -14), new Vector2(150, 150));
            var name = Term(c, "Name", "MenuPanels/Orb" + id, UiStyle.SmallSize - 4, UiAnchor.Top, new Vector2(0, -168), new Vector2(290, 44), bold: true);
            name.bestFit = true;
            op.Orb_Level[i] = Number(c, "Level", UiStyle.SmallSize, UiAnchor.Top, new Vector2(0, -212), new Vector2(280, 40), color: UiStyle.TextDim);
            // The Now and Next captions take the same spot left of the single bonus figure, so
            // only one can be read at a time. They are kept as GameObjects so that they can be
            // switched on and off.
            op.text_currnt[i] = Term(c, "Current", "MenuPanels/OrbNow", UiStyle.SmallSize - 6, UiAnchor.Top, new Vector2(-70, -256), new Vector2(140, 40), color: UiStyle.Good).gameObject;
            op.text_Next[i] = Term(c, "Next", "MenuPanels/OrbNext", UiStyle.SmallSize - 6, UiAnchor.Top, new Vector2(-70, -256), new Vector2(140, 40), color: UiStyle.TextDim).gameObject;
            op.text_statsPlus[i] = Number(c, "Bonus", UiStyle.SmallSize, UiAnchor.Top, new Vector2(60, -256), new Vector2(160, 40), color: UiStyle.Good);
            // No click action is passed here; OrbEnhancePanel gets the button itself through
            // Button_Orb.
            var buy = Btn(scene, c, "Buy", "MainMenu/Buy", UiAnchor.Bottom, new Vector2(0, 14), new Vector2(270, 100), null, primary: true, fontSize: UiStyle.SmallSize - 6);
            var label = buy.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
            // The last inset, 48, clears the price below: 44 high and 4 up from the button's edge.
            label.rectTransform!.Stretch(8, 8, 4, 48);
            op.Orb_JamstoneCost[i] = Number(buy.transform, "Price", UiStyle.SmallSize - 2, UiAnchor.Bottom, new Vector2(0, 4), new Vector2(260, 44), color: UiStyle.Theme.TextDark);
            op.Button_Orb[i] = buy;
        }
        return shade;
    }

    /// <summary>
    /// Needs m.Button_Menu to be filled already, because the notice icon at the end is attached to
    /// one of its buttons.
    /// </summary>
    private static GameObject BuildAchievements(LobbyScene scene, MainManu m, Transform s, GameObject host)
    {
        var (shade, w) = Modal(s, "Panel_Achieve", HeroPanelSize);
        var a = host.AddComponent<Achieve>();
        a.Script_MainManu = m;
        Term(w, "Title", "MenuPanels/AchieveTitle", UiStyle.HeadingSize, UiAnchor.TopLeft, new Vector2(40, -24), new Vector2(700, 90), TextAnchor.MiddleLeft, UiStyle.Accent, true);
        Btn(scene, w, "Close", "MainMenu/Close", UiAnchor.TopRight, new Vector2(-30, -24), new Vector2(240, 90), () => shade.SetActive(false));
        int n = AchievementLadders.Count;
        a.slider = new Slider?[n];
        a.text_slider = new Text?[n];
        a.text_reward = new Text?[n];
        a.ArchieveMent = new GameObject?[n];
        a.ArchieveMent_Clear = new GameObject?[n];
        for (int i = 0; i < n; i++)
        {
            // A for loop's variable is shared by all its closures, so the claim action needs this
            // copy; with i itself, every button would pass n after the loop.
            int index = i;
            string id = i.ToString(CultureInfo.InvariantCulture);
            // Six rows in the left column and the rest in the right, 146 apart for rows 136 high.
            // Row 7 gives x 560 and y 310 - 1 * 146 = 164.
            var at = new Vector2(i < 6 ? -560 : 560, 310 - (i % 6) * 146);
            var row = UiKit.Block(w, "Achieve" + id, UiAnchor.Center, at, AchieveRow, UiStyle.PanelInset, 20);
            var r = row.transform;
            UiKit.Icon(r, "Icon", "icon_trophy", UiAnchor.Left, new Vector2(12, 0), new Vector2(100, 100));
            Term(r, "Name", "MenuPanels/Achieve" + id, UiStyle.SmallSize + 2, UiAnchor.TopLeft, new Vector2(126, -8), new Vector2(600, 60), TextAnchor.MiddleLeft, bold: true);
            var bar = UiKit.Slider(r, "Slider", UiAnchor.BottomLeft, new Vector2(126, 10), new Vector2(520, 50));
            // The slider only displays progress; the player can't drag it.
            bar.interactable = false;
            a.slider[i] = bar;
            a.text_slider[i] = Number(r, "Progress", UiStyle.SmallSize - 6, UiAnchor.BottomLeft, new Vector2(656, 20), new Vector2(200, 44), TextAnchor.MiddleLeft, UiStyle.TextDim);
            a.text_reward[i] = Number(r, "Reward", UiStyle.SmallSize, UiAnchor.TopRight, new Vector2(-20, -10), new Vector2(200, 50), TextAnchor.MiddleRight, UiStyle.Accent);
            var claim = Btn(scene, r, "Claim", "MenuPanels/Claim", UiAnchor.BottomRight, new Vector2(-16, 12), new Vector2(200, 74), () => a.Achievement_Get(index), primary: true, fontSize: UiStyle.SmallSize - 4);
            // Claim and Done share the same corner and both start hidden, so a new row shows
            // neither until one is switched on.
            claim.gameObject.SetActive(false);
            a.ArchieveMent[i] = claim.gameObject;
            var done = Term(r, "Done", "MenuPanels/AchieveDone", UiStyle.SmallSize - 2, UiAnchor.BottomRight, new Vector2(-16, 12), new Vector2(200, 74), color: UiStyle.Good, bold: true);
            done.gameObject.SetActive(false);
            a.ArchieveMent_Clear[i] = done.gameObject;
        }
        // The notice icon rides on the row's achievements button.
        if (RowAchievements < m.Button_Menu.Length && m.Button_Menu[RowAchievements] is { } entry)
        {
            var icon = UiKit.Icon(entry.transform, "ICON", "menu_notice", UiAnchor.TopRight, new Vector2(-6, -6), new Vector2(56, 56));
            // The icon covers a corner of the button, so it must let clicks through to it.
            icon.raycastTarget = false;
            icon.gameObject.SetActive(false);
            a.ICON = icon.gameObject;
        }
        return shade;
    }
}
