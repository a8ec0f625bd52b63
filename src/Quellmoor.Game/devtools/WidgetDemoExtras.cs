using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Drives the widget demo's second page: the page switch and the readouts of the skill panel and the click side.</summary>
public sealed class WidgetDemoExtras : Behaviour
{
    public GameObject? page;
    public CardStackSwitcher? stack;
    public PanelControll? skills;
    public Text? openedLabel;
    public Text? sideLabel;
    private int _shownOpened = -1, _shownSide = -1;

    protected override void Update()
    {
        int opened = Prefs.GetInt(PanelControll.CountKey);
        if (opened != _shownOpened && openedLabel is not null)
        {
            _shownOpened = opened;
            UiKit.Localize(openedLabel, "Widgets/Opened", opened);
        }
        int side = Prefs.GetInt(SlotClickDetector.Key);
        if (side != _shownSide && sideLabel is not null)
        {
            _shownSide = side;
            UiKit.Localize(sideLabel, "Widgets/Side", side);
        }
    }

    public void TogglePage() => page?.SetActive(!page.activeSelf);

    public void ShowPage() => page?.SetActive(true);

    /// <summary>A swap in the stepped mode, then back to tweens.</summary>
    public void SwapStepped()
    {
        if (stack is null) return;
        stack.preferTween = false;
        stack.Swap();
        stack.preferTween = true;
    }
}
