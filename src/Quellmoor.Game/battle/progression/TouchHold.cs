using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Turns a finger into a hover: the mouse hovers at once, a finger only once it has stayed on the
/// element for <see cref="holdDelay"/> seconds of real time. A hold that has shown its details takes
/// the click away, so lifting the finger does not also press; a shorter tap clicks as usual.
/// </summary>
public sealed class TouchHold
{
    public float holdDelay = 0.4f;

    private PointerEventData? _finger;
    private float _since;
    private bool _shown;

    /// <summary>True while a finger's hold has shown the details.</summary>
    public bool Shown => _shown;

    /// <summary>The pointer entered. True when the hover should start now (the mouse).</summary>
    public bool Enter(PointerEventData d, float now)
    {
        if (d.pointerId < 0) return true;
        // One finger at a time: a second one cannot strand the first one's details.
        if (_finger is not null) return false;
        _finger = d;
        _since = now;
        _shown = false;
        return false;
    }

    /// <summary>The pointer left. True when the hover should end now: the mouse, or a finger whose hold showed.</summary>
    public bool Exit(PointerEventData d)
    {
        if (d.pointerId < 0) return true;
        if (!ReferenceEquals(d, _finger)) return false;
        bool shown = _shown;
        Reset();
        return shown;
    }

    /// <summary>Once a frame. True on the frame the held finger should start the hover.</summary>
    public bool Tick(float now)
    {
        if (_finger is null || _shown || now - _since < holdDelay) return false;
        _shown = true;
        _finger.eligibleForClick = false;
        return true;
    }

    public void Reset()
    {
        _finger = null;
        _shown = false;
    }
}
