/*
 * Turns pointer input and saved data into walls and units on one board cell. Manual clicks go
 * through PlaceTiles, automatic presses and drags through AutoPlaceTiles, and saves through
 * LoadTileSet and LoadHunterSet. Each way of building a wall ends in PutWall and then CheckWall,
 * which needs the tile, the record and the cell position already in place so that it can undo
 * them. Wall points, the placement mode, the tile and unit records and the markers live in the
 * GameManager shared by the cells; the flags here describe this cell alone.
 */
using System.Collections;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// One buildable cell of the board (an object tagged "slot" under the cell layer). A click builds a
/// wall in two clicks, sells one in the sell mode, or places the bench's hunter in two clicks; with
/// automatic walls a press, and a drag over further cells, builds at once. A wall that closes a
/// ground route is taken down again on the spot, so no wave can start while a route is closed.
/// </summary>
public partial class TileMapManager : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerClickHandler
{
    public const string HUNTERS_KEY = PrefKeys.SavedHunters;
    /// <summary>The sprite a parked marker sits at, off the board.</summary>
    public static readonly Vector3 ParkedPosition = new(10000, 10000, 0);

    /// <summary>
    /// Shared by all cells, so a drag can tell which cell it handled last. int.MinValue serves as
    /// "none yet", a coordinate no board cell reaches.
    /// </summary>
    private static Vector3Int _lastAutoPlacedCell = new(int.MinValue, int.MinValue, 0);

    static TileMapManager() => StaticCache.Register(static () => _lastAutoPlacedCell = new Vector3Int(int.MinValue, int.MinValue, 0));

    public TileMap? tilemap;
    public Tile? tile;
    /// <summary>
    /// The first of two clicks has been made for a wall or a unit; _select2 is the same for a sale.
    /// </summary>
    public bool _select;
    public bool _select2;
    public bool SetWall;
    public Character? _currentCharacter;
    public Vector3Int lastPlacedTilePosition;
    public bool setHunter;
    public bool SetHunter { get => setHunter; set => setHunter = value; }
    public GameObject? warning_text;
    public Routine? warningCoroutine;
    public Vector3Int _wallCellPos;
    /// <summary>
    /// Tells whether _wallCellPos holds a real cell; while false, the route check and the sale fall
    /// back to Cell.
    /// </summary>
    public bool _hasWallCellPos;
    private Routine? _coPathRefresh;
    private bool _pathRefreshRequested;
    private Routine? _coRefreshPath;
    // Wall points the standing wall took: a refused wall gives back only what it cost.
    private int _wallPaid;

    public static Vector3Int LastAutoPlacedCell => _lastAutoPlacedCell;

    protected override void Start()
    {
        warning_text = GameManager.Instance?.warning_text;
        tileSet();
    }

    /// <summary>This object's cell on the wall map.</summary>
    public Vector3Int Cell => tilemap is not null ? tilemap.WorldToCell(transform.position) : new Vector3Int((int)MathF.Round(transform.position.X), (int)MathF.Round(transform.position.Y), 0);

    /// <summary>
    /// Runs at the start and again before each placement, so the look follows the map id of that
    /// moment: 30 gives Map_tile1, 31 and 50 give Map_tile2, 51 gives Map_tile3.
    /// </summary>
    public void tileSet()
    {
        var gm = GameManager.Instance;
        if (gm is null) return;
        tile = gm.value_maptotile <= 30 ? gm.Map_tile1 : gm.value_maptotile <= 50 ? gm.Map_tile2 : gm.Map_tile3;
    }

    // ---- clicks ----

    public void PlaceTiles()
    {
        var gm = GameManager.Instance;
        if (gm is null) return;
        tileSet();
        gm.BoardCellSelected(gameObject);
        int reindex = Prefs.GetInt(PrefKeys.Reindex, 0);
        // The sell mode is tested before value_tower, so a click in it never builds or places,
        // whatever was chosen earlier.
        if (gm.WallSell)
        {
            TowerDelete();
            return;
        }
        var cell = Cell;
        if (gm.value_tower is 1 or 2)
        {
            if (setHunter) return;
            // Ranged units stand on walls only: say so rather than ignore the press.
            if (gm.value_tower == 1 && !SetWall) { gm.ShowWallOnlyPanel(); return; }
            if (gm.value_tower == 2 && SetWall) return;
            // The first click only shows the marker and the range and returns with _select up; the
            // second click finds it up and goes on to place.
            if (!_select)
            {
                MoveMarker(gm.Select_CheckImage, transform.position);
                if (gm.Select_Range is not null)
                {
                    // The ring is drawn at a diameter of 2 cells, like a tower's own: scaled to the radius.
                    float r = gm.PlacementPreviewRange(gm.currentCharacter?.jobCode ?? 0, gm.Save_AR2);
                    gm.Select_Range.transform.localScale = new Vector3(r, r, 1);
                }
                _select = true;
                return;
            }
            if (!gm.BoardPlaceHunter(cell.x, cell.y, reindex))
            {
                // A refused placement leaves the cell free: no unit record, no phantom hunter on resume.
                _select = false;
                MoveMarker(gm.Select_CheckImage, ParkedPosition);
                return;
            }
            setHunter = true;
            // The record carries the summon order and job code because LoadHunterSet finds the
            // hunter in the saved roster by that pair.
            gm.placedUnits.Add(new UnitData(new Vector2(cell.x, cell.y), gm.save_summonOrder, gm.save_jobCode));
            gm.BoardHunterPlaced(gm.save_summonOrder);
            _select = false;
            MoveMarker(gm.Select_CheckImage, ParkedPosition);
            return;
        }
        if (gm.value_tower != 0) return;
        // With automatic walls on, OnPointerDown has already tried to build on the press, so the
        // click that follows it must not start a second build.
        if (Prefs.GetInt(PrefKeys.AutoWallSet, 0) == 1 || SetWall || setHunter) return;
        if (!_select)
        {
            MoveMarker(gm.Select_CheckImage, transform.position);
            // A wall has no range, so the ring left over from a unit preview is shrunk to nothing.
            if (gm.Select_Range is not null) gm.Select_Range.transform.localScale = new Vector3(0, 0, 1);
            _select = true;
            return;
        }
        _select = false;
        if (gm.wall_point < 1) return;
        gm.wall_point--;
        gm.TextChange();
        MoveMarker(gm.Select_CheckImage, ParkedPosition);
        // The record has to be in the list before tt() runs, because a refused wall removes it
        // there; added afterwards, it would outlive the wall and be saved.
        gm.placedTiles.Add(new TileData(cell.x, cell.y, TileData.Wall));
        _wallCellPos = cell;
        _hasWallCellPos = true;
        PutWall(cell, paid: 1);
        tt();
        // tt() lowers SetWall when it refuses the wall and then asks for the redraw itself, so
        // only a standing wall needs one here.
        if (SetWall) RefreshPathNextFrame();
        gm.BoardSfx(0);
    }

    /// <summary>The sale of this cell's wall, in two clicks; one wall point back.</summary>
    public void TowerDelete()
    {
        var gm = GameManager.Instance;
        // A wall with a unit on it cannot be sold; the unit has to go first.
        if (gm is null || !SetWall || setHunter) return;
        if (!_select2)
        {
            MoveMarker(gm.Select_SellImage, transform.position);
            _select2 = true;
            return;
        }
        var cell = _hasWallCellPos ? _wallCellPos : Cell;
        gm.wall_point++;
        gm.TextChange();
        tilemap?.SetTile(cell, null);
        tilemap?.RefreshTile(cell);
        // Each call removes at most one wall record and does nothing when none is left, so the
        // pair clears a cell that was recorded twice.
        gm.RemoveBoardTileRecord(cell.x, cell.y);
        gm.RemoveBoardTileRecord(cell.x, cell.y);
        SetWall = false;
        _select = false;
        _select2 = false;
        _wallPaid = 0;
        MoveMarker(gm.Select_SellImage, ParkedPosition);
    }

    // ---- automatic walls ----

    // The event system sends presses of the primary button and of fingers only.
    public void OnPointerClick(PointerEventData eventData) => PlaceTiles();

    /// <summary>Press on the cell.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        var gm = GameManager.Instance;
        if (gm is null) return;
        // The flag sits on the shared GameManager because the cells the pointer enters next are
        // other objects, and their OnPointerEnter reads it.
        gm.IsDragging = true;
        if (Prefs.GetInt(PrefKeys.AutoWallSet, 0) == 1 && !gm.WallSell) AutoPlaceTiles();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var gm = GameManager.Instance;
        if (gm is null) return;
        gm.IsDragging = false;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        var gm = GameManager.Instance;
        if (gm is null || !gm.IsDragging || Prefs.GetInt(PrefKeys.AutoWallSet, 0) != 1) return;
        if (!gm.wallSet || gm.WallSell || gm.value_tower != 0 || SetWall || setHunter) return;
        var cell = Cell;
        if (cell == _lastAutoPlacedCell) return;
        // Noted before the attempt, so a cell whose wall was refused is not tried again when the
        // same drag leaves it and comes straight back.
        _lastAutoPlacedCell = cell;
        AutoPlaceTiles();
    }

    public void AutoPlaceTiles()
    {
        var gm = GameManager.Instance;
        if (gm is null) return;
        tileSet();
        if (gm.value_tower != 0 || SetWall || setHunter) return;
        if (gm.wall_point < 1)
        {
            Warning();
            return;
        }
        var cell = Cell;
        // Tested before the point is taken, so a cell that already has a tile costs nothing.
        if (tilemap is not null && tilemap.HasTile(cell)) return;
        gm.wall_point--;
        gm.TextChange();
        InstallWall(cell);
        gm.BoardSfx(0);
    }

    /// <summary>
    /// Expects the caller to have taken one wall point already: it notes the wall as paid with 1,
    /// and a refusal gives that point back.
    /// </summary>
    public void InstallWall(Vector3Int tilePosition)
    {
        var gm = GameManager.Instance;
        if (gm is null) return;
        PutWall(tilePosition, paid: 1);
        if (!gm.HasBoardTileRecord(tilePosition.x, tilePosition.y))
            gm.placedTiles.Add(new TileData(tilePosition.x, tilePosition.y, TileData.Wall));
        // tt2() reads the cell from this field, so it must be set before the check.
        lastPlacedTilePosition = tilePosition;
        _select = false;
        tt2();
        if (SetWall) RequestPathRefresh();
    }

    /// <summary>
    /// Raises SetWall because CheckWall does nothing without it, and notes the price for a refund:
    /// 1 for a bought wall, 0 for one loaded free.
    /// </summary>
    private void PutWall(Vector3Int cell, int paid)
    {
        tilemap?.SetTile(cell, tile);
        tilemap?.RefreshTile(cell);
        SetWall = true;
        _wallPaid = paid;
    }

    // ---- wall checks ----

    /// <summary>The route check of a wall built by click or load.</summary>
    public void tt() => CheckWall(_hasWallCellPos ? _wallCellPos : Cell, auto: false);

    /// <summary>The route check of an automatic wall.</summary>
    public void tt2() => CheckWall(lastPlacedTilePosition, auto: true);

    private void CheckWall(Vector3Int cell, bool auto)
    {
        var gm = GameManager.Instance;
        var astar = gm?.aStarAlgorithm;
        if (gm is null || astar is null || !SetWall) return;
        // The wall stands only if all three searches return 1. Results of 1, 1 and 0 take it down,
        // and with 4 points left and 1 paid the player is back at 5. The searches run with the
        // tile already set, so they judge the board as it would be.
        if (astar.PathFindingINT() == 1 && astar.PathFindingINT2() == 1 && astar.PathFindingINT4() == 1) return;
        if (_wallPaid > 0)
        {
            gm.wall_point += _wallPaid;
            gm.TextChange();
        }
        _wallPaid = 0;
        Warning();
        SetWall = false;
        _select = false;
        _wallCellPos = cell;
        tilemap?.SetTile(cell, null);
        tilemap?.RefreshTile(cell);
        gm.RemoveBoardTileRecord(cell.x, cell.y);
        if (auto) Log.Info($"🚨 타일 삭제 완료: {cell}");
        else Log.Info("해당 좌표에 타일을 배치할 수 없습니다. 경로가 없습니다.");
        RefreshPathNextFrame();
    }

    // ---- warning fade ----

    public void Warning()
    {
        if (warning_text is null) warning_text = GameManager.Instance?.warning_text;
        if (warning_text is null || !isActiveAndEnabled) return;
        // Stops this cell's running fade first, or two routines would write different alphas to
        // the same text.
        StopRoutine(warningCoroutine);
        warningCoroutine = StartRoutine(FadeWarning(warning_text));
    }

    /// <summary>Seconds the warning takes to fade out.</summary>
    public const float WarningSeconds = 3f;

    private IEnumerator FadeWarning(GameObject text)
    {
        text.SetActive(true);
        float start = Time.SceneTime;
        while (true)
        {
            // The alpha falls in a straight line: 0.75 s in, t / WarningSeconds is 0.25 and the
            // alpha 0.75. At 3 s the loop ends and the lines below set exactly 0.
            float t = Time.SceneTime - start;
            if (t >= WarningSeconds) break;
            SetAlpha(text, 1f - Math.Min(1f, t / WarningSeconds));
            yield return null;
        }
        SetAlpha(text, 0f);
        text.SetActive(false);
        warningCoroutine = null;
    }

    private static void SetAlpha(GameObject o, float a)
    {
        if (o.GetComponent<WorldText>() is { } wt) wt.color = wt.color.WithAlpha(a);
        if (o.GetComponent<SpriteRenderer>() is { } sr) sr.color = sr.color.WithAlpha(a);
        foreach (var c in o.Components) if (c is IAlphaTarget at) at.SetAlpha(a);
    }

    // ---- preview refresh ----

    public void RefreshPathNextFrame()
    {
        // A newer call replaces the one still waiting, so several calls in one frame give one
        // redraw. An inactive cell redraws at once instead of starting a routine.
        StopRoutine(_coRefreshPath);
        if (!isActiveAndEnabled) { GameManager.Instance?.AstralGrizShow(); return; }
        _coRefreshPath = StartRoutine(CoRefreshNextFrame());
    }

    private IEnumerator CoRefreshNextFrame()
    {
        yield return null;
        Physics2D.SyncTransforms();
        GameManager.Instance?.AstralGrizShow();
        _coRefreshPath = null;
    }

    public void RequestPathRefresh()
    {
        _pathRefreshRequested = true;
        // A running routine is left alone, as its loop will see the flag. Unlike
        // RefreshPathNextFrame, repeated requests therefore cannot keep pushing the redraw back.
        if (_coPathRefresh is { IsDone: false }) return;
        if (!isActiveAndEnabled) { _pathRefreshRequested = false; GameManager.Instance?.AstralGrizShow(); return; }
        _coPathRefresh = StartRoutine(CoBatchedRefresh());
    }

    private IEnumerator CoBatchedRefresh()
    {
        while (_pathRefreshRequested)
        {
            // Lowered before the wait, not after it: a request arriving during that frame raises
            // it again and gets one more pass, and ten such requests still cost only one.
            _pathRefreshRequested = false;
            yield return null;
            Physics2D.SyncTransforms();
            GameManager.Instance?.AstralGrizShow();
        }
        _coPathRefresh = null;
    }

    // ---- loading ----

    /// <summary>Puts a saved wall on the cell; with <paramref name="consumeWallPoint"/> it costs a point.</summary>
    public void LoadTileSet(Vector3Int tilePos, bool consumeWallPoint)
    {
        var gm = GameManager.Instance;
        if (gm is null) return;
        tileSet();
        // An occupied cell or a missing point ends the load before anything has changed: no
        // charge, no record, no tile.
        if (tilemap is not null && tilemap.HasTile(tilePos)) return;
        if (consumeWallPoint)
        {
            if (gm.wall_point < 1) return;
            gm.wall_point--;
            gm.TextChange();
        }
        gm.BoardCellSelectedByCell(tilePos);
        MoveMarker(gm.Select_CheckImage, ParkedPosition);
        if (!gm.HasBoardTileRecord(tilePos.x, tilePos.y))
            gm.placedTiles.Add(new TileData(tilePos.x, tilePos.y, TileData.Wall));
        _wallCellPos = tilePos;
        _hasWallCellPos = true;
        // A wall loaded without a charge is noted as paid with 0, so if tt() refuses it no point
        // is handed out.
        PutWall(tilePos, consumeWallPoint ? 1 : 0);
        _select = false;
        tt();
    }

    /// <summary>Puts a saved unit on the cell, from its roster record.</summary>
    public void LoadHunterSet(Vector3Int cellPos, int summonOrder, int jobcode)
    {
        var gm = GameManager.Instance;
        if (gm is null) return;
        gm.TileMap_Wall?.SetActive(true);
        // Cleared before the roster lookup, so a unit missing from the save leaves the cell empty
        // and free to build on.
        _select = false;
        SetWall = false;
        setHunter = false;
        int reindex = Prefs.GetInt(PrefKeys.Reindex, 0);
        _currentCharacter = LoadCharacterData(summonOrder, jobcode);
        if (_currentCharacter is null) return;
        gm.BoardRestoreHunter(_currentCharacter, cellPos.x, cellPos.y, reindex);
        gm.BoardHunterPlaced(gm.save_summonOrder);
        gm.placedUnits.Add(new UnitData(new Vector2(cellPos.x, cellPos.y), summonOrder, jobcode));
        SetWall = true;
        setHunter = true;
    }

    /// <summary>
    /// Returns the first roster entry matching both summon order and job code, or null when the
    /// save is empty, unreadable or has no such pair; each failure is logged. An entry with order 3
    /// and job 12 does not answer a request for order 3 and job 14.
    /// </summary>
    public Character? LoadCharacterData(int summonOrder, int jobcode)
    {
        Log.Info($"LoadCharacterData 호출됨: summonOrder={summonOrder}, jobcode={jobcode}");
        var json = Prefs.GetString(HUNTERS_KEY, "");
        Character? found = null;
        if (string.IsNullOrEmpty(json)) Log.Warning("SavedHunters 키가 비어있음");
        else
        {
            var parsed = Json.FromJson<HunterDataListWrapper>(json);
            if (!parsed.Ok)
            {
                Log.Warning("SavedHunters 파싱 실패: " + parsed.Error);
                Log.Warning("SavedHunters 파싱 결과 list가 null");
            }
            else if (parsed.Value?.list is not { } list) Log.Warning("SavedHunters 파싱 결과 list가 null");
            else
            {
                foreach (var h in list)
                {
                    if (h is null || h.summonOrder != summonOrder || h.jobCode != jobcode) continue;
                    found = new Character(summonOrder, jobcode, h.hunterLv, 0);
                    break;
                }
                if (found is null) Log.Warning($"SavedHunters에 (summonOrder={summonOrder}, jobCode={jobcode}) 없음");
            }
        }
        if (found is null) Log.Warning($"Character 데이터 없음. summonOrder: {summonOrder}, jobCode: {jobcode}");
        return found;
    }

    /// <summary>Takes the cell's wall down without refund; false when there is none or a unit stands here.</summary>
    public bool ForceDeleteWall_NoConfirm()
    {
        if (!SetWall || setHunter) return false;
        var cell = _hasWallCellPos ? _wallCellPos : Cell;
        tilemap?.SetTile(cell, null);
        tilemap?.RefreshTile(cell);
        GameManager.Instance?.RemoveBoardTileRecord(cell.x, cell.y);
        SetWall = false;
        _select = false;
        _select2 = false;
        _hasWallCellPos = false;
        // Dropped without being added to wall_point, which is what makes this removal free of any
        // refund.
        _wallPaid = 0;
        var gm = GameManager.Instance;
        if (gm?.Select_SellImage is not null) MoveMarker(gm.Select_SellImage, ParkedPosition);
        return true;
    }

    public void Startway() => GameManager.Instance?.AstralGrizShow();

    private static void MoveMarker(GameObject? marker, Vector3 at)
    {
        if (marker is not null) marker.transform.position = at;
    }
}
