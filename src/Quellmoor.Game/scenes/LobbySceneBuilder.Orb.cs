/*
 * Builds the orb screen as an inactive panel and shares its parts between orbManager, which gets
 * the slot marks, labels and explanation texts, and the controller in scene.Main, which gets the
 * panel, lock covers and parking marks. BuildOrb makes the manager and its arrays first, because
 * BuildOrbSlot writes into them by flat slot index. A slot click reaches orbManager.OrbSelect, and
 * the upgrade button UpgradeSelected. BuildOrb also moves the options panel to the overlay and
 * stores it in scene.Main, where BuildSignInArea looks for it, so it has to run before that
 * method.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The orb screen: six orbs with their slot trees, five of them under lock covers until their milestone;
// the selected slot's explanation panel; and the options panel.
public static partial class LobbySceneBuilder
{
    public const int OrbCount = 6;
    private static readonly Vector2 OrbColumn = new(390, 1150), OrbSlotSize = new(364, 112), OrbExSize = new(900, 820);

    private static partial void BuildOrb(LobbyScene scene)
    {
        var m = scene.Main;
        var panel = UiKit.Block(scene.Root, "panel_Orb", UiAnchor.Center, Vector2.Zero, Vector2.Zero, Shade);
        panel.rectTransform!.Stretch();
        panel.raycastTarget = true;
        var p = panel.transform;
        m.panel_Orb = panel.gameObject.AddComponent<PanelFadeIn>();
        // On the hub's object: it is alive (and redrawn after a cloud load) while the orb screen is hidden.
        var orbs = m.gameObject.AddComponent<orbManager>();
        orbs.Script_Maincontroller = m;
        var head = UiKit.Panel(p, "Header", UiAnchor.Top, new Vector2(0, -30), new Vector2(1500, 150));
        head.cornerRadius = 40;
        Term(head.transform, "Heading", "Lobby/OrbTitle", UiStyle.HeadingSize + 8, UiAnchor.Center, new Vector2(-120, 0), new Vector2(1000, 140),
            color: UiStyle.Accent, bold: true);
        Btn(scene, head.transform, "Back", "Lobby/Back", UiAnchor.Right, new Vector2(-30, 0), new Vector2(300, 110), m.ExitOrPanel);

        // These arrays cover the slots of the orbs in one run, and must exist before the loop
        // calls BuildOrbSlot.
        orbs.Orb = new GameObject?[OrbSlots.SlotTotal];
        orbs.OrbLv = new Text?[OrbSlots.SlotTotal];
        orbs.text_Cost = new Text?[OrbSlots.SlotTotal];
        // Indexed by orb number, so index 0 stays empty, as does the entry of an orb below
        // LockGroups.FirstGroup. The lockPanel fields below read entries 2 to 6.
        var groups = new GameObject?[OrbCount + 1][];
        for (int i = 0; i < OrbCount; i++)
        {
            int orb = i + 1;
            // Six columns centred on the screen: x runs from -1012.5 to 1012.5 in steps of 405,
            // leaving 15 between columns 390 wide. The 2.5 is half of OrbCount - 1 and must change
            // with it.
            var column = UiKit.Panel(p, "Orb" + orb, UiAnchor.Center, new Vector2((i - 2.5f) * 405, -95), OrbColumn, CardColor);
            column.cornerRadius = 36;
            UiKit.Icon(column.transform, "Orb", "lobby_orb_" + orb, UiAnchor.Top, new Vector2(-110, -16), new Vector2(130, 130));
            Term(column.transform, "Name", "Lobby/Orb", UiStyle.BodySize, UiAnchor.Top, new Vector2(70, -40), new Vector2(230, 80), args: orb);
            for (int s = 1; s <= OrbLevelTable.SlotCounts[i]; s++) BuildOrbSlot(scene, orbs, column.transform, orb, s);
            if (orb < LockGroups.FirstGroup) continue;
            // Added after the slots so that it lies over them, and a raycast target so that the
            // pointer meets the cover before the slot buttons. It is left visible, so the orb
            // looks locked until the cover is hidden.
            var cover = UiKit.Block(column.transform, "Lock", UiAnchor.Center, Vector2.Zero, Vector2.Zero, new Color(0.05f, 0.06f, 0.09f, 0.93f), 36);
            cover.rectTransform!.Stretch();
            cover.raycastTarget = true;
            UiKit.Icon(cover.transform, "LockIcon", "lobby_lock", UiAnchor.Center, new Vector2(0, 60), new Vector2(260, 260));
            Term(cover.transform, "Locked", "Lobby/Locked", UiStyle.SmallSize, UiAnchor.Center, new Vector2(0, -120), new Vector2(340, 70), color: UiStyle.TextLight,
                bold: true);
            groups[orb] = [cover.gameObject];
        }
        m.lockPanel_2 = groups[2];
        m.lockPanel_3 = groups[3];
        m.lockPanel_4 = groups[4];
        m.lockPanel_5 = groups[5];
        m.lockPanel_6 = groups[6];

        BuildOrbExplanation(scene, orbs, p);
        panel.gameObject.SetActive(false);

        // The title's options panel serves the whole lobby, above the main panel and its screens.
        var options = scene.TitleRoot.Find(OptionsPanelBuilder.PanelName)?.gameObject.GetComponent<OptionsPanel>();
        // The panel or its component may be missing; the controller's two option fields are then
        // left untouched.
        if (options is not null)
        {
            // Keeping the local values lets the panel lay itself out against the overlay as it did
            // against its old parent.
            options.transform.SetParent(scene.Overlay, worldPositionStays: false);
            m.optionsPanel = options;
            m.Panel_Option = options.gameObject;
        }
    }

    /// <summary>
    /// Builds one slot card and files its mark, level label and cost label under the slot's flat
    /// index, which the click also passes to OrbSelect. Orb and slot both count from 1. Level and
    /// cost start as empty texts.
    /// </summary>
    private static void BuildOrbSlot(LobbyScene scene, orbManager orbs, Transform column, int orb, int slot)
    {
        int v = OrbLevelTable.FlatIndex(orb, slot);
        string id = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", orb, slot);
        // Each card takes its height of 112 plus a gap of 12: slot 1 starts at -160, slot 3 at
        // -408. Eight cards end at 1140, within the column's 1150; a ninth would run out of it.
        var card = UiKit.Panel(column, "Slot" + id, UiAnchor.Top, new Vector2(0, -160 - (slot - 1) * (OrbSlotSize.Y + 12)), OrbSlotSize,
            new Color(0.1f, 0.12f, 0.18f, 0.95f), outline: false);
        card.cornerRadius = 20;
        card.raycastTarget = true;
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        button.onClick.AddListener(() => orbs.OrbSelect(v));
        scene.Buttons.Add(button);
        var t = card.transform;
        // Made before the icon and texts so that its tint lies behind them; it starts hidden.
        var mark = UiKit.Block(t, "Selected", UiAnchor.Center, Vector2.Zero, Vector2.Zero, new Color(0.95f, 0.71f, 0.26f, 0.22f), 20);
        mark.rectTransform!.Stretch();
        mark.outlineColor = UiStyle.Accent;
        mark.outlineWidth = 6;
        mark.gameObject.SetActive(false);
        orbs.Orb[v] = mark.gameObject;
        UiKit.Icon(t, "Gem", "spend_slot_" + orb.ToString(CultureInfo.InvariantCulture), UiAnchor.Left, new Vector2(10, 0), new Vector2(70, 70));
        Term(t, "Label", "Spend/Orb/Slot_" + id, UiStyle.SmallSize - 4, UiAnchor.TopLeft, new Vector2(90, -6), new Vector2(264, 50), TextAnchor.MiddleLeft,
            UiStyle.TextLight, bold: true);
        orbs.OrbLv[v] = UiKit.Label(t, "Level", "", UiStyle.SmallSize - 4, UiAnchor.BottomLeft, new Vector2(90, 6), new Vector2(140, 48), TextAnchor.MiddleLeft,
            UiStyle.TextDim);
        // Ends where the cost label begins, 100 from the right edge: the label is 90 wide and
        // inset by 10.
        UiKit.Icon(t, "Stone", "icon_stone", UiAnchor.BottomRight, new Vector2(-100, 10), new Vector2(40, 40));
        orbs.text_Cost[v] = UiKit.Label(t, "Cost", "", UiStyle.SmallSize - 4, UiAnchor.BottomRight, new Vector2(-10, 6), new Vector2(90, 48), TextAnchor.MiddleRight,
            UiStyle.Accent, bold: true);
    }

    /// <summary>
    /// Builds the panel that explains the selected slot, parked at the right-hand mark to begin
    /// with. The controller gets the panel and both parking marks too, as the close button calls
    /// its ReturnOrbExPanel; the two inner marks go to orbManager alone.
    /// </summary>
    private static void BuildOrbExplanation(LobbyScene scene, orbManager orbs, Transform p)
    {
        var m = scene.Main;
        // Hidden past either edge; shown on the side away from the pointer.
        m.Left_savePosition_OrbEX = orbs.Left_savePosition_OrbEX = Mark(p, "OrbExLeft", UiAnchor.Center, new Vector2(-2200, -95), OrbExSize);
        m.Right_savePosition_OrbEX = orbs.Right_savePosition_OrbEX = Mark(p, "OrbExRight", UiAnchor.Center, new Vector2(2200, -95), OrbExSize);
        orbs.Left_movePosition_OrbEX = Mark(p, "OrbExLeftIn", UiAnchor.Center, new Vector2(-760, -95), OrbExSize);
        orbs.Right_movePosition_OrbEX = Mark(p, "OrbExRightIn", UiAnchor.Center, new Vector2(760, -95), OrbExSize);
        var ex = UiKit.Panel(p, "OrbEx", UiAnchor.Center, new Vector2(2200, -95), OrbExSize);
        ex.cornerRadius = 36;
        ex.shadow = true;
        m.panel_OrbEX = orbs.panel_OrbEX = ex.rectTransform;
        var t = ex.transform;
        // Name and description are bound to the terms of orb 1, slot 1 to begin with, so they are
        // not blank before a slot is chosen.
        orbs.Text_SlotName = UiKit.Localize(UiKit.Label(t, "Name", "", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -30), new Vector2(820, 90),
            TextAnchor.MiddleCenter, UiStyle.Accent, bold: true), "Spend/Orb/Slot_1_1");
        orbs.Text_SlotEx = UiKit.Localize(UiKit.Label(t, "Description", "", UiStyle.BodySize - 4, UiAnchor.Top, new Vector2(0, -140), new Vector2(800, 200),
            TextAnchor.UpperCenter, UiStyle.TextLight), "Spend/Orb/SlotEx_1_1");
        Term(t, "CurrentLabel", "Spend/Current", UiStyle.BodySize, UiAnchor.TopLeft, new Vector2(60, -370), new Vector2(360, 70), TextAnchor.MiddleLeft, UiStyle.TextDim);
        orbs.Text_currentincrease = UiKit.Label(t, "Current", "", UiStyle.HeadingSize, UiAnchor.TopRight, new Vector2(-60, -370), new Vector2(400, 70),
            TextAnchor.MiddleRight, UiStyle.TextLight, bold: true);
        Term(t, "NextLabel", "Spend/Next", UiStyle.BodySize, UiAnchor.TopLeft, new Vector2(60, -460), new Vector2(360, 70), TextAnchor.MiddleLeft, UiStyle.TextDim);
        orbs.Text_nextincrease = UiKit.Label(t, "Next", "", UiStyle.HeadingSize, UiAnchor.TopRight, new Vector2(-60, -460), new Vector2(400, 70),
            TextAnchor.MiddleRight, UiStyle.Good, bold: true);
        Term(t, "LevelLabel", "Spend/Level", UiStyle.BodySize, UiAnchor.TopLeft, new Vector2(60, -550), new Vector2(360, 70), TextAnchor.MiddleLeft, UiStyle.TextDim);
        orbs.Text_SelectedLevel = UiKit.Label(t, "Level", "", UiStyle.BodySize, UiAnchor.TopRight, new Vector2(-60, -550), new Vector2(400, 70),
            TextAnchor.MiddleRight, UiStyle.TextLight, bold: true);
        var up = Btn(scene, t, "Upgrade", "Spend/Upgrade", UiAnchor.Bottom, new Vector2(-170, 40), new Vector2(440, 130), orbs.UpgradeSelected, primary: true);
        // Keeps the caption off the price: 170 on the right covers the stone, which reaches 164
        // in, and the cost label beside it.
        up.transform.Find("Text")!.gameObject.GetComponent<Text>()!.rectTransform!.Stretch(20, 170, 0, 0);
        UiKit.Icon(up.transform, "Stone", "icon_stone", UiAnchor.Right, new Vector2(-100, 0), new Vector2(64, 64));
        orbs.Text_SelectedCost = UiKit.Label(up.transform, "Cost", "", UiStyle.BodySize, UiAnchor.Right, new Vector2(-12, 0), new Vector2(90, 100),
            TextAnchor.MiddleCenter, UiStyle.Theme.TextDark, bold: true);
        Btn(scene, t, "Close", "Lobby/Close", UiAnchor.Bottom, new Vector2(250, 40), new Vector2(300, 130), m.ReturnOrbExPanel);
    }
}
