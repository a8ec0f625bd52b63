/*
 * Checks the choice of engravings: which ids may be offered, what taking one does, and how the
 * panel pauses and resumes the game. Battle starts a run and closes a panel that is already open,
 * so each test begins from a closed one. Tests narrow the pool by owning most of the 31 ids
 * through Own, then offer cards with SpawnSpecific, ShowEngravingPanel or ExOpenPanel and take one
 * with Take, Choose or a button press. Relic counts, the time scale and the game manager's day
 * flags are read back afterwards.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Progression;

/// <summary>The engraving choice: the pool, the cards, the takes and the pause.</summary>
public class EngravingChoiceTests
{
    private static (BattleHarness h, EngravingChoiceSpawner eng) Battle(int mode = 1, int speed = 1)
    {
        var h = BattleHarness.Start(("gameMode", mode), ("Speed", speed));
        var eng = EngravingChoiceSpawner.Instance!;
        if (eng.panelOpen) eng.ClosePanel();
        return (h, eng);
    }

    private static void Own(BattleHarness h, IEnumerable<int> ids)
    {
        foreach (int id in ids) h.Gm.SetEngraving(id, true);
    }

    private static void OwnEveryEpicAndUnique(RelicManager rm)
    {
        foreach (var g in new[] { RelicGrade.Epic, RelicGrade.Unique })
            foreach (int id in RelicManager.GetRelicIdsByGrade(g)) rm.relicCounts[id] = 1;
    }

    private static int Gain(GameManager gm)
    {
        // Measures what a gain of 100 really adds once the run's gain rules are applied. The gold
        // is truly added, so the comparison is between differences and not totals.
        int before = gm.InGameMony;
        gm.PlusMoney(100);
        return gm.InGameMony - before;
    }

    [Fact]
    public void TheRelicGrantsLeaveThePoolWhenNoRelicOfTheirGradeIsLeft()
    {
        var (h, eng) = Battle();
        Own(h, Enumerable.Range(1, 31).Where(i => i is not (25 or 26 or 3)));
        Assert.Equal([3, 25, 26], eng.BuildAvailableEngravingPool());
        OwnEveryEpicAndUnique(h.Relics!);
        // Ids 25 and 26 leave the pool once no Epic or Unique relic is left to grant, yet
        // GetUnownedIds still lists them.
        Assert.Equal([3], eng.BuildAvailableEngravingPool());
        Assert.Equal([3, 25, 26], eng.GetUnownedIds());
        // A named choice fills up from the pool, so 25 and 26 never come for nothing.
        for (int seed = 1; seed <= 20; seed++)
        {
            Rng.Init(seed);
            // The names clamp to 1 and 31, which are both owned, so the card has to come from the
            // pool. Twenty seeds make a stray 25 or 26 likely to show.
            eng.SpawnSpecific([0, 0, 99]);
            Assert.Equal([3], eng.offered.ToArray());
            eng.ClearSpawned();
        }
    }

    [Fact]
    public void NamedIdsAreClampedAndRepeatsDropped()
    {
        var (h, eng) = Battle();
        // Ids 4 through 31 are owned. The two -5 become 1 and count once, 2 is kept, and 3 is the
        // one id left to fill the third place.
        Own(h, Enumerable.Range(4, 28));
        eng.SpawnSpecific([-5, -5, 2]);
        Assert.Equal([1, 2, 3], eng.offered.ToArray());
    }

    [Fact]
    public void TwoLeftShowTwoCardsAndSayWhy()
    {
        var (h, eng) = Battle();
        Own(h, Enumerable.Range(1, 29));
        var lines = new List<string>();
        void Capture(LogLevel _, string m) => lines.Add(m);
        Log.Logged += Capture;
        try { eng.ExOpenPanel(); }
        finally { Log.Logged -= Capture; }
        Assert.True(eng.panelOpen);
        Assert.Equal([30, 31], eng.offered.Order().ToArray());
        Assert.Equal(2, eng._spawned.Count);
        Assert.Single(lines, l => l.Contains("2개뿐이라 2개만", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEmptyPoolOpensNothingAndADayEventMovesOnAtOnce()
    {
        var (h, eng) = Battle(speed: 2);
        Own(h, Enumerable.Range(1, 31).Where(i => i is not (25 or 26)));
        OwnEveryEpicAndUnique(h.Relics!);
        h.Gm.dayEvent = true;
        int warnings = Log.WarningCount;
        eng.ExOpenPanel();
        Assert.Equal(warnings + 1, Log.WarningCount);
        Assert.False(eng.panelOpen);
        Assert.False(eng.Panel_EngravingPanel!.activeSelf);
        Assert.False(h.Gm.dayEvent);
        Assert.True(h.Gm._isNextDayRunning);
        // The game must run on at the speed chosen, where setting 2 means a scale of 3, and not
        // stay paused behind a panel that never opened.
        Assert.Equal(3f, Time.TimeScale);
    }

    [Fact]
    public void LifeThenGreedLeavesOneLifeAndGoldAtOnePerGain()
    {
        var (h, eng) = Battle();
        var gm = h.Gm;
        gm.InGamelife = 7;
        Own(h, Enumerable.Range(7, 19));
        int plain = Gain(gm);
        eng.SpawnSpecific([6, 5, 1]);
        eng.panelOpen = true;
        eng.Take(6);
        // Engraving 6 doubles the life from 7 to 14 and halves gains. Engraving 5 then sets the
        // life to 1 and brings gains back to the plain amount.
        Assert.Equal(14, gm.InGamelife);
        Assert.Equal(plain / 2, Gain(gm));
        eng.ExOpenPanel();
        eng.Take(5);
        Assert.Equal(1, gm.InGamelife);
        Assert.Equal(plain, Gain(gm));
    }

    [Fact]
    public void ADoubleClickOnACardTakesItOnce()
    {
        var (h, eng) = Battle();
        h.Gm.InGamelife = 7;
        Own(h, Enumerable.Range(7, 25));
        eng.ShowEngravingPanel(false, 0.7f, 1f, 1f, [6, 1, 2], true);
        h.StepSeconds(1f);
        // Cards and offered ids share their order, so the place of id 6 in one list finds its card
        // in the other.
        var card = eng._spawned[eng.offered.IndexOf(6)];
        var button = card.GetComponent<Button>()!;
        button.Press();
        button.Press();
        // Pressing the whole row again also covers the other two cards, which must not be granted
        // after the first take.
        eng._spawned.ForEach(c => c.GetComponent<Button>()?.Press());
        Assert.Equal(14, h.Gm.InGamelife);
        Assert.Equal([false, false], new[] { h.Gm.HasEngraving(1), h.Gm.HasEngraving(2) });
    }

    [Fact]
    public void ARaidDoesNotPauseAndClosingComesBackAtOneShowingX1()
    {
        var (h, eng) = Battle(mode: 2001, speed: 3);
        Assert.Equal(5f, Time.TimeScale);
        eng.ExOpenPanel();
        Assert.True(eng.panelOpen);
        Assert.Equal(5f, Time.TimeScale);
        eng.Choose(0);
        // A raid was never paused, and closing still sets the scale to 1, with the speed buttons
        // following it.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(h.Gm.Buttton_GameSpeed1!.activeSelf);
        Assert.False(h.Gm.Buttton_GameSpeed3!.activeSelf);
        // The chosen speed is kept for the next resume.
        Assert.Equal(3, Prefs.GetInt("Speed", 0));
    }

    [Fact]
    public void TheOfferingOnADayEventGrantsTwoRaresAndEndsTheDayOnItsPopupsContinue()
    {
        var (h, eng) = Battle();
        var rm = h.Relics!;
        int rares = RelicManager.GetRelicIdsByGrade(RelicGrade.Rare).Sum(rm.GetRelicCount);
        h.Gm.dayEvent = true;
        eng.ShowEngravingPanel(false, 0.7f, 1f, 1f, [24, 1, 2], true);
        eng.Take(24);
        Assert.Equal(rares + 2, RelicManager.GetRelicIdsByGrade(RelicGrade.Rare).Sum(rm.GetRelicCount));
        Assert.Equal(2, h.Gm.lastPopupIds.Count);
        // The popup's continue moves the day on, once; a later day end is not swallowed.
        Assert.True(h.Gm.dayEvent);
        Assert.False(h.Gm._isNextDayRunning);
        h.Gm.RewardPopupContinue();
        Assert.False(h.Gm.dayEvent);
        Assert.True(h.Gm._isNextDayRunning);
        Assert.False(h.Gm.engSelect);
    }

    [Fact]
    public void ARelicAndAnEngravingOpenTogetherStayPausedUntilBothClose()
    {
        var (h, eng) = Battle(speed: 3);
        h.Relics!.RollRelicChoices();
        eng.ExOpenPanel();
        eng.Choose(0);
        // Closing the engraving must not resume the game while the relic choice is still waiting.
        Assert.Equal(0f, Time.TimeScale);
        // The relic closes last: its grant resumes at the chosen speed.
        h.Relics.PickRelicChoice(0);
        Assert.Equal(5f, Time.TimeScale);
    }

    [Fact]
    public void ThePanelSlidesOnRealTimeAndClearsItsCardsWhenGone()
    {
        var (h, eng) = Battle();
        eng.ExOpenPanel();
        var panel = (RectTransform)eng.Panel_EngravingPanel!.transform;
        // The panel has to reach its place although the open choice has stopped game time, so the
        // slide cannot depend on the time scale.
        h.StepSeconds(1f);
        Assert.Equal(eng.Engraving_Position_Up!.anchoredPosition, panel.anchoredPosition);
        // The list is copied because closing clears it, and the old cards are needed below to see
        // that they were destroyed.
        var cards = eng._spawned.ToArray();
        Assert.All(cards, c => Assert.True(c.GetComponent<EngravingChoiceView>()!.engravingImageVariants.Count(v => v!.activeSelf) == 1));
        eng.Choose(1);
        h.StepSeconds(0.7f);
        Assert.False(eng.Panel_EngravingPanel.activeSelf);
        Assert.All(cards, c => Assert.False(c.IsAlive));
    }
}
