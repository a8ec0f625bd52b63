/*
 * Slides the no-stone and level-max warnings up and back down, each with its own tween and hide
 * routine. A Waning call drops the pending hide, raises the panel through Rise and starts a
 * routine that waits, then calls the matching Down method, which ends in Fall. The routine fields
 * also tell NoneStoneShown and LevelUpMaxShown whether a warning is up.
 */
using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The two warnings every lobby purchase shares: not enough stones, and the maximum level.
public partial class MainController
{
    /// <summary>Seconds of a warning's rise and fall (unscaled).</summary>
    public const float WarningMoveSeconds = 0.5f;
    /// <summary>Real seconds a warning stays up.</summary>
    public const float WarningHoldSeconds = 3f;

    /// <summary>
    /// The purchase confirmation slides between these same up and down positions, so moving them
    /// moves it too.
    /// </summary>
    public RectTransform? position_NoneStone, Up_NoneStonePosition, Down_NoneStonePosition;
    public RectTransform? position_LevelUpMax, Up_LevelUpMax, Down_LevelUpMax;
    private Tween? noneStoneTween, maxLvTween;
    private Routine? _noneStoneHide, _maxLvHide;
    private static readonly WaitRealtime WarningHold = new(WarningHoldSeconds);

    public void Waning_NoneStone()
    {
        // A repeated warning gets its full hold again; the earlier routine would otherwise lower
        // the panel too soon.
        StopRoutine(_noneStoneHide);
        Up_NoneStone();
        // An inactive controller starts no routine, so the field is null and NoneStoneShown reads
        // false.
        _noneStoneHide = isActiveAndEnabled ? StartRoutine(HideNoneStoneLater()) : null;
    }

    public void Up_NoneStone() => Rise(position_NoneStone, Down_NoneStonePosition, Up_NoneStonePosition, ref noneStoneTween);

    public void Down_NoneStone()
    {
        StopRoutine(_noneStoneHide);
        _noneStoneHide = null;
        Fall(position_NoneStone, Down_NoneStonePosition, ref noneStoneTween);
    }

    public void Waning_LevelUpMax()
    {
        StopRoutine(_maxLvHide);
        Up_LevelUpMax2();
        _maxLvHide = isActiveAndEnabled ? StartRoutine(HideLevelUpMaxLater()) : null;
    }

    public void Up_LevelUpMax2() => Rise(position_LevelUpMax, Down_LevelUpMax, Up_LevelUpMax, ref maxLvTween);

    public void Down_LevelUpMax2()
    {
        StopRoutine(_maxLvHide);
        _maxLvHide = null;
        Fall(position_LevelUpMax, Down_LevelUpMax, ref maxLvTween);
    }

    /// <summary>The no-stone warning is up or on its way up.</summary>
    public bool NoneStoneShown => _noneStoneHide is { IsDone: false };

    private IEnumerator HideNoneStoneLater()
    {
        yield return WarningHold;
        // Down_NoneStone passes this very routine to StopRoutine, so it stays the last step.
        Down_NoneStone();
    }

    private IEnumerator HideLevelUpMaxLater()
    {
        yield return WarningHold;
        Down_LevelUpMax2();
    }

    private static void Rise(RectTransform? panel, RectTransform? down, RectTransform? up, ref Tween? tween)
    {
        if (panel is null || down is null || up is null) return;
        // The old tween must end before the position is set, or it would go on moving the panel.
        tween?.Kill();
        panel.Sync();
        panel.localPosition = UiPos.Of(down);
        tween = panel.TweenLocalMove(UiPos.Of(up), WarningMoveSeconds).SetEase(Ease.OutBack).SetUnscaled();
    }

    /// <summary>
    /// Unlike Rise, this sets no starting position: a panel caught halfway up falls from there.
    /// </summary>
    private static void Fall(RectTransform? panel, RectTransform? down, ref Tween? tween)
    {
        if (panel is null || down is null) return;
        tween?.Kill();
        tween = panel.TweenLocalMove(UiPos.Of(down), WarningMoveSeconds).SetEase(Ease.OutQuad).SetUnscaled();
    }
}
