using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>A panel of the main menu that slides between its rest mark and its target mark (OutBack in, OutQuad back).</summary>
public sealed class MenuSlide
{
    public RectTransform? Panel, Rest, Target;
    /// <summary>True from a move out until the move back starts.</summary>
    public bool IsOut { get; private set; }
    private Tween? _tween;

    public void Out(float seconds) => Move(Target, seconds, Ease.OutBack, true);

    public void Back(float seconds) => Move(Rest, seconds, Ease.OutQuad, false);

    /// <summary>Straight to the rest mark (the screen closing).</summary>
    public void Reset()
    {
        _tween?.Kill();
        IsOut = false;
        if (Panel is not null && Rest is not null) Panel.localPosition = UiPos.Of(Rest);
    }

    private void Move(RectTransform? mark, float seconds, Ease ease, bool isOut)
    {
        if (Panel is null || mark is null) return;
        _tween?.Kill();
        IsOut = isOut;
        _tween = Panel.TweenLocalMove(UiPos.Of(mark), seconds).SetEase(ease);
    }
}
