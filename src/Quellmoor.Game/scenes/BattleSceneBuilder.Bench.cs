/*
 * Builds the hunter bench and, at the end, starts the tower and talant panels. BuildBenchUi makes
 * the canvas, an invisible panel with a grid, the two drawer points and the tab button, then the
 * button templates. GameManager's fields are the hand-over: whatever fills or slides the bench
 * finds the grid, points and templates there, so gm must exist before the call. Both template
 * makers put a HunterSpawnButton on their object but fill different fields of it.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The bench along the bottom left: one button per hunter and the class filter buttons.
public static partial class BattleSceneBuilder
{
    /// <summary>
    /// Above the last boss's background (5), below the wall tools (12) and the calendar (45).
    /// </summary>
    public const int BenchCanvasOrder = 9;
    /// <summary>
    /// Sets the grid cells, the size of both kinds of template, the label widths and the drawer's
    /// travel, so changing it moves all of them together.
    /// </summary>
    private static readonly Vector2 BenchCell = new(150, 185);
    private const int BenchColumns = 10;

    /// <summary>
    /// Needs a live gm, since its fields and callbacks are wired here. The canvas goes into
    /// scene.Objects so that later steps can find it by name.
    /// </summary>
    private static void BuildBenchUi(GameManager gm, BattleScene scene)
    {
        var canvas = Canvas.Create("BenchCanvas", sortingOrder: BenchCanvasOrder, matchWidthOrHeight: 0f);
        var root = ScreenFitKit.SafeRoot(canvas);
        scene.Objects["BenchCanvas"] = canvas.gameObject;

        // Two rows of room; the buttons fill from the bottom row up, the rest stays see-through.
        var panel = UiKit.Panel(root, "Panel_HunterButtonPanel", UiAnchor.BottomLeft, new Vector2(36, 28), new Vector2(BenchColumns * (BenchCell.X + 12) + 28, 2 * (BenchCell.Y + 12) + 28), new Color(0, 0, 0, 0), outline: false);
        // The position is set again because it is measured to the pivot, which has just moved to
        // the lower left corner.
        panel.rectTransform!.pivot = new Vector2(0, 0);
        panel.rectTransform.anchoredPosition = new Vector2(36, 28);
        // The panel is invisible but covers much of the lower screen; as a raycast target it would
        // take presses meant for what lies behind it.
        panel.raycastTarget = false;
        var content = UiObject.Create("pos_Instantiate", panel.transform);
        // The panel is 10 * 162 + 28 = 1648 wide, so 1620 remain inside the margins; ten cells and
        // nine gaps need 1608. Inside height is 394, and two rows need 382.
        content.Stretch(14, 14, 14, 14);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = BenchCell;
        grid.spacing = new Vector2(12, 12);
        grid.constraint = GridConstraint.FixedColumnCount;
        // An eleventh button starts the second row. A twenty-first would start a third, which the
        // panel's height has no room for.
        grid.constraintCount = BenchColumns;
        grid.childAlignment = TextAnchor.LowerLeft;
        gm.Panel_HunterButtonPanel = panel.gameObject;
        // The drawer slides up from below the screen to where it stands.
        gm.HunterButton_Position_UP = DrawerPoint(root, "HunterButton_Position_UP", new Vector2(36, 28));
        // Here y is -2 * 197 - 80 = -474. The panel is 422 high with its pivot at the bottom, so
        // its top ends 52 below the screen edge. A third row would need a lower point.
        gm.HunterButton_Position_Dowun = DrawerPoint(root, "HunterButton_Position_Dowun", new Vector2(36, -2 * (BenchCell.Y + 12) - 80));
        gm.pos_Instantiate = content.gameObject;
        content.gameObject.AddComponent<HunterSpawnButtonKeys>().gm = gm;
        // Made before the tab because the tab's click calls its Toggle method; the tab is handed
        // back to it afterwards.
        var toggle = canvas.gameObject.AddComponent<HunterSpawnButtonPanelToggle>();
        toggle.gm = gm;
        var tab = UiKit.LocalizedButton(root, "Button_ShowBench", "Bench/Hunters", UiAnchor.BottomLeft, new Vector2(36, 28), new Vector2(260, 100), toggle.Toggle, fontSize: UiStyle.SmallSize);
        // The tab stands on the same spot as the open drawer, so it starts hidden.
        tab.gameObject.SetActive(false);
        toggle.tab = tab.gameObject;

        gm.HunterPrefs = MakeHunterButtonTemplate("HunterButton");
        // Only this template is also listed in scene.Templates; the four class filter templates
        // are reached through gm alone.
        scene.Templates["HunterButton"] = gm.HunterPrefs;
        gm.HunterPrefs_Noma_Solider = MakeTypeButtonTemplate("HunterButton_Solider", "icon_sword", "Bench/Soldier");
        gm.HunterPrefs_Noma_Acher = MakeTypeButtonTemplate("HunterButton_Acher", "icon_bow", "Bench/Archer");
        gm.HunterPrefs_Noma_Magic = MakeTypeButtonTemplate("HunterButton_Magic", "icon_staff", "Bench/Mage");
        gm.HunterPrefs_Noma_Shooter = MakeTypeButtonTemplate("HunterButton_Shooter", "icon_gun", "Bench/Shooter");

        BuildTowerPanel(gm, scene);
        // Above every other canvas: the offer pauses the game, so nothing under it may be pressed.
        var talants = Canvas.Create("TalantCanvas", sortingOrder: TalantCanvasOrder, matchWidthOrHeight: 0f);
        scene.Objects["TalantCanvas"] = talants.gameObject;
        // This panel hangs on the canvas's own rectangle, not on a safe root as the bench does.
        BuildTalantPanel(gm, talants.rectTransform);
    }

    /// <summary>
    /// A bare rectangle of size one with no graphic: only its position counts, as an end point for
    /// the drawer's slide.
    /// </summary>
    private static GameObject DrawerPoint(RectTransform root, string name, Vector2 at)
    {
        var rt = UiKit.Rect(root, name, UiAnchor.BottomLeft, at, Vector2.One);
        return rt.gameObject;
    }

    /// <summary>
    /// One template serves all hunters: it carries an icon and a name for each row of JobStats, all
    /// switched off, and a copy shows the pair of its own class.
    /// </summary>
    private static GameObject MakeHunterButtonTemplate(string name)
    {
        var rt = UiObject.CreateTemplate(name);
        rt.sizeDelta = BenchCell;
        var img = rt.gameObject.AddComponent<Image>();
        img.color = UiStyle.Button;
        img.outlineColor = UiStyle.ButtonOutline;
        img.shadow = true;
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        var hb = rt.gameObject.AddComponent<HunterSpawnButton>();
        hb.thisButton = b;
        foreach (var row in JobStats.Rows)
        {
            var icon = UiKit.Icon(rt, "Class" + row.JobCode.ToString(CultureInfo.InvariantCulture), UnitSprite(row.JobCode), UiAnchor.Center, new Vector2(0, 14), new Vector2(112, 112));
            icon.raycastTarget = false;
            icon.gameObject.SetActive(false);
            // Filed under BenchIndex, while the object's name and sprite use JobCode. The two
            // numbers must not be mixed up, and two rows with the same BenchIndex would overwrite
            // each other.
            hb.Image_Class[row.BenchIndex] = icon.gameObject;
            var label = UiKit.LocalizedLabel(rt, "ClassName" + row.JobCode.ToString(CultureInfo.InvariantCulture), HunterSpawnButton.ClassTerm(row.JobCode), UiStyle.SmallSize - 6, UiAnchor.Bottom, new Vector2(0, 22), new Vector2(BenchCell.X - 12, 36), TextAnchor.MiddleCenter, row.IsHero ? UiStyle.Accent : UiStyle.TextLight, bold: true);
            // Icon, name and badge let presses through to the button's own image below them.
            label.raycastTarget = false;
            label.bestFit = true;
            label.gameObject.SetActive(false);
            hb.Text_Class[row.BenchIndex] = label.gameObject;
        }
        var lvBack = UiKit.Panel(rt, "LvBadge", UiAnchor.TopLeft, new Vector2(30, -20), new Vector2(60, 36), UiStyle.AccentDark, outline: false);
        lvBack.raycastTarget = false;
        var lv = UiKit.Label(lvBack.transform, "text_Hunter_LV", "0", UiStyle.SmallSize - 4, UiAnchor.Center, Vector2.Zero, new Vector2(70, 38), TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true);
        lv.raycastTarget = false;
        lv.gameObject.AddComponent<HudLabel>();
        hb.text_Hunter_LV = lv.gameObject;
        return rt.gameObject;
    }

    /// <summary>
    /// Unlike the hunter template, its icon and term are fixed here and it sets text_remainHunter
    /// but neither the class entries nor text_Hunter_LV. Code that handles a HunterSpawnButton has
    /// to allow for both kinds.
    /// </summary>
    private static GameObject MakeTypeButtonTemplate(string name, string icon, string term)
    {
        var rt = UiObject.CreateTemplate(name);
        rt.sizeDelta = BenchCell;
        var img = rt.gameObject.AddComponent<Image>();
        img.color = UiStyle.PanelInset;
        img.outlineColor = UiStyle.ButtonOutline;
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        var hb = rt.gameObject.AddComponent<HunterSpawnButton>();
        hb.thisButton = b;
        UiKit.Icon(rt, "Icon", icon, UiAnchor.Center, new Vector2(0, 20), new Vector2(100, 100)).raycastTarget = false;
        UiKit.LocalizedLabel(rt, "Label", term, UiStyle.SmallSize - 6, UiAnchor.Bottom, new Vector2(0, 22), new Vector2(BenchCell.X - 12, 36), TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true).raycastTarget = false;
        var count = UiKit.Label(rt, "text_remainHunter", "0", UiStyle.BodySize, UiAnchor.TopRight, new Vector2(-34, -26), new Vector2(60, 44), TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true);
        count.raycastTarget = false;
        count.gameObject.AddComponent<HudLabel>();
        hb.text_remainHunter = count.gameObject;
        return rt.gameObject;
    }
}
