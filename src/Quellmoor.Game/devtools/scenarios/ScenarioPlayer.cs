using System.Diagnostics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Plays a scenario one fixed step at a time and writes what happened into <see cref="Report"/>.
/// The host owns the loop: the headless runner steps it as fast as it can, the game window once
/// (or a few times) per drawn frame. Every name is resolved when the player is made, so a typo
/// fails before anything runs.
/// </summary>
public sealed class ScenarioPlayer
{
    /// <summary>Frames before this many simulated seconds are left out of the steady allocation figure.</summary>
    public const double SettleSeconds = 1.0;

    private readonly Dictionary<string, MemberPath> _paths = new(StringComparer.Ordinal);
    private readonly Dictionary<int, MethodTarget> _methods = new();
    private readonly List<string> _callExceptions = new();
    private readonly Stopwatch _wall = new();
    private int _next;
    private double _untilSince = -1;
    private long _allocTotal, _allocSteady, _allocMax;
    private int _steadyFrames;
    private bool _started, _stopped;

    public Scenario Scenario { get; }
    public ScenarioReport Report { get; }
    /// <summary>Frames stepped so far.</summary>
    public int Frame { get; private set; }
    /// <summary>Frames the scenario's seconds take at its step.</summary>
    public int TotalFrames { get; }
    /// <summary>True once every frame has been stepped or an exception stopped the run.</summary>
    public bool Finished => Frame >= TotalFrames || Report.Aborted;

    /// <summary>
    /// Feeds key and pointer steps to the engine's input; returns null when done, or the reason it
    /// cannot. By default they go through the engine's scripted input (a press or a click takes two frames).
    /// </summary>
    public Func<ScenarioStep, string?>? Input { get; set; } = EngineInput;

    /// <summary>Checks the scenario and resolves its names; throws <see cref="ScenarioException"/> when it cannot run.</summary>
    public ScenarioPlayer(Scenario scenario)
    {
        scenario.Validate();
        Scenario = scenario;
        for (int i = 0; i < scenario.Steps.Count; i++)
        {
            var st = scenario.Steps[i];
            try
            {
                switch (st.Kind)
                {
                    case StepKind.Call:
                        _methods[i] = MethodTarget.Parse(st.Target);
                        // A wrong argument type is the script's fault: refused now, not found out mid-run.
                        if (_methods[i].Misfit(st.Args) is { } misfit) throw new ScenarioException(misfit);
                        break;
                    case StepKind.Set:
                        var path = PathOf(st.Target);
                        if (!path.Settable) throw new ScenarioException($"'{st.Target}': only fields of scene components can be set");
                        if (path.DeclaredType() is { } type && !ValueConverter.TryConvert(st.Value, type, out _, out var why))
                            throw new ScenarioException($"'{st.Target}' is a {type.Name}: {why}");
                        break;
                    case StepKind.Until: PathOf(st.Target); break;
                    case StepKind.Key or StepKind.Hold when !Enum.TryParse<KeyCode>(st.Target, true, out _) && !(st.Target.Length == 1 && char.IsDigit(st.Target[0])):
                        throw new ScenarioException($"'{st.Target}' is not a key name (Escape, Space, A, Alpha1, ...)");
                }
            }
            catch (ScenarioException e) { throw new ScenarioException($"step {i}: {e.Message}"); }
            // A hold lasts whole frames of this scenario's step.
            if (st.Kind == StepKind.Hold) st.Frames = Math.Max(1, (int)Math.Ceiling(st.Seconds / scenario.Dt - 1e-9));
        }
        foreach (var w in scenario.Watch)
        {
            try { PathOf(w); }
            catch (ScenarioException e) { throw new ScenarioException($"watch '{w}': {e.Message}"); }
        }
        TotalFrames = (int)Math.Ceiling(scenario.Seconds / scenario.Dt - 1e-9);
        Report = new ScenarioReport { Scenario = scenario.Name, Scene = scenario.Scene, Dt = scenario.Dt };
    }

    private MemberPath PathOf(string text) => _paths.TryGetValue(text, out var p) ? p : _paths[text] = MemberPath.Parse(text);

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
            case StepKind.Drag:
                InputSim.Drag(new System.Numerics.Vector2((float)st.X, (float)st.Y), new System.Numerics.Vector2((float)st.X2, (float)st.Y2), st.Frames);
                return null;
            case StepKind.Scroll:
                InputSim.Scroll(new System.Numerics.Vector2((float)st.X, (float)st.Y), (float)st.Notches);
                return null;
            case StepKind.Pinch:
                InputSim.Pinch(new System.Numerics.Vector2((float)st.X, (float)st.Y), (float)st.FromDistance, (float)st.ToDistance, st.Frames);
                return null;
            case StepKind.Hold:
                if (!InputSim.TryParseKey(st.Target, out var held)) return $"unknown key '{st.Target}'";
                InputSim.KeyDown(held);
                InputSim.Idle(Math.Max(0, st.Frames - 1));
                InputSim.KeyUp(held);
                return null;
            default:
                return $"{st.Kind} is not an input step";
        }
    }

    /// <summary>
    /// Seeds the random numbers, writes the scenario's prefs and loads its scene, into the engine as it
    /// stands: the host decides beforehand whether that is a fresh one and where prefs are kept.
    /// From here until <see cref="Stop"/> the game's log is counted into the report.
    /// </summary>
    public void Start(int? seedOverride = null)
    {
        if (_started) throw new InvalidOperationException("a scenario player starts once");
        _started = true;
        if (!SceneManager.IsRegistered(Scenario.Scene)) throw new ScenarioException($"there is no scene {Scenario.Scene}");
        Log.Logged += OnLog;
        _wall.Start();
        int seed = seedOverride ?? Scenario.Seed ?? (int)(DateTime.UtcNow.Ticks & 0x7fffffff);
        Report.Seed = seed;
        Rng.Init(seed);
        foreach (var kv in Scenario.Prefs)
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
        SceneManager.LoadScene(Scenario.Scene);
    }

    private void OnLog(LogLevel level, string message)
    {
        var report = Report;
        if (level == LogLevel.Warning) { report.WarningCount++; return; }
        if (level != LogLevel.Error) return;
        report.ErrorCount++;
        if (LooksLikeException(message)) report.ExceptionCount++;
        if (report.Errors.Count < ScenarioReport.MaxLoggedLines) report.Errors.Add(message);
    }

    /// <summary>
    /// Runs the steps that are due, then one World.Step of the scenario's dt. False, doing nothing,
    /// once the run is over; an exception out of the step ends the run and is reported.
    /// </summary>
    public bool StepFrame()
    {
        if (!_started || _stopped || Finished) return false;
        var report = Report;
        var steps = Scenario.Steps;
        double dt = Scenario.Dt;
        int frame = Frame;
        double t = frame * dt;
        while (_next < steps.Count && steps[_next].At <= t + 1e-9)
        {
            var st = steps[_next];
            if (st.Kind == StepKind.Until)
            {
                if (_untilSince < 0) _untilSince = t;
                var path = PathOf(st.Target);
                bool got = path.TryGet(out var v, out var err);
                if (got && Holds(v, st.Op, st.Value))
                {
                    report.Steps.Add(Result(_next, st, t, frame, true, null, v));
                }
                else if (t - _untilSince >= st.Timeout - 1e-9)
                {
                    string why = got ? $"timed out after {st.Timeout.ToString(System.Globalization.CultureInfo.InvariantCulture)} s; {st.Target} is {Scenario.Format(v)}" : $"timed out; {err}";
                    report.Steps.Add(Result(_next, st, t, frame, false, why, v));
                }
                else break;
                _untilSince = -1;
                _next++;
                continue;
            }
            report.Steps.Add(Execute(_next, st, t, frame));
            _next++;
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
            Frame = frame + 1;
            return true;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        _allocTotal += bytes;
        if (bytes > _allocMax) _allocMax = bytes;
        if (t >= SettleSeconds) { _allocSteady += bytes; _steadyFrames++; }
        Frame = frame + 1;
        return true;
    }

    /// <summary>
    /// Ends the run where it is (the host may stop early: a window closed mid-script) and completes the
    /// report: frames, figures, the steps never reached and the watched values now. Safe to call twice.
    /// </summary>
    public ScenarioReport Stop()
    {
        var report = Report;
        if (_stopped) return report;
        _stopped = true;
        _wall.Stop();
        if (_started) Log.Logged -= OnLog;
        int frame = Frame;
        report.Frames = frame;
        report.SimulatedSeconds = frame * Scenario.Dt;
        report.BytesPerFrameMean = frame > 0 ? _allocTotal / (double)frame : 0;
        report.BytesPerFrameMax = _allocMax;
        report.BytesPerFrameSteadyMean = _steadyFrames > 0 ? _allocSteady / (double)_steadyFrames : report.BytesPerFrameMean;
        var steps = Scenario.Steps;
        string unreached = report.Aborted ? "the run stopped first" : frame < TotalFrames ? "the run was ended early" : "the run ended first";
        for (; _next < steps.Count; _next++)
            report.Steps.Add(new StepResult { Index = _next, Step = steps[_next].Describe(), At = steps[_next].At, Reached = false, Ok = false, Error = unreached });
        if (_started)
            foreach (var w in Scenario.Watch) report.FinalWatch.Add(new(w, Read(PathOf(w))));
        report.WallMilliseconds = _wall.Elapsed.TotalMilliseconds;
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

    private StepResult Execute(int index, ScenarioStep st, double t, int frame)
    {
        bool ok;
        string? error = null;
        object? returned = null;
        switch (st.Kind)
        {
            case StepKind.Call:
                ok = _methods[index].TryInvoke(st.Args, out returned, out var ce, out bool threw);
                if (!ok) error = ce;
                if (threw) _callExceptions.Add(ce);
                if (returned is System.Collections.IEnumerator) returned = "(a routine; it was not started)";
                break;
            case StepKind.Set:
                ok = PathOf(st.Target).TrySet(st.Value, out var se);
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
        return Result(index, st, t, frame, ok, error, returned);
    }

    private StepResult Result(int index, ScenarioStep st, double t, int frame, bool ok, string? error, object? returned)
    {
        var r = new StepResult { Index = index, Step = st.Describe(), At = st.At, Time = t, Frame = frame, Reached = true, Ok = ok, Error = error, Returned = Snapshot(returned) };
        foreach (var w in Scenario.Watch) r.Watch.Add(new(w, Read(PathOf(w))));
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
