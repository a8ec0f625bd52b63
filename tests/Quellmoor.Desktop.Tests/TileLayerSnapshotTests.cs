/*
 * Checks that TileLayerSnapshot can tell whether the tile maps would still look the same. Take
 * records the maps, camera and window size, and Matches compares them with the current ones. Every
 * case starts from the same Board, makes one change and asks again. Board creates its objects in
 * the shared EngineHost, so it is reset before and after each case.
 */
using System.Numerics;
using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop.Tests;

public sealed class TileLayerSnapshotTests : IDisposable
{
    private static readonly Tile Floor = new("floor", "tile_floor"), Wall = new("wall", "tile_wall_1");
    /// <summary>
    /// The offset is the centre of a 1280 × 720 window; the zoom is 40 pixels to a world unit.
    /// </summary>
    private static readonly Camera2D View = new(new Vector2(640, 360), new Vector2(1, -2), 0f, 40f);

    public TileLayerSnapshotTests() => EngineHost.Reset();

    public void Dispose() => EngineHost.Reset();

    /// <summary>
    /// Floor covers cells 0 to 3 and one wall stands on cell 1. The test relies on walls being at
    /// index 1.
    /// </summary>
    private static List<TileMap> Board()
    {
        var ground = new GameObject("Ground").AddComponent<TileMap>();
        var walls = new GameObject("Walls").AddComponent<TileMap>();
        walls.sortingOrder = 1;
        for (int x = 0; x < 4; x++) ground.SetTile(new Vector3Int(x, 0, 0), Floor);
        walls.SetTile(new Vector3Int(1, 0, 0), Wall);
        return [ground, walls];
    }

    /// <summary>
    /// Each name needs a case in the switch below; without one nothing changes, Matches stays true
    /// and the test fails.
    /// </summary>
    public static TheoryData<string> Changes => new() { "wall built", "wall taken", "same tile again", "map moved", "map tinted", "cells resized", "camera panned", "camera zoomed", "window resized", "map hidden" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_the_maps_or_the_view_no_longer_matches_and_nothing_else_does(string change)
    {
        var maps = Board();
        var snap = new TileLayerSnapshot();
        Assert.False(snap.Matches(maps, View, 1280, 720)); // nothing taken yet
        snap.Take(maps, View, 1280, 720);
        Assert.True(snap.Matches(maps, View, 1280, 720));

        // Camera2D is a struct, so this is a copy and View keeps the values that were recorded.
        var cam = View;
        int w = 1280, h = 720;
        var walls = maps[1];
        switch (change)
        {
            case "wall built": walls.SetTile(new Vector3Int(2, 0, 0), Wall); break;
            case "wall taken": walls.SetTile(new Vector3Int(1, 0, 0), null); break;
            case "same tile again": walls.SetTile(new Vector3Int(1, 0, 0), Wall); break;
            case "map moved": walls.transform.position = new Vector3(0.5f, 0, 0); break;
            case "map tinted": walls.color = new Engine.Color(1, 1, 1, 0.5f); break;
            case "cells resized": walls.cellSize = new Vector3(2, 2, 0); break;
            // This moves the picture by 0.01 × 40 = 0.4 pixels, and even that must count as a
            // change.
            case "camera panned": cam.Target += new Vector2(0.01f, 0); break;
            case "camera zoomed": cam.Zoom = 41f; break;
            case "window resized": w = 1281; break;
            // The map object itself stays as it was; only the list handed to Matches gets shorter.
            case "map hidden": maps.RemoveAt(1); break;
        }
        // Putting the same tile back on its cell changes nothing on screen.
        Assert.Equal(change == "same tile again", snap.Matches(maps, cam, w, h));
    }
}
