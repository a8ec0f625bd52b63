using System.Diagnostics;

namespace Quellmoor.Desktop.Tests;

/// <summary>
/// Runs the built game as its own process (dotnet + Quellmoor.Desktop.dll), under the display
/// there is, else under xvfb-run, else under an Xvfb it starts itself.
/// </summary>
public static class DesktopProgram
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public sealed record Result(int ExitCode, string Stdout, string Stderr, bool TimedOut);

    /// <summary>The built game next to this test, or in its own project's output.</summary>
    public static string DllPath
    {
        get
        {
            var own = Path.Combine(AppContext.BaseDirectory, "Quellmoor.Desktop.dll");
            var dir = AppContext.BaseDirectory;
            while (dir is not null && !File.Exists(Path.Combine(dir, "Quellmoor.slnx"))) dir = Path.GetDirectoryName(dir);
            if (dir is not null)
            {
                // Same configuration and framework as this test's own output folder.
                var tail = Path.GetRelativePath(Path.Combine(dir, "tests", "Quellmoor.Desktop.Tests"), AppContext.BaseDirectory);
                var candidate = Path.Combine(dir, "src", "Quellmoor.Desktop", tail, "Quellmoor.Desktop.dll");
                if (File.Exists(candidate) && File.Exists(Path.ChangeExtension(candidate, ".runtimeconfig.json"))) return candidate;
            }
            return own;
        }
    }

    public static string DotnetPath
    {
        get
        {
            var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
            var p = Environment.ProcessPath;
            if (p is not null && Path.GetFileNameWithoutExtension(p) == "dotnet") return p;
            return "dotnet";
        }
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? Which(string name)
    {
        foreach (var d in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (string.IsNullOrEmpty(d)) continue;
            var f = Path.Combine(d, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    /// <summary>Null when a window can be opened here, else the reason it cannot.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()) return "no desktop platform";
        if (!OperatingSystem.IsLinux() || HasDisplay) return null;
        if (Which("xvfb-run") is not null || Which("Xvfb") is not null) return null;
        return "no DISPLAY, and neither xvfb-run nor Xvfb is installed";
    }

    /// <summary>Runs the game with flags that do not open a window (help, bad flags).</summary>
    public static Result RunHeadless(params string[] args) => Start(DotnetPath, Prepend(DllPath, args), null);

    /// <summary>As <see cref="RunHeadless"/>, with these environment variables taken away.</summary>
    public static Result RunWithout(string[] unset, params string[] args) => Start(DotnetPath, Prepend(DllPath, args), null, unset);

    /// <summary>Runs the game in a window, under a virtual display when there is no real one.</summary>
    public static Result RunWindowed(params string[] args) => RunWindowedAt(DllPath, args);

    /// <summary>As <see cref="RunWindowed"/>, for a copy of the game elsewhere (one with changed assets).</summary>
    public static Result RunWindowedAt(string dll, params string[] args)
    {
        if (!OperatingSystem.IsLinux() || HasDisplay) return Start(DotnetPath, Prepend(dll, args), null);
        var xvfbRun = Which("xvfb-run");
        if (xvfbRun is not null)
            return Start(xvfbRun, ["-a", "-s", "-screen 0 1280x720x24", DotnetPath, .. Prepend(dll, args)], null);
        return WithOwnXvfb(display => Start(DotnetPath, Prepend(dll, args), display));
    }

    /// <summary>Starts the game in a window and leaves it running (xvfb-run where there is no display); the caller ends it.</summary>
    public static Process StartWindowed(params string[] args)
    {
        var dll = DllPath;
        ProcessStartInfo psi;
        if (!OperatingSystem.IsLinux() || HasDisplay) psi = new ProcessStartInfo(DotnetPath);
        else
        {
            psi = new ProcessStartInfo(Which("xvfb-run") ?? throw new InvalidOperationException("no display and no xvfb-run"));
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", DotnetPath }) psi.ArgumentList.Add(a);
        }
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.UseShellExecute = false;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.Environment.Remove("QUELLMOOR_DATA_DIR");
        var p = Process.Start(psi)!;
        // Drained so that a chatty game never blocks on a full pipe.
        p.OutputDataReceived += static (_, _) => { };
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static Result WithOwnXvfb(Func<string, Result> run)
    {
        // Xvfb picks a free display itself and writes its number to stdout.
        var psi = new ProcessStartInfo(Which("Xvfb")!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        using var xvfb = Process.Start(psi)!;
        _ = xvfb.StandardError.ReadToEndAsync();
        try
        {
            var line = xvfb.StandardOutput.ReadLineAsync();
            if (!line.Wait(TimeSpan.FromSeconds(10)) || line.Result is not { } n || !int.TryParse(n.Trim(), out var display))
                return new Result(-1, "", "Xvfb did not start", true);
            return run($":{display}");
        }
        finally
        {
            // A gentle stop lets Xvfb remove its lock file; a kill only if it does not go.
            if (!xvfb.HasExited) _ = Kill(xvfb.Id, 15);
            if (!xvfb.WaitForExit(3000))
            {
                try { xvfb.Kill(true); } catch (InvalidOperationException) { }
            }
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private static string[] Prepend(string first, string[] rest) => [first, .. rest];

    private static Result Start(string file, string[] args, string? display, string[]? unset = null)
    {
        var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display is not null) psi.Environment["DISPLAY"] = display;
        // Never the player's own data folder.
        psi.Environment.Remove("QUELLMOOR_DATA_DIR");
        foreach (var name in unset ?? []) psi.Environment.Remove(name);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        bool done = p.WaitForExit(Timeout);
        if (!done)
        {
            try { p.Kill(true); } catch (InvalidOperationException) { }
            p.WaitForExit();
        }
        return new Result(done ? p.ExitCode : -1, stdout.Result, stderr.Result, !done);
    }
}
