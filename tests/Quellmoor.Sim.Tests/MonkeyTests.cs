using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Game;
using Xunit.Abstractions;

namespace Quellmoor.Sim.Tests;

/// <summary>
/// A seeded monkey: random clicks, drags, wheel turns, keys, speed changes, pauses and wave starts
/// fed through the scenario runner and the engine's scripted input, on the lobby and on battles of
/// each mode class. Nothing it does may throw or log an error. A few minutes of game time here;
/// QUELLMOOR_MONKEY_SECONDS sets the length of each run (3600 for the hour), QUELLMOOR_MONKEY_SEED
/// replays one.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output) : IDisposable
{
    private const double CiSeconds = 120;
    private static readonly string[] Keys = ["Escape", "Space", "R", "H", "Alpha1", "Alpha2", "Alpha3", "E", "Q", "W", "Enter", "Tab"];
    private static readonly string[] Calls = ["GameManager.StartWave", "GameManager.CycleGameSpeed", "GameManager.ShowGameMenu", "GameManager.CloseGameMenu"];

    public void Dispose()
    {
        InputSim.Clear();
        Prefs.ResetMemory();
        EngineHost.Reset();
    }

    public static TheoryData<string, int, int> Runs => new()
    {
        { "lobby", GameScenes.Lobby, 0 },
        { "campaign", GameScenes.Battle, 3 },
        { "raid", GameScenes.Battle, 1001 },
        { "defence", GameScenes.Battle, 50001 },
        { "endless", GameScenes.Battle, 50004 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void RandomInputNeverThrowsNorLogsAnError(string name, int scene, int mode)
    {
        int seed = int.TryParse(Environment.GetEnvironmentVariable("QUELLMOOR_MONKEY_SEED"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 19;
        double seconds = double.TryParse(Environment.GetEnvironmentVariable("QUELLMOOR_MONKEY_SECONDS"), NumberStyles.Float, CultureInfo.InvariantCulture, out var t) && t > 0 ? t : CiSeconds;
        var rnd = new Random(seed * 31 + mode);
        var scenario = new Scenario { Name = "monkey-" + name, Scene = scene, Seed = seed, Seconds = seconds };
        scenario.Prefs["gameMode"] = mode;
        scenario.Prefs["Hero1Set"] = 1;
        scenario.Prefs["Hero2Set"] = 1;
        scenario.Prefs["StartSet"] = 1;
        scenario.Prefs["First_LanguageSet"] = 1;
        // About four moves a second of unscaled time.
        for (double at = 0.5; at < seconds; at += 0.1 + rnd.NextDouble() * 0.3)
        {
            double roll = rnd.NextDouble();
            if (roll < 0.45) scenario.Steps.Add(ScenarioStep.Click(at, rnd.Next(0, Screen.DefaultWidth), rnd.Next(0, Screen.DefaultHeight)));
            else if (roll < 0.65) scenario.Steps.Add(ScenarioStep.ClickWorld(at, rnd.Next(-14, 15), rnd.Next(-14, 15)));
            else if (roll < 0.85) scenario.Steps.Add(ScenarioStep.Key(at, Keys[rnd.Next(Keys.Length)]));
            else if (scene == GameScenes.Battle) scenario.Steps.Add(ScenarioStep.Call(at, Calls[rnd.Next(Calls.Length)]));
        }

        // Some of the clicks become drags, wheel turns or pinches, from the point the click would take.
        var input = new Random(seed);
        var runner = new ScenarioRunner
        {
            Input = st =>
            {
                if (st.Kind != StepKind.Click) return ScenarioPlayer.EngineInput(st);
                var from = new Vector2((float)st.X, (float)st.Y);
                double r = input.NextDouble();
                if (r < 0.25) InputSim.Drag(from, new Vector2(input.Next(0, Screen.DefaultWidth), input.Next(0, Screen.DefaultHeight)), input.Next(2, 12));
                else if (r < 0.32) InputSim.Scroll(from, input.Next(-3, 4));
                else if (r < 0.36) InputSim.Pinch(from, input.Next(50, 400), input.Next(50, 400));
                else return ScenarioPlayer.EngineInput(st);
                return null;
            },
        };
        var report = runner.Run(scenario);
        string summary = $"monkey {name}: {report.Frames} frames, {report.SimulatedSeconds:0} s, {scenario.Steps.Count} moves, "
                         + $"{report.ErrorCount} errors, {report.ExceptionCount} exceptions, {report.WarningCount} warnings, seed {seed}";
        output.WriteLine(summary);
        Console.WriteLine(summary);
        Assert.False(report.Aborted, $"{summary}: {report.AbortReason}");
        Assert.True(report.ErrorCount == 0 && report.ExceptionCount == 0, summary + "\n" + string.Join("\n", report.Errors.Take(10)));
    }
}
