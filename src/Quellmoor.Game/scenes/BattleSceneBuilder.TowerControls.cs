/*
 * Builds the stat panel of a selected tower and stores its pieces in GameManager fields and
 * arrays. BuildTowerPanel is the entry: it makes the canvas, slide points, header, portrait, trait
 * chips and bottom buttons, and calls the other methods for the stat rows, explanations, talent
 * slots, relic panels and skill text. Variants for different unit kinds are stacked in the same
 * spot and left hidden, so showing a tower means switching objects on by index. Those indexes are
 * the contract with GameManager, StatPanelTable and StatTooltipController.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The stat panel of a selected tower on its own canvas above the HUD and the damage meter: it slides
// in at the side away from the click. Portrait and name, traits, level, the stat rows with their
// explanation buttons, hero talent slots, the relic button and the U, B and T controls.
public static partial class BattleSceneBuilder
{
    /// <summary>Above the HUD (10) and its damage meter, below the wall tools' modes and every modal canvas.</summary>
    public const int StatPanelCanvasOrder = 20;
    /// <summary>
    /// Children are placed from the panel's centre, so the usable range is -350..350 across and
    /// -460..460 down. The slide points and explanation panels are computed from this size and
    /// follow a change; the fixed offsets of the portrait, close button and bottom buttons do not.
    /// </summary>
    private static readonly Vector2 StatPanelSize = new(700, 920);
    /// <summary>
    /// Eight knight rows take 8 * 48 = 384 and reach from 142 down to -242, just above the talent
    /// frames, which start at -246. A ninth row or a taller one would run into them.
    /// </summary>
    private const float StatRowHeight = 48f;
    /// <summary>Height of the panel's centre above the screen's middle (reference pixels).</summary>
    private const float StatPanelY = -10f;
    private static readonly Vector2 StatExSize = new(560, 200);

    /// <summary>
    /// The order is also the index into Stats_Text_knight and the tooltip buttons, so moving a term
    /// moves its value label and explanation button with it.
    /// </summary>
    private static readonly string[] KnightRowTerms = ["Hud/StatHealth", "Hud/StatDamage", "Hud/StatSpeed", "Hud/StatPen", "Hud/StatShots", "Hud/StatTargets", "Hud/StatBlock", "Hud/StatCrit"];
    /// <summary>
    /// Has no health or block but adds range, so the same stat sits at a different index than for a
    /// knight: damage is 0 here and 1 there.
    /// </summary>
    private static readonly string[] OtherRowTerms = ["Hud/StatDamage", "Hud/StatSpeed", "Hud/StatPen", "Hud/StatShots", "Hud/StatTargets", "Hud/StatRange", "Hud/StatCrit"];

    /// <summary>
    /// The GameManager's arrays, such as CharacterImage_object and Talant_object, must be allocated
    /// before this call, because the loops write into them by index.
    /// </summary>
    private static void BuildTowerPanel(GameManager gm, BattleScene scene)
    {
        var canvas = Canvas.Create("StatPanelCanvas", sortingOrder: StatPanelCanvasOrder, matchWidthOrHeight: 0f);
        var root = ScreenFitKit.SafeRoot(canvas);
        scene.Objects["StatPanelCanvas"] = canvas.gameObject;
        float half = StatPanelSize.X / 2;
        // Move points are where the panel rests, Save points where it hides. With half = 350 the
        // left resting centre is 386, leaving a margin of 36, and the left hidden centre is -390,
        // which puts the panel's right edge 40 outside. The right side mirrors both.
        gm.PositionMove_left = UiPoint(root, "PositionMove_left", Left, new(36 + half, StatPanelY));
        gm.PositionSave_left = UiPoint(root, "PositionSave_left", Left, new(-half - 40, StatPanelY));
        gm.PositionMove_right = UiPoint(root, "PositionMove_right", Right, new(-36 - half, StatPanelY));
        gm.PositionSave_right = UiPoint(root, "PositionSave_right", Right, new(half + 40, StatPanelY));

        var panel = Panel(root, "Panel_StatPanel", Left, Center, new(36 + half, StatPanelY), StatPanelSize, UiStyle.Panel);
        panel.GetComponent<Image>()!.outlineColor = UiStyle.PanelOutline;
        panel.GetComponent<Image>()!.shadow = true;
        gm.Panel_StatPanel = panel.gameObject;

        // Header: the advanced kinds get the accent strip.
        gm.Stats_Strong = UiKit.Block(panel, "Stats_Strong", UiAnchor.Center, new(0, 420), new(StatPanelSize.X - 40, 56), UiStyle.AccentDark, 14).gameObject;
        UiKit.LocalizedLabel(gm.Stats_Strong.transform, "Text", "Hud/StatsStrong", UiStyle.SmallSize, UiAnchor.Center, Vector2.Zero, new(StatPanelSize.X - 140, 56), TextAnchor.MiddleLeft, UiStyle.TextLight, bold: true).raycastTarget = false;
        gm.Stats_First = UiKit.Block(panel, "Stats_First", UiAnchor.Center, new(0, 420), new(StatPanelSize.X - 40, 56), UiStyle.PanelInset, 14).gameObject;
        UiKit.LocalizedLabel(gm.Stats_First.transform, "Text", "Hud/StatsFirst", UiStyle.SmallSize, UiAnchor.Center, Vector2.Zero, new(StatPanelSize.X - 140, 56), TextAnchor.MiddleLeft, UiStyle.TextDim, bold: true).raycastTarget = false;
        var close = UiKit.Button(panel, "Close", "", UiAnchor.Center, new(300, 420), new(52, 52), gm.FalseRange);
        UiKit.Icon(close.transform, "Icon", "icon_close", UiAnchor.Center, Vector2.Zero, new(32, 32));

        // Portrait (a press opens the kind's mana-skill explanation), name and level.
        var portrait = UiKit.Panel(panel, "Portrait", UiAnchor.Center, new(-230, 295), new(150, 150), UiStyle.PanelInset);
        var portraitButton = portrait.gameObject.AddComponent<Button>();
        portraitButton.targetGraphic = portrait;
        portraitButton.onClick.AddListener(gm.SkillPanelOpenSelected);
        // Each row carries two numbers: JobCode picks the sprite, the name term and the object
        // names, while Portrait is the index into the GameManager's arrays. The images share one
        // spot and so do the names, so they start hidden and one of each is meant to be active at
        // a time.
        foreach (var row in StatPanelTable.Rows)
        {
            string job = row.JobCode.ToString(CultureInfo.InvariantCulture);
            var img = UiKit.Icon(portrait.transform, "CharacterImage" + job, UnitSprite(row.JobCode), UiAnchor.Center, Vector2.Zero, new(130, 130));
            img.gameObject.SetActive(false);
            gm.CharacterImage_object[row.Portrait] = img.gameObject;
            var name = UiKit.LocalizedLabel(panel, "CharacterName" + job, HunterSpawnButton.ClassTerm(row.JobCode), UiStyle.HeadingSize, UiAnchor.Center, new(75, 332), new(410, 64), TextAnchor.MiddleLeft, UiStyle.Accent, bold: true);
            name.raycastTarget = false;
            name.bestFit = true;
            name.gameObject.SetActive(false);
            gm.CharacterName_object[row.Portrait] = name.gameObject;
        }
        gm.level_text = HudText(panel, "level_text", UiStyle.BodySize, UiAnchor.Center, new(15, 270), new(300, 50), TextAnchor.MiddleLeft, UiStyle.TextLight);

        // Trait icons: the shown ones line up from the left.
        var traits = UiKit.Rect(panel, "Traits", UiAnchor.Center, new(0, 182), new(StatPanelSize.X - 40, 56));
        var traitRow = traits.gameObject.AddComponent<HorizontalLayoutGroup>();
        traitRow.spacing = 8;
        traitRow.childAlignment = TextAnchor.MiddleLeft;
        traitRow.childControlWidth = traitRow.childControlHeight = false;
        traitRow.childForceExpandWidth = traitRow.childForceExpandHeight = false;
        for (int i = 0; i < StatPanelTable.TraitIcons; i++)
        {
            var chip = UiKit.Block(traits, "Talant_object" + i.ToString(CultureInfo.InvariantCulture), UiAnchor.Center, Vector2.Zero, new(158, 56), UiStyle.PanelInset, 14);
            UiKit.Icon(chip.transform, "Icon", StatPanelTable.TraitSprites[i], UiAnchor.Left, new(6, 0), new(44, 44));
            var label = UiKit.LocalizedLabel(chip.transform, "Name", StatPanelTable.TraitTerm(i), 24, UiAnchor.Left, new(54, 0), new(100, 50), TextAnchor.MiddleLeft, UiStyle.TextLight, bold: true);
            label.raycastTarget = false;
            label.bestFit = true;
            chip.gameObject.SetActive(false);
            gm.Talant_object[i] = chip.gameObject;
        }

        // The two stat layouts, each row with its explanation button.
        var tips = canvas.gameObject.AddComponent<StatTooltipController>();
        gm.Stats_object_knight = StatRows(panel, "Stats_object_knight", KnightRowTerms, gm.Stats_Text_knight, tips, 0);
        // The button entries of this layout follow the knight's: knights use 0 to 7, the others 8
        // to 14, so both fit in one tips.buttons array without overwriting each other.
        gm.Stats_object_onedle = StatRows(panel, "Stats_object_onedle", OtherRowTerms, gm.Stats_Text_onedle, tips, KnightRowTerms.Length);
        StatExplanations(panel, tips);
        // Has to come after StatExplanations, since CopyTo takes the references as they are at
        // that moment. The panels set comes first, so explanation i has its panels_left twin at
        // panels.Length + i. Both GameManager fields then hold this same array.
        var ex = new GameObject?[tips.panels.Length + tips.panels_left.Length];
        tips.panels.CopyTo(ex, 0);
        tips.panels_left.CopyTo(ex, tips.panels.Length);
        gm.StatExPanel = ex;
        gm.Object_StatsEXPanel = ex;

        TalantArea(gm, panel);
        RelicArea(gm, panel);

        // U, B, T along the bottom.
        var up = UiKit.Button(panel, "Button_LevelUp", "", UiAnchor.Center, new(-200, -404), new(260, 80), gm.TowerLevelUp, primary: true, fontSize: UiStyle.SmallSize);
        up.gameObject.AddComponent<ButtonShortcut>().keys = [KeyCode.U];
        gm.Button_LevelUp = up.gameObject;
        var upLabel = up.transform.Find("Text")!;
        ((RectTransform)upLabel).Place(UiAnchor.Top, UiAnchor.Top, new(0, -4), new(240, 42));
        UiKit.Localize(upLabel.GetComponent<Text>()!, "Hud/LevelUp");
        gm.cost_text = HudText(up.transform, "cost_text", UiStyle.SmallSize - 4, UiAnchor.Bottom, new(0, 4), new(240, 34), TextAnchor.MiddleCenter, UiStyle.Theme.TextDark);
        var sell = UiKit.LocalizedButton(panel, "Button_SellHunter", "Tower/ToBench", UiAnchor.Center, new(60, -404), new(240, 80), gm.SellHunter, fontSize: UiStyle.SmallSize);
        sell.gameObject.AddComponent<ButtonShortcut>().keys = [KeyCode.B];
        gm.Button_SellHunter = sell.gameObject;
        var talant = UiKit.LocalizedButton(panel, "Button_Talant", "Tower/Talent", UiAnchor.Center, new(260, -404), new(140, 80), gm.TowerTalantPurcahse, fontSize: UiStyle.SmallSize - 4);
        talant.gameObject.AddComponent<ButtonShortcut>().keys = [KeyCode.T];
        gm.Button_Talant = talant.gameObject;

        SkillExplanation(gm, root);
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// Makes a text that starts empty and is filled by the game, so it gets a HudLabel and no term.
    /// It lets the pointer through, so it can't block a button beneath it. The GameObject is
    /// returned because that is what the GameManager's fields hold.
    /// </summary>
    private static GameObject HudText(Transform parent, string name, float size, Vector2 anchor, Vector2 at, Vector2 box, TextAnchor align, Color color)
    {
        var t = UiKit.Label(parent, name, "", size, anchor, at, box, align, color, bold: true);
        t.raycastTarget = false;
        t.gameObject.AddComponent<HudLabel>();
        return t.gameObject;
    }

    /// <summary>
    /// Builds one layout, putting value label i into values[i] and info button i into
    /// tips.buttons[firstButton + i]; both arrays must be long enough. The box is returned switched
    /// off.
    /// </summary>
    private static GameObject StatRows(RectTransform panel, string name, string[] terms, GameObject?[] values, StatTooltipController tips, int firstButton)
    {
        // The centre drops by half the height, so the top edge stays at 142 whatever the row
        // count: 8 rows give a centre of -50 and 7 give -26, and adding half of 384 or 336 leads
        // back to 142.
        var box = UiKit.Rect(panel, name, UiAnchor.Center, new(0, 142 - terms.Length * StatRowHeight / 2), new(StatPanelSize.X - 40, terms.Length * StatRowHeight));
        for (int i = 0; i < terms.Length; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            var row = UiKit.Rect(box, "Row" + n, UiAnchor.Top, new(0, -i * StatRowHeight), new(StatPanelSize.X - 40, StatRowHeight));
            if (i % 2 == 0) UiKit.Block(row, "Band", UiAnchor.Center, Vector2.Zero, new(StatPanelSize.X - 40, StatRowHeight - 4), UiStyle.PanelInset, 10);
            var info = UiKit.Button(row, "Info", "", UiAnchor.Left, new(8, 0), new(42, 42));
            UiKit.Icon(info.transform, "Icon", "icon_info", UiAnchor.Center, Vector2.Zero, new(30, 30));
            tips.buttons[firstButton + i] = new StatButtonEntry { root = info.gameObject, anchor = info.transform };
            UiKit.LocalizedLabel(row, "Label", terms[i], UiStyle.SmallSize - 2, UiAnchor.Left, new(64, 0), new(330, StatRowHeight), TextAnchor.MiddleLeft, UiStyle.TextDim, bold: true).raycastTarget = false;
            values[i] = HudText(row, "Value", UiStyle.BodySize - 6, UiAnchor.Right, new(-16, 0), new(250, StatRowHeight), TextAnchor.MiddleRight, UiStyle.TextLight);
        }
        box.gameObject.SetActive(false);
        return box.gameObject;
    }

    // Each explanation twice: right of a panel on the left (panels), left of a panel on the right (panels_left).
    private static void StatExplanations(RectTransform panel, StatTooltipController tips)
    {
        // Distance between centres: half the panel, a gap of 16 and half the explanation, so 350 +
        // 16 + 280 = 646. The explanations are children of the panel and therefore slide and hide
        // with it.
        float side = StatPanelSize.X / 2 + 16 + StatExSize.X / 2;
        for (int i = 0; i < StatTooltipController.PanelCount; i++)
        {
            tips.panels[i] = StatEx(panel, "StatEx" + i.ToString(CultureInfo.InvariantCulture), i, new(side, 0));
            tips.panels_left[i] = StatEx(panel, "StatExLeft" + i.ToString(CultureInfo.InvariantCulture), i, new(-side, 0));
        }
    }

    private static GameObject StatEx(RectTransform panel, string name, int index, Vector2 at)
    {
        var p = UiKit.Panel(panel, name, UiAnchor.Center, at, StatExSize, UiStyle.Panel);
        p.outlineColor = UiStyle.Accent;
        var t = UiKit.LocalizedLabel(p.transform, "Text", "Hud/StatEx" + index.ToString(CultureInfo.InvariantCulture), UiStyle.SmallSize - 2, UiAnchor.Center, Vector2.Zero, StatExSize - new Vector2(40, 30), TextAnchor.MiddleLeft, UiStyle.TextLight);
        t.raycastTarget = false;
        t.bestFit = true;
        p.gameObject.SetActive(false);
        return p.gameObject;
    }

    // Hunters: the mana-skill button. Heroes: two talent slots, each a button (with a lock until its
    // level) that becomes the talent's picture and name once chosen.
    private static void TalantArea(GameManager gm, RectTransform panel)
    {
        // The skill button and the talent slots are alternatives that share this area: the button
        // spans -320 to 80 and the first slot -320 to -10, so showing both would overlap them.
        var area = UiKit.Rect(panel, "TalantArea", UiAnchor.Center, new(0, -296), new(StatPanelSize.X - 40, 96));
        var skill = UiKit.LocalizedButton(area, "Button_Skill", "Hud/SkillButton", UiAnchor.Center, new(-120, 0), new(400, 90), gm.SkillPanelOpenSelected, fontSize: UiStyle.SmallSize);
        // Indexes of Button_Stats_enhance: 0 is the skill button, 1 and 2 are the first slot's
        // choose button and lock, 3 and 4 the second's. Talant_Set holds the first slot's frame
        // and caption at 0 and 1, the second's at 2 and 3.
        gm.Button_Stats_enhance[0] = skill.gameObject;
        for (int slot = 0; slot < 2; slot++)
        {
            float x = slot == 0 ? -165 : 165;
            string n = (slot + 1).ToString(CultureInfo.InvariantCulture);
            var frame = UiKit.Block(area, "Talant_Set" + (slot * 2).ToString(CultureInfo.InvariantCulture), UiAnchor.Center, new(x, 0), new(310, 100), UiStyle.PanelInset, 14);
            gm.Talant_Set[slot * 2] = frame.gameObject;
            var caption = UiKit.LocalizedLabel(area, "Talant_Set" + (slot * 2 + 1).ToString(CultureInfo.InvariantCulture), "Hud/TalentSlot" + n, 22, UiAnchor.Center, new(x + 40, 30), new(220, 30), TextAnchor.MiddleLeft, UiStyle.TextDim, bold: true);
            caption.raycastTarget = false;
            gm.Talant_Set[slot * 2 + 1] = caption.gameObject;
            // Slot 0 puts pictures in Talant_Image_1 and names in Talant_Image_2; slot 1 uses 3
            // and 4. The array index counts talents from 0 but the term counts from 1, so entry 6
            // goes with Talent/Name7.
            var pictures = slot == 0 ? gm.Talant_Image_1 : gm.Talant_Image_3;
            var names = slot == 0 ? gm.Talant_Image_2 : gm.Talant_Image_4;
            for (int i = 0; i < GameManager.TalantCards; i++)
            {
                var pic = UiKit.Icon(area, "Talant_Image_" + (slot * 2 + 1).ToString(CultureInfo.InvariantCulture) + "_" + i.ToString(CultureInfo.InvariantCulture), StatPanelTable.TalantSprites[i], UiAnchor.Center, new(x - 110, 0), new(76, 76));
                pic.gameObject.SetActive(false);
                pictures[i] = pic.gameObject;
                var label = UiKit.LocalizedLabel(area, "Talant_Image_" + (slot * 2 + 2).ToString(CultureInfo.InvariantCulture) + "_" + i.ToString(CultureInfo.InvariantCulture), "Talent/Name" + (i + 1).ToString(CultureInfo.InvariantCulture), UiStyle.SmallSize - 4, UiAnchor.Center, new(x + 40, -12), new(220, 50), TextAnchor.MiddleLeft, UiStyle.Accent, bold: true);
                label.raycastTarget = false;
                label.bestFit = true;
                label.gameObject.SetActive(false);
                names[i] = label.gameObject;
            }
            // Has the frame's place and size, so while active it covers the whole slot. It is made
            // before the lock, which therefore comes later among the siblings.
            var choose = UiKit.LocalizedButton(area, "Button_Talant" + n, "Hud/TalentChoose" + n, UiAnchor.Center, new(x, 0), new(310, 100), slot == 0 ? gm.ShowTalant1Panel : gm.ShowTalant2Panel, fontSize: UiStyle.SmallSize - 4);
            gm.Button_Stats_enhance[slot * 2 + 1] = choose.gameObject;
            var lockIcon = UiKit.Icon(area, "Lock" + n, "icon_lock", UiAnchor.Center, new(x + 120, 26), new(48, 48));
            gm.Button_Stats_enhance[slot * 2 + 2] = lockIcon.gameObject;
        }
        var done = UiKit.Icon(area, "object_Talant_Conplete", "icon_check", UiAnchor.Right, new(-8, 36), new(44, 44), UiStyle.Good);
        gm.object_Talant_Conplete = done.gameObject;
        foreach (var o in gm.Button_Stats_enhance) o?.SetActive(false);
        foreach (var o in gm.Talant_Set) o?.SetActive(false);
        done.gameObject.SetActive(false);
    }

    // The relic button (hover or tap) and one relic panel per unit kind over the stat rows.
    private static void RelicArea(GameManager gm, RectTransform panel)
    {
        // Spans 232 to 312 above the centre, clear of the relic panels, whose top edge is at 160,
        // so an open panel leaves its button reachable.
        var button = UiKit.Button(panel, "Button_HunterRelic", "", UiAnchor.Center, new(290, 272), new(80, 80));
        UiKit.Icon(button.transform, "Icon", "icon_relic", UiAnchor.Center, Vector2.Zero, new(58, 58));
        gm.Button_HunterRelic = [button.gameObject];
        for (int i = 0; i < StatPanelTable.Portraits; i++)
        {
            // These share one place, from 160 down to -240, over nearly the whole height of the
            // stat rows. They are told apart by index alone, so they stay off until one is wanted.
            var p = UiKit.Panel(panel, "Panel_HunterRelic" + i.ToString(CultureInfo.InvariantCulture), UiAnchor.Center, new(0, -40), new(StatPanelSize.X - 60, 400), UiStyle.Panel);
            p.outlineColor = UiStyle.Accent;
            UiKit.LocalizedLabel(p.transform, "Title", "Hud/RelicPanel", UiStyle.BodySize, UiAnchor.Center, new(0, 160), new(StatPanelSize.X - 100, 60), TextAnchor.MiddleCenter, UiStyle.Accent, bold: true).raycastTarget = false;
            var text = HudText(p.transform, "Text", UiStyle.SmallSize, UiAnchor.Center, new(0, -30), new(StatPanelSize.X - 120, 280), TextAnchor.UpperLeft, UiStyle.TextLight);
            text.GetComponent<Text>()!.bestFit = true;
            p.gameObject.AddComponent<HunterRelicPanel>();
            p.gameObject.SetActive(false);
            gm.Panel_HunterRelic[i] = p.gameObject;
        }
    }

    // The mana-skill explanation: one text per unit kind, shown one at a time.
    private static void SkillExplanation(GameManager gm, RectTransform root)
    {
        // Parented to the root and not to the stat panel, so it stays centred and neither slides
        // nor hides with it. The portrait and the skill button share SkillPanelOpenSelected as
        // their handler; closing goes through SkillPanelClose.
        var p = UiKit.Panel(root, "Panel_Skill_EX", UiAnchor.Center, new(0, 0), new(1200, 460), UiStyle.Panel);
        p.outlineColor = UiStyle.Accent;
        UiKit.LocalizedLabel(p.transform, "Title", "Hud/SkillTitle", UiStyle.HeadingSize, UiAnchor.Top, new(0, -24), new(1000, 80), TextAnchor.MiddleCenter, UiStyle.Accent, bold: true).raycastTarget = false;
        for (int i = 0; i < StatPanelTable.SkillTexts; i++)
        {
            var t = UiKit.LocalizedLabel(p.transform, "object_Skill_EX" + i.ToString(CultureInfo.InvariantCulture), StatPanelTable.SkillTerm(i), UiStyle.BodySize, UiAnchor.Center, new(0, -10), new(1080, 220), TextAnchor.MiddleCenter, UiStyle.TextLight);
            t.raycastTarget = false;
            t.bestFit = true;
            t.gameObject.SetActive(false);
            gm.object_Skill_EX[i] = t.gameObject;
        }
        UiKit.LocalizedButton(p.transform, "Close", "Tower/Close", UiAnchor.Bottom, new(0, 70), new(300, 90), gm.SkillPanelClose, fontSize: UiStyle.SmallSize);
        p.gameObject.SetActive(false);
        gm.Panel_Skill_EX = p.gameObject;
    }
}
