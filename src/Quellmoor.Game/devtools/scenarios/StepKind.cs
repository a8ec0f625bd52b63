namespace Quellmoor.Game;

/// <summary>What a scenario step does.</summary>
public enum StepKind
{
    /// <summary>Calls a public method on the first scene object of a type.</summary>
    Call,
    /// <summary>Sets a public field or property.</summary>
    Set,
    /// <summary>Presses and releases a key for one frame.</summary>
    Key,
    /// <summary>A pointer click at reference UI coordinates (2560 × 1440).</summary>
    Click,
    /// <summary>A pointer click at a world point.</summary>
    ClickWorld,
    /// <summary>Holds the following steps until a condition is true or the timeout passes.</summary>
    Until,
    /// <summary>A left-button drag between two reference UI points.</summary>
    Drag,
    /// <summary>Wheel notches over a reference UI point.</summary>
    Scroll,
    /// <summary>Two fingers about a reference UI point, from one distance apart to another.</summary>
    Pinch,
    /// <summary>A key held down for a time.</summary>
    Hold,
}
