using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// The 2D physics of a world: every enabled collider in a spatial hash, the trigger pairs of the
/// last step, and the overlap queries. Each step syncs the colliders to their transforms, finds
/// the overlapping pairs that hold a trigger and raises enter and exit for the pairs that changed.
/// A collider that is disabled, deactivated or destroyed leaves at once, raising its exits.
/// </summary>
public sealed class PhysicsWorld2D : IFrameSystem
{
    /// <summary>Side of a hash bucket in world units: about two board cells.</summary>
    public const float HashCellSize = 2f;

    private readonly List<Collider2D?> _slots = new(1024);
    private readonly Stack<int> _freeSlots = new(64);
    private readonly List<Collider2D> _oversize = new();
    private readonly SpatialHash2D _hash = new(HashCellSize);
    private int _stamp;

    // The trigger pairs of the last step, and the ones being found in this step.
    private List<TriggerContact> _contacts = new(4096);
    private HashSet<long> _contactKeys = new(4096);
    private List<TriggerContact> _found = new(4096);
    private HashSet<long> _foundKeys = new(4096);
    private readonly List<TriggerContact> _enters = new(256);
    // Pairs of the last step found again in this one.
    private int _kept;

    private readonly List<TriggerContact> _events = new(256);
    private bool _dispatching;

    private Vector2 _extentMin = new(float.MaxValue), _extentMax = new(float.MinValue);

    private static readonly Comparison<TriggerContact> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    static PhysicsWorld2D()
    {
        // An object's transform is destroyed before its other components: the colliders leave
        // while the rest of the object can still be read by the handlers on the other side.
        EngineHost.ComponentDestroyed += static c =>
        {
            if (c is not Transform t) return;
            var comps = t.gameObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Collider2D col && col._physics is { } p) p.Unregister(col, deliverToOwnObject: false);
        };
    }

    private bool _unloading;

    public PhysicsWorld2D()
    {
        // A scene going away takes its colliders down together; nobody is told of those exits.
        SceneManager.SceneUnloading += _ => _unloading = true;
        SceneManager.SceneLoaded += _ => _unloading = false;
    }

    public FramePhase Phase => FramePhase.Physics;

    /// <summary>Whether queries also return triggers (they do unless told otherwise).</summary>
    public bool QueriesHitTriggers = true;

    public int ColliderCount { get; private set; }

    /// <summary>Trigger pairs overlapping as of the last step.</summary>
    public int ContactCount => _contacts.Count;

    public void Step(World world)
    {
        SyncTransforms();
        FindContacts();
        Dispatch();
    }

    // ---- registration ----

    internal void Register(Collider2D c)
    {
        if (c._slot >= 0) return;
        c._physics = this;
        int slot;
        if (_freeSlots.Count > 0) { slot = _freeSlots.Pop(); _slots[slot] = c; }
        else { slot = _slots.Count; _slots.Add(c); }
        c._slot = slot;
        ColliderCount++;
        c.ComputeShape();
        Insert(c);
    }

    internal void Unregister(Collider2D c, bool deliverToOwnObject)
    {
        if (c._slot < 0 || !ReferenceEquals(c._physics, this)) return;
        RemoveFromHash(c);
        _slots[c._slot] = null;
        _freeSlots.Push(c._slot);
        c._slot = -1;
        c._physics = null;
        ColliderCount--;
        var quiet = deliverToOwnObject ? null : c;
        int w = 0;
        for (int i = 0; i < _contacts.Count; i++)
        {
            var k = _contacts[i];
            if (ReferenceEquals(k.A, c) || ReferenceEquals(k.B, c))
            {
                _contactKeys.Remove(k.Key);
                _events.Add(k.AsEvent(false, quiet));
                continue;
            }
            _contacts[w++] = k;
        }
        if (w < _contacts.Count) _contacts.RemoveRange(w, _contacts.Count - w);
        Dispatch();
    }

    /// <summary>Takes up a changed shape or place of one collider at once.</summary>
    internal void Resync(Collider2D c)
    {
        if (c._slot < 0) return;
        c.ComputeShape();
        _hash.Range(c._center - c._half, c._center + c._half, out int x0, out int y0, out int x1, out int y1);
        bool oversize = SpatialHash2D.TooBig(x0, y0, x1, y1);
        if (!oversize && !c._oversize && c._hashLayer == c.gameObject.Layer
            && x0 == c._cx0 && y0 == c._cy0 && x1 == c._cx1 && y1 == c._cy1) return;
        RemoveFromHash(c);
        Insert(c);
    }

    /// <summary>Makes every collider take up its transform's current place (moved and new colliders).</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            var c = _slots[i];
            if (c is not null) Resync(c);
        }
    }

    private void Insert(Collider2D c)
    {
        var min = c._center - c._half;
        var max = c._center + c._half;
        _extentMin = Vector2.Min(_extentMin, min);
        _extentMax = Vector2.Max(_extentMax, max);
        _hash.Range(min, max, out c._cx0, out c._cy0, out c._cx1, out c._cy1);
        c._hashLayer = Math.Clamp(c.gameObject.Layer, 0, Layers.Count - 1);
        _hash.CountLayer(c._hashLayer, 1);
        if (SpatialHash2D.TooBig(c._cx0, c._cy0, c._cx1, c._cy1))
        {
            c._oversize = true;
            _oversize.Add(c);
        }
        else
        {
            c._oversize = false;
            _hash.Insert(c, c._hashLayer, c._cx0, c._cy0, c._cx1, c._cy1);
        }
        c._inHash = true;
    }

    private void RemoveFromHash(Collider2D c)
    {
        if (!c._inHash) return;
        if (c._oversize) _oversize.Remove(c);
        else _hash.Remove(c, c._hashLayer, c._cx0, c._cy0, c._cx1, c._cy1);
        _hash.CountLayer(c._hashLayer, -1);
        c._inHash = false;
    }

    // ---- triggers ----

    private static bool Pairs(Collider2D a, Collider2D b)
        => !ReferenceEquals(a.gameObject, b.gameObject) && !Layers.GetIgnoreCollision(a.gameObject.Layer, b.gameObject.Layer);

    private void FindContacts()
    {
        _found.Clear();
        _foundKeys.Clear();
        _kept = 0;
        for (int i = 0; i < _slots.Count; i++)
        {
            var a = _slots[i];
            if (a is null || !a.isTrigger) continue;
            int stamp = ++_stamp;
            a._stamp = stamp;
            if (a._oversize)
            {
                for (int j = 0; j < _slots.Count; j++)
                    if (_slots[j] is { } b) Consider(a, b, stamp);
                continue;
            }
            // Only the buckets of layers this one pairs with: a monster never looks at monsters.
            int layers = Layers.CollisionMask(a.gameObject.Layer) & _hash.LayersInUse;
            for (int y = a._cy0; y <= a._cy1; y++)
                for (int x = a._cx0; x <= a._cx1; x++)
                    for (int m = layers; m != 0; m &= m - 1)
                    {
                        var bucket = _hash.Bucket(x, y, BitOperations.TrailingZeroCount(m));
                        if (bucket is null) continue;
                        for (int j = 0; j < bucket.Count; j++) Consider(a, bucket[j], stamp);
                    }
            for (int j = 0; j < _oversize.Count; j++) Consider(a, _oversize[j], stamp);
        }

        // Exits first, then enters in a stable order.
        // PERF: with every old pair found again there are no exits; a found pair's Enter says it is new.
        if (_kept < _contacts.Count)
            for (int i = 0; i < _contacts.Count; i++)
                if (!_foundKeys.Contains(_contacts[i].Key)) _events.Add(_contacts[i].AsEvent(false));
        _enters.Clear();
        for (int i = 0; i < _found.Count; i++)
            if (_found[i].Enter) _enters.Add(_found[i].AsEvent(true));
        if (_enters.Count > 1) _enters.Sort(ByKey);
        _events.AddRange(_enters);

        (_contacts, _found) = (_found, _contacts);
        (_contactKeys, _foundKeys) = (_foundKeys, _contactKeys);
    }

    private void Consider(Collider2D a, Collider2D b, int stamp)
    {
        if (b._stamp == stamp) return;
        b._stamp = stamp;
        // Two triggers: the pair is found once, from the lower slot.
        if (b.isTrigger && b._slot < a._slot) return;
        if (!Pairs(a, b) || !a.Touches(b)) return;
        long key = TriggerContact.KeyOf(a, b);
        bool old = _contactKeys.Contains(key);
        // A listener made this frame hears its first enter after its Start, at the next step.
        if (!old && (AwaitsStart(a.gameObject) || AwaitsStart(b.gameObject))) return;
        if (!_foundKeys.Add(key)) return;
        if (old) _kept++;
        _found.Add(new TriggerContact(a, b, key, enter: !old));
    }

    private static bool AwaitsStart(GameObject go)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { _pendingStart: true, _started: false } b && b is ITriggerEnter2D && b.enabled) return true;
        return false;
    }

    private void Dispatch()
    {
        if (_dispatching) return;
        _dispatching = true;
        try
        {
            if (_unloading) return;
            // Handlers may disable colliders; their exits join the end of this queue.
            for (int i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                if (!ReferenceEquals(e.Quiet, e.A)) Deliver(e.A.gameObject, e.B, e.Enter);
                if (!ReferenceEquals(e.Quiet, e.B)) Deliver(e.B.gameObject, e.A, e.Enter);
            }
        }
        finally
        {
            _events.Clear();
            _dispatching = false;
        }
    }

    private static void Deliver(GameObject go, Collider2D other, bool enter)
    {
        if (go._destroyed || !go.activeInHierarchy) return;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b._destroyed || !b.enabled || !b._awoken) continue;
            try
            {
                if (enter) { if (b is ITriggerEnter2D h) h.OnTriggerEnter2D(other); }
                else if (b is ITriggerExit2D h) h.OnTriggerExit2D(other);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"[{b.GetType().Name}] {(enter ? "OnTriggerEnter2D" : "OnTriggerExit2D")}");
            }
            if (!go.activeInHierarchy) return;
        }
    }

    /// <summary>Every registered collider, into the caller's list (for debug drawing and tools).</summary>
    public void CollectColliders(List<Collider2D> into)
    {
        into.Clear();
        for (int i = 0; i < _slots.Count; i++)
            if (_slots[i] is { } c) into.Add(c);
    }

    /// <summary>Whether a collider is in a trigger pair as of the last step.</summary>
    public bool InAnyContact(Collider2D c)
    {
        for (int i = 0; i < _contacts.Count; i++)
            if (ReferenceEquals(_contacts[i].A, c) || ReferenceEquals(_contacts[i].B, c)) return true;
        return false;
    }

    /// <summary>Whether the two colliders overlapped as a trigger pair at the last step.</summary>
    public bool AreTouching(Collider2D a, Collider2D b) => _contactKeys.Contains(TriggerContact.KeyOf(a, b));

    // ---- queries ----

    private bool Accepts(Collider2D c, int mask)
        => Layers.InMask(c.gameObject.Layer, mask) && (QueriesHitTriggers || !c.isTrigger);

    /// <summary>The collider at a world point (the earliest registered when several are), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Layers.All)
    {
        Collider2D? best = null;
        int cx = _hash.Cell(point.X), cy = _hash.Cell(point.Y);
        for (int m = layerMask & _hash.LayersInUse; m != 0; m &= m - 1)
        {
            var bucket = _hash.Bucket(cx, cy, BitOperations.TrailingZeroCount(m));
            if (bucket is null) continue;
            for (int i = 0; i < bucket.Count; i++)
            {
                var c = bucket[i];
                if ((best is null || c._slot < best._slot) && Accepts(c, layerMask) && c.ContainsPoint(point)) best = c;
            }
        }
        for (int i = 0; i < _oversize.Count; i++)
        {
            var c = _oversize[i];
            if ((best is null || c._slot < best._slot) && Accepts(c, layerMask) && c.ContainsPoint(point)) best = c;
        }
        return best;
    }

    /// <summary>Every collider at a world point, into results (cleared first), in registration order. Returns the count.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = Layers.All)
    {
        results.Clear();
        int stamp = ++_stamp;
        int cx = _hash.Cell(point.X), cy = _hash.Cell(point.Y);
        for (int m = layerMask & _hash.LayersInUse; m != 0; m &= m - 1)
        {
            var bucket = _hash.Bucket(cx, cy, BitOperations.TrailingZeroCount(m));
            if (bucket is null) continue;
            for (int i = 0; i < bucket.Count; i++)
            {
                var c = bucket[i];
                if (c._stamp == stamp) continue;
                c._stamp = stamp;
                if (Accepts(c, layerMask) && c.ContainsPoint(point)) results.Add(c);
            }
        }
        for (int i = 0; i < _oversize.Count; i++)
        {
            var c = _oversize[i];
            if (Accepts(c, layerMask) && c.ContainsPoint(point)) results.Add(c);
        }
        SortBySlot(results);
        return results.Count;
    }

    /// <summary>The first collider (in registration order) that overlaps the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = Layers.All)
    {
        Collider2D? best = null;
        int stamp = ++_stamp;
        _hash.Range(center - new Vector2(radius), center + new Vector2(radius), out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            for (int m = layerMask & _hash.LayersInUse; m != 0; m &= m - 1)
            {
                var bucket = _hash.Bucket(x, y, BitOperations.TrailingZeroCount(m));
                if (bucket is null) continue;
                for (int i = 0; i < bucket.Count; i++)
                {
                    var c = bucket[i];
                    if (c._stamp == stamp) continue;
                    c._stamp = stamp;
                    if ((best is null || c._slot < best._slot) && Accepts(c, layerMask) && c.TouchesCircle(center, radius)) best = c;
                }
            }
        for (int i = 0; i < _oversize.Count; i++)
        {
            var c = _oversize[i];
            if ((best is null || c._slot < best._slot) && Accepts(c, layerMask) && c.TouchesCircle(center, radius)) best = c;
        }
        return best;
    }

    /// <summary>Every collider that overlaps the circle, into results (cleared first), in registration order. Returns the count.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = Layers.All)
        => OverlapAll(new CircleShape(center, radius), center - new Vector2(radius), center + new Vector2(radius), results, layerMask);

    /// <summary>Every collider that overlaps the axis-aligned box, into results (cleared first). Returns the count.</summary>
    public int OverlapBoxAll(Vector2 center, Vector2 size, List<Collider2D> results, int layerMask = Layers.All)
    {
        var half = Vector2.Abs(size) * 0.5f;
        return OverlapAll(new BoxShape(center, half), center - half, center + half, results, layerMask);
    }

    private interface IQueryShape
    {
        bool Touches(Collider2D c);
    }

    private readonly struct CircleShape(Vector2 center, float radius) : IQueryShape
    {
        public bool Touches(Collider2D c) => c.TouchesCircle(center, radius);
    }

    private readonly struct BoxShape(Vector2 center, Vector2 half) : IQueryShape
    {
        public bool Touches(Collider2D c) => c.TouchesBox(center, half);
    }

    // PERF: the shape is a struct type argument, so each query gets its own inlined test and nothing is boxed.
    private int OverlapAll<TShape>(TShape shape, Vector2 min, Vector2 max, List<Collider2D> results, int layerMask) where TShape : struct, IQueryShape
    {
        results.Clear();
        int stamp = ++_stamp;
        _hash.Range(min, max, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            for (int m = layerMask & _hash.LayersInUse; m != 0; m &= m - 1)
            {
                var bucket = _hash.Bucket(x, y, BitOperations.TrailingZeroCount(m));
                if (bucket is null) continue;
                for (int i = 0; i < bucket.Count; i++)
                {
                    var c = bucket[i];
                    if (c._stamp == stamp) continue;
                    c._stamp = stamp;
                    if (Accepts(c, layerMask) && shape.Touches(c)) results.Add(c);
                }
            }
        for (int i = 0; i < _oversize.Count; i++)
        {
            var c = _oversize[i];
            if (Accepts(c, layerMask) && shape.Touches(c)) results.Add(c);
        }
        SortBySlot(results);
        return results.Count;
    }

    /// <summary>The nearest collider along a ray of at most distance world units. A ray that starts inside a shape hits it at 0.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Layers.All)
    {
        var hit = new RaycastHit2D();
        if (direction.LengthSquared() < 1e-12f || ColliderCount == 0) return hit;
        var d = Vector2.Normalize(direction);
        if (float.IsPositiveInfinity(distance) || float.IsNaN(distance))
        {
            var mid = (_extentMin + _extentMax) * 0.5f;
            distance = Vector2.Distance(origin, mid) + Vector2.Distance(_extentMin, _extentMax) * 0.5f + 1f;
        }
        float best = float.PositiveInfinity;
        int stamp = ++_stamp;

        for (int i = 0; i < _oversize.Count; i++) TryRay(_oversize[i], origin, d, distance, layerMask, ref best, ref hit);

        // Walk the buckets along the ray; stop once the best hit is nearer than the next bucket.
        float cs = _hash.CellSize;
        int x = _hash.Cell(origin.X), y = _hash.Cell(origin.Y);
        int stepX = d.X > 0 ? 1 : -1, stepY = d.Y > 0 ? 1 : -1;
        float nextX = d.X != 0 ? ((x + (stepX > 0 ? 1 : 0)) * cs - origin.X) / d.X : float.PositiveInfinity;
        float nextY = d.Y != 0 ? ((y + (stepY > 0 ? 1 : 0)) * cs - origin.Y) / d.Y : float.PositiveInfinity;
        float dX = d.X != 0 ? cs / MathF.Abs(d.X) : float.PositiveInfinity;
        float dY = d.Y != 0 ? cs / MathF.Abs(d.Y) : float.PositiveInfinity;
        float t = 0f;
        while (t <= distance && t <= best)
        {
            for (int m = layerMask & _hash.LayersInUse; m != 0; m &= m - 1)
            {
                var bucket = _hash.Bucket(x, y, BitOperations.TrailingZeroCount(m));
                if (bucket is null) continue;
                for (int i = 0; i < bucket.Count; i++)
                {
                    var c = bucket[i];
                    if (c._stamp == stamp) continue;
                    c._stamp = stamp;
                    TryRay(c, origin, d, distance, layerMask, ref best, ref hit);
                }
            }
            if (nextX < nextY) { t = nextX; nextX += dX; x += stepX; }
            else { t = nextY; nextY += dY; y += stepY; }
        }
        return hit;
    }

    private void TryRay(Collider2D c, Vector2 o, Vector2 d, float maxDistance, int mask, ref float best, ref RaycastHit2D hit)
    {
        if (!Accepts(c, mask) || !c.RayHit(o, d, maxDistance, out float dist, out var n)) return;
        if (dist > best || (dist == best && hit.collider is { } prev && prev._slot < c._slot)) return;
        best = dist;
        hit = new RaycastHit2D { collider = c, distance = dist, point = o + d * dist, normal = n };
    }

    // Query results are short: insertion sort keeps them in registration order without allocating.
    private static void SortBySlot(List<Collider2D> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j]._slot > c._slot) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
    }
}
