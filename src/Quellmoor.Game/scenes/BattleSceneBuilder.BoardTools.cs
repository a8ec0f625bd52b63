/*
 * Builds the screen of the wall edit mode and wires it to GameManager; BuildBoard calls it once gm
 * is found or made. Each sliding panel comes from Slide, which also makes the two points it
 * travels between and stores them in gm's fields. Title and ToolButton then fill the panel, with
 * buttons that call gm's methods directly. Nothing here moves a panel: the screen is left in its
 * resting state, with the wall button active and the rest off.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The wall edit mode's screen: the wall button among the main buttons, the two titles sliding
// down from the top, and the left and right tool panels sliding in from the edges, one set for
// building and one for selling. Reference 2560×1440.
public static partial class BattleSceneBuilder
{
    private static readonly Vector2 WallButtonSize = new(260, 120);
    private static readonly Vector2 WallButtonAt = new(-560, 100);
    private static readonly Vector2 TitleSize = new(1500, 120);
    /// <summary>
    /// Offsets from the top edge. The hidden point is 160 above it, more than the title's height of
    /// 120, so the title is fully out of sight there; a taller title needs a higher point.
    /// </summary>
    private static readonly Vector2 TitleShownAt = new(0, -190), TitleHiddenAt = new(0, 160);
    private static readonly Vector2 ToolSize = new(330, 320);
    /// <summary>
    /// Left and right mirror each other. If ToolSize grows wider, the hidden points must move
    /// further out too, or an edge of the panel stays on screen.
    /// </summary>
    private static readonly Vector2 LeftShownAt = new(200, 0), LeftHiddenAt = new(-260, 0);
    private static readonly Vector2 RightShownAt = new(-200, 0), RightHiddenAt = new(260, 0);
    private static readonly Vector2 ToolButtonSize = new(270, 110);

    /// <summary>
    /// Fills gm's panel and point fields and registers the canvas in scene.Objects. gm must not be
    /// null, as the buttons take its methods as callbacks.
    /// </summary>
    private static void BuildBoardTools(BattleScene scene, GameManager gm)
    {
        var canvas = Canvas.Create("WallToolsCanvas", sortingOrder: 12);
        var root = canvas.rectTransform;
        scene.Objects["WallToolsCanvas"] = canvas.gameObject;

        var main = UiObject.Create("UIButton", root);
        main.Stretch();
        gm.UIButton = main.gameObject;
        // A child of UIButton, so switching that object off hides the wall button with it.
        UiKit.LocalizedButton(main, "Button_Wall", "Board/BuildWall", UiAnchor.BottomRight, WallButtonAt, WallButtonSize, gm.WallButtonClick2, primary: true);

        // This layer and the selling one get no graphic and no child here; they are full-screen
        // objects that gm can switch on and off.
        var build = UiObject.Create("Panel_ExWall", root);
        build.Stretch();
        gm.Panel_ExWall = build.gameObject;
        var sell = UiObject.Create("Panel_Walldelete", root);
        sell.Stretch();
        gm.Panel_Walldelete = sell.gameObject;
        var hunter = UiObject.Create("Panel_HunterWall", root);
        hunter.Stretch();
        gm.Panel_HunterWall = hunter.gameObject;
        // Stands at the titles' shown point, so the hint appears where a title would land.
        UiKit.LocalizedLabel(hunter, "Hint", "Board/PlaceHint", UiStyle.HeadingSize, UiAnchor.Top, TitleShownAt, TitleSize, bold: true);

        // The out arguments write straight into gm, so these members must stay fields; a property
        // cannot be passed this way.
        gm.Panel_wallTitle1 = Slide(root, "Panel_wallTitle1", UiAnchor.Top, TitleSize, TitleHiddenAt, TitleShownAt, out gm.wallTitle1_Position_Save, out gm.wallTitle1_Position_Move);
        Title(gm.Panel_wallTitle1, "Board/WallTitle");
        gm.Panel_wallTitle2 = Slide(root, "Panel_wallTitle2", UiAnchor.Top, TitleSize, TitleHiddenAt, TitleShownAt, out gm.wallTitle2_Position_Save, out gm.wallTitle2_Position_Move);
        Title(gm.Panel_wallTitle2, "Board/SellTitle");

        gm.Panel_leftTool1 = Slide(root, "Panel_leftTool1", UiAnchor.Left, ToolSize, LeftHiddenAt, LeftShownAt, out gm.leftTool1_Position_Save, out gm.leftTool1_Position_Move);
        // The first label is the term for auto wall switched off; AutoWallLabel takes over from
        // there.
        var autoButton = ToolButton(gm.Panel_leftTool1, "Button_AutoWall", AutoWallLabel.For(false), 0, gm.ToggleAutoWall);
        var autoLabel = autoButton.gameObject.AddComponent<AutoWallLabel>();
        // Slide has already switched the panel off, so a search of active objects only would miss
        // this text.
        autoLabel.label = autoButton.GetComponentInChildren<Text>(includeInactive: true);
        // Added after ToggleAutoWall, which ToolButton wired, so that the label is refreshed once
        // the setting has changed. In the other order it would show the state before the press.
        autoButton.onClick.AddListener(autoLabel.Refresh);
        ToolButton(gm.Panel_leftTool1, "Button_Route", "Board/Route", 1, gm.AstralGrizShow);
        gm.Panel_leftTool2 = Slide(root, "Panel_leftTool2", UiAnchor.Left, ToolSize, LeftHiddenAt, LeftShownAt, out gm.leftTool2_Position_Save, out gm.leftTool2_Position_Move);
        // The selling set has no auto wall button, so its route button takes row 0. Both route
        // buttons share a name and are told apart by their panel.
        ToolButton(gm.Panel_leftTool2, "Button_Route", "Board/Route", 0, gm.AstralGrizShow);

        gm.Panel_RightTool1 = Slide(root, "Panel_RightTool1", UiAnchor.Right, ToolSize, RightHiddenAt, RightShownAt, out gm.RightTool1_Position_Save, out gm.RightTool1_Position_Move);
        // Sell and Build switch between the two sets, while each Done leaves the mode through its
        // own method: WallExitClick from building, WallSellExitClick from selling.
        ToolButton(gm.Panel_RightTool1, "Button_Sell", "Board/Sell", 0, gm.WallSellStart);
        ToolButton(gm.Panel_RightTool1, "Button_Done", "Board/Done", 1, gm.WallExitClick, primary: true);
        gm.Panel_RightTool2 = Slide(root, "Panel_RightTool2", UiAnchor.Right, ToolSize, RightHiddenAt, RightShownAt, out gm.RightTool2_Position_Save, out gm.RightTool2_Position_Move);
        ToolButton(gm.Panel_RightTool2, "Button_Build", "Board/BuildWall", 0, gm.WallSellEnd);
        ToolButton(gm.Panel_RightTool2, "Button_Done", "Board/Done", 1, gm.WallSellExitClick, primary: true);

        build.gameObject.SetActive(false);
        sell.gameObject.SetActive(false);
        hunter.gameObject.SetActive(false);
    }

    // A panel with its hidden ("save") and shown ("move") anchor objects beside it, parked hidden.
    private static GameObject Slide(RectTransform root, string name, Vector2 anchor, Vector2 size, Vector2 hiddenAt, Vector2 shownAt,
        out GameObject? save, out GameObject? move)
    {
        // Both points are siblings of the panel, not children, so they stay put while it slides.
        // They share its anchor, which keeps the three positions comparable at any screen size.
        save = UiKit.Rect(root, name + "_Save", anchor, hiddenAt, Vector2.One).gameObject;
        move = UiKit.Rect(root, name + "_Move", anchor, shownAt, Vector2.One).gameObject;
        var panel = UiKit.Panel(root, name, anchor, hiddenAt, size, new Color(0.1f, 0.11f, 0.16f, 0.88f)).gameObject;
        panel.SetActive(false);
        return panel;
    }

    // Texts run longer in some languages; they shrink to fit rather than spill over.
    private static void Title(GameObject panel, string term)
        => UiKit.LocalizedLabel(panel.transform, "Text", term, UiStyle.HeadingSize, UiAnchor.Center, Vector2.Zero, TitleSize, bold: true).bestFit = true;

    /// <summary>
    /// Row 0 sits at y -90 and row 1 at -230. Buttons are 110 high, so 30 remain between them; a
    /// third row at -370 would fall outside the 320-high panel.
    /// </summary>
    private static Button ToolButton(GameObject panel, string name, string term, int row, Action onClick, bool primary = false)
    {
        var b = UiKit.LocalizedButton(panel.transform, name, term, UiAnchor.Top, new Vector2(0, -90 - row * 140), ToolButtonSize, onClick, primary);
        // Relies on the button's text child being called "Text". The ! operators check nothing, so
        // a renamed child throws here while the scene is built.
        b.transform.Find("Text")!.gameObject.GetComponent<Text>()!.bestFit = true;
        return b;
    }
}
