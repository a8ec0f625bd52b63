using System.Globalization;
using System.Text;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.SaveKill;

/// <summary>
/// A save point as one canonical line: the run counters, Stone, relics, engravings and talents, the
/// roster with its levels, then (raid and defence) the walls in order, the units on the board with
/// their levels and the bench, or (campaign) the calendar and its day events. <see cref="Saved"/>
/// takes it as the save point is committed, from the run and the store as the save writes it;
/// <see cref="Resumed"/> takes it from the live game once a resumed run has rebuilt its board. The
/// two lines must be equal.
/// </summary>
public static class SaveSnapshot
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Saved(GameManager gm)
    {
        var tiles = TileSaveFormat.Entries(Prefs.GetString(GameManager.TILES_KEY, "")).Where(e => e.Length > 0).ToList();
        var roster = GameManager.LoadSavedRoster();
        var level = roster.GroupBy(h => h.summonOrder).ToDictionary(g => g.Key, g => g.First().hunterLv);
        var units = TileSaveFormat.Entries(Prefs.GetString(GameManager.UNITS_KEY, "")).Where(e => e.Length > 0).Select(u =>
        {
            var p = u.Split(',');
            int so = int.Parse(p[2], Inv);
            return string.Format(Inv, "{0},{1},{2},{3},lv{4}", p[0], p[1], so, p[3], level.TryGetValue(so, out var l) ? l : -1);
        });
        var bench = roster.Where(h => !h.isPlaced).Select(h => (h.summonOrder, h.jobCode, h.hunterLv));
        // Every saved wall is rebuilt with one of the run's wall points.
        return Line(gm, gm.wall_point_Max - tiles.Count, tiles, units, bench, roster.Select(h => (h.summonOrder, h.jobCode, h.hunterLv)));
    }

    public static string Resumed(GameManager gm)
    {
        var units = gm.Towers.Where(kv => kv.Value is not null && kv.Value.IsAlive)
            .OrderBy(kv => kv.Key.x).ThenBy(kv => kv.Key.y)
            .Select(kv => string.Format(Inv, "{0},{1},{2},{3},lv{4}", (int)MathF.Round(kv.Key.x), (int)MathF.Round(kv.Key.y),
                kv.Value!.OwnerSummonOrder, kv.Value.OwnerJobCode, kv.Value.tower_level));
        var bench = GameObject.FindAll<HunterSpawnButton>().Where(b => b.IsAlive && b.currentCharacter is not null)
            .Select(b => (b.currentCharacter!.summonOrder, b.currentCharacter.jobCode, b.currentCharacter.HunterLv));
        var roster = HunterManager.Instance?.spawnedHunters.Select(h => (h.summonOrder, h.jobCode, h.hunterLv))
                     ?? GameManager.LoadSavedRoster().Select(h => (h.summonOrder, h.jobCode, h.hunterLv));
        return Line(gm, gm.wall_point, gm.placedTiles.Select(t => string.Format(Inv, "{0},{1},{2}", t.x, t.y, t.tileType)), units, bench, roster);
    }

    private static string Line(GameManager gm, int wallPoint, IEnumerable<string> tiles, IEnumerable<string> units,
        IEnumerable<(int so, int job, int lv)> bench, IEnumerable<(int so, int job, int lv)> roster)
    {
        bool campaign = GameModes.HasDayMap(gm.gameMode);
        var sb = new StringBuilder();
        sb.Append(Inv, $"mode={gm.gameMode} gold={gm.InGameMony} hearts={gm.InGamelife} dice={gm.reroll_point}");
        sb.Append(Inv, $" wallsMax={gm.wall_point_Max} stone={gm.currentStone} relicCost={gm.currentRelicCost} wallCost={gm.currentWallCost}");
        var relics = Singleton<RelicManager>.Instance;
        sb.Append(" relics=");
        if (relics is not null)
            sb.Append(string.Join(",", relics.relicCounts.Select((c, id) => (c, id)).Where(p => p.c != 0).Select(p => string.Format(Inv, "{0}x{1}", p.id, p.c))));
        sb.Append(" engravings=").Append(string.Join(",", Enumerable.Range(1, 31).Where(n => Prefs.GetInt("Engraving_" + n.ToString(Inv), 0) == 1)));
        sb.Append(" talents=").Append(string.Join("", gm.Talant1Owned)).Append('/').Append(string.Join("", gm.Talant2Owned));
        sb.Append(" roster=").Append(Entries(roster));
        if (campaign)
        {
            // A resumed campaign day starts its stage again with the board reset, so the wave and the
            // board are the stage's own; the calendar must come back as saved.
            sb.Append(Inv, $" region={gm.value_Region} day={gm.value_Day} repeat={gm.value_repeat} night={gm.night}");
            sb.Append(" dayEvents=").Append(string.Join(",", gm.value_DayEvent ?? []));
        }
        else
        {
            sb.Append(Inv, $" wave={gm.current_Wave} walls={wallPoint}");
            sb.Append(" tiles=").Append(string.Join(";", tiles));
            sb.Append(" units=").Append(string.Join(";", units.Order(StringComparer.Ordinal)));
            sb.Append(" bench=").Append(Entries(bench));
        }
        return sb.ToString();
    }

    private static string Entries(IEnumerable<(int so, int job, int lv)> entries)
        => string.Join(";", entries.OrderBy(e => e.so).ThenBy(e => e.job).Select(e => string.Format(Inv, "{0}:{1}:{2}", e.so, e.job, e.lv)));
}
