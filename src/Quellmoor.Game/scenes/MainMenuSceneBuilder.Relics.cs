/*
 * Builds two panels that wait off-centre and slide in: the relic upgrades from below and the
 * hunter picker from the left. For each, two empty rects mark the resting and the open position,
 * and the panel itself is created at the resting one. The builders store panel, markers and texts
 * in fields of m, whose methods the buttons call. The picker's frames are only the base:
 * BuildPickerList later finds them by name and adds the list.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The relic upgrades (sixteen rows and the relic-point packs) and the hunter picker's four slot frames.
public static partial class MainMenuSceneBuilder
{
    private static readonly Vector2 RelicPanelSize = new(2480, 1050), RelicRow = new(1200, 96);
    private static readonly Vector2 PickerSize = new(1700, 640), Slot = new(340, 420);

    /// <summary>
    /// The panel, its two markers and all the row texts go to m. The relic index ties a row to its
    /// arrays and to UpgradeRelic.
    /// </summary>
    private static void BuildRelics(LobbyScene scene, MainManu m, Transform s)
    {
        // The marker and the panel below share the point (0, -1500), so the panel starts exactly
        // at rest. Change one and the other must follow.
        m.savePosition = UiKit.Rect(s, "RelicRest", UiAnchor.Center, new Vector2(0, -1500), RelicPanelSize);
        m.movePosition = UiKit.Rect(s, "RelicAt", UiAnchor.Center, MapAt, RelicPanelSize);
        var panel = UiKit.Panel(s, "panel_Relic", UiAnchor.Center, new Vector2(0, -1500), RelicPanelSize, new Color(0.08f, 0.1f, 0.15f, 0.99f));
        panel.cornerRadius = 40;
        // The panel takes the pointer over its whole area, so clicks between its controls don't
        // reach what lies beneath.
        panel.raycastTarget = true;
        m.panel = panel.rectTransform;
        var p = panel.transform;
        Term(p, "Title", "MainMenu/RelicsTitle", UiStyle.HeadingSize, UiAnchor.TopLeft, new Vector2(40, -20), new Vector2(700, 80), TextAnchor.MiddleLeft, UiStyle.Accent, true);
        var points = UiKit.Block(p, "Points", UiAnchor.Top, new Vector2(-300, -24), new Vector2(320, 84), UiStyle.PanelInset, 42);
        UiKit.Icon(points.transform, "Icon", "menu_relicpoint", UiAnchor.Left, new Vector2(8, 0), new Vector2(70, 70));
        m.Text_RelicPoint2 = Number(points.transform, "Text", UiStyle.BodySize, UiAnchor.Right, new Vector2(-20, 0), new Vector2(220, 80), TextAnchor.MiddleRight);
        var gems = UiKit.Block(p, "Gems", UiAnchor.Top, new Vector2(60, -24), new Vector2(340, 84), UiStyle.PanelInset, 42);
        UiKit.Icon(gems.transform, "Icon", "icon_gem", UiAnchor.Left, new Vector2(8, 0), new Vector2(70, 70));
        m.Text_JamStone2 = Number(gems.transform, "Text", UiStyle.BodySize, UiAnchor.Right, new Vector2(-20, 0), new Vector2(240, 80), TextAnchor.MiddleRight);
        Btn(scene, p, "Pack50", "MainMenu/Pack50", UiAnchor.Top, new Vector2(420, -20), new Vector2(330, 92), m.RelicPoint50, fontSize: UiStyle.SmallSize);
        Btn(scene, p, "Pack500", "MainMenu/Pack500", UiAnchor.Top, new Vector2(770, -20), new Vector2(330, 92), m.RelicPoint500, fontSize: UiStyle.SmallSize);
        Btn(scene, p, "Close", "MainMenu/Close", UiAnchor.TopRight, new Vector2(-30, -20), new Vector2(240, 92), m.MoveBack);

        // The four text arrays share the table's length, so one relic index fits them all.
        int n = RelicUpgrades.Count;
        m.relicLevelTexts = new Text?[n];
        m.relicNeedCost = new Text?[n];
        m.relicCurrentTexts = new Text?[n];
        m.relicNextTexts = new Text?[n];
        for (int i = 0; i < n; i++)
        {
            // Copied because the loop's closures share i; otherwise every buy button would pass n
            // to UpgradeRelic.
            int index = i;
            // Eight rows in each column, 106 apart for rows 96 high. Relic 11 gives x 615 and y
            // 330 - 3 * 106 = 12. A seventeenth relic would fall on relic 8, as only two columns
            // are known.
            var at = new Vector2(i < 8 ? -615 : 615, 330 - (i % 8) * 106);
            var row = UiKit.Block(p, "Relic" + i, UiAnchor.Center, at, RelicRow, UiStyle.PanelInset, 20);
            var r = row.transform;
            UiKit.Icon(r, "Icon", "icon_relic", UiAnchor.Left, new Vector2(10, 0), new Vector2(76, 76));
            Term(r, "Name", "MainMenu/Relic" + i, UiStyle.SmallSize, UiAnchor.Left, new Vector2(96, 0), new Vector2(340, 90), TextAnchor.MiddleLeft, bold: true);
            // The offsets run left to right as level, current value, arrow and next value. Each
            // starts where the one before it ends, so widening one means shifting those after it.
            m.relicLevelTexts[i] = Number(r, "Level", UiStyle.SmallSize, UiAnchor.Left, new Vector2(440, 0), new Vector2(130, 90), color: UiStyle.TextDim);
            m.relicCurrentTexts[i] = Number(r, "Current", UiStyle.SmallSize, UiAnchor.Left, new Vector2(570, 0), new Vector2(170, 90));
            UiKit.Icon(r, "Arrow", "icon_arrow_right", UiAnchor.Left, new Vector2(740, 0), new Vector2(40, 40));
            m.relicNextTexts[i] = Number(r, "Next", UiStyle.SmallSize, UiAnchor.Left, new Vector2(780, 0), new Vector2(180, 90), color: UiStyle.Good);
            var buy = Btn(scene, r, "Buy", "MainMenu/Buy", UiAnchor.Right, new Vector2(-8, 0), new Vector2(230, 80), () => m.UpgradeRelic(index), primary: true,
                fontSize: UiStyle.SmallSize - 6);
            var label = buy.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
            // The buy label is squeezed into the upper part so that the price can stand under it.
            label.rectTransform!.Stretch(8, 8, 4, 40);
            m.relicNeedCost[i] = Number(buy.transform, "Price", UiStyle.SmallSize - 4, UiAnchor.Bottom, new Vector2(0, 4), new Vector2(220, 38), color: UiStyle.Theme.TextDark);
        }
    }

    /// <summary>
    /// Must run before BuildPickerList, which looks up the names Slot1 to Slot4 and the children
    /// Open and Locked.
    /// </summary>
    private static void BuildPicker(LobbyScene scene, MainManu m, Transform s)
    {
        // The marker and the panel both use this point, so the picker starts at rest, off to the
        // left of its open place.
        var rest = new Vector2(-2400, 40);
        m.savePosition_ChracterSelect = UiKit.Rect(s, "PickerRest", UiAnchor.Center, rest, PickerSize);
        m.movePosition_ChracterSelect = UiKit.Rect(s, "PickerAt", UiAnchor.Center, new Vector2(0, 40), PickerSize);
        var panel = UiKit.Panel(s, "panel_ChracterSelect", UiAnchor.Center, rest, PickerSize, new Color(0.08f, 0.1f, 0.15f, 0.99f));
        panel.cornerRadius = 40;
        panel.raycastTarget = true;
        m.panel_ChracterSelect = panel.rectTransform;
        var p = panel.transform;
        Term(p, "Title", "MainMenu/PickerTitle", UiStyle.HeadingSize, UiAnchor.TopLeft, new Vector2(40, -20), new Vector2(900, 80), TextAnchor.MiddleLeft, UiStyle.Accent, true);
        Btn(scene, p, "Close", "MainMenu/Close", UiAnchor.TopRight, new Vector2(-30, -20), new Vector2(240, 90), m.MoveBack_ChracterSelect);
        // One set each for slots 2 to 4, stored at i - 1.
        var images = new GameObject?[3][];
        for (int i = 0; i < 4; i++)
        {
            // Frames are centred on zero, 390 apart and 340 wide: x is -585, -195, 195 and 585.
            // Names and labels count from 1, so i = 2 is Slot3.
            var frame = UiKit.Block(p, "Slot" + (i + 1), UiAnchor.Center, new Vector2((i - 1.5f) * 390, -40), Slot, UiStyle.PanelInset, 24);
            var f = frame.transform;
            Term(f, "Label", "MainMenu/Slot", UiStyle.SmallSize, UiAnchor.Top, new Vector2(0, -14), new Vector2(320, 50), color: UiStyle.TextDim, args: i + 1);
            var open = UiKit.Icon(f, "Open", "menu_slot_open", UiAnchor.Center, new Vector2(0, -20), new Vector2(260, 300)).gameObject;
            // The first slot has no lock cover and gets its image set in BuildPickerList.
            if (i == 0) continue;
            // Entries below 30 are the picker's hunter images, filled once the picker lists hunters.
            var set = new GameObject?[MainManu.LockSlotImage + 1];
            // OpenSlotImage must not exceed LockSlotImage, because the array ends at the lock's
            // index.
            set[MainManu.OpenSlotImage] = open;
            // The cover is as large as the slot and is made after the open icon, so it lies over
            // it.
            set[MainManu.LockSlotImage] = LockCover(f, "Locked", Slot);
            images[i - 1] = set;
        }
        (m.HunterImage2, m.HunterImage3, m.HunterImage4) = (images[0], images[1], images[2]);
    }
}
