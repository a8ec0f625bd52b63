using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Slides the damage meter's panel in and out: opening puts it at the hidden point and slides it to
/// the shown point, closing slides it from where it is back to the hidden point.
/// </summary>
public class DamageGraphPanelMover : Behaviour
{
    public const string MissingWarning = "[DamageGraphPanelMover] 연결되지 않은 RectTransform이 있습니다.";

    public RectTransform? damageGraphPanel;
    /// <summary>The hidden position.</summary>
    public RectTransform? rightPoint;
    /// <summary>The shown position.</summary>
    public RectTransform? leftPoint;
    public float moveDuration = 0.5f;
    public Ease moveEase = Ease.OutCubic;
    /// <summary>Slide in local (true) or world (false) coordinates.</summary>
    public bool useLocalPosition = true;
    public bool setInactiveWhenClose;
    public Tween? moveTween;

    public void OpenDamageGraphPanel()
    {
        if (damageGraphPanel is null || rightPoint is null || leftPoint is null)
        {
            Log.Warning(MissingWarning);
            return;
        }
        KillSlide();
        damageGraphPanel.gameObject.SetActive(true);
        SetPosition(PositionOf(rightPoint));
        moveTween = Slide(PositionOf(leftPoint));
    }

    public void CloseDamageGraphPanel()
    {
        if (damageGraphPanel is null || rightPoint is null)
        {
            Log.Warning(MissingWarning);
            return;
        }
        KillSlide();
        var panel = damageGraphPanel;
        var slide = Slide(PositionOf(rightPoint));
        if (setInactiveWhenClose) slide.OnComplete(() => { if (panel.IsAlive) panel.gameObject.SetActive(false); });
        moveTween = slide;
    }

    protected override void OnDisable() => KillSlide();

    private void KillSlide()
    {
        moveTween?.Kill();
        moveTween = null;
    }

    private Vector3 PositionOf(RectTransform point) => useLocalPosition ? point.localPosition : point.position;

    private void SetPosition(Vector3 p)
    {
        if (useLocalPosition) damageGraphPanel!.localPosition = p;
        else damageGraphPanel!.position = p;
    }

    // On real time, so the meter opens and closes while the game is paused too.
    private Tween Slide(Vector3 to)
    {
        var t = useLocalPosition ? damageGraphPanel!.TweenLocalMove(to, moveDuration) : damageGraphPanel!.TweenMove(to, moveDuration);
        return t.SetEase(moveEase).SetUnscaled();
    }
}
