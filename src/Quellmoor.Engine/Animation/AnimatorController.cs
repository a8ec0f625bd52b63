namespace Quellmoor.Engine;

/// <summary>
/// The state machine of a kind of unit, shared by all its animators: parameters, states with
/// their clips and transitions, the default state and the clip list in its order.
/// </summary>
public sealed class AnimatorController(string name)
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimationClip> _clips = new();
    internal readonly List<AnimatorTransition> _anyState = new();

    public string name { get; } = name;
    public AnimatorState? defaultState { get; set; }

    public IReadOnlyList<AnimatorParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorState> states => _states;
    /// <summary>Every clip of the controller, in the order they were added.</summary>
    public IReadOnlyList<AnimationClip> animationClips => _clips;
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => _anyState;

    public int AddParameter(string parameter, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        if (_parameterIndex.TryGetValue(parameter, out int at)) return at;
        _parameters.Add(new AnimatorParameter(parameter, type, defaultValue));
        _parameterIndex[parameter] = _parameters.Count - 1;
        return _parameters.Count - 1;
    }

    public int IndexOfParameter(string parameter) => _parameterIndex.TryGetValue(parameter, out int i) ? i : -1;

    /// <summary>Adds a state (the first one becomes the default) and its clip to the clip list.</summary>
    public AnimatorState AddState(string stateName, AnimationClip? clip)
    {
        var s = new AnimatorState(this, stateName, clip);
        _states.Add(s);
        defaultState ??= s;
        if (clip is not null) AddClip(clip);
        return s;
    }

    /// <summary>Lists a clip without a state of its own.</summary>
    public void AddClip(AnimationClip clip)
    {
        if (!_clips.Contains(clip)) _clips.Add(clip);
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in _states) if (s.name == stateName) return s;
        return null;
    }

    public AnimatorState? FindState(int nameHash)
    {
        foreach (var s in _states) if (s.nameHash == nameHash) return s;
        return null;
    }

    /// <summary>The first state that plays the clip.</summary>
    public AnimatorState? StateOfClip(AnimationClip clip)
    {
        foreach (var s in _states) if (ReferenceEquals(s.clip, clip)) return s;
        return null;
    }

    /// <summary>A transition that may be taken from whatever state plays.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(this, to);
        _anyState.Add(t);
        return t;
    }
}
