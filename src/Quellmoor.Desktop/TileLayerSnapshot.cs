using System.Numerics;
using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// What a cached picture of the tile maps depends on: each map's tiles (by its version), colour,
/// place, cell size and order, the view and the window's size. Tiles themselves never change.
/// </summary>
public sealed class TileLayerSnapshot
{
    private readonly record struct MapState(TileMap Map, int Version, int Count, Engine.Color Color, Vector3 Origin, Vector3 Cell, Vector3 Gap, int Order);

    private readonly List<MapState> _maps = new(8);
    private Camera2D _camera;
    private int _width = -1, _height = -1;

    /// <summary>True when the maps and the view are as they were at the last <see cref="Take"/>.</summary>
    public bool Matches(List<TileMap> maps, Camera2D camera, int width, int height)
    {
        if (width != _width || height != _height || camera.Offset != _camera.Offset || camera.Target != _camera.Target
            || camera.Rotation != _camera.Rotation || camera.Zoom != _camera.Zoom || maps.Count != _maps.Count) return false;
        for (int i = 0; i < maps.Count; i++)
            if (!Same(Of(maps[i]), _maps[i])) return false;
        return true;
    }

    public void Take(List<TileMap> maps, Camera2D camera, int width, int height)
    {
        _maps.Clear();
        for (int i = 0; i < maps.Count; i++) _maps.Add(Of(maps[i]));
        _camera = camera;
        _width = width;
        _height = height;
    }

    private static MapState Of(TileMap m) =>
        new(m, m.Version, m.TileCount, m.color, m.transform.position, m.cellSize, m.cellGap, m.sortingOrder);

    // Field by field: the colour's own equality may round.
    private static bool Same(in MapState a, in MapState b) =>
        ReferenceEquals(a.Map, b.Map) && a.Version == b.Version && a.Count == b.Count && a.Order == b.Order
        && a.Origin == b.Origin && a.Cell == b.Cell && a.Gap == b.Gap
        && a.Color.r == b.Color.r && a.Color.g == b.Color.g && a.Color.b == b.Color.b && a.Color.a == b.Color.a;
}
