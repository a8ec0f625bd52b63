using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Stage set-up by stage value: stage code, map and camera. The board reset between campaign
// stages belongs to the day/night cycle and is reached through its hook.
public partial class GameManager
{
    /// <summary>Board reset between stages (units back to the bench, walls refunded).</summary>
    partial void MapSettingSetHook();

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
            MapSettingSetHook();
        }
        else
        {
            yield return null;
        }
        ApplyStage(value);
    }

    private void ApplyStage(int value)
    {
        if (!TryStageOf(value, out int stage, out int mapId, out int camera)) { ShowAllPathsAnimatedHook(); return; }
        valueMopSpawn = stage;
        MapSetting(mapId);
        if (camera > 0) ApplyCameraByMapHook(camera);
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

    // The board's registries made anew at start.
    private void ResetBoardRegistries()
    {
        placedTiles = new List<TileData>();
        placedUnits = new List<UnitData>();
    }
}
