/*
 * Turns input into pointer events on a BoardPointer once a frame, before the world steps.
 * BeforeStep first makes sure a live pointer and a GameManager exist, then either plays one queued
 * scripted event or reads the keys and the mouse or touch. LoadScript runs once, setting up the
 * board from the environment variables and filling the queue that RunScript empties. While the
 * queue holds events, real input is ignored.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Game;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Feeds presses on the board to the cells: the left mouse button or the first finger press,
/// drag and release. Keys: W opens the wall edit mode, S switches selling, A switches automatic
/// walls, R previews all four routes.
/// For a window run without hands (screenshots), QUELLMOOR_BOARD picks the board's map id and
/// QUELLMOOR_BOARD_DRAG="x0,y0>x1,y1;..." drags walls along cell lines, one cell a frame.
/// </summary>
public sealed class TileMapInputPass : IWindowPass
{
    private BoardPointer? _pointer;
    private bool _down;
    /// <summary>
    /// Kind 0 is a press, 1 a move and 2 a release; one entry is taken per frame, so order in the
    /// queue is order in time.
    /// </summary>
    private readonly Queue<(int kind, Vector2 cell)> _script = new();
    private bool _scriptLoaded;
    private int _frames;

    public int Order => 98;

    public void BeforeStep(WindowContext ctx)
    {
        _frames++;
        // The pointer is kept between frames and searched for again only once it is gone, inactive
        // objects included.
        if (_pointer is null || !_pointer.IsAlive) _pointer = GameObject.FindFirst<BoardPointer>(includeInactive: true);
        var gm = GameManager.Instance;
        if (_pointer is null || gm is null) return;
        if (!_scriptLoaded && _frames >= 3) LoadScript(gm);
        if (_script.Count > 0) { RunScript(ctx); return; }

        if (Raylib.IsKeyPressed(KeyboardKey.W) && !gm.wallSet) gm.WallButtonClick2();
        if (Raylib.IsKeyPressed(KeyboardKey.S) && gm.wallSet) { if (gm.WallSell) gm.WallSellEnd(); else gm.WallSellStart(); }
        if (Raylib.IsKeyPressed(KeyboardKey.A))
        {
            // The stored setting is flipped first and then read back, so the preference and the
            // live flag agree.
            Prefs.SetInt("AutoWallSet", Prefs.GetInt("AutoWallSet", 0) == 1 ? 0 : 1);
            gm.Autowall = Prefs.GetInt("AutoWallSet", 0) == 1;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.R) && gm.aStarAlgorithm is { } a)
        {
            a.previewEveryRoute = !a.previewEveryRoute;
            a.ShowAllPathsAnimated();
        }

        bool touch = Raylib.GetTouchPointCount() > 0;
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left) || touch;
        var screen = touch ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var world = ctx.ScreenToWorld(screen);
        // Comparing this frame's held state with the last one's gives one down, then moves, then
        // one up.
        if (held && !_down) _pointer.PointerDown(world, 0);
        else if (held) _pointer.PointerMove(world);
        else if (_down) _pointer.PointerUp(world, 0);
        _down = held;
    }

    private void LoadScript(GameManager gm)
    {
        _scriptLoaded = true;
        var board = Environment.GetEnvironmentVariable("QUELLMOOR_BOARD");
        if (int.TryParse(board, NumberStyles.Integer, CultureInfo.InvariantCulture, out int mapId) && gm.aStarAlgorithm is { } astar)
        {
            gm.value_maptotile = mapId;
            astar.MapPosition(mapId);
            astar.previewEveryRoute = true;
            gm.AstralGrizShow();
        }
        var drag = Environment.GetEnvironmentVariable("QUELLMOOR_BOARD_DRAG");
        if (string.IsNullOrWhiteSpace(drag)) return;
        Prefs.SetInt("AutoWallSet", 1);
        // Raises the points to at least 60 and leaves a larger amount alone.
        gm.wall_point = Math.Max(gm.wall_point, 60);
        gm.WallButtonClick2();
        foreach (var part in drag.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var ends = part.Split('>');
            if (ends.Length != 2 || !TryCell(ends[0], out var a) || !TryCell(ends[1], out var b))
            {
                Log.Warning($"[TileMapInputPass] QUELLMOOR_BOARD_DRAG: '{part}' is not 'x0,y0>x1,y1'; skipped.");
                continue;
            }
            _script.Enqueue((0, a));
            // The longer axis sets the step count: 0,0>4,2 gives a press, four moves from (1, 0.5)
            // to (4, 2) and a release, six frames in all. Equal ends give zero steps, so the loop
            // and its division are skipped.
            int steps = (int)MathF.Max(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
            for (int i = 1; i <= steps; i++) _script.Enqueue((1, Vector2.Lerp(a, b, i / (float)steps)));
            _script.Enqueue((2, b));
        }
    }

    // Scripted presses go through the same screen-to-world path as the mouse.
    private void RunScript(WindowContext ctx)
    {
        var (kind, cell) = _script.Dequeue();
        var world = ctx.ScreenToWorld(ctx.WorldToScreen(cell));
        if (kind == 0) _pointer!.PointerDown(world, 0);
        else if (kind == 1) _pointer!.PointerMove(world);
        else _pointer!.PointerUp(world, 0);
    }

    private static bool TryCell(string s, out Vector2 cell)
    {
        // A failed parse leaves the cell at zero; fractions are accepted, with a point as decimal
        // sign whatever the system's culture.
        cell = default;
        var xy = s.Split(',');
        if (xy.Length != 2) return false;
        if (!float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)) return false;
        if (!float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)) return false;
        cell = new Vector2(x, y);
        return true;
    }
}
