/*
 * Builds the campaign calendar around the map panel the HUD already holds. BuildCalendar moves
 * that panel and its backdrop onto a canvas of its own, then has one method each for the day map,
 * the day cards, the night, the banners and the reward parts. Results go into GameManager's
 * fields, many of them arrays with a zero-based index whose objects, sprites and terms are
 * numbered from one. Layout follows RegionDayEvents, NightObjects and GameManager's slot
 * constants, so a change there reshapes the screen.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The campaign calendar's scene: the day map inside the HUD's map panel (region art, title, flag,
// the strip of twelve day slots, the start and give-up buttons), the day-card choice, the night
// backdrop with its card places and templates, the day and night banners; the day events' own parts are in BattleSceneBuilder.DayEvents.
public static partial class BattleSceneBuilder
{
    private const float StripHeight = 330f, SlotSize = 230f, StripViewportWidth = 2200f;
    /// <summary>
    /// Spacing is counted from centre to centre: 620 less the card's 520 leaves a gap of 100.
    /// </summary>
    private const float NightCardWidth = 520f, NightCardHeight = 700f, NightCardSpacing = 620f;
    /// <summary>
    /// A card 700 high centred at -1300 has its top at -950, below the lower edge of a 1440-high
    /// screen at -720.
    /// </summary>
    private const float NightCardY = 40f, NightCardDownY = -1300f;
    /// <summary>
    /// The map panel's resting place below the screen; its shown place is the centre.
    /// </summary>
    private const float MapPanelDownY = -1500f;
    /// <summary>Above the HUD and the wall tools, below the wave canvas (50) whose result panels
    /// must show over a night; its wave buttons are locked while the map is up.</summary>
    public const int CalendarCanvasOrder = 45;

    /// <summary>Region names shown as the map's title.</summary>
    // Region n's name is the term "Region/Name{n}".
    private const string RegionNameTerm = "Region/Name";

    /// <summary>
    /// Must run after the step that registers the managers object and gives gm its map panel.
    /// </summary>
    static partial void BuildCalendar(BattleScene scene)
    {
        var gm = scene.Get(ManagersName)?.GetComponent<GameManager>();
        // The pattern also fails on null, so a missing manager, panel or RectTransform ends the
        // step quietly and leaves gm's calendar fields unset.
        if (gm?.Panel_MapPanel?.transform is not RectTransform panel) return;
        gm.Script_SoundController = GameObject.FindFirst<SoundController>(true);

        // Above the HUD: the map, the card choice, the night and the banners. The backdrop takes
        // the pointer while the map is up.
        var canvas = Canvas.Create("CalendarCanvas", sortingOrder: CalendarCanvasOrder, matchWidthOrHeight: 0f);
        scene.Objects["CalendarCanvas"] = canvas.gameObject;
        var root = canvas.rectTransform;
        if (gm.Panel_BackGround is not null)
        {
            // The backdrop is moved before the map panel, so it comes first under the root and the
            // map and later layers follow it.
            gm.Panel_BackGround.transform.SetParent(root, false);
            var dim = gm.Panel_BackGround.GetComponent<Image>();
            if (dim is not null) dim.raycastTarget = true;
        }
        panel.SetParent(root, false);
        BuildDayMap(gm, panel, root);
        BuildDayCards(gm, root);
        BuildNight(gm, root);
        gm.Panel_NightStart = Banner(root, "Panel_NightStart", "cal_night_sky", "icon_moon", "Cal/Night");
        gm.Panel_DayStart = Banner(root, "Panel_DayStart", "cal_day_sky", "icon_sun", "Cal/Morning");
        BuildReadyBanner(gm, root);
        BuildRewardPopup(gm, root);
        BuildStageReward(scene, gm, root);
    }

    /// <summary>
    /// Here hud is the root of the calendar canvas. The frame and all it holds hang under panel and
    /// travel with it.
    /// </summary>
    private static void BuildDayMap(GameManager gm, RectTransform panel, RectTransform hud)
    {
        // Both points hang on the root, not on the panel, so they stand still while the panel
        // moves between them.
        gm.MapPanel_Position_Dowun = UiPoint(hud, "MapPanel_Position_Dowun", Center, new(0, MapPanelDownY));
        gm.MapPanel_Position_UP = UiPoint(hud, "MapPanel_Position_UP", Center, Vector2.Zero);

        var frame = Panel(panel, "MapFrame", Center, Center, Vector2.Zero, Vector2.Zero, UiStyle.Panel);
        // The frame is created with zero size because Stretch takes its extent from the panel.
        frame.Stretch(60, 60, 0, 0);
        var fimg = frame.GetComponent<Image>()!;
        fimg.outlineColor = UiStyle.Accent;
        fimg.shadow = true;

        gm.BackGround_MapImage = new GameObject?[RegionDayEvents.RegionCount];
        gm.BackGround_MapImage2 = new GameObject?[RegionDayEvents.RegionCount];
        gm.Title_Region = new GameObject?[RegionDayEvents.RegionCount];
        gm.RegionFlag = new GameObject?[RegionDayEvents.RegionCount];
        // Each region gets its own ground, band, title and flag. None is switched off here, unlike
        // the day titles further down, so picking one is up to the code that shows the map.
        for (int r = 0; r < RegionDayEvents.RegionCount; r++)
        {
            // Index 0 is region 1: it uses cal_bg_1, cal_flag_1 and the term Region/Name1. A new
            // region needs all three.
            string n = (r + 1).ToString(CultureInfo.InvariantCulture);
            var bg = UiObject.Create("BackGround_MapImage" + n, frame);
            bg.Stretch(16, 16, 16, 16);
            var bgImg = bg.gameObject.AddComponent<Image>();
            bgImg.sprite = "cal_bg_" + n;
            bgImg.cornerRadius = 18;
            gm.BackGround_MapImage[r] = bg.gameObject;
            // The lower band dims the ground so the strip reads over it.
            var band = Panel(frame, "BackGround_MapImage2_" + n, new(0.5f, 0), new(0.5f, 0), new(0, 40), new(StripViewportWidth + 80, StripHeight + 60), new Color(0.05f, 0.06f, 0.1f, 0.55f));
            band.GetComponent<Image>()!.raycastTarget = false;
            gm.BackGround_MapImage2[r] = band.gameObject;
            var title = Label(frame, "Title_Region" + n, Top, Top, new(0, -36), new(1400, 120), UiStyle.TitleSize * 0.8f, TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true);
            Term(title, RegionNameTerm + n);
            gm.Title_Region[r] = title.gameObject;
            var flag = Icon(frame, "RegionFlag" + n, "cal_flag_" + n, Vector2.Zero, 190);
            // Icon places by the centre, so the flag is placed again from the top left corner.
            flag.Place(TopLeft, TopLeft, new(40, -24), new(190, 190));
            gm.RegionFlag[r] = flag.gameObject;
        }

        gm.Object_Text_Day = new GameObject?[RegionDayEvents.DaysPerRegion];
        for (int d = 0; d < RegionDayEvents.DaysPerRegion; d++)
        {
            var t = Label(frame, "Object_Text_Day" + (d + 1).ToString(CultureInfo.InvariantCulture), Top, Top, new(0, -150), new(700, 90), UiStyle.HeadingSize * 1.2f, TextAnchor.MiddleCenter, UiStyle.Accent, bold: true);
            // The day number is the term's argument, so one term serves all the days.
            Term(t, "Cal/DayN", d + 1);
            t.gameObject.SetActive(false);
            gm.Object_Text_Day[d] = t.gameObject;
        }

        BuildStrip(gm, frame);

        // With its pivot at the bottom the button reaches from -70 to 60, hanging over the frame's
        // edge and ending just where the day strip begins.
        var start = Btn(frame, "eventStartButton", new(0.5f, 0), new(0.5f, 0), new(0, -70), new(520, 130), "icon_play", "Cal/Depart", gm.SpawnRandomEventCards, UiStyle.Accent);
        gm.eventStartButton = start.GetComponent<Button>();
        gm.Button_GameoverFast = Btn(frame, "Button_GameoverFast", new(1, 0), new(1, 0), new(-40, -70), new(360, 110), "icon_skull", "Cal/GiveUp", gm.GiveUpRun);
        gm.Button_GameoverFast.SetActive(false);

        // Hero icons: a container with one head per party hero, copied above the current day.
        var heroes = UiObject.Create("Pr_HeroIcon", frame);
        heroes.Place(Center, Center, Vector2.Zero, new(SlotSize, 90));
        for (int k = 0; k < 4; k++)
        {
            // The four heads sit at x -93, -31, 31 and 93. They are 78 wide at steps of 62, so
            // neighbours overlap by 16.
            var ic = Icon(heroes, "HeroIcon" + (k + 1).ToString(CultureInfo.InvariantCulture), "cal_hero_" + (k + 1).ToString(CultureInfo.InvariantCulture), new((k - 1.5f) * 62, 0), 78);
            ic.gameObject.SetActive(false);
        }
        // The container is off as well as each head, so a copy shows a hero only once both are
        // switched on.
        heroes.gameObject.SetActive(false);
        gm.Pr_HeroIcon = heroes.gameObject;
    }

    /// <summary>
    /// Builds a fixed viewport with a wider content inside it. Slots and road are children of the
    /// content, so they scroll together.
    /// </summary>
    private static void BuildStrip(GameManager gm, RectTransform frame)
    {
        var view = UiObject.Create("dayScroll", frame);
        view.Place(new(0.5f, 0), new(0.5f, 0), new(0, 60), new(StripViewportWidth, StripHeight));
        view.gameObject.AddComponent<RectMask>();
        var hit = view.gameObject.AddComponent<Image>();
        // The clear image draws nothing but gives the pointer something to hit between the slots,
        // so a drag can start anywhere on the strip.
        hit.color = Color.Clear;
        var content = UiObject.Create("dayContent", view);
        // Twelve days have eleven gaps, plus one offset at either end. The last slot's centre is
        // thus as far from the right edge as the first one's is from the left.
        float width = (RegionDayEvents.DaysPerRegion - 1) * GameManager.DaySlotSpacing + 2 * GameManager.DaySlotOffset;
        content.anchorMin = content.anchorMax = new Vector2(0, 0.5f);
        // With anchor and pivot at the left, x = 0 shows the first day, and scrolling to later
        // days makes x negative.
        content.pivot = new Vector2(0, 0.5f);
        content.sizeDelta = new Vector2(width, StripHeight);
        content.anchoredPosition = Vector2.Zero;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = view;
        scroll.content = content;
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.movementType = MovementType.Clamped;
        gm.dayScroll = scroll;
        gm.dayContent = content;

        // The road the days sit on.
        var road = Panel(content, "Road", new(0, 0.5f), new(0, 0.5f), new(GameManager.DaySlotOffset, -10), new(width - 2 * GameManager.DaySlotOffset, 26), new Color(0.85f, 0.72f, 0.5f, 0.9f));
        road.GetComponent<Image>()!.raycastTarget = false;

        int days = RegionDayEvents.DaysPerRegion;
        // Made once and shared by all the slots. They are built on the frame, outside the masked
        // and scrolling content.
        var descriptions = DayIconDescriptions(frame);
        gm.Object_Day = new GameObject?[days];
        gm.Object_lock = new GameObject?[days];
        for (int d = 0; d < days; d++)
        {
            string n = (d + 1).ToString(CultureInfo.InvariantCulture);
            var slot = UiObject.Create("Object_Day" + n, content);
            // Day d is centred at the offset plus d spacings. Code that scrolls to a day or marks
            // it has to use the same sum.
            slot.Place(new(0, 0.5f), Center, new(GameManager.DaySlotOffset + d * GameManager.DaySlotSpacing, -10), new(SlotSize, SlotSize));
            var medal = slot.gameObject.AddComponent<Image>();
            medal.sprite = "cal_slot";
            medal.preserveAspect = true;
            var sw = slot.gameObject.AddComponent<ImagePanelSwitcher>();
            DayIcon(slot, sw, descriptions, SlotSize);
            var num = Label(slot, "DayNumber", Bottom, Bottom, new(0, -2), new(120, 52), UiStyle.BodySize, TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true);
            HudLabel.Set(num.gameObject, n);
            // A veil and a padlock badge: the day's event still shows through.
            var lockShade = Panel(slot, "Object_lock" + n, Center, Center, Vector2.Zero, new(SlotSize * 0.8f, SlotSize * 0.8f), new Color(0.04f, 0.05f, 0.08f, 0.35f));
            var li = lockShade.GetComponent<Image>()!;
            // The shade is 0.8 of the slot, 184 across, and the radius is half of that, 92, which
            // makes it a circle like the medal's veil should cover.
            li.cornerRadius = SlotSize * 0.4f;
            li.raycastTarget = false;
            var badge = Icon(lockShade, "LockIcon", "icon_lock", Vector2.Zero, SlotSize * 0.3f);
            // Moved from the middle to the shade's upper right corner, so that the day's icon
            // stays visible.
            badge.Place(new(1, 1), Center, new(-12, -12), new(SlotSize * 0.3f, SlotSize * 0.3f));
            gm.Object_Day[d] = slot.gameObject;
            // All locks start switched on; opening a day means switching its entry off.
            gm.Object_lock[d] = lockShade.gameObject;
        }
    }

    /// <summary>
    /// Prepares the places, the templates and the story notices, but puts no card on show. Cards
    /// are copies made later under NightEv_Prefab.
    /// </summary>
    private static void BuildNight(GameManager gm, RectTransform root)
    {
        var back = UiObject.Create("BackGround_NightEv", root);
        back.Stretch();
        var bimg = back.gameObject.AddComponent<Image>();
        bimg.sprite = "cal_night_backdrop";
        // The counters show through: night cards cost gold and hearts.
        bimg.color = new Color(1, 1, 1, 0.88f);
        Term(Label(back, "Heading", Top, Top, new(0, -90), new(1400, 120), UiStyle.TitleSize * 0.8f, TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true), "Cal/NightChoice");
        back.gameObject.SetActive(false);
        gm.BackGround_NightEv = back.gameObject;

        var holder = UiObject.Create("NightEv_Prefab", root);
        holder.Place(Center, Center, Vector2.Zero, new(10, 10));
        gm.NightEv_Prefab = holder.gameObject;
        gm.NightEv_Points = new GameObject?[NightObjects.PlaceCount];
        for (int p = 0; p < NightObjects.PlaceCount; p++)
            gm.NightEv_Points[p] = UiPoint(root, "NightEv_Point" + p.ToString(CultureInfo.InvariantCulture), Center, new((p - 1) * NightCardSpacing, NightCardY));
        gm.NightEv_Down = UiPoint(root, "NightEv_Down", Center, new(0, NightCardDownY));

        // Templates wait, hidden, in a shelf of their own; copies are activated in the holder.
        var shelf = UiObject.Create("NightTemplates", root);
        // Switched off before any template is added, so nothing placed on it becomes active in the
        // scene.
        shelf.gameObject.SetActive(false);
        // Four tables give four sets of templates. Each table's order sets the order of its array,
        // so an index chosen from a table must be used with the matching array.
        gm.NightEv = NightCardTemplates(shelf, NightEvTable.NightEvList, "NightEv");
        gm.Night_Story_First = NightCardTemplates(shelf, NightEvTable.StoryFirstList, "Night_Story_First");
        gm.Night_Story_Last = NightCardTemplates(shelf, NightEvTable.StoryLastList, "Night_Story_Last");
        gm.Night_Reward = NightCardTemplates(shelf, NightEvTable.RewardList, "Night_Reward");

        gm.Panel_nightstory_5_2 = Notice(root, "Panel_nightstory_5_2", "icon_book", "Cal/Story5_2");
        gm.Panel_nightstory_5_4 = Notice(root, "Panel_nightstory_5_4", "icon_book", "Cal/Story5_4");
        gm.Panel_nightstory_5_6 = Notice(root, "Panel_nightstory_5_6", "icon_book", "Cal/Story5_6");
        gm.Panel_nightstory_5_10 = Notice(root, "Panel_nightstory_5_10", "icon_book", "Cal/Story5_10");
    }

    /// <summary>
    /// A wide strip just above the screen's centre that starts hidden and lets presses through its
    /// sky image. BuildCalendar uses it for both night and morning.
    /// </summary>
    private static GameObject Banner(RectTransform root, string name, string sky, string icon, string text)
    {
        var band = UiObject.Create(name, root);
        band.Place(Center, Center, new(0, 120), new(2560, 420));
        var img = band.gameObject.AddComponent<Image>();
        img.sprite = sky;
        img.raycastTarget = false;
        Icon(band, "Icon", icon, new(-520, 0), 220);
        Term(Label(band, "Text", Center, Center, new(120, 0), new(1200, 200), UiStyle.TitleSize, TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true), text);
        // Lets the sky, icon and text be faded together through one alpha value.
        band.gameObject.AddComponent<CanvasGroup>();
        band.gameObject.SetActive(false);
        return band.gameObject;
    }
}
