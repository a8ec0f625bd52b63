/*
 * Pins the text in which walls and units are saved: comma-separated fields, with entries joined by
 * "|". The first tests call `TileSaveFormat` directly, for writing and for parsing single entries.
 * The last two go through a battle, so that the stored strings are compared with the board's own
 * cells and units.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Save;

public class BoardFormatTests
{
    [Fact]
    public void TilesAndUnitsAreWrittenInListOrderWithHalvesToEven()
    {
        // The current culture is shared with whatever runs next on this thread, so it is put back
        // in the finally block even when an assertion fails.
        var prev = CultureInfo.CurrentCulture;
        try
        {
            // A decimal comma must not leak into the stored text.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            // The sign is U+2212 and not the ASCII hyphen, so a culture-dependent write of -1
            // would differ from the expected text.
            comma.NumberFormat.NegativeSign = "\u2212";
            CultureInfo.CurrentCulture = comma;
            Assert.Equal("3,-1,1|4,-1,1", TileSaveFormat.FormatTiles([new TileData(3, -1, 1), new TileData(4, -1, 1)]));
            Assert.Equal("", TileSaveFormat.FormatTiles([]));
            // Halves go to the even neighbour: 6.5 gives 6, 7.5 gives 8 and -2.5 gives -2, while
            // 0.4 simply rounds to 0.
            Assert.Equal("6,1,2,1|8,1,3,11|-2,0,4,21",
                TileSaveFormat.FormatUnits([new UnitData(new Vector2(6.5f, 1f), 2, 1), new UnitData(new Vector2(7.5f, 1f), 3, 11), new UnitData(new Vector2(-2.5f, 0.4f), 4, 21)]));
            // The reader also takes decimals and rounds 6.5 to 6 as the writer does, so both name
            // the same cell.
            Assert.True(TileSaveFormat.TryParseUnit("6.5,1.0,2,1", out int x, out int y, out _, out _));
            Assert.Equal((6, 1), (x, y));
        }
        finally { CultureInfo.CurrentCulture = prev; }
    }

    /// <summary>
    /// A tile entry needs exactly three whole numbers; a fourth field is refused.
    /// </summary>
    [Theory]
    [InlineData("3,-1,1", true)]
    [InlineData("3,-1", false)]
    [InlineData("3,-1,1,9", false)]
    [InlineData("a,-1,1", false)]
    [InlineData("3,-1,1.5", false)]
    [InlineData("NaN,0,1", false)]
    public void TileEntries(string entry, bool ok) => Assert.Equal(ok, TileSaveFormat.TryParseTile(entry, out _, out _, out _));

    /// <summary>
    /// A unit entry needs at least four fields and tolerates a fifth. 1e30 is a valid number but
    /// fits no int cell, so it is refused.
    /// </summary>
    [Theory]
    [InlineData("7,-1,2,1", true)]
    [InlineData("7,-1,2,1,99", true)]
    [InlineData("7,-1,2", false)]
    [InlineData("7,-1,x,1", false)]
    [InlineData("1e30,0,2,1", false)]
    [InlineData("", false)]
    public void UnitEntries(string entry, bool ok) => Assert.Equal(ok, TileSaveFormat.TryParseUnit(entry, out _, out _, out _, out _));

    [Fact]
    public void TheSaveWritesTheBoardTheCellsHold()
    {
        var h = BattleHarness.Start(("gameMode", 1001));
        h.Gm.PlusWallPoint(3);
        var built = SaveBoard.BuildWalls(h.Gm, 2);
        h.Gm.placedUnits.Add(new UnitData(new Vector2(6.5f, 1f), 2, 1));
        h.Gm.NextDataSave();
        // The expected text is built from the returned cells in their order, so a reordered save
        // fails as well.
        Assert.Equal(string.Join("|", built.Select(c => $"{c.x},{c.y},1")), Prefs.GetString("TilesData"));
        Assert.Equal("6,1,2,1", Prefs.GetString("UnitsData"));
    }

    [Fact]
    public void ASoldUnitIsRemovedByItsCellAndDoesNotComeBack()
    {
        var h = BattleHarness.Start(("gameMode", 1001));
        h.Gm.placedUnits.Add(new UnitData(new Vector2(6f, 1f), 2, 1));
        h.Gm.placedUnits.Add(new UnitData(new Vector2(3f, 2f), 3, 11));
        // A tower's position after a move rarely comes back to the exact float.
        h.Gm.RemoveUnitLevel(new Vector3(6.0000004f, 0.9999997f, 0));
        h.Gm.SaveUnits();
        Assert.Equal("3,2,3,11", Prefs.GetString("UnitsData"));
    }
}
