namespace Quellmoor.Engine;

/// <summary>Where an animator is in its current state.</summary>
public readonly struct AnimatorStateInfo(AnimatorState? state, float timeSeconds)
{
    private readonly AnimatorState? _state = state;
    private readonly float _time = timeSeconds;

    public string name => _state?.name ?? "";
    public int shortNameHash => _state?.nameHash ?? 0;
    /// <summary>Seconds of the state's clip.</summary>
    public float length => _state?.Length ?? 0f;
    public bool loop => _state?.clip?.isLooping ?? false;
    /// <summary>Plays of the clip so far: 0.5 is half way; a looping state passes 1, 2, ...</summary>
    public float normalizedTime => _state is null ? 0f : _time / _state.Length;
    public float speed => _state?.speed ?? 1f;

    public bool IsName(string stateName) => _state is not null && _state.name == stateName;
}
