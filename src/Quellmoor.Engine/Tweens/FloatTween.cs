/*
 * Interpolates linearly between a start read when the tween starts and an end fixed at
 * construction; easing is already in the progress Apply receives.
 */
namespace Quellmoor.Engine;

/// <summary>Tweens a float through a getter and a setter.</summary>
public sealed class FloatTween : Tween
{
    private readonly Func<float> _get;
    private readonly Action<float> _set;
    private readonly float _end;
    private float _start;

    public FloatTween(Func<float> getter, Action<float> setter, float end, float duration) : base(duration)
    {
        _get = getter; _set = setter; _end = end;
    }

    public float StartValue => _start;
    public float EndValue => _end;

    protected override void Startup() => _start = _get();
    /// <summary>
    /// Progress is not clamped, so a Back curve passes the end: from 0 to 10, e = 1.1 sets 11.
    /// </summary>
    protected override void Apply(float e) => _set(_start + (_end - _start) * e);
}
