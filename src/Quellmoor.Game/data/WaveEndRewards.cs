namespace Quellmoor.Game;

/// <summary>
/// What a wave's end pays in the defence and raid modes. Gold goes through the gold multiplier
/// (each step on its own, in table order); Stone is paid as it stands.
/// </summary>
public static class WaveEndRewards
{
    /// <summary>Gold of a defence wave w that is a multiple of <paramref name="Every"/>: Base + PerWave × w.</summary>
    public readonly record struct GoldStep(int Every, int Base, int PerWave);

    /// <summary>A special wave of the tutorial defence: fixed gold (more with auto start) and the player starts the next wave.</summary>
    public readonly record struct TutorialWave(int Wave, int Gold, int GoldWithAutoStart);

    public static readonly GoldStep[] DefenceGold =
    [
        new(Every: 5, Base: 110, PerWave: 5),
        new(Every: 10, Base: 200, PerWave: 5),
        new(Every: 1, Base: 40, PerWave: 5),
    ];

    /// <summary>Every this many defence waves, up to <see cref="EngravingLastWave"/>, an engraving is offered.</summary>
    public const int EngravingEvery = 10;
    public const int EngravingLastWave = 40;

    public const int TutorialDefenceMode = 50001;

    public static readonly TutorialWave[] TutorialWaves =
    [
        new(Wave: 9, Gold: 85, GoldWithAutoStart: 85),
        new(Wave: 10, Gold: 350, GoldWithAutoStart: 400),
        new(Wave: 20, Gold: 450, GoldWithAutoStart: 450),
    ];

    /// <summary>The best wave written when a defence of fixed length is won; endless modes keep the wave reached.</summary>
    public static readonly (int Mode, int BestWave)[] DefenceClearMarks =
    [
        (50000, 50), (50001, 30), (50002, 50), (50003, 50),
    ];

    /// <summary>Raid gold at every wave end.</summary>
    public const int RaidWaveGold = 90;

    /// <summary>Stone for a raid's third clear, paid once (while the best is still 2 or less).</summary>
    public const int RaidThirdClearStone = 20;

    /// <summary>Stone from the fourth clear on: Base + PerStart × the starts since the last payout.</summary>
    public const int RaidRepeatStoneBase = 5;
    public const int RaidRepeatStonePerStart = 5;

    /// <summary>The tutorial defence's row for a wave, or null.</summary>
    public static TutorialWave? TutorialWaveOf(int mode, int wave)
    {
        if (mode != TutorialDefenceMode) return null;
        foreach (var t in TutorialWaves) if (t.Wave == wave) return t;
        return null;
    }

    /// <summary>The best wave a won defence writes, or 0 for an endless mode.</summary>
    public static int ClearMarkOf(int mode)
    {
        foreach (var (m, best) in DefenceClearMarks) if (m == mode) return best;
        return 0;
    }
}
