/*
 * Builds the battle HUD in code and hands its parts to the GameManager, whose fields are how the
 * game later changes texts and shows or hides panels. BuildHud needs the managers step to have
 * run, and builds nothing without a GameManager. It fills two canvases: the HUD itself, and a
 * modal one above it for choices, the trait and item lists, the pause menu and loading. The
 * private helpers stack up: Panel, Icon and Label make single elements, and Counter, Btn,
 * ArtifactPanel, ChoicePanel and Notice combine them.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The battle HUD on a canvas at the 2560×1440 reference: counters top left, wave title top
// centre, speed and pause top right, the defence purchases on the right edge and the raid
// artifact panel on the left. The wave button is the wave flow's; the middle stays free for the board.
public static partial class BattleSceneBuilder
{
    /// <summary>
    /// These lengths are in canvas units and the positions below are sums of them, so changing one
    /// width also moves the neighbours that are counted from it.
    /// </summary>
    private const float Margin = 36f;
    private const float PillHeight = 112f;
    private const float CounterWidth = 190f;
    private const float GoldWidth = 290f;
    private const float IconSize = 76f;

    /// <summary>
    /// Points are fractions of the parent with y running upwards, which is why offsets from a top
    /// anchor are negative. Most calls pass the same value as anchor and pivot, so an offset is the
    /// gap between matching edges or corners.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1);
    private static readonly Vector2 Right = new(1, 0.5f), Left = new(0, 0.5f), Bottom = new(0.5f, 0);
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Above the wave (40) and calendar (45) canvases, below the talent offer (90).</summary>
    public const int HudModalCanvasOrder = 80;

    static partial void BuildHud(BattleScene scene)
    {
        var gm = scene.Get(ManagersName)?.GetComponent<GameManager>();
        if (gm is null) return;
        // Matched to the width: the HUD is one long top row, which must fit on 4:3 tablets too.
        var canvas = Canvas.Create("HudCanvas", sortingOrder: 10, matchWidthOrHeight: 0f);
        var root = ScreenFitKit.SafeRoot(canvas);
        // Later steps look the canvas up by this name; the damage meter is not built without it.
        scene.Objects["HudCanvas"] = canvas.gameObject;

        // Dim behind the day map, and the day map's own container (filled by the calendar).
        gm.Panel_BackGround = Panel(root, "Panel_BackGround", Center, Center, Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.03f, 0.06f, 0.45f)).gameObject;
        ((RectTransform)gm.Panel_BackGround.transform).Stretch();
        // Square corners, as the dim is stretched to the edges of its parent and rounded ones
        // would leave gaps there.
        gm.Panel_BackGround.GetComponent<Image>()!.cornerRadius = 0;
        // The dim is only for show: with this off it does not catch presses meant for what lies
        // under it.
        gm.Panel_BackGround.GetComponent<Image>()!.raycastTarget = false;
        var mapPanel = UiObject.Create("Panel_MapPanel", root);
        mapPanel.Stretch(0, 0, 260, 260);
        gm.Panel_MapPanel = mapPanel.gameObject;
        gm.Panel_BackGround.SetActive(false);
        gm.Panel_MapPanel.SetActive(false);

        // Counters: gold, hearts, walls, dice, then Stone under them.
        var bar = Panel(root, "CounterBar", TopLeft, TopLeft, new(Margin, -Margin), new(GoldWidth + CounterWidth * 3 + 40, PillHeight), UiStyle.Panel);
        bar.GetComponent<Image>()!.outlineColor = UiStyle.PanelOutline;
        bar.GetComponent<Image>()!.shadow = true;
        // Each counter starts where the one before ends: x is 20, 310, 500 and 690. The last ends
        // at 880 in a bar 900 wide, which leaves 20 free at both ends.
        gm.moneyText = Counter(bar, "moneyText", 20, GoldWidth, "icon_gold", UiStyle.Accent);
        gm.livesText = Counter(bar, "livesText", 20 + GoldWidth, CounterWidth, "icon_heart", UiStyle.TextLight);
        gm.text_WallCost = Counter(bar, "text_WallCost", 20 + GoldWidth + CounterWidth, CounterWidth, "icon_wall", UiStyle.TextLight);
        gm.rerollText = Counter(bar, "rerollText", 20 + GoldWidth + CounterWidth * 2, CounterWidth, "hud_dice", UiStyle.TextLight);
        // Second HUD row: y is -36 - 112 - 16 = -164, so it starts 16 below the counter bar. The
        // wave counter, the raid panels and the two small buttons at the right use the same sum.
        var stoneBar = Panel(root, "StoneBar", TopLeft, TopLeft, new(Margin, -Margin - PillHeight - 16), new(GoldWidth, 84), UiStyle.PanelInset);
        var stoneIcon = Icon(stoneBar, "StoneIcon", "icon_stone", new(16 + 28, 0), 56);
        // x is a 16 gap plus half of the 56 icon. It counts from the left edge only after the next
        // line, because Icon anchors everything to the parent's centre.
        stoneIcon.anchorMin = stoneIcon.anchorMax = Left;
        // The text starts at 84 and is 190 wide, so it ends at 274, 16 short of the bar's right
        // edge.
        gm.stoneText = Label(stoneBar, "stoneText", Left, Left, new(84, 0), new(GoldWidth - 100, 70), UiStyle.BodySize, TextAnchor.MiddleLeft, UiStyle.TextLight).gameObject;

        // Wave title.
        var title = Panel(root, "WavePanel", Top, Top, new(0, -Margin), new(640, PillHeight), UiStyle.Panel);
        title.GetComponent<Image>()!.outlineColor = UiStyle.PanelOutline;
        var waveIcon = Icon(title, "WaveIcon", "icon_wave", new(60, 0), IconSize);
        // Moves the anchor from the centre to the left edge but leaves the pivot centred, so the
        // icon's middle is 60 from that edge.
        waveIcon.anchorMin = waveIcon.anchorMax = Left;
        gm.Wave_text = Label(title, "Wave_text", Center, Center, new(30, 0), new(540, PillHeight), UiStyle.HeadingSize, TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true).gameObject;

        // Speed (one button per speed; only the current one shows) and pause.
        gm.Buttton_GameSpeed1 = Btn(root, "Buttton_GameSpeed1", TopRight, TopRight, new(-Margin - 150, -Margin), new(210, PillHeight), "icon_speed", "Hud/Speed1", gm.CycleGameSpeed);
        // The number in the field is the button's place in the cycle, not the speed: button 2
        // carries "Hud/Speed3" and button 3 "Hud/Speed5". The three share one position and one
        // handler, so just one may be active at a time.
        gm.Buttton_GameSpeed2 = Btn(root, "Buttton_GameSpeed2", TopRight, TopRight, new(-Margin - 150, -Margin), new(210, PillHeight), "icon_speed", "Hud/Speed3", gm.CycleGameSpeed);
        gm.Buttton_GameSpeed3 = Btn(root, "Buttton_GameSpeed3", TopRight, TopRight, new(-Margin - 150, -Margin), new(210, PillHeight), "icon_speed", "Hud/Speed5", gm.CycleGameSpeed);
        // x1 until the start applies the saved speed (an unknown speed keeps it).
        gm.Buttton_GameSpeed2.SetActive(false);
        gm.Buttton_GameSpeed3.SetActive(false);
        // The right end is counted back from the margin: pause is 120 wide, the speed buttons
        // start 150 in, which leaves a gap of 30, and at 210 wide they end 20 before the
        // auto-start pair at 380.
        Btn(root, "PauseButton", TopRight, TopRight, new(-Margin, -Margin), new(PillHeight + 8, PillHeight), "icon_pause", "", gm.ShowGameMenu);
        // Off and on are two buttons in the same place, and the on one differs by its accent fill.
        // Both get null as handler, so no action is attached in this method.
        gm.ButtonAutoStart_off = Btn(root, "ButtonAutoStart_off", TopRight, TopRight, new(-Margin - 380, -Margin), new(230, PillHeight), "icon_play", "Hud/Auto", null);
        gm.ButtonAutoStart_on = Btn(root, "ButtonAutoStart_on", TopRight, TopRight, new(-Margin - 380, -Margin), new(230, PillHeight), "icon_play", "Hud/Auto", null, UiStyle.Accent);
        gm.ButtonAutoStart_on.SetActive(false);

        // The wave counter beside the Stone.
        var counter = Panel(root, "WaveCounter", TopLeft, TopLeft, new(Margin + GoldWidth + 16, -Margin - PillHeight - 16), new(250, 84), UiStyle.PanelInset);
        var counterIcon = Icon(counter, "WaveCounterIcon", "icon_wave", new(44, 0), 56);
        counterIcon.anchorMin = counterIcon.anchorMax = Left;
        gm.waveText = Label(counter, "waveText", Left, Left, new(84, 0), new(150, 70), UiStyle.BodySize, TextAnchor.MiddleLeft, UiStyle.TextLight).gameObject;

        // Defence purchases: a relic choice and a wall, each at a rising gold price.
        gm.rerlicCostButton = Btn(root, "rerlicCostButton", Right, Right, new(-Margin, 100), new(340, 160), "icon_relic", "", null);
        // Btn names its text child "Label" and creates it even for an empty label, and this lookup
        // relies on both. If the child were missing, the field would stay null instead of
        // throwing.
        gm.rerlicCostText = ((RectTransform)gm.rerlicCostButton.transform).Find("Label")?.gameObject;
        gm.wallCostButton = Btn(root, "wallCostButton", Right, Right, new(-Margin, -100), new(340, 160), "icon_wall", "", null);
        gm.wallCostText = ((RectTransform)gm.wallCostButton.transform).Find("Label")?.gameObject;
        // Both purchase buttons start hidden, so nothing is offered until game code activates them
        // through these fields.
        gm.rerlicCostButton.SetActive(false);
        gm.wallCostButton.SetActive(false);

        // Raid artifact panels, one per mode group.
        gm.TB_Panel_Artifect12 = ArtifactPanel(root, "TB_Panel_Artifect12", "Hud/Raid12", [6, 11, 16], gm.False_TB);
        // The three raid panels share one position and one close action; the array sets how many
        // relic slots each gets.
        gm.TB_Panel_Artifect34 = ArtifactPanel(root, "TB_Panel_Artifect34", "Hud/Raid34", [3, 7, 13], gm.False_TB);
        gm.TB_Panel_Artifect5 = ArtifactPanel(root, "TB_Panel_Artifect5", "Hud/Raid5", [21, 22, 23], gm.False_TB);

        // Notices that slide up from below the screen, on their own canvas above every panel.
        BuildHudNotices(gm, scene);
        // Unlike the notices built in the call above, this warning is a bare label on the HUD's
        // own root, 420 above its bottom edge.
        gm.warning_text_Hunter = Label(root, "warning_text_Hunter", Bottom, Bottom, new(0, 420), new(1200, 80), UiStyle.BodySize, TextAnchor.MiddleCenter, UiStyle.Bad, bold: true).gameObject;
        Term(gm.warning_text_Hunter, "Hud/HunterWarning");
        gm.warning_text_Hunter.SetActive(false);

        // Choices, the pause menu and the loading panel are modal: they sit on a canvas above every
        // other battle canvas (waves, calendar, bench), so nothing underneath takes a press or a key.
        var modal = Canvas.Create("HudModalCanvas", sortingOrder: HudModalCanvasOrder, matchWidthOrHeight: 0f);
        ScreenFitKit.BlendMatch(modal);
        // Modal panels hang straight from the canvas rectangle, not from a SafeRoot as the HUD
        // does, so a stretched shade covers the whole canvas.
        var modalRoot = modal.rectTransform;
        scene.Objects["HudModalCanvas"] = modal.gameObject;

        // The relic and engraving choices: three cards and a paid reroll each.
        var rm = gm.GetComponent<RelicManager>();
        // Without a RelicManager the panel is not built and the four GameManager fields below keep
        // whatever they held. The engraving choice follows the same rule.
        if (rm is not null)
        {
            // Null for pick makes ChoicePanel leave out its own cards, so the label array holds
            // nothing useful and is discarded; RelicCards then gets the panel to fill.
            var (panel, _, dice, stone, diceText, stoneText) = ChoicePanel(modalRoot, "RelicChoicePanel", "Hud/Relic", "icon_relic", null, gm.Reroll_Relic);
            RelicCards(rm, panel);
            (gm.P_Relic_Dice, gm.P_Relic_Stone, gm.rerollText1, gm.StoneCostText1) = (dice, stone, diceText, stoneText);
        }
        var eng = gm.GetComponent<EngravingChoiceSpawner>();
        if (eng is not null)
        {
            // Same shape as the relic choice, but the results go to the fields ending in 2, so
            // each reroll has its own dice and Stone texts.
            var (panel, _, dice, stone, diceText, stoneText) = ChoicePanel(modalRoot, "EngravingChoicePanel", "Hud/Engraving", "icon_book", null, gm.Reroll_Engraving);
            EngravingCards(eng, panel);
            (gm.P_Engraving_Dice, gm.P_Engraving_Stone, gm.rerollText2, gm.StoneCostText2) = (dice, stone, diceText, stoneText);
        }

        // The trait panel (O left, P right) and its HUD button.
        gm.traitPanelController = TraitPanel(UiObject.Create("TraitPanel", modalRoot).gameObject, modalRoot);
        // The lambda reads the field at each press, so a controller assigned later is used, and a
        // press does nothing while the field is null.
        Btn(root, "TraitButton", TopRight, TopRight, new(-Margin, -Margin - PillHeight - 16), new(96, 96), "icon_book", "", () => gm.traitPanelController?.ToggleTraitMainPanel(1));

        // The owned-items list (Q) and its HUD button.
        gm.OwnedItemListSpawner = OwnedItems(UiObject.Create("OwnedItemList", modalRoot).gameObject, modalRoot);
        // Set 112 to the left of the trait button, which is 96 wide, so 16 stay free between them.
        Btn(root, "OwnedItemsButton", TopRight, TopRight, new(-Margin - 112, -Margin - PillHeight - 16), new(96, 96), "icon_chest", "", () => gm.OwnedItemListSpawner?.Toggle());

        // Pause menu (and the notices and panels that go with it).
        BuildPauseMenu(gm, scene, root, modalRoot);

        // The loading panel covers everything and fades out when the board is ready.
        var loading = Panel(modalRoot, "LodingTextPanel", Center, Center, Vector2.Zero, Vector2.Zero, new Color(0.03f, 0.04f, 0.07f, 1f));
        // The panel is created with zero size because this call ties it to its parent's edges
        // instead.
        loading.Stretch();
        loading.GetComponent<Image>()!.cornerRadius = 0;
        // Goes on before PanelFadeIn below, so the group is already on the object when that
        // component is added.
        loading.gameObject.AddComponent<CanvasGroup>();
        var loadingIcon = Icon(loading, "LoadingIcon", "loadicon_0", new(0, 80), 180);
        LoadingPanelKit.IconAndTips(loading, loadingIcon);
        Term(Label(loading, "LoadingText", Center, Center, new(0, -80), new(800, 100), UiStyle.HeadingSize, TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true), "Hud/Loading");
        loading.gameObject.AddComponent<PanelFadeIn>();
        gm.LodingTextPanel = loading.gameObject;
        // The loading panel is built hidden and stays so until something activates it through this
        // field.
        gm.LodingTextPanel.SetActive(false);

        // A wall map set earlier wins; otherwise the scene is asked, and the field stays null if
        // it has none.
        gm.TileMap_Wall ??= scene.Get("TileMap_Wall");
        BuildSelectionAndExplanations(gm, scene);
    }

    /// <summary>
    /// Base of nearly every box here: a placed rectangle with a plain coloured Image. Callers fetch
    /// that Image with a null-forgiving GetComponent to add outline or shadow, so it must stay on
    /// the returned object. Those that stretch the result pass zero for position and size.
    /// </summary>
    private static RectTransform Panel(RectTransform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 pos, Vector2 size, Color color)
    {
        var rt = UiObject.Create(name, parent);
        rt.Place(anchor, pivot, pos, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        return rt;
    }

    /// <summary>
    /// Anchor and pivot are both the parent's centre. Callers that need another edge call Place
    /// again or overwrite the anchors afterwards. It takes no presses, so an icon on a button does
    /// not block the button beneath.
    /// </summary>
    private static RectTransform Icon(RectTransform parent, string name, string sprite, Vector2 pos, float size)
    {
        var rt = UiObject.Create(name, parent);
        rt.Place(Center, Center, pos, new(size, size));
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return rt;
    }

    /// <summary>
    /// Sets up the look but no words: the text comes later, through Term or from game code that
    /// holds the object. Best fit is on for all labels, so fontSize is the wanted size and not a
    /// guaranteed one.
    /// </summary>
    private static RectTransform Label(RectTransform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 pos, Vector2 size, float fontSize, TextAnchor align, Color color, bool bold = false)
    {
        var rt = UiObject.Create(name, parent);
        rt.Place(anchor, pivot, pos, size);
        var t = rt.gameObject.AddComponent<Text>();
        t.fontSize = fontSize;
        t.alignment = align;
        t.color = color;
        t.outline = true;
        t.bestFit = true;
        if (bold) t.fontStyle = FontStyle.Bold;
        rt.gameObject.AddComponent<HudLabel>();
        return rt;
    }

    /// <summary>
    /// Returns the text object, not the cell around it, because the GameManager field has to point
    /// at what gets rewritten. The given name goes to the text; the cell and icon add "Cell" and
    /// "Icon" to it.
    /// </summary>
    private static GameObject Counter(RectTransform bar, string name, float x, float width, string icon, Color color)
    {
        var cell = UiObject.Create(name + "Cell", bar);
        cell.Place(Left, Left, new(x, 0), new(width, PillHeight));
        var ic = Icon(cell, name + "Icon", icon, Vector2.Zero, IconSize);
        ic.Place(Left, Left, new(8, 0), new(IconSize, IconSize));
        // The text begins 18 after the icon's width and ends 12 before the cell's edge: for gold,
        // 94 + 184 = 278 of 290; for the others, 94 + 84 = 178 of 190.
        var t = Label(cell, name, Left, Left, new(IconSize + 18, 0), new(width - IconSize - 30, PillHeight - 16), UiStyle.HeadingSize, TextAnchor.MiddleLeft, color, bold: true);
        // A count too long for its cell shrinks on one line rather than breaking in two.
        var text = t.GetComponent<Text>()!;
        text.wordWrap = false;
        text.bestFit = true;
        return t.gameObject;
    }

    /// <summary>
    /// Common button: a Panel with an icon at the left and a text beside it. A null onClick adds no
    /// listener, and a null fill gives the standard button colour. The children "Icon" and "Label"
    /// are looked up by name elsewhere, so those names must not change.
    /// </summary>
    private static GameObject Btn(RectTransform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 pos, Vector2 size, string icon, string label, Action? onClick, Color? fill = null)
    {
        var rt = Panel(parent, name, anchor, pivot, pos, size, fill ?? UiStyle.Button);
        var img = rt.GetComponent<Image>()!;
        img.outlineColor = UiStyle.ButtonOutline;
        img.shadow = true;
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        if (onClick is not null) b.onClick.AddListener(onClick);
        // The icon takes 62% of the height up to a cap of 76: a 112 high button gets 69.44, a 160
        // high one would get 99.2 and is held at 76.
        float iconSize = Math.Min(size.Y * 0.62f, IconSize);
        var ic = Icon(rt, "Icon", icon, Vector2.Zero, iconSize);
        ic.Place(Left, Left, new(22, label.Length == 0 && size.X < 160 ? 0 : 0), new(iconSize, iconSize));
        // Centres the icon on small buttons without text, such as the 96 wide trait button. The
        // 340 wide purchase buttons also have an empty label but keep the icon at the left, which
        // leaves room for the price.
        if (label.Length == 0 && size.X < 160) ic.Place(Center, Center, Vector2.Zero, new(iconSize, iconSize));
        // Start and width add up to size.X - 16 whatever the icon size, so the text ends 16 before
        // the right edge: for a 210 wide button, 103.44 + 90.56 = 194.
        var text = Label(rt, "Label", Left, Left, new(iconSize + 34, size.Y > 170 ? 20 : 0), new(size.X - iconSize - 50, Math.Min(size.Y, 100)), UiStyle.HeadingSize, TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true);
        Term(text.gameObject, label);
        return rt.gameObject;
    }

    // A compact strip in the second HUD row, so the board's edges stay clear.
    private static GameObject ArtifactPanel(RectTransform root, string name, string heading, int[] relics, Action close)
    {
        // Starts 16 right of the wave counter: 36 + 290 + 16 + 250 + 16 = 608, where 250 repeats
        // that counter's width and must follow it. Three relics give a width of 250 + 252 + 80 =
        // 582.
        var p = Panel(root, name, TopLeft, TopLeft, new(Margin + GoldWidth + 16 + 250 + 16, -Margin - PillHeight - 16), new(250 + relics.Length * 84 + 80, 84), UiStyle.PanelInset);
        p.GetComponent<Image>()!.outlineColor = UiStyle.AccentDark;
        Term(Label(p, "Heading", Left, Left, new(16, 0), new(220, 70), UiStyle.SmallSize + 2, TextAnchor.MiddleLeft, UiStyle.Accent, bold: true), heading);
        // Slots start at 240, 324 and 408 for three relics. The last ends at 470, clear of the
        // close button, whose left edge is at 508.
        for (int i = 0; i < relics.Length; i++)
        {
            // The relic number goes only into the object's name, such as "Relic6"; all slots start
            // with the same icon.
            var slot = Icon(p, "Relic" + relics[i].ToString(System.Globalization.CultureInfo.InvariantCulture), "icon_relic", Vector2.Zero, 62);
            slot.Place(Left, Left, new(240 + i * 84, 0), new(62, 62));
        }
        var closeButton = Btn(p, "Close", Right, Right, new(-10, 0), new(64, 64), "icon_close", "", close);
        closeButton.GetComponent<Image>()!.shadow = false;
        p.gameObject.SetActive(false);
        return p.gameObject;
    }

    /// <summary>
    /// Builds a hidden choice screen and returns the parts its caller has to keep. With a null pick
    /// no cards are made and all three labels are null, so the caller must add its own. The reroll
    /// button holds two price views, dice and Stone, in the same spot, and only the dice one starts
    /// active.
    /// </summary>
    private static (GameObject panel, GameObject?[] labels, GameObject dice, GameObject stone, GameObject diceText, GameObject stoneText)
        ChoicePanel(RectTransform root, string name, string heading, string icon, Action<int>? pick, Action reroll)
    {
        var shade = Panel(root, name, Center, Center, Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.03f, 0.06f, 0.72f));
        shade.Stretch();
        shade.GetComponent<Image>()!.cornerRadius = 0;
        // The cards and the reroll slide together; the shade stays put behind them.
        var slide = UiObject.Create("Slide", shade);
        slide.Place(Center, Center, Vector2.Zero, new(2400, 1300));
        Term(Label(slide, "Heading", Center, Center, new(0, 420), new(1200, 120), UiStyle.TitleSize * 0.8f, TextAnchor.MiddleCenter, UiStyle.Accent, bold: true), heading);
        var labels = new GameObject?[3];
        // The null test sits in the loop condition, so a missing pick means no pass at all.
        for (int i = 0; i < 3 && pick is not null; i++)
        {
            // A for loop has one variable for all passes, so without this copy each card would
            // call pick with 3, the value after the loop.
            int index = i;
            // The centres lie at -520, 0 and 520; with cards 460 wide that leaves 60 between them.
            var card = Panel(slide, "Card" + i, Center, Center, new((i - 1) * 520, 20), new(460, 560), UiStyle.Panel);
            var img = card.GetComponent<Image>()!;
            img.outlineColor = UiStyle.Accent;
            img.shadow = true;
            var b = card.gameObject.AddComponent<Button>();
            b.targetGraphic = img;
            b.onClick.AddListener(() => pick(index));
            Icon(card, "Icon", icon, new(0, 90), 220);
            labels[i] = Label(card, "Label", Center, Center, new(0, -170), new(400, 180), UiStyle.HeadingSize, TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true).gameObject;
        }
        var rerollButton = Btn(slide, "RerollButton", Center, Center, new(0, -430), new(420, 140), "icon_arrow_right", "", reroll);
        // Both price views fill the whole button and place icon and text alike, so swapping them
        // means switching one off and the other on.
        var dice = UiObject.Create("P_Dice", (RectTransform)rerollButton.transform);
        dice.Stretch();
        Icon(dice, "DiceIcon", "hud_dice", new(-60, 0), 80);
        var diceText = Label(dice, "DiceText", Center, Center, new(110, 0), new(160, 100), UiStyle.HeadingSize, TextAnchor.MiddleLeft, UiStyle.TextLight, bold: true).gameObject;
        var stone = UiObject.Create("P_Stone", (RectTransform)rerollButton.transform);
        stone.Stretch();
        Icon(stone, "StoneIcon", "icon_stone", new(-60, 0), 80);
        var stoneText = Label(stone, "StoneText", Center, Center, new(110, 0), new(160, 100), UiStyle.HeadingSize, TextAnchor.MiddleLeft, UiStyle.TextLight, bold: true).gameObject;
        stone.gameObject.SetActive(false);
        // Btn insists on an icon, but here the dice or Stone picture takes its place, so the arrow
        // is switched off. The pictures have names of their own, so this lookup finds the arrow.
        var arrow = ((RectTransform)rerollButton.transform).Find("Icon");
        arrow?.gameObject.SetActive(false);
        // Hiding the shade hides all under it but leaves the children's own flags alone, so
        // activating it brings back the dice view as set above.
        shade.gameObject.SetActive(false);
        return (shade.gameObject, labels, dice.gameObject, stone.gameObject, diceText, stoneText);
    }

    /// <summary>
    /// A marker without any graphic: just a position on the canvas that other code can read.
    /// </summary>
    private static GameObject UiPoint(RectTransform root, string name, Vector2 anchor, Vector2 pos)
    {
        var rt = UiObject.Create(name, root);
        rt.Place(anchor, Center, pos, new(10, 10));
        return rt.gameObject;
    }

    /// <summary>
    /// Built below the screen: the centre is 160 under the bottom edge and the panel 130 high, so
    /// its top is still 95 out of sight. It is also inactive, so it has to be activated as well as
    /// moved.
    /// </summary>
    private static GameObject Notice(RectTransform root, string name, string icon, string text)
    {
        var p = Panel(root, name, Bottom, Center, new(0, -160), new(860, 130), UiStyle.Panel);
        p.GetComponent<Image>()!.outlineColor = UiStyle.Bad;
        var ic = Icon(p, "Icon", icon, Vector2.Zero, 80);
        ic.Place(Left, Left, new(30, 0), new(80, 80));
        Term(Label(p, "Text", Left, Left, new(130, 0), new(700, 110), UiStyle.HeadingSize, TextAnchor.MiddleLeft, UiStyle.TextLight, bold: true), text);
        p.gameObject.SetActive(false);
        return p.gameObject;
    }
}
