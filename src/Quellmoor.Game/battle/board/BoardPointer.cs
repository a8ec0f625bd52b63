using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Turns presses on the board that no UI took into the cells' pointer events: press, entry while
/// held, release, and a click when the release is on the cell that was pressed. Mouse and touch
/// both come through here (the primary button or the first finger is button 0).
/// </summary>
public class BoardPointer : Behaviour
{
    public BoardView? view;

    private TileMapManager? _pressed, _over;
    private int _button = -1;

    public bool Holding => _button >= 0;

    private TileMapManager? CellAt(Vector2 world)
    {
        if (view is null) return null;
        var c = view.CellAt((int)MathF.Round(world.X), (int)MathF.Round(world.Y));
        // Cells answer only while their layer is shown (wall edit and placement modes).
        return c is not null && c.isActiveAndEnabled ? c : null;
    }

    public void PointerDown(Vector2 world, int button)
    {
        _button = button;
        _pressed = _over = CellAt(world);
        _pressed?.OnPointerDown(button);
    }

    public void PointerMove(Vector2 world)
    {
        var c = CellAt(world);
        if (ReferenceEquals(c, _over)) return;
        _over = c;
        c?.OnPointerEnter();
    }

    public void PointerUp(Vector2 world, int button)
    {
        if (button != _button) return;
        var c = CellAt(world);
        var pressed = _pressed;
        _button = -1;
        _pressed = _over = null;
        if (pressed is not null) pressed.OnPointerUp(button);
        if (GameManager.Instance is { } gm && button == 0) gm.IsDragging = false;
        if (button == 0 && pressed is not null && ReferenceEquals(c, pressed)) pressed.PlaceTiles();
    }
}
