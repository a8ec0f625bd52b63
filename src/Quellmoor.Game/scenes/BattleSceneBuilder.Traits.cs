/*
 * Builds the trait list, a detail panel per trait and the TraitPanelController that runs them.
 * TraitPanel creates the sheet, the slide points for both sides and the rows; TraitRow makes one
 * row with its stage pips and its detail panel and returns them as a TraitEntry. The trait's enum
 * value is the shared index: traits, detailPanels and the hover receivers all follow it.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The trait panel: a list that slides in from either side, with a detail panel per row.
public static partial class BattleSceneBuilder
{
    private static readonly Vector2 TraitPanelSize = new(640, 1160);
    private const float TraitRowHeight = 68f;
    /// <summary>
    /// Centre offsets, negated for the left side. The sheet is 640 wide, so its inner edge lies at
    /// 640 when shown and at 1320 when hidden; it is out of view only if half the root's width is
    /// no more than 1320.
    /// </summary>
    private const float TraitPanelShownX = 960f, TraitPanelHiddenX = 1640f;

    /// <summary>The term of a trait's name and of what its stages give.</summary>
    public static string TraitNameTerm(RelicManager.TraitType t) => "Trait/Name/" + t;
    /// <summary>
    /// Both terms end in the enum member's own name, so renaming a TraitType member changes the
    /// keys that are looked up.
    /// </summary>
    public static string TraitDetailTerm(RelicManager.TraitType t) => "Trait/Detail/" + t;

    private static TraitPanelController TraitPanel(GameObject holder, RectTransform modalRoot)
    {
        // Kept off while it is being filled, so the controller doesn't go live before its fields
        // are set; the last step switches it back on.
        holder.SetActive(false);
        var tp = holder.AddComponent<TraitPanelController>();
        // A light sheet: the band colours are dark inks on pale fills.
        var main = Panel(modalRoot, "TraitMainPanel", Center, Center, new(-TraitPanelHiddenX, 0), TraitPanelSize, new Color(0.93f, 0.91f, 0.86f, 0.97f));
        main.GetComponent<Image>()!.outlineColor = UiStyle.PanelOutline;
        tp.mainPanel = main.gameObject;
        tp.PositionSave_Left = ChoicePoint(modalRoot, "PositionSave_Left", new(-TraitPanelHiddenX, 0));
        tp.PositionMove_Left = ChoicePoint(modalRoot, "PositionMove_Left", new(-TraitPanelShownX, 0));
        tp.PositionSave_Right = ChoicePoint(modalRoot, "PositionSave_Right", new(TraitPanelHiddenX, 0));
        tp.PositionMove_Right = ChoicePoint(modalRoot, "PositionMove_Right", new(TraitPanelShownX, 0));
        // The left detail centre is -960 + 320 + 380 = -260, so a 720-wide detail spans -620 to
        // 100 and clears the sheet's edge at -640 by 20. The 380 is half the detail width set in
        // TraitRow plus that gap.
        tp.leftAnchor = ChoicePoint(modalRoot, "TraitDetail_Left", new(-TraitPanelShownX + TraitPanelSize.X * 0.5f + 380, 0));
        tp.rightAnchor = ChoicePoint(modalRoot, "TraitDetail_Right", new(TraitPanelShownX - TraitPanelSize.X * 0.5f - 380, 0));
        var list = UiObject.Create("Rows", main);
        list.Place(Top, Top, new(0, -20), new(TraitPanelSize.X - 40, TraitPanelSize.Y - 40));
        var layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 4;
        layout.childForceExpandHeight = false;
        layout.childForceExpandWidth = false;
        layout.childAlignment = TextAnchor.UpperCenter;
        var title = TermLabel(list, "Title", Vector2.Zero, new(TraitPanelSize.X - 40, 80), UiStyle.HeadingSize, UiStyle.Accent, "Trait/Title", bold: true);
        title.GetComponent<Text>()!.color = UiStyle.AccentDark;
        tp.titleObject = title;
        var details = UiObject.Create("TraitDetails", modalRoot);
        details.Stretch();
        var rows = new TraitEntry[RelicManager.TraitCount];
        for (int i = 0; i < rows.Length; i++)
        {
            // The cast needs the enum values to run from 0 to TraitCount - 1 without gaps. A trait
            // missing from MaxStageDefault gets 8 stages.
            var t = (RelicManager.TraitType)i;
            int max = RelicTable.MaxStageDefault.TryGetValue(t, out int m) ? m : 8;
            rows[i] = TraitRow(list, details, t, max);
            tp.detailPanels.Add(rows[i].detailPanel!);
            var rec = rows[i].detailPanel!.AddComponent<DetailPanelHoverReceiver>();
            rec.controller = tp;
            rec.index = i;
        }
        tp.traits = rows;
        main.gameObject.SetActive(false);
        holder.SetActive(true);
        return tp;
    }

    private static TraitEntry TraitRow(RectTransform list, RectTransform details, RelicManager.TraitType t, int max)
    {
        float w = TraitPanelSize.X - 40;
        var row = Panel(list, "Trait_" + t, Top, Top, Vector2.Zero, new(w, TraitRowHeight), new Color(0, 0, 0, 0));
        var e = new TraitEntry { name = t.ToString(), traitType = t, root = row.gameObject, backgroundPanel = row.GetComponent<Image>(), maxSet = max };
        var name = Label(row, "Name", Left, Left, new(16, 0), new(w * 0.5f, TraitRowHeight - 8), UiStyle.BodySize, TextAnchor.MiddleLeft, UiStyle.TextLight, bold: true);
        name.gameObject.AddComponent<LocalizedText>().SetTerm(TraitNameTerm(t));
        name.GetComponent<Text>()!.color = new Color(0.12f, 0.1f, 0.07f, 1f);
        name.GetComponent<Text>()!.outline = false;
        var count = Label(row, "Count", Left, Left, new(w * 0.5f, 0), new(90, TraitRowHeight - 8), UiStyle.BodySize, TextAnchor.MiddleLeft, UiStyle.TextLight, bold: true);
        e.countText = count.GetComponent<Text>();
        e.countText!.outline = false;
        // One pip per stage; group k lights the first k + 1 pips.
        var pips = new GameObject?[max];
        // The pips share half the row less 110, which is 190 at w = 600. Eight stages give 190 / 8
        // - 4 = 19.75 each; with seven or fewer the cap of 22 applies.
        float pip = Math.Min(22f, (w * 0.5f - 110) / max - 4);
        for (int k = 0; k < max; k++)
        {
            // The offset counts back from the last pip, which sits 16 from the right edge, so rows
            // with different stage counts line up on that side.
            var back = Panel(row, "PipBack" + k, Right, Right, new(-16 - (max - 1 - k) * (pip + 4), 0), new(pip, pip), UiStyle.PanelInset);
            back.GetComponent<Image>()!.raycastTarget = false;
            var on = Panel(back, "Pip", Center, Center, Vector2.Zero, new(pip - 6, pip - 6), UiStyle.Accent);
            on.GetComponent<Image>()!.raycastTarget = false;
            pips[k] = on.gameObject;
        }
        e.setStageGroups = new SetStageGroup[max];
        // A range on an array makes a copy, so the pips have to exist before the groups are cut.
        // With max = 3 the groups hold 1, 2 and 3 pips.
        for (int k = 0; k < max; k++) e.setStageGroups[k] = new SetStageGroup { objects = pips[..(k + 1)] };
        var detail = Panel(details, "TraitDetail_" + t, Center, Center, Vector2.Zero, new(720, 520), UiStyle.PanelInset);
        detail.GetComponent<Image>()!.outlineColor = UiStyle.Accent;
        TermLabel(detail, "Name", new(0, 200), new(660, 80), UiStyle.HeadingSize, UiStyle.Accent, TraitNameTerm(t), bold: true);
        var text = TermLabel(detail, "Detail", new(0, -40), new(660, 380), UiStyle.BodySize, UiStyle.TextLight, TraitDetailTerm(t), bold: false);
        text.GetComponent<Text>()!.alignment = TextAnchor.UpperLeft;
        detail.gameObject.SetActive(false);
        e.detailPanel = detail.gameObject;
        return e;
    }
}
