/*
 * Checks how HunterManager keeps the roster and its next summon order, and how both survive the
 * stored text. Most tests reset the engine, write the SavedHunters pref if they need one, and only
 * then add the component, because adding it loads the roster. The next order must stay above every
 * order in use, as it identifies an entry. The last tests cover a battle started from broken text
 * and the jobs granted by relics.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Hunters;

public class RosterTests
{
    /// <summary>
    /// Builds the text from the same wrapper type that the game stores, so a test can state entries
    /// instead of raw JSON.
    /// </summary>
    private static string Roster(params (int order, int job, int lv, bool placed)[] entries)
        => Json.ToJson(new HunterDataWrapper { list = entries.Select(e => new HunterData(e.order, e.job, e.lv, e.placed)).ToList() });

    /// <summary>
    /// The next order is the highest stored order plus one, not the number of entries: orders 0, 3
    /// and 7 give 8 with three entries. A missing or empty list is a normal start without a
    /// warning; text that cannot be parsed also gives an empty roster but must be logged.
    /// </summary>
    [Theory]
    [InlineData("{\"list\":[{\"summonOrder\":0,\"jobCode\":11,\"hunterLv\":1,\"isPlaced\":false},{\"summonOrder\":3,\"jobCode\":12,\"hunterLv\":1,\"isPlaced\":true},{\"summonOrder\":7,\"jobCode\":1,\"hunterLv\":4,\"isPlaced\":false}]}", 8, 3, false)]
    [InlineData("{\"list\":[]}", 0, 0, false)]
    [InlineData("{}", 0, 0, false)]
    [InlineData(null, 0, 0, false)]
    [InlineData("{\"list\":[{\"summonOrder\":2,\"jobCode\":11", 0, 0, true)]
    [InlineData("not json at all", 0, 0, true)]
    public void TheRosterLoadsWithItsNextSummonOrder(string? saved, int next, int count, bool warns)
    {
        EngineHost.Reset();
        if (saved is not null) Prefs.SetString("SavedHunters", saved);
        var log = new List<string>();
        void Listen(LogLevel _, string m) => log.Add(m);
        Log.Logged += Listen;
        try
        {
            var hm = new GameObject("R").AddComponent<HunterManager>();
            Assert.Equal((next, count), (hm._nextSummonOrder, hm.spawnedHunters.Count));
            Assert.Equal(warns, log.Any(m => m.StartsWith("SavedHunters 파싱 실패: ", StringComparison.Ordinal)));
        }
        finally { Log.Logged -= Listen; }
    }

    [Fact]
    public void RegisteringRaisesTheNextOrderAndKeepsThePlacedFlag()
    {
        EngineHost.Reset();
        Prefs.SetString("SavedHunters", Roster((4, 11, 1, true)));
        var hm = new GameObject("R").AddComponent<HunterManager>();
        Assert.Equal(5, hm._nextSummonOrder);
        // Order 12 lies above the next order 5, so the next one jumps to 13 and the gap is not
        // filled.
        hm.RegisterHunter(12, 21, 3);
        Assert.Equal(13, hm._nextSummonOrder);
        // Order 4 exists already: job and level are overwritten, while the placed flag stays and
        // the next order remains 13.
        hm.RegisterHunter(4, 15, 9);
        var e = hm.Find(4)!;
        Assert.Equal((15, 9, true), (e.jobCode, e.hunterLv, e.isPlaced));
        Assert.Equal(13, hm.AllocateSummonOrder());
        Assert.Equal(14, hm._nextSummonOrder);
    }

    [Fact]
    public void TheRosterRoundTripsThroughItsStoredText()
    {
        EngineHost.Reset();
        var hm = new GameObject("R").AddComponent<HunterManager>();
        hm.RegisterHunter(0, 101, 7);
        hm.RegisterHunter(1, 24, 30);
        hm.SetHunterPlaced(1);
        hm.SaveHunters();
        // The exact text is compared because existing saves depend on these field names.
        Assert.Equal("{\"list\":[{\"summonOrder\":0,\"jobCode\":101,\"hunterLv\":7,\"isPlaced\":false},{\"summonOrder\":1,\"jobCode\":24,\"hunterLv\":30,\"isPlaced\":true}]}",
            Prefs.GetString("SavedHunters"));
        hm.LoadHuntersFromPrefsAndInitNextOrder();
        Assert.Equal([(0, 101, 7, false), (1, 24, 30, true)], hm.spawnedHunters.Select(h => (h.summonOrder, h.jobCode, h.hunterLv, h.isPlaced)).ToArray());
        Assert.Equal(2, hm._nextSummonOrder);
        // Only hunter 1 was placed, so only that entry is reported as changed.
        var changed = hm.ForceUnplaceAllHunters_ReturnChanged();
        Assert.Equal([1], changed.Select(h => h.summonOrder).ToArray());
    }

    [Fact]
    public void ACorruptRosterStartsTheBattleWithAnEmptyBench()
    {
        // The roster text breaks off in the middle of an entry while the rest of the save is
        // usable. The battle must still resume and run on for ten steps.
        using var b = new HunterBattle(("SaveGame", 1), ("SavedHunters", "{\"list\":[{\"summonOrder\":"), ("InGameMony", 10), ("current_Wave", 2));
        Assert.Empty(b.Roster.spawnedHunters);
        Assert.Empty(b.Bench());
        b.h.Step(10);
        Assert.Equal(GameManager.StartPath.Resume, b.Gm.startPath);
    }

    /// <summary>
    /// Relics 1 to 22 follow the job codes in ascending order: relic 10 is the last of the second
    /// group of five, job 15, and 21 and 22 give 51 and 52. Numbers outside that range grant no
    /// job, which is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(23, 0)]
    [InlineData(-4, 0)]
    [InlineData(1, 1)]
    [InlineData(10, 15)]
    [InlineData(15, 25)]
    [InlineData(20, 35)]
    [InlineData(21, 51)]
    [InlineData(22, 52)]
    public void HunterRelicsGrantTheirJob(int relic, int job) => Assert.Equal(job, GameManager.ArtifectHunterJob(relic));
}
