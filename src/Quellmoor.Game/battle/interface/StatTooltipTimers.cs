namespace Quellmoor.Game;

/// <summary>
/// The timing of the stat explanations, on scaled time the caller feeds in: hovering a stat button
/// opens its explanation after a delay, a click opens it at once, and it closes a delay after the
/// pointer has left both the button and the explanation. Buttons that share an explanation share
/// its hover count. While the game is paused nothing opens or closes by itself.
/// </summary>
public sealed class StatTooltipTimers
{
    /// <summary>Shows a hover can have waiting for one explanation; more are dropped.</summary>
    private const int MaxPendingShows = 4;

    private readonly IStatTooltipView _view;
    private readonly int[] _overButtonCount;
    private readonly bool[] _overPanel;
    private readonly float[] _hideLeft;
    private readonly float[,] _showLeft;

    /// <summary>Seconds of hovering before an explanation opens.</summary>
    public float showDelay = 0.5f;
    /// <summary>Seconds after the pointer has left before an explanation closes.</summary>
    public float hideDelay = 0.5f;

    public StatTooltipTimers(IStatTooltipView view, int panels)
    {
        _view = view;
        _overButtonCount = new int[panels];
        _overPanel = new bool[panels];
        _hideLeft = new float[panels];
        _showLeft = new float[panels, MaxPendingShows];
        for (int i = 0; i < panels; i++)
        {
            _hideLeft[i] = -1f;
            for (int k = 0; k < MaxPendingShows; k++) _showLeft[i, k] = -1f;
        }
    }

    public int Panels => _overButtonCount.Length;
    public int OverButtonCount(int panel) => Valid(panel) ? _overButtonCount[panel] : 0;
    public bool HidePending(int panel) => Valid(panel) && _hideLeft[panel] >= 0f;

    public void OnButtonEnter(int panel)
    {
        if (!Valid(panel)) return;
        _overButtonCount[panel]++;
        CancelHide(panel);
        for (int k = 0; k < MaxPendingShows; k++)
        {
            if (_showLeft[panel, k] >= 0f) continue;
            _showLeft[panel, k] = showDelay;
            return;
        }
    }

    public void OnButtonExit(int panel)
    {
        if (!Valid(panel)) return;
        if (_overButtonCount[panel] > 0) _overButtonCount[panel]--;
        if (_overButtonCount[panel] == 0 && !_overPanel[panel]) ScheduleHide(panel);
    }

    public void OnButtonClick(int panel)
    {
        if (!Valid(panel)) return;
        CancelHide(panel);
        _view.DeactivateAllExcept(panel);
        _view.ActivateIndex(panel);
    }

    public void OnPanelEnter(int panel)
    {
        if (!Valid(panel)) return;
        _overPanel[panel] = true;
        CancelHide(panel);
        _view.DeactivateAllExcept(panel);
        _view.ActivateIndex(panel);
    }

    public void OnPanelExit(int panel)
    {
        if (!Valid(panel)) return;
        _overPanel[panel] = false;
        if (_overButtonCount[panel] == 0) ScheduleHide(panel);
    }

    /// <summary>Starts the hide unless one is pending already.</summary>
    public void ScheduleHide(int panel)
    {
        if (!Valid(panel) || _hideLeft[panel] >= 0f) return;
        _hideLeft[panel] = hideDelay;
    }

    public void CancelHide(int panel)
    {
        if (Valid(panel)) _hideLeft[panel] = -1f;
    }

    /// <summary>Moves the waits on by scaled seconds; the waits that run out check the hover state then.</summary>
    public void Tick(float scaledSeconds)
    {
        if (scaledSeconds <= 0f) return;
        for (int p = 0; p < _overButtonCount.Length; p++)
        {
            for (int k = 0; k < MaxPendingShows; k++)
            {
                if (_showLeft[p, k] < 0f) continue;
                _showLeft[p, k] -= scaledSeconds;
                if (_showLeft[p, k] > 0f) continue;
                _showLeft[p, k] = -1f;
                if (!Hovered(p)) continue;
                _view.DeactivateAllExcept(p);
                _view.ActivateIndex(p);
            }
            if (_hideLeft[p] < 0f) continue;
            _hideLeft[p] -= scaledSeconds;
            if (_hideLeft[p] > 0f) continue;
            _hideLeft[p] = -1f;
            if (!Hovered(p)) _view.DeactivateIndex(p);
        }
    }

    private bool Hovered(int p) => _overButtonCount[p] > 0 || _overPanel[p];

    private bool Valid(int panel) => panel >= 0 && panel < _overButtonCount.Length;
}
