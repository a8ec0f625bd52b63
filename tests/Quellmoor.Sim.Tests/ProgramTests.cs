/*
 * Runs the command line in process through Program.Main and checks the exit code: 0 for a
 * completed run, 1 for a run with a failed step, 2 for a scenario or arguments that cannot be run.
 * Scenario texts are first written to a temporary directory that belongs to the test instance. The
 * last two tests go round Main and use ScenarioRunner and the benchmark classes directly. Dispose
 * resets the engine, which these runs share.
 */
using System.Text.Json;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Sim.Tests;

public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so cases never see each other's files.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("quellmoor-sim-").FullName;

    public void Dispose()
    {
        EngineHost.Reset();
        // A file still held open must not fail a test that passed, so the IOException is dropped.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string Write(string name, string text)
    {
        var p = Path.Combine(_dir, name);
        File.WriteAllText(p, text);
        return p;
    }

    [Fact]
    public void Run_writes_the_report_and_exits_zero()
    {
        var scenario = Write("ok.json", """{"scene": 0, "seconds": 0.5, "seed": 3, "watch": ["Time.FrameCount"]}""");
        // Nothing here creates the "out" folder, so the run has to create it before writing the
        // report.
        var report = Path.Combine(_dir, "out", "report.json");
        Assert.Equal(0, Program.Main(["run", scenario, "--report", report, "--seed", "11"]));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // Half a second at 60 frames a second.
        Assert.Equal(30, doc.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(11, doc.RootElement.GetProperty("seed").GetInt32()); // the flag beats the file
        Assert.Equal(30, doc.RootElement.GetProperty("final").GetProperty("Time.FrameCount").GetInt32());
    }

    [Theory]
    [InlineData("bad.json", "{ not json")]
    [InlineData("missing.json", null)]
    [InlineData("unknown.json", """{"watch": ["Nobody.here"]}""")]
    public void A_scenario_that_cannot_run_exits_two(string name, string? text)
    {
        // A null text leaves the file unwritten, so the path points at nothing.
        var path = text is null ? Path.Combine(_dir, name) : Write(name, text);
        Assert.Equal(2, Program.Main(["run", path]));
    }

    /// <summary>
    /// The run has 30 frames, so FrameCount cannot pass 1000, and a step at 2 s lies beyond the 0.5
    /// s end.
    /// </summary>
    [Theory]
    [InlineData("""{"scene": 0, "seconds": 0.5, "steps": [{"at": 0, "until": {"field": "Time.FrameCount", "op": ">", "value": 1000}, "timeout": 0.2}]}""")]
    [InlineData("""{"scene": 0, "seconds": 0.5, "steps": [{"at": 0.1, "call": "GameManager.PlusMoney", "args": [5]}]}""")]
    [InlineData("""{"scene": 0, "seconds": 0.5, "steps": [{"at": 2, "set": "LocalizedText.term", "value": "x"}]}""")]
    public void A_run_with_a_failed_step_exits_one(string text)
    {
        // A timed-out until, a call with no object to take it, a step the run never reached.
        Assert.Equal(1, Program.Main(["run", Write("failed.json", text)]));
    }

    [Fact]
    public void A_bad_argument_type_exits_two_before_the_run()
    {
        var path = Write("args.json", """{"scene": 0, "seconds": 0.5, "steps": [{"at": 0, "call": "GameManager.PlusMoney", "args": ["lots"]}]}""");
        var err = new StringWriter();
        var old = Console.Error;
        // Console.Error belongs to the whole process, hence the restore in the finally block.
        Console.SetError(err);
        try { Assert.Equal(2, Program.Main(["run", path])); }
        finally { Console.SetError(old); }
        Assert.Contains("step 0: GameManager.PlusMoney", err.ToString());
    }

    /// <summary>
    /// RemoveEmptyEntries turns the empty line into no arguments at all, not one empty argument.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("run a.json --report --seed 3")]
    [InlineData("fly")]
    [InlineData("run")]
    [InlineData("run a.json --seed x")]
    [InlineData("run a.json --frobnicate")]
    [InlineData("bench --fast")]
    [InlineData("bench battle extra")]
    public void Bad_usage_exits_two(string line) => Assert.Equal(2, Program.Main(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)));

    [Fact]
    public void The_scenarios_in_the_repository_run_without_exceptions_or_failed_steps()
    {
        // GetDirectoryName gives null above the root, which ends the climb and fails the assertion
        // below.
        var dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Quellmoor.slnx"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        foreach (var file in Directory.GetFiles(Path.Combine(dir!, "scenarios"), "*.json"))
        {
            var r = new ScenarioRunner().Run(Scenario.Load(file));
            // Logged errors alone do not fail a scenario here.
            bool ok = !r.Aborted && r.ExceptionCount == 0 && r.Steps.TrueForAll(st => st.Ok);
            Assert.True(ok, $"{Path.GetFileName(file)}: {r.ToJson()}");
        }
    }

    [Fact]
    public void Bench_prints_every_benchmark_in_name_order()
    {
        var names = BenchRunner.Discover().Select(b => b.Name).ToList();
        Assert.Contains("empty_scene", names);
        Assert.Equal(names.OrderBy(n => n, StringComparer.Ordinal), names);
        var figures = new EmptySceneBenchmark().Run();
        Assert.True(figures["frames_per_second"] > 0);
        Assert.True(figures["bytes_per_frame"] < 64, $"an empty frame allocates {figures["bytes_per_frame"]} bytes");
    }
}
