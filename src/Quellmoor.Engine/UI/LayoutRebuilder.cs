namespace Quellmoor.Engine;

/// <summary>Runs the layout groups and size fitters of a UI tree, children before the parents that size to them.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the tree under <paramref name="root"/> at once (the engine also does this at the end of each frame).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform? root)
    {
        if (root is null || !root.IsAlive) return;
        root.SyncTree();
        // Twice: a group sized by its parent's layout places its children with the final size.
        RebuildTree(root);
        RebuildTree(root);
    }

    internal static void RebuildTree(RectTransform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        var kids = t.Children;
        // Sizes first bottom-up (fitters need their children's sizes), then placement top-down.
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform child) RebuildTree(child);
        var comps = go.Components;
        // Fitters size the element before its group places the children inside that size.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter f && f.isActiveAndEnabled) f.SetLayout();
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutController c and not ContentSizeFitter && c is Behaviour b && b.isActiveAndEnabled) c.SetLayout();
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform child) child.SyncTree();
    }
}
