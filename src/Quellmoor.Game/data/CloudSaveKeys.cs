namespace Quellmoor.Game;

/// <summary>
/// The preference keys a cloud save carries besides the stones, orbs and heroes: the "extraInts"
/// list, in its fixed order. A loaded save may write these keys and no others.
/// </summary>
public static class CloudSaveKeys
{
    public const int ExpectedCount = 265;

    /// <summary>The 15 raid modes, in the order the list walks them.</summary>
    public static readonly int[] TbGameModes = [1001, 1002, 1003, 2001, 2002, 2003, 3001, 3002, 3003, 4001, 4002, 4003, 5001, 5002, 5003];

    /// <summary>The fields kept per campaign mode (gm_{mode}_{field}).</summary>
    public static readonly string[] ModeFields = [PrefKeys.GameMode, PrefKeys.ValueRegion, PrefKeys.ValueDay, PrefKeys.ValueRepeat];

    public const int CampaignModes = 16;
    public const int Chests = 5;
    public static readonly int[] PurchasableHeroes = [2, 3, 4];
    public static readonly int[] DefenceModes = [50001, 50002, 50003, 50004];

    /// <summary>Slots of orbs 1..6.</summary>
    public static readonly int[] OrbSlots = [7, 6, 6, 5, 6, 5];
    public const int Heroes = 4;
    public const int SkillStages = 7;

    /// <summary>Monster indices: 1..59, then 103..106.</summary>
    public static IEnumerable<int> MonsterIndices()
    {
        for (int m = 1; m <= 59; m++) yield return m;
        for (int m = 103; m <= 106; m++) yield return m;
    }

    /// <summary>The list, built once.</summary>
    public static readonly IReadOnlyList<string> All = Build();

    private static readonly HashSet<string> Lookup = new(All, StringComparer.Ordinal);

    public static bool Contains(string key) => Lookup.Contains(key);

    /// <summary>The orb slot keys in save order: orb 1 slots 1..7, orb 2 slots 1..6, ...</summary>
    public static readonly IReadOnlyList<string> OrbKeys = BuildOrbKeys();

    public static int OrbKeyCount => OrbKeys.Count;

    private static List<string> BuildOrbKeys()
    {
        var keys = new List<string>();
        for (int o = 1; o <= OrbSlots.Length; o++)
            for (int s = 1; s <= OrbSlots[o - 1]; s++) keys.Add(PrefKeys.OrbValue(o, s));
        return keys;
    }

    private static List<string> Build()
    {
        var keys = new List<string>(ExpectedCount);
        foreach (int h in PurchasableHeroes) keys.Add(PrefKeys.PurchaseHero(h));
        for (int c = 1; c <= Chests; c++) keys.Add(LobbyPrefKeys.ChestOpen(c));
        foreach (int m in MonsterIndices())
        {
            keys.Add(PrefKeys.KillMonster(m));
            keys.Add(PrefKeys.MonsterReward(m));
        }
        foreach (int g in TbGameModes)
        {
            keys.Add(PrefKeys.RaidClear(g));
            keys.Add(PrefKeys.RaidRepeat(g));
        }
        for (int i = 1; i <= CampaignModes; i++)
        {
            keys.Add(PrefKeys.GameClear(i));
            keys.Add(PrefKeys.GameClear3(i));
            foreach (var f in ModeFields) keys.Add(PrefKeys.ModeSave(i, f));
        }
        keys.Add(PrefKeys.TbTtClear);
        foreach (int d in DefenceModes) keys.Add(PrefKeys.DefenceBest(d));
        return keys;
    }
}
