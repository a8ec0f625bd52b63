/*
 * Draws the day map from value_Region, value_Day and value_DayEvent and moves its panel between a
 * low and a high marker. MapOpen redraws through DaySet, then fades the backdrop in, centres the
 * strip and slides the panel up at the same time; the hero icons are created when that slide
 * completes. MapClose works in sequence: slide down, fade out, then both objects are switched off.
 * The two share MapPanelTween, and each kills the slide it finds there before starting its own.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The day map: the strip of twelve day slots with event icons and locks, the region's title,
// backgrounds and flag, the hero icons above the current day, and the panel's slide in and out.
public partial class GameManager
{
    /// <summary>Strip spacing per day slot and the offset of the first slot's centre, in UI units.</summary>
    public const float DaySlotSpacing = 400f, DaySlotOffset = 675f;
    /// <summary>Seconds of the strip's centring on the day when the map opens.</summary>
    public const float DayCentreSeconds = 0.35f;
    /// <summary>Hero icons: bob height (UI units), half-cycle (s) and the largest start delay (s).</summary>
    public const float HeroBobHeight = 10f, HeroBobSeconds = 0.8f, HeroBobMaxDelay = 0.4f;
    /// <summary>Where the hero icons sit above the day slot (UI units).</summary>
    public static readonly Vector2 HeroIconAnchor = new(0f, 94.783f);

    /// <summary>
    /// MapOpen puts the panel on the first mark and slides it to the second; MapClose slides it
    /// back. With either mark missing, neither method moves the panel.
    /// </summary>
    public GameObject? MapPanel_Position_Dowun, MapPanel_Position_UP;
    /// <summary>
    /// Holds the panel's slide alone. The backdrop's fades belong to its CanvasGroup and have to be
    /// stopped there with KillTweens.
    /// </summary>
    public Tween? MapPanelTween;
    /// <summary>
    /// Day n is entry n - 1. The length is also the slot count from which CenterScrollOnDay works
    /// out the strip position.
    /// </summary>
    public GameObject?[] Object_Day = [];
    public GameObject?[] Object_lock = [];
    public GameObject?[] Object_Text_Day = [];
    public GameObject?[] Title_Region = [];
    public GameObject?[] BackGround_MapImage = [];
    public GameObject?[] BackGround_MapImage2 = [];
    public GameObject?[] RegionFlag = [];
    public ScrollRect? dayScroll;
    public RectTransform? dayContent;
    public GameObject? Pr_HeroIcon;
    /// <summary>
    /// Entry k answers to the saved setting HeroSet(k + 1), so hidden icons stay in the list to
    /// keep the numbering.
    /// </summary>
    public List<RectTransform> HeroIcon = new(4);
    public GameObject? currentHeroIconContainer;
    public readonly List<Tween> heroIconTweens = new(4);
    public GameObject? Button_GameoverFast;
    public Button? eventStartButton;
    public GameObject? Panel_MapEventChoice;
    public SoundController? Script_SoundController;

    /// <summary>
    /// The durations are positional and the two methods order them differently: MapOpen takes fade,
    /// then move; MapClose takes move, then fade.
    /// </summary>
    partial void MapOpenHook() => MapOpen(0.7f, 0.7f, Ease.OutBack);
    partial void MapCloseHook() => MapClose(0.7f, 0.7f, Ease.InCubic);

    /// <summary>Redraws the map for the current region and day.</summary>
    public void DaySet()
    {
        // Everything is hidden before the current entries are shown, so an earlier region or day
        // leaves nothing behind. A region or day out of range shows no entry.
        FalseRegionFlag();
        False_Text_Day();
        FalseTitle_Region();
        if (value_Region >= 1 && value_Region <= RegionDayEvents.RegionCount)
        {
            int r = value_Region - 1;
            SetShown(Title_Region, r, true);
            SetShown(BackGround_MapImage, r, true);
            SetShown(BackGround_MapImage2, r, true);
            SetShown(RegionFlag, r, true);
        }
        if (value_Day >= 1 && value_Day <= RegionDayEvents.DaysPerRegion) SetShown(Object_Text_Day, value_Day - 1, true);
        RefreshDayEventIcons();
        Acticve_MapLock();
    }

    public void RefreshDayEventIcons()
    {
        for (int i = 0; i < Object_Day.Length; i++)
        {
            var sw = SwitcherOf(i);
            if (sw is null) continue;
            // A missing or short value_DayEvent counts as event 0, and the clamp bounds the rest:
            // -3 becomes 0, and a number above MaxEvent becomes MaxEvent.
            int ev = value_DayEvent is not null && i < value_DayEvent.Length ? value_DayEvent[i] : 0;
            sw.SetSelection(Math.Clamp(ev, 0, RegionDayEvents.MaxEvent));
            sw.HideAllPanels();
        }
    }

    public void AllDayDesFalse()
    {
        for (int i = 0; i < Object_Day.Length; i++) SwitcherOf(i)?.HideAllPanels();
    }

    /// <summary>
    /// The index must lie inside Object_Day, as the callers' loops ensure. A null or destroyed slot
    /// gives null silently; a living slot without the component gives null and a warning.
    /// </summary>
    private ImagePanelSwitcher? SwitcherOf(int i)
    {
        var slot = Object_Day[i];
        if (!EngineObject.Alive(slot)) return null;
        var sw = slot!.GetComponent<ImagePanelSwitcher>();
        if (sw is null) Log.Warning($"[GameManager] Object_Day[{i}]에 ImagePanelSwitcher가 없습니다.");
        return sw;
    }

    /// <summary>Locks stay over the days not reached yet: lock j opens once day j + 2 is reached.</summary>
    public void Acticve_MapLock()
    {
        // On day 3 the test is j > 1: locks 0 and 1 are hidden, lock 2 and up stay. On day 1 it is
        // j > -1, so the whole list shows; the first day has no lock of its own.
        for (int j = 0; j < Object_lock.Length; j++) SetShown(Object_lock, j, j > value_Day - 2);
    }

    public void FalseRegionFlag() => HideAll(RegionFlag);
    public void False_Text_Day() => HideAll(Object_Text_Day);

    public void FalseTitle_Region()
    {
        // The title list's length drives all three lists, so the backgrounds have to run parallel
        // to the titles.
        for (int i = 0; i < Title_Region.Length; i++)
        {
            SetShown(Title_Region, i, false);
            SetShown(BackGround_MapImage, i, false);
            SetShown(BackGround_MapImage2, i, false);
        }
    }

    public static CanvasGroup GetOrAddCanvasGroup(GameObject go) => go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();

    // ---- slide in and out ----

    public void MapOpen(float fadeDuration, float moveDuration, Ease moveEase)
    {
        Script_SoundController?.UpdateAudioMixer();
        if (value_repeat > 0) Button_GameoverFast?.SetActive(true);
        // SpawnRandomEventCards switches this button off when it runs; opening the map arms it
        // again.
        if (eventStartButton is not null) eventStartButton.interactable = true;
        // No wave may start (the Space key included) until the day's battle is chosen.
        if (GameModes.HasDayMap(gameMode)) SetWaveButtons(false);
        DaySet();

        // The steps above need no panel position, so they take effect even when this check fails
        // and nothing slides.
        if (!MapRefsOk("MapOpen", out var panelRt)) return;
        // A close still sliding would go on pulling the panel down and then start its fade-out.
        MapPanelTween?.Kill();
        Panel_BackGround!.SetActive(true);
        Panel_MapPanel!.SetActive(true);
        panelRt!.anchoredPosition = AnchorOf(MapPanel_Position_Dowun!);

        var cg = GetOrAddCanvasGroup(Panel_BackGround);
        // The fade-out of a close is not in MapPanelTween. Left running, it would end by
        // deactivating the panels just opened.
        cg.KillTweens();
        cg.alpha = 0f;
        cg.interactable = false;
        cg.blocksRaycasts = false;
        // The backdrop takes input only once it is fully shown. The panel makes one move: a second
        // move started at the end of the fade would fight the first and restart the hero icons.
        cg.TweenFade(1f, fadeDuration).SetUnscaled().OnComplete(() =>
        {
            cg.interactable = true;
            cg.blocksRaycasts = true;
        });

        CenterScrollOnDay(value_Day, DayCentreSeconds, Ease.OutCubic);

        // The icons wait for the end of the slide, so a slide that is replaced midway leaves their
        // creation to the next opening.
        MapPanelTween = panelRt.TweenAnchorPos(AnchorOf(MapPanel_Position_UP!), moveDuration)
            .SetEase(moveEase).SetUnscaled().OnComplete(SetupHeroIconsForRegion);
    }

    public void MapClose(float moveDuration, float fadeDuration, Ease moveEase)
    {
        Script_SoundController?.UpdateAudioMixer();
        if (!MapRefsOk("MapClose", out var panelRt)) return;
        MapPanelTween?.Kill();
        // Closing a closed map does nothing. If just one of the two is active, both are switched
        // on below so that the slide and the fade run as usual.
        if (!Panel_MapPanel!.activeSelf && !Panel_BackGround!.activeSelf) return;
        Panel_MapPanel.SetActive(true);
        Panel_BackGround!.SetActive(true);
        if (Panel_MapEventChoice is not null && Panel_MapEventChoice.activeSelf) Panel_MapEventChoice.SetActive(false);

        MapPanelTween = panelRt!.TweenAnchorPos(AnchorOf(MapPanel_Position_Dowun!), moveDuration)
            .SetEase(moveEase).SetUnscaled().OnComplete(() =>
            {
                // The fade starts only after the slide, so a close with 0.7 and 0.7 takes 1.4 s.
                // Until this point the backdrop's input settings stay as they were.
                var cg = GetOrAddCanvasGroup(Panel_BackGround);
                cg.KillTweens();
                cg.interactable = false;
                cg.blocksRaycasts = false;
                cg.TweenFade(0f, fadeDuration).SetUnscaled().OnComplete(() =>
                {
                    Panel_MapPanel?.SetActive(false);
                    Panel_BackGround?.SetActive(false);
                    MapPanelTween = null;
                });
            });
        // Runs as the slide starts, not in its callback, so the icons are gone while the panel
        // moves.
        CleanupHeroIcons();
    }

    /// <summary>The card pick closes the map after its 2.2 s, by name.</summary>
    public void MapClose_Invoke() => MapClose(0.7f, 0.7f, Ease.InCubic);

    /// <summary>
    /// On true, panelRt and the four references are non-null; the callers' null-forgiving marks
    /// rest on that.
    /// </summary>
    private bool MapRefsOk(string op, out RectTransform? panelRt)
    {
        panelRt = null;
        if (Panel_MapPanel is null || Panel_BackGround is null || MapPanel_Position_Dowun is null || MapPanel_Position_UP is null)
        {
            Log.Warning($"[GameManager] {op}: 레퍼런스가 비어있습니다.");
            return false;
        }
        panelRt = Panel_MapPanel.transform as RectTransform;
        if (panelRt is null)
        {
            Log.Warning($"[GameManager] {op}: Panel_MapPanel에 RectTransform이 없습니다.");
            return false;
        }
        return true;
    }

    /// <summary>
    /// The result is relative to the marker's own parent and nothing is converted, so a marker
    /// lines up with the object moved to it only if both share parent and anchors.
    /// </summary>
    private static Vector2 AnchorOf(GameObject place)
        => place.transform is RectTransform rt ? rt.anchoredPosition : new Vector2(place.transform.localPosition.X, place.transform.localPosition.Y);

    // ---- strip centring ----

    public void CenterScrollOnDay(int day, float tweenDuration, Ease ease)
    {
        if (dayScroll is null || dayContent is null)
        {
            Log.Warning("[CenterScrollOnDay] ScrollRect/Content 참조가 없습니다.");
            return;
        }
        if (Object_Day.Length == 0) return;
        // The widths read below depend on the layout, so pending changes are applied first.
        Canvas.ForceUpdateCanvases();
        LayoutRebuilder.ForceRebuildLayoutImmediate(dayContent);
        float w = dayContent.rect.width;
        float v = (dayScroll.viewport ?? dayScroll.transform as RectTransform)?.rect.width ?? 0f;
        SetHorizontalNormalized(dayScroll, StripPosition(day, Object_Day.Length, w, v), tweenDuration, ease);
    }

    /// <summary>Normalised strip position that puts the day's slot in the middle of the viewport.</summary>
    public static float StripPosition(int day, int slots, float contentWidth, float viewportWidth)
    {
        int i = day <= 0 ? 0 : Math.Min(day, slots) - 1;
        // A strip that fits its viewport has nowhere to scroll. Leaving here also keeps the
        // divisor below above zero.
        if (contentWidth <= viewportWidth) return 0.5f;
        // With content 5920 and viewport 1920, day 5 gives (4 * 400 + 675 - 960) / 4000 = 0.329.
        // Day 1 gives a negative value, clamped to 0, and day 12 gives 1.029, clamped to 1: the
        // end slots cannot reach the middle.
        return Math.Clamp((i * DaySlotSpacing + DaySlotOffset - viewportWidth / 2f) / (contentWidth - viewportWidth), 0f, 1f);
    }

    public static void SetHorizontalNormalized(ScrollRect scroll, float value, float duration, Ease ease)
    {
        if (duration <= 0f)
        {
            scroll.horizontalNormalizedPosition = value;
            return;
        }
        scroll.KillTweens();
        // SetTarget ties the tween to the scroll rect, which is how KillTweens above finds it on
        // the next call.
        Tweens.To(() => scroll.horizontalNormalizedPosition, x => scroll.horizontalNormalizedPosition = x, value, duration)
            .SetEase(ease).SetUnscaled().SetTarget(scroll);
    }

    // ---- hero icons ----

    public void SetupHeroIconsForRegion()
    {
        if (Pr_HeroIcon is null) { Log.Warning("[GameManager] Pr_HeroIcon 이 비어있습니다."); return; }
        if (Object_Day.Length == 0) { Log.Warning("[GameManager] Object_Day 이 비었거나 길이가 0입니다."); return; }
        int idx = value_Day - 1;
        // The checks come before the cleanup, so a failed one leaves the icons already on the map
        // in place.
        if (idx < 0 || idx >= Object_Day.Length || !EngineObject.Alive(Object_Day[idx]))
        {
            Log.Warning($"[GameManager] Object_Day[{idx}] 가 유효하지 않습니다.");
            return;
        }
        CleanupHeroIcons();
        var container = EngineObject.Instantiate(Pr_HeroIcon, Object_Day[idx]!.transform);
        container.SetActive(true);
        currentHeroIconContainer = container;
        if (container.transform is RectTransform crt) crt.anchoredPosition = HeroIconAnchor;

        HeroIcon.Clear();
        // The prefab's hierarchy order decides which rectangle stands for which hero; those after
        // the fourth are left alone.
        CollectDescendantRects(container.transform, HeroIcon, 4);
        for (int k = 0; k < HeroIcon.Count; k++)
        {
            var icon = HeroIcon[k];
            bool shown = Prefs.GetInt(PrefKeys.HeroSet(k + 1), 0) == 1;
            icon.gameObject.SetActive(shown);
            if (!shown) continue;
            float y = icon.anchoredPosition.Y;
            // Each icon swings between its own height and 10 units above it, 1.6 s for a full
            // cycle. The random delay keeps the icons out of step.
            var t = icon.TweenAnchorPosY(y + HeroBobHeight, HeroBobSeconds)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(Rng.Range(0f, HeroBobMaxDelay)).SetUnscaled();
            heroIconTweens.Add(t);
        }
    }

    public void CleanupHeroIcons()
    {
        // The bobs loop without end, so they are killed before the rectangles they move are
        // destroyed.
        foreach (var t in heroIconTweens) t.Kill();
        heroIconTweens.Clear();
        HeroIcon.Clear();
        if (currentHeroIconContainer is not null)
        {
            EngineObject.Destroy(currentHeroIconContainer);
            currentHeroIconContainer = null;
        }
    }

    // Depth-first, in hierarchy order, the root's own rectangle left out.
    private static void CollectDescendantRects(Transform root, List<RectTransform> into, int max)
    {
        // The count is tested again before descending, so the list cannot pass max. A root holding
        // A (with child A1) and B yields A, A1, B.
        for (int c = 0; c < root.childCount && into.Count < max; c++)
        {
            var child = root.GetChild(c);
            if (child is RectTransform rt) into.Add(rt);
            if (into.Count < max) CollectDescendantRects(child, into, max);
        }
    }

    // ---- helpers ----

    private static void SetShown(GameObject?[] list, int i, bool shown)
    {
        // Callers may pass an index past a shorter or empty list; it is ignored, as are null and
        // destroyed entries.
        if (i < 0 || i >= list.Length) return;
        var go = list[i];
        if (EngineObject.Alive(go)) go!.SetActive(shown);
    }

    private static void HideAll(GameObject?[] list)
    {
        for (int i = 0; i < list.Length; i++) SetShown(list, i, false);
    }
}
