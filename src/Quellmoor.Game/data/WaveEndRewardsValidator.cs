/*
 * Checks the gold steps, the tutorial waves and the defence clear marks in turn, collecting
 * messages in one list so that a bad row does not hide later ones.
 */
namespace Quellmoor.Game;

/// <summary>Checks the wave-end rewards at start (and in a test); each problem names its row.</summary>
public static class WaveEndRewardsValidator
{
    public static List<string> Validate()
        => Validate(WaveEndRewards.DefenceGold, WaveEndRewards.TutorialWaves, WaveEndRewards.DefenceClearMarks);

    public static List<string> Validate(
        IReadOnlyList<WaveEndRewards.GoldStep> gold,
        IReadOnlyList<WaveEndRewards.TutorialWave> tutorial,
        IReadOnlyList<(int Mode, int BestWave)> marks)
    {
        var errors = new List<string>();
        // Steps may share waves, as wave 10 is a multiple of 5, 10 and 1, so there is no duplicate
        // check here.
        foreach (var g in gold)
            if (g.Every < 1 || g.Base < 0 || g.PerWave < 0) errors.Add($"gold every {g.Every} waves: needs a step of 1 or more and no negative gold");
        // TutorialWaveOf returns the first match, so a second row for a wave would never be
        // reached.
        var waves = new HashSet<int>();
        foreach (var t in tutorial)
        {
            if (!waves.Add(t.Wave)) errors.Add($"tutorial wave {t.Wave}: listed twice");
            if (t.Wave < 1 || t.Gold < 0 || t.GoldWithAutoStart < 0) errors.Add($"tutorial wave {t.Wave}: wave 1 or more and no negative gold");
        }
        var modes = new HashSet<int>();
        foreach (var (mode, best) in marks)
        {
            if (!modes.Add(mode)) errors.Add($"defence mode {mode}: listed twice");
            if (!GameModes.IsDefence(mode)) errors.Add($"defence mode {mode}: not a defence mode");
            // ClearMarkOf returns 0 for a mode without a mark, so a stored 0 could not be told
            // apart from a missing row.
            if (best < 1) errors.Add($"defence mode {mode}: best wave {best} must be 1 or more");
        }
        return errors;
    }
}
