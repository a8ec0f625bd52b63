using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The one slide of a panel between two world points: in with an overshoot, an optional hold, then out
/// with an ease-in and the panel put away. Every start first kills the panel's running slide and its
/// pending hold (a kill runs no completion), so an old hold can never send a fresh showing away early.
/// Which parts run in real time is the caller's choice: notices enter while the game is paused.
/// </summary>
public class SlidePanel : Behaviour
{
    private Tween? _move;
    private Tween? _hold;
    private Vector3 _restPoint;
    private bool _autoHide;
    private bool _outUnscaled;
    private float _holdSeconds, _outSeconds;
    private Action<Tween?>? _assign;
    private Action? _inDone, _holdDone, _outDone;

    /// <summary>A slide or a hold is running.</summary>
    public bool IsMoving => _move is { IsActive: true } || _hold is { IsActive: true };

    /// <summary>
    /// Activates the panel at <paramref name="from"/> and slides it to <paramref name="to"/>. With
    /// autoHide it then waits <paramref name="holdSeconds"/> of real time and slides back to
    /// <paramref name="from"/>, where it is put away. Seconds throughout.
    /// </summary>
    public void Show(Vector3 from, Vector3 to, float inSeconds, bool inUnscaled, bool autoHide, float holdSeconds, float outSeconds, bool outUnscaled, Action<Tween?>? assign)
    {
        Kill();
        assign?.Invoke(null);
        _assign = assign;
        _restPoint = from;
        _autoHide = autoHide;
        _holdSeconds = holdSeconds;
        _outSeconds = outSeconds;
        _outUnscaled = outUnscaled;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        transform.position = from;
        var t = transform.TweenMove(to, Math.Max(0f, inSeconds)).SetEase(Ease.OutBack).OnComplete(_inDone ??= InDone);
        if (inUnscaled) t.SetUnscaled();
        _move = t;
        assign?.Invoke(t);
    }

    /// <summary>Slides the panel to <paramref name="to"/> and puts it away there; nothing when it is already away.</summary>
    public void Hide(Vector3 to, float outSeconds, bool unscaled, Action<Tween?>? assign)
    {
        if (!gameObject.activeSelf) return;
        Kill();
        assign?.Invoke(null);
        _assign = assign;
        StartOut(to, outSeconds, unscaled);
    }

    /// <summary>Stops the slide and the hold where they are, running no completion.</summary>
    public void Kill()
    {
        var m = _move;
        var h = _hold;
        _move = null;
        _hold = null;
        m?.Kill();
        h?.Kill();
    }

    // Putting the panel away by hand ends its slide too.
    protected override void OnDisable() => Kill();

    private void StartOut(Vector3 to, float seconds, bool unscaled)
    {
        var t = transform.TweenMove(to, Math.Max(0f, seconds)).SetEase(Ease.InCubic).OnComplete(_outDone ??= OutDone);
        if (unscaled) t.SetUnscaled();
        _move = t;
        _assign?.Invoke(t);
    }

    private void InDone()
    {
        _move = null;
        if (!_autoHide) return;
        _hold = Tweens.DelayedCall(Math.Max(0f, _holdSeconds), _holdDone ??= HoldDone, unscaled: true);
    }

    private void HoldDone()
    {
        _hold = null;
        StartOut(_restPoint, _outSeconds, _outUnscaled);
    }

    private void OutDone()
    {
        _move = null;
        var assign = _assign;
        _assign = null;
        gameObject.SetActive(false);
        assign?.Invoke(null);
    }
}
