using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quellmoor.Game;

/// <summary>The outcome of a scenario run, written as JSON by <see cref="ToJson"/>.</summary>
public sealed class ScenarioReport
{
    public const int MaxLoggedLines = 200;

    public string Scenario = "";
    public int Scene;
    public int Seed;
    public double Dt;
    public int Frames;
    public double SimulatedSeconds;
    public double WallMilliseconds;
    public double BytesPerFrameMean;
    public long BytesPerFrameMax;
    /// <summary>Mean bytes per frame after the first second, once the scene has settled.</summary>
    public double BytesPerFrameSteadyMean;
    public List<StepResult> Steps = new();
    public List<KeyValuePair<string, object?>> FinalWatch = new();
    public int ErrorCount;
    public int ExceptionCount;
    public int WarningCount;
    /// <summary>Every error and exception logged (the first 200).</summary>
    public List<string> Errors = new();
    /// <summary>True when the run stopped early because an exception escaped a frame.</summary>
    public bool Aborted;
    public string? AbortReason;

    /// <summary>True when every step ran and succeeded and nothing was logged as an error.</summary>
    public bool Clean => !Aborted && ErrorCount == 0 && Steps.TrueForAll(s => s.Ok);

    /// <summary>
    /// Why the run failed, or null when it passed: an exception (escaped or thrown by a called method),
    /// a step that failed or never ran, an until that timed out. A logged error alone does not fail it.
    /// </summary>
    public string? Failure()
    {
        if (Aborted) return $"the run stopped early: {AbortReason}";
        foreach (var s in Steps)
            if (!s.Ok) return $"step {s.Index.ToString(CultureInfo.InvariantCulture)} ({s.Step}) failed: {s.Error}";
        if (ExceptionCount > 0) return $"{ExceptionCount.ToString(CultureInfo.InvariantCulture)} exceptions were thrown";
        return null;
    }

    /// <summary>One line for the console: frames, time, errors and failed steps.</summary>
    public string Summary()
    {
        int failed = 0;
        foreach (var s in Steps) if (!s.Ok) failed++;
        return string.Create(CultureInfo.InvariantCulture,
            $"{Scenario}: {Frames} frames, {SimulatedSeconds:F1} s simulated in {WallMilliseconds:F0} ms; {ErrorCount} errors, {ExceptionCount} exceptions, {failed} failed steps");
    }

    public StepResult? Step(int index) => index >= 0 && index < Steps.Count ? Steps[index] : null;

    /// <summary>The last value of a watched path.</summary>
    public object? Final(string path)
    {
        foreach (var kv in FinalWatch) if (kv.Key == path) return kv.Value;
        return null;
    }

    public string ToJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("scenario", Scenario);
            w.WriteNumber("scene", Scene);
            w.WriteNumber("seed", Seed);
            w.WriteNumber("dt", Round(Dt, 6));
            w.WriteNumber("frames", Frames);
            w.WriteNumber("simulatedSeconds", Round(SimulatedSeconds, 4));
            w.WriteNumber("wallMilliseconds", Round(WallMilliseconds, 1));
            w.WriteStartObject("bytesPerFrame");
            w.WriteNumber("mean", Round(BytesPerFrameMean, 1));
            w.WriteNumber("max", BytesPerFrameMax);
            w.WriteNumber("steadyMean", Round(BytesPerFrameSteadyMean, 1));
            w.WriteEndObject();
            w.WriteStartArray("steps");
            foreach (var s in Steps)
            {
                w.WriteStartObject();
                w.WriteNumber("index", s.Index);
                w.WriteString("step", s.Step);
                w.WriteNumber("at", Round(s.At, 4));
                w.WriteBoolean("reached", s.Reached);
                if (s.Reached)
                {
                    w.WriteNumber("time", Round(s.Time, 4));
                    w.WriteNumber("frame", s.Frame);
                }
                w.WriteBoolean("ok", s.Ok);
                if (s.Error is not null) w.WriteString("error", s.Error);
                if (s.Returned is not null) { w.WritePropertyName("returned"); WriteValue(w, s.Returned); }
                WriteWatch(w, "watch", s.Watch);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            WriteWatch(w, "final", FinalWatch);
            w.WriteNumber("errorCount", ErrorCount);
            w.WriteNumber("exceptionCount", ExceptionCount);
            w.WriteNumber("warningCount", WarningCount);
            w.WriteStartArray("errors");
            foreach (var e in Errors) w.WriteStringValue(e);
            w.WriteEndArray();
            w.WriteBoolean("aborted", Aborted);
            if (AbortReason is not null) w.WriteString("abortReason", AbortReason);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    private static double Round(double v, int digits) => double.IsFinite(v) ? Math.Round(v, digits) : 0;

    private static void WriteWatch(Utf8JsonWriter w, string name, List<KeyValuePair<string, object?>> values)
    {
        w.WriteStartObject(name);
        foreach (var kv in values) { w.WritePropertyName(kv.Key); WriteValue(w, kv.Value); }
        w.WriteEndObject();
    }

    /// <summary>Numbers, text and flags as themselves; lists as arrays (first 50); anything else as its text.</summary>
    public static void WriteValue(Utf8JsonWriter w, object? v, int depth = 0)
    {
        switch (v)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case float f: if (float.IsFinite(f)) w.WriteNumberValue(f); else w.WriteStringValue(f.ToString(CultureInfo.InvariantCulture)); break;
            case double d: if (double.IsFinite(d)) w.WriteNumberValue(d); else w.WriteStringValue(d.ToString(CultureInfo.InvariantCulture)); break;
            case int or long or short or byte or uint or ushort or sbyte:
                w.WriteNumberValue(Convert.ToInt64(v, CultureInfo.InvariantCulture)); break;
            case ulong ul: w.WriteNumberValue(ul); break;
            case decimal m: w.WriteNumberValue(m); break;
            case IEnumerable list when depth < 2:
                w.WriteStartArray();
                int n = 0;
                foreach (var item in list)
                {
                    if (n++ >= 50) { w.WriteStringValue("…"); break; }
                    WriteValue(w, item, depth + 1);
                }
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(global::Quellmoor.Game.Scenario.Format(v)); break;
        }
    }
}
