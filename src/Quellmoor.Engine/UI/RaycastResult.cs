using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>One UI element under a point.</summary>
public struct RaycastResult
{
    public GameObject gameObject;
    public Graphic graphic;
    public Canvas canvas;
    /// <summary>0 for the topmost hit, counting down the draw order.</summary>
    public int depth;
    public Vector2 screenPosition;
    public readonly bool isValid => gameObject is not null;
}
