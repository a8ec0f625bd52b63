/*
 * Runs the hero screen's opening and closing as chains of tweens, and moves the explanation panel
 * over it. Opening raises the vertical part and then slides the horizontal part in; closing plays
 * the same steps backwards and hides the panel last. Each step starts the next through OnComplete.
 * HeroSet in the store holds the state that OnEscape reads: 0 closed, 1 open, 2 with an
 * explanation up. It changes when a move starts, not when it ends.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The hero screen: a vertical part that rises, then a horizontal part that slides in; its explanation panel.
public partial class MainController
{
    public GameObject? Panel_Hero;
    public RectTransform? position_HeroVertical, Up_savePosition_HeroVertical, Down_savePosition_HeroVertical;
    public RectTransform? position_HeroHori, Left_savePosition_HeroHori, Right_savePosition_HeroHori;
    private Tween? verticalTween, horiTween;
    public GameObject?[] Object_HeroEx = [], Object_StatsEx = [];
    public RectTransform? position_HeroEx, Up_savePosition_HeroEx, Down_savePosition_HeroEx;
    private Tween? heroEXTween;
    /// <summary>The four hero explanation objects.</summary>
    public GameObject?[] panel_EX_Hero = [];
    /// <summary>Seconds of the explanation panel's move (scaled).</summary>
    public const float HeroExMoveSeconds = 0.5f;

    public void OpenHeroPanel()
    {
        MainPanelFadeOut();
        Panel_Hero?.SetActive(true);
        // Both old tweens are finished before the parts are placed, so neither can pull a part
        // away from its new start.
        verticalTween?.Kill(complete: true);
        horiTween?.Kill(complete: true);
        Prefs.SetInt(LobbyPrefKeys.HeroSet, 1);
        // Without the vertical anchors the panel stays shown and HeroSet stays 1, but nothing
        // slides, the horizontal part included.
        if (position_HeroVertical is null || Up_savePosition_HeroVertical is null || Down_savePosition_HeroVertical is null) return;
        position_HeroVertical.localPosition = UiPos.Of(Down_savePosition_HeroVertical);
        verticalTween = position_HeroVertical.TweenLocalMove(UiPos.Of(Up_savePosition_HeroVertical), moveDuration).SetEase(Ease.InBack)
            .OnComplete(SlideHeroSideIn);
    }

    private void SlideHeroSideIn()
    {
        if (position_HeroHori is null || Left_savePosition_HeroHori is null || Right_savePosition_HeroHori is null) return;
        position_HeroHori.localPosition = UiPos.Of(Left_savePosition_HeroHori);
        horiTween = position_HeroHori.TweenLocalMove(UiPos.Of(Right_savePosition_HeroHori), moveDuration).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// The main panel starts to fade back in at once, while the hero parts are still leaving.
    /// </summary>
    public void ExitHeroPanel()
    {
        MainPanelFadeIn();
        verticalTween?.Kill(complete: true);
        horiTween?.Kill(complete: true);
        Prefs.SetInt(LobbyPrefKeys.HeroSet, 0);
        // With no horizontal move there is no OnComplete to carry the close on, so the panel is
        // hidden here; otherwise it would stay over the lobby.
        if (position_HeroHori is null || Left_savePosition_HeroHori is null || Right_savePosition_HeroHori is null) { Panel_Hero?.SetActive(false); return; }
        position_HeroHori.localPosition = UiPos.Of(Right_savePosition_HeroHori);
        horiTween = position_HeroHori.TweenLocalMove(UiPos.Of(Left_savePosition_HeroHori), moveDuration).SetEase(Ease.OutBack)
            .OnComplete(DropHeroVertical);
    }

    /// <summary>
    /// Second step of the close. The panel stays active until this drop ends, as hiding it sooner
    /// would cut the move off.
    /// </summary>
    private void DropHeroVertical()
    {
        if (position_HeroVertical is null || Up_savePosition_HeroVertical is null || Down_savePosition_HeroVertical is null) { Panel_Hero?.SetActive(false); return; }
        position_HeroVertical.localPosition = UiPos.Of(Up_savePosition_HeroVertical);
        verticalTween = position_HeroVertical.TweenLocalMove(UiPos.Of(Down_savePosition_HeroVertical), moveDuration).SetEase(Ease.InBack)
            .OnComplete(HideHeroPanel);
    }

    private void HideHeroPanel() => Panel_Hero?.SetActive(false);

    public void Up_HeroExPanel(int value) => UpExplanation(Object_HeroEx, value);

    public void Up_StatsExPanel(int value) => UpExplanation(Object_StatsEx, value);

    /// <summary>
    /// Hero and stats explanations share one moving panel, so both lists are cleared before one
    /// entry shows. An index outside the list shows none, yet the panel still rises and HeroSet
    /// becomes 2.
    /// </summary>
    private void UpExplanation(GameObject?[] shown, int value)
    {
        foreach (var o in Object_HeroEx) o?.SetActive(false);
        foreach (var o in Object_StatsEx) o?.SetActive(false);
        if (value >= 0 && value < shown.Length) shown[value]?.SetActive(true);
        // Stops the old move where it is and places nothing, so a panel caught on its way down
        // turns back from there.
        heroEXTween?.Kill();
        if (position_HeroEx is not null && Up_savePosition_HeroEx is not null)
            heroEXTween = position_HeroEx.TweenLocalMove(UiPos.Of(Up_savePosition_HeroEx), HeroExMoveSeconds).SetEase(Ease.OutBack);
        Prefs.SetInt(LobbyPrefKeys.HeroSet, 2);
    }

    /// <summary>
    /// Leaves the shown explanation active, so it stays visible while the panel drops; the next
    /// UpExplanation clears it.
    /// </summary>
    public void Down_HeroExPanel()
    {
        heroEXTween?.Kill();
        if (position_HeroEx is not null && Down_savePosition_HeroEx is not null)
            heroEXTween = position_HeroEx.TweenLocalMove(UiPos.Of(Down_savePosition_HeroEx), HeroExMoveSeconds).SetEase(Ease.InBack);
        Prefs.SetInt(LobbyPrefKeys.HeroSet, 1);
    }

    public void HeroExPanelFalse()
    {
        foreach (var o in panel_EX_Hero) o?.SetActive(false);
    }
}
