using System.Diagnostics;
using Quellmoor.Engine;

namespace Quellmoor.Desktop;

/// <summary>Opens web and mail links with the desktop's own handler. The link is one argument, never a shell line.</summary>
public static class UrlLauncher
{
    public static void Open(string url)
    {
        // Application.OpenURL has checked the scheme; check again, since this starts a program.
        if (!Application.IsOpenable(url)) throw new ArgumentException("not a web or mail link");
        ProcessStartInfo psi;
        if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(url) { UseShellExecute = true };
        else
        {
            psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
        }
        using var p = Process.Start(psi);
        Log.Info($"[UrlLauncher] Opened {url}");
    }
}
