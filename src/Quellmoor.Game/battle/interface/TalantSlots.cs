namespace Quellmoor.Game;

/// <summary>
/// What the stat panel's talent area shows for a unit: for hunters the enhance control; for heroes
/// the first talent button (locked below <see cref="FirstUnlockLevel"/>), then the second (locked below
/// <see cref="SecondUnlockLevel"/>) with the first's picture, then both pictures and the done mark.
/// </summary>
public readonly struct TalantSlots
{
    public const int FirstUnlockLevel = 5, SecondUnlockLevel = 20;
    /// <summary>Talents per hero.</summary>
    public const int PerHero = 5;

    /// <summary>The hunters' enhance control (element 0 of the panel's buttons).</summary>
    public bool Enhance { get; init; }
    public bool FirstButton { get; init; }
    public bool FirstLock { get; init; }
    public bool SecondButton { get; init; }
    public bool SecondLock { get; init; }
    public bool Complete { get; init; }
    /// <summary>Slot rows shown: 0 and 1 hold the first talent, 2 and 3 the second.</summary>
    public int Rows { get; init; }
    /// <summary>Picture index (into the 20) of the first and second talent, -1 for none or an empty slot.</summary>
    public int FirstPicture { get; init; }
    public int SecondPicture { get; init; }

    public static bool IsHero(int jobCode) => jobCode is >= 101 and <= 104;

    public static TalantSlots Of(int jobCode, int level, int talant1, int talant2)
    {
        if (!IsHero(jobCode)) return new TalantSlots { Enhance = true, FirstPicture = -1, SecondPicture = -1 };
        int k = PerHero * (jobCode - 101);
        if (talant1 == 0)
            return new TalantSlots { FirstButton = true, FirstLock = level < FirstUnlockLevel, FirstPicture = -1, SecondPicture = -1 };
        if (talant2 == 0)
            return new TalantSlots { SecondButton = true, SecondLock = level < SecondUnlockLevel, Rows = 2, FirstPicture = Picture(k, talant1), SecondPicture = -1 };
        return new TalantSlots { Complete = true, Rows = 4, FirstPicture = Picture(k, talant1), SecondPicture = Picture(k, talant2) };
    }

    // A saved talent outside 1..5 belongs to no card: its slot stays empty.
    private static int Picture(int k, int talant) => talant is >= 1 and <= PerHero ? k + talant - 1 : -1;
}
