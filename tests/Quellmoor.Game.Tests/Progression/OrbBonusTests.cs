/*
 * Checks how orb levels saved in prefs become battle bonuses. A test writes keys of the form
 * value_orb6_3 (orb 6, slot 3), calls RefreshFromPrefs and then reads the manager's fields or a
 * placed tower's bonuses. The fields keep their old values until that call, so the refresh has to
 * come after the prefs are written.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Progression;

public class OrbBonusTests
{
    private static IngameOrbManager Orbs(params (string key, object value)[] prefs)
        => BattleHarness.Start([("gameMode", 77), .. prefs]).Gm.GetComponent<IngameOrbManager>()!;

    [Fact]
    public void NothingIsReadUntilRefreshAndTheSharedSlotsAddUp()
    {
        var orbs = Orbs(("value_orb6_3", 2), ("value_orb1_7", 3), ("value_orb4_4", 1), ("value_orb1_6", 2), ("value_orb4_5", 1),
            ("value_orb2_6", 3), ("value_orb6_4", -2));
        Assert.Equal(0, orbs.bonus_All_AT_Flat);
        orbs.RefreshFromPrefs();
        Assert.Equal(200, orbs.bonus_All_AT_Flat);
        Assert.Equal(90, orbs.start_Gold_Add);
        Assert.Equal((2, 3), (orbs.start_Hearts_Add, orbs.max_Hearts_Add));
        Assert.True(orbs.unlock_WandererRelic);
        Assert.Equal(0f, orbs.bonus_All_ATS);
        // Orb 7, slot 8 and orb 0 lie outside the table, and the lookups answer 0 instead of
        // throwing.
        Assert.Equal((0, 0, 0), (orbs.GetLevel(7, 1), orbs.GetLevel(1, 8), orbs.GetMaxSlot(0)));
        // Refreshing again assigns, it does not pile up.
        orbs.RefreshFromPrefs();
        Assert.Equal(90, orbs.start_Gold_Add);

        var gm = orbs.GetComponent<GameManager>()!;
        gm.StartGold = 10;
        // 10 gold plus the orbs' 90 gives 100. The null call that follows must return quietly and
        // change nothing.
        orbs.ApplyStartMetaTo(gm);
        orbs.ApplyStartMetaTo(null);
        Assert.Equal((100, 3), (gm.StartGold, gm.MaxHearts));
        orbs.ResetRuntimeValues();
        Assert.Equal((0, false), (orbs.start_Gold_Add, orbs.unlock_WandererRelic));
    }

    [Fact]
    public void Orb6Slot3RaisesEveryTowersRelicSideAttack()
    {
        var f = new Fight.FightFixture();
        var t = f.Place(11, 3, 3);
        t.GetRelicBonuses(out int before, out _, out _, out _, out _, out _, out _, out _, out _);
        Prefs.SetInt("value_orb6_3", 2);
        IngameOrbManager.Instance!.RefreshFromPrefs();
        t.GetRelicBonuses(out int after, out _, out _, out _, out _, out _, out _, out _, out _);
        // Comparing the difference leaves out whatever the tower had before; level 2 gives 200.
        Assert.Equal(200, after - before);
    }
}
