namespace Quellmoor.Engine;

/// <summary>Collects what the host draws this frame, in draw order, into caller-owned lists.</summary>
public static class RenderQuery
{
    private static readonly Comparison<SpriteRenderer> ByLayerThenOrder = (x, y) =>
    {
        int c = x.SortingLayerIndex.CompareTo(y.SortingLayerIndex);
        if (c != 0) return c;
        c = x.sortingOrder.CompareTo(y.sortingOrder);
        if (c != 0) return c;
        // Lower on screen draws later, so nearer units overlap farther ones.
        c = y.transform.position.Y.CompareTo(x.transform.position.Y);
        return c != 0 ? c : x.InstanceId.CompareTo(y.InstanceId);
    };

    /// <summary>Every visible world sprite, sorted by layer, order, then height.</summary>
    public static void CollectSprites(World world, List<SpriteRenderer> into)
    {
        CollectSpritesUnsorted(world, into);
        into.Sort(ByLayerThenOrder);
    }

    /// <summary>Every visible world sprite, in object order.</summary>
    internal static void CollectSpritesUnsorted(World world, List<SpriteRenderer> into) => CollectVisible(world, into);

    // One walk for every kind of world model; the hierarchy test runs once per object, not per component.
    private static void CollectVisible<T>(World world, List<T> into) where T : Component, IWorldDrawable
    {
        into.Clear();
        var objs = world.Objects;
        for (int i = 0; i < objs.Count; i++)
        {
            var go = objs[i];
            if (!go.IsAlive) continue;
            var comps = go.Components;
            bool? active = null;
            for (int j = 0; j < comps.Count; j++)
            {
                if (comps[j] is not T m || !m.HasSomethingToDraw) continue;
                active ??= go.activeInHierarchy;
                if (active.Value) into.Add(m);
            }
        }
    }

    /// <summary>Sorts sprites into draw order; the order is total, so any subset keeps its relative order.</summary>
    internal static void SortSprites(List<SpriteRenderer> list) => list.Sort(ByLayerThenOrder);

    private static readonly Comparison<WorldText> TextByLayerThenOrder = (x, y) =>
    {
        int c = x.SortingLayerIndex.CompareTo(y.SortingLayerIndex);
        if (c != 0) return c;
        c = x.sortingOrder.CompareTo(y.sortingOrder);
        return c != 0 ? c : x.InstanceId.CompareTo(y.InstanceId);
    };

    /// <summary>Every visible world text, sorted by layer then order.</summary>
    public static void CollectTexts(World world, List<WorldText> into)
    {
        CollectVisible(world, into);
        into.Sort(TextByLayerThenOrder);
    }
}
