namespace Quellmoor.Game;

/// <summary>
/// The gem lobby's class skill tree: twelve lines in purchase-target order (target = index + 1), and the
/// statistic each line's value gives (tables indexed by the line value; a value of 0 or less gives nothing).
/// Attack values are flat attack, the others percent; the side-line attack tables are totals that include
/// the class's main line.
/// </summary>
public static class GemSkillTree
{
    public const int Sword = 1, Archer = 2, Magic = 3, Shooter = 4;
    public const int Lines = 12;
    /// <summary>Line index of each class's main line, by class number (index 0 unused).</summary>
    public static readonly int[] MainLineOf = [-1, 0, 6, 3, 9];

    private const string N = "GemLobby/Node/";

    public static readonly GemSkillLine[] Rows =
    [
        new(Sword, 0, 7, 0, [new(0, 0, N + "AllATHeart", 50, 0), new(1, 5, N + "SwordAT", 10, 500), new(6, 6, N + "AllATPer", 10, 3500)]),
        new(Sword, 1, 9, -1, [new(0, 2, N + "SwordASpeed", 3, 1000), new(3, 3, N + "SwordRange", 10, 5000), new(4, 7, N + "SwordASpeed", 5, 1500), new(8, 8, N + "SwordATPer", 50, 15000)]),
        new(Sword, 2, 9, -1, [new(0, 2, N + "SwordAT", 10, 1000), new(3, 3, N + "SwordAT", 200, 5000), new(4, 7, N + "SwordAT", 20, 1500), new(8, 8, N + "SwordAT", 300, 9000)]),
        new(Magic, 0, 6, -1, [new(0, 4, N + "MagicAT", 10, 500), new(5, 5, N + "AllASpeed", 15, 2500)]),
        new(Magic, 1, 9, -1, [new(0, 2, N + "MagicASpeed", 3, 1000), new(3, 3, N + "MagicRange", 10, 3000), new(4, 7, N + "MagicASpeed", 5, 1500), new(8, 8, N + "MagicIce", 1, 15000)]),
        new(Magic, 2, 9, -1, [new(0, 2, N + "MagicAT", 10, 1000), new(3, 3, N + "MagicAT", 100, 3000), new(4, 7, N + "MagicAT", 20, 1500), new(8, 8, N + "MagicFire", 20, 15000)]),
        new(Archer, 0, 6, -1, [new(0, 4, N + "ArcherAT", 10, 500), new(5, 5, N + "StartGold", 500, 2500)]),
        new(Archer, 1, 9, -1, [new(0, 2, N + "ArcherAT", 20, 1000), new(3, 3, N + "ArcherRange", 10, 5000), new(4, 7, N + "ArcherAT", 30, 1500), new(8, 8, N + "ArcherATPer", 50, 9000)]),
        new(Archer, 2, 9, -1, [new(0, 2, N + "ArcherASpeed", 2, 1000), new(3, 3, N + "ArcherASpeed", 20, 3000), new(4, 7, N + "ArcherASpeed", 3, 1500), new(8, 8, N + "ArcherASpeed", 50, 15000)]),
        new(Shooter, 0, 6, -1, [new(0, 4, N + "ShooterAT", 20, 1000), new(5, 5, N + "StartHeart", 5, 5000)]),
        new(Shooter, 1, 9, -1, [new(0, 2, N + "ShooterAT", 30, 2000), new(3, 3, N + "ShooterAT", 200, 7000), new(4, 7, N + "ShooterAT", 50, 1500), new(8, 8, N + "ShooterAT", 500, 20000)]),
        new(Shooter, 2, 9, -1, [new(0, 2, N + "ShooterATPer", 1, 1000), new(3, 3, N + "ShooterATPer", 10, 3000), new(4, 7, N + "ShooterATPer", 2, 1500), new(8, 8, N + "ShooterATPer", 30, 15000)]),
    ];

    // What a line's value gives (index = value).
    public static readonly int[] SwordMainAT = [0, 50, 60, 70, 80, 90, 100, 100];
    public const int FirstNodeAT = 50, FirstNodeHeart = 3, SwordCompletePercent = 10;
    public static readonly int[] SwordSide1Speed = [0, 3, 6, 9, 9, 14, 19, 24, 29, 29];
    public static readonly int[] SwordSide2AT = [0, 110, 120, 130, 330, 350, 370, 390, 410, 710];
    public static readonly int[] MagicMainAT = [0, 60, 70, 80, 90, 100, 100];
    public const int MagicCompleteSpeed = 15;
    public static readonly int[] MagicSide1Speed = [0, 3, 6, 9, 9, 14, 19, 24, 29, 29];
    public static readonly int[] MagicSide2AT = [0, 110, 120, 130, 230, 250, 270, 290, 310, 310];
    public static readonly int[] ArcherMainAT = [0, 60, 70, 80, 90, 100, 100];
    public const int ArcherCompleteGold = 500;
    public static readonly int[] ArcherSide1AT = [0, 120, 140, 160, 160, 190, 220, 250, 280, 280];
    public static readonly int[] ArcherSide2Speed = [0, 2, 4, 6, 26, 29, 32, 35, 38, 88];
    public static readonly int[] ShooterMainAT = [0, 70, 90, 110, 130, 150, 150];
    public const int ShooterCompleteHeart = 8;
    public static readonly int[] ShooterSide1AT = [0, 180, 210, 240, 440, 490, 540, 590, 640, 1140];
    public static readonly int[] ShooterSide2Percent = [0, 1, 2, 3, 13, 15, 17, 19, 21, 51];
    /// <summary>Side line 1 gives one range step (10 %) from this value on; its last node adds this attack percent.</summary>
    public const int RangeFrom = 4, SideLastPercent = 50;

    /// <summary>The run holding a node, or null outside the line.</summary>
    public static GemSkillNode? Node(int line, int node)
    {
        if (line < 0 || line >= Rows.Length) return null;
        foreach (var r in Rows[line].Runs)
            if (node >= r.From && node <= r.To) return r;
        return null;
    }
}
