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
}
