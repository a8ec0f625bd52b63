/*
 * Stores placement relative to the parent and works out world values on demand by walking up the
 * parent chain, so moving a parent moves its descendants without touching them. Writing a world
 * value converts it back to local terms through the current parent. The parent link and the
 * parent's child list describe the same tree from both ends; re-parenting updates both, then tells
 * the game object. Child order is list order, which the sibling methods change.
 */
using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// Position, z rotation (degrees) and scale in a parent/child hierarchy. The world is 2D; z is kept
/// so that code can carry a depth value, but it does not affect drawing order.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// Must agree with _children: a transform with a parent appears in that parent's list.
    /// </summary>
    internal Transform? _parent;
    internal List<Transform> _children = new();

    public Vector3 localPosition;
    public Vector3 localScale = Vector3.One;
    /// <summary>Local rotation about z, in degrees.</summary>
    public float localRotationZ;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// The live list, not a copy: re-parenting or reordering a child inside a foreach over it makes
    /// the enumeration throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => _parent is null ? localPosition : _parent.TransformPoint(localPosition);
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float rotationZ
    {
        // Angles are summed without wrapping, so 270 under 180 reads 450.
        get => _parent is null ? localRotationZ : _parent.rotationZ + localRotationZ;
        set => localRotationZ = _parent is null ? value : value - _parent.rotationZ;
    }

    /// <summary>
    /// Multiplied axis by axis, with rotation left out.
    /// </summary>
    public Vector3 lossyScale => _parent is null ? localScale : _parent.lossyScale * localScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = TransformLocal(local);
        return _parent is null ? p : _parent.TransformPoint(p);
    }

    /// <summary>
    /// Undoes TransformPoint from the outermost ancestor inwards, with each level's steps reversed:
    /// position, rotation, scale. With position (5,0), rotation 90 and scale 2, world (5,2) becomes
    /// (0,2), then (2,0), then (1,0).
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = _parent is null ? world : _parent.InverseTransformPoint(world);
        p -= localPosition;
        if (localRotationZ != 0f)
        {
            float r = -localRotationZ * MathF.PI / 180f;
            float c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        }
        // A zero scale cannot be divided out: x and y become 0, while z passes through undivided.
        return new Vector3(
            localScale.X != 0 ? p.X / localScale.X : 0,
            localScale.Y != 0 ? p.Y / localScale.Y : 0,
            localScale.Z != 0 ? p.Z / localScale.Z : p.Z);
    }

    private Vector3 TransformLocal(Vector3 p)
    {
        p *= localScale;
        if (localRotationZ != 0f)
        {
            float r = localRotationZ * MathF.PI / 180f;
            float c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        }
        return p + localPosition;
    }

    /// <summary>
    /// The delta is in world axes, whatever the rotation of this transform or its parents.
    /// </summary>
    public void Translate(Vector3 delta) => position += delta;

    /// <summary>Re-parents; with worldPositionStays the world position, rotation and scale are kept.</summary>
    public virtual void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        // Checked before anything changes, and starting at newParent itself; a cycle would make
        // the walks up the parents endless.
        for (var p = newParent; p is not null; p = p._parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A transform cannot be its own ancestor.");

        if (newParent is not null && newParent.gameObject.IsTemplate != gameObject.IsTemplate)
        {
            Log.Error($"[Transform] {gameObject.Name}: a scene object and a template cannot be parent and child.");
            return;
        }
        if (gameObject._destroyed || gameObject._destroying) return;
        if (newParent is not null && (newParent.gameObject._destroyed || newParent.gameObject._destroying)) return;

        // Read before relinking, because these getters go through _parent.
        var worldPos = position;
        var worldRot = rotationZ;
        var worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;
        var oldParent = _parent;

        if (oldParent is not null) RemoveRef(oldParent._children, this);
        _parent = newParent;
        newParent?._children.Add(this);

        if (worldPositionStays)
        {
            // The setters convert through _parent, which is already the new one. Scale is divided
            // by the new parent's: world 6 under a parent of 2 gives local 3, and under 0 gives 0.
            position = worldPos;
            rotationZ = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(ps.X != 0 ? worldScale.X / ps.X : 0, ps.Y != 0 ? worldScale.Y / ps.Y : 0, ps.Z != 0 ? worldScale.Z / ps.Z : 0);
        }

        // Comes last, so the game object sees the finished links and placement along with its
        // earlier parent and active state.
        gameObject.OnParentChanged(oldParent, wasActive);
    }

    /// <summary>Place among the parent's children, or among the scene's roots for a root object.</summary>
    public int GetSiblingIndex() => _parent is not null ? IndexOfRef(_parent._children, this) : EngineHost.World.RootIndexOf(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            if (!gameObject.IsTemplate) EngineHost.World.SetRootIndex(gameObject, index);
            return;
        }
        // Removed first, so the index counts positions among the other siblings and list.Count
        // means the end: moving A to 1 in A, B, C gives B, A, C.
        var list = _parent._children;
        RemoveRef(list, this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    // Lists of engine objects are searched by reference: the == of destroyed objects says "both empty".
    internal static int IndexOfRef<TItem>(List<TItem> list, TItem item) where TItem : class
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }

    internal static bool RemoveRef<TItem>(List<TItem> list, TItem item) where TItem : class
    {
        int i = IndexOfRef(list, item);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        // Each name is matched against direct children only and the first match is taken, with no
        // going back: if two children share a name, the second one's subtree is not searched.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.gameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Starts at this transform, so it is also true for itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p._parent)
            if (ReferenceEquals(p, other)) return true;
        return false;
    }

    /// <summary>Copies placement from a template transform when cloning.</summary>
    protected internal virtual void CopyFrom(Transform src)
    {
        // Parent and children are left alone; only local placement is copied.
        localPosition = src.localPosition;
        localScale = src.localScale;
        localRotationZ = src.localRotationZ;
    }
}
