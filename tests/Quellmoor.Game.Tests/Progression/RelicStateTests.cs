/*
 * Follows relic counts through acquiring, saving, loading and resetting, together with the stats
 * derived from them. Only counts are stored, so a load has to rebuild the stats. Several tests put
 * text straight into Prefs under RelicSaveKey and call LoadRelicsFromPrefs to see what is
 * accepted, corrected or ignored. Log.WarningCount is a running total, so it is compared with a
 * value taken just before.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Progression;

/// <summary>Counting relics, the counts-only save and what a load trusts.</summary>
public class RelicStateTests
{
    private static RelicManager Fresh()
    {
        var h = BattleHarness.Start(("gameMode", 77));
        var rm = h.Relics!;
        rm.ResetRelics();
        // Recomputes the stats from the cleared counts, so both start from zero.
        rm.RebuildStatsFromCounts();
        return rm;
    }

    [Fact]
    public void AcquireRelicCountsByGradeAndRefusesBadIdsAndSecondUniques()
    {
        var rm = Fresh();
        int warnings = Log.WarningCount;
        // Valid ids run from 1 to 64. Ids 0 and 65 sit just outside and each logs one warning.
        Assert.False(rm.AcquireRelic(0, 1));
        Assert.False(rm.AcquireRelic(65, 1));
        Assert.Equal(warnings + 2, Log.WarningCount);
        Assert.All(rm.relicCounts, c => Assert.Equal(0, c));

        Assert.True(rm.AcquireRelic(44, 1));
        Assert.False(rm.AcquireRelic(44, 1));
        // Relic 44 adds 20 attack, and the refused second copy adds nothing.
        Assert.Equal((1, 20), (rm.GetRelicCount(44), rm.stats.plusAT));

        Assert.True(rm.AcquireRelic(33, 1));
        Assert.True(rm.AcquireRelic(33, 1));
        // Relic 33 stacks at 5 each: 20 + 2 * 5 = 30.
        Assert.Equal((2, 30), (rm.GetRelicCount(33), rm.stats.plusAT));

        Assert.True(rm.AcquireRelic(30, 3));
        // An amount of 3 adds three copies in one call: 3 * 8 = 24.
        Assert.Equal((3, 24), (rm.GetRelicCount(30), rm.stats.archerPlusAT));

        // 42 has no grade row: it reads as Normal, stacks and is offered with the Normals.
        for (int i = 0; i < 3; i++) Assert.True(rm.AcquireRelic(42, 1));
        Assert.Equal(3, rm.GetRelicCount(42));
        Assert.Contains(42, RelicManager.GetRelicIdsByGrade(RelicGrade.Normal));
        Assert.False(RelicManager.RELIC_GRADE.ContainsKey(42));

        // A negative amount is refused rather than subtracted, so the count stays at 2.
        Assert.False(rm.AcquireRelic(33, -4));
        Assert.Equal(2, rm.GetRelicCount(33));
    }

    [Fact]
    public void TheSaveHoldsOnlyTheCountsAndAShortArrayIsPadded()
    {
        var rm = Fresh();
        rm.AcquireRelic(25, 1);
        rm.SaveRelicsToPrefs();
        var text = Prefs.GetString(RelicManager.RelicSaveKey);
        Assert.DoesNotContain("stats", text);
        Assert.DoesNotContain("plusAT", text);
        Assert.StartsWith("{\"counts\":[0,", text);
        // 65 counts are separated by 64 commas, which split the text into 65 pieces. Slot 0
        // belongs to no relic, so that an id can serve as its index.
        Assert.Equal(65, text.Split(',').Length);

        Prefs.SetString(RelicManager.RelicSaveKey, "{\"counts\":[0,1]}");
        rm.LoadRelicsFromPrefs();
        Assert.Equal(65, rm.relicCounts.Length);
        Assert.Equal(1, rm.GetRelicCount(1));
        // The loaded counts replace those in memory: relic 25 was owned before the load and is
        // gone after it, along with its attack.
        Assert.Equal(0, rm.GetRelicCount(25));
        Assert.Equal(0, rm.stats.plusAT);
    }

    [Fact]
    public void ResetDeletesTheKeyAndALaterLoadKeepsTheState()
    {
        var rm = Fresh();
        rm.AcquireRelic(33, 1);
        rm.SaveRelicsToPrefs();
        rm.ResetRelics();
        Assert.False(Prefs.HasKey(RelicManager.RelicSaveKey));
        rm.AcquireRelic(34, 1);
        int warnings = Log.WarningCount;
        // The reset removed the key, so this load finds nothing, warns once and leaves relic 34 in
        // place.
        rm.LoadRelicsFromPrefs();
        Assert.Equal(warnings + 1, Log.WarningCount);
        Assert.Equal((0, 1), (rm.GetRelicCount(33), rm.GetRelicCount(34)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    public void AnUnreadableSaveLeavesStateAndTextWithOneWarning(string text)
    {
        var rm = Fresh();
        rm.AcquireRelic(33, 1);
        Prefs.SetString(RelicManager.RelicSaveKey, text);
        int warnings = Log.WarningCount;
        rm.LoadRelicsFromPrefs();
        Assert.Equal(warnings + 1, Log.WarningCount);
        Assert.Equal((1, 5), (rm.GetRelicCount(33), rm.stats.plusAT));
        // The unreadable text stays in the prefs as it was; a failed load does not overwrite it.
        Assert.Equal(text, Prefs.GetString(RelicManager.RelicSaveKey));
    }

    [Fact]
    public void ALoadClampsCountsTheRulesForbid()
    {
        var rm = Fresh();
        var counts = new int[65];
        counts[44] = 3;       // Epic: one copy at most
        counts[25] = 2;       // Unique
        counts[33] = -7;
        // Stacking relics are capped at 999 on load.
        counts[30] = int.MaxValue;
        Prefs.SetString(RelicManager.RelicSaveKey, Json.ToJson(new RelicSaveData { counts = counts }));
        int warnings = Log.WarningCount;
        rm.LoadRelicsFromPrefs();
        // One warning for each of the four corrected entries.
        Assert.Equal(warnings + 4, Log.WarningCount);
        Assert.Equal((1, 1, 0, 999), (rm.GetRelicCount(44), rm.GetRelicCount(25), rm.GetRelicCount(33), rm.GetRelicCount(30)));
        // One copy of 44 gives 20 and one of 25 gives 100; relic 33, raised from -7 to 0, adds
        // nothing. The stats therefore come from the clamped counts.
        Assert.Equal(120, rm.stats.plusAT);
        Assert.Equal(999 * 8, rm.stats.archerPlusAT);
    }

    [Fact]
    public void TheSceneReloadFindsTheSameRelicsAndStats()
    {
        var h = BattleHarness.Start(("gameMode", 1));
        h.Gm.ArtifectManager!.ArtifectGet(25);
        h.Gm.ArtifectManager.ArtifectGet(33);
        // Taken before the second start, which replaces the running battle.
        int at = h.Relics!.stats.plusAT;
        // The saved text is read while the arguments are built, before Start runs. The test never
        // calls a save itself, so ArtifectGet must already have left the counts in the prefs.
        var again = BattleHarness.Start(("SaveGame", 1), ("gameMode", 1),
            (RelicManager.RelicSaveKey, Prefs.GetString(RelicManager.RelicSaveKey)));
        Assert.Equal((1, 1), (again.Relics!.GetRelicCount(25), again.Relics.GetRelicCount(33)));
        Assert.Equal(at, again.Relics.stats.plusAT);
    }
}
