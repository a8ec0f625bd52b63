using System.Diagnostics;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Sim;

/// <summary>
/// Runs a scenario headless at fixed steps and reports what happened. Each run starts from a fresh
/// engine (EngineHost.Reset) with the preference store in memory only, so a scenario never touches
/// the player's saves. Usable from tests: <c>new ScenarioRunner().Run(scenario)</c>.
/// </summary>
public sealed class ScenarioRunner
{
    /// <summary>Frames before this many simulated seconds are left out of the steady allocation figure.</summary>
    public const double SettleSeconds = 1.0;

    private readonly List<string> _callExceptions = new();

    /// <summary>Echo the game's log lines to the console while running.</summary>
    public bool EchoLog { get; set; }

    /// <summary>
    /// Feeds key and pointer steps to the engine's input; returns null when done, or the reason it
    /// cannot. By default they go through the engine's scripted input (a press or a click takes two frames).
    /// </summary>
    public Func<ScenarioStep, string?>? Input { get; set; } = EngineInput;

    /// <summary>Keys by name, clicks at 2560 × 1440 UI points (origin lower left, y up) or at world points.</summary>
    public static string? EngineInput(ScenarioStep st)
    {
        switch (st.Kind)
        {
            case StepKind.Key:
                if (!InputSim.TryParseKey(st.Target, out var key)) return $"unknown key '{st.Target}'";
                InputSim.PressKey(key);
                return null;
            case StepKind.Click:
                InputSim.Click((float)st.X, (float)st.Y);
                return null;
            case StepKind.ClickWorld:
                InputSim.ClickWorld(new System.Numerics.Vector2((float)st.X, (float)st.Y));
                return null;
            default:
                return $"{st.Kind} is not an input step";
        }
    }

    /// <summary>Runs the scenario. Throws <see cref="ScenarioException"/> when it cannot start.</summary>
    public ScenarioReport Run(Scenario scenario, int? seedOverride = null)
    {
        scenario.Validate();
        // Resolve every name first, so that a typo fails before anything runs.
        var paths = new Dictionary<string, MemberPath>(StringComparer.Ordinal);
        MemberPath PathOf(string text) => paths.TryGetValue(text, out var p) ? p : paths[text] = MemberPath.Parse(text);
        var methods = new Dictionary<int, MethodTarget>();
        for (int i = 0; i < scenario.Steps.Count; i++)
        {
            var st = scenario.Steps[i];
            try
            {
                switch (st.Kind)
                {
                    case StepKind.Call: methods[i] = MethodTarget.Parse(st.Target); break;
                    case StepKind.Set:
                        if (!PathOf(st.Target).Settable) throw new ScenarioException($"'{st.Target}': only fields of scene components can be set");
                        break;
                    case StepKind.Until: PathOf(st.Target); break;
                    case StepKind.Key when !Enum.TryParse<KeyCode>(st.Target, true, out _) && !(st.Target.Length == 1 && char.IsDigit(st.Target[0])):
                        throw new ScenarioException($"'{st.Target}' is not a key name (Escape, Space, A, Alpha1, ...)");
                }
            }
            catch (ScenarioException e) { throw new ScenarioException($"step {i}: {e.Message}"); }
        }
        foreach (var w in scenario.Watch)
        {
            try { PathOf(w); }
            catch (ScenarioException e) { throw new ScenarioException($"watch '{w}': {e.Message}"); }
        }

        _callExceptions.Clear();
        EngineHost.Reset();
        GameScenes.RegisterAll();
        if (!SceneManager.IsRegistered(scenario.Scene)) throw new ScenarioException($"there is no scene {scenario.Scene}");

        var report = new ScenarioReport { Scenario = scenario.Name, Scene = scenario.Scene, Dt = scenario.Dt };
        bool toFile = Log.ToFile, toConsole = Log.ToConsole;
        void OnLog(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) { report.WarningCount++; return; }
            if (level != LogLevel.Error) return;
            report.ErrorCount++;
            if (LooksLikeException(message)) report.ExceptionCount++;
            if (report.Errors.Count < ScenarioReport.MaxLoggedLines) report.Errors.Add(message);
        }
        Log.ToFile = false;
        Log.ToConsole = EchoLog;
        Log.Logged += OnLog;
        var wall = Stopwatch.StartNew();
        try
        {
            int seed = seedOverride ?? scenario.Seed ?? (int)(DateTime.UtcNow.Ticks & 0x7fffffff);
            report.Seed = seed;
            Rng.Init(seed);
            foreach (var kv in scenario.Prefs)
            {
                switch (kv.Value)
                {
                    case int i: Prefs.SetInt(kv.Key, i); break;
                    case long l when l is >= int.MinValue and <= int.MaxValue: Prefs.SetInt(kv.Key, (int)l); break;
                    case float f: Prefs.SetFloat(kv.Key, f); break;
                    case double d: Prefs.SetFloat(kv.Key, (float)d); break;
                    case string s: Prefs.SetString(kv.Key, s); break;
                    default: throw new ScenarioException($"prefs '{kv.Key}': a pref is an int, a float or a string");
                }
            }
            SceneManager.LoadScene(scenario.Scene);
            RunFrames(scenario, report, methods, PathOf);
        }
        finally
        {
            wall.Stop();
            Log.Logged -= OnLog;
            Log.ToFile = toFile;
            Log.ToConsole = toConsole;
        }
        report.WallMilliseconds = wall.Elapsed.TotalMilliseconds;
        // A method a step called that threw is a game exception like any other.
        foreach (var e in _callExceptions)
        {
            report.ExceptionCount++;
            report.ErrorCount++;
            if (report.Errors.Count < ScenarioReport.MaxLoggedLines) report.Errors.Add(e);
        }
        _callExceptions.Clear();
        return report;
    }

    private void RunFrames(Scenario scenario, ScenarioReport report, Dictionary<int, MethodTarget> methods, Func<string, MemberPath> pathOf)
    {
        double dt = scenario.Dt;
        int frames = (int)Math.Ceiling(scenario.Seconds / dt - 1e-9);
        var steps = scenario.Steps;
        int next = 0;
        double untilSince = -1;
        long allocTotal = 0, allocSteady = 0, allocMax = 0;
        int steadyFrames = 0;
        int frame = 0;
        for (; frame < frames; frame++)
        {
            double t = frame * dt;
            while (next < steps.Count && steps[next].At <= t + 1e-9)
            {
                var st = steps[next];
                if (st.Kind == StepKind.Until)
                {
                    if (untilSince < 0) untilSince = t;
                    var path = pathOf(st.Target);
                    bool got = path.TryGet(out var v, out var err);
                    if (got && Holds(v, st.Op, st.Value))
                    {
                        report.Steps.Add(Result(next, st, t, frame, true, null, v, scenario, pathOf));
                    }
                    else if (t - untilSince >= st.Timeout - 1e-9)
                    {
                        string why = got ? $"timed out after {st.Timeout.ToString(System.Globalization.CultureInfo.InvariantCulture)} s; {st.Target} is {Scenario.Format(v)}" : $"timed out; {err}";
                        report.Steps.Add(Result(next, st, t, frame, false, why, v, scenario, pathOf));
                    }
                    else break;
                    untilSince = -1;
                    next++;
                    continue;
                }
                report.Steps.Add(Execute(next, st, t, frame, methods, scenario, pathOf));
                next++;
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                EngineHost.World.Step((float)dt);
            }
            catch (Exception e)
            {
                report.Aborted = true;
                report.AbortReason = $"frame {frame}: {e.GetType().Name}: {e.Message}";
                report.ExceptionCount++;
                report.ErrorCount++;
                if (report.Errors.Count < ScenarioReport.MaxLoggedLines) report.Errors.Add($"{e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                frame++;
                break;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocTotal += bytes;
            if (bytes > allocMax) allocMax = bytes;
            if (t >= SettleSeconds) { allocSteady += bytes; steadyFrames++; }
        }
        report.Frames = frame;
        report.SimulatedSeconds = frame * dt;
        report.BytesPerFrameMean = frame > 0 ? allocTotal / (double)frame : 0;
        report.BytesPerFrameMax = allocMax;
        report.BytesPerFrameSteadyMean = steadyFrames > 0 ? allocSteady / (double)steadyFrames : report.BytesPerFrameMean;
        for (; next < steps.Count; next++)
            report.Steps.Add(new StepResult { Index = next, Step = steps[next].Describe(), At = steps[next].At, Reached = false, Ok = false, Error = report.Aborted ? "the run stopped first" : "the run ended first" });
        foreach (var w in scenario.Watch) report.FinalWatch.Add(new(w, Read(pathOf(w))));
    }

    private StepResult Execute(int index, ScenarioStep st, double t, int frame, Dictionary<int, MethodTarget> methods, Scenario scenario, Func<string, MemberPath> pathOf)
    {
        bool ok;
        string? error = null;
        object? returned = null;
        switch (st.Kind)
        {
            case StepKind.Call:
                ok = methods[index].TryInvoke(st.Args, out returned, out var ce, out bool threw);
                if (!ok) error = ce;
                if (threw) _callExceptions.Add(ce);
                if (returned is System.Collections.IEnumerator) returned = "(a routine; it was not started)";
                break;
            case StepKind.Set:
                ok = pathOf(st.Target).TrySet(st.Value, out var se);
                if (!ok) error = se;
                break;
            default:
                if (Input is null)
                {
                    ok = false;
                    error = "input steps are turned off for this runner";
                }
                else
                {
                    try { error = Input(st); }
                    catch (Exception e) { error = $"{e.GetType().Name}: {e.Message}"; }
                    ok = error is null;
                }
                break;
        }
        return Result(index, st, t, frame, ok, error, returned, scenario, pathOf);
    }

    private static StepResult Result(int index, ScenarioStep st, double t, int frame, bool ok, string? error, object? returned, Scenario scenario, Func<string, MemberPath> pathOf)
    {
        var r = new StepResult { Index = index, Step = st.Describe(), At = st.At, Time = t, Frame = frame, Reached = true, Ok = ok, Error = error, Returned = Snapshot(returned) };
        foreach (var w in scenario.Watch) r.Watch.Add(new(w, Read(pathOf(w))));
        return r;
    }

    private static object? Read(MemberPath p) => p.TryGet(out var v, out var err) ? Snapshot(v) : $"({err})";

    // Values are written long after they are read, so keep a copy of what they were then.
    private static object? Snapshot(object? v) => v switch
    {
        null or string or bool or Enum => v,
        IConvertible => v,
        System.Collections.IEnumerable e => e.Cast<object?>().Take(50).Select(x => x is IConvertible or null ? x : Scenario.Format(x)).ToArray(),
        _ => Scenario.Format(v),
    };

    /// <summary>Compares numerically when both sides are numbers, as text otherwise (== and != only).</summary>
    public static bool Holds(object? current, string op, object? expected)
    {
        if (ValueConverter.TryNumber(current, out var a) && ValueConverter.TryNumber(expected, out var b))
        {
            return op switch
            {
                "==" => a == b,
                "!=" => a != b,
                "<" => a < b,
                "<=" => a <= b,
                ">" => a > b,
                ">=" => a >= b,
                _ => false,
            };
        }
        string x = Scenario.Format(current), y = Scenario.Format(expected);
        return op switch
        {
            "==" => string.Equals(x, y, StringComparison.Ordinal),
            "!=" => !string.Equals(x, y, StringComparison.Ordinal),
            _ => false,
        };
    }

    private static bool LooksLikeException(string message)
        => message.Contains('\n') && message.Contains("Exception: ", StringComparison.Ordinal);
}
