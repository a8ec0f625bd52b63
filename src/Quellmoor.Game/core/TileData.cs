namespace Quellmoor.Game;

/// <summary>A tile placed on the board (cell x, y); saved in <see cref="PrefKeys.TilesData"/> as "x,y,tileType".</summary>
public class TileData
{
    /// <summary>Tile type of a wall.</summary>
    public const int Wall = 1;

    public int x;
    public int y;
    public int tileType;

    public TileData() { }

    public TileData(int x, int y, int tileType)
    {
        this.x = x;
        this.y = y;
        this.tileType = tileType;
    }
}
