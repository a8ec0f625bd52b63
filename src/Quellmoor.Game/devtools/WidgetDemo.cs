/*
 * Slider changes and button calls come in through OnVolume, AddClick and SetLanguage, which write
 * straight to whichever widgets are assigned. The click total and the number on screen are kept
 * apart so that a tween can move one towards the other.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Drives the widget demo: the click counter, the volume readout and the language buttons.</summary>
public sealed class WidgetDemo : Behaviour
{
    public Text? clicksLabel;
    public Text? volumeLabel;
    public Slider? volume;
    public Image? volumeBar;
    public Image? volumeDial;
    public Image? volumeIcon;
    public Text? typing;
    public int clicks;
    private int _shownClicks;
    private Tween? _count;

    protected override void Start()
    {
        volume?.onValueChanged.AddListener(OnVolume);
        // The listener hears only later changes, so the starting value is pushed through once by
        // hand.
        if (volume is not null) OnVolume(volume.value);
        ShowClicks();
    }

    public void AddClick()
    {
        clicks++;
        // The counter rolls up to the new total rather than jumping.
        _count?.Kill();
        // Starts from the number now on screen: if a click lands while 3 of 5 shows, the new roll
        // goes from 3 to 6.
        _count = Tweens.To(() => _shownClicks, v => { _shownClicks = v; ShowClicks(); }, clicks, 0.35f).SetTarget(this);
    }

    private void ShowClicks()
    {
        if (clicksLabel is null) return;
        clicksLabel.text = Localization.Format("Demo/Clicks", _shownClicks);
    }

    private void OnVolume(float v)
    {
        if (volumeLabel is not null) volumeLabel.text = NumberText.F2(v);
        if (volumeBar is not null) volumeBar.fillAmount = v;
        if (volumeDial is not null) volumeDial.fillAmount = v;
        if (volumeIcon is not null) volumeIcon.fillAmount = v;
    }

    public void SetLanguage(string language)
    {
        Localization.CurrentLanguage = language;
        // The label holds already formatted text, so it must be rebuilt in the new language.
        ShowClicks();
        typing?.TweenText(Localization.Get("Demo/Rich"), 1.2f);
    }
}
