/*
 * Exercises RelicManager's relic offer from roll to grant. A test usually seeds Rng, rolls, then
 * reads choiceIds and the active cards in relicObjects, where relic id n has its card at n - 1. An
 * open offer holds Time.TimeScale at 0 while the panel slides on real time, and picking a card
 * restores the battle speed. Loops over seeds close each offer before rolling the next.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Progression;

/// <summary>The three-card relic choice: the rolls, the pause it holds and the card presses.</summary>
public class RelicChoiceTests
{
    /// <summary>
    /// One copy of each id is enough to take Epic and Unique relics out of later offers; Normal
    /// relics stay available however many are owned.
    /// </summary>
    private static void OwnAll(RelicManager rm, params RelicGrade[] grades)
    {
        foreach (var g in grades)
            foreach (int id in RelicManager.GetRelicIdsByGrade(g)) rm.relicCounts[id] = 1;
    }

    /// <summary>
    /// With Epic and Unique used up, both plus rolls fall back to Rare and never reach down to
    /// Normal.
    /// </summary>
    [Theory]
    [InlineData("standard", new[] { RelicGrade.Normal, RelicGrade.Rare })]
    [InlineData("rarePlus", new[] { RelicGrade.Rare })]
    [InlineData("epicPlus", new[] { RelicGrade.Rare })]
    public void WithEveryEpicAndUniqueOwnedTheRollsOfferThreeDistinctLowerRelics(string roll, RelicGrade[] allowed)
    {
        var h = BattleHarness.Start(("gameMode", 1));
        var rm = h.Relics!;
        OwnAll(rm, RelicGrade.Epic, RelicGrade.Unique);
        // The standard roll draws 200 * 3 = 600 cards. With only the Normal and Rare weights left,
        // the Normal share should be near 0.45 / 0.85 = 0.53.
        int normals = 0, draws = 0;
        for (int seed = 1; seed <= 200; seed++)
        {
            Rng.Init(seed);
            switch (roll)
            {
                case "standard": rm.RollRelicChoices(); break;
                case "rarePlus": rm.RollRelicChoices_RarePlus(); break;
                default: rm.RollRelicChoices_EpicPlus(); break;
            }
            Assert.Equal(3, rm.choiceIds.Distinct().Count());
            foreach (int id in rm.choiceIds)
            {
                Assert.Contains(RelicManager.GetGrade(id), allowed);
                Assert.True(rm.relicObjects[id - 1]!.activeSelf);
                if (RelicManager.GetGrade(id) == RelicGrade.Normal) normals++;
                draws++;
            }
            // Exactly three active cards also proves that none stayed on from the previous seed's
            // offer.
            Assert.Equal(3, rm.relicObjects.Count(c => c!.activeSelf));
            rm.CloseRelicChoice();
        }
        // 0.45 against 0.40: a little over half the draws are Normal.
        if (roll == "standard") Assert.InRange(normals / (float)draws, 0.45f, 0.61f);
    }

    [Fact]
    public void AnOwnedEpicIsNeverOfferedButAnOwnedNormalIs()
    {
        var h = BattleHarness.Start(("gameMode", 1));
        var rm = h.Relics!;
        var normals = RelicManager.GetRelicIdsByGrade(RelicGrade.Normal);
        int epic = RelicManager.GetRelicIdsByGrade(RelicGrade.Epic)[0];
        rm.relicCounts[epic] = 1;
        // Two copies each, so a Normal that shows up is certainly one already owned.
        foreach (int id in normals) rm.relicCounts[id] = 2;
        bool sawNormal = false;
        for (int seed = 1; seed <= 100; seed++)
        {
            Rng.Init(seed);
            rm.RollRelicChoices();
            Assert.DoesNotContain(epic, rm.choiceIds);
            // Accumulated over the seeds, because a single roll may hold no Normal at all.
            sawNormal |= rm.choiceIds.Exists(normals.Contains);
            rm.CloseRelicChoice();
        }
        Assert.True(sawNormal);
    }

    [Fact]
    public void ThePanelSlidesUpOnRealTimeAndAPressGrantsOnceAndResumesAtTheChosenSpeed()
    {
        var h = BattleHarness.Start(("gameMode", 1), ("Speed", 3));
        var rm = h.Relics!;
        rm.RollRelicChoices();
        Assert.Equal(0f, Time.TimeScale);
        var panel = (RectTransform)rm.Panel_RelicPanel!.transform;
        Assert.Equal(rm.Relic_Position_Down!.anchoredPosition, panel.anchoredPosition);
        // The time scale is 0 here, so the panel can only arrive if the slide ignores it.
        h.StepSeconds(1f);
        Assert.Equal(rm.Relic_Position_Up!.anchoredPosition, panel.anchoredPosition);
        int id = rm.choiceIds[0];
        int before = rm.GetRelicCount(id);
        var button = rm.relicObjects[id - 1]!.GetComponent<Button>()!;
        button.Press();
        // The second press comes before any frame has run and must not grant another copy.
        button.Press();
        Assert.Equal(before + 1, rm.GetRelicCount(id));
        // The Speed pref is a setting, not the factor itself: 3 runs at 5x here, and 2 runs at 3x
        // in the next test.
        Assert.Equal(5f, Time.TimeScale);
        h.StepSeconds(0.6f);
        Assert.False(rm.Panel_RelicPanel.activeSelf);
    }

    [Fact]
    public void TooFewCardsLogAndNeitherOpenNorPause()
    {
        var h = BattleHarness.Start(("gameMode", 1), ("Speed", 2));
        var rm = h.Relics!;
        // Two cards cannot show an offer of three, so the roll must log one error and leave the 3x
        // speed running.
        rm.relicObjects = rm.relicObjects[..2];
        int errors = Log.ErrorCount;
        rm.RollRelicChoices();
        Assert.Equal(errors + 1, Log.ErrorCount);
        Assert.False(rm.choiceOpen);
        Assert.Equal(3f, Time.TimeScale);
    }

    /// <summary>
    /// Lists name then effect for each id in choiceIds order. ExpectedTexts uses the same order, so
    /// the arrays compare item by item.
    /// </summary>
    private static string[] CardTexts(RelicManager rm)
    {
        var texts = new List<string>();
        foreach (int id in rm.choiceIds)
        {
            var card = rm.relicObjects[id - 1]!.transform;
            texts.Add(card.Find("Name")!.GetComponent<Text>()!.text);
            texts.Add(card.Find("Effect")!.GetComponent<Text>()!.text);
        }
        return texts.ToArray();
    }

    /// <summary>
    /// Looks the terms up in the language current at the call, so after a switch it expects the new
    /// language.
    /// </summary>
    private static string[] ExpectedTexts(RelicManager rm)
    {
        var texts = new List<string>();
        foreach (int id in rm.choiceIds)
        {
            texts.Add(Localization.Get(RelicManager.NameTerm(id)));
            texts.Add(Localization.Get(RelicManager.EffectTerm(id)));
        }
        return texts.ToArray();
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Japanese")]
    public void AnOfferAfterTheFirstAllocatesNothingAndShowsTheSameCardsForTheSameSeed(string? languageBetween)
    {
        var h = BattleHarness.Start(("gameMode", 1));
        var rm = h.Relics!;
        // The language is static and would leak into other tests, so it is kept here and restored
        // in the finally block.
        string language = Localization.CurrentLanguage;
        try
        {
            Rng.Init(77);
            rm.RollRelicChoices();
            // A copy, so the later roll cannot change the ids it is compared with.
            int[] ids = [.. rm.choiceIds];
            string[] texts = CardTexts(rm);
            Assert.Equal(ExpectedTexts(rm), texts);
            h.StepSeconds(1f);
            rm.CloseRelicChoice();
            h.Step();
            // Switched before the measurement starts, so the cost of the switch itself is not
            // counted, but showing the new texts is.
            if (languageBetween is not null) Localization.CurrentLanguage = languageBetween;

            Rng.Init(77);
            long before = GC.GetAllocatedBytesForCurrentThread();
            rm.RollRelicChoices();
            // The slide up and the hold run in the measured frames too.
            h.StepSeconds(1f);
            // Read before the asserts, whose own allocations would otherwise be counted. The
            // counter covers this thread only.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, bytes);
            Assert.Equal(ids, rm.choiceIds);
            Assert.Equal(ExpectedTexts(rm), CardTexts(rm));
            if (languageBetween is null) Assert.Equal(texts, CardTexts(rm));
            else Assert.NotEqual(texts, CardTexts(rm));
            // Confirms that the measured frames really contained the whole slide and that the
            // pause still holds.
            Assert.Equal(rm.Relic_Position_Up!.anchoredPosition, ((RectTransform)rm.Panel_RelicPanel!.transform).anchoredPosition);
            Assert.Equal(0f, Time.TimeScale);
        }
        finally { Localization.CurrentLanguage = language; }
    }
}
