/*
 * Builds the sliding map panel and fills the MapController with the objects it has to show, hide
 * or write to. BuildMap makes the panel and then calls one builder per area, with the start panels
 * last so that they lie over the rest. A click on a map, boss or Enter button calls StartGame with
 * an id; the start windows then offer StartDungeon, which is passed no id, so the choice is held
 * in the MapController between the two clicks. Array layouts here, such as three hard marks per
 * map, must match the indexes used there.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The dungeon map: thirty maps in three rows, ten bosses, the experience and endless dungeons, the expeditions, and their start panels.
public static partial class MainMenuSceneBuilder
{
    /// <summary>
    /// Moving the centre to x 2700 puts the left edge of the 2480 wide panel 1460 to the right of
    /// the middle. The resting and shown positions differ in x alone, so the panel moves sideways.
    /// </summary>
    private static readonly Vector2 MapPanelSize = new(2480, 1050), MapAt = new(0, 40), MapAway = new(2700, 40);
    /// <summary>
    /// Sizes and steps belong together: nodes of 118 every 128 leave 10 between them, boss cards of
    /// 164 every 178 leave 14, and the low cards of 590 stand 600 apart.
    /// </summary>
    private static readonly Vector2 Node = new(118, 150), BossCard = new(164, 240), LowCard = new(590, 390);
    private const float NodeStep = 128f, BossStep = 178f;
    /// <summary>
    /// Rows are 170 apart for nodes 150 high. There are three entries, so more than 30 ordinary
    /// maps would index past the end.
    /// </summary>
    private static readonly float[] RowY = [330, 160, -10];

    private static void BuildMap(LobbyScene scene, MainManu m, MapController map, Transform s)
    {
        // Two undrawn rects mark where the panel rests and where it is shown; MainManu gets both
        // along with the panel, which starts at rest.
        m.savePosition_DungeonSelect = UiKit.Rect(s, "DungeonSelectRest", UiAnchor.Center, MapAway, MapPanelSize);
        m.movePosition_DungeonSelect = UiKit.Rect(s, "DungeonSelectAt", UiAnchor.Center, MapAt, MapPanelSize);
        var panel = UiKit.Panel(s, "panel_DungeonSelect", UiAnchor.Center, MapAway, MapPanelSize, new Color(0.08f, 0.1f, 0.15f, 0.99f));
        panel.cornerRadius = 40;
        // Without this, clicks between the panel's buttons could reach what lies behind it.
        panel.raycastTarget = true;
        m.panel_DungeonSelect = panel.rectTransform;
        var p = panel.transform;
        Term(p, "Title", "MainMenu/MapTitle", UiStyle.HeadingSize, UiAnchor.TopLeft, new Vector2(40, -20), new Vector2(700, 80), TextAnchor.MiddleLeft, UiStyle.Accent, true);
        // Close goes through MainManu instead of deactivating the panel, because this panel is put
        // away by moving it.
        Btn(scene, p, "Close", "MainMenu/Close", UiAnchor.TopRight, new Vector2(-30, -20), new Vector2(260, 90), m.MoveBack_DungeonSelect);

        BuildMapNodes(scene, map, p);
        BuildBosses(scene, map, p);
        BuildLowCards(scene, m, map, p);
        BuildStartPanels(scene, m, map, p);
    }

    private static void BuildMapNodes(LobbyScene scene, MapController map, Transform p)
    {
        int n = PrefKeys.OrdinaryMapCount;
        map.Image_ClearNomal = new GameObject?[n];
        map.Button_Nomal = new GameObject?[n];
        map.Button_Hard = new GameObject?[n];
        // One flat array with three marks per map, at 3 * i + d: the third mark of map 5 is at 3 *
        // 4 + 2 = 14.
        map.Image_HardModeClear = new GameObject?[3 * n];
        map.Image_HardAllClear = new GameObject?[n];
        // Nine covers for a row of ten, because the first map of a row has no entry in these
        // arrays.
        map.Panel_lockMap1 = new GameObject?[9];
        map.Panel_lockMap2 = new GameObject?[9];
        map.Panel_lockMap3 = new GameObject?[9];
        map.Panel_SelectDungeon = new GameObject?[3];
        for (int row = 0; row < 3; row++)
        {
            var label = Term(p, "Region" + (row + 1), "MainMenu/Region", UiStyle.SmallSize, UiAnchor.Center, new Vector2(-1130, RowY[row]), new Vector2(170, 120),
                color: UiStyle.TextDim, bold: true, args: row + 1);
            map.Panel_SelectDungeon[row] = LockCover(label.transform, "Panel_SelectDungeon" + row, new Vector2(140, 120));
        }
        for (int i = 0; i < n; i++)
        {
            // Map ids count from one. For i = 23 the id is 24, row 2 and column 3, so the node
            // stands at (-616, -10). Being declared in the loop, mapId is a separate variable for
            // each click handler.
            int mapId = i + 1, row = i / 10, col = i % 10;
            var at = new Vector2(-1000 + col * NodeStep, RowY[row]);
            var node = Btn(scene, p, "Map" + mapId, "MainMenu/MapNumber", UiAnchor.Center, at, Node, () => map.StartGame(mapId), fontSize: UiStyle.SmallSize);
            // Btn binds the caption without a number, so it is bound again here with the map's id.
            // This relies on the button having a child named Text.
            UiKit.Localize(node.transform.Find("Text")!.gameObject.GetComponent<Text>()!, "MainMenu/MapNumber", mapId);
            var t = node.transform;
            // Despite the name, this is the play icon's object and not a button; the click belongs
            // to the node.
            map.Button_Nomal[i] = UiKit.Icon(t, "Normal", "icon_play", UiAnchor.Bottom, new Vector2(0, 8), new Vector2(44, 44)).gameObject;
            // The hard button sends the same id as the node itself, so the argument does not tell
            // StartGame which mode is wanted. It starts hidden but is already in scene.Buttons.
            var hard = Btn(scene, t, "Hard", "MainMenu/Hard", UiAnchor.Bottom, new Vector2(0, 4), new Vector2(120, 44), () => map.StartGame(mapId),
                fontSize: UiStyle.SmallSize - 8);
            hard.gameObject.SetActive(false);
            map.Button_Hard[i] = hard.gameObject;
            map.Image_ClearNomal[i] = Hidden(UiKit.Icon(t, "Cleared", "icon_check", UiAnchor.TopRight, new Vector2(-4, -4), new Vector2(44, 44)).gameObject);
            for (int d = 0; d < 3; d++)
                map.Image_HardModeClear[3 * i + d] = Hidden(UiKit.Icon(t, "Hard" + (d + 1), "menu_hard", UiAnchor.TopLeft, new Vector2(6 + d * 30, -6), new Vector2(28, 28)).gameObject);
            map.Image_HardAllClear[i] = Hidden(UiKit.Icon(t, "HardAll", "icon_star", UiAnchor.Top, new Vector2(0, 20), new Vector2(52, 52)).gameObject);
            // Column 0 is skipped, which also keeps the index col - 1 below from going negative.
            if (col == 0) continue;
            // Map k + 2 of a row waits for map k + 1.
            var covers = row == 0 ? map.Panel_lockMap1 : row == 1 ? map.Panel_lockMap2 : map.Panel_lockMap3;
            // Map 13 is in column 2 of the second row, so its cover is Panel_lockMap2[1]. It is
            // parented to the panel at the node's own position and size.
            covers[col - 1] = LockCover(p, "Lock" + mapId, Node, at);
        }
        // A cover is a sibling over its button: a child would pass its clicks up to the button.
        map.Panel_Dungeon_wolf = LockCover(p, "Panel_Dungeon_wolf", Node, new Vector2(-1000, RowY[1]));
        map.Panel_Dungeon_Bear = LockCover(p, "Panel_Dungeon_Bear", Node, new Vector2(-1000, RowY[2]));
    }

    private static void BuildBosses(LobbyScene scene, MapController map, Transform p)
    {
        int n = DungeonMaps.BossCount;
        // One flat array again: the icon for tier t of boss i is at TiersPerBoss * i + t.
        map.BossImage_1 = new GameObject?[MapController.TiersPerBoss * n];
        map.Panel_Dungeon_Boss = new GameObject?[n];
        map.text_BossCount = new Text?[n];
        map.text_HealthPurcent = new Text?[n];
        map.text_PlusGold = new Text?[n];
        for (int i = 0; i < n; i++)
        {
            // Boss ids are consecutive from FirstBoss, so the order of the cards, their icons and
            // their name terms must follow the order of the ids.
            int id = DungeonMaps.FirstBoss + i;
            // Two rows of five: boss index 7 stands at (776, 50). The hint below is centred on
            // 776, the middle column.
            var at = new Vector2(420 + (i % 5) * BossStep, i < 5 ? 295 : 50);
            var card = UiKit.Panel(p, "Boss" + (i + 1), UiAnchor.Center, at, BossCard, Card);
            card.cornerRadius = 20;
            card.raycastTarget = true;
            // The card is a panel made into a button by hand: it needs raycastTarget to receive
            // the click, a target graphic, and its own entry in scene.Buttons, since Btn is not
            // used.
            var b = card.gameObject.AddComponent<Button>();
            b.targetGraphic = card;
            b.onClick.AddListener(() => map.StartGame(id));
            scene.Buttons.Add(b);
            var c = card.transform;
            UiKit.Icon(c, "Icon", "menu_boss_" + (i + 1), UiAnchor.Top, new Vector2(0, -14), new Vector2(110, 110));
            Term(c, "Name", "MainMenu/Boss" + (i + 1), UiStyle.SmallSize - 6, UiAnchor.Top, new Vector2(0, -126), new Vector2(160, 40), bold: true);
            map.text_HealthPurcent[i] = Number(c, "Health", UiStyle.SmallSize - 8, UiAnchor.Bottom, new Vector2(0, 44), new Vector2(160, 34), color: UiStyle.TextDim);
            map.text_PlusGold[i] = Number(c, "Gold", UiStyle.SmallSize - 8, UiAnchor.Bottom, new Vector2(0, 10), new Vector2(160, 34), color: UiStyle.Accent);
            // A boss's tier icons are stacked in the same corner and start hidden, so one at a
            // time should be shown.
            for (int t = 0; t < MapController.TiersPerBoss; t++)
                map.BossImage_1[MapController.TiersPerBoss * i + t] =
                    Hidden(UiKit.Icon(c, "Tier" + t, "menu_tier_" + t, UiAnchor.TopRight, new Vector2(6, 6), new Vector2(62, 62)).gameObject);
            map.text_BossCount[i] = Number(c, "Count", UiStyle.SmallSize - 6, UiAnchor.TopLeft, new Vector2(8, -4), new Vector2(60, 40), TextAnchor.MiddleLeft);
            // Not yet beaten: a shade that still lets the card be pressed.
            var shade = UiKit.Block(c, "Panel_Dungeon_Boss", UiAnchor.Center, Vector2.Zero, BossCard, new Color(0.02f, 0.03f, 0.06f, 0.35f), 20);
            // Unlike the tier icons, the shade starts visible, so a boss looks unbeaten until this
            // object is deactivated.
            map.Panel_Dungeon_Boss[i] = shade.gameObject;
        }
        Term(p, "BossHint", "MainMenu/BossHint", UiStyle.SmallSize - 8, UiAnchor.Center, new Vector2(776, -88), new Vector2(880, 30), color: UiStyle.TextDim);
    }

    private static void BuildLowCards(LobbyScene scene, MainManu m, MapController map, Transform p)
    {
        float y = -300;
        // The experience dungeon.
        var xp = Low(p, "XPDungeon", "MainMenu/XPDungeon", -900, y);
        map.XPImage = Tiers(xp);
        // The texts are filled through out parameters, which C# allows for fields but not
        // properties, so these members of MapController have to stay fields.
        Line(xp, "Clears", "MainMenu/Clears", 0, out map.text_XPCount);
        Line(xp, "Best", "MainMenu/Best", 1, out map.text_BestProgress);
        Line(xp, "Week", "MainMenu/ThisWeek", 2, out map.text_weekbestProgress);
        Btn(scene, xp, "Enter", "MainMenu/Enter", UiAnchor.Bottom, new Vector2(0, 24), new Vector2(300, 90), () => map.StartGame(DungeonMaps.Experience), primary: true);

        var e1 = Low(p, "Endless1", "MainMenu/Endless1", -300, y);
        map.InfiImage_1 = Tiers(e1);
        Line(e1, "Best", "MainMenu/Best", 0, out var best1);
        Line(e1, "From", "MainMenu/FromWave", 1, out map.text_loadwave_1);
        Line(e1, "Gold", "MainMenu/StartGold", 2, out map.text_StartGold_1);
        // The order matters to whoever reads the array: entry 0 is the best result and entry 1 the
        // count in the corner.
        map.text_InfiCount_1 = [best1, Number(e1, "Count", UiStyle.SmallSize, UiAnchor.TopRight, new Vector2(-20, -70), new Vector2(120, 40), TextAnchor.MiddleRight)];
        EndlessButtons(scene, map, e1, DungeonMaps.Endless1);

        var e2 = Low(p, "Endless2", "MainMenu/Endless2", 300, y);
        map.InfiImage_2 = Tiers(e2);
        Line(e2, "Best", "MainMenu/Best", 0, out var best2);
        Line(e2, "From", "MainMenu/FromWave", 1, out map.text_loadwave_2);
        Line(e2, "Gold", "MainMenu/StartGold", 2, out map.text_StartGold_2);
        map.text_InfiCount_2 = [best2, Number(e2, "Count", UiStyle.SmallSize, UiAnchor.TopRight, new Vector2(-20, -70), new Vector2(120, 40), TextAnchor.MiddleRight)];
        EndlessButtons(scene, map, e2, DungeonMaps.Endless2);
        // The cover has the whole card's size and is made after its contents, so it blocks both
        // Enter and GoOn.
        map.Panel_InfiLock = LockCover(e2, "Panel_InfiLock", LowCard);

        var ex = Low(p, "Expeditions", "MainMenu/Expeditions", 900, y);
        // The three names are later read by fixed index, so an ExpeditionCount below 3 would throw
        // here, and a fourth name would have no field to go to.
        var names = new GameObject[DungeonMaps.ExpeditionCount];
        for (int i = 0; i < names.Length; i++)
        {
            int a = i + 1;
            names[i] = Term(ex, "Name" + a, "MainMenu/Expedition" + a, UiStyle.BodySize, UiAnchor.Top, new Vector2(0, -90), new Vector2(560, 60), color: UiStyle.TextLight, bold: true)
                .gameObject;
            // The names share one place on the card, so the first alone starts visible, and
            // changing the choice has to swap them.
            names[i].SetActive(a == 1);
            var pick = Btn(scene, ex, "Pick" + a, "MainMenu/ExpeditionNumber", UiAnchor.Center, new Vector2((i - 1) * 180, -10), new Vector2(160, 90),
                () => map.SetExpedition(a), fontSize: UiStyle.SmallSize);
            UiKit.Localize(pick.transform.Find("Text")!.gameObject.GetComponent<Text>()!, "MainMenu/ExpeditionNumber", a);
            var pickAt = new Vector2((i - 1) * 180, -10);
            // Expeditions 2 and 3 get a cover made after their pick button and placed over it.
            // Both go to MainManu, not to the MapController like the other locks.
            if (a == 2) m.Exp_lock_nomal = LockCover(ex, "Exp_lock_nomal", new Vector2(160, 90), pickAt);
            if (a == 3) m.Exp_lock_Hard = LockCover(ex, "Exp_lock_Hard", new Vector2(160, 90), pickAt);
        }
        (map.text_name_expedition1, map.text_name_expedition2, map.text_name_expedition3) = (names[0], names[1], names[2]);
        // Enter passes the chooser id and not the expedition's number; that number was given
        // earlier through SetExpedition.
        Btn(scene, ex, "Enter", "MainMenu/Enter", UiAnchor.Bottom, new Vector2(0, 24), new Vector2(300, 90), () => map.StartGame(DungeonMaps.ExpeditionChooser), primary: true);
    }

    private static void EndlessButtons(LobbyScene scene, MapController map, Transform card, int id)
    {
        Btn(scene, card, "Enter", "MainMenu/Enter", UiAnchor.Bottom, new Vector2(-140, 24), new Vector2(260, 90), () => map.StartGame(id), primary: true);
        // Going on is told apart from a fresh start by the id alone, so id + ContinueOffset must
        // not collide with another map's id.
        Btn(scene, card, "GoOn", "MainMenu/GoOn", UiAnchor.Bottom, new Vector2(140, 24), new Vector2(260, 90), () => map.StartGame(id + DungeonMaps.ContinueOffset));
    }

    private static Transform Low(Transform p, string name, string term, float x, float y)
    {
        var card = CardPanel(p, name, UiAnchor.Center, new Vector2(x, y), LowCard);
        Term(card.transform, "Title", term, UiStyle.BodySize, UiAnchor.Top, new Vector2(0, -16), new Vector2(560, 60), color: UiStyle.Accent, bold: true);
        return card.transform;
    }

    /// <summary>
    /// The six icons are stacked in one place and hidden. Position t in the array is also the
    /// number in the icon's name, so the two must keep the same order.
    /// </summary>
    private static GameObject?[] Tiers(Transform card)
    {
        var tiers = new GameObject?[6];
        for (int t = 0; t < tiers.Length; t++)
            tiers[t] = Hidden(UiKit.Icon(card, "Tier" + t, "menu_tier_" + t, UiAnchor.TopLeft, new Vector2(14, -10), new Vector2(80, 80)).gameObject);
        return tiers;
    }

    private static void Line(Transform card, string name, string term, int row, out Text? value)
    {
        // Rows 0, 1 and 2 start at -100, -162 and -224. A fourth would start at -286, among the
        // buttons at the foot of the card.
        float y = -100 - row * 62;
        Term(card, name + "Label", term, UiStyle.SmallSize, UiAnchor.Top, new Vector2(-110, y), new Vector2(340, 56), TextAnchor.MiddleLeft, UiStyle.TextDim);
        value = Number(card, name, UiStyle.BodySize - 4, UiAnchor.Top, new Vector2(160, y), new Vector2(220, 56), TextAnchor.MiddleRight);
    }

    private static void BuildStartPanels(LobbyScene scene, MainManu m, MapController map, Transform p)
    {
        var (contents, c) = Modal(p, "Panel_StartContents", new Vector2(1100, 560));
        map.Panel_StartContents = contents;
        // The three key icons lie on the same spot and start hidden, so that the one fitting the
        // chosen dungeon can be shown. The expedition window below has a single key, which is left
        // visible.
        map.Image_BossKey = Hidden(UiKit.Icon(c, "BossKey", "menu_key_boss", UiAnchor.Top, new Vector2(0, -40), new Vector2(150, 150)).gameObject);
        map.Image_XPKey = Hidden(UiKit.Icon(c, "XPKey", "menu_key_xp", UiAnchor.Top, new Vector2(0, -40), new Vector2(150, 150)).gameObject);
        map.Image_InfiKey = Hidden(UiKit.Icon(c, "InfiKey", "menu_key_infi", UiAnchor.Top, new Vector2(0, -40), new Vector2(150, 150)).gameObject);
        Term(c, "Text", "MainMenu/UsesKey", UiStyle.BodySize, UiAnchor.Center, new Vector2(-60, -10), new Vector2(800, 80));
        map.text_EquipKey = Number(c, "Keys", UiStyle.HeadingSize, UiAnchor.Center, new Vector2(400, -10), new Vector2(160, 80));
        StartButtons(scene, map, c);

        var (plain, d) = Modal(p, "Panel_StartDungeon", new Vector2(1100, 460));
        map.Panel_StartDungeon = plain;
        Term(d, "Text", "MainMenu/StartMap", UiStyle.HeadingSize, UiAnchor.Center, new Vector2(0, 60), new Vector2(1000, 100), bold: true);
        StartButtons(scene, map, d);

        var (expedition, e) = Modal(p, "Panel_Expedtion_Start", new Vector2(1100, 560));
        map.Panel_Expedtion_Start = expedition;
        map.Image_ExpeditionKey = UiKit.Icon(e, "Key", "menu_key_expedition", UiAnchor.Top, new Vector2(0, -40), new Vector2(150, 150)).gameObject;
        Term(e, "Text", "MainMenu/StartExpedition", UiStyle.BodySize, UiAnchor.Center, new Vector2(0, -10), new Vector2(1000, 100));
        StartButtons(scene, map, e);

        map.Panel_NoKey_Boss = Notice(scene, p, "Panel_NoKey_Boss", "MainMenu/NoBossKey", "menu_key_boss");
        map.Panel_NoKey_EXP = Notice(scene, p, "Panel_NoKey_EXP", "MainMenu/NoXPKey", "menu_key_xp");
        map.Panel_NoKey_Infi = Notice(scene, p, "Panel_NoKey_Infi", "MainMenu/NoEndlessKey", "menu_key_infi");
        map.Panel_NoneExpedition = Notice(scene, p, "Panel_NoneExpedition", "MainMenu/NoExpeditionKey", "menu_key_expedition");
    }

    /// <summary>
    /// Gives a start window its Enter and Cancel. Neither is tied to a particular window:
    /// StartDungeon gets no argument, and CloseStartPanels is shared by the three.
    /// </summary>
    private static void StartButtons(LobbyScene scene, MapController map, Transform window)
    {
        Btn(scene, window, "Start", "MainMenu/Enter", UiAnchor.Bottom, new Vector2(-190, 40), new Vector2(320, 110), () => map.StartDungeon(), primary: true);
        Btn(scene, window, "Cancel", "MainMenu/Cancel", UiAnchor.Bottom, new Vector2(190, 40), new Vector2(320, 110), map.CloseStartPanels);
    }

    /// <summary>
    /// Returns the object it has just deactivated, so an icon can be created, hidden and stored in
    /// one expression.
    /// </summary>
    private static GameObject Hidden(GameObject o)
    {
        o.SetActive(false);
        return o;
    }
}
