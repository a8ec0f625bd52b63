namespace Quellmoor.Engine;

/// <summary>Chained settings of a tween; each returns the same tween.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t._ease = ease; t._overshoot = Easing.BackOvershoot; return t; }

    /// <summary>A Back curve with its own overshoot (1.70158 is the usual one).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween
    {
        t._ease = ease;
        t._overshoot = float.IsFinite(overshoot) ? overshoot : Easing.BackOvershoot;
        return t;
    }

    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t._delay = float.IsNaN(seconds) ? 0 : MathF.Max(0, seconds); return t; }

    /// <summary>-1 loops for ever.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        t._loops = loops < 0 ? -1 : Math.Max(1, loops);
        t._loopType = type;
        return t;
    }

    /// <summary>Real time: the tween keeps going while the game is paused.</summary>
    public static T SetUnscaled<T>(this T t, bool unscaled = true) where T : Tween { t._unscaled = unscaled; return t; }

    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.target = target; return t; }

    public static T OnComplete<T>(this T t, Action? action) where T : Tween { t._onComplete = action; return t; }

    public static T OnUpdate<T>(this T t, Action? action) where T : Tween { t._onUpdate = action; return t; }

    public static T OnStart<T>(this T t, Action? action) where T : Tween { t._onStart = action; return t; }

    public static T OnKill<T>(this T t, Action? action) where T : Tween { t._onKill = action; return t; }
}
