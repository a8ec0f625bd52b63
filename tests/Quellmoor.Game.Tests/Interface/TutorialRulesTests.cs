/*
 * Calls the tutorial's static helpers with plain values, without a scene or harness. The
 * validators are used in two ways: without arguments they check the game's own tables, which must
 * give no errors, and with small broken tables they must name each mistake. Errors and warnings
 * are matched by fragments of their text, so rewording a message can break a test.
 */
namespace Quellmoor.Game.Tests;

/// <summary>The tutorial's plain rules: typing steps, the preset's unit mapping and the text-list check.</summary>
public class TutorialRulesTests
{
    /// <summary>
    /// The last case is four chars long but takes three steps, because the emoji's two surrogates
    /// appear together.
    /// </summary>
    [Theory]
    [InlineData("abc", 3)]
    [InlineData("", 0)]
    [InlineData("a\U0001F600b", 3)]
    public void TypingStepsCountASurrogatePairOnce(string plain, int steps)
    {
        Assert.Equal(steps, TypingSteps.Count(plain));
        // Never half a pair on screen.
        for (int shown = 0; shown < plain.Length; )
        {
            // Next returns the new count of shown chars, so the loop ends only if it moves forward
            // on each call.
            shown = TypingSteps.Next(plain, shown);
            Assert.False(shown < plain.Length && char.IsLowSurrogate(plain[shown]));
        }
    }

    [Fact]
    public void TagsCountNothingWhenTyped()
    {
        var plain = Quellmoor.Engine.RichText.Strip("<color=#ff0000>Hi</color> \U0001F600");
        // What is left is H, i, a space and one emoji, which makes four steps.
        Assert.Equal(4, TypingSteps.Count(plain));
    }

    [Fact]
    public void ThePresetMapsEachJobToTheRostersFirstFreeHunter()
    {
        var roster = new List<HunterData>
        {
            new(7, 11, 1, false), new(8, 1, 1, false), new(9, 1, 1, false), new(12, 21, 1, false),
        };
        var warnings = new List<string>();
        string mapped = TutorialPreset.MapUnits(GameManager.TUTO_UNITS + "|2,2,9,1|junk", roster, warnings);
        // Hunters 8 and 9 both have job 1: the preset's own entry takes 8, so the appended 2,2,9,1
        // gets 9. The job 31 entry finds nobody and is left out, as is the junk.
        Assert.Equal("7,-1,8,1|3,-1,12,21|6,1,7,11|2,2,9,1", mapped);
        // No gunner in the roster; the junk entry is named too.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("job 31"));
        Assert.Contains(warnings, w => w.Contains("junk"));
    }

    [Fact]
    public void ShortTextListsFailTheCheckByName()
    {
        Assert.Empty(TutorialTextsValidator.Validate());
        // Ten unset texts against eleven wanted give both a count error and empty-step errors.
        // Lose has the right count, but its step 1 repeats step 0.
        var errors = TutorialTextsValidator.Validate([("Normal", new string[10], 11), ("Lose", ["a", "a", "b"], 3)]);
        Assert.Contains(errors, e => e.StartsWith("Normal: 10 texts"));
        Assert.Contains(errors, e => e.StartsWith("Normal step 0: empty"));
        Assert.Contains(errors, e => e.StartsWith("Lose step 1") && e.Contains("twice"));
    }

    [Fact]
    public void TheGuidedStepTableIsChecked()
    {
        Assert.Empty(GuidedStepsValidator.Validate());
        // Two rows for step 0 hold several mistakes at once, so the validator must collect them
        // all and not stop at the first.
        var errors = GuidedStepsValidator.Validate([new(0, GuideBox.Center, "t", 1, true, Usable: 4), new(0, GuideBox.Center, "", 1, false, Finger: 5)]);
        Assert.Contains(errors, e => e.Contains("step 0: usable button 4"));
        Assert.Contains(errors, e => e.Contains("step 0: listed twice"));
        Assert.Contains(errors, e => e.Contains("step 0: empty term"));
        Assert.Contains(errors, e => e.Contains("step 0: finger 5"));
        Assert.Contains(errors, e => e.Contains("shows step 1, which has no row"));
    }
}
