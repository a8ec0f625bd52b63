/*
 * Drives the save problem notice through two spells of failing saves, using a real prefs path
 * under the temp folder. The first spell puts a folder where prefs.json belongs, and the second
 * puts a file where the data folder was. Between them the obstacle is removed and a save must
 * succeed, since only a new spell may show the notice again.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Save;

public sealed class SaveProblemNoticeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quellmoor-notice-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Prefs.ResetMemory();
        EngineHost.Reset();
        // The test can end with either a file or a folder at this path, so both are handled.
        try { if (File.Exists(_dir)) File.Delete(_dir); else Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Searches again on every call, so after the scene change the checks do not use a reference
    /// kept from the battle.
    /// </summary>
    private static SaveProblemNotice Notice() => BattleHarness.Find<SaveProblemNotice>() ?? throw new InvalidOperationException("no notice in the scene");

    [Fact]
    public void TheBattleAndTheTitleTellThePlayerOnceForEachSpellOfFailedSaves()
    {
        var h = BattleHarness.Start(("gameMode", 1001), ("Hero1Set", 1));
        Assert.False(Notice().panel!.activeSelf);
        Directory.CreateDirectory(_dir);
        Prefs.Load(Path.Combine(_dir, Prefs.FileName));
        Directory.CreateDirectory(Path.Combine(_dir, Prefs.FileName)); // prefs.json a folder: every save fails

        Prefs.SetInt("Stone", 3);
        h.StepSeconds(1.5f);
        Assert.True(Notice().Showing);
        Assert.True(Notice().panel!.activeSelf);
        Assert.Contains(DataPaths.DataDir, Notice().message!.text);
        h.StepSeconds(SaveProblemNotice.ShowSeconds + 0.5f);
        Assert.False(Notice().panel!.activeSelf);

        // Still failing, in this scene and the next: not told again.
        Prefs.SetInt("Stone", 4);
        h.StepSeconds(2f);
        Assert.False(Notice().Showing);
        SceneManager.LoadScene(GameScenes.Lobby);
        h.StepSeconds(2f);
        Assert.False(Notice().Showing);

        // Saving recovers (the store kept trying), then fails anew: told again.
        Directory.Delete(Path.Combine(_dir, Prefs.FileName));
        h.StepSeconds(1.5f);
        // Nothing was set after the obstacle went, so the cleared problem shows that the pending
        // value was retried unprompted.
        Assert.Null(Prefs.SaveProblem);
        Assert.Equal(4, Prefs.GetInt("Stone"));
        Directory.Delete(_dir, true);
        File.WriteAllText(_dir, "a file where the data folder was");
        Prefs.SetInt("Stone", 5);
        h.StepSeconds(1.5f);
        Assert.True(Notice().Showing);
        Notice().Hide(); // its tap
        Assert.False(Notice().panel!.activeSelf);
    }
}
