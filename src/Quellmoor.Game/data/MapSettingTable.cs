namespace Quellmoor.Game;

/// <summary>The map table: map id to wave count, board and route map.</summary>
public static class MapSettingTable
{
    /// <summary>Waves of a map id outside the table; board and routes stay as they were.</summary>
    public const int UnknownMapWaves = 100;
    private const int Raid = 25;

    public static readonly IReadOnlyList<MapSettingRow> Rows = Build();
    private static readonly Dictionary<int, MapSettingRow> ById = Index(Rows);

    public static MapSettingRow? Find(int mapId) => ById.TryGetValue(mapId, out var r) ? r : null;

    private static List<MapSettingRow> Build()
    {
        var rows = new List<MapSettingRow>
        {
            new(0, 10, 10, 0, 11),
            new(11, 10, Raid, 0, 11), new(12, 5, Raid, 1, 12), new(13, 1, Raid, 2, 13),
            new(21, 15, Raid, 3, 21), new(22, 10, Raid, 4, 22), new(23, 3, Raid, 5, 23),
            new(31, 15, Raid, 6, 31), new(32, 20, Raid, 7, 32), new(33, 3, Raid, 8, 33),
            new(41, 15, Raid, 9, 41), new(42, 30, Raid, 10, 42), new(43, 5, Raid, 11, 43),
            new(51, 15, Raid, 12, 51), new(52, 10, Raid, 13, 52), new(53, 1, Raid, 14, 53),
        };
        // Single-monster event stages: 1R13..1R16 and 12R0 play one wave on the region's first board.
        for (int region = 1; region <= 5; region++)
        {
            int board = (region - 1) * 3;
            int route = region * 10 + 1;
            for (int k = 3; k <= 6; k++) rows.Add(new(1100 + region * 10 + k, 1, 1, board, route));
            rows.Add(new(1200 + region * 10, 1, 1, board, route));
        }
        rows.Add(new(50001, 30, 30, 16, 101));
        rows.Add(new(500012, 30, 30, 17, 102));
        rows.Add(new(50002, 50, 50, 18, 103));
        rows.Add(new(50003, 50, 50, 18, 103));
        rows.Add(new(50004, 100000, 100000, 18, 103));
        return rows;
    }

    private static Dictionary<int, MapSettingRow> Index(IReadOnlyList<MapSettingRow> rows)
    {
        var d = new Dictionary<int, MapSettingRow>();
        foreach (var r in rows) d[r.MapId] = r;
        return d;
    }

    private static readonly int[] RouteMaps = [11, 12, 13, 21, 22, 23, 31, 32, 33, 41, 42, 43, 51, 52, 53, 101, 102, 103];

    /// <summary>Problems of the table, each naming its row; empty when the table is sound.</summary>
    public static List<string> Validate(IReadOnlyList<MapSettingRow> rows)
    {
        var errors = new List<string>();
        var seen = new HashSet<int>();
        foreach (var r in rows)
        {
            string name = $"map {r.MapId}";
            if (!seen.Add(r.MapId)) errors.Add($"{name}: listed twice");
            if (r.Waves < 1 || r.RaidWaves < 1) errors.Add($"{name}: wave count must be at least 1");
            if (r.Board < 0 || r.Board > 18 || r.Board == 15) errors.Add($"{name}: board {r.Board} is not a board (0..14, 16..18)");
            if (Array.IndexOf(RouteMaps, r.RouteMap) < 0) errors.Add($"{name}: route map {r.RouteMap} is not an A* map id");
        }
        return errors;
    }
}
