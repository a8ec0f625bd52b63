/*
 * Checks that a wave start fills the three wave labels correctly and allocates nothing, in two
 * languages and in a mode that shows ∞ for the total.
 */
using Quellmoor.Engine;
using Quellmoor.Tests.Shared;

namespace Quellmoor.Game.Tests.Waves;

public class WaveStartTextTests
{
    [Theory]
    [InlineData(1001, "English", "WAVE 8/25", "8 / 25")]
    [InlineData(1001, "French", "VAGUE 8/25", "8 / 25")]
    [InlineData(50004, "English", "WAVE 8 / ∞", "8 / ∞")]
    public void A_wave_start_writes_its_texts_without_making_a_string(int mode, string language, string title, string count)
    {
        var h = BattleHarness.Start(("gameMode", mode));
        Localization.CurrentLanguage = language;
        var gm = h.Gm;
        // Supplies the 25 in "8/25"; the 50004 case expects ∞ although the same maximum is set.
        gm.waveMax = 25;
        gm.current_Wave = gm.wave = 7;
        // Runs once before measuring, so first-call work stays outside the allocation count.
        gm.ShowWaveTexts();
        // Each window ends on wave 8 and writes a changed wave at least once (an unchanged text writes nothing).
        Assert.Equal(0, Allocations.Least(() =>
        {
            gm.current_Wave = gm.wave = 7;
            gm.ShowWaveTexts();
            gm.current_Wave = gm.wave = 8;
            gm.ShowWaveTexts();
        }));
        // The labels still hold wave 8 from the last measured window.
        Assert.Equal(title, GameManager.LabelText(gm.Wave_text));
        Assert.Equal(count, GameManager.LabelText(gm.waveText));
        Assert.Equal(title, GameManager.LabelText(gm.WaveTextObject));
    }
}
