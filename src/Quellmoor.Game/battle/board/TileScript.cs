using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// One cell of a dungeon level's spawn map. On the level's spawn map object it also carries the
/// portal stand points and the hand-placed monster ways; the level loader makes one as a plain
/// record for every spawn cell.
/// </summary>
public class TileScript : Behaviour
{
    public int TowerLevel;
    public bool TowerLevelMax;
    /// <summary>Stand points of a barracks tower's soldiers on the cell.</summary>
    public Vector3[] SoldierPos = [];
    public Point? GridPosition;
    public Vector3Int LocalPlace;
    /// <summary>World point of the cell's corner.</summary>
    public Vector3 WorldLocation;
    public Tile? TileBase;
    public TileMap? TilemapMember;
    public Transform[] GreenPortalPos = [];
    public Transform? PurplePortalPos;
    public Transform[] SoldierSpawnPos = [];
    public List<WayPoints> monsterWay = new();

    /// <summary>The cell's centre.</summary>
    public Vector2 WorldPostion => new(WorldLocation.X + 0.5f, WorldLocation.Y + 0.5f);
    public List<WayPoints> MonsterWay => monsterWay;
}
