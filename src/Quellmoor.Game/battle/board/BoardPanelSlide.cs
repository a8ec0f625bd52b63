using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Slides a wall-mode panel to a local point beside it (its anchor objects share its parent): in
/// with a slight overshoot, out with an ease-in, in real time so it moves while the game is paused.
/// </summary>
public class BoardPanelSlide : Behaviour
{
    /// <summary>Seconds of a slide in, and of a slide out.</summary>
    public const float InSeconds = 0.7f, OutSeconds = 0.3f;

    private Vector3 _from, _to;
    private float _t, _seconds;
    private bool _running, _deactivate, _outBack;

    public bool Running => _running;

    public void To(Vector3 target, float seconds, bool deactivateAtEnd, bool outBack)
    {
        _from = transform.localPosition;
        _to = target;
        _seconds = Math.Max(0.0001f, seconds);
        _t = 0;
        _deactivate = deactivateAtEnd;
        _outBack = outBack;
        _running = true;
    }

    public void Stop() => _running = false;

    protected override void Update()
    {
        if (!_running) return;
        _t += Time.UnscaledDeltaTime;
        float u = Math.Clamp(_t / _seconds, 0f, 1f);
        float e = _outBack ? OutBack(u) : u * u * u;
        transform.localPosition = _from + (_to - _from) * e;
        if (u < 1f) return;
        _running = false;
        if (_deactivate) gameObject.SetActive(false);
    }

    private static float OutBack(float u)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float v = u - 1f;
        return 1f + c3 * v * v * v + c1 * v * v;
    }
}
