namespace Quellmoor.Engine;

/// <summary>A state of a controller: a clip played at a speed, its transitions and attached behaviours.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    internal readonly List<AnimatorTransition> _transitions = new(2);
    internal readonly List<StateMachineBehaviour> _behaviours = new(1);

    public string name { get; }
    public int nameHash { get; }
    public AnimationClip? clip { get; }
    public float speed = 1f;
    /// <summary>Any-state transitions do not leave this state (a death stays a death).</summary>
    public bool ignoreAnyState;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        _controller = controller;
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.clip = clip;
    }

    /// <summary>Seconds of one play (a state without a clip lasts one second).</summary>
    public float Length => clip?.length ?? 1f;

    public IReadOnlyList<AnimatorTransition> transitions => _transitions;
    public IReadOnlyList<StateMachineBehaviour> behaviours => _behaviours;

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(_controller, to);
        _transitions.Add(t);
        return t;
    }

    public T AddBehaviour<T>(T behaviour) where T : StateMachineBehaviour
    {
        _behaviours.Add(behaviour);
        return behaviour;
    }
}
