/*
 * Plays scenario files in the real game window and judges each run by the JSON report and
 * screenshot it leaves behind. Play starts the program, checks that it ended cleanly and returns
 * the parsed report; AssertWon then checks the outcome in it. Headless runs the same scenario
 * inside the test process, so that the two reports can be compared. The last test feeds broken
 * files to the program and expects a refusal. Headless works on the process-wide EngineHost and
 * Log, which is why it puts the log switches back and Dispose resets the engine.
 */
using System.Text.Json;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Desktop.Tests;

/// <summary>The headless runner's scenario files played in the game window.</summary>
public sealed class ScenarioWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quellmoor-script-").FullName;

    public void Dispose()
    {
        EngineHost.Reset();
        // A file still held open leaves the folder behind instead of failing the test; exceptions
        // other than IOException still surface.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds Quellmoor.slnx. At the root of
    /// the drive GetDirectoryName returns null, which ends the loop and fails the assertion below.
    /// </summary>
    private static string ScenarioFile(string name)
    {
        var dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Quellmoor.slnx"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        return Path.Combine(dir!, "scenarios", name);
    }

    private string Data => Path.Combine(_dir, "data");

    /// <summary>
    /// Runs the scenario with "fast" script steps per drawn frame and quits after "frames" drawn
    /// frames, so the window has room for fast × frames steps.
    /// </summary>
    private (DesktopProgram.Result run, JsonElement report, string shot) Play(string scenario, int fast, int frames)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        string report = Path.Combine(_dir, "report.json"), shot = Path.Combine(_dir, "last.png");
        var run = DesktopProgram.RunWindowed("--scenario", ScenarioFile(scenario), "--fast", fast.ToString(inv), "--frames", frames.ToString(inv),
            "--report", report, "--screenshot", shot, "--data-dir", Data);
        // The checks go from the coarsest failure to the finest, so the first to fail names the
        // cause: no exit, a bad exit code, then a missing report.
        Assert.False(run.TimedOut, "the window did not quit at --frames");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.True(File.Exists(report), $"no report\n{run.Stdout}\n{run.Stderr}");
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // The element reads from memory owned by doc, which is disposed on return, so the caller
        // needs a clone.
        return (run, doc.RootElement.Clone(), shot);
    }

    /// <summary>
    /// resultPath is a single property name under "final" that happens to contain dots, such as
    /// "GameManager.wave"; it is not walked as a nested path.
    /// </summary>
    private static void AssertWon(JsonElement report, string resultPath, string expected)
    {
        var raw = report.GetRawText();
        Assert.False(report.GetProperty("aborted").GetBoolean(), raw);
        Assert.Equal(0, report.GetProperty("exceptionCount").GetInt32());
        foreach (var st in report.GetProperty("steps").EnumerateArray())
            Assert.True(st.GetProperty("ok").GetBoolean(), st.GetRawText());
        // ToString turns a JSON true into "True" and the number 1 into "1", so callers write
        // booleans with a capital.
        Assert.Equal(expected, report.GetProperty("final").GetProperty(resultPath).ToString());
    }

    private static ScenarioReport Headless(string scenario)
    {
        bool toFile = Log.ToFile, toConsole = Log.ToConsole;
        Log.ToFile = false;
        Log.ToConsole = false;
        var player = new ScenarioPlayer(Scenario.Load(ScenarioFile(scenario)));
        try
        {
            // The world is emptied before the scenes are registered and the player starts, so
            // objects left by an earlier test cannot change the result.
            EngineHost.Reset();
            GameScenes.RegisterAll();
            player.Start();
            while (player.StepFrame()) { }
            return player.Stop();
        }
        finally
        {
            // After a normal run this is the second Stop, and the report to return has already
            // been taken from the first. When a frame throws, it is the only one.
            player.Stop();
            Log.ToFile = toFile;
            Log.ToConsole = toConsole;
        }
    }

    [WindowFact]
    public void The_first_raid_wave_is_won_in_the_window_step_for_step_as_headless_and_the_saves_stay_untouched()
    {
        // The player's file has to exist before the program starts, because Play passes this same
        // folder as --data-dir.
        Directory.CreateDirectory(Data);
        var prefs = Path.Combine(Data, "prefs.json");
        const string saved = """{"ints": {"gameMode": 50001, "Stone": 12}}""";
        File.WriteAllText(prefs, saved);

        // 2400 steps at 8 a frame end on frame 300; the window goes on drawing after the script.
        var (run, report, shot) = Play("fight-raid-1001-wave1.json", fast: 8, frames: 310);

        AssertWon(report, "GameManager.wave", "1");
        // The report counts script steps, not drawn frames: 300 × 8 = 2400, and the last 10 of the
        // 310 drawn frames add nothing.
        Assert.Equal(2400, report.GetProperty("frames").GetInt32());
        Assert.True(report.GetProperty("final").GetProperty("GameManager.monster_KillCount").GetInt32() > 0);
        Assert.Contains("after 300 drawn frames", run.Stdout + run.Stderr);
        // The window is the runner with drawing on top: every step runs on the same frame with the same values.
        using var headless = JsonDocument.Parse(Headless("fight-raid-1001-wave1.json").ToJson());
        // Raw text is compared, so property order and the digits of every number must agree as
        // well as the values.
        Assert.Equal(headless.RootElement.GetProperty("steps").GetRawText(), report.GetProperty("steps").GetRawText());
        Assert.Equal(headless.RootElement.GetProperty("final").GetRawText(), report.GetProperty("final").GetRawText());

        var png = PngImage.Load(shot);
        Assert.True(png.DistinctColours() > 50, $"only {png.DistinctColours()} colours: the frame looks blank");
        // The script's prefs (another mode, its own progress) never reach the player's file.
        Assert.Equal(saved, File.ReadAllText(prefs));
    }

    /// <summary>
    /// 455 frames × 20 give room for 9100 steps, so the 9000 of the script end on drawn frame 450
    /// with 5 frames to spare.
    /// </summary>
    [WindowFact]
    public void A_whole_raid_stage_is_won_in_the_window()
    {
        // 9000 steps at 20 a frame: the stage is won near step 5230, the result panel is up by the end.
        var (_, report, shot) = Play("soldiers-raid-1001.json", fast: 20, frames: 455);
        AssertWon(report, "GameManager.TB_Panel.activeSelf", "True");
        // The panel being up is not taken as a win by itself; the game must also not be over.
        Assert.Equal("False", report.GetProperty("final").GetProperty("GameManager.gameOver").ToString());
        Assert.True(PngImage.Load(shot).DistinctColours() > 50);
    }

    [WindowFact]
    public void A_window_closed_mid_script_still_reports_the_steps_it_never_reached()
    {
        // One step a frame for 30 frames reaches only the start of a script that needs 2400 steps.
        var (_, report, _) = Play("fight-raid-1001-wave1.json", fast: 1, frames: 30);
        Assert.Equal(30, report.GetProperty("frames").GetInt32());
        var steps = report.GetProperty("steps").EnumerateArray().ToList();
        // Every step of the file is reported, reached or not.
        using var file = JsonDocument.Parse(File.ReadAllText(ScenarioFile("fight-raid-1001-wave1.json")));
        Assert.Equal(file.RootElement.GetProperty("steps").GetArrayLength(), steps.Count);
        Assert.Contains(steps, st => st.GetProperty("reached").GetBoolean());
        var last = steps[^1];
        // The last step lies beyond frame 30, so it must be marked as not reached and carry the
        // reason instead of being left out.
        Assert.False(last.GetProperty("reached").GetBoolean());
        Assert.Equal("the run was ended early", last.GetProperty("error").GetString());
    }

    /// <summary>
    /// Each case pairs the text of a file with a part of the expected message. With null no file is
    /// written at all, which covers a path that cannot be read.
    /// </summary>
    [Theory]
    [InlineData(null, "cannot read")]
    [InlineData("{ not json", "not valid JSON")]
    [InlineData("""{"seconds": 1e9}""", "'seconds'")]
    [InlineData("""{"scene": 9999}""", "there is no scene 9999")]
    [InlineData("""{"scene": 1, "watch": ["GameManager.nope"]}""", "no public field or property 'nope'")]
    [InlineData("""{"scene": 1, "steps": [{"at": 0, "call": "Prefs.DeleteAll"}]}""", "calls go to scene components")]
    [InlineData("""{"scene": 1, "steps": [{"at": 0, "set": "DataPaths.DataDir", "value": "/"}]}""", "only fields of scene components")]
    public void A_scenario_that_cannot_run_is_refused_before_a_window_opens(string? json, string expected)
    {
        var file = Path.Combine(_dir, "bad.json");
        if (json is not null) File.WriteAllText(file, json);
        var r = DesktopProgram.RunHeadless("--scenario", file, "--data-dir", Data);
        Assert.False(r.TimedOut);
        // A refused scenario has an exit code of its own, and the message must name the file as
        // well as the fault.
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(expected, r.Stderr);
        Assert.Contains("bad.json", r.Stderr);
    }
}
