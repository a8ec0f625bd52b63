namespace Quellmoor.Engine;

/// <summary>
/// A way out of a state (or from any state) into another, taken at once when all its conditions
/// hold and, with an exit time, once the state has played that far.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    internal readonly List<AnimatorCondition> _conditions = new(2);

    public AnimatorState destination { get; }
    public bool hasExitTime { get; private set; }
    /// <summary>Normalized time of the source state at which the transition may be taken.</summary>
    public float exitTime { get; private set; }
    /// <summary>For any-state transitions: may restart the destination while it plays.</summary>
    public bool canTransitionToSelf;

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        this.destination = destination;
    }

    /// <summary>Adds a condition on a parameter of the controller (made as a bool or trigger when missing).</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        int i = _controller.IndexOfParameter(parameter);
        if (i < 0) i = _controller.AddParameter(parameter, AnimatorControllerParameterType.Bool);
        _conditions.Add(new AnimatorCondition(i, mode, threshold));
        return this;
    }

    /// <summary>Taken once the state has played normalizedTime of its clip.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
