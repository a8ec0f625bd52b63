namespace Quellmoor.Engine;

/// <summary>
/// A tile kind: what the host draws for a cell that holds it. Tiles are shared by every cell that
/// holds them; a cell's own state lives in the map.
/// </summary>
public sealed class Tile(string name, string sprite, Color color)
{
    public readonly string name = name;
    /// <summary>Sprite id the host draws for the tile ("tile_wall_1", ...).</summary>
    public readonly string sprite = sprite;
    public readonly Color color = color;
    /// <summary>True for tiles that stand in the way (walls, rocks): their cell has a collider on the map's layer.</summary>
    public bool solid = true;

    public Tile(string name, string sprite) : this(name, sprite, Color.White) { }

    public override string ToString() => name;
}
