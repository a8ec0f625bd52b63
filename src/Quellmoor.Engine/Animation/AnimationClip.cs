/*
 * Describes one clip as data; Animator keeps the play time and reads the length, looping, pose and
 * events from here. AddEvent keeps the events sorted as they are added.
 */
namespace Quellmoor.Engine;

/// <summary>A clip of a controller: its name, length, looping, the pose it shows and its events.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = new();

    public string name { get; }
    /// <summary>Seconds of one play.</summary>
    public float length { get; }
    public bool isLooping { get; }
    public AnimPose pose { get; }

    public AnimationClip(string name, float lengthSeconds, bool loop, AnimPose pose)
    {
        this.name = name;
        // A zero, negative or NaN length becomes one sixtieth of a second, since Animator divides
        // by it.
        length = lengthSeconds > 0f ? lengthSeconds : 1f / 60f;
        isLooping = loop;
        this.pose = pose;
    }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    public AnimationClip AddEvent(float timeSeconds, string functionName, string stringParameter = "", float floatParameter = 0f, int intParameter = 0)
    {
        var e = new AnimationEvent
        {
            time = Math.Clamp(timeSeconds, 0f, length),
            functionName = functionName,
            stringParameter = stringParameter,
            floatParameter = floatParameter,
            intParameter = intParameter,
        };
        // Walks back past later events only, so events at equal times keep the order they were
        // added in: 0.2 added to 0.1, 0.2, 0.5 lands at index 2.
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > e.time) i--;
        _events.Insert(i, e);
        return this;
    }

    public override string ToString() => $"AnimationClip({name}, {length:0.###} s)";
}
