using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Sim;

/// <summary>
/// Runs a scenario headless at fixed steps, as fast as it goes, and reports what happened. Each run
/// starts from a fresh engine (EngineHost.Reset) with the preference store in memory only, so a
/// scenario never touches the player's saves. Usable from tests: <c>new ScenarioRunner().Run(scenario)</c>.
/// </summary>
public sealed class ScenarioRunner
{
    /// <summary>Echo the game's log lines to the console while running.</summary>
    public bool EchoLog { get; set; }

    /// <summary>Feeds key and pointer steps to the engine; see <see cref="ScenarioPlayer.Input"/>.</summary>
    public Func<ScenarioStep, string?>? Input { get; set; } = ScenarioPlayer.EngineInput;

    /// <summary>Runs the scenario. Throws <see cref="ScenarioException"/> when it cannot start.</summary>
    public ScenarioReport Run(Scenario scenario, int? seedOverride = null)
    {
        var player = new ScenarioPlayer(scenario) { Input = Input };
        EngineHost.Reset();
        // The runner's cloud is in memory; a scenario signs a test user in to it.
        ScenarioCloud.Install(scenario.CloudUid);
        GameScenes.RegisterAll();
        if (!SceneManager.IsRegistered(scenario.Scene)) throw new ScenarioException($"there is no scene {scenario.Scene}");

        bool toFile = Log.ToFile, toConsole = Log.ToConsole;
        Log.ToFile = false;
        Log.ToConsole = EchoLog;
        try
        {
            player.Start(seedOverride);
            while (player.StepFrame()) { }
        }
        finally
        {
            player.Stop();
            Log.ToFile = toFile;
            Log.ToConsole = toConsole;
        }
        return player.Report;
    }
}
