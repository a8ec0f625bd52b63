using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The dungeon level loader beside the board: when the scene starts it picks a level map by
/// <see cref="PrefKeys.MapSelect"/>, collects every cell of its spawn map into records keyed by grid point and places
/// the portals. The battle's walls, routes and cells do not use it.
/// </summary>
public class LevelManager : Singleton<LevelManager>
{
    private static bool _isScript3StartCompleted;

    static LevelManager() => StaticCache.Register(static () => _isScript3StartCompleted = false);

    public static bool isScript3StartCompleted => _isScript3StartCompleted;

    public int gameLevel, mapsetting;
    public int GameLevel => gameLevel;
    public TileMap? map, spawnMap;
    /// <summary>The object the level maps are placed under (this object).</summary>
    public GameObject? grid;
    public TileScript? Tile;
    public GameObject? Map_Dunjeon0, Map_Dunjeon_infi;
    public GameObject? Map_Dunjeon1, Map_Dunjeon2, Map_Dunjeon3, Map_Dunjeon4, Map_Dunjeon5;
    public GameObject? Map_Dunjeon6, Map_Dunjeon7, Map_Dunjeon8, Map_Dunjeon9, Map_Dunjeon10;
    public Animator? Loading;
    public GameObject[] greenPortal = [];
    public GameObject? purplePortal;
    public Dictionary<Point, TileScript> SpawnPoints = new();

    protected override void Start()
    {
        grid = gameObject;
        Loading?.SetTrigger("FadeIn");
        gameLevel = mapsetting = Prefs.GetInt(PrefKeys.MapSetting, 0);
        // The desktop window never sleeps; nothing to switch off here.
        int select = Prefs.GetInt(PrefKeys.MapSelect, 0);
        var level = LevelFor(select);
        if (level is null)
        {
            Log.Warning($"[LevelManager] MapSelect {select}: 레벨 맵이 없습니다.");
            return;
        }
        map = level.GetComponent<TileMap>();
        level.transform.SetParent(transform, true);
        map?.CompressBounds();
        var spawnObj = level.transform.childCount > 0 ? level.transform.GetChild(0).gameObject : null;
        spawnMap = spawnObj?.GetComponent<TileMap>();
        Tile = spawnObj?.GetComponent<TileScript>();

        SpawnPoints = new Dictionary<Point, TileScript>();
        if (spawnMap is not null)
        {
            foreach (var cell in spawnMap.cellBounds.allPositionsWithin)
            {
                var t = spawnMap.GetTile(cell);
                if (t is null) continue;
                var record = new TileScript
                {
                    LocalPlace = cell,
                    WorldLocation = spawnMap.CellToWorld(cell),
                    GridPosition = new Point(cell.x, cell.y),
                    TileBase = t,
                    TilemapMember = spawnMap,
                    TowerLevel = 0,
                    TowerLevelMax = false,
                };
                SpawnPoints[record.GridPosition] = record;
            }
        }
        PlacePortals(select, level);
        _isScript3StartCompleted = true;
    }

    /// <summary>0 the first dungeon, 100 the endless one, 1..10 the numbered ones; anything else the first numbered.</summary>
    public GameObject? LevelFor(int select) => select switch
    {
        0 => Map_Dunjeon0,
        100 => Map_Dunjeon_infi,
        1 => Map_Dunjeon1, 2 => Map_Dunjeon2, 3 => Map_Dunjeon3, 4 => Map_Dunjeon4, 5 => Map_Dunjeon5,
        6 => Map_Dunjeon6, 7 => Map_Dunjeon7, 8 => Map_Dunjeon8, 9 => Map_Dunjeon9, 10 => Map_Dunjeon10,
        _ => Map_Dunjeon1,
    };

    private void PlacePortals(int select, GameObject level)
    {
        if (Tile is null) return;
        for (int i = 0; i < Tile.GreenPortalPos.Length && i < greenPortal.Length; i++)
        {
            var p = greenPortal[i];
            var at = Tile.GreenPortalPos[i];
            if (p is null || at is null) continue;
            p.SetActive(true);
            p.transform.position = at.position;
            p.transform.rotationZ = at.rotationZ;
        }
        if (purplePortal is null || Tile.PurplePortalPos is null) return;
        purplePortal.transform.position = Tile.PurplePortalPos.position;
        purplePortal.transform.rotationZ = Tile.PurplePortalPos.rotationZ;
        purplePortal.transform.SetParent(level.transform, true);
        purplePortal.transform.localScale = Vector3.One;
        purplePortal.transform.localPosition = select == 100 ? new Vector3(-11f, 3.5f, 0) : new Vector3(-0.5f, -8f, 0);
    }
}
