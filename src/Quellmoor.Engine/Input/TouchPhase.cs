namespace Quellmoor.Engine;

public enum TouchPhase
{
    /// <summary>The finger landed this frame.</summary>
    Began,
    Moved,
    Stationary,
    /// <summary>The finger lifted this frame (reported once, at its last position).</summary>
    Ended,
    Canceled,
}
