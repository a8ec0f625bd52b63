using System.Collections;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The board's records written as text with the run, the tutorial's fixed board, and taking every
// wall down with its refund.
public partial class GameManager
{
    public const string TILES_KEY = PrefKeys.TilesData;

    /// <summary>The tutorial's 20 walls.</summary>
    public const string TUTO_TILES = "7,-2,1|6,-2,1|6,-1,1|6,0,1|6,1,1|5,1,1|3,2,1|3,1,1|3,0,1|3,-1,1|4,-1,1|1,-3,1|1,-2,1|1,-1,1|1,0,1|1,1,1|0,1,1|-2,2,1|-2,1,1|-2,0,1";
    /// <summary>The tutorial's 4 units: summon orders 2..5 with job codes 1, 21, 11, 31.</summary>
    public const string TUTO_UNITS = "7,-1,2,1|3,-1,4,21|6,1,3,11|0,1,5,31";

    // Set while the wave end saves the board and the run together: one flush at the end, so a
    // crash never leaves the new board beside the old run keys.
    private bool _boardSaveDeferFlush;

    /// <summary>The roster saved before its units (the roster owner's SaveHunters).</summary>
    partial void SaveRosterHook();

    partial void SaveBoardHook()
    {
        _boardSaveDeferFlush = true;
        try
        {
            SaveTiles();
            SaveUnits();
        }
        finally
        {
            _boardSaveDeferFlush = false;
        }
    }

    // PERF: the board's texts are built in reused buffers and stored only when they changed.
    private readonly RunSaveText _tilesText = new(), _unitsText = new();

    public void SaveTiles()
    {
        TileSaveFormat.WriteTiles(_tilesText, placedTiles).Store(TILES_KEY);
        Log.Info("저장 완료");
        FlushBoardSave();
    }

    public void SaveTilesByMap()
    {
        string key = PrefKeys.BoardWalls(valuetile_map);
        int n = 0;
        foreach (var t in placedTiles) if (t is not null && t.tileType == TileData.Wall) n++;
        Prefs.SetString(key, TileSaveFormat.FormatTiles(placedTiles, wallsOnly: true));
        Prefs.Save();
        Log.Info($"[SaveTilesByMap] 저장 완료: {key}, count={n}");
    }

    public void SaveUnits()
    {
        SaveRosterHook();
        TileSaveFormat.WriteUnits(_unitsText, placedUnits).Store(UNITS_KEY);
        FlushBoardSave();
    }

    private void FlushBoardSave()
    {
        if (!_boardSaveDeferFlush) Prefs.Save();
    }

    /// <summary>Removes the first wall record of the cell and type.</summary>
    public void RemoveTileData(int x, int y, int tileType)
    {
        for (int i = 0; i < placedTiles.Count; i++)
        {
            var t = placedTiles[i];
            if (t.x != x || t.y != y || t.tileType != tileType) continue;
            placedTiles.RemoveAt(i);
            return;
        }
    }

    /// <summary>
    /// Removes the unit record standing on the position's cell. Matched by integer cell, not by
    /// exact float: a tower's position that drifted by a rounding error still finds its record, so
    /// a sold unit never comes back on resume.
    /// </summary>
    public void RemoveUnitLevel(Vector3 position)
    {
        var cell = BoardCellOf(position.X, position.Y);
        if (!RemoveBoardUnitRecord(cell.x, cell.y)) Log.Warning($"No unit found at position {position}");
    }

    /// <summary>The records hold no level (the roster does); kept for the towers' calls.</summary>
    public void UpdateUnitLevel(Vector3 position, int newUnitLevel, int ptn, bool _beyond) { }

    /// <summary>Takes every wall down and gives its wall point back.</summary>
    public void DeleteAllTile()
    {
        int removed = RemoveAllWalls();
        Log.Debug($"[DeleteAllTile] 제거={removed}, wall_point={wall_point}");
    }

    public IEnumerator Co_DeleteAllTile()
    {
        int removed = RemoveAllWalls();
        yield return null;
        Log.Debug($"[DeleteAllTile] 제거={removed}, wall_point={wall_point}");
    }

    private int RemoveAllWalls()
    {
        int removed = 0;
        var maps = new HashSet<TileMap>();
        foreach (var cell in GameObject.FindAll<TileMapManager>(includeInactive: true))
        {
            if (!cell.ForceDeleteWall_NoConfirm()) continue;
            removed++;
            if (cell.tilemap is not null) maps.Add(cell.tilemap);
        }
        foreach (var m in maps) m.RefreshAllTiles();
        wall_point += removed;
        TextChange();
        return removed;
    }

    public void MapSettingtest(int value)
    {
        DeleteAllTile();
        MapSetting(value);
    }
}
