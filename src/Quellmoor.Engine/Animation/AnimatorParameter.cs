namespace Quellmoor.Engine;

/// <summary>A parameter of a controller and the value an animator starts (and rebinds) with.</summary>
public sealed class AnimatorParameter(string name, AnimatorControllerParameterType type, float defaultValue)
{
    public string name { get; } = name;
    public AnimatorControllerParameterType type { get; } = type;
    /// <summary>Default value; bools and triggers as 0 or 1.</summary>
    public float defaultValue { get; } = defaultValue;
}
