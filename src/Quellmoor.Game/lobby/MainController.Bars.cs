/*
 * Moves the main panel, the main bar and the game-start bar between shown and hidden. The main
 * panel's fade always takes the main bar with it, and the game-start bar trades places with the
 * main bar: one drops as the other rises. MoveBar does the moves, with a tween field per bar, so a
 * new move stops only that bar's old one. The stored GameStartSet value tells OnEscape whether the
 * game-start bar is up.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The main panel's fade, the main bar and the game-start bar.
public partial class MainController
{
    /// <summary>Seconds of a bar's move (unscaled).</summary>
    public const float BarMoveSeconds = 0.5f;

    public CanvasGroup? MainPanelGroup;
    private Tween? currentFadeTween;
    /// <summary>Seconds of the main panel's fade (scaled).</summary>
    public float fadeDuration = 2f;
    public RectTransform? position_MainBar, up_savePosition_MainBar, down_savePosition_MainBar;
    private Tween? _MainBar;
    public GameObject? panel_GameStartBar;
    public RectTransform? position_GameStartBar, up_savePosition_GameStartBar, down_savePosition_GameStartBar;
    private Tween? _GameStartBar;

    public void MainPanelFadeOut()
    {
        FadeMainPanel(0f);
        DownMainBar();
    }

    public void MainPanelFadeIn()
    {
        FadeMainPanel(1f);
        OpenMainBar();
    }

    private void FadeMainPanel(float alpha)
    {
        if (MainPanelGroup is null) return;
        // Finishes the old fade instead of stopping it midway, so the new one starts from a full
        // end value.
        currentFadeTween?.Kill(complete: true);
        // A faded-out main panel must not take clicks meant for the screen above it.
        MainPanelGroup.blocksRaycasts = alpha > 0f;
        currentFadeTween = MainPanelGroup.TweenFade(alpha, fadeDuration).SetEase(Ease.OutQuad);
    }

    public void DownMainBar() => MoveBar(position_MainBar, up_savePosition_MainBar, down_savePosition_MainBar, ref _MainBar);

    public void OpenMainBar() => MoveBar(position_MainBar, down_savePosition_MainBar, up_savePosition_MainBar, ref _MainBar);

    /// <summary>
    /// Sets GameStartSet as the move begins, not when it ends, so Escape sees the new state at
    /// once.
    /// </summary>
    public void OpenGameStartBar()
    {
        DownMainBar();
        Prefs.SetInt(LobbyPrefKeys.GameStartSet, 1);
        panel_GameStartBar?.SetActive(true);
        MoveBar(position_GameStartBar, down_savePosition_GameStartBar, up_savePosition_GameStartBar, ref _GameStartBar);
    }

    public void DownGameStartBar()
    {
        OpenMainBar();
        Prefs.SetInt(LobbyPrefKeys.GameStartSet, 0);
        MoveBar(position_GameStartBar, up_savePosition_GameStartBar, down_savePosition_GameStartBar, ref _GameStartBar);
    }

    /// <summary>
    /// Places the bar at its start anchor before moving, so a call in mid-move jumps there first.
    /// With an anchor missing, nothing changes and the old tween runs on.
    /// </summary>
    private static void MoveBar(RectTransform? bar, RectTransform? from, RectTransform? to, ref Tween? tween)
    {
        if (bar is null || from is null || to is null) return;
        tween?.Kill();
        bar.Sync();
        bar.localPosition = UiPos.Of(from);
        tween = bar.TweenLocalMove(UiPos.Of(to), BarMoveSeconds).SetEase(Ease.InBack).SetUnscaled();
    }
}
