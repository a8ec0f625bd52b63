using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Save;

public sealed class SavePointWriteTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quellmoor-savepoint-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Prefs.ResetMemory();
        EngineHost.Reset();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    // A save point reaches the disk in one write, after its last key: a kill before that write finds
    // the previous save point whole, never the new board beside the old run keys.
    [Theory]
    [InlineData("wave end")]
    [InlineData("relic granted")]
    public void ASavePointIsWrittenOnceAfterItsLastKey(string which)
    {
        var h = BattleHarness.Start(("gameMode", 1001), ("Hero1Set", 1), ("Hero2Set", 1));
        var gm = h.Gm;
        h.StepSeconds(0.5f);
        Directory.CreateDirectory(_dir);
        Prefs.Load(Path.Combine(_dir, Prefs.FileName));
        gm.PlusWallPoint(4);
        SaveBoard.BuildWalls(gm, 2);
        Assert.NotNull(SaveBoard.PlaceHunter(h));
        h.Relics!.AcquireRelic(7);
        Prefs.Save();

        int before = Prefs.SaveCount, atSaving = -1;
        gm.RunSaving += () => atSaving = Prefs.SaveCount;
        if (which == "wave end") gm.NextDataSave();
        else gm.TestDataSave();
        Assert.Equal(before, atSaving);
        Assert.Equal(before + 1, Prefs.SaveCount);

        // Outside a save point a relic still goes to disk at once.
        h.Relics.AcquireRelic(8);
        h.Relics.SaveRelicsToPrefs();
        Assert.Equal(before + 2, Prefs.SaveCount);
    }
}
