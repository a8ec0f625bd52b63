/*
 * Builds the expedition, defence and raid lists and hands their panels, card bodies and titles to
 * the controller in scene.Main. BuildLists gets each list from ListPanel, which returns it
 * inactive with body and title parked at their out positions, then fills the body with cards. The
 * expedition and raid lists also get marks at the in and out positions, made from the same
 * constants ListPanel parks by, so the marks and the parked parts agree.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The three list panels: a title that drops in and a card grid that slides in from the left.
public static partial class LobbySceneBuilder
{
    public static readonly int[] DefenceModes = [50001, 50002, 50003, 50004];
    /// <summary>
    /// RaidStageButtons splits modes of this form into thousands and remainder: 2003 gives 2 and 3.
    /// </summary>
    public static readonly int[] RaidModes = [1001, 1002, 1003, 2001, 2002, 2003, 3001, 3002, 3003, 4001, 4002, 4003, 5001, 5002, 5003];

    private static readonly Vector2 PartSize = new(2300, 1000), TitleSize = new(1500, 170);
    private static readonly Vector2 PartIn = new(0, -90), PartOut = new(-2700, -90);
    private static readonly Vector2 TitleIn = new(0, -30), TitleOut = new(0, 260);

    private static partial void BuildLists(LobbyScene scene)
    {
        var m = scene.Main;
        var ex = ListPanel(scene, "ExpeditionList", "Lobby/ExpeditionTitle", m.CloseExUI, out var exPart, out var exTitle);
        m.expanl = ex;
        m.position_expanel = exPart;
        m.position_extitle = exTitle;
        m.left_savePosition_expanel = Mark(ex.transform, "PanelLeft", UiAnchor.Center, PartOut, PartSize);
        m.right_savePosition_expanel = Mark(ex.transform, "PanelRight", UiAnchor.Center, PartIn, PartSize);
        m.up_savePosition_extitle = Mark(ex.transform, "TitleUp", UiAnchor.Top, TitleOut, TitleSize);
        m.down_savePosition_extitle = Mark(ex.transform, "TitleDown", UiAnchor.Top, TitleIn, TitleSize);
        // The expedition cards go into the content the carousel returns, not straight into the
        // body as in the two other lists.
        Carousel(exPart, PartSize, out var exCards);
        ExpeditionCards(scene, exCards);

        var df = ListPanel(scene, "DefenceList", "Lobby/DefenceTitle", m.CloseDFExUI, out var dfPart, out var dfTitle);
        m.DF_expanel = df;
        m.position_DFpanel = dfPart;
        m.position_DFtitle = dfTitle;
        DefenceCards(scene, dfPart);

        var tb = ListPanel(scene, "RaidList", "Lobby/RaidTitle", m.CloseTBUI, out var tbPart, out var tbTitle);
        m.PanelTB = tb;
        m.position_expanel2 = tbPart;
        m.position_extitle2 = tbTitle;
        m.left_savePosition_expanel2 = Mark(tb.transform, "PanelLeft", UiAnchor.Center, PartOut, PartSize);
        m.right_savePosition_expanel2 = Mark(tb.transform, "PanelRight", UiAnchor.Center, PartIn, PartSize);
        m.up_savePosition_extitle2 = Mark(tb.transform, "TitleUp", UiAnchor.Top, TitleOut, TitleSize);
        m.down_savePosition_extitle2 = Mark(tb.transform, "TitleDown", UiAnchor.Top, TitleIn, TitleSize);
        RaidStageButtons(scene, tbPart);
        // The mission page hangs from the list itself, not from the sliding body, so it keeps its
        // place when the body moves.
        MissionPanel(scene, tb.transform);
    }

    /// <summary>
    /// Turns a running index into an offset from the grid's centre, filling row by row from the top
    /// left. With 5 columns and 3 rows, index 4 is column 4, row 0, so it lands 2 steps right and 1
    /// step up. Columns must not be zero.
    /// </summary>
    private static Vector2 Grid(int i, int columns, int rows, Vector2 step)
    {
        int col = i % columns, row = i / columns;
        return new Vector2((col - (columns - 1) / 2f) * step.X, -(row - (rows - 1) / 2f) * step.Y);
    }

    private static GameObject ListPanel(LobbyScene scene, string name, string titleTerm, Action close, out RectTransform part, out RectTransform title)
    {
        var panel = UiKit.Block(scene.Root, name, UiAnchor.Center, Vector2.Zero, Vector2.Zero, Shade);
        panel.rectTransform!.Stretch();
        panel.raycastTarget = true;
        var p = panel.transform;
        var body = UiKit.Panel(p, "Cards", UiAnchor.Center, PartOut, PartSize, new Color(0.09f, 0.11f, 0.16f, 0.94f));
        body.cornerRadius = 36;
        part = body.rectTransform!;
        var head = UiKit.Panel(p, "Title", UiAnchor.Top, TitleOut, TitleSize);
        head.cornerRadius = 40;
        title = head.rectTransform!;
        // The shift of -120 clears the back button: the heading spans -620 to 380 about the
        // centre, the button 420 to 720.
        Term(head.transform, "Heading", titleTerm, UiStyle.HeadingSize + 8, UiAnchor.Center, new Vector2(-120, 0), new Vector2(1000, 150), color: UiStyle.Accent, bold: true);
        Btn(scene, head.transform, "Back", "Lobby/Back", UiAnchor.Right, new Vector2(-30, 0), new Vector2(300, 120), close);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static void Card(LobbyScene scene, Transform parent, string name, string icon, Vector2 at, Vector2 size, Action choose, string term, params object?[] args)
    {
        var b = IconBtn(scene, parent, name, term, icon, UiAnchor.Center, at, size, choose);
        var label = b.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        // IconBtn is given the term without arguments, so the label is bound again here with them.
        UiKit.Localize(label, term, args);
        ((Image)b.targetGraphic!).color = CardColor;
    }
}
