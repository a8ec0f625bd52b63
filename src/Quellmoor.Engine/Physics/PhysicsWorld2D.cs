using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quellmoor.Engine;

/// <summary>
/// The 2D physics of a world: every enabled collider in a spatial hash, the trigger pairs of the
/// last step, and the overlap queries. Each step syncs the colliders to their transforms, finds
/// the overlapping pairs that hold a trigger and raises enter and exit for the pairs that changed.
/// A collider that is disabled, deactivated or destroyed leaves at once, raising its exits.
/// Exits come before enters, and each of the two in the order the pairs' colliders were made.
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

    // PERF: the trigger pairs live on from step to step. Only a collider that changed, arrived,
    // moved into new cells or out of the slack its last walk left it walks its neighbours again,
    // so still towers, walls and ranges cost nothing and a walker only looks around itself. Each
    // collider heads a chain of links to its pairs (pair i owns links 2i, on its P0's chain, and
    // 2i + 1, on its P1's), so a walker finds what it already shares and a leaver finds its exits
    // without a search or a set. A heavy battle holds about 4000 pairs; room for twice that keeps
    // the arrays from growing mid-fight.
    private Pair[] _pairs = new Pair[8192];
    private int[] _linkNext = new int[16384];
    private int[] _linkPrev = new int[16384];
    private int _pairsMade;
    private int _freePair = -1;
    private int _pairCount;

    // The step the next trigger search settles, and the colliders it must walk.
    private int _step = 1;
    private List<Collider2D> _dirty = new(1024);
    private List<Collider2D> _walking = new(1024);
    private int _layersVersion = Layers.Version;

    private readonly List<TriggerContact> _exits = new(256);
    private readonly List<TriggerContact> _leaving = new(64);
    private long[] _sortKeys = new long[256];
    private int[] _sortOrder = new int[256];
    private int[] _slotKeys = new int[256];
    private readonly List<TriggerContact> _enters = new(256);
    private readonly List<TriggerContact> _events = new(256);
    private bool _dispatching;

    private Vector2 _extentMin = new(float.MaxValue), _extentMax = new(float.MinValue);

    private struct Pair
    {
        public Collider2D? P0, P1;
        /// <summary>The last step that found the two touching.</summary>
        public int Step;
        /// <summary>Whether P0 is the side told first (A).</summary>
        public bool P0IsA;
    }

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
    public int ContactCount => _pairCount;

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
        c._syncCenter = c._walkCenter = c._center;
        c._syncHalf = c._half;
        c._slack = 0f;
        c._firstLink = -1;
        c._dirtyStep = -1;
        c._walkedStep = -1;
        Insert(c);
        MarkDirty(c, forced: true);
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
        _leaving.Clear();
        while (c._firstLink >= 0)
        {
            int p = c._firstLink >> 1;
            _leaving.Add(EventOf(p, enter: false, quiet));
            RemovePair(p);
        }
        QueueByKey(_leaving);
        Dispatch();
    }

    /// <summary>Takes up a changed shape or place of one collider at once.</summary>
    internal void Resync(Collider2D c, bool shapeChanged)
    {
        if (c._slot < 0) return;
        c.ComputeShape();
        if (shapeChanged || c._half != c._syncHalf)
        {
            c._syncCenter = c._center;
            c._syncHalf = c._half;
            MarkDirty(c, forced: true);
        }
        else if (c._center != c._syncCenter)
        {
            c._syncCenter = c._center;
            // PERF: within the slack its last walk left it, a moving collider begins and ends no pair.
            if (Vector2.DistanceSquared(c._center, c._walkCenter) >= c._slack * c._slack) MarkDirty(c, forced: false);
        }
        var min = c._center - c._half;
        var max = c._center + c._half;
        _hash.Range(min, max, out int x0, out int y0, out int x1, out int y1);
        bool oversize = SpatialHash2D.TooBig(x0, y0, x1, y1);
        bool sameLayer = c._layer == c.gameObject.Layer;
        if (sameLayer && oversize == c._oversize)
        {
            if (!oversize && x0 == c._cx0 && y0 == c._cy0 && x1 == c._cx1 && y1 == c._cy1) return;
            if (oversize)
            {
                // Still on the list of its own: only the box it spans moved.
                _extentMin = Vector2.Min(_extentMin, min);
                _extentMax = Vector2.Max(_extentMax, max);
                c._cx0 = x0; c._cy0 = y0; c._cx1 = x1; c._cy1 = y1;
                return;
            }
        }
        // New cells alone come of moving past the slack; a new layer changes which pairs may be.
        bool forced = !sameLayer || oversize != c._oversize;
        RemoveFromHash(c);
        Insert(c);
        MarkDirty(c, forced);
    }

    /// <summary>Makes every collider take up its transform's current place (moved and new colliders).</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            var c = _slots[i];
            if (c is not null) Resync(c, shapeChanged: false);
        }
    }

    private void Insert(Collider2D c)
    {
        var min = c._center - c._half;
        var max = c._center + c._half;
        _extentMin = Vector2.Min(_extentMin, min);
        _extentMax = Vector2.Max(_extentMax, max);
        _hash.Range(min, max, out c._cx0, out c._cy0, out c._cx1, out c._cy1);
        c._layer = c.gameObject.Layer;
        c._hashLayer = Math.Clamp(c._layer, 0, Layers.Count - 1);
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

    /// <summary>
    /// Has the next trigger search test every pair of this collider again. A forced walk (a new
    /// collider, shape, layer or trigger flag) earns no slack, so that still colliders keep none
    /// and leave the movers around them all the room there is.
    /// </summary>
    internal void MarkDirty(Collider2D c, bool forced = true)
    {
        if (c._slot < 0) return;
        if (forced) c._forcedWalk = true;
        if (c._dirtyStep == _step) return;
        c._dirtyStep = _step;
        _dirty.Add(c);
    }

    // ---- triggers ----

    // The layers as of the sync that came just before the search.
    private static bool Pairs(Collider2D a, Collider2D b)
        => !ReferenceEquals(a.gameObject, b.gameObject) && !Layers.GetIgnoreCollision(a._layer, b._layer);

    private void FindContacts()
    {
        if (_layersVersion != Layers.Version)
        {
            // Layers that paired may not any more (or the other way round): every pair is in question.
            _layersVersion = Layers.Version;
            for (int i = 0; i < _slots.Count; i++)
                if (_slots[i] is { } c) MarkDirty(c);
        }
        int step = _step;
        _exits.Clear();
        _enters.Clear();
        // From here on, marking a collider (one whose pair waits for a Start) is for the next step.
        (_dirty, _walking) = (_walking, _dirty);
        _step++;
        var dirty = _walking;
        for (int i = 0; i < dirty.Count; i++)
        {
            var a = dirty[i];
            if (ReferenceEquals(a._physics, this) && a._walkedStep != step) Walk(a, step);
        }
        dirty.Clear();

        // Exits first, then enters, each in a stable order.
        QueueByKey(_exits);
        QueueByKey(_enters);
    }

    /// <summary>Queues the events in the order of their pairs' keys.</summary>
    private void QueueByKey(List<TriggerContact> from)
    {
        int n = from.Count;
        if (n <= 1)
        {
            if (n == 1) _events.Add(from[0]);
            return;
        }
        if (_sortKeys.Length < n)
        {
            _sortKeys = new long[n * 2];
            _sortOrder = new int[n * 2];
        }
        // PERF: sorting bare keys spares moving the events, and their references, about.
        for (int i = 0; i < n; i++)
        {
            _sortKeys[i] = from[i].Key;
            _sortOrder[i] = i;
        }
        Array.Sort(_sortKeys, _sortOrder, 0, n);
        for (int i = 0; i < n; i++) _events.Add(from[_sortOrder[i]]);
    }

    /// <summary>
    /// Settles every pair of one collider that moved or changed: finds the ones it touches now and
    /// ends the ones it does not. Pairs with a collider that walked earlier in this step were
    /// settled by that walk.
    /// </summary>
    // PERF: the walk and its neighbour test run thousands of times a step from the first battle
    // frame on; compiled fully at once, they do not wait out the tiers while the battle warms up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Walk(Collider2D a, int step)
    {
        var (items, count, next) = (_hash._items, _hash._count, _hash._next);
        int mark = ++_stamp;
        a._stamp = mark;
        // The partners of the pairs it has, marked so that its walk knows them on sight.
        for (int l = a._firstLink; l >= 0; l = _linkNext[l])
        {
            ref var p = ref _pairs[l >> 1];
            var other = (l & 1) == 0 ? p.P1! : p.P0!;
            other._partnerMark = mark;
            other._partnerPair = l >> 1;
        }

        // A walk that moving earned gives the walker what slack its neighbours leave it. Others
        // are met again by moving into new cells, which always walks.
        _walkEps = 1e-3f + 1e-5f * (MathF.Abs(a._center.X) + MathF.Abs(a._center.Y));
        _walkSlack = a._forcedWalk ? 0f : float.MaxValue;
        a._forcedWalk = false;

        // Each neighbour once (a wide one sits in several of its cells).
        if (a._oversize)
        {
            for (int j = 0; j < _slots.Count; j++)
                if (_slots[j] is { } b && b._stamp != mark)
                {
                    b._stamp = mark;
                    Consider(a, b, mark, step);
                }
        }
        else
        {
            // Only the buckets of layers this one pairs with: a monster never looks at monsters.
            int layers = Layers.CollisionMask(a._layer) & _hash.LayersInUse;
            for (int y = a._cy0; y <= a._cy1; y++)
                for (int x = a._cx0; x <= a._cx1; x++)
                    for (int m = layers; m != 0; m &= m - 1)
                        for (int blk = _hash.Head(x, y, BitOperations.TrailingZeroCount(m)); blk >= 0; blk = next[blk])
                            for (int k = blk * SpatialHash2D.BlockSize, end = k + count[blk]; k < end; k++)
                            {
                                var b = items[k];
                                if (b._stamp == mark) continue;
                                b._stamp = mark;
                                Consider(a, b, mark, step);
                            }
            for (int j = 0; j < _oversize.Count; j++)
            {
                var b = _oversize[j];
                if (b._stamp == mark) continue;
                b._stamp = mark;
                Consider(a, b, mark, step);
            }
        }

        for (int l = a._firstLink; l >= 0;)
        {
            int after = _linkNext[l];
            int p = l >> 1;
            if (_pairs[p].Step != step)
            {
                _exits.Add(EventOf(p, enter: false));
                RemovePair(p);
            }
            l = after;
        }
        a._walkCenter = a._center;
        a._slack = _walkSlack > 0f ? _walkSlack : 0f;
        a._walkedStep = step;
    }

    // The walk in progress: the slack left to the walker so far, and the error allowed for.
    private float _walkSlack, _walkEps;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Consider(Collider2D a, Collider2D b, int mark, int step)
    {
        bool at = a.isTrigger, bt = b.isTrigger;
        if (!at && !bt) return;
        // The trigger is told first; of two triggers, the one registered first.
        var (first, second) = at && (!bt || a._slot < b._slot) ? (a, b) : (b, a);
        if (!Pairs(first, second)) return;
        // A neighbour that walked earlier in this step settled their pair; only the slack is left.
        bool settled = b._walkedStep == step;
        bool limits = _walkSlack > 0f || b._slack > 0f;
        bool touching;
        // PERF: circle against circle, the crowd's case, without the two virtual hops of Touches.
        if (first is CircleCollider2D fc && second is CircleCollider2D sc)
        {
            float sum = sc._worldRadius + fc._worldRadius;
            float d2 = Vector2.DistanceSquared(sc._center, fc._center);
            touching = d2 <= sum * sum;
            if (limits) Limit(b, MathF.Abs(MathF.Sqrt(d2) - sum));
        }
        else
        {
            if (limits) Limit(b, Gap(first, second, MathF.Min(_walkSlack, SlackCap)));
            touching = !settled && first.Touches(second);
        }
        if (settled || !touching) return;
        if (b._partnerMark == mark)
        {
            ref var p = ref _pairs[b._partnerPair];
            p.Step = step;
            p.P0IsA = ReferenceEquals(p.P0, first);
            return;
        }
        Begin(a, first, second, step);
    }

    /// <summary>Most slack a walk hands out against a wall map, in world units: its cells are looked up one by one.</summary>
    private const float SlackCap = 0.5f;

    /// <summary>
    /// Shares the distance that the walker and one neighbour can move together before their pair
    /// could begin or end: a neighbour holding slack of its own keeps at most half, counted from
    /// where it stands now, and the walker may have the rest.
    /// </summary>
    private void Limit(Collider2D b, float gap)
    {
        gap -= _walkEps;
        float held = b._slack;
        if (held > 0f)
        {
            held = MathF.Min(held - Vector2.Distance(b._center, b._walkCenter), gap * 0.5f);
            if (held < 0f) held = 0f;
            b._walkCenter = b._center;
            b._slack = held;
        }
        float room = gap - held;
        if (room < _walkSlack) _walkSlack = room > 0f ? room : 0f;
    }

    /// <summary>
    /// How far two shapes can move against each other before they begin or stop touching: a lower
    /// bound, up to limit for a wall map; 0 where there is none to give.
    /// </summary>
    private static float Gap(Collider2D p, Collider2D q, float limit)
    {
        if (p is GridCollider2D || q is GridCollider2D)
        {
            if (p is GridCollider2D && q is GridCollider2D) return 0f;
            var (g, o) = p is GridCollider2D pg ? (pg, q) : ((GridCollider2D)q, p);
            return o switch
            {
                CircleCollider2D c => g.GapToCircle(c._center, c._worldRadius, limit),
                BoxCollider2D b => g.GapToBox(b._center, b._half, limit),
                _ => 0f,
            };
        }
        if (p is CircleCollider2D pc)
        {
            if (q is CircleCollider2D qc) return MathF.Abs(Vector2.Distance(pc._center, qc._center) - pc._worldRadius - qc._worldRadius);
            if (q is BoxCollider2D qb) return CircleBoxGap(pc, qb);
        }
        if (p is BoxCollider2D pb)
        {
            if (q is CircleCollider2D qc) return CircleBoxGap(qc, pb);
            if (q is BoxCollider2D qb)
            {
                var d = Vector2.Abs(pb._center - qb._center);
                var reach = pb._half + qb._half;
                return d.X <= reach.X && d.Y <= reach.Y
                    ? MathF.Min(reach.X - d.X, reach.Y - d.Y)
                    : MathF.Max(d.X - reach.X, d.Y - reach.Y);
            }
        }
        return 0f;
    }

    private static float CircleBoxGap(CircleCollider2D c, BoxCollider2D b)
    {
        var closest = Vector2.Clamp(c._center, b._center - b._half, b._center + b._half);
        return MathF.Abs(Vector2.Distance(closest, c._center) - c._worldRadius);
    }

    // Kept apart from Consider, which runs for every neighbour, while this runs for few.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Begin(Collider2D walker, Collider2D first, Collider2D second, int step)
    {
        // A listener made this step hears its first enter after its Start, at the next step.
        if (AwaitsStart(first.gameObject) || AwaitsStart(second.gameObject))
        {
            MarkDirty(walker, forced: true);
            return;
        }
        AddPair(first, second, step);
        _enters.Add(new TriggerContact(first, second, TriggerContact.KeyOf(first, second), enter: true));
    }

    private static bool AwaitsStart(GameObject go)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { _pendingStart: true, _started: false } b && b is ITriggerEnter2D && b.enabled) return true;
        return false;
    }

    private TriggerContact EventOf(int p, bool enter, Collider2D? quiet = null)
    {
        ref var pair = ref _pairs[p];
        var (a, b) = pair.P0IsA ? (pair.P0!, pair.P1!) : (pair.P1!, pair.P0!);
        return new TriggerContact(a, b, TriggerContact.KeyOf(a, b), enter, quiet);
    }

    private void AddPair(Collider2D a, Collider2D b, int step)
    {
        int p;
        if (_freePair >= 0)
        {
            p = _freePair;
            _freePair = _linkNext[2 * p];
        }
        else
        {
            if (_pairsMade == _pairs.Length)
            {
                Array.Resize(ref _pairs, _pairs.Length * 2);
                Array.Resize(ref _linkNext, _pairs.Length * 2);
                Array.Resize(ref _linkPrev, _pairs.Length * 2);
            }
            p = _pairsMade++;
        }
        _pairs[p] = new Pair { P0 = a, P1 = b, Step = step, P0IsA = true };
        Link(2 * p, a);
        Link(2 * p + 1, b);
        _pairCount++;
    }

    private void RemovePair(int p)
    {
        ref var pair = ref _pairs[p];
        Unlink(2 * p, pair.P0!);
        Unlink(2 * p + 1, pair.P1!);
        pair = default;
        _linkNext[2 * p] = _freePair;
        _freePair = p;
        _pairCount--;
    }

    private void Link(int l, Collider2D owner)
    {
        int head = owner._firstLink;
        _linkPrev[l] = -1;
        _linkNext[l] = head;
        if (head >= 0) _linkPrev[head] = l;
        owner._firstLink = l;
    }

    private void Unlink(int l, Collider2D owner)
    {
        int prev = _linkPrev[l], next = _linkNext[l];
        if (prev >= 0) _linkNext[prev] = next;
        else owner._firstLink = next;
        if (next >= 0) _linkPrev[next] = prev;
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
    public bool InAnyContact(Collider2D c) => ReferenceEquals(c._physics, this) && c._firstLink >= 0;

    /// <summary>Whether the two colliders overlapped as a trigger pair at the last step.</summary>
    public bool AreTouching(Collider2D a, Collider2D b)
    {
        if (!ReferenceEquals(a._physics, this) || !ReferenceEquals(b._physics, this)) return false;
        for (int l = a._firstLink; l >= 0; l = _linkNext[l])
        {
            ref var p = ref _pairs[l >> 1];
            if (ReferenceEquals((l & 1) == 0 ? p.P1 : p.P0, b)) return true;
        }
        return false;
    }

    // ---- queries ----

    private bool Accepts(Collider2D c, int mask)
        => Layers.InMask(c.gameObject.Layer, mask) && (QueriesHitTriggers || !c.isTrigger);

    /// <summary>The collider at a world point (the earliest registered when several are), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Layers.All)
    {
        var (items, count, next) = (_hash._items, _hash._count, _hash._next);
        Collider2D? best = null;
        int cx = _hash.Cell(point.X), cy = _hash.Cell(point.Y);
        for (int m = layerMask & _hash.LayersInUse; m != 0; m &= m - 1)
        {
            for (int blk = _hash.Head(cx, cy, BitOperations.TrailingZeroCount(m)); blk >= 0; blk = next[blk])
            for (int k = blk * SpatialHash2D.BlockSize, end = k + count[blk]; k < end; k++)
            {
                var c = items[k];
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
        var (items, count, next) = (_hash._items, _hash._count, _hash._next);
        results.Clear();
        int stamp = ++_stamp;
        int cx = _hash.Cell(point.X), cy = _hash.Cell(point.Y);
        for (int m = layerMask & _hash.LayersInUse; m != 0; m &= m - 1)
        {
            for (int blk = _hash.Head(cx, cy, BitOperations.TrailingZeroCount(m)); blk >= 0; blk = next[blk])
            for (int k = blk * SpatialHash2D.BlockSize, end = k + count[blk]; k < end; k++)
            {
                var c = items[k];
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
        var (items, count, next) = (_hash._items, _hash._count, _hash._next);
        Collider2D? best = null;
        int stamp = ++_stamp;
        _hash.Range(center - new Vector2(radius), center + new Vector2(radius), out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            for (int m = layerMask & _hash.LayersInUse; m != 0; m &= m - 1)
            {
                for (int blk = _hash.Head(x, y, BitOperations.TrailingZeroCount(m)); blk >= 0; blk = next[blk])
                for (int k = blk * SpatialHash2D.BlockSize, end = k + count[blk]; k < end; k++)
                {
                    var c = items[k];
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
        var (items, count, next) = (_hash._items, _hash._count, _hash._next);
        results.Clear();
        int stamp = ++_stamp;
        _hash.Range(min, max, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            for (int m = layerMask & _hash.LayersInUse; m != 0; m &= m - 1)
            {
                for (int blk = _hash.Head(x, y, BitOperations.TrailingZeroCount(m)); blk >= 0; blk = next[blk])
                for (int k = blk * SpatialHash2D.BlockSize, end = k + count[blk]; k < end; k++)
                {
                    var c = items[k];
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
        var (items, count, next) = (_hash._items, _hash._count, _hash._next);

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
                for (int blk = _hash.Head(x, y, BitOperations.TrailingZeroCount(m)); blk >= 0; blk = next[blk])
                for (int k = blk * SpatialHash2D.BlockSize, end = k + count[blk]; k < end; k++)
                {
                    var c = items[k];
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

    // Query results in registration order: their slots, sorted with the results alongside.
    private void SortBySlot(List<Collider2D> list)
    {
        int n = list.Count;
        if (n <= 1) return;
        var items = CollectionsMarshal.AsSpan(list);
        if (_slotKeys.Length < n) _slotKeys = new int[n * 2];
        var keys = _slotKeys.AsSpan(0, n);
        bool sorted = true;
        for (int i = 0; i < n; i++)
        {
            keys[i] = items[i]._slot;
            if (i > 0 && keys[i] < keys[i - 1]) sorted = false;
        }
        if (!sorted) keys.Sort(items);
    }}
