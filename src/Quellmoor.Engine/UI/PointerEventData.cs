using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// The state of one pointer (the mouse, or one finger) as the event system sees it. One instance per
/// pointer, reused every frame.
/// </summary>
public sealed class PointerEventData
{
    public const int MousePointerId = -1;

    /// <summary>-1 for the mouse, the finger id for a touch.</summary>
    public int pointerId;
    /// <summary>Screen pixels, y up.</summary>
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    /// <summary>The UI element (or world object) under the pointer this frame.</summary>
    public GameObject? pointerEnter;
    /// <summary>The object that took the press; it gets the up and click.</summary>
    public GameObject? pointerPress;
    /// <summary>The object the pointer first went down on, even if nothing handled it.</summary>
    public GameObject? rawPointerPress;
    public GameObject? pointerDrag;
    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;
    public bool eligibleForClick;
    public bool dragging;
    public bool useDragThreshold = true;
    public int clickCount;
    public float clickTime;
    /// <summary>True while the press went to the world (no UI under the pointer when it went down).</summary>
    public bool pressedWorld;
    /// <summary>World point under the pointer (main camera), when over the world.</summary>
    public Vector2 worldPosition;
    /// <summary>Set by a handler to stop the event going further (not used by the engine's own dispatch).</summary>
    public bool used;

    internal readonly List<GameObject> hovered = new(8);
    internal bool isDown;
    internal bool seen;
    internal bool hasPosition;
    internal GameObject? worldTarget;
    internal bool lastOverUi;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
