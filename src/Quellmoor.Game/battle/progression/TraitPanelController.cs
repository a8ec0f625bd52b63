/*
 * Shows the run's trait levels in a panel that slides in from the left or right. Opening it
 * rereads the levels from RelicManager, repaints the rows and sorts them by rank, then level.
 * Awake attaches pointer receivers: row events drive the detail panels through hoverStates, while
 * events of the whole panel start and stop the auto-hide countdown. hoverStates runs parallel to
 * traits, so the handlers call EnsureHoverStates before indexing it. Showing and hiding share one
 * tween handle, and each kills the running slide before starting its own.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The run's traits as a sliding list: a row per trait with a level, coloured by how far it has
/// come, the marks of its stage and a detail panel under the pointer. Slides on real time, so it
/// works while the battle is paused, and hides itself 1 s after the pointer leaves it.
/// </summary>
public class TraitPanelController : Behaviour
{
    public static readonly Color COLOR_MIN_ONLY = Color.FromBytes(0, 0, 0);
    public static readonly Color COLOR_MID_LOW = Color.FromBytes(6, 0, 94);
    public static readonly Color COLOR_MID_HIGH = Color.FromBytes(123, 0, 0);
    public static readonly Color COLOR_MAX_PLUS = Color.FromBytes(77, 0, 142);
    public static readonly Color BG_NONE = Color.FromBytes(0, 0, 0, 0);
    public static readonly Color BG_MID_LOW = Color.FromBytes(196, 192, 255);
    public static readonly Color BG_MID_HIGH = Color.FromBytes(255, 129, 129);
    public static readonly Color BG_MAX_PLUS = Color.FromBytes(195, 124, 255);

    public GameObject? titleObject;
    /// <summary>
    /// Non-null while the countdown to closing runs; OnPointerExit relies on that to start only
    /// one.
    /// </summary>
    public Routine? autoHideRoutine;
    public float autoHideDelay = 1f;
    /// <summary>
    /// Grace time for the pointer to cross from a row to its detail panel before the detail is
    /// hidden.
    /// </summary>
    public float hideDelaySec = 0.15f;
    public HoverState[] hoverStates = [];
    public GameObject? mainPanel;
    public TraitEntry[] traits = [];
    public List<GameObject> detailPanels = new();
    public RectTransform? leftAnchor, rightAnchor;
    /// <summary>
    /// The Save markers are where a slide in starts and a slide out ends; the Move markers are
    /// where the open panel rests.
    /// </summary>
    public RectTransform? PositionSave_Left, PositionMove_Left, PositionSave_Right, PositionMove_Right;
    public float panelTweenDuration = 0.5f;
    public Tween? traitPanelTween;
    /// <summary>
    /// Holds only 1 or 2 once shown; hiding reads it to slide back out on the side the panel came
    /// from.
    /// </summary>
    public int lastShowSide = 1;

    /// <summary>
    /// Scratch list reused by each sort; its contents mean nothing between calls.
    /// </summary>
    private readonly List<(TraitEntry row, int rank, int level)> _order = new(RelicManager.TraitCount);

    /// <summary>Passes the pointer entering and leaving the whole panel on.</summary>
    public class PointerRelay : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public TraitPanelController? controller;
        public void OnPointerEnter(PointerEventData eventData) => controller?.OnPointerEnter();
        public void OnPointerExit(PointerEventData eventData) => controller?.OnPointerExit();
    }

    protected override void Awake()
    {
        for (int i = 0; i < traits.Length; i++)
        {
            // A row that already carries a receiver is left alone and keeps its own controller and
            // index.
            if (traits[i].root is not { } r || r.GetComponent<TraitHoverReceiver>() is not null) continue;
            var rec = r.AddComponent<TraitHoverReceiver>();
            rec.controller = this;
            // The index is the place in traits, not on screen. Sorting moves only the transforms,
            // so it stays valid as long as the array itself is not reordered.
            rec.index = i;
        }
        if (mainPanel is not null && mainPanel.GetComponent<PointerRelay>() is null) mainPanel.AddComponent<PointerRelay>().controller = this;
        EnsureHoverStates();
    }

    private void EnsureHoverStates()
    {
        // Rebuilding drops the hover flags and pending hide handles, so it happens only when the
        // number of traits has changed.
        if (hoverStates.Length == traits.Length) return;
        hoverStates = new HoverState[traits.Length];
        for (int i = 0; i < hoverStates.Length; i++) hoverStates[i] = new HoverState();
    }

    // ---- bands ----

    public static int ComputeGradeRank(int level, int max)
    {
        // The floor of 2 keeps level 2 in rank 1 even for a small max. With max 8, t is 4: levels
        // 2 to 4 give rank 1, 5 to 7 rank 2, and 8 or more rank 3.
        int t = Math.Max(2, max / 2);
        if (level < 2) return 0;
        if (level <= t) return 1;
        return level < max ? 2 : 3;
    }

    public static Color EvaluateColor(int level, int max)
    {
        // Colours the count text. With max 8, u is 4: level 1 gets COLOR_MIN_ONLY, 4
        // COLOR_MID_LOW, 5 COLOR_MID_HIGH and 8 COLOR_MAX_PLUS.
        int u = Math.Max(1, max / 2);
        if (level < 2) return COLOR_MIN_ONLY;
        if (level <= u) return COLOR_MID_LOW;
        return level < max ? COLOR_MID_HIGH : COLOR_MAX_PLUS;
    }

    public static Color EvaluateBgColor(int level, int max) => ComputeGradeRank(level, max) switch
    {
        1 => BG_MID_LOW,
        2 => BG_MID_HIGH,
        3 => BG_MAX_PLUS,
        _ => BG_NONE,
    };

    // ---- rows ----

    public void RefreshAll()
    {
        var rm = Singleton<RelicManager>.Instance;
        if (rm is null || traits.Length == 0) return;
        foreach (var row in traits)
        {
            int level = rm.GetTraitLevel(row.traitType);
            row.root?.SetActive(level > 0);
            if (row.countText is { } ct)
            {
                ct.text = level <= 0 ? "" : "(" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
                ct.color = EvaluateColor(level, row.maxSet);
            }
            if (row.backgroundPanel is { } bg) bg.color = EvaluateBgColor(level, row.maxSet);
            // Limits the level to the marks that exist: level 9 with maxSet 8 and 6 groups gives n
            // = 6, which lights group index 5. Level 0 gives 0 and lights none.
            int n = Math.Clamp(Math.Clamp(level, 0, row.maxSet), 0, row.setStageGroups.Length);
            // Every group goes dark before one is lit, so an object listed in several groups still
            // ends up on when the chosen group has it.
            foreach (var g in row.setStageGroups) foreach (var o in g.objects) o?.SetActive(false);
            if (n > 0) foreach (var o in row.setStageGroups[n - 1].objects) o?.SetActive(true);
        }
        SortTraitsByGradeAndLevel(rm);
    }

    /// <summary>
    /// Insertion sort, highest rank first and higher level first within a rank. Rows without a root
    /// are left out.
    /// </summary>
    public void SortTraitsByGradeAndLevel(RelicManager rm)
    {
        _order.Clear();
        foreach (var row in traits)
        {
            if (row.root is null) continue;
            int level = rm.GetTraitLevel(row.traitType);
            _order.Add((row, ComputeGradeRank(level, row.maxSet), level));
        }
        if (_order.Count == 0) return;
        // Stable: equal rows keep their authored order.
        for (int i = 1; i < _order.Count; i++)
        {
            var x = _order[i];
            int j = i - 1;
            // Both comparisons are strict, so a row never passes an equal one. Entries (rank 1,
            // level 4), (2, 5), (2, 6) end as (2, 6), (2, 5), (1, 4).
            while (j >= 0 && (_order[j].rank < x.rank || (_order[j].rank == x.rank && _order[j].level < x.level))) { _order[j + 1] = _order[j]; j--; }
            _order[j + 1] = x;
        }
        // The top row's parent decides which container is ordered; rows under another parent keep
        // their sibling index.
        var parent = _order[0].row.root!.transform.parent;
        int place = 0;
        foreach (var (row, _, _) in _order)
            if (row.root!.transform.parent == parent) row.root.transform.SetSiblingIndex(place++);
        // Placed after the rows, so that putting the title at index 0 pushes them down by one and
        // leaves it on top.
        if (titleObject is not null && titleObject.transform.parent == parent) titleObject.transform.SetSiblingIndex(0);
    }

    // ---- the panel ----

    /// <summary>Opens on side 1 (left) or 2 (right).</summary>
    public void ShowTraitMainPanel(int position)
    {
        if (mainPanel is null) return;
        // A countdown left from an earlier pointer exit would otherwise close the panel just
        // opened.
        StopAutoHide();
        mainPanel.SetActive(true);
        RefreshAll();
        // A slide still running would fight the new one over the same anchored position.
        traitPanelTween?.Kill();
        traitPanelTween = null;
        var anchor = position == 1 ? leftAnchor : rightAnchor;
        if (anchor is not null)
            foreach (var d in detailPanels)
                if (d.transform is RectTransform drt) drt.anchoredPosition = anchor.anchoredPosition;
        lastShowSide = position == 2 ? 2 : 1;
        var from = lastShowSide == 2 ? PositionSave_Right : PositionSave_Left;
        var to = lastShowSide == 2 ? PositionMove_Right : PositionMove_Left;
        // Without a RectTransform or both markers the panel is already active and simply stays
        // where it is, with no slide.
        if (mainPanel.transform is not RectTransform rt || from is null || to is null) return;
        rt.anchoredPosition = from.anchoredPosition;
        // Real time: the panel is opened while the battle is paused too.
        traitPanelTween = rt.TweenAnchorPos(to.anchoredPosition, panelTweenDuration).SetEase(Ease.OutCubic).SetUnscaled();
    }

    /// <summary>Opens on the given side, or closes when it is already open.</summary>
    public void ToggleTraitMainPanel(int position)
    {
        // Asking for the other side while the panel is open does not close it; it is shown again
        // from that side.
        if (mainPanel is { activeSelf: true } && lastShowSide == (position == 2 ? 2 : 1)) HideTraitMainPanel();
        else ShowTraitMainPanel(position);
    }

    public void HideTraitMainPanel()
    {
        if (mainPanel is null) return;
        StopAutoHide();
        traitPanelTween?.Kill();
        traitPanelTween = null;
        var to = lastShowSide == 2 ? PositionSave_Right : PositionSave_Left;
        // With nothing to slide, the panel is switched off at once. Otherwise CleanUp waits for
        // the end of the slide, so the panel stays visible while it moves.
        if (mainPanel.transform is not RectTransform rt || to is null) { CleanUp(); return; }
        traitPanelTween = rt.TweenAnchorPos(to.anchoredPosition, panelTweenDuration * 0.8f).SetEase(Ease.InCubic).SetUnscaled()
            .OnComplete(() => { CleanUp(); traitPanelTween = null; });
    }

    /// <summary>
    /// Closes at once, without the slide that HideTraitMainPanel plays.
    /// </summary>
    public void HideMainPanel()
    {
        traitPanelTween?.Kill();
        traitPanelTween = null;
        CleanUp();
    }

    private void CleanUp()
    {
        mainPanel?.SetActive(false);
        // The loop below indexes hoverStates by trait, so the lengths must match first.
        EnsureHoverStates();
        for (int i = 0; i < traits.Length; i++)
        {
            StopRoutine(hoverStates[i].hideRoutine);
            hoverStates[i].hideRoutine = null;
            traits[i].detailPanel?.SetActive(false);
            // Cleared so the next opening does not begin with a row still counted as hovered.
            hoverStates[i].overTrait = hoverStates[i].overDetail = false;
        }
    }

    private void StopAutoHide()
    {
        StopRoutine(autoHideRoutine);
        autoHideRoutine = null;
    }

    public void OnPointerEnter() => StopAutoHide();

    public void OnPointerExit()
    {
        // A repeated exit does not restart a countdown already running.
        if (autoHideRoutine is null && isActiveAndEnabled) autoHideRoutine = StartRoutine(AutoHide());
    }

    private System.Collections.IEnumerator AutoHide()
    {
        yield return new WaitRealtime(autoHideDelay);
        // Cleared before hiding, because HideTraitMainPanel calls StopAutoHide, which would
        // otherwise be handed the very routine that is running.
        autoHideRoutine = null;
        HideTraitMainPanel();
    }

    // ---- detail panels ----

    public void OnTraitHover(int index)
    {
        // The cast turns a negative index into a huge number (-1 becomes 4294967295), so one
        // comparison rejects both ends.
        if ((uint)index >= (uint)traits.Length) return;
        // Switches the other details off in the same pass, so moving between rows does not wait
        // for their delayed hide.
        for (int i = 0; i < traits.Length; i++) traits[i].detailPanel?.SetActive(i == index);
    }

    public void OnTraitEnter(int index)
    {
        if ((uint)index >= (uint)traits.Length) return;
        EnsureHoverStates();
        hoverStates[index].overTrait = true;
        CancelHide(index);
        OnTraitHover(index);
    }

    public void OnTraitExit(int index)
    {
        if ((uint)index >= (uint)traits.Length) return;
        EnsureHoverStates();
        hoverStates[index].overTrait = false;
        // The detail stays while the pointer is over either the row or the detail; only leaving
        // both schedules the hide.
        if (!hoverStates[index].overDetail) ScheduleHide(index);
    }

    public void OnDetailEnter(int index)
    {
        if ((uint)index >= (uint)traits.Length) return;
        EnsureHoverStates();
        hoverStates[index].overDetail = true;
        // Stops the hide that leaving the row scheduled, so the detail stays open under the
        // pointer.
        CancelHide(index);
    }

    public void OnDetailExit(int index)
    {
        if ((uint)index >= (uint)traits.Length) return;
        EnsureHoverStates();
        hoverStates[index].overDetail = false;
        if (!hoverStates[index].overTrait) ScheduleHide(index);
    }

    private void CancelHide(int i)
    {
        StopRoutine(hoverStates[i].hideRoutine);
        hoverStates[i].hideRoutine = null;
    }

    private void ScheduleHide(int i)
    {
        // A pending hide keeps its original deadline, and a disabled component starts no routine.
        if (hoverStates[i].hideRoutine is not null || !isActiveAndEnabled) return;
        hoverStates[i].hideRoutine = StartRoutine(HideDetailLater(i));
    }

    private System.Collections.IEnumerator HideDetailLater(int i)
    {
        yield return new WaitSeconds(hideDelaySec);
        var s = hoverStates[i];
        s.hideRoutine = null;
        // Checks the flags again after the wait, so a pointer that came back in the meantime keeps
        // the detail open.
        if (!s.overTrait && !s.overDetail) traits[i].detailPanel?.SetActive(false);
    }
}
