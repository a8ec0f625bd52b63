/*
 * Ticks animators from a list in which each one stores its own index, so removal needs no search.
 * Removing leaves a null that Step skips and squeezes out after the ticks, so indexes hold steady
 * during the loop.
 */
namespace Quellmoor.Engine;

/// <summary>Advances every enabled animator once a frame, after Update and the routines.</summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator?> _animators = new(256);
    private bool _holes;

    public FramePhase Phase => FramePhase.Tweens;

    public int Count { get; private set; }

    internal void Add(Animator a)
    {
        if (a._systemSlot >= 0) return;
        a._systemSlot = _animators.Count;
        _animators.Add(a);
        Count++;
    }

    internal void Remove(Animator a)
    {
        if (a._systemSlot < 0 || a._systemSlot >= _animators.Count || !ReferenceEquals(_animators[a._systemSlot], a)) return;
        _animators[a._systemSlot] = null;
        a._systemSlot = -1;
        _holes = true;
        Count--;
    }

    public void Step(World world)
    {
        // The count is taken first, so an animator added during a Tick waits for the next Step.
        int n = _animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _animators[i];
            if (a is null) continue;
            try { a.Tick(); }
            catch (Exception e) { Log.Exception(e, $"[Animator] {a.Name}"); }
        }
        if (!_holes) return;
        _holes = false;
        int w = 0;
        // Survivors slide down in order and get new slots: [A, null, C] becomes [A, C], with C's
        // slot going from 2 to 1.
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a is null) continue;
            a._systemSlot = w;
            _animators[w++] = a;
        }
        _animators.RemoveRange(w, _animators.Count - w);
    }
}
