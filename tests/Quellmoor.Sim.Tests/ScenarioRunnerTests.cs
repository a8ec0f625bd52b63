/*
 * Checks the scenario runner from parsing to report, using the SimProbe component as the target. A
 * test builds a Scenario in code or from JSON, runs it, then compares step results, watched values
 * and error counts with numbers worked out from 60 frames a second. The constructor has to
 * register the probe type and its scene before a run can name them. Dispose resets the engine,
 * since the runner leaves its scene in place for tests to inspect. The last two theories separate
 * errors found by parsing from those found when a run is set up.
 */
using System.Text.Json;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Sim.Tests;

public sealed class ScenarioRunnerTests : IDisposable
{
    /// <summary>
    /// Runs before every test case, so both registrations must tolerate being repeated. The first
    /// makes this test assembly's types available by name, as in "SimProbe.total"; the second makes
    /// scene 950 loadable.
    /// </summary>
    public ScenarioRunnerTests()
    {
        GameTypes.AddAssembly(typeof(SimProbe).Assembly);
        SimProbe.RegisterScene();
    }

    public void Dispose() => EngineHost.Reset();

    /// <summary>
    /// Tests that need another scene or other watched values overwrite those properties on the
    /// returned scenario before running it.
    /// </summary>
    private static Scenario Probe(double seconds, params ScenarioStep[] steps) => new()
    {
        Name = "probe",
        Scene = SimProbe.SceneIndex,
        Seed = 7,
        Seconds = seconds,
        Steps = steps.ToList(),
        Watch = ["SimProbe.total", "SimProbe.items.Count", "SimProbe.label", "Time.TimeScale"],
    };

    [Fact]
    public void Steps_run_at_their_time_and_the_report_carries_the_watched_values()
    {
        // Steps fall on frame time × 60: 0.1 s is frame 6 and 0.2 s is frame 12. The long and
        // double arguments go to int and float parameters, so these calls also cover the
        // conversion of numbers.
        var s = Probe(1.0,
            ScenarioStep.Call(0.1, "SimProbe.Add", 3L),
            ScenarioStep.Call(0.2, "SimProbe.AddScaled", 10L, 0.5),
            ScenarioStep.Set(0.25, "SimProbe.label", "준비"),
            ScenarioStep.Until(0.3, "SimProbe.ticks", ">=", 40L, timeout: 2));
        s.Prefs["Money"] = 250;

        var r = new ScenarioRunner().Run(s);

        Assert.Equal(60, r.Frames);
        Assert.Equal(1.0, r.SimulatedSeconds, 6);
        Assert.All(r.Steps, st => Assert.True(st.Ok, st.Error));
        Assert.Equal(6, r.Steps[0].Frame);
        // AddScaled returns the new total: 3 from the first step plus (int)(10 × 0.5) = 5.
        Assert.Equal(8, r.Steps[1].Returned);
        Assert.Equal(40, r.Steps[3].Frame); // ticks reach 40 after the 40th frame
        // A step's own watch values are taken after it has acted, so the first step already shows
        // its 3, while the final value below is 8.
        Assert.Equal(3, r.Steps[0].Watch.Single(kv => kv.Key == "SimProbe.total").Value);
        Assert.Equal(8, r.Final("SimProbe.total"));
        // One entry although the total changed twice, because only Add appends to items.
        Assert.Equal(1, r.Final("SimProbe.items.Count"));
        Assert.Equal("준비", r.Final("SimProbe.label"));
        Assert.Equal(1f, r.Final("Time.TimeScale")); // engine statics are read, never set
        // Awake falls back to -1 when the pref is absent, so 250 proves the order.
        Assert.Equal(250, ((SimProbe)GameTypes.FindFirstObject(typeof(SimProbe))!).startMoney); // prefs land before the scene loads
        Assert.Null(Prefs.FilePath); // a scenario never writes the player's prefs
        Assert.Equal(0, r.ErrorCount);

        using var doc = JsonDocument.Parse(r.ToJson());
        var root = doc.RootElement;
        Assert.Equal(60, root.GetProperty("frames").GetInt32());
        Assert.Equal(7, root.GetProperty("seed").GetInt32());
        Assert.True(root.GetProperty("bytesPerFrame").GetProperty("max").GetInt64() >= 0);
        Assert.Equal("준비", root.GetProperty("final").GetProperty("SimProbe.label").GetString());
        Assert.Equal(4, root.GetProperty("steps").GetArrayLength());
    }

    [Fact]
    public void A_timed_out_wait_is_reported_and_later_steps_still_run()
    {
        // Nothing can raise the total while the wait lasts, because the Add that would do so is
        // queued behind it. The wait gives up after 0.5 s, on frame 30, and the Add that was due
        // on frame 6 runs on that same frame.
        var r = new ScenarioRunner().Run(Probe(2.0,
            ScenarioStep.Until(0, "SimProbe.total", ">", 0L, timeout: 0.5),
            ScenarioStep.Call(0.1, "SimProbe.Add", 1L)));

        Assert.False(r.Steps[0].Ok);
        Assert.Contains("timed out", r.Steps[0].Error);
        Assert.Equal(30, r.Steps[0].Frame);
        Assert.True(r.Steps[1].Ok);
        Assert.Equal(30, r.Steps[1].Frame); // held back by the wait, then run at once
        Assert.Equal(1, r.Final("SimProbe.total"));
    }

    [Fact]
    public void Game_exceptions_are_reported_not_swallowed()
    {
        // Covers two routes for an exception: thrown by the method a step calls, and thrown by
        // Update in the frames after the flag is set at 0.2 s.
        var r = new ScenarioRunner().Run(Probe(0.5,
            ScenarioStep.Call(0.1, "SimProbe.Fail"),
            ScenarioStep.Set(0.2, "SimProbe.throwInUpdate", true)));

        Assert.False(r.Steps[0].Ok);
        Assert.Contains("ArgumentException", r.Steps[0].Error);
        Assert.True(r.ExceptionCount > 0);
        // Each exception also counts as an error, so the error count can be higher but not lower.
        Assert.True(r.ErrorCount >= r.ExceptionCount);
        Assert.Contains(r.Errors, e => e.Contains("probe failure"));
        Assert.Contains(r.Errors, e => e.Contains("called to fail")); // a called method's exception counts too
        Assert.False(r.Clean);
        Assert.Contains("step 0", r.Failure());
    }

    [Fact]
    public void Steps_past_the_end_and_missing_objects_are_reported()
    {
        // The step is due at 5 s in a run of 0.5 s, so it must come back as not reached.
        var s = Probe(0.5, ScenarioStep.Call(5, "SimProbe.Add", 1L));
        s.Scene = 0; // no probe there
        s.Watch = ["SimProbe.total"];
        var r = new ScenarioRunner().Run(s);
        Assert.False(r.Steps[0].Reached);
        // Watching a component the scene lacks yields a message in place of the value, and the run
        // still completes.
        Assert.Contains("no SimProbe", (string)r.Final("SimProbe.total")!);
    }

    [Fact]
    public void Keys_and_clicks_reach_the_engine_input()
    {
        // The second key name is in lower case: two counted escapes show that key names ignore
        // case.
        var s = Probe(0.5, ScenarioStep.Key(0.1, "Escape"), ScenarioStep.Click(0.2, 1280, 360), ScenarioStep.Key(0.3, "escape"));
        s.Watch = ["SimProbe.escapes", "SimProbe.clicks", "SimProbe.lastClick"];
        var r = new ScenarioRunner().Run(s);
        Assert.All(r.Steps, st => Assert.True(st.Ok, st.Error));
        Assert.Equal(2, r.Final("SimProbe.escapes"));
        Assert.Equal(1, r.Final("SimProbe.clicks"));
        // UI points scale to the screen; headless, the screen is the reference size.
        var expected = Quellmoor.Engine.InputSim.UiToScreen(new System.Numerics.Vector2(1280, 360));
        // Vectors are reported in their formatted form, so the expected point goes through the
        // same formatter.
        Assert.Equal(Scenario.Format(expected), r.Final("SimProbe.lastClick"));
    }

    [Fact]
    public void Drags_wheels_pinches_and_held_keys_reach_the_engine_input()
    {
        // The steps are spaced so that each gesture ends before the next begins: the drag starts
        // on frame 6 and takes 4 frames, and the wheel turns on frame 30. Overlapping gestures
        // would mix the probe's sums.
        var s = Scenario.Parse("""
            {"scene": 950, "seconds": 3, "steps": [
              {"at": 0.1, "drag": [1000, 700, 1400, 700], "frames": 4},
              {"at": 0.5, "scroll": [1280, 720, -3]},
              {"at": 0.7, "pinch": [1280, 720, 200, 600], "frames": 5},
              {"at": 1.2, "hold": "W", "seconds": 0.5}
            ], "watch": ["SimProbe.dragTravel", "SimProbe.wheel", "SimProbe.mostFingers", "SimProbe.pinchChange", "SimProbe.heldFrames"]}
            """);
        var r = new ScenarioRunner().Run(s);
        Assert.All(r.Steps, st => Assert.True(st.Ok, st.Error));
        // The probe adds up per-frame movement from 1000 to 1400, so the sum is compared to two
        // decimals to allow for float rounding.
        Assert.Equal(400f, (float)r.Final("SimProbe.dragTravel")!, 2);
        Assert.Equal(-3f, r.Final("SimProbe.wheel"));
        Assert.Equal(2, r.Final("SimProbe.mostFingers"));
        // The finger distance grows from 200 to 600.
        Assert.Equal(400f, (float)r.Final("SimProbe.pinchChange")!, 2);
        // Half a second at 1/60 s a frame.
        Assert.Equal(30, r.Final("SimProbe.heldFrames"));
        Assert.Equal("Hold W 0.5 s", r.Steps[3].Step);
    }

    [Fact]
    public void Input_steps_go_through_the_input_hook()
    {
        var seen = new List<string>();
        // The hook takes the place of the engine's own input. Returning null means success, which
        // is why both steps are expected to be Ok though no key or click was sent.
        var runner = new ScenarioRunner { Input = st => { seen.Add(st.Describe()); return null; } };
        var r = runner.Run(Probe(0.2, ScenarioStep.Key(0, "Escape"), ScenarioStep.Click(0.1, 1280, 720)));
        Assert.All(r.Steps, st => Assert.True(st.Ok, st.Error));
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// These texts fail in Parse alone, with no runner involved: broken JSON, unknown or
    /// conflicting fields, wrong array lengths and values out of range. The expected text is only a
    /// fragment, so messages may change around it.
    /// </summary>
    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("[1, 2]", "JSON object")]
    [InlineData("""{"scene": 950, "sceen": 1}""", "unknown scenario field 'sceen'")]
    [InlineData("""{"steps": [{"at": 1}]}""", "needs one of")]
    [InlineData("""{"steps": [{"at": 1, "call": "SimProbe.Add", "set": "SimProbe.total", "value": 1}]}""", "does one thing")]
    [InlineData("""{"steps": [{"at": -1, "call": "SimProbe.Add"}]}""", "'at' must be 0 or more")]
    [InlineData("""{"steps": [{"at": 1, "set": "SimProbe.total"}]}""", "needs a value")]
    [InlineData("""{"steps": [{"at": 1, "until": {"field": "SimProbe.total", "op": "~", "value": 1}}]}""", "op '~'")]
    [InlineData("""{"steps": [{"at": 1, "click": [1]}]}""", "[x, y]")]
    [InlineData("""{"steps": [{"at": 1, "drag": [1, 2, 3]}]}""", "[x1, y1, x2, y2]")]
    [InlineData("""{"steps": [{"at": 1, "scroll": [1, 2]}]}""", "[x, y, notches]")]
    [InlineData("""{"steps": [{"at": 1, "pinch": [1, 2, -5, 3]}]}""", "distances")]
    [InlineData("""{"steps": [{"at": 1, "drag": [1, 2, 3, 4], "frames": 0}]}""", "'frames' must be")]
    [InlineData("""{"steps": [{"at": 1, "key": "W", "frames": 3}]}""", "'frames' belongs")]
    [InlineData("""{"steps": [{"at": 1, "hold": "W"}]}""", "takes 'seconds'")]
    [InlineData("""{"steps": [{"at": 1, "hold": "W", "seconds": 0}]}""", "more than 0")]
    [InlineData("""{"dt": 0}""", "'dt'")]
    [InlineData("""{"seconds": 1e9}""", "'seconds'")]
    [InlineData("""{"prefs": {"a": [1]}}""", "prefs 'a'")]
    [InlineData("""{"watch": ["total"]}""", "Type.member")]
    public void Malformed_scenarios_fail_with_a_message_that_names_the_problem(string json, string expected)
    {
        var e = Assert.Throws<ScenarioException>(() => Scenario.Parse(json));
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// These texts are well formed, and the fault shows only when names and types are checked
    /// against the game. In the case with two steps, the bad argument belongs to a step due at 3 s,
    /// yet Run throws instead of returning a report with a failed step. The value 1.5 is refused
    /// for an int parameter, not truncated.
    /// </summary>
    [Theory]
    [InlineData("""{"scene": 950, "watch": ["NoSuchType.x"]}""", "no game type named 'NoSuchType'")]
    [InlineData("""{"scene": 950, "watch": ["SimProbe.nope"]}""", "no public field or property 'nope'")]
    [InlineData("""{"scene": 950, "steps": [{"at": 0, "call": "SimProbe.Nope"}]}""", "no public method 'Nope'")]
    [InlineData("""{"scene": 9999}""", "there is no scene 9999")]
    [InlineData("""{"scene": 950, "steps": [{"at": 0, "key": "Hyperspace"}]}""", "not a key name")]
    [InlineData("""{"scene": 950, "steps": [{"at": 0, "call": "Prefs.DeleteAll"}]}""", "calls go to scene components")]
    [InlineData("""{"scene": 950, "steps": [{"at": 0, "set": "Log.ToFile", "value": true}]}""", "only fields of scene components")]
    // Argument and value types are the script's to get right: refused before the first frame, naming the step.
    [InlineData("""{"scene": 950, "steps": [{"at": 0, "call": "SimProbe.Add", "args": [1]}, {"at": 3, "call": "SimProbe.Add", "args": ["not a number"]}]}""", "step 1: SimProbe.Add: no overload takes these 1 arguments (argument 0")]
    [InlineData("""{"scene": 950, "steps": [{"at": 0, "call": "SimProbe.Add", "args": [1.5]}]}""", "step 0: SimProbe.Add: no overload")]
    [InlineData("""{"scene": 950, "steps": [{"at": 0, "call": "SimProbe.AddScaled", "args": [1]}]}""", "step 0: SimProbe.AddScaled: no overload takes these 1 arguments")]
    [InlineData("""{"scene": 950, "steps": [{"at": 0, "set": "SimProbe.total", "value": "many"}]}""", "step 0: 'SimProbe.total' is a Int32")]
    [InlineData("""{"scene": 950, "steps": [{"at": 0, "set": "SimProbe.align", "value": "Sideways"}]}""", "step 0: 'SimProbe.align' is a TextAlign")]
    [InlineData("""{"scene": 950, "steps": [{"at": 0, "set": "SimProbe.lastClick", "value": [1, 2, 3]}]}""", "step 0: 'SimProbe.lastClick' is a Vector2")]
    public void Unknown_names_fail_before_the_run_starts(string json, string expected)
    {
        // Parse sits inside the lambda too, so the message fragment is what ties the failure to
        // the run's checks.
        var e = Assert.Throws<ScenarioException>(() => new ScenarioRunner().Run(Scenario.Parse(json)));
        Assert.Contains(expected, e.Message);
    }
}
