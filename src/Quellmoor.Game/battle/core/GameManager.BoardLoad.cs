using System.Collections;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The saved board rebuilt on resume: walls first, then units, one entry every 0.01 s of scaled time,
// the two stages joined by delayed calls by name. A bad entry is skipped with a warning and the load
// always reaches its end, so the loading panel never stays up and no hunter is left off both the
// board and the bench.
public partial class GameManager
{
    /// <summary>Scaled seconds between two rebuilt entries.</summary>
    public const float BoardLoadEntrySeconds = 0.01f;
    /// <summary>Scaled seconds between the wall stage and the unit stage.</summary>
    public const float BoardLoadStageSeconds = 1f;

    private static readonly WaitSeconds EntryWait = new(BoardLoadEntrySeconds);
    private readonly List<Collider2D> _cellHits = new();

    /// <summary>True once the last saved unit has been handled (the loading panel is gone).</summary>
    public bool boardLoadDone;

    /// <summary>The roster entry is marked unplaced (the roster owner's SetHunterUnplaced).</summary>
    partial void RosterSetUnplacedHook(int summonOrder);

    public void loadtilestart()
    {
        boardLoadDone = false;
        if (GameModes.IsRaid(gameMode) || gameMode > 49999) StartRoutine(LoadTiles_TB());
        else StartRoutine(LoadTiles());
    }

    public void loadunits2()
    {
        // A campaign stage resumed in its middle keeps its board, as a raid does (a won stage does not).
        bool campaignBoard = gameMode < 1000 || GameModes.IsCampaignLike(gameMode);
        if (campaignBoard && campaignResume != CampaignResumeKind.MidStage) StartRoutine(LoadUnitsAtGameStart(LodingTextPanel));
        else StartRoutine(LoadUnits(LodingTextPanel));
    }

    public void StartMaplordTile() => StartRoutine(LoadTilesByMap());

    // ---- walls ----

    public IEnumerator LoadTiles_TB()
    {
        Log.Info("로드타일 실행");
        SetActive(TileMap_Wall, true);
        string data = Prefs.GetString(TILES_KEY, "");
        if (string.IsNullOrEmpty(data))
        {
            SetActive(TileMap_Wall, false);
            Invoke(nameof(loadunits2), BoardLoadStageSeconds);
            yield break;
        }
        foreach (var entry in TileSaveFormat.Entries(data))
        {
            if (!ParseTileEntryOrWarn(entry, out float x, out float y, out int t)) continue;
            var cell = FindCellAt(x, y);
            if (cell is null) Log.Warning("해당 지점에 Collider가 없습니다: " + new Vector2(x, y));
            else
            {
                Log.Info("Collider 접근 성공");
                if (t == TileData.Wall) RestoreWall(cell, x, y, consumeWallPoint: true);
                else Log.Warning("TileMapManager가 존재하지 않거나, 타일 타입이 올바르지 않습니다.");
            }
            yield return EntryWait;
        }
        SetActive(TileMap_Wall, false);
        Invoke(nameof(loadunits2), BoardLoadStageSeconds);
    }

    public IEnumerator LoadTiles()
    {
        Log.Info("로드타일 실행");
        SetActive(TileMap_Wall, true);
        string data = Prefs.GetString(TILES_KEY, "");
        if (string.IsNullOrEmpty(data))
        {
            Log.Info("else");
            SetActive(TileMap_Wall, false);
            Invoke(nameof(loadunits2), BoardLoadStageSeconds);
            Log.Info("loadunits2실행 끝");
            yield break;
        }
        foreach (var entry in TileSaveFormat.Entries(data))
        {
            if (!ParseTileEntryOrWarn(entry, out float x, out float y, out int t)) continue;
            SetActive(TileMap_Wall, true);
            var cell = FindCellAt(x, y);
            if (cell is null) Log.Warning("Collider 없음: " + new Vector2(x, y));
            else if (t != TileData.Wall) Log.Warning("TileMapManager가 없거나 tileType이 1이 아님: " + new Vector2(x, y));
            else RestoreWall(cell, x, y, consumeWallPoint: true);
            yield return EntryWait;
        }
        SetActive(TileMap_Wall, false);
        Invoke(nameof(loadunits2), BoardLoadStageSeconds);
        Log.Info("loadunits2실행 끝");
    }

    public IEnumerator LoadTilesFromString(string tilesDataString, bool consumeWallPoint)
    {
        Log.Info("튜토리얼 타일 로드");
        SetActive(TileMap_Wall, true);
        foreach (var entry in TileSaveFormat.Entries(tilesDataString))
        {
            if (string.IsNullOrWhiteSpace(entry)) continue;
            if (!TileSaveFormat.TryParseTile(entry, out float x, out float y, out int t)) continue;
            if (!TileSaveFormat.IsCellCoord(x) || !TileSaveFormat.IsCellCoord(y)) continue;
            var cell = FindCellAt(x, y);
            if (cell is not null && t == TileData.Wall) RestoreWall(cell, x, y, consumeWallPoint);
            yield return EntryWait;
        }
        SetActive(TileMap_Wall, false);
    }

    public IEnumerator LoadTilesByMap()
    {
        yield return StartRoutine(Co_DeleteAllTile());
        string key = PrefKeys.BoardWalls(valuetile_map);
        string data = Prefs.GetString(key, "");
        if (string.IsNullOrEmpty(data))
        {
            Log.Info("[LoadTilesByMap] 저장 데이터 없음: " + key);
            yield break;
        }
        SetActive(TileMap_Wall, true);
        foreach (var entry in TileSaveFormat.Entries(data))
        {
            if (!TileSaveFormat.TryParseTile(entry, out float x, out float y, out int t) || t != TileData.Wall) continue;
            if (x != MathF.Truncate(x) || y != MathF.Truncate(y) || !TileSaveFormat.IsCellCoord(x) || !TileSaveFormat.IsCellCoord(y)) continue;
            if (wall_point <= 0) break;
            var cell = FindCellAt(x, y);
            if (cell is null) continue;
            RestoreWall(cell, x, y, consumeWallPoint: true);
            yield return EntryWait;
        }
        SetActive(TileMap_Wall, false);
    }

    /// <summary>Blank entries are skipped silently, malformed ones with the warning that names them.</summary>
    private static bool ParseTileEntryOrWarn(string entry, out float x, out float y, out int t)
    {
        x = y = 0; t = 0;
        if (string.IsNullOrWhiteSpace(entry)) return false;
        if (!TileSaveFormat.HasTileShape(entry))
        {
            Log.Warning("잘못된 타일 데이터 형식: " + entry);
            return false;
        }
        if (!TileSaveFormat.TryParseTile(entry, out x, out y, out t) || !TileSaveFormat.IsCellCoord(x) || !TileSaveFormat.IsCellCoord(y))
        {
            Log.Warning("숫자 파싱 실패: " + entry);
            return false;
        }
        return true;
    }

    private static void RestoreWall(TileMapManager cell, float x, float y, bool consumeWallPoint)
    {
        var pos = new Vector3Int((int)x, (int)y, 0);
        try
        {
            cell.LoadTileSet(pos, consumeWallPoint);
        }
        catch (Exception e)
        {
            Log.Error($"[GameManager] 벽 복원 실패 {pos}: {e.GetType().Name}: {e.Message}");
        }
    }

    // ---- units ----

    public IEnumerator LoadUnits(GameObject? lodingTextPanel)
    {
        Log.Info("로드유닛");
        SetActive(TileMap_Wall, true);
        var restored = new HashSet<int>();
        string data = Prefs.GetString(UNITS_KEY, "");
        foreach (var entry in TileSaveFormat.Entries(data))
        {
            if (string.IsNullOrEmpty(entry)) continue;
            if (!TileSaveFormat.HasUnitShape(entry) || !TileSaveFormat.TryParseUnit(entry, out int x, out int y, out int so, out int job))
            {
                Log.Warning("유닛 데이터 형식이 올바르지 않습니다: " + entry);
                continue;
            }
            RestoreUnit(x, y, so, job, restored);
            yield return EntryWait;
        }
        FinishUnitLoad(lodingTextPanel, fade: true, spawnButtons: true, restored);
    }

    public IEnumerator LoadUnitsAtGameStart(GameObject? lodingTextPanel)
    {
        Log.Info("로드유닛");
        SetActive(TileMap_Wall, true);
        if (gameMode < 100)
        {
            // A campaign stage always begins with an empty board: the hunters wait on the bench.
            SpawnAllHunterButtonsFromPrefs();
            Invoke(nameof(StartCo_MapSettingSet), 0.1f);
            SetActive(TileMap_Wall, false);
            if (lodingTextPanel is { activeSelf: true }) FadeOut(lodingTextPanel);
            boardLoadDone = true;
            yield break;
        }
        var restored = new HashSet<int>();
        foreach (var entry in TileSaveFormat.Entries(Prefs.GetString(UNITS_KEY, "")))
        {
            if (string.IsNullOrEmpty(entry)) continue;
            if (!TileSaveFormat.TryParseUnit(entry, out int x, out int y, out int so, out int job))
            {
                if (TileSaveFormat.HasUnitShape(entry)) Log.Warning("유닛 데이터 형식이 올바르지 않습니다: " + entry);
                continue;
            }
            RestoreUnit(x, y, so, job, restored);
            yield return EntryWait;
        }
        FinishUnitLoad(lodingTextPanel, fade: true, spawnButtons: true, restored);
    }

    public IEnumerator LoadUnitsAtGameStart_FromString(string unitsDataString, GameObject? lodingTextPanel, bool spawnUnplacedButtons)
    {
        Log.Info("튜토리얼 유닛 로드");
        SetActive(TileMap_Wall, true);
        var restored = new HashSet<int>();
        foreach (var entry in TileSaveFormat.Entries(unitsDataString))
        {
            if (string.IsNullOrEmpty(entry)) continue;
            if (!TileSaveFormat.TryParseUnit(entry, out int x, out int y, out int so, out int job)) continue;
            RestoreUnit(x, y, so, job, restored);
            yield return EntryWait;
        }
        if (spawnUnplacedButtons) SpawnBenchForUnrestored(restored);
        SetActive(TileMap_Wall, false);
        lodingTextPanel?.SetActive(false);
        boardLoadDone = true;
    }

    private void RestoreUnit(int x, int y, int summonOrder, int jobCode, HashSet<int> restored)
    {
        if (restored.Contains(summonOrder))
        {
            Log.Warning($"[GameManager] 같은 헌터가 두 번 저장되어 있습니다: summonOrder={summonOrder}, ({x}, {y})");
            return;
        }
        var cell = FindCellAt(x, y);
        if (cell is null)
        {
            Log.Warning("해당 지점에 Collider가 없습니다: " + new Vector2(x, y));
            return;
        }
        Log.Info("Collider 접근 성공: " + cell.gameObject.Name);
        if (cell.setHunter)
        {
            Log.Warning($"[GameManager] 이미 유닛이 있는 칸입니다: ({x}, {y})");
            return;
        }
        bool hadWall = cell.SetWall;
        int before = placedUnits.Count;
        try
        {
            cell.LoadHunterSet(new Vector3Int(x, y, 0), summonOrder, jobCode);
        }
        catch (Exception e)
        {
            Log.Error($"[GameManager] 유닛 복원 중 오류 ({x}, {y}): {e.GetType().Name}: {e.Message}");
        }
        var key = new Vector2Int(x, y);
        bool towerStands = Towers.TryGetValue(key, out var tower) && tower is not null && tower.IsAlive;
        if (!cell.setHunter || placedUnits.Count == before || !towerStands)
        {
            // The cell keeps what it had and no record stays without its tower; the hunter goes
            // back to the bench at the end of the load.
            if (placedUnits.Count > before) placedUnits.RemoveRange(before, placedUnits.Count - before);
            if (towerStands && tower is not null) tower.TestRelease();
            cell.setHunter = false;
            cell.SetWall = hadWall;
            Log.Warning($"[GameManager] 유닛을 복원하지 못해 벤치로 돌립니다: summonOrder={summonOrder}, jobCode={jobCode}, ({x}, {y})");
            return;
        }
        cell.setHunter = true;
        Log.Info("SetHunter 설정 완료: " + cell.setHunter);
        FalseRange();
        restored.Add(summonOrder);
    }

    private void FinishUnitLoad(GameObject? lodingTextPanel, bool fade, bool spawnButtons, HashSet<int> restored)
    {
        if (spawnButtons) SpawnBenchForUnrestored(restored);
        SetActive(TileMap_Wall, false);
        if (fade && lodingTextPanel is not null) FadeOut(lodingTextPanel);
        boardLoadDone = true;
    }

    /// <summary>
    /// A bench button for every roster entry the load did not put on the board. An entry still
    /// marked placed (its unit failed to load, or the roster was saved after a placement that the
    /// board save never saw) is marked unplaced too, so the hunter is never lost.
    /// </summary>
    private void SpawnBenchForUnrestored(HashSet<int> restored)
    {
        foreach (var h in LoadSavedRoster())
        {
            if (restored.Contains(h.summonOrder)) continue;
            if (h.isPlaced) Log.Warning($"[GameManager] 보드에 없는 배치 헌터를 벤치로 돌립니다: summonOrder={h.summonOrder}");
            RosterSetUnplacedHook(h.summonOrder);
            SpawnCharacterButtonHook(new Character(h.summonOrder, h.jobCode, h.hunterLv, 0));
        }
    }

    private static void FadeOut(GameObject panel)
    {
        var fade = panel.GetComponent<PanelFadeIn>();
        if (fade is not null) fade.StartFadeOut();
        else panel.SetActive(false);
    }

    /// <summary>The cell object at a board point: the first collider there that carries a cell.</summary>
    private TileMapManager? FindCellAt(float x, float y)
    {
        Physics2D.SyncTransforms();
        _cellHits.Clear();
        Physics2D.OverlapPointAll(new Vector2(x, y), _cellHits);
        foreach (var c in _cellHits)
        {
            var cell = c.gameObject.GetComponent<TileMapManager>();
            if (cell is not null) return cell;
        }
        // The board view keeps every cell by its integer cell; a point query may miss a cell whose
        // collider is not yet in the physics world.
        var view = GameObject.FindFirst<BoardView>();
        return view?.CellAt(TileSaveFormat.RoundCoord(x), TileSaveFormat.RoundCoord(y));
    }
}
