using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>Makes tweens (they start on their own) and kills them by target.</summary>
public static class Tweens
{
    private static TweenRunner Runner => EngineHost.World.GetSystem<TweenRunner>();

    internal static T Play<T>(T t) where T : Tween
    {
        Runner.Add(t);
        return t;
    }

    // Puts a restarted tween back in the runner unless it is still there.
    internal static void Replay(Tween t)
    {
        var r = Runner;
        if (!ReferenceEquals(t._runner, r)) r.Add(t);
    }

    public static FloatTween To(Func<float> getter, Action<float> setter, float end, float duration)
        => Play(new FloatTween(getter, setter, end, duration));

    public static IntTween To(Func<int> getter, Action<int> setter, int end, float duration)
        => Play(new IntTween(getter, setter, end, duration));

    public static Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => Play(new Vector3Tween(getter, setter, end, duration));

    /// <summary>An empty timeline to append to.</summary>
    public static Sequence Sequence() => Play(new Sequence());

    /// <summary>Calls back after a delay; set unscaled to keep time through a pause.</summary>
    public static CallbackTween DelayedCall(float delaySeconds, Action callback, bool unscaled = false)
    {
        var t = new CallbackTween(delaySeconds) { _unscaled = unscaled };
        t._onComplete = callback;
        return Play(t);
    }

    /// <summary>Kills every tween made on a target (a transform, a canvas group, ...); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => target is null ? 0 : Runner.Kill(target, complete);

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    public static bool IsTweening(object target) => target is not null && Runner.IsTweening(target);

    /// <summary>Tweens running or waiting on their delay.</summary>
    public static int ActiveCount => Runner.Count;
}
