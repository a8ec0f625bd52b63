using System.Globalization;

namespace Quellmoor.Game;

/// <summary>The job codes a hunter can have, one row each (see <see cref="JobStatRow"/>).</summary>
public static class JobStats
{
    private const Element W = Element.White, P = Element.Purple, G = Element.Green, B = Element.BARRACKS;
    private const Element2 SW = Element2.SWORD, WZ = Element2.WIZARD;
    private const ExtraElement No = ExtraElement.None;

    public static readonly JobStatRow[] Rows =
    [
        //   job  atk  pen  sec  rng SPR TPA CC  HP  shot idx prev
        new(1,   10, 10, 2.5f, 3,   1, 1, 2, 50,  20, 0,  3,    B, SW, No, TowerType.Solider, UnitVisualKind.None, 0, "Soldier1", null, 0, 0),
        new(2,   15, 20, 2.5f, 3,   1, 1, 1, 30,  20, 1,  3,    B, SW, ExtraElement.Knife, TowerType.Solider, UnitVisualKind.None, 0, "Soldier2", null, 0, 0),
        new(3,   30, 15, 3f,   3,   1, 1, 3, 150, 20, 2,  3,    B, SW, No, TowerType.Solider, UnitVisualKind.None, 0, "Soldier3", null, 0, 0),
        new(4,   100, 30, 3.5f, 3,  1, 1, 5, 300, 20, 3,  3,    B, SW, No, TowerType.Solider, UnitVisualKind.None, 0, "Soldier4", null, 0, 0),
        new(5,   25, 40, 2f,   3,   1, 1, 3, 150, 20, 4,  3,    B, SW, ExtraElement.Knife, TowerType.Solider, UnitVisualKind.None, 0, "Soldier5", null, 0, 10),
        new(11,  7,  10, 2.5f, 3,   1, 1, 0, 0,   10, 5,  3,    W, SW, No, TowerType.Acher, UnitVisualKind.Acher, 0, null, null, 0, 0),
        new(12,  12, 20, 2.5f, 3.5f, 1, 1, 0, 0,  10, 6,  3.5f, W, SW, No, TowerType.Acher, UnitVisualKind.Acher, 1, null, null, 5, 0),
        new(13,  10, 20, 2f,   3,   1, 2, 0, 0,   10, 7,  3,    W, SW, ExtraElement.Knife, TowerType.Acher, UnitVisualKind.Acher, 2, null, null, 0, 0),
        new(14,  10, 20, 2.5f, 3,   2, 1, 0, 0,   10, 8,  3,    G, SW, ExtraElement.Fire, TowerType.Acher, UnitVisualKind.Acher, 3, null, null, 0, 0),
        new(15,  20, 40, 2.5f, 4,   1, 1, 0, 0,   10, 9,  4,    P, SW, No, TowerType.Acher, UnitVisualKind.Acher, 4, null, null, 10, 0),
        new(21,  4,  10, 3.5f, 4,   2, 1, 0, 0,   8,  10, 4,    W, WZ, No, TowerType.Magic, UnitVisualKind.Magic, 0, null, null, 0, 0),
        new(22,  7,  20, 4f,   3.5f, 1, 2, 0, 0,  8,  11, 3.5f, P, WZ, ExtraElement.Fire, TowerType.Magic, UnitVisualKind.Magic, 1, null, null, 20, 0),
        new(23,  5,  20, 3.5f, 4,   1, 2, 0, 0,   8,  12, 4,    W, WZ, ExtraElement.Ice, TowerType.Magic, UnitVisualKind.Magic, 2, null, null, 20, 0),
        new(24,  8,  20, 3.5f, 4,   1, 2, 0, 0,   8,  13, 4,    Element.Yellow, WZ, No, TowerType.Magic, UnitVisualKind.Magic, 3, null, null, 0, 0),
        new(25,  20, 30, 3f,   3,   2, 2, 0, 0,   8,  14, 3,    P, WZ, No, TowerType.Magic, UnitVisualKind.Magic, 4, null, null, 20, 10),
        new(31,  10, 30, 4f,   4,   1, 1, 0, 0,   20, 15, 4,    W, SW, No, TowerType.Shooter, UnitVisualKind.Shooter, 0, null, 1, 0, 0),
        new(32,  20, 60, 5f,   7,   1, 1, 0, 0,   20, 16, 7,    W, SW, No, TowerType.Shooter, UnitVisualKind.Shooter, 1, null, 1, 0, 0),
        new(33,  8,  40, 3.5f, 3.5f, 3, 1, 0, 0,  20, 17, 3.5f, W, SW, No, TowerType.Shooter, UnitVisualKind.Shooter, 2, null, 1, 0, 0),
        new(34,  15, 40, 4f,   5,   1, 1, 0, 0,   20, 18, 5,    Element.BOMB, SW, No, TowerType.Shooter, UnitVisualKind.Shooter, 3, null, 1, 0, 0),
        new(35,  20, 40, 4f,   3.5f, 1, 1, 0, 0,  20, 19, 3.5f, W, SW, No, TowerType.Shooter, UnitVisualKind.Shooter, 4, null, 1, 0, 0),
        new(51,  100, 25, 4f,  4,   1, 1, 3, 0,   10, 20, 4,    Element.Joker, SW, No, TowerType.None, UnitVisualKind.Relic, 0, null, 0, 0, 0),
        new(52,  100, 60, 5f,  3,   1, 1, 0, 0,   10, 21, 3.5f, W, SW, No, TowerType.None, UnitVisualKind.Relic, 1, null, 0, 0, 0),
        new(101, 10, 10, 1.5f, 3,   1, 1, 3, 200, 20, 22, 3,    B, SW, No, TowerType.Solider, UnitVisualKind.Hero, 0, "Soldier101", null, 0, 0),
        new(102, 20, 30, 2.5f, 5,   1, 1, 0, 0,   8,  23, 5,    G, WZ, No, TowerType.Magic, UnitVisualKind.Hero, 1, null, null, 20, 0),
        new(103, 20, 40, 4f,   6,   1, 1, 0, 0,   20, 24, 6,    Element.BOMB, SW, ExtraElement.Hero103, TowerType.Shooter, UnitVisualKind.Hero, 2, null, 1, 30, 0),
        new(104, 20, 30, 2f,   4,   2, 2, 0, 0,   10, 25, 4,    W, SW, ExtraElement.Hero104, TowerType.Acher, UnitVisualKind.Hero, 3, null, null, 0, 0),
    ];

    /// <summary>Icon and label slots on a bench button (one per row).</summary>
    public const int BenchSlots = 26;

    private static readonly Dictionary<int, JobStatRow> ByCode = BuildIndex();

    private static Dictionary<int, JobStatRow> BuildIndex()
    {
        var d = new Dictionary<int, JobStatRow>();
        foreach (var r in Rows) d.TryAdd(r.JobCode, r);
        return d;
    }

    /// <summary>The row of a job code, or null for a code no hunter can have.</summary>
    public static JobStatRow? Find(int jobCode) => ByCode.TryGetValue(jobCode, out var r) ? r : null;

    public static string Name(int jobCode) => jobCode.ToString(CultureInfo.InvariantCulture);
}
