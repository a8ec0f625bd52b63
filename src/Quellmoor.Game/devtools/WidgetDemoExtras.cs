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
    /// <summary>The openings and the click side now shown (-1 before the page first shows).</summary>
    public int shownOpened = -1, shownSide = -1;

    protected override void Update()
    {
        int opened = Prefs.GetInt(PanelControll.CountKey);
        if (opened != shownOpened && openedLabel is not null)
        {
            shownOpened = opened;
            UiKit.Localize(openedLabel, "Widgets/Opened", opened);
        }
        int side = Prefs.GetInt(SlotClickDetector.Key);
        if (side != shownSide && sideLabel is not null)
        {
            shownSide = side;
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
