using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Desktop;

/// <summary>
/// A board run without hands, for screenshots: QUELLMOOR_BOARD picks the board's map id and
/// previews all four routes; QUELLMOOR_BOARD_DRAG="x0,y0>x1,y1;..." opens the wall edit mode with
/// automatic walls and drags the mouse along those cell lines, one cell a frame, by writing the
/// mouse into the engine's raw input after the window has read the real one: the walls come
/// through the same event system as a player's drag.
/// </summary>
public sealed class TileMapScriptPass : IWindowPass
{
    private int _frames;
    private bool _done;
    private readonly Queue<(Vector2 world, bool down)> _mouse = new();

    /// <summary>Frames to wait before the script runs: the loading panel is gone by then.</summary>
    public const int StartFrame = 75;

    // After the input pass, so the scripted mouse wins over the real one.
    public int Order => 11;

    public void BeforeStep(WindowContext ctx)
    {
        if (_mouse.Count > 0)
        {
            var (world, down) = _mouse.Dequeue();
            Engine.Input.Raw.mousePosition = Camera.WorldToScreenMain(world);
            Engine.Input.Raw.SetMouseButton(0, down);
            return;
        }
        if (_done || ++_frames < StartFrame) return;
        _done = true;
        var gm = GameManager.Instance;
        if (gm is null) return;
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
        Prefs.SetInt(PrefKeys.AutoWallSet, 1);
        gm.wall_point = Math.Max(gm.wall_point, 60);
        gm.TextChange();
        gm.WallButtonClick2();
        if (gm.aStarAlgorithm is { } a) a.previewEveryRoute = board is not null;
        foreach (var part in drag.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var ends = part.Split('>');
            if (ends.Length != 2 || !TryCell(ends[0], out var from) || !TryCell(ends[1], out var to))
            {
                Log.Warning($"[TileMapScriptPass] QUELLMOOR_BOARD_DRAG: '{part}' is not 'x0,y0>x1,y1'; skipped.");
                continue;
            }
            int steps = (int)MathF.Max(1, MathF.Max(MathF.Abs(to.X - from.X), MathF.Abs(to.Y - from.Y)));
            _mouse.Enqueue((from, false));
            for (int i = 0; i <= steps; i++) _mouse.Enqueue((Vector2.Lerp(from, to, i / (float)steps), true));
            _mouse.Enqueue((to, false));
        }
    }

    private static bool TryCell(string s, out Vector2 cell)
    {
        cell = default;
        var xy = s.Split(',');
        return xy.Length == 2
            && float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out cell.X)
            && float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out cell.Y);
    }
}
