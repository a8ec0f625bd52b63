namespace Quellmoor.Engine;

/// <summary>What the game asks of the program around it: a frame-rate cap, quitting, opening links.</summary>
public static class Application
{
    /// <summary>The host's frame-rate default when the game sets none, in frames per second.</summary>
    public const int DefaultFrameRate = 60;

    static Application() => EngineHost.Resetting += () => { targetFrameRate = -1; QuitRequested = false; LastOpenedUrl = null; };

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

    /// <summary>The host's way to open a link (a browser, a mail program); null where there is none.</summary>
    public static Action<string>? UrlOpener { get; set; }

    /// <summary>The last link the game asked to open, for tests.</summary>
    public static string? LastOpenedUrl { get; private set; }

    /// <summary>
    /// Opens a web or mail link. Only http, https and mailto links are opened; anything else (a file,
    /// a program) is refused with a log line. False when refused or when the host has no way to open it.
    /// </summary>
    public static bool OpenURL(string? url)
    {
        if (!IsOpenable(url))
        {
            Log.Warning($"[Application] Refused to open '{url}': only http, https and mailto links are opened.");
            return false;
        }
        LastOpenedUrl = url;
        if (UrlOpener is null)
        {
            Log.Info($"[Application] No way to open links here: {url}");
            return false;
        }
        try
        {
            UrlOpener(url!);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"[Application] Could not open {url}: {e.Message}");
            return false;
        }
    }

    public static bool IsOpenable(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 4096) return false;
        foreach (char ch in url) if (char.IsControl(ch)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme is "http" or "https" or "mailto";
    }
}
