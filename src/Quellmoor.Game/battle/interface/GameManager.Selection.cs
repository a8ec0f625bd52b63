using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Selecting a placed tower on the board: only the clicked cell's tower counts (a click inside a
// range circle is a click on that cell, not on the circle's tower), only its range shows, and the
// stat panel comes in on the side away from the click. Closing slides the panel out in real time.
public partial class GameManager
{
    /// <summary>The board object of the last click (the clicked cell).</summary>
    public GameObject? clickObject;
    /// <summary>Side of the last click: 1 left half of the screen, 2 right half, 0 before any click.</summary>
    public int mouse_position;
    /// <summary>Copies of <see cref="mouse_position"/> taken at each fill of the stat panel; the tooltips read it.</summary>
    public int save_mouse_position, lastMouseSide;

    /// <summary>World units within which a click picks a tower, and a cell selection finds one.</summary>
    public const float ClickPickRadius = 0.1f, CellPickRadius = 0.5f;

    /// <summary>The tower whose stat panel is open; null when none is.</summary>
    public Tower? SelectedTowerShown { get; private set; }

    /// <summary>A click on a board cell object: picks the tower standing on it, or closes the selection.</summary>
    public void MapButtonDown(GameObject? clicked)
    {
        clickObject = clicked;
        if (clicked is null || !clicked.IsAlive)
        {
            HideAutoHunterButtonPanel(HideAllOut);
            return;
        }
        var p = clicked.transform.position;
        MapButtonDownAt(new Vector2(p.X, p.Y));
    }

    /// <summary>A click at a world point of the board (taken as the centre of its cell).</summary>
    public void MapButtonDownAt(Vector2 world)
    {
        var screen = Camera.WorldToScreenMain(world);
        mouse_position = ClickSide(screen.X, Screen.width);
        pos = new Point(world.X, world.Y);
        selectSpawnPos = pos;
        save_SelectSpawnPos = pos;
        worldPos = new Vector3(world.X, world.Y, 0);
        var found = NearestTower(worldPos, ClickPickRadius, out var key);
        FalseRange();
        if (found is null) return;
        selectSpawnPos = save_SelectSpawnPos = new Point(key.x, key.y);
        found.ClickPreprefs();
    }

    /// <summary>Selection by cell (a wall put down or loaded): the tower within half a cell, if any.</summary>
    public void MapButtonDown2(Vector3Int tilePos)
    {
        pos = selectSpawnPos = save_SelectSpawnPos = new Point(tilePos.x, tilePos.y);
        worldPos = new Vector3(tilePos.x, tilePos.y, 0);
        var found = NearestTower(worldPos, CellPickRadius, out _);
        FalseRange();
        if (found is null) return;
        found.ClickPreprefs();
        var w = found.transform.position;
        pos = selectSpawnPos = save_SelectSpawnPos = new Point(w.X, w.Y);
        worldPos = new Vector3(w.X, w.Y, 0);
    }

    /// <summary>1 when a screen x lies left of the middle (integer half of the width), else 2.</summary>
    public static int ClickSide(float screenX, int screenWidth) => screenX < screenWidth / 2 ? 1 : 2;

    /// <summary>The tower nearest to a point within a radius; the first of equals wins.</summary>
    public Tower? NearestTower(Vector3 at, float radius, out Vector2Int key)
    {
        Tower? best = null;
        key = default;
        float bestDist = float.MaxValue;
        foreach (var (k, t) in Towers)
        {
            if (t is null || !t.IsAlive) continue;
            float d = Vector3.Distance(t.transform.position, at);
            if (d > radius || d >= bestDist) continue;
            best = t;
            bestDist = d;
            key = k;
        }
        return best;
    }

    /// <summary>
    /// Selects a tower: its range alone shows, and the stat panel is filled and slides in. Called by the
    /// tower when the board picked it; a tower that is not the one on the selected cell is taken as it stands.
    /// </summary>
    public void SelectTower(Tower t)
    {
        foreach (var other in Towers.Values) other?.towerRange?.gameObject.SetActive(false);
        selectSpawnPos = save_SelectSpawnPos = new Point(t.Cell.x, t.Cell.y);
        t.towerRange?.gameObject.SetActive(true);
        SelectedTowerShown = t;
        FillStatPanel(t, slideIn: true);
    }

    /// <summary>Every range circle hidden; the stat panel slides out (real time) to the nearer rest anchor.</summary>
    public void FalseRange()
    {
        foreach (var t in Towers.Values) t?.towerRange?.gameObject.SetActive(false);
        SelectedTowerShown = null;
        var panel = Panel_StatPanel;
        if (panel is { activeSelf: true })
        {
            KillStatPanelTween();
            var at = panel.transform.position;
            var rest = NearerRest(at, PositionSave_left, PositionSave_right);
            if (rest is null) ClosedStatPanel();
            else statPanelTween = panel.transform.TweenMove(rest.transform.position, panelTweenDuration).SetEase(Ease.InCubic)
                .SetUnscaled().OnComplete(_closedStatPanel ??= ClosedStatPanel);
        }
        HideAutoHunterButtonPanel(HideAllOut);
    }

    /// <summary>The nearer of two anchors to a point on x and y; a tie picks the left one.</summary>
    public static GameObject? NearerRest(Vector3 at, GameObject? left, GameObject? right)
    {
        if (left is null) return right;
        if (right is null) return left;
        var a = new Vector2(at.X, at.Y);
        var l = left.transform.position;
        var r = right.transform.position;
        return Vector2.Distance(a, new Vector2(l.X, l.Y)) <= Vector2.Distance(a, new Vector2(r.X, r.Y)) ? left : right;
    }

    private Action? _closedStatPanel;

    private void ClosedStatPanel()
    {
        statPanelTween = null;
        Panel_StatPanel?.SetActive(false);
        ShowHunterRelicPanel(-1);
        HideAllEXPanels();
    }

    /// <summary>The stat panel is up and has arrived at one of its shown anchors.</summary>
    public bool IsStatPanelOpen()
    {
        var rt = Panel_StatPanel;
        if (rt is not { activeSelf: true }) return false;
        return IsAtPosition(rt, PositionMove_left, 0.5f) || IsAtPosition(rt, PositionMove_right, 0.5f);
    }

    /// <summary>Whether two objects stand within epsilon world units of each other; false when either is missing.</summary>
    public static bool IsAtPosition(GameObject? rect, GameObject? target, float epsilon)
    {
        if (rect is null || target is null || !rect.IsAlive || !target.IsAlive) return false;
        return Vector3.Distance(rect.transform.position, target.transform.position) <= epsilon;
    }

    private void KillStatPanelTween()
    {
        var t = statPanelTween;
        statPanelTween = null;
        t?.Kill();
    }
}
