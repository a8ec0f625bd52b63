/*
 * Turns the plain slot frames of the hunter slide into a working picker. BuildPickerList finds the
 * frames by name on the panel already stored in m, makes them clickable, then adds the hunter
 * list, the parked check mark and the confirm button. BuildPicker must have run before it, since
 * it sets that panel and names the frames and their children. PickerCardTemplate supplies the card
 * for the list.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The picker's half of the hunter slide: slot buttons with portraits, the list of hunters not yet placed,
// the check mark and the confirm.
public static partial class MainMenuSceneBuilder
{
    private static readonly Vector2 PickerTall = new(1700, 1040);

    private static void BuildPickerList(LobbyScene scene, MainManu m, Transform s)
    {
        // With no slide there is nothing to extend, and the picker's fields stay unset.
        if (m.panel_ChracterSelect is not { } panel) return;
        // The slide grows to hold the list under the slots; its markers keep its place.
        panel.sizeDelta = PickerTall;
        var p = panel.transform;
        // Slots count from 1 and this array from 0; a slot whose frame isn't found leaves its
        // entry null.
        m.SlotPortrait = new Image?[MainManu.SlotCount];
        for (int k = 1; k <= MainManu.SlotCount; k++)
        {
            // The click action needs its own copy, as all passes of the loop share k.
            int slot = k;
            if (p.Find("Slot" + k) is not RectTransform frame) continue;
            // Raising the frames to 180 puts their lower edge at 180 - 210 = -30. The list reaches
            // up to -520 + 40 + 440 = -40, so the two clear each other by 10.
            frame.anchoredPosition = new Vector2(frame.anchoredPosition.X, 180);
            var img = frame.gameObject.GetComponent<Image>()!;
            img.raycastTarget = true;
            var b = frame.gameObject.AddComponent<Button>();
            b.targetGraphic = img;
            b.onClick.AddListener(() => m.EX_HunterSelect(slot));
            scene.Buttons.Add(b);
            var portrait = UiKit.Icon(frame, "Portrait", "", UiAnchor.Center, new Vector2(0, -20), new Vector2(260, 260));
            portrait.raycastTarget = false;
            portrait.gameObject.SetActive(false);
            m.SlotPortrait[k - 1] = portrait;
            // BuildPicker makes image sets for slots 2 to 4 only, so the first slot's set is made
            // here. It ends at the open image because this slot has no lock.
            if (k == 1 && frame.Find("Open") is { } open)
            {
                var set = new GameObject?[MainManu.OpenSlotImage + 1];
                set[MainManu.OpenSlotImage] = open.gameObject;
                m.HunterImage1 = set;
            }
            // A lock cover lies over the portrait.
            frame.Find("Locked")?.SetAsLastSibling();
        }
        UiKit.ScrollList(p, "HunterSelect_Prob", UiAnchor.Bottom, new Vector2(-200, 40), new Vector2(1200, 440), out var content, 8);
        m.HunterSelect_Prob = content;
        m.HunterSelect = PickerCardTemplate();
        // An inactive, zero-sized holder: whatever is parented to it isn't drawn, which keeps the
        // check mark out of sight.
        var parking = UiKit.Rect(p, "Hunter_OBJ", UiAnchor.Center, Vector2.Zero, Vector2.Zero);
        parking.gameObject.SetActive(false);
        m.Hunter_OBJ = parking;
        var check = UiKit.Icon(parking, "HunterCheck", "icon_check", UiAnchor.Right, Vector2.Zero, new Vector2(80, 80));
        check.raycastTarget = false;
        m.HunterCheck = check.rectTransform;
        m.HunterCheck2 = Btn(scene, p, "HunterCheck2", "MenuPanels/Confirm", UiAnchor.BottomRight, new Vector2(-60, 60), new Vector2(340, 140), m.HunterSlectButton, primary: true).gameObject;
        // The confirm button starts hidden, as no hunter has been chosen yet.
        m.HunterCheck2.SetActive(false);
        m.Panel_SlotLocked = Notice(scene, s, "Panel_SlotLocked", "MenuPanels/SlotLocked", "icon_lock");
    }

    /// <summary>
    /// HunterInfo gets the button, the portrait and the class text; no click is wired here.
    /// </summary>
    private static GameObject PickerCardTemplate()
    {
        var rt = UiObject.CreateTemplate("PickerCard");
        rt.sizeDelta = new Vector2(1140, 120);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = Card;
        img.cornerRadius = 18;
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        var info = rt.gameObject.AddComponent<HunterInfo>();
        info.button = b;
        info.HunterImage = UiKit.Icon(rt, "Portrait", "", UiAnchor.Left, new Vector2(14, 0), new Vector2(104, 104));
        info.HunterImage.raycastTarget = false;
        info.text_Class = UiKit.Label(rt, "Class", "", UiStyle.BodySize, UiAnchor.Left, new Vector2(140, 0), new Vector2(700, 90), TextAnchor.MiddleLeft, bold: true);
        return rt.gameObject;
    }
}
