using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The monster stats table and the pool keys that the battle and the lobby's monster library share.
/// The table is built once per program and never changed.
/// </summary>
public class DataManager : Behaviour
{
    /// <summary>Rows of the table: monster numbers 0..106.</summary>
    public const int TableSize = 107;

    /// <summary>Base stats of one monster kind.</summary>
    public readonly record struct MonsterStats(float Health, float Monster_PT, float Damage, float AttackCoolDown, float Speed, int Price, bool HasAttack);

    /// <summary>Returned for a missing row.</summary>
    public static readonly MonsterStats DefaultStats = new(10, 0, 0, 1, 1, 1, false);

    public static readonly MonsterStats[] MON_TABLE;

    // Keys "Monster1".."Monster106" made once, so a spawn never formats a string.
    private static readonly string[] TypeKeys = new string[TableSize];

    /// <summary>Pool keys of the towers; the first is the tower key. Set when the scene starts.</summary>
    public string[] TowerNamesENG = new string[4];

    static DataManager()
    {
        MON_TABLE = BuildMonsterStatsTable();
        for (int i = 0; i < TableSize; i++)
        {
            int n = i <= 87 ? i + 1 : i >= 100 ? i : -1;
            TypeKeys[i] = n < 0 ? "" : "Monster" + n.ToString(CultureInfo.InvariantCulture);
        }
    }

    public static MonsterStats[] BuildMonsterStatsTable()
    {
        var table = new MonsterStats[TableSize];
        foreach (var r in MonsterStatsTable.Rows)
            table[r.n] = new MonsterStats(r.health, r.armour, r.damage, r.cooldown, r.speed, r.price, r.attacks);
        return table;
    }

    /// <summary>Element counts of the chapter lobby, read at start (nothing in the battle uses them yet).</summary>
    public int elementfire, elementwind;

    protected override void Start()
    {
        elementfire = Prefs.GetInt(PrefKeys.ElementFire, 0);
        elementwind = Prefs.GetInt(PrefKeys.ElementWind, 0);
        for (int i = 0; i < TowerNamesENG.Length; i++) TowerNamesENG[i] = "1";
    }

    /// <summary>The row of a monster number, or the default row when it is out of range or empty.</summary>
    public static MonsterStats GetMonsterStats(int monsterIndex)
    {
        if (monsterIndex < 0 || monsterIndex >= TableSize) return DefaultStats;
        var row = MON_TABLE[monsterIndex];
        return row.Health > 0 ? row : DefaultStats;
    }

    /// <summary>The pool key of a spawner type id: ids 0..87 name monsters 1..88, ids 100..106 themselves.</summary>
    public static string MonsterType(int monsterIndex)
        => monsterIndex < 0 || monsterIndex >= TableSize ? "" : TypeKeys[monsterIndex];

    /// <summary>True when the table has a row of its own for the monster number.</summary>
    public static bool HasRow(int monsterIndex)
        => monsterIndex >= 0 && monsterIndex < TableSize && MON_TABLE[monsterIndex].Health > 0;
}
