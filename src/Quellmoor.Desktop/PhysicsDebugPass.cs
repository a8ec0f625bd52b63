/*
 * BeforeStep flips a flag on F9, and while it is set DrawWorld asks the physics world for its
 * colliders and outlines each according to its type. World y points up and drawing y down, so y is
 * negated wherever a shape is drawn.
 */
using System.Numerics;
using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// F9 (or QUELLMOOR_PHYSICS_DEBUG=1 at start) outlines every collider over the world: solids in
/// blue, triggers in yellow, triggers in contact in red, grid colliders cell by cell.
/// </summary>
public sealed class PhysicsDebugPass : IWindowPass
{
    /// <summary>
    /// Both lists are kept between frames so that drawing does not allocate new ones each time.
    /// </summary>
    private readonly List<Collider2D> _colliders = new(1024);
    private readonly List<Vector2Int> _cells = new(256);
    private bool _on = Environment.GetEnvironmentVariable("QUELLMOOR_PHYSICS_DEBUG") == "1";

    private static readonly Raylib_cs.Color Solid = new(90, 160, 255, 220);
    private static readonly Raylib_cs.Color Trigger = new(255, 220, 60, 220);
    private static readonly Raylib_cs.Color Touching = new(255, 70, 60, 240);

    public int Order => 900;

    public void BeforeStep(WindowContext ctx)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F9)) _on = !_on;
    }

    public void DrawWorld(WindowContext ctx)
    {
        if (!_on) return;
        var physics = EngineHost.World.TryGetSystem<PhysicsWorld2D>();
        if (physics is null) return;
        physics.CollectColliders(_colliders);
        // Keeps outlines 1.5 pixels thick at any zoom above one pixel per unit: at 60 pixels per
        // unit that is 0.025 units. The floor of 1 also prevents a division by zero.
        float line = 1.5f / MathF.Max(1f, ctx.PixelsPerUnit);
        foreach (var c in _colliders)
        {
            // Contact is looked up for triggers alone; a solid stays blue even while touching
            // something.
            var col = !c.isTrigger ? Solid : physics.InAnyContact(c) ? Touching : Trigger;
            switch (c)
            {
                case CircleCollider2D circle:
                {
                    var b = circle.bounds;
                    // The ring grows inwards from the radius, so its outer edge is the collider's
                    // true edge.
                    Gfx.DrawRing(new Vector2(b.center.X, -b.center.Y), b.extents.X - line, b.extents.X, 0, 360, 48, col);
                    break;
                }
                case GridCollider2D grid:
                    grid.GetCells(_cells);
                    foreach (var cell in _cells) Box(grid.CellBounds(cell.x, cell.y), line, col);
                    break;
                default:
                    Box(c.bounds, line, col);
                    break;
            }
        }
    }

    private static void Box(Bounds2D b, float line, Raylib_cs.Color col)
    {
        var min = b.min;
        // The rectangle starts at its top left, which is the negated maximum y: bounds from y 2 to
        // 5 start at -5 and reach down to -2.
        Gfx.DrawRectangleLinesEx(new Rectangle(min.X, -b.max.Y, b.size.X, b.size.Y), line, col);
    }
}
