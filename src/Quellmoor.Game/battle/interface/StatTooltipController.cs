using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The stat explanations beside the stat panel: 15 stat buttons (eight rows of the barracks layout,
/// seven of the other) lead to 9 explanations, each present twice, one copy for each side of the
/// screen. The explanation opens on the side facing the middle: after a click on the left half the
/// stat panel stands on the right and <see cref="panels_left"/> opens. Timing in <see cref="StatTooltipTimers"/>.
/// </summary>
public class StatTooltipController : Behaviour, IStatTooltipView
{
    public const int ButtonCount = 15, PanelCount = 9;

    /// <summary>Explanation index of each button: 0 soldier health, 1 damage, 2 attack speed, 3 penetration,
    /// 4 shots per attack, 5 targets per attack, 6 range, 7 block count, 8 critical chance.</summary>
    public static readonly int[] ButtonToPanel = [0, 1, 2, 3, 4, 5, 7, 8, 1, 2, 3, 4, 5, 6, 8];

    public StatButtonEntry[] buttons = new StatButtonEntry[ButtonCount];
    /// <summary>Explanations used while the stat panel stands on the left.</summary>
    public GameObject?[] panels = new GameObject?[PanelCount];
    /// <summary>The same explanations, placed to the left of a stat panel on the right.</summary>
    public GameObject?[] panels_left = new GameObject?[PanelCount];
    /// <summary>Seconds before an explanation closes after the pointer has left.</summary>
    public float hideDelay = 0.5f;

    private StatTooltipTimers? _timers;

    /// <summary>The hover timing (made on wake).</summary>
    public StatTooltipTimers Timers => _timers ??= new StatTooltipTimers(this, PanelCount) { hideDelay = hideDelay };

    protected override void Awake()
    {
        Timers.hideDelay = hideDelay;
        for (int i = 0; i < buttons.Length && i < ButtonToPanel.Length; i++)
        {
            var root = buttons[i]?.root;
            if (root is null) continue;
            var r = root.GetComponent<StatButtonHoverReceiver>() ?? root.AddComponent<StatButtonHoverReceiver>();
            r.Init(this, i, ButtonToPanel[i]);
        }
        Relay(panels);
        Relay(panels_left);
    }

    private void Relay(GameObject?[] list)
    {
        for (int i = 0; i < list.Length; i++)
        {
            var p = list[i];
            if (p is null) continue;
            var relay = p.GetComponent<StatPanelHoverRelay>() ?? p.AddComponent<StatPanelHoverRelay>();
            relay.Init(this, i);
            p.SetActive(false);
        }
    }

    // Both waits run in scaled time: while paused, hovering opens nothing.
    protected override void Update() => Timers.Tick(Time.DeltaTime);

    public void OnButtonEnter(int buttonIndex, int panelIndex) => Timers.OnButtonEnter(panelIndex);
    public void OnButtonExit(int buttonIndex, int panelIndex) => Timers.OnButtonExit(panelIndex);
    public void OnButtonClick(int buttonIndex, int panelIndex) => Timers.OnButtonClick(panelIndex);
    public void OnPanelEnter(int panelIndex) => Timers.OnPanelEnter(panelIndex);
    public void OnPanelExit(int panelIndex) => Timers.OnPanelExit(panelIndex);
    public void CancelHide(int panelIndex) => Timers.CancelHide(panelIndex);
    public void ScheduleHide(int panelIndex) => Timers.ScheduleHide(panelIndex);

    public void ShowPanel(int panelIndex, bool exclusive)
    {
        if (exclusive) DeactivateAllExcept(panelIndex);
        ActivateIndex(panelIndex);
    }

    /// <summary>Which copies open: by the side of the last stat-panel fill, both before any click.</summary>
    public static void GetSideFlags(out bool useLeft, out bool useRight)
    {
        useLeft = useRight = true;
        var gm = Singleton<GameManager>.Instance;
        if (gm is null) return;
        if (gm.save_mouse_position == 1) useRight = false;
        else if (gm.save_mouse_position == 2) useLeft = false;
    }

    public void ActivateIndex(int index)
    {
        DeactivateAll();
        GetSideFlags(out bool useLeft, out bool useRight);
        if (useRight) Open(panels, index);
        if (useLeft) Open(panels_left, index);
    }

    public void DeactivateIndex(int index)
    {
        Close(panels, index);
        Close(panels_left, index);
    }

    public void DeactivateAllExcept(int exceptIndex)
    {
        for (int i = 0; i < panels.Length; i++) if (i != exceptIndex) Close(panels, i);
        for (int i = 0; i < panels_left.Length; i++) if (i != exceptIndex) Close(panels_left, i);
    }

    public void DeactivateAll() => DeactivateAllExcept(-1);

    private static void Open(GameObject?[] list, int i)
    {
        if (i >= 0 && i < list.Length && list[i] is { activeSelf: false } p) p.SetActive(true);
    }

    private static void Close(GameObject?[] list, int i)
    {
        if (i >= 0 && i < list.Length && list[i] is { activeSelf: true } p) p.SetActive(false);
    }
}
