using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The board's side of the run state: the wall edit and hunter placement modes, their panels, and
// the records the cells keep for saving.
public partial class GameManager
{
    /// <summary>Answers every route search and preview.</summary>
    public ASTARAL? aStarAlgorithm;
    /// <summary>Takes the route map of a map set-up; the scene makes it the same object as aStarAlgorithm.</summary>
    public ASTARAL? sctipt_astar;

    /// <summary>What a cell click places: 0 a wall, 1 a unit on a wall cell, 2 a unit on a free cell.</summary>
    public int value_tower;
    /// <summary>The wall edit mode is open.</summary>
    public bool wallSet;
    /// <summary>The sell mode is on.</summary>
    public bool WallSell;
    public int activeWallPanel, activeWallSellPanel;
    /// <summary>Attack range (cells) of the hunter chosen on the bench.</summary>
    public float Save_AR2;
    public int save_summonOrder, save_jobCode;
    /// <summary>The current map id as set for the camera; picks the wall look.</summary>
    public int value_maptotile;
    /// <summary>Wall tiles of maps up to 30, up to 50, and above.</summary>
    public Tile? Map_tile1, Map_tile2, Map_tile3;

    public GameObject? Panel_ExWall, Panel_HunterWall, Panel_Walldelete, UIButton;
    /// <summary>The board's shared warning text (a closed route, no wall point).</summary>
    public GameObject? warning_text;
    public GameObject? Select_CheckImage, Select_SellImage, Select_Range;
    public GameObject? Panel_RoundCount, Position_RoundCount_save, Button_RoundCount_Hide, Button_RoundCount_Active;
    public GameObject? Panel_wallTitle1, Panel_wallTitle2, Panel_leftTool1, Panel_leftTool2, Panel_RightTool1, Panel_RightTool2;
    public GameObject? wallTitle1_Position_Save, wallTitle1_Position_Move, wallTitle2_Position_Save, wallTitle2_Position_Move;
    public GameObject? leftTool1_Position_Save, leftTool1_Position_Move, leftTool2_Position_Save, leftTool2_Position_Move;
    public GameObject? RightTool1_Position_Save, RightTool1_Position_Move, RightTool2_Position_Save, RightTool2_Position_Move;

    /// <summary>The placement of the bench's chosen hunter on a cell.</summary>
    partial void SetHunter2Hook(int x, int y, int reindex);
    /// <summary>A restored unit: its record is taken as the chosen hunter and placed.</summary>
    partial void RestoreHunterHook(Character character, int x, int y, int reindex);
    /// <summary>The roster marks the hunter as placed.</summary>
    partial void SetHunterPlacedHook(int summonOrder);

    partial void MapPositionHook(int routeMap)
    {
        if (sctipt_astar is null) { Log.Warning("[GameManager] sctipt_astar 가 없습니다."); return; }
        sctipt_astar.MapPosition(routeMap);
    }

    partial void ShowAllPathsAnimatedHook() => aStarAlgorithm?.ShowAllPathsAnimated();

    public void BoardCellSelected(GameObject cell) => MapButtonDown(cell);
    public void BoardCellSelectedByCell(Vector3Int cell) => MapButtonDown2(cell);

    /// <summary>Places the selected hunter; false when the placement was refused (no hunter chosen, unknown job).</summary>
    public bool BoardPlaceHunter(int x, int y, int reindex)
    {
        SetHunter2Hook(x, y, reindex);
        if (LastPlacedTower is null) return false;
        HideAutoHunterButtonPanel(0.25f);
        return true;
    }

    public void BoardRestoreHunter(Character character, int x, int y, int reindex) => RestoreHunterHook(character, x, y, reindex);
    public void BoardHunterPlaced(int summonOrder) => SetHunterPlacedHook(summonOrder);
    public void BoardSfx(int index) => SoundPlay.instance?.PlayOtherSfxByIndex(index);

    /// <summary>
    /// The integer cell of a board point (halves to even). Towers and unit records are keyed by it:
    /// Point's equality tolerates 0.01 but its hash follows the exact float bits, so a Point key
    /// built from a computed position can miss its own entry.
    /// </summary>
    public static Vector2Int BoardCellOf(float x, float y)
        => new((int)MathF.Round(x, MidpointRounding.ToEven), (int)MathF.Round(y, MidpointRounding.ToEven));

    /// <summary>Removes the first unit record standing on the cell; false when there is none.</summary>
    public bool RemoveBoardUnitRecord(int x, int y)
    {
        for (int i = 0; i < placedUnits.Count; i++)
        {
            var u = placedUnits[i];
            if (BoardCellOf(u.position.X, u.position.Y) != new Vector2Int(x, y)) continue;
            placedUnits.RemoveAt(i);
            return true;
        }
        return false;
    }

    public bool HasBoardTileRecord(int x, int y)
    {
        foreach (var t in placedTiles) if (t.x == x && t.y == y && t.tileType == TileData.Wall) return true;
        return false;
    }

    /// <summary>Removes the first wall record of the cell, if any.</summary>
    public void RemoveBoardTileRecord(int x, int y)
    {
        for (int i = 0; i < placedTiles.Count; i++)
        {
            var t = placedTiles[i];
            if (t.x != x || t.y != y || t.tileType != TileData.Wall) continue;
            placedTiles.RemoveAt(i);
            return;
        }
    }

    // ---- modes ----

    public void WallButtonClick2()
    {
        // A wave that started in the sell mode left it on: the mode opens for building, as it says.
        if (WallSell)
        {
            WallSell = false;
            activeWallSellPanel = 0;
            foreach (var (call, _) in ToSellMode) CancelInvoke(call);
            Panel_wallTitle2?.SetActive(false);
            Panel_leftTool2?.SetActive(false);
            Panel_RightTool2?.SetActive(false);
            wallPanelfalse();
        }
        SnapAllPanelsToSave(false);
        activeWallPanel = 1;
        wallSet = true;
        Autowall = Prefs.GetInt(PrefKeys.AutoWallSet, 0) == 1;
        UIButton?.SetActive(false);
        value_tower = 0;
        UnderBarHide();
        Panel_ExWall?.SetActive(true);
        TileMap_Wall?.SetActive(true);
        ShowWallTitle1();
        Invoke(nameof(ShowLeftTool1), 0.3f);
        Invoke(nameof(ShowRightTool1), 0.3f);
        aStarAlgorithm?.ShowAllPathsAnimated();
    }

    public void WallButtonClick(int a)
    {
        value_tower = a;
        UnderBarHide();
        Panel_ExWall?.SetActive(true);
        TileMap_Wall?.SetActive(true);
        if (a != 0)
        {
            Panel_ExWall?.SetActive(false);
            Panel_HunterWall?.SetActive(true);
        }
    }

    public void Wall_HunterExitClick()
    {
        Wall_HunterExitClick2();
        UIButton?.SetActive(true);
    }

    public void Wall_HunterExitClick2()
    {
        UnderBarHide2();
        Panel_HunterWall?.SetActive(false);
        warning_text_Hunter?.SetActive(false);
        TileMap_Wall?.SetActive(false);
        ParkMarkers();
    }

    /// <summary>Leaves wall-edit mode (the wave start and the Escape key).</summary>
    public void WallExitClick()
    {
        activeWallSellPanel = 0;
        HideWallTitle1();
        Invoke(nameof(HideLeftTool1), 0.3f);
        Invoke(nameof(HideRightTool1), 0.3f);
        Invoke(nameof(sellPanelfalse), 0.7f);
        Invoke(nameof(SnapAllPanelsToSave_Invoke), 0.7f);
        activeWallPanel = 0;
        wallSet = false;
        Autowall = false;
        warning_text?.SetActive(false);
        UnderBarHide2();
        UIButton?.SetActive(true);
        TileMap_Wall?.SetActive(false);
        ParkMarkers();
    }

    // The switch between the wall and the sell mode: one set of tools slides out, the other in.
    // Calls due at one time run in the order listed.
    private static readonly (string Call, float At)[] ToSellMode =
    [
        (nameof(HideLeftTool1), 0.3f), (nameof(HideRightTool1), 0.3f), (nameof(sellPanelfalse), 0.7f),
        (nameof(SnapAllPanelsToSave_Invoke), 0.7f), (nameof(wallPanelactive), 0.7f), (nameof(ShowWallTitle2), 0.7f),
        (nameof(ShowLeftTool2), 1f), (nameof(ShowRightTool2), 1f),
    ];
    private static readonly (string Call, float At)[] ToWallMode =
    [
        (nameof(HideLeftTool2), 0.3f), (nameof(HideRightTool2), 0.3f), (nameof(sellPaneltrue), 0.7f),
        (nameof(wallPanelfalse), 0.7f), (nameof(SnapAllPanelsToSave_Invoke), 0.7f), (nameof(ShowWallTitle1), 0.7f),
        (nameof(ShowLeftTool1), 1f), (nameof(ShowRightTool1), 1f),
    ];

    public void WallSellStart()
    {
        activeWallPanel = 0;
        activeWallSellPanel = 1;
        HideWallTitle1();
        foreach (var (call, at) in ToSellMode) Invoke(call, at);
        WallSell = true;
        ParkMarkers();
    }

    public void WallSellEnd()
    {
        activeWallPanel = 1;
        activeWallSellPanel = 0;
        HideWallTitle2();
        foreach (var (call, at) in ToWallMode) Invoke(call, at);
        WallSell = false;
        ParkMarkers();
    }

    partial void WallModesOffHook() => WallModesOff();

    // Slides the two modes still have on their way in; a wave start drops them with the modes.
    private static readonly string[] WallModeShowCalls =
    [
        nameof(ShowWallTitle1), nameof(ShowLeftTool1), nameof(ShowRightTool1), nameof(sellPaneltrue), nameof(wallPanelfalse),
    ];

    /// <summary>A wave start ends the wall and sell modes at once: nothing more slides in and the sell tools leave.</summary>
    public void WallModesOff()
    {
        WallSell = false;
        activeWallSellPanel = 0;
        foreach (var (call, _) in ToSellMode) CancelInvoke(call);
        foreach (var call in WallModeShowCalls) CancelInvoke(call);
        HideWallTitle2();
        HideLeftTool2();
        HideRightTool2();
        wallPanelfalse();
    }

    /// <summary>Leaves the wall edit mode from the sell mode: its own tools go first.</summary>
    public void WallSellExitClick()
    {
        WallSell = false;
        activeWallSellPanel = 0;
        foreach (var (call, _) in ToSellMode) CancelInvoke(call);
        HideWallTitle2();
        HideLeftTool2();
        HideRightTool2();
        wallPanelfalse();
        WallExitClick();
    }

    /// <summary>Switches automatic walls (the preference <see cref="PrefKeys.AutoWallSet"/>) on or off.</summary>
    public void ToggleAutoWall()
    {
        Autowall = Prefs.GetInt(PrefKeys.AutoWallSet, 0) != 1;
        Prefs.SetInt(PrefKeys.AutoWallSet, Autowall ? 1 : 0);
    }

    private void ParkMarkers()
    {
        if (Select_CheckImage is not null) Select_CheckImage.transform.position = TileMapManager.ParkedPosition;
        if (Select_SellImage is not null) Select_SellImage.transform.position = TileMapManager.ParkedPosition;
    }

    public void AstralGrizShow() => aStarAlgorithm?.ShowAllPathsAnimated();
    public void AstralGrizHide() => aStarAlgorithm?.HideAllPaths();

    public void SnapAllPanelsToSave(bool setActive)
    {
        SnapPanelTo(wallTitle1_Position_Save, Panel_wallTitle1, setActive);
        SnapPanelTo(wallTitle2_Position_Save, Panel_wallTitle2, setActive);
        SnapPanelTo(leftTool1_Position_Save, Panel_leftTool1, setActive);
        SnapPanelTo(leftTool2_Position_Save, Panel_leftTool2, setActive);
        SnapPanelTo(RightTool1_Position_Save, Panel_RightTool1, setActive);
        SnapPanelTo(RightTool2_Position_Save, Panel_RightTool2, setActive);
    }

    public void SnapAllPanelsToMove(bool setActive)
    {
        SnapPanelTo(wallTitle1_Position_Move, Panel_wallTitle1, setActive);
        SnapPanelTo(wallTitle2_Position_Move, Panel_wallTitle2, setActive);
        SnapPanelTo(leftTool1_Position_Move, Panel_leftTool1, setActive);
        SnapPanelTo(leftTool2_Position_Move, Panel_leftTool2, setActive);
        SnapPanelTo(RightTool1_Position_Move, Panel_RightTool1, setActive);
        SnapPanelTo(RightTool2_Position_Move, Panel_RightTool2, setActive);
    }

    public void SnapAllPanelsToSave_Invoke() => SnapAllPanelsToSave(false);

    public void wallPanelactive() => Panel_Walldelete?.SetActive(true);
    public void wallPanelfalse() => Panel_Walldelete?.SetActive(false);
    public void sellPaneltrue() => Panel_ExWall?.SetActive(true);
    public void sellPanelfalse() => Panel_ExWall?.SetActive(false);

    public void UnderBarHide()
    {
        if (Panel_RoundCount is not null && Position_RoundCount_save is not null)
        {
            var p = Panel_RoundCount.transform.localPosition;
            _underBarShownY ??= p.Y;
            Panel_RoundCount.transform.localPosition = new Vector3(p.X, Position_RoundCount_save.transform.localPosition.Y, p.Z);
        }
        Button_RoundCount_Hide?.SetActive(false);
        Button_RoundCount_Active?.SetActive(true);
    }

    // Where the under bar stood before the first edit mode moved it away.
    private float? _underBarShownY;

    /// <summary>The under bar back in place when an edit or placement mode ends.</summary>
    public void UnderBarHide2()
    {
        if (Panel_RoundCount is not null && _underBarShownY is float y)
        {
            var p = Panel_RoundCount.transform.localPosition;
            Panel_RoundCount.transform.localPosition = new Vector3(p.X, y, p.Z);
        }
        Button_RoundCount_Hide?.SetActive(true);
        Button_RoundCount_Active?.SetActive(false);
    }

    public void ProFessionButtonClick() => UnderBarHide();
    public void UnderBarActive() { }
    public void UnderBarHide_ProFession() { }
    public void UnderBarActive_ProFession() { }
    public void ProFessionExitClick() { }

    public void FalseRangeButtonDown() => FalseRange();

    public void SaveAR(float save_ar) => Save_AR2 = save_ar;

    public void WarningPanelSet(int a)
    {
        if (a == 1) Prefs.SetInt(PrefKeys.StartSet, 1);
        else if (a == 2) Prefs.SetInt(PrefKeys.StartSet, 0);
        Prefs.Save();
    }
}
