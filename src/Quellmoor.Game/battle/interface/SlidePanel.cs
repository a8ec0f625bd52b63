using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Slides its panel between two anchor objects in real time, so it moves while the game is paused:
/// in with a slight overshoot, out with an ease-in. When it has slid out it puts the panel away and
/// tells the caller through the callback it was given; it writes no one else's fields.
/// </summary>
public class SlidePanel : Behaviour
{
    private Sequence? _running;
    private Action? _onHidden;
    private Action? _finish;

    public bool IsMoving => _running is { IsActive: true };

    /// <summary>Slides in from <paramref name="from"/> to <paramref name="to"/>; with autoHide it holds, slides back and hides.</summary>
    public void Play(GameObject? from, GameObject? to, bool autoHide, float inSeconds, float holdSeconds, float outSeconds, Action? onHidden)
    {
        Stop();
        if (!gameObject.activeInHierarchy) return;
        Vector3 a = from?.transform.localPosition ?? transform.localPosition;
        Vector3 b = to?.transform.localPosition ?? transform.localPosition;
        transform.localPosition = a;
        _onHidden = onHidden;
        var s = Tweens.Sequence().SetUnscaled();
        s.Append(transform.TweenLocalMove(b, inSeconds).SetEase(Ease.OutBack));
        if (autoHide)
        {
            s.AppendInterval(holdSeconds);
            s.Append(transform.TweenLocalMove(a, outSeconds).SetEase(Ease.InCubic));
            s.AppendCallback(_finish ??= Finish);
        }
        _running = s;
    }

    /// <summary>Slides back to <paramref name="to"/> and hides.</summary>
    public void Hide(GameObject? to, float outSeconds, Action? onHidden)
    {
        Stop();
        if (!gameObject.activeInHierarchy) return;
        _onHidden = onHidden;
        var s = Tweens.Sequence().SetUnscaled();
        s.Append(transform.TweenLocalMove(to?.transform.localPosition ?? transform.localPosition, outSeconds).SetEase(Ease.InCubic));
        s.AppendCallback(_finish ??= Finish);
        _running = s;
    }

    // Putting the panel away ends its slide, as it ended the motion before.
    protected override void OnDisable() => Stop();

    private void Stop()
    {
        var s = _running;
        _running = null;
        s?.Kill();
    }

    private void Finish()
    {
        _running = null;
        var done = _onHidden;
        _onHidden = null;
        done?.Invoke();
        gameObject.SetActive(false);
    }
}
