namespace Quellmoor.Engine;

/// <summary>Collects what the host draws this frame, in draw order, into caller-owned lists.</summary>
public static class RenderQuery
{
    private static readonly Comparison<SpriteRenderer> ByLayerThenOrder = CompareDrawOrder;

    /// <summary>Below zero when x draws before (under) y. The order is total.</summary>
    internal static int CompareDrawOrder(SpriteRenderer x, SpriteRenderer y)
    {
        int c = x.SortingLayerIndex.CompareTo(y.SortingLayerIndex);
        if (c != 0) return c;
        c = x.sortingOrder.CompareTo(y.sortingOrder);
        if (c != 0) return c;
        // Lower on screen draws later, so nearer units overlap farther ones.
        c = y.transform.position.Y.CompareTo(x.transform.position.Y);
        return c != 0 ? c : x.InstanceId.CompareTo(y.InstanceId);
    }

    /// <summary>Every visible world sprite, sorted by layer, order, then height.</summary>
    public static void CollectSprites(World world, List<SpriteRenderer> into)
    {
        CollectVisible(world, into, null);
        into.Sort(ByLayerThenOrder);
    }

    // One walk for every kind of world model; the hierarchy test runs once per object, not per component.
    // PERF: plain class tests, not a generic one: a type test on a shared generic goes through the
    // runtime's cast cache, which allocates when it misses.
    private static void CollectVisible(World world, List<SpriteRenderer>? sprites, List<WorldText>? texts)
    {
        sprites?.Clear();
        texts?.Clear();
        var objs = world.Objects;
        for (int i = 0; i < objs.Count; i++)
        {
            var go = objs[i];
            if (!go.IsAlive) continue;
            var comps = go.Components;
            bool? active = null;
            for (int j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                if (c is SpriteRenderer sr)
                {
                    if (sprites is null || !((IWorldDrawable)sr).HasSomethingToDraw) continue;
                    active ??= go.activeInHierarchy;
                    if (active.Value) sprites.Add(sr);
                }
                else if (c is WorldText wt)
                {
                    if (texts is null || !((IWorldDrawable)wt).HasSomethingToDraw) continue;
                    active ??= go.activeInHierarchy;
                    if (active.Value) texts.Add(wt);
                }
            }
        }
    }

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
        CollectVisible(world, null, into);
        into.Sort(TextByLayerThenOrder);
    }
}
