using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors (fractions of the parent's rectangle),
/// a pivot (a fraction of its own), an anchored position and a size delta. The local position stays the
/// truth for the pivot's place, so world tweens and anchored tweens mix; when the parent's rectangle
/// changes, the anchored position is kept and the local position follows.
/// UI world space is screen pixels, y up, origin at the lower left.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    // The anchor reference point the local position was last measured against.
    private Vector2 _lastRef;

    // PERF: the frame's sync walks only what changed. _syncDirty: this element's anchors, pivot, size or
    // parent changed since the last walk, so it and everything under it may be out of sync.
    // _descDirty: something under it is marked. A new element starts marked.
    private bool _syncDirty = true;
    private bool _descDirty;

    // Set when a layout controller may sit on this element or under it; the layout pass skips the rest.
    internal bool _layoutBelow;

    public Vector2 anchorMin { get { Sync(); return _anchorMin; } set { Sync(); Assign(ref _anchorMin, value); } }
    public Vector2 anchorMax { get { Sync(); return _anchorMax; } set { Sync(); Assign(ref _anchorMax, value); } }
    public Vector2 pivot { get { Sync(); return _pivot; } set { Sync(); Assign(ref _pivot, value); } }

    /// <summary>Size minus the size of the anchor rectangle (the plain size when both anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Assign(ref _sizeDelta, value);
    }

    // Writes a placement field; the walk hears of it only when the value really changed.
    private void Assign(ref Vector2 field, Vector2 value)
    {
        bool changed = field != value;
        field = value;
        if (changed) MarkPlacementChanged();
    }

    /// <summary>Where the pivot sits relative to the anchors' reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            return new Vector2(localPosition.X, localPosition.Y) - _lastRef;
        }
        set
        {
            Sync();
            localPosition = new Vector3(_lastRef + value, localPosition.Z);
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var s = Size;
            return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - offsetMin;
            sizeDelta = _sizeDelta - offset;
            anchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - offsetMax;
            sizeDelta = _sizeDelta + offset;
            anchoredPosition += offset * _pivot;
        }
    }

    /// <summary>The current width and height in local units.</summary>
    public Vector2 Size
    {
        get
        {
            var ps = ParentSize();
            return new Vector2(ps.X * (_anchorMax.X - _anchorMin.X) + _sizeDelta.X, ps.Y * (_anchorMax.Y - _anchorMin.Y) + _sizeDelta.Y);
        }
    }

    /// <summary>Sets the width and height, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var ps = ParentSize();
        sizeDelta = new Vector2(size.X - ps.X * (_anchorMax.X - _anchorMin.X), size.Y - ps.Y * (_anchorMax.Y - _anchorMin.Y));
    }

    public void SetSize(float w, float h) => SetSize(new Vector2(w, h));

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        Sync();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        MarkPlacementChanged();
        Sync();
        _sizeDelta = new Vector2(-(left + right), -(top + bottom));
        localPosition = new Vector3(_lastRef + new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f), localPosition.Z);
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1 each), then places and sizes the element there.</summary>
    public void Place(Vector2 anchor, Vector2 pivotAt, Vector2 position, Vector2 size)
    {
        Sync();
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivotAt;
        MarkPlacementChanged();
        Sync();
        _sizeDelta = size;
        localPosition = new Vector3(_lastRef + position, localPosition.Z);
    }

    /// <summary>The four corners in world space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        corners[0] = TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        corners[1] = TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        corners[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        corners[3] = TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }

    /// <summary>The axis-aligned bounds of the element in world space (screen pixels for canvases).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>True when the world point (screen pixels for canvases) lies inside the rectangle, rotation included.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = InverseTransformPoint(new Vector3(world, 0));
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    public Vector2 WorldToLocal(Vector2 world)
    {
        var p = InverseTransformPoint(new Vector3(world, 0));
        return new Vector2(p.X, p.Y);
    }

    public Vector2 LocalToWorld(Vector2 local)
    {
        var p = TransformPoint(new Vector3(local, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Moves the local position so the anchored position survives a change of the parent's rectangle.</summary>
    public void Sync()
    {
        // PERF: an element that nothing above it has marked is in sync already; the getters call this a lot.
        if (!_syncDirty && gameObject is { _destroyed: false } && !MarkedAbove()) return;
        SyncNow();
    }

    private void SyncNow()
    {
        var r = RefPoint();
        if (r == _lastRef) return;
        localPosition = new Vector3(localPosition.X + r.X - _lastRef.X, localPosition.Y + r.Y - _lastRef.Y, localPosition.Z);
        _lastRef = r;
    }

    /// <summary>Syncs this element and every rect transform under it, parents first.</summary>
    public void SyncTree() => SyncWalk(MarkedAbove());

    /// <summary>Syncs the rect transforms under this element (not the element itself).</summary>
    internal void SyncChildren()
    {
        bool all = _syncDirty || MarkedAbove();
        if (!all && !_descDirty) return;
        var kids = _children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform rt) rt.SyncWalk(all);
        _descDirty = false;
    }

    // Only marked elements and what lies under them can have moved reference points; the rest are
    // skipped. Sync is idempotent, so syncing exactly those gives the same result as syncing all.
    private void SyncWalk(bool all)
    {
        if (all || _syncDirty)
        {
            SyncAll();
            return;
        }
        if (!_descDirty) return;
        var kids = _children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform rt) rt.SyncWalk(false);
        _descDirty = false;
    }

    private void SyncAll()
    {
        SyncNow();
        _syncDirty = false;
        _descDirty = false;
        var kids = _children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform rt) rt.SyncAll();
    }

    // True when an ancestor's placement changed: its change reaches everything under it.
    private bool MarkedAbove()
    {
        for (var p = _parent as RectTransform; p is not null; p = p._parent as RectTransform)
            if (p._syncDirty) return true;
        return false;
    }

    /// <summary>Notes that this element's anchors, pivot, size or parent changed, for the next sync walk.</summary>
    internal void MarkPlacementChanged()
    {
        _syncDirty = true;
        for (var p = _parent as RectTransform; p is not null && !p._descDirty; p = p._parent as RectTransform)
            p._descDirty = true;
    }

    /// <summary>Notes that a layout controller may sit here, so the layout pass comes down this far.</summary>
    internal void MarkLayoutBelow()
    {
        for (var t = this; t is not null && !t._layoutBelow; t = t._parent as RectTransform)
            t._layoutBelow = true;
    }

    private Vector2 ParentSize() => _parent is RectTransform p ? p.Size : Vector2.Zero;

    // The anchors' reference point, interpolated by the pivot, in the parent's local space.
    private Vector2 RefPoint()
    {
        if (_parent is not RectTransform p) return Vector2.Zero;
        var ps = p.Size;
        var pp = p._pivot;
        float ax = _anchorMin.X + (_anchorMax.X - _anchorMin.X) * _pivot.X;
        float ay = _anchorMin.Y + (_anchorMax.Y - _anchorMin.Y) * _pivot.Y;
        return new Vector2((ax - pp.X) * ps.X, (ay - pp.Y) * ps.Y);
    }

    public override void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Marked on both sides: the parent's change reaches callbacks that run during it.
        MarkPlacementChanged();
        base.SetParent(newParent, worldPositionStays);
        // The local position was set against the new parent; measure the anchored position from there.
        _lastRef = RefPoint();
        MarkPlacementChanged();
        if (_layoutBelow && _parent is RectTransform p) p.MarkLayoutBelow();
    }

    protected internal override void CopyFrom(Transform src)
    {
        base.CopyFrom(src);
        if (src is not RectTransform r) return;
        _anchorMin = r._anchorMin;
        _anchorMax = r._anchorMax;
        _pivot = r._pivot;
        _sizeDelta = r._sizeDelta;
        _lastRef = r._lastRef;
        MarkPlacementChanged();
    }
}
