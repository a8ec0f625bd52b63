using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// One of the lobby's list panels: a moving part that slides in from the left and a title that drops
/// in, both unscaled. A busy flag keeps an open and a close from overlapping.
/// </summary>
public sealed class ListPanelSlide
{
    /// <summary>Seconds of a slide.</summary>
    public const float MoveSeconds = 0.5f;
    /// <summary>How near a part must be to an anchor to count as there, in canvas units.</summary>
    public const float AtAnchor = 0.1f;

    public GameObject? Panel;
    public RectTransform? Part, Title, Left, Right, Up, Down;
    public bool Busy { get; private set; }
    private Tween? _partTween, _titleTween;
    private int _closeDone;

    private bool Wired => Part is not null && Title is not null && Left is not null && Right is not null && Up is not null && Down is not null;

    public bool IsOpen => Panel is not null && Panel.activeSelf;

    public void Open()
    {
        Panel?.SetActive(true);
        if (!Wired || Busy) return;
        if (UiPos.Distance(Part!, Right!) <= AtAnchor && UiPos.Distance(Title!, Down!) <= AtAnchor) return;
        _partTween?.Kill();
        _titleTween?.Kill();
        Part!.localPosition = UiPos.Of(Left!);
        Title!.localPosition = UiPos.Of(Up!);
        Busy = true;
        _partTween = Part.TweenLocalMove(UiPos.Of(Right!), MoveSeconds).SetEase(Ease.InBack).SetUnscaled();
        _titleTween = Title.TweenLocalMove(UiPos.Of(Down!), MoveSeconds).SetEase(Ease.OutBack).SetUnscaled().OnComplete(OpenDone);
    }

    private void OpenDone() => Busy = false;

    public void Close()
    {
        if (!Wired || Busy) return;
        if (UiPos.Distance(Part!, Left!) <= AtAnchor && UiPos.Distance(Title!, Up!) <= AtAnchor) return;
        _partTween?.Kill();
        _titleTween?.Kill();
        Busy = true;
        _closeDone = 0;
        _partTween = Part!.TweenLocalMove(UiPos.Of(Left!), MoveSeconds).SetEase(Ease.OutQuad).SetUnscaled().OnComplete(CloseStepDone);
        _titleTween = Title!.TweenLocalMove(UiPos.Of(Up!), MoveSeconds).SetEase(Ease.OutQuad).SetUnscaled().OnComplete(CloseStepDone);
    }

    private void CloseStepDone()
    {
        if (++_closeDone < 2) return;
        Busy = false;
        Panel?.SetActive(false);
    }
}
