/*
 * Checks that keys matched by Prefs.Hold stay out of the file until a commit, while other keys are
 * saved as usual. The constructor saves a known state and then starts the hold; each test changes
 * keys and reads the file back through OnDisk. Prefs is static, and OnDisk replaces what it has in
 * memory, so it has to be the last step of a test.
 */
namespace Quellmoor.Engine.Tests.Services;

/// <summary>Held keys: staged between commits, read at once, written only as a whole.</summary>
public sealed class PrefsHoldTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quellmoor-prefshold-" + Guid.NewGuid().ToString("N"));
    private string PrefsFile => Path.Combine(_dir, Prefs.FileName);

    public PrefsHoldTests()
    {
        EngineHost.Reset();
        Directory.CreateDirectory(_dir);
        Prefs.Load(PrefsFile);
        Prefs.SetInt("run_wave", 3);
        Prefs.SetInt("run_gold", 100);
        Prefs.SetString("run_board", "1,1,1");
        Prefs.SetFloat("BGM", 0.5f);
        Assert.True(Prefs.Save());
        // The hold starts after the save, so the starting values are in the file and not staged.
        Prefs.Hold(static k => k.StartsWith("run_", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Prefs.ResetMemory();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    // What a restart would load.
    private static (int wave, int gold, string board, float bgm) OnDisk(string file)
    {
        Prefs.ResetMemory();
        Prefs.Load(file);
        // The fallback "none" shows that the board is missing from the file; the other keys then
        // read as zero.
        return (Prefs.GetInt("run_wave"), Prefs.GetInt("run_gold"), Prefs.GetString("run_board", "none"), Prefs.GetFloat("BGM"));
    }

    [Fact]
    public void BetweenCommitsTheFileKeepsTheLastCommitWhileOtherKeysAreWritten()
    {
        Prefs.SetInt("run_wave", 4);
        Prefs.DeleteKey("run_board");
        Prefs.SetFloat("BGM", 0.25f);
        // Reads see the staged run at once.
        Assert.Equal((4, false), (Prefs.GetInt("run_wave"), Prefs.HasKey("run_board")));
        // The new wave and the deleted board are staged; BGM does not match the hold and is not
        // counted.
        Assert.Equal(2, Prefs.StagedCount);
        // A stray Save and the autosave write the settings, never half of the run.
        Assert.True(Prefs.Save());
        // Ninety steps are 1.5 seconds of game time, enough for the autosave to take its turn.
        for (int i = 0; i < 90; i++) EngineHost.World.Step(1f / 60f);
        var copy = Path.Combine(_dir, "copy.json");
        File.Copy(PrefsFile, copy);
        Prefs.SetInt("run_gold", 150);
        Assert.Equal((3, 100, "1,1,1", 0.25f), OnDisk(copy));
    }

    [Fact]
    public void ACommitWritesEveryStagedKeyInOneWrite()
    {
        Prefs.SetInt("run_wave", 4);
        Prefs.SetInt("run_gold", 150);
        Prefs.DeleteKey("run_board");
        int saves = Prefs.SaveCount;
        Assert.True(Prefs.Commit());
        Assert.Equal(saves + 1, Prefs.SaveCount);
        Assert.Equal(0, Prefs.StagedCount);
        // A commit writes the staged keys but does not end the hold.
        Assert.True(Prefs.IsHolding);
        Assert.Equal((4, 150, "none", 0.5f), OnDisk(PrefsFile));
    }

    [Fact]
    public void ReleasingDropsWhatWasHeldAndLetsWritesThroughAgain()
    {
        Prefs.SetInt("run_wave", 9);
        Prefs.DeleteKey("run_gold");
        Prefs.Release();
        // The staged wave 9 and the deletion of the gold are both gone, so the saved values show
        // again.
        Assert.Equal((3, 100), (Prefs.GetInt("run_wave"), Prefs.GetInt("run_gold")));
        Prefs.SetInt("run_wave", 5);
        Assert.True(Prefs.Save());
        Assert.Equal((5, 100, "1,1,1", 0.5f), OnDisk(PrefsFile));
    }

    [Fact]
    public void AFailedCommitKeepsTheRunAndTheNextWriteCarriesItWhole()
    {
        Prefs.SetInt("run_wave", 4);
        Prefs.SetInt("run_gold", 150);
        // Throws before the new file takes the old one's place. The hook is static, so it is
        // cleared even if the assertion fails.
        Prefs.BeforeRename = _ => throw new IOException("disk full");
        try { Assert.False(Prefs.Commit()); }
        finally { Prefs.BeforeRename = null; }
        Assert.Equal((4, 150), (Prefs.GetInt("run_wave"), Prefs.GetInt("run_gold")));
        // After a failed commit an ordinary Save writes the staged run too, unlike a Save between
        // commits.
        Assert.True(Prefs.Save());
        Assert.Equal((4, 150, "1,1,1", 0.5f), OnDisk(PrefsFile));
    }

    [Fact]
    public void AGroupOfKeysCanBeSetAsideInTheFilesOwnShape()
    {
        Prefs.SetInt("run_wave", 4);
        string aside = Prefs.SerializeWhere(static k => k.StartsWith("run_", StringComparison.Ordinal));
        var file = Path.Combine(_dir, "aside.json");
        File.WriteAllText(file, aside);
        // The staged wave 4 is included, and BGM falls back to 0 because the filter left it out.
        Assert.Equal((4, 100, "1,1,1", 0f), OnDisk(file));
    }
}
