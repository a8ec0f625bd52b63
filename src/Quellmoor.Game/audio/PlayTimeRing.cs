namespace Quellmoor.Game;

/// <summary>Times of one sound's recent plays, oldest first, in a fixed ring: a full ring forgets its oldest.</summary>
public sealed class PlayTimeRing(int capacity)
{
    private readonly float[] _times = new float[Math.Max(1, capacity)];
    private int _first;

    public int Count { get; private set; }

    public void Add(float time)
    {
        if (Count == _times.Length)
        {
            _times[_first] = time;
            _first = (_first + 1) % _times.Length;
            return;
        }
        _times[(_first + Count) % _times.Length] = time;
        Count++;
    }

    /// <summary>Forgets every play more than window seconds before now (plays come in time order).</summary>
    public void Prune(float now, float window)
    {
        while (Count > 0 && now - _times[_first] > window)
        {
            _first = (_first + 1) % _times.Length;
            Count--;
        }
    }
}
