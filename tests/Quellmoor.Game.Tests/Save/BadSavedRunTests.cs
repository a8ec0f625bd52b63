/*
 * Resumes saved runs whose values cannot be used and checks what is logged and what is left in
 * Prefs. An unknown mode gives one error, has its run copied under `CorruptRun` and leads back to
 * the lobby. A negative counter is raised, with one message naming its key, and the run goes on.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Save;

/// <summary>Saved runs a resume cannot use as they stand: an unknown mode, negative counters.</summary>
public sealed class BadSavedRunTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the instance after each test case, so the Prefs and engine state of one bad
    /// save do not reach the next.
    /// </summary>
    public void Dispose()
    {
        Prefs.ResetMemory();
        EngineHost.Reset();
    }

    [Theory]
    [InlineData(1000)]
    [InlineData(1011)]
    [InlineData(50000)]
    [InlineData(50005)]
    [InlineData(-3)]
    public void AnUnknownSavedModeIsSetAsideAndTheGameGoesBackToTheTitle(int mode)
    {
        var errors = new List<string>();
        var h = BattleHarness.Load(("gameMode", mode), ("SaveGame", 1), ("current_Wave", 7), ("InGameMony", 55), ("Gem", 77));
        // Attached before the step below, so an error logged during that step is caught.
        Log.Logged += (level, m) => { if (level == LogLevel.Error) errors.Add(m); };
        h.Step();

        Assert.Single(errors);
        Assert.Contains(mode.ToString(System.Globalization.CultureInfo.InvariantCulture), errors[0]);
        Assert.Equal(0, Prefs.GetInt(RunStateKeys.SaveGame));
        string aside = Prefs.GetString(RunStateKeys.CorruptRun);
        Assert.Contains("\"current_Wave\": 7", aside);
        Assert.Contains("\"InGameMony\": 55", aside);
        // Gem lies outside the run, so setting the run aside must leave it at 77; `gameMode` keeps
        // its value too.
        Assert.Equal((77, mode), (Prefs.GetInt("Gem"), Prefs.GetInt("gameMode")));
        // The limit of 600 steps turns a return that never comes into a failed assertion instead
        // of an endless loop.
        for (int i = 0; i < 600 && SceneManager.ActiveSceneIndex != GameScenes.Lobby; i++) h.Step();
        Assert.Equal(GameScenes.Lobby, SceneManager.ActiveSceneIndex);
    }

    [Theory]
    [InlineData(1001, "repeat_event")]
    [InlineData(50002, "current_Wave")]
    [InlineData(100, "value_Region")]
    public void ANegativeSavedCounterIsRaisedWithOneWarningAndTheWavePlaysCleanly(int mode, string key)
    {
        var h = BattleHarness.Start(("gameMode", mode));
        h.StepSeconds(0.5f);
        // Starting from a real save leaves the negative key as the only bad value.
        h.Gm.NextDataSave();
        Prefs.SetInt(key, -4);
        // Without the commit the reload would not see the edited value.
        Prefs.Commit();
        var logged = new List<(LogLevel level, string text)>();
        Log.Logged += (level, m) => { if (level != LogLevel.Info) logged.Add((level, m)); };

        var again = BattleHarness.Reload();
        SaveBoard.WaitForLoad(again);
        // Modes with a day map have no wave started here; for them the load alone is checked.
        if (!GameModes.HasDayMap(mode))
        {
            again.Gm.StartWave();
            again.StepSeconds(6f);
        }
        Assert.Single(logged, l => l.text.Contains(key, StringComparison.Ordinal));
        Assert.DoesNotContain(logged, l => l.level == LogLevel.Error);
        // Regions count from 1, so 1 is subtracted to let one `v >= 0` check serve all three keys:
        // region 1 gives 0 and passes, region 0 gives -1 and fails.
        int v = key switch { "repeat_event" => again.Gm.repeat_event, "current_Wave" => again.Gm.current_Wave, _ => again.Gm.value_Region - 1 };
        Assert.True(v >= 0, $"{key} resumed as {v}");
    }
}
