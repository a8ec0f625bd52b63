/*
 * Plays battles against a real preference file and reads that file back as JSON, to compare what a
 * save point put on disk with what the running GameManager holds in memory. The disk tests start
 * the battle, make one save point with NextDataSave and only then call OnDiskFromNow, so the file
 * begins from a known state. After that, DiskInt and DiskString read the file and not the store's
 * memory. The last two tests need no file: one records the keys offered to the hold, the other
 * reloads the run.
 */
using System.Text.Json;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Save;

/// <summary>
/// The battle holds its run keys: between two save points the disk keeps the last one whole, and a
/// save point writes its rewards, run keys and board together.
/// </summary>
public sealed class RunHoldTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quellmoor-runhold-" + Guid.NewGuid().ToString("N"));
    private string PrefsFile => Path.Combine(_dir, Prefs.FileName);

    public void Dispose()
    {
        Prefs.ResetMemory();
        EngineHost.Reset();
        // A test that never went to disk has no folder; the DirectoryNotFoundException is an
        // IOException, so it is swallowed too.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    // The running battle's store goes to a real file from here on, as the game's would.
    private void OnDiskFromNow()
    {
        Directory.CreateDirectory(_dir);
        // Memory is written out before the load, so loading reads back the running battle's own
        // values.
        File.WriteAllText(PrefsFile, Prefs.Serialize());
        Prefs.Load(PrefsFile);
        Prefs.Hold(RunStateKeys.Covers);
    }

    /// <summary>
    /// A key missing from the file reads as 0, so an expected 0 does not tell it from a stored
    /// zero.
    /// </summary>
    private int DiskInt(string key) => Disk("ints", key)?.GetInt32() ?? 0;
    private string DiskString(string key) => Disk("strings", key)?.GetString() ?? "";

    private JsonElement? Disk(string group, string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsFile));
        // The clone outlives the document, which is disposed on return; without it the caller
        // would read a disposed element.
        return doc.RootElement.GetProperty(group).TryGetProperty(key, out var v) ? v.Clone() : null;
    }

    [Fact]
    public void ARaidsEndPaysItsStoneInTheSameWriteAsTheReplayedRun()
    {
        var h = BattleHarness.Start(("gameMode", 1001), ("Stone", 10), ("tbrepeat_1001", 2), ("tb_1001", 5));
        // The new raid counted itself: tbrepeat_1001 is 3 now.
        var gm = h.Gm;
        h.StepSeconds(0.5f);
        gm.current_Wave = gm.wave = 24;
        gm.repeat_event = 3;
        gm.NextDataSave();
        OnDiskFromNow();

        (int stone, int wave, int repeat) atCommit = default;
        gm.RunSaving += () => atCommit = (DiskInt("Stone"), DiskInt("current_Wave"), DiskInt("repeat_event"));
        gm.current_Wave = gm.wave = 25;
        gm.GameComplete_Reward();

        // Up to the save point's own write the disk held wave 24 unpaid, then all of it at once.
        Assert.Equal((10, 24, 3), atCommit);
        // Stone goes from 10 to 30 (10 + 15 + 5), repeat_event from 3 to 4, the wave back to 0,
        // and tb_1001 keeps its 5.
        Assert.Equal((10 + 5 * 3 + 5, 0, 4, 5), (DiskInt("Stone"), DiskInt("current_Wave"), DiskInt("repeat_event"), DiskInt("tb_1001")));
    }

    [Fact]
    public void TheMapSwitchAfterWave20IsOneSavePointWithTheBoardCleared()
    {
        var h = BattleHarness.Start(("gameMode", 50001), ("TB_TTClear", 1));
        var gm = h.Gm;
        h.StepSeconds(0.5f);
        gm.PlusWallPoint(4);
        // Without walls on the board the empty tiles text checked at the end would prove nothing.
        Assert.NotEmpty(SaveBoard.BuildWalls(gm, 3));
        gm.current_Wave = gm.wave = 19;
        gm.NextDataSave();
        OnDiskFromNow();
        var written = new List<(int wave, string tiles)>();
        gm.RunSaved += () => written.Add((DiskInt("current_Wave"), DiskString(GameManager.TILES_KEY)));

        gm.current_Wave = gm.wave = 20;
        gm.DefenceWaveRewards(20);
        // The rewards alone leave the disk at 19; the write comes while the next three seconds are
        // stepped.
        Assert.Equal(19, DiskInt("current_Wave"));
        h.StepSeconds(3f);

        // Assert.All passes on an empty list, so this makes sure a write was seen.
        Assert.NotEmpty(written);
        Assert.All(written, w => Assert.True(w.wave == 20 && w.tiles == "", $"wave {w.wave} on disk with walls \"{w.tiles}\""));
    }

    [Fact]
    public void TheAutosaveAndStraySavesNeverWriteAHalfChangedRun()
    {
        var h = BattleHarness.Start(("gameMode", 50002));
        var gm = h.Gm;
        h.StepSeconds(0.5f);
        gm.InGameMony = 40;
        gm.NextDataSave();
        OnDiskFromNow();
        string tiles = DiskString(GameManager.TILES_KEY);

        gm.PlusMoney(300);
        gm.PlusWallPoint(3);
        Assert.NotEmpty(SaveBoard.BuildWalls(gm, 2));   // each wall saves the board and calls Save()
        gm.SaveTiles();
        Prefs.SetInt("Speed", 2);
        h.StepSeconds(2.5f);                              // past the autosave's delay
        // The run keys still show the save point, 40 and its tiles, while the hold has let Speed
        // through to the file.
        Assert.Equal((40, tiles, 2), (DiskInt("InGameMony"), DiskString(GameManager.TILES_KEY), DiskInt("Speed")));

        gm.NextDataSave();
        Assert.Equal(gm.InGameMony, DiskInt("InGameMony"));
        Assert.NotEqual(tiles, DiskString(GameManager.TILES_KEY));
    }

    [Fact]
    public void EveryKeyASavePointWritesIsHeld()
    {
        var h = BattleHarness.Start(("gameMode", 100), ("Hero1Set", 1));
        h.StepSeconds(0.5f);
        h.Relics!.AcquireRelic(7);
        var written = new HashSet<string>();
        // Notes each key it is asked about and passes on the answer of Covers unchanged.
        Prefs.Hold(k => { written.Add(k); return RunStateKeys.Covers(k); });
        h.Gm.NextDataSave();
        h.Gm.TestDataSave();
        Assert.Contains("InGameMony", written);
        Assert.DoesNotContain(written, k => !RunStateKeys.Covers(k));
    }

    [Fact]
    public void LeavingWithoutASavePointResumesTheLastOne()
    {
        var h = BattleHarness.Start(("gameMode", 1001));
        h.StepSeconds(0.5f);
        h.Gm.InGameMony = 70;
        h.Gm.current_Wave = 4;
        h.Gm.NextDataSave();
        h.Gm.PlusMoney(500);
        h.Gm.PlusWallPoint(2);
        SaveBoard.BuildWalls(h.Gm, 1);
        h.Gm.GoToMainManu();
        h.StepSeconds(3f);

        var again = BattleHarness.Reload();
        SaveBoard.WaitForLoad(again);
        Assert.Equal((70, 4), (again.Gm.InGameMony, again.Gm.current_Wave));
        // The walls were built after the save point, so they are lost along with the unsaved
        // money.
        Assert.Empty(again.Gm.placedTiles);
    }
}
