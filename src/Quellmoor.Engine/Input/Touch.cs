using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>One finger in this frame's snapshot. Positions in screen pixels, y up.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    /// <summary>Movement since the previous frame (zero in the frame it began).</summary>
    public Vector2 deltaPosition;
    public TouchPhase phase;
    /// <summary>Real seconds since the previous frame.</summary>
    public float deltaTime;
}
