/*
 * Answers a layout's questions about one element by trying its components in a fixed order: an
 * enabled LayoutElement, then a LayoutGroup, then a Text, and last the rectangle's current size. A
 * group that controls its children's sizes asks here again for each child, so one query can
 * descend through nested groups.
 */
namespace Quellmoor.Engine;

/// <summary>What a layout reads of an element: its preferred size along an axis (0 width, 1 height).</summary>
public static class LayoutUtility
{
    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        var go = rt.gameObject;
        var le = go.GetComponent<LayoutElement>();
        if (le is not null && le.isActiveAndEnabled)
        {
            float p = axis == 0 ? le.preferredWidth : le.preferredHeight;
            // Zero counts as set. A negative value falls through for this axis alone, so a fixed
            // width can go with a measured height.
            if (p >= 0) return p;
        }
        var group = go.GetComponent<LayoutGroup>();
        if (group is not null && group.isActiveAndEnabled) return group.GetPreferredSize(axis);
        var text = go.GetComponent<Text>();
        if (text is not null && text.isActiveAndEnabled)
        {
            var s = text.PreferredSize;
            return axis == 0 ? s.X : s.Y;
        }
        var size = rt.Size;
        return axis == 0 ? size.X : size.Y;
    }

    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        var le = rt.gameObject.GetComponent<LayoutElement>();
        if (le is null || !le.isActiveAndEnabled) return 0;
        return axis == 0 ? le.flexibleWidth : le.flexibleHeight;
    }

    public static bool Ignored(RectTransform rt)
    {
        if (!rt.gameObject.activeSelf) return true;
        var le = rt.gameObject.GetComponent<LayoutElement>();
        return le is not null && le.isActiveAndEnabled && le.ignoreLayout;
    }
}
