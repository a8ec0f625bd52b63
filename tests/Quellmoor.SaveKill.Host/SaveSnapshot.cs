using System.Globalization;
using System.Text;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.SaveKill;

/// <summary>
/// A save point as one canonical line: the run counters, the walls in order, the units with their
/// roster levels and the relic counts. <see cref="Saved"/> takes it as the save point is written
/// (counters from the run, the board as the store holds it: the save points that write only the run
/// keys keep the board of the last wave end); <see cref="Resumed"/> takes it from a resumed run once
/// its board is rebuilt. The two lines must be equal.
/// </summary>
public static class SaveSnapshot
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Saved(GameManager gm)
    {
        var tiles = TileSaveFormat.Entries(Prefs.GetString(GameManager.TILES_KEY, "")).Where(e => e.Length > 0).ToList();
        var units = TileSaveFormat.Entries(Prefs.GetString(GameManager.UNITS_KEY, "")).Where(e => e.Length > 0).ToList();
        // Every saved wall is rebuilt with one of the run's wall points.
        return Line(gm, gm.wall_point_Max - tiles.Count, tiles, units);
    }

    public static string Resumed(GameManager gm)
        => Line(gm, gm.wall_point, gm.placedTiles.Select(t => string.Format(Inv, "{0},{1},{2}", t.x, t.y, t.tileType)),
            TileSaveFormat.FormatUnits(gm.placedUnits).Split('|').Where(e => e.Length > 0));

    private static string Line(GameManager gm, int wallPoint, IEnumerable<string> tiles, IEnumerable<string> units)
    {
        var sb = new StringBuilder();
        sb.Append(Inv, $"mode={gm.gameMode} wave={gm.current_Wave} gold={gm.InGameMony} hearts={gm.InGamelife} dice={gm.reroll_point}");
        sb.Append(Inv, $" walls={wallPoint}/{gm.wall_point_Max} stone={gm.currentStone} relicCost={gm.currentRelicCost} wallCost={gm.currentWallCost}");
        sb.Append(" tiles=").Append(string.Join(";", tiles));
        var levels = GameManager.LoadSavedRoster().GroupBy(h => h.summonOrder).ToDictionary(g => g.Key, g => g.First().hunterLv);
        sb.Append(" units=").Append(string.Join(";", units.Select(u =>
        {
            int so = int.Parse(u.Split(',')[2], Inv);
            return u + ",lv" + (levels.TryGetValue(so, out var l) ? l : -1).ToString(Inv);
        })));
        var relics = Singleton<RelicManager>.Instance;
        sb.Append(" relics=");
        if (relics is not null)
            sb.Append(string.Join(",", relics.relicCounts.Select((c, id) => (c, id)).Where(p => p.c != 0).Select(p => string.Format(Inv, "{0}x{1}", p.id, p.c))));
        return sb.ToString();
    }
}
