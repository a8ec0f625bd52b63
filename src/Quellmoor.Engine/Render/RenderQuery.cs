using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>Collects what the host draws this frame, in draw order, into caller-owned lists.</summary>
public static class RenderQuery
{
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

    // PERF: the sort key of each sprite is made once a frame (its world position read once), so the
    // sort compares plain numbers instead of walking transforms on every compare.
    private readonly struct SpriteKey(int layer, int order, float y, int id) : IComparable<SpriteKey>
    {
        private readonly long _rank = ((long)layer << 32) | (uint)(order ^ int.MinValue);
        private readonly float _y = y;
        private readonly int _id = id;

        public int CompareTo(SpriteKey o)
        {
            int c = _rank.CompareTo(o._rank);
            if (c != 0) return c;
            c = o._y.CompareTo(_y);
            return c != 0 ? c : _id.CompareTo(o._id);
        }
    }

    private static SpriteKey[] _keys = new SpriteKey[1024];
    private static int[] _perm = new int[1024];
    private static SpriteRenderer[] _found = new SpriteRenderer[1024];
    private static Vector3[] _foundPos = new Vector3[1024];

    /// <summary>Every visible world sprite, sorted by layer, order, then height.</summary>
    public static void CollectSprites(World world, List<SpriteRenderer> into)
    {
        var positions = Array.Empty<Vector3>();
        CollectWorld(world, into, ref positions, null);
    }

    /// <summary>Every enabled line renderer of an active object with a point to draw, in no set order.</summary>
    public static void CollectLines(World world, List<LineRenderer> into)
    {
        into.Clear();
        var list = world.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is LineRenderer l && l.IsAlive && l.enabled && l.positionCount >= 1 && l.gameObject.activeInHierarchy) into.Add(l);
        }
    }

    /// <summary>Every visible world text, sorted by layer then order.</summary>
    public static void CollectTexts(World world, List<WorldText> into)
    {
        var positions = Array.Empty<Vector3>();
        CollectWorld(world, null, ref positions, into);
    }

    /// <summary>
    /// One walk for both: the sprites sorted by layer, order, then height, with their world positions
    /// at the same index in <paramref name="positions"/> (grown when short); the texts by layer, then order.
    /// </summary>
    public static void CollectWorld(World world, List<SpriteRenderer>? sprites, ref Vector3[] positions, List<WorldText>? texts)
    {
        int n = CollectVisible(world, sprites is not null, texts);
        if (sprites is null) return;
        sprites.Clear();
        if (positions.Length < n) positions = new Vector3[Math.Max(n, positions.Length * 2)];
        SortFound(n);
        for (int i = 0; i < n; i++)
        {
            int k = _perm[i];
            sprites.Add(_found[k]);
            positions[i] = _foundPos[k];
            _found[k] = null!;
        }
    }

    /// <summary>As the other, with each sprite's whole world placement (position, scale, rotation) at the same index in <paramref name="placements"/>.</summary>
    public static void CollectWorld(World world, List<SpriteRenderer>? sprites, ref SpritePlacement[] placements, List<WorldText>? texts)
    {
        int n = CollectVisible(world, sprites is not null, texts);
        if (sprites is null) return;
        sprites.Clear();
        if (placements.Length < n) placements = new SpritePlacement[Math.Max(n, placements.Length * 2)];
        SortFound(n);
        for (int i = 0; i < n; i++)
        {
            int k = _perm[i];
            var sr = _found[k];
            var t = sr.transform;
            sprites.Add(sr);
            placements[i] = new SpritePlacement(_foundPos[k], t.lossyScale, t.rotationZ, sr.SortingLayerIndex, sr.sortingOrder);
            _found[k] = null!;
        }
    }

    private static void SortFound(int n)
    {
        for (int i = 0; i < n; i++) _perm[i] = i;
        Array.Sort(_keys, _perm, 0, n);
    }

    // One walk over the world's renderers.
    // PERF: plain class tests, not a generic one: a type test on a shared generic goes through the
    // runtime's cast cache, which allocates when it misses.
    private static int CollectVisible(World world, bool sprites, List<WorldText>? texts)
    {
        texts?.Clear();
        int n = 0;
        var list = world.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is null || !c.IsAlive) continue;
            if (c is SpriteRenderer sr)
            {
                if (!sprites || !((IWorldDrawable)sr).HasSomethingToDraw || !sr.gameObject.activeInHierarchy) continue;
                if (n == _found.Length) Grow();
                var p = sr.transform.position;
                _found[n] = sr;
                _foundPos[n] = p;
                _keys[n] = new SpriteKey(sr.SortingLayerIndex, sr.sortingOrder, p.Y, sr.InstanceId);
                n++;
            }
            else if (c is WorldText wt)
            {
                if (texts is null || !((IWorldDrawable)wt).HasSomethingToDraw || !wt.gameObject.activeInHierarchy) continue;
                texts.Add(wt);
            }
        }
        if (texts is { Count: > 1 }) texts.Sort(TextByLayerThenOrder);
        return n;
    }

    private static void Grow()
    {
        int size = _found.Length * 2;
        Array.Resize(ref _found, size);
        Array.Resize(ref _foundPos, size);
        Array.Resize(ref _keys, size);
        Array.Resize(ref _perm, size);
    }

    private static readonly Comparison<WorldText> TextByLayerThenOrder = (x, y) =>
    {
        int c = x.SortingLayerIndex.CompareTo(y.SortingLayerIndex);
        if (c != 0) return c;
        c = x.sortingOrder.CompareTo(y.sortingOrder);
        return c != 0 ? c : x.InstanceId.CompareTo(y.InstanceId);
    };
}
