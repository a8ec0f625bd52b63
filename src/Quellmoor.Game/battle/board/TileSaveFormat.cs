using System.Globalization;
using System.Text;

namespace Quellmoor.Game;

/// <summary>
/// The board's text formats: <see cref="PrefKeys.TilesData"/> entries "x,y,tileType" and <see cref="PrefKeys.UnitsData"/> entries
/// "x,y,summonOrder,jobCode", joined by "|". Numbers are invariant culture, so a save written under
/// one locale loads under any other.
/// </summary>
public static class TileSaveFormat
{
    public const char EntrySeparator = '|';
    public const char FieldSeparator = ',';

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string FormatTiles(IEnumerable<TileData> tiles, bool wallsOnly = false)
    {
        var sb = new StringBuilder();
        foreach (var t in tiles)
        {
            if (t is null || (wallsOnly && t.tileType != TileData.Wall)) continue;
            if (sb.Length > 0) sb.Append(EntrySeparator);
            sb.Append(string.Format(Inv, "{0},{1},{2}", t.x, t.y, t.tileType));
        }
        return sb.ToString();
    }

    public static string FormatUnits(IEnumerable<UnitData> units)
    {
        var sb = new StringBuilder();
        foreach (var u in units)
        {
            if (u is null) continue;
            if (sb.Length > 0) sb.Append(EntrySeparator);
            sb.Append(string.Format(Inv, "{0},{1},{2},{3}", RoundCoord(u.position.X), RoundCoord(u.position.Y), u.summonOrder, u.jobCode));
        }
        return sb.ToString();
    }

    /// <summary>The text of <see cref="FormatTiles"/>, written into a reused buffer.</summary>
    public static RunSaveText WriteTiles(RunSaveText into, List<TileData> tiles, bool wallsOnly = false)
    {
        into.Clear();
        for (int i = 0; i < tiles.Count; i++)
        {
            var t = tiles[i];
            if (t is null || (wallsOnly && t.tileType != TileData.Wall)) continue;
            if (into.Length > 0) into.Append(EntrySeparator);
            into.Append(t.x).Append(FieldSeparator).Append(t.y).Append(FieldSeparator).Append(t.tileType);
        }
        return into;
    }

    /// <summary>The text of <see cref="FormatUnits"/>, written into a reused buffer.</summary>
    public static RunSaveText WriteUnits(RunSaveText into, List<UnitData> units)
    {
        into.Clear();
        for (int i = 0; i < units.Count; i++)
        {
            var u = units[i];
            if (u is null) continue;
            if (into.Length > 0) into.Append(EntrySeparator);
            into.Append(RoundCoord(u.position.X)).Append(FieldSeparator).Append(RoundCoord(u.position.Y)).Append(FieldSeparator)
                .Append(u.summonOrder).Append(FieldSeparator).Append(u.jobCode);
        }
        return into;
    }

    /// <summary>A saved coordinate: nearest integer, halves to even (6.5 -> 6, 7.5 -> 8).</summary>
    public static int RoundCoord(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    public static string[] Entries(string? text)
        => string.IsNullOrEmpty(text) ? [] : text.Split(EntrySeparator);

    /// <summary>A tile entry: exactly three fields, float x and y, int type.</summary>
    public static bool TryParseTile(string entry, out float x, out float y, out int tileType)
    {
        x = y = 0; tileType = 0;
        var f = entry.Split(FieldSeparator);
        return f.Length == 3 && TryFloat(f[0], out x) && TryFloat(f[1], out y) && TryInt(f[2], out tileType);
    }

    /// <summary>Field count of a tile entry is right (three); the numbers may still be bad.</summary>
    public static bool HasTileShape(string entry) => entry.Split(FieldSeparator).Length == 3;

    /// <summary>
    /// A unit entry: at least four fields (extra ones ignored); x and y as floats rounded half to
    /// even, summon order and job code as ints.
    /// </summary>
    public static bool TryParseUnit(string entry, out int x, out int y, out int summonOrder, out int jobCode)
    {
        x = y = summonOrder = jobCode = 0;
        var f = entry.Split(FieldSeparator);
        if (f.Length < 4) return false;
        if (!TryFloat(f[0], out float fx) || !TryFloat(f[1], out float fy)) return false;
        if (!TryInt(f[2], out summonOrder) || !TryInt(f[3], out jobCode)) return false;
        // Only a coordinate an int can hold names a cell.
        if (!IsCellCoord(fx) || !IsCellCoord(fy)) return false;
        x = RoundCoord(fx);
        y = RoundCoord(fy);
        return true;
    }

    public static bool HasUnitShape(string entry) => entry.Split(FieldSeparator).Length >= 4;

    public static bool IsCellCoord(float v) => float.IsFinite(v) && MathF.Abs(v) < 1e6f;

    private static bool TryFloat(string s, out float v)
        => float.TryParse(s.Trim(), NumberStyles.Float, Inv, out v) && float.IsFinite(v);

    private static bool TryInt(string s, out int v)
        => int.TryParse(s.Trim(), NumberStyles.Integer, Inv, out v);
}
