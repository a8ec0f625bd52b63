namespace Quellmoor.Engine;

/// <summary>The clock of the current world. Seconds everywhere.</summary>
public static class Time
{
    private static float _timeScale = 1f;

    /// <summary>Multiplies scaled time: 0 pauses, 1 is normal, 3 and 5 are the battle's fast speeds. A negative, infinite or NaN value counts as 0.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsFinite(value) && value >= 0f) { _timeScale = value; return; }
            Log.Warning($"[Time] time scale {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not a speed; 0 is used.");
            _timeScale = 0f;
        }
    }
    /// <summary>Scaled seconds of this frame.</summary>
    public static float DeltaTime { get; internal set; }
    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime { get; internal set; }
    /// <summary>Scaled seconds since the scene loaded.</summary>
    public static float SceneTime { get; internal set; }
    /// <summary>Real seconds since the scene loaded.</summary>
    public static float UnscaledSceneTime { get; internal set; }
    /// <summary>Real seconds since start-up.</summary>
    public static float RealTime { get; internal set; }
    public static int FrameCount { get; internal set; }

    // Clocks for waits and delayed calls: never reset by a scene load (kept objects wait on through
    // it), and double so that hours of play keep millisecond precision.
    internal static double ScaledClock;
    internal static double RealClock;

    internal static void Reset()
    {
        TimeScale = 1f; DeltaTime = 0; UnscaledDeltaTime = 0; SceneTime = 0; UnscaledSceneTime = 0; RealTime = 0; FrameCount = 0;
        ScaledClock = 0; RealClock = 0;
    }

    internal static void Advance(float dt)
    {
        if (dt < 0 || float.IsNaN(dt)) dt = 0;
        UnscaledDeltaTime = dt;
        if (float.IsInfinity(dt)) dt = 0;
        float scale = _timeScale;
        DeltaTime = dt * scale;
        ScaledClock += DeltaTime;
        RealClock += dt;
        SceneTime += DeltaTime;
        UnscaledSceneTime += dt;
        RealTime += dt;
        FrameCount++;
    }

    internal static void OnSceneLoaded() { SceneTime = 0; UnscaledSceneTime = 0; }
}
