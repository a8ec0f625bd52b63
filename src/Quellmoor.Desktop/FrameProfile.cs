/*
 * Adds up time, allocated bytes and draw counts over recorded frames, and divides by the frame
 * count when Report builds the text. GameWindow calls BeginFrame, then Add for each pass phase and
 * AddStep for the world step, then EndFrame. The flag set by BeginFrame gates all three, so the
 * sums and the frame count cover the same frames.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quellmoor.Engine;

namespace Quellmoor.Desktop;

/// <summary>
/// --profile: the CPU time and managed bytes of every pass phase and of the world step, per frame,
/// averaged over the frames after the first second and logged at quit.
/// </summary>
public sealed class FrameProfile
{
    /// <summary>
    /// The three arrays share one index, the slot: GameWindow numbers it as pass index times phase
    /// count plus phase, and must list the names in that order.
    /// </summary>
    private readonly string[] _names;
    private readonly long[] _ticks;
    private readonly long[] _bytes;
    private long _stepTicks, _stepBytes, _frameTicks;
    private long _drawCalls, _flushes, _switches, _quads;
    private int _frames;
    private readonly Stopwatch _wall = new();

    public FrameProfile(IReadOnlyList<string> slotNames)
    {
        _names = slotNames.ToArray();
        _ticks = new long[_names.Length];
        _bytes = new long[_names.Length];
    }

    public bool Recording { get; private set; }

    public void BeginFrame(bool record)
    {
        Recording = record;
        // Starts at the first recorded frame and runs on until Report reads it, so the frame rate
        // leaves out the warm-up.
        if (record && !_wall.IsRunning) _wall.Start();
    }

    public void EndFrame(long frameTicks, FrameCounts counts)
    {
        if (!Recording) return;
        _frames++;
        _frameTicks += frameTicks;
        _drawCalls += counts.DrawCalls;
        _flushes += counts.Flushes;
        _switches += counts.TextureSwitches;
        _quads += counts.Quads;
    }

    public void Add(int slot, long ticks, long bytes)
    {
        if (!Recording) return;
        _ticks[slot] += ticks;
        _bytes[slot] += bytes;
    }

    /// <summary>
    /// A step run ahead overlaps EndDrawing on another thread, so the rows need not add up to the
    /// whole frame's time.
    /// </summary>
    public void AddStep(long ticks, long bytes)
    {
        if (!Recording) return;
        _stepTicks += ticks;
        _stepBytes += bytes;
    }

    public string Report()
    {
        if (_frames == 0) return "[FrameProfile] No frames recorded (the first second is left out).";
        var inv = CultureInfo.InvariantCulture;
        // Turns a tick total straight into milliseconds per frame: at 10,000,000 ticks per second
        // and 200 frames, a total of 4,000,000 ticks gives 2 ms.
        double ms = 1000.0 / Stopwatch.Frequency / _frames;
        var sb = new StringBuilder();
        double f = _frames;
        sb.Append(inv, $"[FrameProfile] {_frames} frames, {_frames / _wall.Elapsed.TotalSeconds:F0} frames per second, {_frameTicks * ms:F3} ms per whole frame (the swap included)");
        sb.Append(inv, $"\n  per frame: {_drawCalls / f:F0} draw calls, {_flushes / f:F0} flushes, {_switches / f:F0} texture switches, {_quads / f:F0} quads");
        sb.Append(inv, $"\n  {"World.Step",-32} {_stepTicks * ms,8:F3} ms {_stepBytes / (double)_frames,8:F0} B");
        for (int i = 0; i < _names.Length; i++)
        {
            // Hides phases that cost next to nothing, but a single allocated byte keeps the row.
            if (_ticks[i] * ms < 0.005 && _bytes[i] == 0) continue;
            sb.Append(inv, $"\n  {_names[i],-32} {_ticks[i] * ms,8:F3} ms {_bytes[i] / (double)_frames,8:F0} B");
        }
        return sb.ToString();
    }
}
