using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// Picks the world object under a pointer through the colliders at the point: of those whose
/// object (or a parent) handles pointer events, the one drawn on top. Where no collider answers,
/// the sprites are asked instead, so a clickable sprite without a collider still works.
/// </summary>
public sealed class ColliderWorldPicker : IWorldPicker
{
    private readonly List<Collider2D> _hits = new(16);
    private readonly SpriteWorldPicker _sprites = new();

    /// <summary>Layers the picker looks at.</summary>
    public int layerMask = Layers.All;

    public GameObject? Pick(Vector2 worldPoint)
    {
        Physics2D.World.OverlapPointAll(worldPoint, _hits, layerMask);
        GameObject? best = null;
        int bestLayer = int.MinValue, bestOrder = int.MinValue;
        for (int i = 0; i < _hits.Count; i++)
        {
            var go = _hits[i].gameObject;
            if (!EventSystem.HasHandlerInParents<IEventSystemHandler>(go)) continue;
            var sr = go.GetComponent<SpriteRenderer>();
            int layer = sr?.SortingLayerIndex ?? -1, order = sr?.sortingOrder ?? int.MinValue;
            // Later colliders win ties: they were made on top of the earlier ones.
            if (layer > bestLayer || (layer == bestLayer && order >= bestOrder))
            {
                best = go;
                bestLayer = layer;
                bestOrder = order;
            }
        }
        _hits.Clear();
        return best ?? _sprites.Pick(worldPoint);
    }
}
