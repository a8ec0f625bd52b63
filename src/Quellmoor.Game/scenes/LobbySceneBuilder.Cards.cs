/*
 * Builds the cards on which the player picks an expedition or a defence. Each card gets a
 * controller component that holds its labels, images and buttons, and the hub gets arrays of the
 * controllers, the expedition lock covers and the blessing check marks. ExpeditionCards makes one
 * card for each table row, calls BlessPanel for the panel that slides over it, and returns the
 * roots in table order for the caller to place. DefenceCards lays its cards out itself. Label,
 * IconValue and Stat make the texts that start empty for the controllers to fill.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The expedition cards of the carousel with their lock covers and blessing panels, and the defence cards.
public static partial class LobbySceneBuilder
{
    /// <summary>
    /// The lock cover lets a little more of the card show through than the blessing panel, which
    /// has text to carry.
    /// </summary>
    private static readonly Color CardDim = new(0.11f, 0.13f, 0.2f, 0.97f), LockCover = new(0.03f, 0.04f, 0.07f, 0.86f);
    private const float CardSmall = UiStyle.SmallSize - 4;

    /// <summary>First box of each blessing group on a card (the hub's 18 boxes), by expedition.</summary>
    private static readonly (int mode, int firstBox, int count, int firstValue)[] BlessGroups = [(4, 0, 4, 1), (5, 4, 4, 5), (15, 8, 5, 11), (16, 13, 5, 21)];

    /// <summary>The sixteen expedition cards under the carousel's content; returns their root transforms in order.</summary>
    private static List<RectTransform> ExpeditionCards(LobbyScene scene, Transform content)
    {
        var m = scene.Main;
        var inv = CultureInfo.InvariantCulture;
        var roots = new List<RectTransform>();
        // The three arrays are sized before the loop because each card writes its own slots:
        // exCards by mode - 1, locks by mode - 2, and check marks by box number.
        m.exCards = new ExController?[ModeCards.ExpeditionCount];
        m.exLock_Panel = new GameObject?[ModeCards.OverlayCount];
        m.CheckBox_Bless = new GameObject?[MainController.BlessBoxCount];
        foreach (var row in ModeCards.Expeditions)
        {
            int n = row.Mode;
            var bg = UiKit.Panel(content, "Expedition" + n.ToString(inv), UiAnchor.Center, Vector2.Zero, CarouselCardSize, CardColor);
            bg.cornerRadius = 32;
            bg.raycastTarget = true;
            // Clips whatever leaves the card's outline. Without it the closed blessing panel,
            // resting to the right, would show over the next card.
            bg.gameObject.AddComponent<RectMask>();
            var t = bg.transform;
            var ex = bg.gameObject.AddComponent<ExController>();
            ex.mainController = m;
            // Runs while the text and image fields below are still unset, so SetValues can take in
            // the row's data but has no labels to write to yet.
            ex.SetValues(row);
            m.exCards[n - 1] = ex;
            roots.Add(bg.rectTransform!);

            ex.text_exName = Label(t, "Name", UiStyle.HeadingSize - 12, UiAnchor.Top, new Vector2(0, -18), new Vector2(490, 64), UiStyle.Accent, true);
            // Each card carries the whole set of pictures, stacked in one place, with picture i +
            // 1 in slot i. None is switched off here, so choosing the visible one falls to the
            // controller.
            ex.ExImages = new GameObject?[ModeCards.ExpeditionCount];
            for (int i = 0; i < ModeCards.ExpeditionCount; i++)
                ex.ExImages[i] = UiKit.Icon(t, "Picture" + (i + 1).ToString(inv), "choose_ex_" + (i + 1).ToString(inv), UiAnchor.Top, new Vector2(0, -88),
                    new Vector2(250, 250)).gameObject;
            ex.ClearImage = UiKit.Icon(t, "Clear", "choose_clear", UiAnchor.TopRight, new Vector2(-18, -90), new Vector2(96, 96)).gameObject;

            // The sections are stacked by fixed offsets from the card's top: this one ends at
            // -406, the enemy section runs from -414 to -514 and the record from -524 to -614.
            // Making one taller means moving those below it.
            var res = UiKit.Rect(t, "Start", UiAnchor.Top, new Vector2(0, -350), new Vector2(500, 56));
            ex.text_valueWall = IconValue(res, "Walls", "icon_wall", -165);
            ex.text_valueGold = IconValue(res, "Gold", "icon_gold", 0);
            ex.text_valuelife = IconValue(res, "Lives", "icon_heart", 165);

            var foe = UiKit.Rect(t, "Enemy", UiAnchor.Top, new Vector2(0, -414), new Vector2(500, 100));
            Term(foe, "EnemyHeading", "Choose/Enemy", CardSmall, UiAnchor.Top, new Vector2(0, 0), new Vector2(480, 36), color: UiStyle.TextDim);
            // Four columns 120 apart, centred on the card. At -50 with a height of 40 they end at
            // 90, inside the section's 100.
            ex.text_enemyHP = IconValue(foe, "HP", "icon_heart", -180, -50, 40);
            ex.text_enemyDF = IconValue(foe, "DF", "icon_shield", -60, -50, 40);
            ex.text_enemyATK = IconValue(foe, "ATK", "icon_sword", 60, -50, 40);
            ex.text_enemySpeed = IconValue(foe, "Speed", "icon_speed", 180, -50, 40);

            var done = UiKit.Rect(t, "Record", UiAnchor.Top, new Vector2(0, -524), new Vector2(500, 90));
            // Two columns and two rows, with 44 between rows for labels 42 high.
            ex.text_currentClear = Stat(done, "Clears", "Choose/Clears", -125, 0);
            ex.text_currentRepeat = Stat(done, "Repeat", "Choose/BestRepeat", 125, 0);
            ex.text_currentRegion = Stat(done, "Region", "Choose/BestRegion", -125, -44);
            ex.text_currentDay = Stat(done, "Day", "Choose/BestDay", 125, -44);

            ex.text_StartRelic = Label(t, "BlessShort", CardSmall, UiAnchor.Top, new Vector2(0, -622), new Vector2(490, 40), UiStyle.TextLight, false);

            ex.Button_ExStart = Btn(scene, t, "Button_ExStart", "Choose/Start", UiAnchor.Bottom, new Vector2(-118, 16), new Vector2(250, 76), ex.OnClickExStart,
                primary: true, fontSize: UiStyle.SmallSize + 2);
            ex.Button_SelectButton = Btn(scene, t, "Button_Bless", "Choose/Blessing", UiAnchor.Bottom, new Vector2(130, 16), new Vector2(226, 76),
                ex.OpenBlessSelectPanel, fontSize: UiStyle.SmallSize).gameObject;

            // Added after the card's own content so that it lies on top when it slides in; the
            // lock comes later still and covers both.
            BlessPanel(scene, m, ex, t, n);

            // The first expedition has no cover, so the lock array starts with the second: mode 2
            // uses slot 0 and mode 16 slot 14.
            if (n >= 2)
            {
                var cover = UiKit.Block(t, "Lock", UiAnchor.Center, Vector2.Zero, Vector2.Zero, LockCover, 32);
                // Made with no size and then stretched, so the cover follows the card's size. As a
                // raycast target it also keeps clicks from the buttons beneath.
                cover.rectTransform!.Stretch();
                cover.raycastTarget = true;
                UiKit.Icon(cover.transform, "LockIcon", "choose_lock", UiAnchor.Center, new Vector2(0, 60), new Vector2(200, 200));
                Term(cover.transform, "LockText", "Choose/Locked", UiStyle.BodySize, UiAnchor.Center, new Vector2(0, -110), new Vector2(460, 120), color: UiStyle.TextLight);
                m.exLock_Panel[n - 2] = cover.gameObject;
            }
        }
        return roots;
    }

    // The blessing panel rests right of the card (clipped away) and slides over it.
    private static void BlessPanel(LobbyScene scene, MainController m, ExController ex, Transform card, int n)
    {
        var size = CarouselCardSize;
        ex.left_savePosition_BlessSelctPaenl = Mark(card, "BlessOpen", UiAnchor.Center, Vector2.Zero, size);
        // One card width plus 20 puts the closed panel fully outside the mask. The panel below
        // starts at this same offset, so change both together.
        ex.right_savePosition_BlessSelctPaenl = Mark(card, "BlessClosed", UiAnchor.Center, new Vector2(size.X + 20, 0), size);
        var panel = UiKit.Panel(card, "BlessPanel", UiAnchor.Center, new Vector2(size.X + 20, 0), size, CardDim);
        panel.cornerRadius = 32;
        // Stops clicks on the open panel from reaching the card's buttons under it.
        panel.raycastTarget = true;
        ex.position_BlessSelctPaenl = panel.rectTransform;
        var p = panel.transform;
        ex.text_blessname = Label(p, "BlessName", UiStyle.BodySize - 4, UiAnchor.Top, new Vector2(0, -14), new Vector2(490, 96), UiStyle.Accent, true);
        ex.text_blessex = Label(p, "BlessText", CardSmall, UiAnchor.Top, new Vector2(0, -116), new Vector2(480, 170), UiStyle.TextLight, false);
        // Label centres its text vertically, but this one varies in length and should begin just
        // under the name.
        ex.text_blessex.alignment = TextAnchor.UpperCenter;
        foreach (var (mode, firstBox, count, firstValue) in BlessGroups)
        {
            // Only the group of this card's expedition gives it choices. A card with no group
            // still gets the panel, with its texts and close button but no picks.
            if (mode != n) continue;
            for (int k = 0; k < count; k++)
            {
                // Box numbers run on across the groups, while the values sent to the hub have
                // gaps. For expedition 15, k = 2 gives box 10 and value 13. Both are declared
                // inside the loop, so each handler keeps its own value.
                int box = firstBox + k, value = firstValue + k;
                // Terms count from 1 with two digits, so box 0 uses BlessPick01 and box 10 uses
                // BlessPick11. The culture is fixed because the result is a lookup key.
                var b = Btn(scene, p, "Bless" + box.ToString(CultureInfo.InvariantCulture), "Choose/BlessPick" + (box + 1).ToString("D2", CultureInfo.InvariantCulture),
                    UiAnchor.Top, new Vector2(0, -300 - k * 72), new Vector2(480, 64), () => m.StartBlessSet(value), fontSize: CardSmall);
                var label = b.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
                // The inset of 70 clears the tick box, which starts at 12 and is 48 wide, so ends
                // at 60.
                label.rectTransform!.Stretch(70, 10, 0, 0);
                label.alignment = TextAnchor.MiddleLeft;
                UiKit.Icon(b.transform, "Box", "choose_box", UiAnchor.Left, new Vector2(12, 0), new Vector2(48, 48));
                // Lies exactly over the empty box, so showing or hiding it ticks or clears the
                // choice. The slot is the hub-wide box number, not k.
                m.CheckBox_Bless[box] = UiKit.Icon(b.transform, "Check", "icon_check", UiAnchor.Left, new Vector2(12, 0), new Vector2(48, 48)).gameObject;
            }
        }
        Btn(scene, p, "Close", "Lobby/Close", UiAnchor.Bottom, new Vector2(0, 16), new Vector2(300, 76), ex.CloseBlessSelectPanel, fontSize: UiStyle.SmallSize);
    }

    private static Text Label(Transform parent, string name, float size, Vector2 anchor, Vector2 at, Vector2 box, Color colour, bool bold)
        => UiKit.Label(parent, name, "", size, anchor, at, box, TextAnchor.MiddleCenter, colour, bold);

    /// <summary>
    /// x is a point between the two parts, with the icon 44 to its left and the text 24 to its
    /// right. The text box takes the icon's height, which keeps them level.
    /// </summary>
    private static Text IconValue(Transform row, string name, string icon, float x, float y = 0, float iconSize = 52)
    {
        UiKit.Icon(row, name + "Icon", icon, UiAnchor.Top, new Vector2(x - 44, y), new Vector2(iconSize, iconSize));
        return UiKit.Label(row, name, "", CardSmall + 2, UiAnchor.Top, new Vector2(x + 24, y), new Vector2(110, iconSize), TextAnchor.MiddleLeft, UiStyle.TextLight, true);
    }

    /// <summary>
    /// The label and value boxes meet at x + 45, so a longer label cannot be given room without
    /// narrowing the value. Only the value is returned, as the label localizes itself.
    /// </summary>
    private static Text Stat(Transform row, string name, string term, float x, float y)
    {
        Term(row, name + "Label", term, CardSmall, UiAnchor.Top, new Vector2(x - 40, y), new Vector2(170, 42), TextAnchor.MiddleLeft, UiStyle.TextDim);
        return UiKit.Label(row, name, "", CardSmall + 2, UiAnchor.Top, new Vector2(x + 80, y), new Vector2(70, 42), TextAnchor.MiddleRight, UiStyle.TextLight, true);
    }

    /// <summary>The four defence cards in a 2 × 2 grid.</summary>
    private static void DefenceCards(LobbyScene scene, Transform part)
    {
        var m = scene.Main;
        // Slots follow the order of the table, not the mode number, which is far too large to be
        // an index.
        m.dfCards = new DFExController?[ModeCards.Defences.Length];
        var size = new Vector2(820, 320);
        for (int i = 0; i < ModeCards.Defences.Length; i++)
        {
            int mode = ModeCards.Defences[i].Mode;
            // The click handler is empty, so the card's action has to come from the
            // DFExController, which receives this button below.
            var b = IconBtn(scene, part, "Defence" + mode.ToString(CultureInfo.InvariantCulture), ModeNames.DefenceTerm(mode), "icon_shield", UiAnchor.Center,
                Grid(i, 2, 2, new Vector2(900, 380)), size, static () => { });
            ((Image)b.targetGraphic!).color = CardColor;
            var t = b.transform;
            var df = b.gameObject.AddComponent<DFExController>();
            df.value_ex = mode;
            df.mainController = m;
            df.Button_SelectButton = b;
            df.text_ClearWave = UiKit.Label(t, "ClearWave", "", UiStyle.BodySize, UiAnchor.BottomLeft, new Vector2(30, 24), new Vector2(300, 60),
                TextAnchor.MiddleLeft, UiStyle.TextLight, true);
            // Added with no term set here, leaving the controller to supply the text.
            df.text_ClearWave.gameObject.AddComponent<LocalizedText>();
            df.ClearImage = UiKit.Icon(t, "Clear", "choose_clear", UiAnchor.TopRight, new Vector2(-20, -20), new Vector2(100, 100)).gameObject;
            // Unlike the expeditions, every defence card gets a cover, the first included, and its
            // controller holds it in lockPanel.
            var cover = UiKit.Block(t, "Lock", UiAnchor.Center, Vector2.Zero, Vector2.Zero, LockCover, 24);
            cover.rectTransform!.Stretch();
            cover.raycastTarget = true;
            UiKit.Icon(cover.transform, "LockIcon", "choose_lock", UiAnchor.Center, new Vector2(-200, 0), new Vector2(160, 160));
            // Each defence has its own lock text, keyed by the mode less 50000: mode 50002 would
            // use DefenceLocked2. A new mode needs a matching term.
            Term(cover.transform, "LockText", "Choose/DefenceLocked" + (mode - 50000).ToString(CultureInfo.InvariantCulture), UiStyle.BodySize, UiAnchor.Center,
                new Vector2(110, 0), new Vector2(520, 200), color: UiStyle.TextLight);
            df.lockPanel = cover.gameObject;
            m.dfCards[i] = df;
        }
    }
}
