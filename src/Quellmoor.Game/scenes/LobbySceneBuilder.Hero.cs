/*
 * Builds the hero screen in three moving panels (header, hero cards, skill trees), creates them at
 * their hidden positions and stores each with its two marks on scene.Main. A HeroSkillController
 * is added beside it and receives the texts, picked marks and lock covers that belong to each
 * hero. BuildHero allocates the shared arrays first, then calls BuildHeroCard and BuildSkillTree
 * once per hero to fill them. Heroes are numbered from 1 in names, terms and the builders, but
 * from 0 in arrays, so most slots are hero - 1. BuildChoose later looks up the cards made here.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The hero screen: the four heroes (level, price, stats) on a panel that rises, a header that slides in,
// and below them the chosen hero's skill tree, seven stages of three options under their lock panels.
public static partial class LobbySceneBuilder
{
    /// <summary>
    /// A panel and its two marks share one size from here, so moving between the marks changes only
    /// the position.
    /// </summary>
    private static readonly Vector2 HeroBody = new(2400, 560), HeroHead = new(1100, 150), HeroEx = new(2400, 610), HeroCard = new(580, 530),
        SkillOption = new(316, 150);
    /// <summary>
    /// The step from one stage column to the next; the column itself is 16 narrower, which makes
    /// the gap.
    /// </summary>
    private const float StageWidth = 336;

    private static partial void BuildHero(LobbyScene scene)
    {
        var m = scene.Main;
        var heroes = m.gameObject.AddComponent<HeroSkillController>();
        heroes.Script_Maincontroller = m;
        var panel = UiKit.Fill(scene.Root, "Panel_Hero");
        m.Panel_Hero = panel.gameObject;

        // The heroes rise to 660 because the tree panel, 610 high and raised to 30, ends at 640
        // and needs the room below them. The body is created at the same -900 as its lower mark,
        // and the header and tree panel below follow the same pattern with their own marks.
        m.Down_savePosition_HeroVertical = Mark(panel, "BodyDown", UiAnchor.Bottom, new Vector2(0, -900), HeroBody);
        m.Up_savePosition_HeroVertical = Mark(panel, "BodyUp", UiAnchor.Bottom, new Vector2(0, 660), HeroBody);
        var body = UiKit.Panel(panel, "Heroes", UiAnchor.Bottom, new Vector2(0, -900), HeroBody, new Color(0.09f, 0.11f, 0.16f, 0.95f));
        body.cornerRadius = 40;
        m.position_HeroVertical = body.rectTransform;

        m.Left_savePosition_HeroHori = Mark(panel, "HeadLeft", UiAnchor.TopLeft, new Vector2(-1200, -30), HeroHead);
        m.Right_savePosition_HeroHori = Mark(panel, "HeadRight", UiAnchor.TopLeft, new Vector2(80, -30), HeroHead);
        var head = UiKit.Panel(panel, "Header", UiAnchor.TopLeft, new Vector2(-1200, -30), HeroHead);
        head.cornerRadius = 40;
        m.position_HeroHori = head.rectTransform;
        Term(head.transform, "Heading", "Lobby/HeroTitle", UiStyle.HeadingSize + 8, UiAnchor.Left, new Vector2(50, 0), new Vector2(600, 140), TextAnchor.MiddleLeft,
            UiStyle.Accent, true);
        Btn(scene, head.transform, "Back", "Lobby/Back", UiAnchor.Right, new Vector2(-30, 0), new Vector2(300, 110), m.ExitHeroPanel);

        m.Down_savePosition_HeroEx = Mark(panel, "ExDown", UiAnchor.Bottom, new Vector2(0, -760), HeroEx);
        m.Up_savePosition_HeroEx = Mark(panel, "ExUp", UiAnchor.Bottom, new Vector2(0, 30), HeroEx);
        var ex = UiKit.Panel(panel, "HeroEx", UiAnchor.Bottom, new Vector2(0, -760), HeroEx);
        ex.cornerRadius = 36;
        m.position_HeroEx = ex.rectTransform;
        Btn(scene, ex.transform, "Close", "Lobby/Close", UiAnchor.TopRight, new Vector2(-20, -14), new Vector2(220, 80), m.Down_HeroExPanel, fontSize: UiStyle.SmallSize);

        // These arrays must exist before the loop, since BuildHeroCard writes straight into the
        // controller's level and cost slots.
        int n = HeroLevelTable.HeroCount;
        m.Object_HeroEx = new GameObject?[n];
        heroes.text_HeroLv = new Text?[n];
        heroes.text_LvUpCost = new Text?[n];
        for (int i = 0; i < n; i++)
        {
            BuildHeroCard(scene, heroes, body.transform, i + 1);
            m.Object_HeroEx[i] = BuildSkillTree(scene, heroes, ex.transform, i + 1);
        }
        // Hidden only after everything is built; opening the screen needs just this one object
        // switched on.
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds one card and connects it to the controller; hero counts from 1. The card's name, such
    /// as Hero2, is also the key BuildChoose uses to find it, so renaming it would silently drop
    /// the purchase cover.
    /// </summary>
    private static void BuildHeroCard(LobbyScene scene, HeroSkillController heroes, Transform body, int hero)
    {
        var inv = CultureInfo.InvariantCulture;
        // 2.5 is the middle of 1 to 4, so the row is centred: hero 1 lies at -892.5 and hero 4 at
        // 892.5. With cards 580 wide the outer edge is 1182.5, inside the body's half width of
        // 1200.
        var card = UiKit.Panel(body, "Hero" + hero.ToString(inv), UiAnchor.Center, new Vector2((hero - 2.5f) * 595, 0), HeroCard, CardColor);
        card.cornerRadius = 32;
        var t = card.transform;
        UiKit.Icon(t, "Portrait", "unit_" + (100 + hero).ToString(inv), UiAnchor.TopLeft, new Vector2(16, -14), new Vector2(170, 170));
        Term(t, "Name", "Unit/Name" + (100 + hero).ToString(inv), UiStyle.BodySize, UiAnchor.TopLeft, new Vector2(200, -24), new Vector2(370, 60), TextAnchor.MiddleLeft,
            UiStyle.Accent, bold: true);
        heroes.text_HeroLv[hero - 1] = UiKit.Label(t, "Level", "", UiStyle.HeadingSize, UiAnchor.TopLeft, new Vector2(200, -92), new Vector2(360, 70),
            TextAnchor.MiddleLeft, UiStyle.TextLight, bold: true);

        // Labels are set here once, while the values start empty. Slot r of texts stands beside
        // the label of row r, so whoever fills the values must keep the order of
        // HeroLevelTable.Stats.
        var rows = HeroLevelTable.Stats[hero - 1];
        var texts = new Text?[rows.Length];
        for (int r = 0; r < rows.Length; r++)
        {
            // Two columns, filled row by row: r = 3 gives x = 20 + 280 = 300 and y = -200 - 50 =
            // -250.
            var at = new Vector2(20 + r % 2 * 280, -200 - r / 2 * 50);
            Term(t, "StatLabel" + r.ToString(inv), rows[r].Label, UiStyle.SmallSize - 4, UiAnchor.TopLeft, at, new Vector2(170, 48), TextAnchor.MiddleLeft,
                UiStyle.TextDim);
            texts[r] = UiKit.Label(t, "Stat" + r.ToString(inv), "", UiStyle.SmallSize, UiAnchor.TopLeft, at + new Vector2(170, 0), new Vector2(100, 48),
                TextAnchor.MiddleRight, UiStyle.TextLight, bold: true);
        }
        // The default case takes hero 4. A further hero would need its own case and field, or its
        // texts would replace those of hero 4.
        switch (hero)
        {
            case 1: heroes.Text_Hero1_Stats = texts; break;
            case 2: heroes.Text_Hero2_Stats = texts; break;
            case 3: heroes.Text_Hero3_Stats = texts; break;
            default: heroes.Text_Hero4_Stats = texts; break;
        }

        var up = Btn(scene, t, "LevelUp", "Spend/LevelUp", UiAnchor.BottomLeft, new Vector2(16, 16), new Vector2(330, 100), () => heroes.HunterLvUp(hero), primary: true,
            fontSize: UiStyle.SmallSize + 2);
        // The right inset of 130 leaves that end of the button to the cost, 8 to 80 from the edge,
        // and to the stone beside it.
        up.transform.Find("Text")!.gameObject.GetComponent<Text>()!.rectTransform!.Stretch(14, 130, 0, 0);
        UiKit.Icon(up.transform, "Stone", "icon_stone", UiAnchor.Right, new Vector2(-80, 0), new Vector2(52, 52));
        heroes.text_LvUpCost[hero - 1] = UiKit.Label(up.transform, "Cost", "", UiStyle.BodySize, UiAnchor.Right, new Vector2(-8, 0), new Vector2(72, 90),
            TextAnchor.MiddleCenter, UiStyle.Theme.TextDark, bold: true);
        // Up_HeroExPanel gets the zero-based index, matching the slots of Object_HeroEx, while
        // HunterLvUp above gets the number from 1. Mixing them up would act on the neighbouring
        // hero.
        int index = hero - 1;
        Btn(scene, t, "Skills", "Spend/Skills", UiAnchor.BottomRight, new Vector2(-16, 16), new Vector2(200, 100), () => scene.Main.Up_HeroExPanel(index),
            fontSize: UiStyle.SmallSize + 2);
    }

    /// <summary>
    /// Builds one hero's tree as a hidden page and returns it for Object_HeroEx. The pages fill the
    /// same panel, so only one may be active at a time.
    /// </summary>
    private static GameObject BuildSkillTree(LobbyScene scene, HeroSkillController heroes, Transform ex, int hero)
    {
        var inv = CultureInfo.InvariantCulture;
        var page = UiKit.Fill(ex, "Tree" + hero.ToString(inv), 0);
        Term(page, "Hero", "Unit/Name" + (100 + hero).ToString(inv), UiStyle.BodySize, UiAnchor.TopLeft, new Vector2(40, -14), new Vector2(600, 70), TextAnchor.MiddleLeft,
            UiStyle.Accent, bold: true);
        // Marks are indexed by the number HeroLevels.Mark gives for a stage and option, so that
        // number must be unique and below the array's length. There is one lock fewer than stages
        // because stage 1 has none.
        var marks = new GameObject?[HeroLevelTable.StageCount * HeroLevelTable.SkillPerStage];
        var locks = new GameObject?[HeroLevelTable.StageCount - 1];
        // Chosen once per tree and shared by its option buttons, which pass their own mark number
        // to it.
        Action<int> pick = hero switch
        {
            1 => heroes.ClickHeroSkillButton,
            2 => heroes.ClickHero2SkillButton,
            3 => heroes.ClickHero3SkillButton,
            _ => heroes.ClickHero4SkillButton,
        };
        for (int s = 1; s <= HeroLevelTable.StageCount; s++)
        {
            // Stage 1 starts at 28 and stage 7 at 28 + 6 * 336 = 2044; being 320 wide, it ends at
            // 2364, inside the 2400 of the panel.
            var column = UiKit.Rect(page, "Stage" + s.ToString(inv), UiAnchor.TopLeft, new Vector2(28 + (s - 1) * StageWidth, -90), new Vector2(StageWidth - 16, 505));
            Term(column, "Title", "Spend/Stage", UiStyle.SmallSize, UiAnchor.Top, new Vector2(0, 0), new Vector2(StageWidth - 16, 44), color: UiStyle.TextDim, bold: true,
                args: [s, HeroLevelTable.StageOpensAt(s)]);
            for (int o = 1; o <= HeroLevelTable.SkillPerStage; o++)
            {
                // Declared inside the loop body, so each click handler keeps its own value. The
                // same number picks the slot in marks, which ties a click to the highlight of its
                // option.
                int value = HeroLevels.Mark(s, o);
                // Options are stacked downwards at -50, -206 and -362, that is 150 of height plus
                // a gap of 6.
                var card = UiKit.Panel(column, "Option" + o.ToString(inv), UiAnchor.Top, new Vector2(0, -50 - (o - 1) * (SkillOption.Y + 6)), SkillOption,
                    new Color(0.12f, 0.15f, 0.22f, 0.97f), outline: false);
                card.cornerRadius = 18;
                card.raycastTarget = true;
                // The card itself is the button, so Btn isn't used and the button has to be added
                // to scene.Buttons by hand.
                var b = card.gameObject.AddComponent<Button>();
                b.targetGraphic = card;
                b.onClick.AddListener(() => pick(value));
                scene.Buttons.Add(b);
                var mark = UiKit.Block(card.transform, "Picked", UiAnchor.Center, Vector2.Zero, Vector2.Zero, new Color(0.95f, 0.71f, 0.26f, 0.22f), 18);
                mark.rectTransform!.Stretch();
                mark.outlineColor = UiStyle.Accent;
                mark.outlineWidth = 6;
                mark.gameObject.SetActive(false);
                marks[value] = mark.gameObject;
                var (name, lines) = HeroSkillTexts.Of(hero, s, o);
                Term(card.transform, "Name", name, UiStyle.SmallSize - 2, UiAnchor.TopLeft, new Vector2(14, -8), new Vector2(290, 44), TextAnchor.MiddleLeft, UiStyle.Accent,
                    bold: true);
                // There is room for two lines, so further ones are not shown. A single line gets
                // the height of both, 88 instead of 44, and can wrap.
                for (int l = 0; l < lines.Length && l < 2; l++)
                {
                    // A missing argument becomes an empty list, so the term is formatted with no
                    // arguments instead of one null.
                    object?[] args = lines[l].Arg is null ? [] : [lines[l].Arg];
                    Term(card.transform, "Line" + l.ToString(inv), lines[l].Term, UiStyle.SmallSize - 8, UiAnchor.TopLeft, new Vector2(14, -54 - l * 44),
                        new Vector2(290, lines.Length == 1 ? 88 : 44), TextAnchor.UpperLeft, UiStyle.TextLight, args: args);
                }
            }
            if (s == 1) continue;
            // Created after the options, so it lies over them and catches their clicks while it is
            // active. The top inset of 46 leaves the 44 high stage title readable.
            var cover = UiKit.Block(column, "Lock", UiAnchor.Center, Vector2.Zero, Vector2.Zero, new Color(0.04f, 0.05f, 0.08f, 0.9f), 18);
            cover.rectTransform!.Stretch(0, 0, 46, 0);
            cover.raycastTarget = true;
            UiKit.Icon(cover.transform, "LockIcon", "lobby_lock", UiAnchor.Center, new Vector2(0, 40), new Vector2(150, 150));
            Term(cover.transform, "Opens", "Spend/OpensAt", UiStyle.SmallSize, UiAnchor.Center, new Vector2(0, -80), new Vector2(300, 60), color: UiStyle.TextLight,
                bold: true, args: HeroLevelTable.StageOpensAt(s));
            // Locks start at stage 2, so stage 2 goes to slot 0 and stage 7 to slot 5.
            locks[s - 2] = cover.gameObject;
        }
        switch (hero)
        {
            case 1: heroes.Hero1_Skill = marks; heroes.Panel_LockHero1 = locks; break;
            case 2: heroes.Hero2_Skill = marks; heroes.Panel_LockHero2 = locks; break;
            case 3: heroes.Hero3_Skill = marks; heroes.Panel_LockHero3 = locks; break;
            default: heroes.Hero4_Skill = marks; heroes.Panel_LockHero4 = locks; break;
        }
        page.gameObject.SetActive(false);
        return page.gameObject;
    }
}
