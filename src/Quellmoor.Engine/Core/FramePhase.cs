namespace Quellmoor.Engine;

/// <summary>Where in the frame an engine system runs (see World.Step).</summary>
public enum FramePhase
{
    /// <summary>Step 1: the input snapshot is read.</summary>
    Input,
    /// <summary>Step 7: tweens advance.</summary>
    Tweens,
    /// <summary>Step 8: physics raises trigger enter and exit.</summary>
    Physics,
    /// <summary>After the destroys, before the host draws: layout, particles, caches.</summary>
    EndOfFrame,
}
