using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>Places the active children of its object; rebuilt at the end of every frame and on demand.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutController
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    protected readonly List<RectTransform> rectChildren = new(16);

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The size the group wants along an axis (0 width, 1 height) to hold its children.</summary>
    public abstract float GetPreferredSize(int axis);

    public abstract void SetLayout();

    protected void CollectChildren()
    {
        rectChildren.Clear();
        var kids = transform.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform rt && !LayoutUtility.Ignored(rt)) rectChildren.Add(rt);
    }

    /// <summary>0, 0.5 or 1: where spare room goes along an axis, from the alignment.</summary>
    protected float AlignmentOnAxis(int axis)
    {
        int a = (int)childAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Places a child along one axis: <paramref name="pos"/> from the left (x) or the top (y) edge.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        var tl = new Vector2(0, 1);
        if (child.anchorMin != tl) child.anchorMin = tl;
        if (child.anchorMax != tl) child.anchorMax = tl;
        var sd = child.sizeDelta;
        var ap = child.anchoredPosition;
        var pv = child.pivot;
        if (axis == 0) { sd.X = size; ap.X = pos + pv.X * size; }
        else { sd.Y = size; ap.Y = -(pos + (1 - pv.Y) * size); }
        child.sizeDelta = sd;
        child.anchoredPosition = ap;
    }

    protected internal override void OnCloned() => rectChildren.Clear();
}
