namespace Quellmoor.Engine;

/// <summary>One test of a transition on a parameter.</summary>
public readonly struct AnimatorCondition(int parameter, AnimatorConditionMode mode, float threshold)
{
    /// <summary>Index of the parameter in its controller.</summary>
    public readonly int Parameter = parameter;
    public readonly AnimatorConditionMode Mode = mode;
    public readonly float Threshold = threshold;
}
