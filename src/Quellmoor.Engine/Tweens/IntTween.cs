namespace Quellmoor.Engine;

/// <summary>Tweens an int through a getter and a setter (counters that roll up), rounding to the nearest.</summary>
public sealed class IntTween : Tween
{
    private readonly Func<int> _get;
    private readonly Action<int> _set;
    private readonly int _end;
    private int _start;

    public IntTween(Func<int> getter, Action<int> setter, int end, float duration) : base(duration)
    {
        _get = getter; _set = setter; _end = end;
    }

    protected override void Startup() => _start = _get();
    protected override void Apply(float e) => _set((int)MathF.Round(_start + (_end - _start) * e));
}
