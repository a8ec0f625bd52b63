using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// A 2D shape on its object's layer. A trigger raises enter and exit on the behaviours of both
/// objects when another collider overlaps it; every enabled collider answers the overlap queries
/// of <see cref="Physics2D"/>. Shapes stay axis-aligned: the transform's rotation is ignored.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool _isTrigger;
    private Vector2 _offset;

    // Owned by PhysicsWorld2D: the slot, the hash cells it sits in, the shape as last synced.
    internal PhysicsWorld2D? _physics;
    internal int _slot = -1;
    internal int _stamp;
    internal int _cx0, _cy0, _cx1, _cy1;
    internal bool _oversize;
    internal int _hashLayer;
    /// <summary>The object's layer as of the last sync (<see cref="_hashLayer"/> is it clamped to the table).</summary>
    internal int _layer;
    internal bool _inHash;
    /// <summary>World centre and half extents of the shape's box, in world units, as last computed.</summary>
    internal Vector2 _center, _half;
    // Owned by PhysicsWorld2D's trigger search: the shape as last synced; where its pairs were last
    // tested and how far it may move from there before they must be tested again; the step that
    // must test them, whether that walk is forced, the step it last walked; its first pair link,
    // and a mark telling a walk over its neighbours which pair it already shares with the walker.
    internal Vector2 _syncCenter, _syncHalf;
    internal Vector2 _walkCenter;
    internal float _slack;
    internal int _dirtyStep = -1, _walkedStep = -1;
    internal bool _forcedWalk;
    internal int _firstLink = -1;
    internal int _partnerMark, _partnerPair;

    /// <summary>Raises trigger enter and exit instead of being a solid shape.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            _physics?.MarkDirty(this);
        }
    }

    /// <summary>Shift of the shape from the object's position, in local units.</summary>
    public Vector2 offset
    {
        get => _offset;
        set { _offset = value; ShapeChanged(); }
    }

    public int layer => gameObject.Layer;

    /// <summary>True while the collider takes part in triggers and queries.</summary>
    public bool IsRegistered => _slot >= 0;

    /// <summary>The world box of the shape at the transform's current place.</summary>
    public Bounds2D bounds
    {
        get
        {
            ComputeShape();
            return new Bounds2D(_center, _half * 2f);
        }
    }

    /// <summary>Whether the world point lies in the shape at the transform's current place.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        ComputeShape();
        return ContainsPoint(point);
    }

    /// <summary>Recomputes the world shape from the transform (and the collider's own fields).</summary>
    internal abstract void ComputeShape();
    internal abstract bool ContainsPoint(Vector2 p);
    internal abstract bool TouchesCircle(Vector2 c, float r);
    internal abstract bool TouchesBox(Vector2 c, Vector2 half);
    /// <summary>First hit of the ray within maxDistance; dir is a unit vector.</summary>
    internal abstract bool RayHit(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal);

    internal virtual bool Touches(Collider2D other) => other switch
    {
        CircleCollider2D c => TouchesCircle(c._center, c._worldRadius),
        BoxCollider2D b => TouchesBox(b._center, b._half),
        _ => other.Touches(this),
    };

    internal Vector2 WorldPointOf(Vector2 local)
    {
        var p = transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(p.X, p.Y);
    }

    internal Vector2 AbsScale
    {
        get
        {
            var s = transform.lossyScale;
            return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    /// <summary>Called by setters of shape fields, so that a change shows in queries at once.</summary>
    protected void ShapeChanged() => _physics?.Resync(this, shapeChanged: true);

    protected internal override void OnEnable() => EngineHost.World.GetSystem<PhysicsWorld2D>().Register(this);

    protected internal override void OnDisable() => _physics?.Unregister(this, deliverToOwnObject: gameObject.activeInHierarchy);

    protected internal override void OnCloned()
    {
        _physics = null; _slot = -1; _stamp = 0; _inHash = false; _oversize = false;
        _dirtyStep = -1; _walkedStep = -1; _firstLink = -1; _partnerMark = 0; _slack = 0f; _forcedWalk = false;
    }

    // Slab test of a ray against a box; shared by the shapes.
    internal static bool RayBox(Vector2 o, Vector2 d, float maxDistance, Vector2 c, Vector2 half, out float distance, out Vector2 normal)
    {
        distance = 0; normal = Vector2.Zero;
        Vector2 min = c - half, max = c + half;
        if (o.X >= min.X && o.X <= max.X && o.Y >= min.Y && o.Y <= max.Y) return true;
        float tmin = 0f, tmax = maxDistance;
        Vector2 n = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            float oa = axis == 0 ? o.X : o.Y, da = axis == 0 ? d.X : d.Y;
            float lo = axis == 0 ? min.X : min.Y, hi = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            float inv = 1f / da;
            float t1 = (lo - oa) * inv, t2 = (hi - oa) * inv;
            float sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tmin)
            {
                tmin = t1;
                n = axis == 0 ? new Vector2(sign, 0) : new Vector2(0, sign);
            }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        distance = tmin;
        normal = n;
        return true;
    }
}
