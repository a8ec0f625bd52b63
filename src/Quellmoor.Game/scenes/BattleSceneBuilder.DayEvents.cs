/*
 * Builds the day events' interface in code under parents passed in, and stores each finished
 * object in the fields of GameManager, ImagePanelSwitcher, EvButtonController, RelicDesController
 * or GameRewardController for later use. Alternatives such as frames, pictures, titles and
 * portraits are stacked at one position, start hidden and are picked by array index, so array
 * order is part of the contract. Card templates wait on inactive shelves to be copied.
 * BuildRewardPopup also builds the level-up panel inside its box, and BuildStageReward does
 * nothing when its controller already has a panel.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The day events' scene: the day-card template and its places, the day icons' pictures, frames and
// shared descriptions, the ready banner, the reward popup with its level-up panel, and the stage
// reward panel.
public static partial class BattleSceneBuilder
{
    /// <summary>
    /// Spacing is centre to centre: 580 less the width of 500 leaves 80 between day cards.
    /// </summary>
    private const float DayCardWidth = 500f, DayCardHeight = 680f, DayCardSpacing = 580f, DayCardDownY = -1100f;
    /// <summary>
    /// Card sizes are in the popup container's units. At scale 2 a card is drawn 340 by 480, and
    /// cards 180 apart are drawn 360 apart, which leaves a gap of 20.
    /// </summary>
    private const float RewardCardWidth = 170f, RewardCardHeight = 240f, RewardPopupScale = 2f;
    private const float RewardEntrySize = 300f;
    private static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.72f);

    /// <summary>
    /// These digits become part of sprite names, term keys and object names, so they must not vary
    /// with the player's culture.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Picture sprite of list entry <paramref name="i"/>: kind i + 1, or "none" for the last.</summary>
    private static string DayEventSprite(int i) => i < DayEventKinds.Count ? "dayev_" + N(i + 1) : "dayev_none";

    /// <summary>
    /// Turns a zero-based list index into a one-based key, as DayEventSprite does: index 0 gives
    /// "DayEv/Title1", and an index of DayEventKinds.Count or more gives the "none" key. The three
    /// helpers must keep the same rule, or a picture would appear with another event's words.
    /// </summary>
    private static string DayEventTitleTerm(int i) => i < DayEventKinds.Count ? "DayEv/Title" + N(i + 1) : "DayEv/TitleNone";
    private static string DayEventDescTerm(int i) => i < DayEventKinds.Count ? "DayEv/Desc" + N(i + 1) : "DayEv/DescNone";

    /// <summary>The day icon's lists: frames behind, then the 22 pictures; the descriptions are shared.</summary>
    private static void DayIcon(RectTransform slot, ImagePanelSwitcher sw, GameObject?[] descriptions, float size)
    {
        // The frames are created before the pictures so that they lie behind them. Swapping the
        // two loops would put the frames on top.
        sw.Panel_Frame = new GameObject?[DayEventKinds.FrameCount];
        for (int f = 0; f < DayEventKinds.FrameCount; f++)
        {
            // Frame and picture scale with the slot: a size of 100 gives a frame of 86 and a
            // picture of 56, so the frame shows around the picture.
            var fr = Icon(slot, "Frame" + N(f), "dayev_frame_" + N(f), Vector2.Zero, size * 0.86f);
            fr.gameObject.SetActive(false);
            sw.Panel_Frame[f] = fr.gameObject;
        }
        sw.images = new GameObject?[DayEventVisuals.EntryCount];
        for (int k = 0; k < DayEventVisuals.EntryCount; k++)
        {
            var ic = Icon(slot, "Event" + N(k), DayEventSprite(k), Vector2.Zero, size * 0.56f);
            ic.gameObject.SetActive(false);
            sw.images[k] = ic.gameObject;
        }
        // These panels are made once by the caller rather than per icon. Index k must mean the
        // same event here as in sw.images.
        sw.descriptionPanels = descriptions;
    }

    /// <summary>The 22 description panels the day icons share, above the strip (outside its mask).</summary>
    private static GameObject?[] DayIconDescriptions(RectTransform frame)
    {
        // The panels hang under the given frame rather than under a slot, so the strip's mask
        // cannot cut them off.
        var holder = UiObject.Create("DayEventDescriptions", frame);
        holder.Place(new(0.5f, 0), Center, new(0, 500), new(1100, 260));
        var list = new GameObject?[DayEventVisuals.EntryCount];
        for (int k = 0; k < list.Length; k++)
        {
            // All panels fill the same rectangle of the holder, so turning on a second one without
            // hiding the first makes them overlap.
            var p = Panel(holder, "Description" + N(k), Center, Center, Vector2.Zero, new(1100, 260), UiStyle.PanelInset);
            var img = p.GetComponent<Image>()!;
            img.outlineColor = UiStyle.Accent;
            // Keeps the panel's image from catching the pointer, which could otherwise take it
            // away from what lies underneath.
            img.raycastTarget = false;
            var pic = Icon(p, "Picture", DayEventSprite(k), Vector2.Zero, 180);
            // Icon centres its picture, so Place is called again to pin it to the left edge. It
            // then covers x 30 to 210, and the text starts at 240 and ends at 1070, which leaves
            // 30 on the right of the 1100-wide panel.
            pic.Place(Left, Left, new(30, 0), new(180, 180));
            Term(Label(p, "Title", TopLeft, TopLeft, new(240, -20), new(830, 80), UiStyle.HeadingSize, TextAnchor.MiddleLeft, UiStyle.Accent, bold: true), DayEventTitleTerm(k));
            Term(Label(p, "Text", TopLeft, TopLeft, new(240, -105), new(830, 140), UiStyle.BodySize, TextAnchor.UpperLeft, UiStyle.TextLight), DayEventDescTerm(k));
            p.gameObject.SetActive(false);
            list[k] = p.gameObject;
        }
        return list;
    }

    /// <summary>The card choice: the shade with its heading, three places, the low start mark and the card template.</summary>
    private static void BuildDayCards(GameManager gm, RectTransform root)
    {
        var shade = Panel(root, "Panel_MapEventChoice", Center, Center, Vector2.Zero, Vector2.Zero, Shade);
        // The panel is created with zero size because Stretch makes it fill its parent. Without
        // this call the shade would cover nothing.
        shade.Stretch();
        shade.GetComponent<Image>()!.cornerRadius = 0;
        Term(Label(shade, "Heading", Center, Center, new(0, 470), new(1400, 120), UiStyle.TitleSize * 0.8f, TextAnchor.MiddleCenter, UiStyle.Accent, bold: true), "Cal/PickEvent");
        var cards = UiObject.Create("EventSpawnParent", shade);
        cards.Place(Center, Center, Vector2.Zero, new(10, 10));
        gm.EventSpawnParent = cards;
        gm.EventSpawnPoints = new GameObject?[3];
        // The places run left to right at x -580, 0 and 580, all at y -10.
        for (int i = 0; i < 3; i++)
            gm.EventSpawnPoints[i] = UiPoint(cards, "EventSpawnPoint" + N(i), Center, new((i - 1) * DayCardSpacing, -10));
        // The down mark is the low start position and the up mark has the same height as the three
        // places. If the height of the places changes, change the up mark too.
        gm.EventCardPosDown = UiPoint(cards, "EventCardPosDown", Center, new(0, DayCardDownY));
        gm.EventCardPosUp = UiPoint(cards, "EventCardPosUp", Center, new(0, -10));

        // The shelf is inactive, not the card on it. The template therefore stays out of sight,
        // while a copy put under an active parent appears without a SetActive call on the card
        // itself. The shelf hangs on root, outside the shade and EventSpawnParent.
        var shelf = UiObject.Create("EventCardShelf", root);
        shelf.gameObject.SetActive(false);
        gm.EventCardTemplate = DayCardTemplate(shelf);
        shade.gameObject.SetActive(false);
        gm.Panel_MapEventChoice = shade.gameObject;
    }

    /// <summary>
    /// Builds a card that can show any day event. Each frame, picture, description and title is
    /// present but hidden, and EvButtonController receives the lists to choose from.
    /// </summary>
    private static GameObject DayCardTemplate(RectTransform shelf)
    {
        var card = UiObject.Create("EventCard", shelf);
        card.Place(Center, Center, Vector2.Zero, new(DayCardWidth, DayCardHeight));
        // A button needs a graphic to receive presses, and the frames are excluded from that. This
        // fully transparent image covers the whole card and serves as its hit area.
        var hit = card.gameObject.AddComponent<Image>();
        hit.color = Color.Clear;
        var ev = card.gameObject.AddComponent<EvButtonController>();
        var b = card.gameObject.AddComponent<Button>();
        b.targetGraphic = hit;
        ev.SelectButton = b;

        ev.Panel_Frame = new GameObject?[DayEventKinds.FrameCount];
        for (int f = 0; f < DayEventKinds.FrameCount; f++)
        {
            var fr = UiObject.Create("Frame" + N(f), card);
            fr.Stretch();
            var img = fr.gameObject.AddComponent<Image>();
            img.sprite = "dayev_frame_" + N(f);
            // The frames cover the whole card and lie above the hit image, so they must let
            // presses through.
            img.raycastTarget = false;
            fr.gameObject.SetActive(false);
            ev.Panel_Frame[f] = fr.gameObject;
        }
        ev.images = new GameObject?[DayEventVisuals.EntryCount];
        ev.descriptionPanels = new GameObject?[DayEventVisuals.EntryCount];
        // This list is sized by DayEventKinds.Count, while pictures and descriptions use
        // EntryCount, because the "none" entry has no title. Check the bound before using a
        // picture index here.
        ev.Object_TitleText = new GameObject?[DayEventKinds.Count];
        for (int k = 0; k < DayEventVisuals.EntryCount; k++)
        {
            // Index k is shared by picture, description and title, so one event number selects all
            // three.
            var pic = Icon(card, "Image" + N(k), DayEventSprite(k), new(0, 110), 250);
            pic.gameObject.SetActive(false);
            ev.images[k] = pic.gameObject;
            var desc = Label(card, "Description" + N(k), Center, Center, new(0, -150), new(DayCardWidth - 80, 150), UiStyle.BodySize * 0.9f, TextAnchor.MiddleCenter, UiStyle.TextLight);
            Term(desc, DayEventDescTerm(k));
            desc.gameObject.SetActive(false);
            ev.descriptionPanels[k] = desc.gameObject;
            // Skips the title for the "none" entry; writing it would run past the end of
            // Object_TitleText.
            if (k >= DayEventKinds.Count) continue;
            var title = Label(card, "Title" + N(k), Top, Top, new(0, -40), new(DayCardWidth - 60, 90), UiStyle.HeadingSize, TextAnchor.MiddleCenter, UiStyle.Accent, bold: true);
            Term(title, DayEventTitleTerm(k));
            title.gameObject.SetActive(false);
            ev.Object_TitleText[k] = title.gameObject;
        }
        // This looks like a button but has no Button component. Its image ignores the pointer, so
        // pressing it presses the card.
        var take = Panel(card, "Take", Bottom, Bottom, new(0, 36), new(300, 90), UiStyle.Accent);
        take.GetComponent<Image>()!.raycastTarget = false;
        Term(Label(take, "Label", Center, Center, Vector2.Zero, new(280, 80), UiStyle.HeadingSize * 0.85f, TextAnchor.MiddleCenter, new Color(0.12f, 0.1f, 0.07f, 1f), bold: true), "DayEv/Take");
        return card.gameObject;
    }

    /// <summary>The banner before a fixed or chosen battle.</summary>
    private static void BuildReadyBanner(GameManager gm, RectTransform root)
    {
        // The banner has a fixed size of 2560 by 300 and is not stretched, so a parent wider than
        // 2560 would show its ends.
        var band = Panel(root, "Panel_Ready", Center, Center, new(0, 200), new(2560, 300), new Color(0.08f, 0.04f, 0.04f, 0.85f));
        var img = band.GetComponent<Image>()!;
        img.cornerRadius = 0;
        // The banner's image does not block input to what it covers.
        img.raycastTarget = false;
        Icon(band, "Icon", "icon_sword", new(-420, 0), 180);
        Term(Label(band, "Text", Center, Center, new(80, 0), new(1000, 200), UiStyle.TitleSize * 1.2f, TextAnchor.MiddleCenter, UiStyle.Accent, bold: true), "DayEv/Ready");
        // Gives the banner one alpha for band, icon and text together, so it can fade as a whole.
        band.gameObject.AddComponent<CanvasGroup>();
        band.gameObject.SetActive(false);
        gm.Panel_Ready = band.gameObject;
    }

    /// <summary>The reward popup: a shade over the map with the reward cards or the level-up panel, and its continue.</summary>
    private static void BuildRewardPopup(GameManager gm, RectTransform root)
    {
        var shade = Panel(root, "RewardBackground", Center, Center, Vector2.Zero, Vector2.Zero, Shade);
        // As with the day cards, the zero-sized shade only gains its area from Stretch.
        shade.Stretch();
        shade.GetComponent<Image>()!.cornerRadius = 0;
        var box = Panel(shade, "Box", Center, Center, Vector2.Zero, new(1500, 960), UiStyle.Panel);
        var bimg = box.GetComponent<Image>()!;
        bimg.outlineColor = UiStyle.Accent;
        bimg.shadow = true;
        Term(Label(box, "Heading", Top, Top, new(0, -40), new(1200, 110), UiStyle.TitleSize * 0.7f, TextAnchor.MiddleCenter, UiStyle.Accent, bold: true), "DayEv/PopupTitle");

        // Cards are laid out in the popup's own units (180 apart) and drawn twice as large.
        var container = UiObject.Create("RewardContainer", box);
        container.Place(Center, Center, new(0, 20), new(10, 10));
        // Only the container is scaled, so the heading, the level-up panel and the continue button
        // keep their normal size. Card positions under it must be given in unscaled units.
        container.localScale = new Vector3(RewardPopupScale, RewardPopupScale, 1);
        gm.RewardContainer = container;
        // Beside the container, not in it: the popup clears the container's children.
        gm.RewardSpawnPoint = UiPoint(box, "RewardSpawnPoint", Center, new(0, 20));
        // The template is kept under root rather than in the container, because clearing the
        // container's children would remove it too. As with the day cards, the inactive shelf
        // hides it.
        var shelf = UiObject.Create("RewardCardShelf", root);
        shelf.gameObject.SetActive(false);
        gm.RewardCardTemplate = RewardCardTemplate(shelf);

        // The reward cards and this panel share the middle of the box, so only one of them should
        // be visible at a time.
        BuildLevelUpPanel(gm, box);
        // The handler is bound to this gm when the popup is built, so a different GameManager
        // needs its own popup.
        Btn(box, "Continue", Bottom, Bottom, new(0, 40), new(440, 120), "icon_arrow_right", "Cal/Continue", gm.RewardPopupContinue, UiStyle.Accent);
        shade.gameObject.SetActive(false);
        gm.RewardBackground = shade.gameObject;
    }

    /// <summary>
    /// Builds a reward card able to show a relic, gold, hearts or walls. The icons share one place
    /// and start hidden, and RelicDesController holds the lists and text fields used to fill a
    /// copy.
    /// </summary>
    private static GameObject RewardCardTemplate(RectTransform shelf)
    {
        var card = Panel(shelf, "RewardCard", Center, Center, Vector2.Zero, new(RewardCardWidth, RewardCardHeight), UiStyle.PanelInset);
        var img = card.GetComponent<Image>()!;
        img.outlineColor = UiStyle.Accent;
        img.cornerRadius = 12;
        var des = card.gameObject.AddComponent<RelicDesController>();
        des.ICON_Relic = new GameObject?[RelicManager.MaxRelicId];
        // Index i stands for relic id i + 1: index 0 uses sprite "relic_01" and index 9 uses
        // "relic_10". The two-digit form must match the sprite names.
        for (int i = 0; i < des.ICON_Relic.Length; i++)
            des.ICON_Relic[i] = HiddenIcon(card, "Relic" + N(i + 1), "relic_" + (i + 1).ToString("00", CultureInfo.InvariantCulture));
        // Gold, heart and wall each have two entries, even where both use the same sprite, so
        // index 0 or 1 is valid for any of them.
        des.ICON_gold = [HiddenIcon(card, "Gold0", "icon_gold"), HiddenIcon(card, "Gold1", "icon_chest")];
        des.ICON_Heart = [HiddenIcon(card, "Heart0", "icon_heart"), HiddenIcon(card, "Heart1", "icon_heart")];
        des.ICON_Wall = [HiddenIcon(card, "Wall0", "icon_wall"), HiddenIcon(card, "Wall1", "icon_wall")];
        var name = Label(card, "RelicName", Center, Center, new(0, -22), new(RewardCardWidth - 14, 34), 20, TextAnchor.MiddleCenter, UiStyle.Accent, bold: true);
        des.RelicName = name.GetComponent<Text>();
        // No term is set on the card's texts here, because the template does not yet know its
        // reward. The controller gets both the Text and the LocalizedText of each label, so either
        // can be written.
        des.nameLocalize = name.gameObject.AddComponent<LocalizedText>();
        var text = Label(card, "RelicDes", Center, Center, new(0, -80), new(RewardCardWidth - 14, 76), 14, TextAnchor.UpperCenter, UiStyle.TextLight);
        des.RelicDes = text.GetComponent<Text>();
        des.descLocalize = text.gameObject.AddComponent<LocalizedText>();
        // The large amount text covers the same area as RelicDes, at y -72 against -80. It starts
        // hidden because the two would be unreadable together.
        var amount = Label(card, "RelicDes2", Center, Center, new(0, -72), new(RewardCardWidth - 14, 56), 34, TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true);
        des.RelicDes2 = amount.GetComponent<Text>();
        des.desc2Localize = amount.gameObject.AddComponent<LocalizedText>();
        amount.gameObject.SetActive(false);
        return card.gameObject;
    }

    /// <summary>
    /// Puts each icon at the same spot in the upper half of the card, inactive, so exactly the one
    /// to be shown has to be turned on.
    /// </summary>
    private static GameObject HiddenIcon(RectTransform card, string name, string sprite)
    {
        var ic = Icon(card, name, sprite, new(0, 52), 110);
        ic.gameObject.SetActive(false);
        return ic.gameObject;
    }

    /// <summary>The level-up panel: a portrait per job, the gain labels, the level line, the no-hunter line and the explanations.</summary>
    private static void BuildLevelUpPanel(GameManager gm, RectTransform box)
    {
        var panel = UiObject.Create("Object_LevelUp", box);
        panel.Place(Center, Center, new(0, 10), new(1300, 640));
        gm.Image_Tower = new GameObject?[JobCodeMaps.PortraitCount];
        // i is a portrait index, not a job number. JobOfPortrait converts it for the sprite name,
        // so code that reads Image_Tower must use the portrait index as well.
        for (int i = 0; i < gm.Image_Tower.Length; i++)
        {
            var p = Icon(panel, "Image_Tower" + N(i), "unit_" + N(JobCodeMaps.JobOfPortrait(i)), new(-330, 40), 340);
            p.gameObject.SetActive(false);
            gm.Image_Tower[i] = p.gameObject;
        }
        // The length must match the gains array below: index 0 holds the "Gain2" label and index 1
        // the "Gain5" label. They share one position, so both start hidden.
        gm.Text_AddLevel = new GameObject?[2];
        string[] gains = ["DayEv/Gain2", "DayEv/Gain5"];
        for (int i = 0; i < gains.Length; i++)
        {
            var g = Label(panel, "Text_AddLevel" + N(i), Center, Center, new(230, 130), new(640, 110), UiStyle.TitleSize * 0.7f, TextAnchor.MiddleCenter, UiStyle.Good, bold: true);
            Term(g, gains[i]);
            g.gameObject.SetActive(false);
            gm.Text_AddLevel[i] = g.gameObject;
        }
        // This label is left active, unlike its neighbours, so it shows whenever the panel does.
        // It gets no term, and gm holds its Text so that the line can be written directly.
        gm.text_addLevel = Label(panel, "text_addLevel", Center, Center, new(230, 0), new(640, 100), UiStyle.HeadingSize, TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true).GetComponent<Text>();
        // This line is 1200 wide and runs across the portrait and gain area, so the portrait and
        // gain labels should be hidden when it is shown.
        var none = Label(panel, "Text_NoLevelUp", Center, Center, new(0, 40), new(1200, 200), UiStyle.HeadingSize, TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true);
        Term(none, "DayEv/NoLevelUp");
        none.gameObject.SetActive(false);
        gm.Text_NoLevelUp = none.gameObject;
        // The button is created without an action and hidden. Only its Button component is stored,
        // so a listener must be added through gm before a press does anything.
        var ex = Btn(panel, "Button_TowerEX", Center, Center, new(230, -130), new(520, 110), "icon_info", "DayEv/ShowHunter", null);
        gm.Button_TowerEX = ex.GetComponent<Button>();
        ex.SetActive(false);
        gm.Ex_Tower = new GameObject?[JobCodeMaps.ExplanationCount];
        for (int i = 0; i < gm.Ex_Tower.Length; i++)
        {
            // Uses the same mapping as the portraits, so Ex_Tower[i] explains the job pictured by
            // Image_Tower[i]. The list has its own count, and each index below it must be one that
            // JobOfPortrait accepts.
            int job = JobCodeMaps.JobOfPortrait(i);
            // The explanations are stacked at y -250, just below the button at -130. With both 110
            // high, 10 units remain between them.
            var p = Panel(panel, "Ex_Tower" + N(i), Center, Center, new(230, -250), new(760, 110), UiStyle.PanelInset);
            p.GetComponent<Image>()!.outlineColor = UiStyle.AccentDark;
            Term(Label(p, "Name", Center, Center, Vector2.Zero, new(720, 90), UiStyle.BodySize, TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true), HunterSpawnButton.ClassTerm(job));
            p.gameObject.SetActive(false);
            gm.Ex_Tower[i] = p.gameObject;
        }
        panel.gameObject.SetActive(false);
        gm.Object_LevelUp = panel.gameObject;
    }

    /// <summary>The stage reward panel: the base entries in a row, the pick-one row below.</summary>
    private static void BuildStageReward(BattleScene scene, GameManager gm, RectTransform root)
    {
        var managers = scene.Get(ManagersName);
        // Without the managers object there is nowhere to put the controller, so nothing is built
        // and gm.GameRewardController is left as it was.
        if (managers is null) return;
        // Reuses a controller that is already attached, so repeated calls do not add a second one.
        var reward = managers.GetComponent<GameRewardController>() ?? managers.AddComponent<GameRewardController>();
        // Assigned before the check below, so gm is linked to the controller even when the panel
        // already exists.
        gm.GameRewardController = reward;
        // An existing panel means the work is done. Building again would leave a second set of
        // objects under root and point the fields at it.
        if (reward.panel_Reward is not null) return;
        var shade = Panel(root, "Panel_DayReward", Center, Center, Vector2.Zero, Vector2.Zero, Shade);
        shade.Stretch();
        shade.GetComponent<Image>()!.cornerRadius = 0;
        shade.gameObject.SetActive(false);
        // The shade is a sibling of the reward box, not its parent, so showing or hiding one does
        // not affect the other. It is created first so that it lies behind the box.
        reward.panel_Background = shade.gameObject;

        var box = Panel(root, "panel_Reward", Center, Center, Vector2.Zero, new(1700, 1000), UiStyle.Panel);
        var bimg = box.GetComponent<Image>()!;
        bimg.outlineColor = UiStyle.Accent;
        bimg.shadow = true;
        Icon(box, "Trophy", "icon_trophy", new(-560, 400), 120);
        Term(Label(box, "Heading", Top, Top, new(0, -40), new(1000, 110), UiStyle.TitleSize * 0.7f, TextAnchor.MiddleCenter, UiStyle.Accent, bold: true), "Cal/Victory");
        Term(Label(box, "Hint", Top, Top, new(0, -140), new(1400, 70), UiStyle.BodySize, TextAnchor.MiddleCenter, UiStyle.TextDim), "DayEv/TakeRewards");

        var baseRow = Row(box, "BaseRewards", new(0, 90));
        (reward.baseReward_Gold, reward.btn_BaseGold) = Entry(baseRow, "baseReward_Gold", "icon_gold", "DayEv/EntryGold");
        // Only gold and hearts get an amount label, since the other base entries stand for a relic
        // or for nothing.
        reward.value_Gold = AmountLabel(reward.baseReward_Gold);
        (reward.baseReward_Heart, reward.btn_BaseHeart) = Entry(baseRow, "baseReward_Heart", "icon_heart", "DayEv/EntryHeart");
        reward.value_Heart = AmountLabel(reward.baseReward_Heart);
        (reward.baseReward_Nomal1, reward.btn_BaseNomal1) = Entry(baseRow, "baseReward_Nomal1", "icon_relic", "DayEv/EntryNormal");
        (reward.baseReward_Nomal2, reward.btn_BaseNomal2) = Entry(baseRow, "baseReward_Nomal2", "icon_relic", "DayEv/EntryNormal");
        (reward.baseReward_Rare, reward.btn_BaseRare) = Entry(baseRow, "baseReward_Rare", "icon_chest", "DayEv/EntryRare");
        (reward.baseReward_Unique, reward.btn_BaseUnique) = Entry(baseRow, "baseReward_Unique", "icon_crown", "DayEv/EntryUnique");
        (reward.baseReward_None, reward.btn_BaseNone) = Entry(baseRow, "baseReward_None", "icon_close", "DayEv/EntryNone");

        var choice = UiObject.Create("object_choiceReward", box);
        // This group has its own object so the pick-one part can be switched as a whole. It is
        // left active, but its four entries start hidden and the box around it is inactive.
        choice.Place(Center, Center, new(0, -330), new(1500, 260));
        Term(Label(choice, "Heading", Top, Top, new(0, 40), new(800, 60), UiStyle.BodySize, TextAnchor.MiddleCenter, UiStyle.Accent, bold: true), "DayEv/PickOne");
        // Both heart entries use one term and both wall entries another; the amount from
        // StageRewards tells them apart. Four entries of 300 with gaps of 60 take 1380 of the 1500
        // width.
        var choiceRow = Row(choice, "ChoiceRewards", new(0, -20));
        (reward.choiceReward_Heart1, reward.btn_ChoiceHeart1) = Entry(choiceRow, "choiceReward_Heart1", "icon_heart", "DayEv/ChoiceHeart", StageRewards.SmallHearts, small: true);
        (reward.choiceReward_Heart2, reward.btn_ChoiceHeart2) = Entry(choiceRow, "choiceReward_Heart2", "icon_heart", "DayEv/ChoiceHeart", StageRewards.LargeHearts, small: true);
        (reward.choiceReward_Wall3, reward.btn_ChoiceWall3) = Entry(choiceRow, "choiceReward_Wall3", "icon_wall", "DayEv/ChoiceWall", StageRewards.SmallWalls, small: true);
        (reward.choiceReward_Wall5, reward.btn_ChoiceWall5) = Entry(choiceRow, "choiceReward_Wall5", "icon_wall", "DayEv/ChoiceWall", StageRewards.LargeWalls, small: true);
        reward.object_choiceReward = choice.gameObject;
        box.gameObject.SetActive(false);
        // Set last because the check at the top treats a filled panel_Reward as a finished build.
        reward.panel_Reward = box.gameObject;
    }

    /// <summary>
    /// Creates a centred horizontal row whose layout group positions the entries, so positions
    /// given to them do not matter. The 1600 width holds four large entries, 4 × 300 + 3 × 60 =
    /// 1380; a fifth would bring it to 1740.
    /// </summary>
    private static RectTransform Row(RectTransform parent, string name, Vector2 pos)
    {
        var row = UiObject.Create(name, parent);
        row.Place(Center, Center, pos, new(1600, RewardEntrySize));
        var h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        h.spacing = 60;
        h.childAlignment = TextAnchor.MiddleCenter;
        // The group neither sizes nor stretches its children, so large and small entries keep the
        // size Entry gives them.
        h.childControlWidth = h.childControlHeight = false;
        h.childForceExpandWidth = h.childForceExpandHeight = false;
        return row;
    }

    /// <summary>
    /// Makes one pressable reward and returns both object and button, so the caller can show the
    /// entry and bind the press separately. The amount is used only by the small form; a large
    /// entry ignores it and takes a separate label from AmountLabel.
    /// </summary>
    private static (GameObject entry, Button button) Entry(RectTransform row, string name, string icon, string term, int amount = 0, bool small = false)
    {
        Vector2 size = small ? new(300, 170) : new(RewardEntrySize, RewardEntrySize);
        var e = Panel(row, name, Center, Center, Vector2.Zero, size, UiStyle.Button);
        var img = e.GetComponent<Image>()!;
        img.outlineColor = UiStyle.ButtonOutline;
        img.shadow = true;
        var b = e.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        if (small)
        {
            var ic = Icon(e, "Icon", icon, Vector2.Zero, 90);
            // Moves the centred icon to the left edge, where it covers x 20 to 110. The label
            // starts at 120 and ends at 290 of the 300 width.
            ic.Place(Left, Left, new(20, 0), new(90, 90));
            Term(Label(e, "Label", Left, Left, new(120, 0), new(170, 120), UiStyle.HeadingSize, TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true), term, amount);
        }
        else
        {
            Icon(e, "Icon", icon, new(0, 50), 150);
            Term(Label(e, "Label", Bottom, Bottom, new(0, 16), new(RewardEntrySize - 20, 60), UiStyle.BodySize, TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true), term);
        }
        // Each entry starts hidden, so a reward appears only when it is turned on.
        e.gameObject.SetActive(false);
        return (e.gameObject, b);
    }

    /// <summary>
    /// Works only on a large entry made by Entry, because it looks up the child named "Icon" and
    /// throws if there is none. It lowers that icon from y 50 to 20 to make room for the amount at
    /// the top; the icon's lower edge at -55 still clears the caption, which begins at -74.
    /// </summary>
    private static Text AmountLabel(GameObject entry)
    {
        var t = Label((RectTransform)entry.transform, "Amount", Top, Top, new(0, -10), new(RewardEntrySize - 20, 70), UiStyle.HeadingSize, TextAnchor.MiddleCenter, UiStyle.Accent, bold: true);
        ((RectTransform)entry.transform).Find("Icon")!.gameObject.GetComponent<RectTransform>()!.anchoredPosition = new(0, 20);
        return t.GetComponent<Text>()!;
    }
}
