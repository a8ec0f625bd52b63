/*
 * Builds the panels behind the main menu's row of buttons and connects them to it. BuildPanels
 * makes one host object for the panels' components, calls a builder for each panel, then uses Hang
 * to give the row buttons their open actions. The builders lay out the controls and hand them to
 * components such as HeroManager and HunterSave through public fields and index-matched arrays, so
 * the order of the entries matters. The button row and the picker's slide must exist first, since
 * both are looked up on m and skipped when null.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The main menu's own panels, hung on the row: the hero levels, the hunter shop, the orbs, the achievements,
// the legacy enhancement and the skill tree, and the picker's list; the tutorial lies over all of it.
public static partial class MainMenuSceneBuilder
{
    /// <summary>
    /// Positions in m.Button_Menu. They must follow the order of the row's buttons, or Hang gives a
    /// button the wrong panel.
    /// </summary>
    private const int RowHunters = 0, RowHeroes = 1, RowOrbs = 2, RowDungeons = 3, RowAchievements = 5, RowTutorial = 6;
    private static readonly Vector2 HeroPanelSize = new(2300, 1040);
    private static readonly Vector2 HeroTab = new(300, 170);
    /// <summary>
    /// Class codes for hiring, in left-to-right order. The first is the one selected when the shop
    /// is built, and the shop's spacing centres exactly four.
    /// </summary>
    private static readonly int[] HireKinds = [1, 11, 21, 31];

    /// <summary>
    /// Call it once, after the button row and the picker have been built. Panels are made in
    /// drawing order, so moving a call changes which panel covers which.
    /// </summary>
    private static void BuildPanels(LobbyScene scene, MainManu m, Transform s)
    {
        // The panels' components sit on an object of their own, so they start with the lobby, shown or not.
        var host = new GameObject("MenuPanels");
        // The legacy and skill panels open over the hero panel, so they are made after it.
        var later = new GameObject?[2];
        // The hero panel's buttons capture the later array, not its entries. They read it only
        // when clicked, by which time the next two lines have filled it.
        var (heroes, hm) = BuildHeroPanel(scene, m, s, host, later);
        var legacy = later[0] = BuildLegacy(scene, m, s, host);
        var skills = later[1] = BuildSkillTree(scene, m, s, host);
        var shop = BuildHunterShop(scene, m, s, host);
        var orbs = BuildOrbs(scene, m, s, host);
        var achieve = BuildAchievements(scene, m, s, host);
        // This one extends the picker that already hangs on m, so it returns no panel for the list
        // below.
        BuildPickerList(scene, m, s);
        m.MenuPanels = [heroes, shop, orbs, achieve, legacy, skills];
        Hang(m, RowHunters, () => shop.SetActive(true));
        // Before any hero has been shown, shownHero is 0 and hero 1 is picked; otherwise the last
        // hero comes back. The refresh runs on each opening, so the figures are brought up to date
        // then.
        Hang(m, RowHeroes, () =>
        {
            heroes.SetActive(true);
            hm.UpdateHeroUI(hm.shownHero == 0 ? 1 : hm.shownHero);
        });
        Hang(m, RowOrbs, () => orbs.SetActive(true));
        Hang(m, RowAchievements, () => achieve.SetActive(true));
        // The tutorial entry has no panel of its own here; it calls FirstTuto directly.
        Hang(m, RowTutorial, m.FirstTuto);
        // The hire button on the expedition card opens the shop.
        if (m.Button_HunterSpawn?.GetComponent<Button>() is { } hire)
        {
            // Unlike Hang, this keeps the listeners the button already has and adds the shop to
            // them.
            hire.onClick.AddListener(() => shop.SetActive(true));
            hire.interactable = true;
        }
    }

    /// <summary>
    /// Makes open the row button's only listener and enables the button. An entry past the end of
    /// the row or a null one is skipped silently, so a shorter row still builds.
    /// </summary>
    private static void Hang(MainManu m, int entry, Action open)
    {
        if (entry >= m.Button_Menu.Length || m.Button_Menu[entry] is not { } b) return;
        // Without this, an earlier listener would still run beside the new one.
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(open);
        b.interactable = true;
    }

    /// <summary>
    /// Returns the shade to open and the HeroManager, which the caller needs to refresh the page on
    /// opening. The later array may still be empty during this call.
    /// </summary>
    private static (GameObject, HeroManager) BuildHeroPanel(LobbyScene scene, MainManu m, Transform s, GameObject host, GameObject?[] later)
    {
        var (shade, w) = Modal(s, "Panel_HeroInhance", HeroPanelSize);
        var hm = host.AddComponent<HeroManager>();
        hm.Script_mainmenu = m;
        hm.Panel_HeroInhance = shade;
        Term(w, "Title", "MenuPanels/HeroTitle", UiStyle.HeadingSize, UiAnchor.TopLeft, new Vector2(40, -24), new Vector2(700, 90), TextAnchor.MiddleLeft, UiStyle.Accent, true);
        var gems = UiKit.Block(w, "Gems", UiAnchor.Top, new Vector2(-300, -28), new Vector2(360, 84), UiStyle.PanelInset, 42);
        UiKit.Icon(gems.transform, "Icon", "icon_gem", UiAnchor.Left, new Vector2(8, 0), new Vector2(70, 70));
        m.Text_JamStone4 = Number(gems.transform, "Text", UiStyle.BodySize, UiAnchor.Right, new Vector2(-20, 0), new Vector2(260, 80), TextAnchor.MiddleRight);
        Btn(scene, w, "Unlocks", "MenuPanels/Unlocks", UiAnchor.TopRight, new Vector2(-940, -24), new Vector2(300, 90), () =>
        {
            // The unlocks lie under this panel.
            shade.SetActive(false);
            m.OpenHeroUnlock();
        }, fontSize: UiStyle.SmallSize);
        // The null check covers a slot of later that hasn't been filled; the click then does
        // nothing.
        Btn(scene, w, "Legacy", "MenuPanels/LegacyTitle", UiAnchor.TopRight, new Vector2(-620, -24), new Vector2(300, 90), () => later[0]?.SetActive(true), fontSize: UiStyle.SmallSize);
        Btn(scene, w, "SkillTree", "MenuPanels/SkillTreeTitle", UiAnchor.TopRight, new Vector2(-300, -24), new Vector2(300, 90), () => later[1]?.SetActive(true), fontSize: UiStyle.SmallSize);
        Btn(scene, w, "Close", "MainMenu/Close", UiAnchor.TopRight, new Vector2(-30, -24), new Vector2(240, 90), () =>
        {
            shade.SetActive(false);
            m.TutorialPanelClosed();
        });

        int n = MenuHeroLevels.Heroes.Length;
        // These arrays count from 0 while heroes count from 1, so hero 3 has its page and price at
        // index 2.
        hm.Panel_StatHero = new GameObject?[n];
        hm.text_lvup_cost = new Text?[n];
        for (int i = 0; i < n; i++)
        {
            // Declared inside the loop, so each tab and level-up button keeps its own hero number.
            // Numbers start at 1 because 0 stands for no hero shown yet.
            int hero = i + 1;
            var (job, nameTerm) = MenuHeroLevels.Heroes[i];
            // Tabs are 170 high and 178 apart, which leaves a gap of 8.
            var tab = Btn(scene, w, "Hero" + hero, nameTerm, UiAnchor.TopLeft, new Vector2(40, -150 - i * 178), HeroTab, () => hm.UpdateHeroUI(hero), fontSize: UiStyle.SmallSize);
            var label = tab.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
            // The first inset keeps the name clear of the portrait on the left of the tab.
            label.rectTransform!.Stretch(130, 8, 8, 8);
            // The portrait lies over the tab, so it must not take the click.
            UiKit.Icon(tab.transform, "Portrait", MenuPortraits.Sprite(job), UiAnchor.Left, new Vector2(12, 0), new Vector2(130, 130)).raycastTarget = false;

            // All hero pages lie on the same spot, so just one may be active at a time.
            var page = UiKit.Block(w, "Panel_StatHero" + hero, UiAnchor.Center, new Vector2(-330, -50), new Vector2(900, 840), UiStyle.PanelInset, 24);
            var p = page.transform;
            UiKit.Icon(p, "Portrait", MenuPortraits.Sprite(job), UiAnchor.Top, new Vector2(-220, -30), new Vector2(360, 360));
            Term(p, "Name", nameTerm, UiStyle.HeadingSize, UiAnchor.Top, new Vector2(220, -60), new Vector2(420, 90), color: UiStyle.Accent, bold: true);
            var up = Btn(scene, p, "LevelUp", "MenuPanels/LevelUp", UiAnchor.Top, new Vector2(220, -250), new Vector2(380, 140), () => hm.HeroLvUp(hero), primary: true);
            var upLabel = up.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
            // The last inset, 60, leaves room for the price line: 50 high and 8 up from the bottom
            // edge.
            upLabel.rectTransform!.Stretch(8, 8, 6, 60);
            hm.text_lvup_cost[i] = Number(up.transform, "Price", UiStyle.SmallSize, UiAnchor.Bottom, new Vector2(0, 8), new Vector2(360, 50), color: UiStyle.Theme.TextDark);
            // Only jobs 103, 104 and 105 have level effects. Each arm stores a new array in its
            // HeroManager field and yields that same array, so filling effects below fills the
            // field too. Any other job yields null and its page gets no list.
            var effects = job switch { 103 => hm.Panel_LevelEffect_Siu = new GameObject?[6], 104 => hm.Panel_LevelEffect_Kai = new GameObject?[6], 105 => hm.Panel_LevelEffect_Junwoo = new GameObject?[6], _ => null };
            if (effects is not null)
            {
                Term(p, "EffectsTitle", "MenuPanels/LevelEffects", UiStyle.BodySize, UiAnchor.Top, new Vector2(0, -420), new Vector2(840, 60), TextAnchor.MiddleLeft, UiStyle.TextDim, true);
                for (int j = 0; j < effects.Length; j++)
                {
                    // The text key joins job and index: job 103 with j = 2 reads
                    // MenuPanels/Effect103_2 and sits at y -485 - 2 * 56 = -597. A further effect
                    // needs a text under the next number.
                    var line = Term(p, "Effect" + j, "MenuPanels/Effect" + job.ToString(CultureInfo.InvariantCulture) + "_" + j.ToString(CultureInfo.InvariantCulture),
                        UiStyle.SmallSize, UiAnchor.Top, new Vector2(0, -485 - j * 56), new Vector2(840, 54), TextAnchor.MiddleLeft, UiStyle.Good);
                    // Every effect line starts hidden; the array gives HeroManager the means to
                    // show it.
                    line.gameObject.SetActive(false);
                    effects[j] = line.gameObject;
                }
            }
            // The first hero's page is the one left visible, matching the default of hero 1 on
            // opening.
            page.gameObject.SetActive(i == 0);
            hm.Panel_StatHero[i] = page.gameObject;
        }

        // One stats block serves all heroes, so it stands beside the pages rather than inside
        // them.
        var stats = UiKit.Block(w, "Panel_Stats", UiAnchor.Right, new Vector2(-40, -50), new Vector2(780, 840), UiStyle.PanelInset, 24);
        hm.Panel_Stats = stats.gameObject;
        var st = stats.transform;
        (string term, string name)[] rows =
        [
            ("MenuPanels/StatLevel", "LV"), ("MenuPanels/StatAtk", "ATK"), ("MenuPanels/StatAs", "AS"), ("MenuPanels/StatPen", "PEN"),
            ("MenuPanels/StatSpr", "SPR"), ("MenuPanels/StatTpa", "TPA"), ("MenuPanels/StatAr", "AR"), ("MenuPanels/StatCc", "CC"),
        ];
        // Both arrays follow the order of rows, and the code below picks entries by number: 6 is
        // AR, 7 is CC. Inserting or reordering a row means changing those numbers too, or a figure
        // ends up under the wrong label.
        var values = new Text[rows.Length];
        var rowObjects = new GameObject[rows.Length];
        for (int r = 0; r < rows.Length; r++)
        {
            // Rows are 96 apart: row 6 lies at -50 - 6 * 96 = -626 and row 7 at -722, until row 7
            // is moved up onto row 6 below.
            var row = UiKit.Rect(st, "row_" + rows[r].name, UiAnchor.Top, new Vector2(0, -50 - r * 96), new Vector2(720, 90));
            Term(row, "Label", rows[r].term, UiStyle.BodySize, UiAnchor.Left, new Vector2(0, 0), new Vector2(420, 86), TextAnchor.MiddleLeft, UiStyle.TextDim);
            values[r] = Number(row, "Value", UiStyle.BodySize + 4, UiAnchor.Right, Vector2.Zero, new Vector2(300, 86), TextAnchor.MiddleRight);
            rowObjects[r] = row.gameObject;
        }
        // Range and crowd control share the last place; a hero shows one of them.
        rowObjects[7].GetComponent<RectTransform>()!.anchoredPosition = rowObjects[6].GetComponent<RectTransform>()!.anchoredPosition;
        (hm.text_LV, hm.text_ATK, hm.text_AS, hm.text_PEN, hm.text_SPR, hm.text_TPA, hm.text_AR, hm.text_CC) =
            (values[0], values[1], values[2], values[3], values[4], values[5], values[6], values[7]);
        // The whole rows are handed over, not just the values, so that a label can be hidden
        // together with its figure.
        hm.row_AR = rowObjects[6];
        hm.row_CC = rowObjects[7];
        return (shade, hm);
    }

    /// <summary>
    /// Three areas share one window: the hunter cards at the left, hiring at the upper right and
    /// the explanations below it. HunterSave on the host holds the references to all three, and
    /// ClassUpButton handles the hold that hires.
    /// </summary>
    private static GameObject BuildHunterShop(LobbyScene scene, MainManu m, Transform s, GameObject host)
    {
        var (shade, w) = Modal(s, "Panel_HunterShop", HeroPanelSize);
        var hs = host.AddComponent<HunterSave>();
        hs.Script_mainmanu = m;
        m.HunterExp = hs.GetEXP;
        Term(w, "Title", "MenuPanels/ShopTitle", UiStyle.HeadingSize, UiAnchor.TopLeft, new Vector2(40, -24), new Vector2(700, 90), TextAnchor.MiddleLeft, UiStyle.Accent, true);
        var gems = UiKit.Block(w, "Gems", UiAnchor.Top, new Vector2(-160, -28), new Vector2(360, 84), UiStyle.PanelInset, 42);
        UiKit.Icon(gems.transform, "Icon", "icon_gem", UiAnchor.Left, new Vector2(8, 0), new Vector2(70, 70));
        m.Text_JamStone5 = Number(gems.transform, "Text", UiStyle.BodySize, UiAnchor.Right, new Vector2(-20, 0), new Vector2(260, 80), TextAnchor.MiddleRight);
        // The shop is closed before the picker is asked to move in, so its shade doesn't stay over
        // the slide.
        Btn(scene, w, "Party", "MenuPanels/Party", UiAnchor.TopRight, new Vector2(-300, -24), new Vector2(320, 90), () =>
        {
            shade.SetActive(false);
            m.MoveToTarget_ChracterSelect();
        }, fontSize: UiStyle.SmallSize);
        Btn(scene, w, "Close", "MainMenu/Close", UiAnchor.TopRight, new Vector2(-30, -24), new Vector2(240, 90), () => shade.SetActive(false));

        // The cards, newest on top.
        UiKit.ScrollList(w, "Cards", UiAnchor.Left, new Vector2(40, -50), new Vector2(820, 840), out var content, 10);
        // Both fields point at the list's content, which is the parent for new cards and also the
        // rect that scrolls.
        hs.pos_Instantiate = content;
        hs.contentRectTransform = content;
        hs.HunterPrefs = HunterCardTemplate();

        // Hiring: four kinds, the class explanation and a hold to confirm.
        var hire = UiKit.Block(w, "Hire", UiAnchor.Center, new Vector2(150, 180), new Vector2(1200, 480), UiStyle.PanelInset, 24);
        var h = hire.transform;
        Btn(scene, h, "PlusIcon", "MenuPanels/Plus", UiAnchor.TopLeft, new Vector2(20, -20), new Vector2(110, 110), m.HunterPlusButton, primary: true);
        Term(h, "HireTitle", "MenuPanels/HireTitle", UiStyle.BodySize, UiAnchor.Top, new Vector2(80, -30), new Vector2(900, 80), TextAnchor.MiddleLeft, UiStyle.Accent, true);
        // The hold button gets no click action; the hiring is left to the ClassUpButton added to
        // it below. It doesn't come from Btn, so it is added to scene.Buttons by hand.
        var hold = UiKit.Button(h, "ClassUpButton", "", UiAnchor.Bottom, new Vector2(0, 24), new Vector2(560, 120), null, primary: true);
        scene.Buttons.Add(hold);
        // A white layer at 35 percent opacity, stretched over the button. With the horizontal fill
        // type it can grow sideways as progress, and ClassUpButton receives it as progressImage.
        // It ignores the pointer so that the press still reaches the button.
        var fill = UiKit.Block(hold.transform, "Fill", UiAnchor.Center, Vector2.Zero, new Vector2(560, 120), new Color(1f, 1f, 1f, 0.35f), 18);
        fill.rectTransform!.Stretch();
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        // Made after the fill, so the text is drawn over it.
        var holdLabel = Term(hold.transform, "Label", "MenuPanels/HoldToHire", UiStyle.BodySize, UiAnchor.Top, new Vector2(0, -8), new Vector2(540, 60), color: UiStyle.Theme.TextDark, bold: true);
        holdLabel.raycastTarget = false;
        var price = Number(hold.transform, "Price", UiStyle.SmallSize, UiAnchor.Bottom, new Vector2(0, 6), new Vector2(540, 46), color: UiStyle.Theme.TextDark);
        hs.text_Price = price;
        var cu = hold.gameObject.AddComponent<ClassUpButton>();
        cu.button = hold;
        cu.progressImage = fill;
        // The starting class must agree with the mark, which the loop below puts on the first
        // kind.
        cu.value_jocode = HireKinds[0];
        hs.hireButton = cu;
        // Made before the kinds because their click actions move it; its drawing order is put
        // right after the loop.
        var kindMark = UiKit.Icon(h, "KindMark", "icon_check", UiAnchor.Center, Vector2.Zero, new Vector2(60, 60));
        for (int i = 0; i < HireKinds.Length; i++)
        {
            // A copy for each pass, so every click action keeps its own class code.
            int job = HireKinds[i];
            // Four buttons centred on zero, 260 apart. The third gives x -390 + 2 * 260 = 130, and
            // its mark goes to (220, 110), the button's upper right corner.
            var at = new Vector2(-390 + i * 260, 20);
            var kind = UiKit.Button(h, "Kind" + job.ToString(CultureInfo.InvariantCulture), "", UiAnchor.Center, at, new Vector2(230, 230), null);
            scene.Buttons.Add(kind);
            UiKit.Icon(kind.transform, "Portrait", MenuPortraits.Sprite(job), UiAnchor.Top, new Vector2(0, -10), new Vector2(170, 170)).raycastTarget = false;
            var name = UiKit.LocalizedLabel(kind.transform, "Name", HunterSpawnButton.ClassTerm(job), UiStyle.SmallSize - 4, UiAnchor.Bottom, new Vector2(0, 4), new Vector2(220, 44), TextAnchor.MiddleCenter, UiStyle.Theme.TextDark, bold: true);
            name.raycastTarget = false;
            name.bestFit = true;
            var markAt = at + new Vector2(90, 90);
            // A click changes three things that must stay in step: the class a hold will hire, the
            // mark, and the explanation text. Leave one out and the shop shows one class while
            // hiring another.
            kind.onClick.AddListener(() =>
            {
                cu.value_jocode = job;
                kindMark.rectTransform!.anchoredPosition = markAt;
                hs.HunterExChange(job);
            });
            if (i == 0) kindMark.rectTransform!.anchoredPosition = markAt;
        }
        // The kinds were added after the mark and would cover it, so it goes to the end of the
        // drawing order.
        kindMark.transform.SetAsLastSibling();

        // The explanations: a class tab and a stats tab.
        var ex = UiKit.Block(w, "Explain", UiAnchor.Center, new Vector2(150, -310), new Vector2(1200, 440), UiStyle.PanelInset, 24);
        var e = ex.transform;
        // The class panel and the stats panel fill the same rectangle; the tabs below decide which
        // one is seen.
        var classPanel = UiKit.Rect(e, "Panel_SKillEX", UiAnchor.Center, new Vector2(0, -50), new Vector2(1160, 320));
        hs.Panel_SKillEX = classPanel.gameObject;
        hs.text_SKillEX = Term(classPanel, "text_SKillEX", "ClassEX/EX_Class_01", UiStyle.SmallSize + 2, UiAnchor.Center, Vector2.Zero, new Vector2(1120, 300), TextAnchor.UpperLeft);
        var statsPanel = UiKit.Rect(e, "Panel_StatsEX", UiAnchor.Center, new Vector2(0, -50), new Vector2(1160, 320));
        var statButtons = UiKit.Rect(statsPanel, "Buttons", UiAnchor.Top, new Vector2(0, 0), new Vector2(1160, 80));
        // Counters for the epic and ultimate tabs, shared with their click actions. Starting from
        // 0, epic clicks give 1, 2, 3, 4 and then 1 again, as 4 % 4 + 1 = 1; ultimate clicks run
        // from 1 to 22. They aren't reset when the shop closes, so the next click carries on from
        // the last text.
        int[] turn = [0, 0];
        (string term, Action click)[] statTabs =
        [
            ("MenuPanels/StatNormal1", () => hs.StatExChange_Noaml(1)), ("MenuPanels/StatNormal2", () => hs.StatExChange_Noaml(2)),
            ("MenuPanels/StatNormal3", () => hs.StatExChange_Noaml(3)), ("MenuPanels/StatCritical", () => hs.StatExChange_Noaml(100)),
            ("MenuPanels/StatHp", () => hs.StatExChange_Noaml(101)), ("MenuPanels/StatEpic", () => hs.StatExChange_Epic(turn[0] = turn[0] % 4 + 1)),
            ("MenuPanels/StatUlti", () => hs.StatExChange_Ulti(turn[1] = turn[1] % 22 + 1)),
        ];
        // Tabs are 156 wide and 164 apart. The seventh ends at 6 * 164 + 156 = 1140 of the 1160
        // available, so an eighth would need narrower tabs.
        for (int i = 0; i < statTabs.Length; i++)
            Btn(scene, statButtons, "Stat" + i, statTabs[i].term, UiAnchor.Left, new Vector2(i * 164, 0), new Vector2(156, 70), statTabs[i].click, fontSize: UiStyle.SmallSize - 6);
        hs.text_StatsEX = Term(statsPanel, "text_StatsEX", "StatsEX/EX_Stats_Nomal_1", UiStyle.SmallSize + 2, UiAnchor.Bottom, Vector2.Zero, new Vector2(1120, 230), TextAnchor.UpperLeft);
        // The shop starts on the class tab, so the stats panel and, further down, its check mark
        // are both hidden.
        statsPanel.gameObject.SetActive(false);

        var classTab = Btn(scene, e, "ClassTab", "MenuPanels/ClassTab", UiAnchor.TopLeft, new Vector2(20, -16), new Vector2(260, 80), null, fontSize: UiStyle.SmallSize);
        var statsTab = Btn(scene, e, "StatsIcon", "MenuPanels/StatsTab", UiAnchor.TopLeft, new Vector2(300, -16), new Vector2(260, 80), m.HunterPlusButton, fontSize: UiStyle.SmallSize);
        var classCheck = UiKit.Icon(classTab.transform, "Check", "icon_check", UiAnchor.Right, new Vector2(-6, 0), new Vector2(44, 44)).gameObject;
        var statsCheck = UiKit.Icon(statsTab.transform, "Check", "icon_check", UiAnchor.Right, new Vector2(-6, 0), new Vector2(44, 44)).gameObject;
        statsCheck.SetActive(false);
        // Both tabs get the same full lists plus their own panel and mark. A third tab must be
        // added to both arrays to be switched along with the others.
        GameObject?[] panels = [classPanel.gameObject, statsPanel.gameObject];
        GameObject?[] checks = [classCheck, statsCheck];
        Tab(classTab, panels, checks, classPanel.gameObject, classCheck);
        Tab(statsTab, panels, checks, statsPanel.gameObject, statsCheck);
        return shade;
    }

    /// <summary>
    /// Adds the component that makes b a tab: the arrays hold everything in the group, the last two
    /// arguments what belongs to this tab.
    /// </summary>
    private static void Tab(Button b, GameObject?[] panels, GameObject?[] checks, GameObject panel, GameObject check)
    {
        var t = b.gameObject.AddComponent<HunterInhanceScript>();
        t.button = b;
        t.AII_ExPanel = panels;
        t.All_CheckFile = checks;
        t.this_ExPanel = panel;
        t.this_CheckFile = check;
    }

    /// <summary>
    /// Builds the card that HunterSave receives as HunterPrefs. Portrait and texts are blank, and
    /// HunterObject holds references to them so that each card can be filled in. The width of 760
    /// fits the list's 820.
    /// </summary>
    private static GameObject HunterCardTemplate()
    {
        var rt = UiObject.CreateTemplate("HunterCard");
        rt.sizeDelta = new Vector2(760, 150);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = Card;
        img.cornerRadius = 18;
        var o = rt.gameObject.AddComponent<HunterObject>();
        o.Image_Portrait = UiKit.Icon(rt, "Portrait", "", UiAnchor.Left, new Vector2(14, 0), new Vector2(130, 130));
        o.Text_Class = UiKit.Label(rt, "Class", "", UiStyle.BodySize, UiAnchor.Left, new Vector2(170, 0), new Vector2(400, 90), TextAnchor.MiddleLeft, bold: true);
        o.text_Hunter_LV = UiKit.Label(rt, "Level", "", UiStyle.BodySize, UiAnchor.Right, new Vector2(-24, 0), new Vector2(200, 90), TextAnchor.MiddleRight, UiStyle.Accent, true);
        return rt.gameObject;
    }
}
