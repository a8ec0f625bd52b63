/*
 * Moves a vector from whatever the getter returns when Startup runs to a fixed end, passing start
 * + (end - start) * e to the setter; an e outside 0 to 1 overshoots the segment.
 */
using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>Tweens a vector through a getter and a setter (positions, scales).</summary>
public sealed class Vector3Tween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3 _end;
    private Vector3 _start;

    public Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) : base(duration)
    {
        _get = getter; _set = setter; _end = end;
    }

    protected override void Startup() => _start = _get();
    protected override void Apply(float e) => _set(_start + (_end - _start) * e);
}
