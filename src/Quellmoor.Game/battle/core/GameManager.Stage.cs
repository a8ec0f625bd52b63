using System.Collections;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Stage set-up by stage value (stage code, map and camera), the board reset between stages,
// the defence board's repeat, and the map and camera by map id.
public partial class GameManager
{
    /// <summary>Half the camera's free range around a map's centre, in cells.</summary>
    public static readonly Vector2 MapCameraHalfRange = new(20f, 20f);

    public GameObject?[] map_gird = [];
    public GameObject?[] map_towerCheck = [];
    public GameObject?[] map_WallChack = [];
    /// <summary>The UI rectangle of the map art, moved with the camera's centre.</summary>
    public RectTransform? mapRoot;
    public Vector2 _mapRootBaseAnchored;
    public bool _baseCaptured;
    /// <summary>The camera the map framing uses; the manager's own when not set.</summary>
    public Camera? mapCamera;

    partial void MapActiveHook(int board) => MapActive(board);
    partial void ApplyCameraByMapHook(int mapId) => ApplyCameraByMap(mapId);
    partial void MopSetHook(int stage) => MopSet(stage);
    partial void DF_RepeatHook(int wave) => StartRoutine(DF_Repeat(wave));

    public void MopSet(int value)
    {
        camMove?.EnableCameraControl_GameLock();
        if (!isActiveAndEnabled) { ApplyStage(value); return; }
        StartRoutine(Co_MopSet(value));
    }

    public IEnumerator Co_MopSet(int value)
    {
        if (GameModes.HasDayMap(gameMode))
        {
            current_Wave = 0;
            wave = 0;
            valueMopSpawn = 0;
            yield return Co_MapSettingSet();
        }
        else
        {
            yield return null;
        }
        ApplyStage(value);
    }

    /// <summary>The raid's next stage or replay: the same stage from wave 0, no board reset.</summary>
    public IEnumerator Co_MopSet2(int value)
    {
        current_Wave = 0;
        wave = 0;
        valueMopSpawn = value;
        ShowAllPathsAnimatedHook();
        yield break;
    }

    private void ApplyStage(int value)
    {
        if (!TryStageOf(value, out int stage, out int mapId, out int camera)) { ShowAllPathsAnimatedHook(); return; }
        valueMopSpawn = stage;
        if (GameModes.HasDayMap(gameMode) && stage > 0) SetWaveButtons(true);
        MapSetting(mapId);
        if (camera > 0) ApplyCameraByMap(camera);
        // The title follows the new map's wave count, so a raid never shows the lobby map's count.
        ApplyWaveTitleText(wave);
        ShowAllPathsAnimatedHook();
    }

    /// <summary>Stage code, map id and camera map (0 = none) of a stage value; false when the value sets nothing.</summary>
    public bool TryStageOf(int value, out int stage, out int mapId, out int camera)
    {
        int R = value_Region, D = value_Day;
        stage = mapId = camera = 0;
        switch (value)
        {
            case 0:
                return true;
            case 1:
                if (R == 1 || R == 2)
                {
                    if (D == 6) return false;
                    int r = Rng.Range(1, R == 1 ? 7 : 6);
                    stage = R * 100 + (D <= 5 ? 10 : 20) + r;
                }
                else if (R >= 3 && R <= 5) stage = R * 100 + 10 + Rng.Range(1, 7);
                else return false;
                mapId = camera = R * 10 + 1;
                return true;
            case 2:
                stage = R * 100 + (D <= 6 ? 50 : 51);
                mapId = camera = R * 10 + 2;
                return true;
            case 3:
                stage = R * 100 + 52;
                mapId = camera = R * 10 + 3;
                return true;
            case 103: case 104: case 105: case 106:
                stage = 1000 + value;
                mapId = 1100 + R * 10 + (value - 100);
                camera = R * 10 + 1;
                return true;
            case 120:
                stage = 1120 + R;
                mapId = 1200 + R * 10;
                camera = R * 10 + 1;
                return true;
            case 50001:
                stage = mapId = camera = 50001;
                return true;
            case 500012:
                stage = 50001;
                mapId = camera = 500012;
                return true;
            case 50002:
                stage = gameMode == 50001 ? 50001 : 50002;
                mapId = camera = 50002;
                return true;
            case 50003: case 50004:
                stage = mapId = camera = value;
                return true;
        }
        int group = value / 1000, within = value % 1000;
        if (group >= 1 && group <= 5 && within >= 1 && within <= 3)
        {
            stage = value;
            mapId = camera = group * 10 + within;
            return true;
        }
        return false;
    }

    // ---- board reset between stages ----

    public void StartCo_MapSettingSet() => StartRoutine(Co_MapSettingSet());

    /// <summary>Every unit back to the bench, every wall refunded, the roster's flags fixed, then the save.</summary>
    public IEnumerator Co_MapSettingSet()
    {
        yield return Co_SellAllHunters();
        yield return Co_DeleteAllTile();
        yield return Co_FixSavedHuntersPlacedFlags_AndSpawnButtons();
        HunterManager.Instance?.SaveHunters();
        // Raids keep their board; the campaign-like modes from 10001 up save like the campaign.
        if (!GameModes.IsRaid(gameMode))
        {
            if (GameModes.IsDefence(gameMode))
            {
                placedUnits.Clear();
                Prefs.DeleteKey(UNITS_KEY);
                Prefs.Save();
            }
            NextDataSave();
        }
        yield return null;
    }

    /// <summary>The defence board's repeat after waves 10 and 20 of mode 50001.</summary>
    public IEnumerator DF_Repeat(int value)
    {
        TB_Panel?.SetActive(false);
        yield return Co_MapSettingSet();
        if (value == 10) MapSetting(500012);
        else if (value == 20) MapSetting(50002);
    }

    // ---- map and camera ----

    /// <summary>Shows the grid, tower-cell and wall-cell layers of one map and hides the others.</summary>
    public void MapActive(int save_map)
    {
        for (int i = 0; i < map_gird.Length; i++)
        {
            SetShown(map_gird, i, false);
            SetShown(map_towerCheck, i, false);
            SetShown(map_WallChack, i, false);
        }
        if (save_map >= 0 && save_map < map_gird.Length)
        {
            SetShown(map_gird, save_map, true);
            SetShown(map_towerCheck, save_map, true);
            SetShown(map_WallChack, save_map, true);
            if (save_map < map_WallChack.Length && map_WallChack[save_map] is { } wall)
            {
                TileMap_Wall = wall;
                wall.SetActive(false);
            }
        }
        // The resumed raid or defence board is scheduled by the map set-up right after this
        // (ScheduleResumedBoardLoad), once per resume.
    }

    /// <summary>The camera's centre of a map id, in world cells.</summary>
    public static Vector2 MapCenterOf(int mapId) => mapId switch
    {
        32 => new(5, 5),
        33 => new(11, -33),
        41 or 43 => new(16, -48),
        42 => new(53, -38),
        51 => new(72, 25),
        52 => new(72, 7),
        53 => new(93, 30),
        _ => Vector2.Zero,
    };

    /// <summary>
    /// Camera and map art of a map id. Each board here is laid out in its own cells and framed by
    /// the board view when the map is set, so the camera keeps that framing: its free range is
    /// set around it, and the map art moves by the map's centre.
    /// </summary>
    public void ApplyCameraByMap(int mapId)
    {
        mapCamera ??= GetComponent<Camera>() ?? camMove?.GetComponent<Camera>();
        if (mapCamera is null && camMove is null) return;
        value_maptotile = mapId;
        var centre = MapCenterOf(mapId);
        if (camMove is not null)
        {
            var framed = camMove.transform.position;
            camMove.ApplyMapCamera(new Vector2(framed.X, framed.Y), MapCameraHalfRange, false, true);
        }
        MoveMapRootByWorldCenter(centre.X, centre.Y);
    }

    public void MoveMapRootByWorldCenter(float x, float y)
    {
        if (mapRoot is null) return;
        CaptureMapRootBaseOnce();
        mapRoot.anchoredPosition = _mapRootBaseAnchored + new Vector2(x, y);
    }

    public void CaptureMapRootBaseOnce()
    {
        if (_baseCaptured || mapRoot is null) return;
        _mapRootBaseAnchored = mapRoot.anchoredPosition;
        _baseCaptured = true;
    }

    // The board's registries made anew at start.
    private void ResetBoardRegistries()
    {
        placedTiles = new List<TileData>();
        placedUnits = new List<UnitData>();
    }
}
