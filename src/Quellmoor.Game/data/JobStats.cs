/*
 * Holds the base stats of the job codes and looks them up by code. Rows is the source of the data;
 * when the type is initialised, BuildIndex walks it once to fill ByCode, and from then on Find
 * answers from that dictionary without scanning the table. Static fields initialise in textual
 * order, so Rows has to stay above ByCode. The constants are fixed at compile time and take no
 * part in that order. Name stands apart: it turns a number into text and reads neither the table
 * nor the index.
 */
using System.Globalization;

namespace Quellmoor.Game;

/// <summary>The job codes a hunter can have, one row each (see <see cref="JobStatRow"/>).</summary>
public static class JobStats
{
    /// <summary>
    /// Short names that keep the rows below readable; being constants, they are replaced by their
    /// enum values at compile time. B goes with the rows whose TowerType is Solider (codes 1..5 and
    /// 101). The elements without a short name, Yellow, BOMB and Joker, are written out in their
    /// rows.
    /// </summary>
    private const Element W = Element.White, P = Element.Purple, G = Element.Green, B = Element.BARRACKS;
    /// <summary>
    /// WZ goes with the rows whose TowerType is Magic (codes 21..25 and 102), SW with all the
    /// others, including barracks, shooters and relics.
    /// </summary>
    private const Element2 SW = Element2.SWORD, WZ = Element2.WIZARD;
    /// <summary>
    /// Marks a row without an extra element. JobStatRow gives its parameters no default values, so
    /// a row has to state even this; leaving the argument out would not compile.
    /// </summary>
    private const ExtraElement No = ExtraElement.None;

    /// <summary>
    /// BenchIndex equals the row's position, from 0 (code 1) to 25 (code 104), which fills the 26
    /// BenchSlots exactly; a row added at the end takes 26 and needs BenchSlots raised to 27.
    /// VisualIndex starts at 0 again for each Visual kind and stays 0 where Visual is None. Spr and
    /// Tpa multiply: code 25 has 2 × 2, up to 4 shots in one attack, while code 13 has 1 × 2, one
    /// shot at each of two targets. The code matters too: JobStatRow.PlacementMode returns 2 for
    /// 1..10 and 101, otherwise 1.
    /// </summary>
    public static readonly JobStatRow[] Rows =
    [
        new(JobCode: 1, Attack: 10, Penetration: 10, IntervalSeconds: 2.5f, RangeCells: 3, Spr: 1, Tpa: 1, Cc: 2, SoldierHp: 50, ProjectileSpeed: 20,
            BenchIndex: 0, PreviewRangeCells: 3, Element: B, Element2: SW, Extra: No, TowerType: TowerType.Solider,
            Visual: UnitVisualKind.None, VisualIndex: 0, ShotKey: "Soldier1", TargetingMode: null, ManaMax: 0, CriticalPercent: 0),
        new(JobCode: 2, Attack: 15, Penetration: 20, IntervalSeconds: 2.5f, RangeCells: 3, Spr: 1, Tpa: 1, Cc: 1, SoldierHp: 30, ProjectileSpeed: 20,
            BenchIndex: 1, PreviewRangeCells: 3, Element: B, Element2: SW, Extra: ExtraElement.Knife, TowerType: TowerType.Solider,
            Visual: UnitVisualKind.None, VisualIndex: 0, ShotKey: "Soldier2", TargetingMode: null, ManaMax: 0, CriticalPercent: 0),
        new(JobCode: 3, Attack: 30, Penetration: 15, IntervalSeconds: 3f, RangeCells: 3, Spr: 1, Tpa: 1, Cc: 3, SoldierHp: 150, ProjectileSpeed: 20,
            BenchIndex: 2, PreviewRangeCells: 3, Element: B, Element2: SW, Extra: No, TowerType: TowerType.Solider,
            Visual: UnitVisualKind.None, VisualIndex: 0, ShotKey: "Soldier3", TargetingMode: null, ManaMax: 0, CriticalPercent: 0),
        new(JobCode: 4, Attack: 100, Penetration: 30, IntervalSeconds: 3.5f, RangeCells: 3, Spr: 1, Tpa: 1, Cc: 5, SoldierHp: 300, ProjectileSpeed: 20,
            BenchIndex: 3, PreviewRangeCells: 3, Element: B, Element2: SW, Extra: No, TowerType: TowerType.Solider,
            Visual: UnitVisualKind.None, VisualIndex: 0, ShotKey: "Soldier4", TargetingMode: null, ManaMax: 0, CriticalPercent: 0),
        new(JobCode: 5, Attack: 25, Penetration: 40, IntervalSeconds: 2f, RangeCells: 3, Spr: 1, Tpa: 1, Cc: 3, SoldierHp: 150, ProjectileSpeed: 20,
            BenchIndex: 4, PreviewRangeCells: 3, Element: B, Element2: SW, Extra: ExtraElement.Knife, TowerType: TowerType.Solider,
            Visual: UnitVisualKind.None, VisualIndex: 0, ShotKey: "Soldier5", TargetingMode: null, ManaMax: 0, CriticalPercent: 10),
        new(JobCode: 11, Attack: 7, Penetration: 10, IntervalSeconds: 2.5f, RangeCells: 3, Spr: 1, Tpa: 1, Cc: 0, SoldierHp: 0, ProjectileSpeed: 10,
            BenchIndex: 5, PreviewRangeCells: 3, Element: W, Element2: SW, Extra: No, TowerType: TowerType.Acher,
            Visual: UnitVisualKind.Acher, VisualIndex: 0, ShotKey: null, TargetingMode: null, ManaMax: 0, CriticalPercent: 0),
        new(JobCode: 12, Attack: 12, Penetration: 20, IntervalSeconds: 2.5f, RangeCells: 3.5f, Spr: 1, Tpa: 1, Cc: 0, SoldierHp: 0, ProjectileSpeed: 10,
            BenchIndex: 6, PreviewRangeCells: 3.5f, Element: W, Element2: SW, Extra: No, TowerType: TowerType.Acher,
            Visual: UnitVisualKind.Acher, VisualIndex: 1, ShotKey: null, TargetingMode: null, ManaMax: 5, CriticalPercent: 0),
        new(JobCode: 13, Attack: 10, Penetration: 20, IntervalSeconds: 2f, RangeCells: 3, Spr: 1, Tpa: 2, Cc: 0, SoldierHp: 0, ProjectileSpeed: 10,
            BenchIndex: 7, PreviewRangeCells: 3, Element: W, Element2: SW, Extra: ExtraElement.Knife, TowerType: TowerType.Acher,
            Visual: UnitVisualKind.Acher, VisualIndex: 2, ShotKey: null, TargetingMode: null, ManaMax: 0, CriticalPercent: 0),
        new(JobCode: 14, Attack: 10, Penetration: 20, IntervalSeconds: 2.5f, RangeCells: 3, Spr: 2, Tpa: 1, Cc: 0, SoldierHp: 0, ProjectileSpeed: 10,
            BenchIndex: 8, PreviewRangeCells: 3, Element: G, Element2: SW, Extra: ExtraElement.Fire, TowerType: TowerType.Acher,
            Visual: UnitVisualKind.Acher, VisualIndex: 3, ShotKey: null, TargetingMode: null, ManaMax: 0, CriticalPercent: 0),
        new(JobCode: 15, Attack: 20, Penetration: 40, IntervalSeconds: 2.5f, RangeCells: 4, Spr: 1, Tpa: 1, Cc: 0, SoldierHp: 0, ProjectileSpeed: 10,
            BenchIndex: 9, PreviewRangeCells: 4, Element: P, Element2: SW, Extra: No, TowerType: TowerType.Acher,
            Visual: UnitVisualKind.Acher, VisualIndex: 4, ShotKey: null, TargetingMode: null, ManaMax: 10, CriticalPercent: 0),
        new(JobCode: 21, Attack: 4, Penetration: 10, IntervalSeconds: 3.5f, RangeCells: 4, Spr: 2, Tpa: 1, Cc: 0, SoldierHp: 0, ProjectileSpeed: 8,
            BenchIndex: 10, PreviewRangeCells: 4, Element: W, Element2: WZ, Extra: No, TowerType: TowerType.Magic,
            Visual: UnitVisualKind.Magic, VisualIndex: 0, ShotKey: null, TargetingMode: null, ManaMax: 0, CriticalPercent: 0),
        new(JobCode: 22, Attack: 7, Penetration: 20, IntervalSeconds: 4f, RangeCells: 3.5f, Spr: 1, Tpa: 2, Cc: 0, SoldierHp: 0, ProjectileSpeed: 8,
            BenchIndex: 11, PreviewRangeCells: 3.5f, Element: P, Element2: WZ, Extra: ExtraElement.Fire, TowerType: TowerType.Magic,
            Visual: UnitVisualKind.Magic, VisualIndex: 1, ShotKey: null, TargetingMode: null, ManaMax: 20, CriticalPercent: 0),
        new(JobCode: 23, Attack: 5, Penetration: 20, IntervalSeconds: 3.5f, RangeCells: 4, Spr: 1, Tpa: 2, Cc: 0, SoldierHp: 0, ProjectileSpeed: 8,
            BenchIndex: 12, PreviewRangeCells: 4, Element: W, Element2: WZ, Extra: ExtraElement.Ice, TowerType: TowerType.Magic,
            Visual: UnitVisualKind.Magic, VisualIndex: 2, ShotKey: null, TargetingMode: null, ManaMax: 20, CriticalPercent: 0),
        new(JobCode: 24, Attack: 8, Penetration: 20, IntervalSeconds: 3.5f, RangeCells: 4, Spr: 1, Tpa: 2, Cc: 0, SoldierHp: 0, ProjectileSpeed: 8,
            BenchIndex: 13, PreviewRangeCells: 4, Element: Element.Yellow, Element2: WZ, Extra: No, TowerType: TowerType.Magic,
            Visual: UnitVisualKind.Magic, VisualIndex: 3, ShotKey: null, TargetingMode: null, ManaMax: 0, CriticalPercent: 0),
        new(JobCode: 25, Attack: 20, Penetration: 30, IntervalSeconds: 3f, RangeCells: 3, Spr: 2, Tpa: 2, Cc: 0, SoldierHp: 0, ProjectileSpeed: 8,
            BenchIndex: 14, PreviewRangeCells: 3, Element: P, Element2: WZ, Extra: No, TowerType: TowerType.Magic,
            Visual: UnitVisualKind.Magic, VisualIndex: 4, ShotKey: null, TargetingMode: null, ManaMax: 20, CriticalPercent: 10),
        new(JobCode: 31, Attack: 10, Penetration: 30, IntervalSeconds: 4f, RangeCells: 4, Spr: 1, Tpa: 1, Cc: 0, SoldierHp: 0, ProjectileSpeed: 20,
            BenchIndex: 15, PreviewRangeCells: 4, Element: W, Element2: SW, Extra: No, TowerType: TowerType.Shooter,
            Visual: UnitVisualKind.Shooter, VisualIndex: 0, ShotKey: null, TargetingMode: 1, ManaMax: 0, CriticalPercent: 0),
        new(JobCode: 32, Attack: 20, Penetration: 60, IntervalSeconds: 5f, RangeCells: 7, Spr: 1, Tpa: 1, Cc: 0, SoldierHp: 0, ProjectileSpeed: 20,
            BenchIndex: 16, PreviewRangeCells: 7, Element: W, Element2: SW, Extra: No, TowerType: TowerType.Shooter,
            Visual: UnitVisualKind.Shooter, VisualIndex: 1, ShotKey: null, TargetingMode: 1, ManaMax: 0, CriticalPercent: 0),
        new(JobCode: 33, Attack: 8, Penetration: 40, IntervalSeconds: 3.5f, RangeCells: 3.5f, Spr: 3, Tpa: 1, Cc: 0, SoldierHp: 0, ProjectileSpeed: 20,
            BenchIndex: 17, PreviewRangeCells: 3.5f, Element: W, Element2: SW, Extra: No, TowerType: TowerType.Shooter,
            Visual: UnitVisualKind.Shooter, VisualIndex: 2, ShotKey: null, TargetingMode: 1, ManaMax: 0, CriticalPercent: 0),
        new(JobCode: 34, Attack: 15, Penetration: 40, IntervalSeconds: 4f, RangeCells: 5, Spr: 1, Tpa: 1, Cc: 0, SoldierHp: 0, ProjectileSpeed: 20,
            BenchIndex: 18, PreviewRangeCells: 5, Element: Element.BOMB, Element2: SW, Extra: No, TowerType: TowerType.Shooter,
            Visual: UnitVisualKind.Shooter, VisualIndex: 3, ShotKey: null, TargetingMode: 1, ManaMax: 0, CriticalPercent: 0),
        new(JobCode: 35, Attack: 20, Penetration: 40, IntervalSeconds: 4f, RangeCells: 3.5f, Spr: 1, Tpa: 1, Cc: 0, SoldierHp: 0, ProjectileSpeed: 20,
            BenchIndex: 19, PreviewRangeCells: 3.5f, Element: W, Element2: SW, Extra: No, TowerType: TowerType.Shooter,
            Visual: UnitVisualKind.Shooter, VisualIndex: 4, ShotKey: null, TargetingMode: 1, ManaMax: 0, CriticalPercent: 0),
        new(JobCode: 51, Attack: 100, Penetration: 25, IntervalSeconds: 4f, RangeCells: 4, Spr: 1, Tpa: 1, Cc: 3, SoldierHp: 0, ProjectileSpeed: 10,
            BenchIndex: 20, PreviewRangeCells: 4, Element: Element.Joker, Element2: SW, Extra: No, TowerType: TowerType.None,
            Visual: UnitVisualKind.Relic, VisualIndex: 0, ShotKey: null, TargetingMode: 0, ManaMax: 0, CriticalPercent: 0),
        new(JobCode: 52, Attack: 100, Penetration: 60, IntervalSeconds: 5f, RangeCells: 3, Spr: 1, Tpa: 1, Cc: 0, SoldierHp: 0, ProjectileSpeed: 10,
            BenchIndex: 21, PreviewRangeCells: 3.5f, Element: W, Element2: SW, Extra: No, TowerType: TowerType.None,
            Visual: UnitVisualKind.Relic, VisualIndex: 1, ShotKey: null, TargetingMode: 0, ManaMax: 0, CriticalPercent: 0),
        new(JobCode: 101, Attack: 10, Penetration: 10, IntervalSeconds: 1.5f, RangeCells: 3, Spr: 1, Tpa: 1, Cc: 3, SoldierHp: 200, ProjectileSpeed: 20,
            BenchIndex: 22, PreviewRangeCells: 3, Element: B, Element2: SW, Extra: No, TowerType: TowerType.Solider,
            Visual: UnitVisualKind.Hero, VisualIndex: 0, ShotKey: "Soldier101", TargetingMode: null, ManaMax: 0, CriticalPercent: 0),
        new(JobCode: 102, Attack: 20, Penetration: 30, IntervalSeconds: 2.5f, RangeCells: 5, Spr: 1, Tpa: 1, Cc: 0, SoldierHp: 0, ProjectileSpeed: 8,
            BenchIndex: 23, PreviewRangeCells: 5, Element: G, Element2: WZ, Extra: No, TowerType: TowerType.Magic,
            Visual: UnitVisualKind.Hero, VisualIndex: 1, ShotKey: null, TargetingMode: null, ManaMax: 20, CriticalPercent: 0),
        new(JobCode: 103, Attack: 20, Penetration: 40, IntervalSeconds: 4f, RangeCells: 6, Spr: 1, Tpa: 1, Cc: 0, SoldierHp: 0, ProjectileSpeed: 20,
            BenchIndex: 24, PreviewRangeCells: 6, Element: Element.BOMB, Element2: SW, Extra: ExtraElement.Hero103, TowerType: TowerType.Shooter,
            Visual: UnitVisualKind.Hero, VisualIndex: 2, ShotKey: null, TargetingMode: 1, ManaMax: 30, CriticalPercent: 0),
        new(JobCode: 104, Attack: 20, Penetration: 30, IntervalSeconds: 2f, RangeCells: 4, Spr: 2, Tpa: 2, Cc: 0, SoldierHp: 0, ProjectileSpeed: 10,
            BenchIndex: 25, PreviewRangeCells: 4, Element: W, Element2: SW, Extra: ExtraElement.Hero104, TowerType: TowerType.Acher,
            Visual: UnitVisualKind.Hero, VisualIndex: 3, ShotKey: null, TargetingMode: null, ManaMax: 0, CriticalPercent: 0),
    ];

    /// <summary>Icon and label slots on a bench button (one per row).</summary>
    public const int BenchSlots = 26;

    /// <summary>
    /// Filled from Rows, which must already be initialised. If this field stood above Rows,
    /// BuildIndex would loop over a null array and the type's first use would fail with a
    /// TypeInitializationException. The dictionary holds references to the rows as they were at
    /// that moment: Rows is a public array, and if one of its elements were replaced later, Find
    /// would still return the earlier row. Nothing writes to the dictionary once BuildIndex has
    /// returned.
    /// </summary>
    private static readonly Dictionary<int, JobStatRow> ByCode = BuildIndex();

    /// <summary>
    /// Called only by the ByCode initialiser, so it runs once per process and its cost does not
    /// recur with each lookup. It reads Rows and does not change it.
    /// </summary>
    private static Dictionary<int, JobStatRow> BuildIndex()
    {
        var d = new Dictionary<int, JobStatRow>();
        // TryAdd keeps the first row of a code and ignores a later one without an error. With two
        // rows for code 11, Find(11) would return the upper one, while a loop over Rows would
        // still meet both. Add would throw on the second row instead, and because this runs during
        // type initialisation, the exception would make the whole table unusable, not just that
        // code.
        foreach (var r in Rows) d.TryAdd(r.JobCode, r);
        return d;
    }

    /// <summary>The row of a job code, or null for a code no hunter can have.</summary>
    public static JobStatRow? Find(int jobCode) => ByCode.TryGetValue(jobCode, out var r) ? r : null;

    /// <summary>
    /// Formats the number without looking it up, so a code that has no row gets a text too:
    /// Name(101) gives "101" and Name(6) gives "6", although Find(6) is null. The invariant culture
    /// keeps the text the same whatever the system's regional settings are; for an integer in this
    /// format only the minus sign could differ.
    /// </summary>
    public static string Name(int jobCode) => jobCode.ToString(CultureInfo.InvariantCulture);
}
