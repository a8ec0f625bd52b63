using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Desktop;

/// <summary>
/// A scenario played in the window by the same player the headless runner uses: a fixed number of
/// its fixed steps per drawn frame, so the window shows exactly the run the runner simulates, only
/// drawn. When the script ends (or the window closes first) its report is logged and written, and
/// the world goes back to the frame clock and the player's input.
/// </summary>
public sealed class WindowScenario(ScenarioPlayer player, int stepsPerFrame, string? reportPath)
{
    private bool _ended;
    private long _startTicks;
    private int _drawnFrames;

    public ScenarioPlayer Player => player;
    public bool Playing => !_ended;
    /// <summary>0; 1 when an exception stopped the script; 2 when the report could not be written.</summary>
    public int ExitCode { get; private set; }

    public void Start(int? seedOverride, int screenWidth, int screenHeight)
    {
        // Click steps are reference points stretched to the screen; the canvas scales evenly, so only a 16:9 window hits exactly.
        if (player.Scenario.Steps.Exists(st => st.Kind == StepKind.Click) && Math.Abs(screenWidth * 9 - screenHeight * 16) > 16)
            Log.Warning($"[WindowScenario] The window is {screenWidth}x{screenHeight}, not 16:9: click steps may land beside what they aim at.");
        Log.Info($"[WindowScenario] Playing {player.Scenario.Name}: {player.TotalFrames} steps of {Format(player.Scenario.Dt * 1000, "F2")} ms, {stepsPerFrame} per drawn frame.");
        _startTicks = System.Diagnostics.Stopwatch.GetTimestamp();
        player.Start(seedOverride);
    }

    /// <summary>This drawn frame's steps; ends the script once the last one has run.</summary>
    public void StepFrame()
    {
        if (_ended) return;
        _drawnFrames++;
        for (int i = 0; i < stepsPerFrame; i++)
            if (!player.StepFrame()) break;
        if (player.Finished) End();
    }

    /// <summary>Completes the report and writes it; a script cut short says which steps it never reached.</summary>
    public void End()
    {
        if (_ended) return;
        _ended = true;
        var report = player.Stop();
        double seconds = System.Diagnostics.Stopwatch.GetElapsedTime(_startTicks).TotalSeconds;
        string how = player.Frame < player.TotalFrames && !report.Aborted ? "cut short" : "ended";
        Log.Info($"[WindowScenario] The script {how} after {_drawnFrames} drawn frames, {Format(seconds, "F1")} s: {report.Summary()}");
        if (report.Aborted)
        {
            Log.Error($"[WindowScenario] The run stopped early: {report.AbortReason}");
            ExitCode = 1;
        }
        else if (how == "ended" && report.Failure() is { } failure)
        {
            Log.Error($"[WindowScenario] The script failed: {failure}");
            ExitCode = 1;
        }
        foreach (var s in report.Steps)
            if (!s.Ok) Log.Warning($"[WindowScenario] Step {s.Index} ({s.Step}): {s.Error}");
        if (reportPath is null) return;
        try
        {
            var full = Path.GetFullPath(reportPath);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(full, report.ToJson() + "\n");
            Log.Info($"[WindowScenario] Report written to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"[WindowScenario] The report could not be written: {e.Message}");
            ExitCode = 2;
        }
    }

    private static string Format(double v, string f) => v.ToString(f, System.Globalization.CultureInfo.InvariantCulture);
}
