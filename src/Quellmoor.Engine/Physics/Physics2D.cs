/*
 * Forwards static physics calls to the PhysicsWorld2D of the engine host's current world, which
 * the World property looks up and caches. Queries do not sync first: they see colliders as last
 * synced, so call SyncTransforms after moving a transform to find it at its new place before the
 * next step.
 */
using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>The physics queries of the running world (see <see cref="PhysicsWorld2D"/>).</summary>
public static class Physics2D
{
    private static World? _cachedWorld;
    private static PhysicsWorld2D? _cached;

    /// <summary>The running world's physics.</summary>
    public static PhysicsWorld2D World
    {
        get
        {
            var w = EngineHost.World;
            // Comparing by reference drops the cached system once the host runs another world.
            if (!ReferenceEquals(w, _cachedWorld) || _cached is null)
            {
                _cachedWorld = w;
                _cached = w.GetSystem<PhysicsWorld2D>();
            }
            return _cached;
        }
    }

    public static bool queriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Moved and new colliders take their transforms' places now instead of at the next step.</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = Layers.All) => World.OverlapPoint(point, layerMask);

    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = Layers.All) => World.OverlapPointAll(point, results, layerMask);

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = Layers.All) => World.OverlapCircle(center, radius, layerMask);

    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = Layers.All)
        => World.OverlapCircleAll(center, radius, results, layerMask);

    /// <summary>
    /// Size is the full width and height, its sign ignored: (4, -2) reaches 2 and 1 from the
    /// centre.
    /// </summary>
    public static int OverlapBoxAll(Vector2 center, Vector2 size, List<Collider2D> results, int layerMask = Layers.All)
        => World.OverlapBoxAll(center, size, results, layerMask);

    /// <summary>
    /// Direction is normalized, so distance is in world units; a near-zero direction returns an
    /// empty hit.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Layers.All)
        => World.Raycast(origin, direction, distance, layerMask);
}
