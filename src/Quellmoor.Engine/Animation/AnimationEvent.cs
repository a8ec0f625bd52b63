namespace Quellmoor.Engine;

/// <summary>
/// A call at a time of a clip: every behaviour on the animator's object with a method of this name
/// (no parameter, or one string, float, int or AnimationEvent) is called when play passes the time.
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>Seconds into the clip.</summary>
    public float time;
    public string functionName = "";
    public string stringParameter = "";
    public float floatParameter;
    public int intParameter;
}
