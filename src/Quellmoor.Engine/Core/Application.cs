namespace Quellmoor.Engine;

/// <summary>What the game asks of the program around it: a frame-rate cap and quitting.</summary>
public static class Application
{
    /// <summary>The host's frame-rate default when the game sets none, in frames per second.</summary>
    public const int DefaultFrameRate = 60;

    static Application() => EngineHost.Resetting += () => { targetFrameRate = -1; QuitRequested = false; };

    /// <summary>Frames per second the host aims for; 0 or less means its default.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>The cap in effect: <see cref="targetFrameRate"/>, or the default when it is unset.</summary>
    public static int EffectiveFrameRate => targetFrameRate > 0 ? Math.Min(targetFrameRate, 1000) : DefaultFrameRate;

    /// <summary>Set by <see cref="Quit"/>; the host ends the session after the current frame.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("[Application] Quit requested.");
    }
}
