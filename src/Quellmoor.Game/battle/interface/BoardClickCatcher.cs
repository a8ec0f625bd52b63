using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Takes the board clicks nothing else on the board takes (an empty cell outside every range) and
/// hands them to the selection as a click on that cell. Off while the cell layer of an edit mode is up:
/// the cells take the clicks then.
/// </summary>
public class BoardClickCatcher : Behaviour, IPointerClickHandler
{
    public BoxCollider2D? area;

    protected override void Update()
    {
        if (area is null) return;
        bool on = GameManager.Instance is { } gm && gm.TileMap_Wall is not { activeSelf: true };
        if (area.enabled != on) area.enabled = on;
    }

    public void OnPointerClick(PointerEventData eventData) => ClickAt(eventData.worldPosition);

    /// <summary>A board click at a world point, taken as the centre of its cell.</summary>
    public static void ClickAt(Vector2 world)
    {
        var gm = GameManager.Instance;
        if (gm is null || gm.TileMap_Wall is { activeSelf: true }) return;
        var cell = GameManager.BoardCellOf(world.X, world.Y);
        gm.MapButtonDownAt(new Vector2(cell.x, cell.y));
    }
}
