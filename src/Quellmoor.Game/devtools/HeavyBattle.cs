using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The heavy battle both benches measure: 40 towers of mixed jobs at level 30 beside the ground
/// routes of defence map 50002, against 500 monsters, at time scale 5. The headless bench and the
/// window's draw bench set it up through here, so they measure the same fight.
/// </summary>
public static class HeavyBattle
{
    public const int GameMode = 50002;
    public const int Map = 50002;
    public const int Towers = 40;
    public const int Monsters = 500;
    public const int TowerLevel = 30;
    public const float TimeScale = 5f;
    /// <summary>Health of a monster that cannot die; topped up between frames.</summary>
    public const float Immortal = 1e9f;

    /// <summary>Jobs in turn: every shooting job, the barracks and the heroes.</summary>
    private static readonly int[] Jobs = [11, 21, 31, 1, 12, 22, 32, 3, 13, 23, 33, 5, 14, 24, 34, 101, 15, 25, 35, 4, 51, 52, 102, 103, 104, 2];
    public static readonly int[] GroundRoutes = [1, 2, 4];

    /// <summary>The prefs the battle scene reads before it loads the heavy battle's board.</summary>
    public static void WritePrefs()
    {
        Prefs.SetInt(PrefKeys.GameMode, GameMode);
        Prefs.SetInt(PrefKeys.Map, Map);
        Prefs.SetInt(PrefKeys.StartSet, 1);
        Prefs.SetInt(PrefKeys.TbTtClear, 1);
    }

    /// <summary>
    /// Places the towers and spawns the crowd; with <paramref name="immortal"/> no monster can die and
    /// <see cref="TopUp"/> keeps them so. Returns the crowd spawned.
    /// </summary>
    public static Monster[] Start(GameManager gm, bool immortal, out int towersPlaced)
    {
        gm.InGamelife = int.MaxValue / 2;
        gm.mopfull = 2;
        gm.waveInProgress = true;
        towersPlaced = PlaceTowers(gm, Towers, spread: !immortal);
        for (int i = 0; i < Monsters; i++) gm.MonsterSpawn(i % 10, GroundRoutes[i % GroundRoutes.Length]);
        var crowd = gm.activeMonsters.ToArray();
        for (int i = 0; i < crowd.Length; i++)
        {
            var m = crowd[i];
            if (immortal) m.health = m.maxHealth = m.currentHealth = Immortal;
            m.speed = 0.6f + 0.02f * (i % 50);
        }
        Time.TimeScale = TimeScale;
        return crowd;
    }

    /// <summary>Bleeds take a share of the health left: tops the immortal crowd up again.</summary>
    public static void TopUp(Monster[] crowd)
    {
        for (int i = 0; i < crowd.Length; i++)
            if (crowd[i].currentHealth < Immortal * 0.5f && !crowd[i].isDead) crowd[i].currentHealth = Immortal;
    }

    /// <summary>
    /// Places the towers through the loader's placement on free cells beside the ground routes: every
    /// second node from the start, or with <paramref name="spread"/> evenly along each whole route,
    /// so a crowd that walks the full loop is always under fire.
    /// </summary>
    public static int PlaceTowers(GameManager gm, int count, bool spread = false)
    {
        var routes = GroundRouteNodes(gm, out var onRoute);
        var taken = new HashSet<(int, int)>();
        int placed = 0, order = 1;
        (int dx, int dy)[] sides = [(0, 1), (0, -1), (1, 0), (-1, 0), (1, 1), (-1, -1), (1, -1), (-1, 1)];
        for (int step = 0; placed < count && step < 400; step++)
            foreach (var route in routes)
            {
                if (placed >= count) break;
                int perRoute = (count + routes.Count - 1) / routes.Count;
                var n = spread ? route[step * route.Count / perRoute % route.Count] : route[(step * 2) % route.Count];
                if (PlaceBeside(gm, n, sides, onRoute, taken, Jobs[placed % Jobs.Length], TowerLevel, ref order)) placed++;
            }
        return placed;
    }

    /// <summary>The nodes of every ground route the board has now, and the set of cells they cover.</summary>
    public static List<List<Node>> GroundRouteNodes(GameManager gm, out HashSet<(int, int)> onRoute)
    {
        onRoute = new HashSet<(int, int)>();
        var routes = new List<List<Node>>();
        if (gm.aStarAlgorithm is not { } a) return routes;
        foreach (int route in GroundRoutes)
        {
            MonsterRoute.Search(a, route);
            if (a.FinalNodeList is not { Count: > 0 } list) continue;
            routes.Add(new List<Node>(list));
            foreach (var n in list) onRoute.Add((n.x, n.y));
        }
        return routes;
    }

    /// <summary>
    /// Places one tower of <paramref name="job"/> on the first free side cell of <paramref name="node"/>
    /// that no route crosses; true when the board took it.
    /// </summary>
    public static bool PlaceBeside(GameManager gm, Node node, (int dx, int dy)[] sides, HashSet<(int, int)> onRoute,
        HashSet<(int, int)> taken, int job, int level, ref int order)
    {
        foreach (var (dx, dy) in sides)
        {
            var c = (node.x + dx, node.y + dy);
            if (onRoute.Contains(c) || !taken.Add(c)) continue;
            gm.currentCharacter = new Character(order++, job, level, 0);
            gm.Set_Hero_Hunter = 1;
            gm.SetHunter(c.Item1, c.Item2, 0);
            return gm.LastPlacedTower is not null;
        }
        return false;
    }
}
