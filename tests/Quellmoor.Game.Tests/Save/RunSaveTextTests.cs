using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Save;

/// <summary>The run save's texts built in reused buffers: the same characters as before, stored only when changed.</summary>
public class RunSaveTextTests
{
    public static TheoryData<int[]?> Arrays => new() { null, Array.Empty<int>(), new[] { 0 }, new[] { 3, -1, 0, int.MaxValue, int.MinValue, 42 } };

    [Theory]
    [MemberData(nameof(Arrays))]
    public void Whole_number_records_read_as_the_record_writer_writes_them(int[]? values)
    {
        var text = new RunSaveText(4);
        Assert.Equal(Json.ToJson(new IntArrayWrapper { values = values! }), text.IntArrayRecord(nameof(IntArrayWrapper.values), values).ToString());
        // The relic save writes only its counts; the stats it carries are not part of the text.
        var relics = new RelicSaveData { counts = values! };
        relics.stats.plusAT = 7;
        Assert.Equal(Json.ToJson(relics), text.IntArrayRecord(nameof(RelicSaveData.counts), values).ToString());
    }

    [Fact]
    public void The_roster_and_the_board_read_as_their_own_formats_write_them()
    {
        var text = new RunSaveText(4);
        var roster = new List<HunterData> { new(1, 11, 30, true), new(2, 101, 1, false), new(-3, 0, int.MaxValue, true) };
        foreach (var list in new[] { new List<HunterData>(), roster })
            Assert.Equal(Json.ToJson(new HunterManager.HunterSaveWrapper { list = list }), HunterManager.WriteRoster(text, list).ToString());

        var tiles = new List<TileData> { new() { x = 3, y = -2, tileType = TileData.Wall }, new() { x = 10, y = 4, tileType = 2 }, new() { x = 0, y = 0, tileType = TileData.Wall } };
        Assert.Equal(TileSaveFormat.FormatTiles(tiles), TileSaveFormat.WriteTiles(text, tiles).ToString());
        Assert.Equal(TileSaveFormat.FormatTiles(tiles, wallsOnly: true), TileSaveFormat.WriteTiles(text, tiles, wallsOnly: true).ToString());
        Assert.Equal("", TileSaveFormat.WriteTiles(text, new List<TileData>()).ToString());

        // Halves round to even, as the unit format has them.
        var units = new List<UnitData> { new(new Vector2(6.5f, 7.5f), 1, 11), new(new Vector2(-2.5f, 0.49f), 12, 101) };
        Assert.Equal(TileSaveFormat.FormatUnits(units), TileSaveFormat.WriteUnits(text, units).ToString());
    }

    [Fact]
    public void A_text_is_stored_when_it_differs_or_the_key_is_missing_and_left_alone_when_it_is_the_same()
    {
        EngineHost.Reset();
        Prefs.ResetMemory();
        var text = new RunSaveText();
        // An empty text still makes the key: a save that has nothing in it is not the same as no save.
        text.Clear().Store("RunSaveTextTest");
        Assert.True(Prefs.HasKey("RunSaveTextTest"));
        Assert.Equal("", Prefs.GetString("RunSaveTextTest", "missing"));

        text.IntArrayRecord("values", [1, 2]).Store("RunSaveTextTest");
        var stored = Prefs.GetString("RunSaveTextTest");
        Assert.Equal("{\"values\":[1,2]}", stored);
        text.IntArrayRecord("values", [1, 2]).Store("RunSaveTextTest");
        Assert.Same(stored, Prefs.GetString("RunSaveTextTest"));
        text.IntArrayRecord("values", [1, 3]).Store("RunSaveTextTest");
        Assert.Equal("{\"values\":[1,3]}", Prefs.GetString("RunSaveTextTest"));
    }
}
