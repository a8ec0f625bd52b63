/*
 * Builds two hidden modals and the components that drive them, a StatsManager for the characters
 * and a Ravelin for the skill tree, both added to the host object and given the MainManu. The
 * builders create the widgets, store those the component must reach in its fields and arrays, and
 * hand its methods to buttons, so later clicks run in the component. Each builder returns its
 * shade, which the Close button deactivates. Array positions are the contract between the two
 * sides: they count characters and skills from zero, while OpenCharacter takes a number from one.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The legacy characters' enhancement (six characters, their statistics and skill covers) and the skill-point tree.
public static partial class MainMenuSceneBuilder
{
    /// <summary>
    /// The height holds a portrait of 180 set 8 below the top, then the name from 190 down; change
    /// these together.
    /// </summary>
    private static readonly Vector2 LegacyButton = new(250, 250);
    /// <summary>
    /// SkillRow steps by 230 and 140, which leaves gaps of 30 across and 20 down between cells of
    /// this size.
    /// </summary>
    private static readonly Vector2 SkillCell = new(200, 120);

    private static GameObject BuildLegacy(LobbyScene scene, MainManu m, Transform s, GameObject host)
    {
        var (shade, w) = Modal(s, "Panel_Legacy", HeroPanelSize);
        // The component sits on host and not under the shade, so closing the modal does not
        // deactivate it.
        var sm = host.AddComponent<StatsManager>();
        sm.Script_MainManu = m;
        Term(w, "Title", "MenuPanels/LegacyTitle", UiStyle.HeadingSize, UiAnchor.TopLeft, new Vector2(40, -24), new Vector2(700, 90), TextAnchor.MiddleLeft, UiStyle.Accent, true);
        var coins = UiKit.Block(w, "Coins", UiAnchor.Top, new Vector2(-160, -28), new Vector2(360, 84), UiStyle.PanelInset, 42);
        UiKit.Icon(coins.transform, "Icon", "icon_coin", UiAnchor.Left, new Vector2(8, 0), new Vector2(70, 70));
        sm.text_Coin = Number(coins.transform, "Text", UiStyle.BodySize, UiAnchor.Right, new Vector2(-20, 0), new Vector2(260, 80), TextAnchor.MiddleRight);
        Btn(scene, w, "Close", "MainMenu/Close", UiAnchor.TopRight, new Vector2(-30, -24), new Vector2(240, 90), () => shade.SetActive(false));

        var rows = LegacyCharacterTable.Rows;
        // These arrays take their length from the character table and share one index, so
        // HeroButton[c], SkillPanel[c] and Panel_Skill[c] belong to the same character.
        sm.HeroButton = new GameObject?[rows.Length];
        sm.SkillPanel = new GameObject?[rows.Length];
        sm.Panel_Skill = new GameObject?[rows.Length][];
        for (int c = 0; c < rows.Length; c++)
        {
            // A copy made inside the loop gives each click handler its own number; capturing c
            // would leave them all with its final value. Row 2 becomes character 3.
            int which = c + 1;
            var r = rows[c];
            // The offset of 2.5 centres a row of six: x runs from -675 to 675 in steps of 270.
            // Another number of characters needs another offset.
            var b = Btn(scene, w, "Hero" + which.ToString(CultureInfo.InvariantCulture), r.NameTerm, UiAnchor.Top, new Vector2((c - 2.5f) * 270, -150), LegacyButton, () =>
            {
                // OpenCharacter runs first, then the pages are hidden, because they lie on the
                // same spot and two open ones would overlap. Open_ChracterSkill comes last: with
                // the loop after it, any page it opens would be hidden again.
                sm.OpenCharacter(which);
                foreach (var p in sm.SkillPanel) p?.SetActive(false);
                sm.Open_ChracterSkill();
            }, fontSize: UiStyle.SmallSize - 2);
            var label = b.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
            label.rectTransform!.Stretch(6, 6, 190, 6);
            // The portrait's name is built from the table's name in lower case, so an icon must
            // exist under that name. It ignores raycasts to leave the click to the button beneath.
            UiKit.Icon(b.transform, "Portrait", "portrait_legacy_" + r.Name.ToLowerInvariant(), UiAnchor.Top, new Vector2(0, -8), new Vector2(180, 180)).raycastTarget = false;
            sm.HeroButton[c] = b.gameObject;

            // The skill page: eight skills, each under its cover until its level.
            var page = UiKit.Block(w, "SkillPanel" + which.ToString(CultureInfo.InvariantCulture), UiAnchor.Bottom, new Vector2(520, 40), new Vector2(1100, 560), UiStyle.PanelInset, 24);
            // The inner array is created per character but sized by the one SkillLevels table, so
            // each character has the same number of skills and the same levels.
            sm.Panel_Skill[c] = new GameObject?[LegacyCharacterTable.SkillLevels.Length];
            for (int j = 0; j < LegacyCharacterTable.SkillLevels.Length; j++)
            {
                // Four cells to a row, centred: x is -390, -130, 130 or 390. Skill 5 has column 1
                // and the lower row, so it lands at (-130, -130). A ninth skill would fall on the
                // fifth, as there are just two rows.
                var at = new Vector2((j % 4 - 1.5f) * 260, j < 4 ? 130 : -130);
                var cell = UiKit.Block(page.transform, "Skill" + j.ToString(CultureInfo.InvariantCulture), UiAnchor.Center, at, new Vector2(240, 220), Card, 18);
                UiKit.Icon(cell.transform, "Icon", "icon_star", UiAnchor.Top, new Vector2(0, -12), new Vector2(90, 90));
                // The term ends in the zero-based skill index, so a new character or skill level
                // needs a matching term in the texts.
                var name = Term(cell.transform, "Name", "MenuPanels/LegacySkill" + r.Name + "_" + j.ToString(CultureInfo.InvariantCulture), UiStyle.SmallSize - 6,
                    UiAnchor.Bottom, new Vector2(0, 46), new Vector2(230, 70), bold: true);
                name.bestFit = true;
                Term(cell.transform, "Level", "MenuPanels/FromLevel", UiStyle.SmallSize - 8, UiAnchor.Bottom, new Vector2(0, 8), new Vector2(230, 36), color: UiStyle.TextDim,
                    args: LegacyCharacterTable.SkillLevels[j]);
                // The cover has the cell's full size and is created after the icon and texts, so
                // it lies over them. It is stored so that StatsManager can reach it by character
                // and skill.
                sm.Panel_Skill[c][j] = LockCover(cell.transform, "Cover", new Vector2(240, 220));
            }
            page.gameObject.SetActive(false);
            sm.SkillPanel[c] = page.gameObject;
        }

        var panel = UiKit.Block(w, "EnhancePanel", UiAnchor.BottomLeft, new Vector2(40, 40), new Vector2(1000, 560), UiStyle.PanelInset, 24);
        sm.EnhancePanel = panel.gameObject;
        var e = panel.transform;
        sm.text_Name = UiKit.Label(e, "text_Name", "", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -16), new Vector2(600, 80), TextAnchor.MiddleCenter, UiStyle.Accent, true);
        Btn(scene, e, "Minus", "MenuPanels/Previous", UiAnchor.TopLeft, new Vector2(20, -16), new Vector2(160, 80), sm.MinusButton, fontSize: UiStyle.SmallSize);
        Btn(scene, e, "Plus", "MenuPanels/Next", UiAnchor.TopRight, new Vector2(-20, -16), new Vector2(160, 80), sm.PlusButton, fontSize: UiStyle.SmallSize);
        (string term, string name)[] lines =
        [
            ("MenuPanels/StatLevel", "Level"), ("MenuPanels/LegacyGrade", "Grade"), ("MenuPanels/StatAtk", "AT"), ("MenuPanels/LegacyInterval", "ATS"),
            ("MenuPanels/LegacyMana", "PM"), ("MenuPanels/StatAr", "Range"), ("MenuPanels/LegacyElement", "Element"), ("MenuPanels/LegacyRegion", "Region"),
        ];
        // The values keep the order of the lines above and are handed to the StatsManager by
        // position further down. Reordering or inserting a line means changing that assignment
        // too, or figures appear beside the wrong caption.
        var values = new Text[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            var at = new Vector2(i < 4 ? 20 : 510, -120 - (i % 4) * 70);
            Term(e, lines[i].name + "Label", lines[i].term, UiStyle.SmallSize, UiAnchor.TopLeft, at, new Vector2(190, 64), TextAnchor.MiddleLeft, UiStyle.TextDim);
            values[i] = UiKit.Label(e, "text_" + lines[i].name, "", UiStyle.SmallSize, UiAnchor.TopLeft, at + new Vector2(190, 0), new Vector2(290, 64), TextAnchor.MiddleLeft, bold: true);
            values[i].bestFit = true;
        }
        (sm.text_Level, sm.text_Grade, sm.text_AT, sm.text_ATS, sm.text_PM, sm.text_Range, sm.text_Element, sm.text_Region) =
            (values[0], values[1], values[2], values[3], values[4], values[5], values[6], values[7]);
        sm.text_Enhance = Term(e, "text_Enhance", "Enhance_1", UiStyle.SmallSize - 2, UiAnchor.Bottom, new Vector2(-160, 20), new Vector2(620, 110), TextAnchor.MiddleLeft, UiStyle.TextDim);
        // The panel is opened again after CharacterEnhance has run, not before, so that it follows
        // the enhancement.
        var up = Btn(scene, e, "Enhance", "MenuPanels/Enhance", UiAnchor.BottomRight, new Vector2(-20, 20), new Vector2(300, 110), () =>
        {
            sm.CharacterEnhance();
            sm.Open_EnhancePanel();
        }, primary: true);
        // The price is a child of the button and is formatted from LevelPrice when the menu is
        // built.
        Term(up.transform, "Price", "MenuPanels/CoinPrice", UiStyle.SmallSize - 8, UiAnchor.Bottom, new Vector2(0, 2), new Vector2(290, 34), color: UiStyle.Theme.TextDark,
            args: LegacyCharacterTable.LevelPrice);
        return shade;
    }

    private static GameObject BuildSkillTree(LobbyScene scene, MainManu m, Transform s, GameObject host)
    {
        var (shade, w) = Modal(s, "Panel_SkillTree", HeroPanelSize);
        var rv = host.AddComponent<Ravelin>();
        rv.Script_MainManu = m;
        Term(w, "Title", "MenuPanels/SkillTreeTitle", UiStyle.HeadingSize, UiAnchor.TopLeft, new Vector2(40, -24), new Vector2(700, 90), TextAnchor.MiddleLeft, UiStyle.Accent, true);
        var points = UiKit.Block(w, "Points", UiAnchor.Top, new Vector2(-360, -28), new Vector2(320, 84), UiStyle.PanelInset, 42);
        UiKit.Icon(points.transform, "Icon", "icon_star", UiAnchor.Left, new Vector2(8, 0), new Vector2(70, 70));
        rv.text_Points = Number(points.transform, "Text", UiStyle.BodySize, UiAnchor.Right, new Vector2(-20, 0), new Vector2(220, 80), TextAnchor.MiddleRight);
        var coins = UiKit.Block(w, "Coins", UiAnchor.Top, new Vector2(0, -28), new Vector2(320, 84), UiStyle.PanelInset, 42);
        UiKit.Icon(coins.transform, "Icon", "icon_coin", UiAnchor.Left, new Vector2(8, 0), new Vector2(70, 70));
        rv.text_Coins = Number(coins.transform, "Text", UiStyle.BodySize, UiAnchor.Right, new Vector2(-20, 0), new Vector2(220, 80), TextAnchor.MiddleRight);
        Btn(scene, w, "Close", "MainMenu/Close", UiAnchor.TopRight, new Vector2(-30, -24), new Vector2(240, 90), () => shade.SetActive(false));

        (rv.Panel_Skill, rv.Panel_SkillActive) = SkillRow(w, "Main", "MenuPanels/MainSkills", SkillPointTable.MainCount, 300);
        (rv.Panel_SubSkill, rv.Panel_SubSkillActive) = SkillRow(w, "Sub", "MenuPanels/SubSkills", SkillPointTable.SubCount, -60);
        // SkillRow makes its buttons through UiKit and not Btn, so they are entered in
        // scene.Buttons here.
        foreach (var b in rv.Panel_Skill) scene.Buttons.Add(b!);
        foreach (var b in rv.Panel_SubSkill) scene.Buttons.Add(b!);

        // The reset box slides aside while a skill's explanation is up.
        var resetRest = UiKit.Rect(w, "ResetRest", UiAnchor.Bottom, new Vector2(0, -700), new Vector2(1400, 240));
        var resetAt = UiKit.Rect(w, "ResetAt", UiAnchor.Bottom, new Vector2(0, 40), new Vector2(1400, 240));
        var reset = UiKit.Block(w, "Panel_Object", UiAnchor.Bottom, new Vector2(0, 40), new Vector2(1400, 240), UiStyle.PanelInset, 24);
        var slide = reset.gameObject.AddComponent<DtMoveY>();
        slide.Panel_Object_Rect = reset.rectTransform;
        slide.Save_Object_Position = resetRest.gameObject;
        slide.Target_Object_Position = resetAt.gameObject;
        rv.Panel_Object = reset.gameObject;
        rv.text_RerollEX = Term(reset.transform, "text_RerollEX", "Reroll_Explane", UiStyle.SmallSize, UiAnchor.Left, new Vector2(30, 0), new Vector2(900, 200), TextAnchor.MiddleLeft);
        Btn(scene, reset.transform, "Reset", "MenuPanels/Reset", UiAnchor.Right, new Vector2(-30, 0), new Vector2(360, 120), rv.ResetSkillPoint, primary: true);

        // The explanation panel works the other way round from the reset box: it starts on its
        // resting rect at y -700, so the two do not share the bottom of the window at first.
        var rest = UiKit.Rect(w, "Save_Skill_Position", UiAnchor.Bottom, new Vector2(0, -700), new Vector2(1400, 300));
        var target = UiKit.Rect(w, "Target_Skill_Position", UiAnchor.Bottom, new Vector2(0, 30), new Vector2(1400, 300));
        var ex = UiKit.Panel(w, "Panel_Skill_Rect", UiAnchor.Bottom, new Vector2(0, -700), new Vector2(1400, 300));
        ex.cornerRadius = 24;
        rv.Panel_Skill_Rect = ex.rectTransform;
        rv.Save_Skill_Position = rest;
        rv.Target_Skill_Position = target;
        rv.text_EX = UiKit.Label(ex.transform, "text_EX", "", UiStyle.SmallSize + 2, UiAnchor.Left, new Vector2(30, 10), new Vector2(880, 240), TextAnchor.MiddleLeft);
        rv.text_cost = UiKit.Label(ex.transform, "text_cost", "", UiStyle.BodySize, UiAnchor.TopRight, new Vector2(-30, -20), new Vector2(400, 70), TextAnchor.MiddleRight, UiStyle.Accent, true);
        // The buy button and the bought label take the same place and size, so showing both at
        // once would print one over the other. Both start hidden.
        rv.Button_PurChase = Btn(scene, ex.transform, "Button_PurChase", "MainMenu/Buy", UiAnchor.BottomRight, new Vector2(-200, 24), new Vector2(260, 110), rv.PurChaseSkill, primary: true).gameObject;
        rv.Button_PurChase_Done = Term(ex.transform, "Button_PurChase_Done", "MenuPanels/Bought", UiStyle.BodySize, UiAnchor.BottomRight, new Vector2(-200, 24), new Vector2(260, 110),
            color: UiStyle.Good, bold: true).gameObject;
        Btn(scene, ex.transform, "Down", "MainMenu/Close", UiAnchor.BottomRight, new Vector2(-24, 24), new Vector2(160, 110), () =>
        {
            // Closing lowers the explanation and then moves the reset box, since the two use the
            // same stretch of the window.
            rv.PanelDown();
            slide.Move_TargetPoint(0);
        }, fontSize: UiStyle.SmallSize);
        rv.Button_PurChase.SetActive(false);
        rv.Button_PurChase_Done.SetActive(false);
        return shade;
    }

    /// <summary>
    /// Lays out count numbered cells under a title, y being the centre of the first row and the
    /// title 120 above it. No click action is given; the caller stores the returned arrays, in
    /// which a button and its mark share an index. A count of zero gives the title and empty
    /// arrays.
    /// </summary>
    private static (Button?[], GameObject?[]) SkillRow(Transform w, string name, string term, int count, float y)
    {
        Term(w, name + "Title", term, UiStyle.BodySize, UiAnchor.Center, new Vector2(-1000, y + 120), new Vector2(500, 60), TextAnchor.MiddleLeft, UiStyle.TextDim, true);
        var buttons = new Button?[count];
        var marks = new GameObject?[count];
        int perRow = 9;
        for (int i = 0; i < count; i++)
        {
            // Nine cells to a row, centred on column 4. With y 300, cell 10 lands at (-690, 160)
            // and is captioned 11. Main skills have room for two rows, 18 cells, before they meet
            // the Sub title at y 60.
            var at = new Vector2((i % perRow - 4) * 230, y - (i / perRow) * 140);
            var b = UiKit.Button(w, name + i.ToString(CultureInfo.InvariantCulture), (i + 1).ToString(CultureInfo.InvariantCulture), UiAnchor.Center, at, SkillCell, null);
            var mark = UiKit.Icon(b.transform, "Active", "icon_check", UiAnchor.TopRight, new Vector2(-4, -4), new Vector2(50, 50));
            // The tick must not take the click meant for its button, and it stays hidden until it
            // is activated.
            mark.raycastTarget = false;
            mark.gameObject.SetActive(false);
            buttons[i] = b;
            marks[i] = mark.gameObject;
        }
        return (buttons, marks);
    }
}
