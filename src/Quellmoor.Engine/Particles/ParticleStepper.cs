/*
 * Steps playing particle systems from a list in which each system remembers its own index in
 * _systemSlot, so removal needs no search. Systems add themselves in OnEnable and remove
 * themselves in OnDisable; a removal leaves a null hole that Step closes after simulating.
 * CollectVisible sorts the caller's list, so slot order stays untouched.
 */
namespace Quellmoor.Engine;

/// <summary>Moves every enabled particle system once a frame, after the destroys, and lists them for drawing.</summary>
public sealed class ParticleStepper : IFrameSystem
{
    private readonly List<ParticleSystem?> _systems = new(128);
    private bool _holes;

    private static readonly Comparison<ParticleSystem> ByLayerThenOrder = static (x, y) =>
    {
        int c = x.SortingLayerIndex.CompareTo(y.SortingLayerIndex);
        if (c != 0) return c;
        c = x.sortingOrder.CompareTo(y.sortingOrder);
        // List.Sort is not stable, so InstanceId settles ties and equal systems keep their drawing
        // order between frames.
        return c != 0 ? c : x.InstanceId.CompareTo(y.InstanceId);
    };

    public FramePhase Phase => FramePhase.EndOfFrame;

    public int Count { get; private set; }

    internal void Add(ParticleSystem p)
    {
        if (p._systemSlot >= 0) return;
        p._systemSlot = _systems.Count;
        _systems.Add(p);
        Count++;
    }

    internal void Remove(ParticleSystem p)
    {
        if (p._systemSlot < 0 || p._systemSlot >= _systems.Count || !ReferenceEquals(_systems[p._systemSlot], p)) return;
        // Nulling the entry instead of shifting the list keeps the other systems' slots valid,
        // even during Step's loop.
        _systems[p._systemSlot] = null;
        p._systemSlot = -1;
        _holes = true;
        Count--;
    }

    public void Step(World world)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            var p = _systems[i];
            if (p is null || !p.isPlaying) continue;
            p.Simulate(p.useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
        if (!_holes) return;
        _holes = false;
        int w = 0;
        // Slides survivors down in order: [A, null, C] becomes [A, C], and C's slot goes from 2 to
        // 1.
        for (int i = 0; i < _systems.Count; i++)
        {
            var p = _systems[i];
            if (p is null) continue;
            p._systemSlot = w;
            _systems[w++] = p;
        }
        _systems.RemoveRange(w, _systems.Count - w);
    }

    /// <summary>Systems with live particles, into the caller's list, in drawing order.</summary>
    public void CollectVisible(List<ParticleSystem> into)
    {
        into.Clear();
        for (int i = 0; i < _systems.Count; i++)
            if (_systems[i] is { particleCount: > 0 } p) into.Add(p);
        into.Sort(ByLayerThenOrder);
    }
}
