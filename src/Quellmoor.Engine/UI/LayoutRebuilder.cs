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

    /// <summary>Called when a component joins a scene object: a layout controller opens the way down to it.</summary>
    internal static void OnComponentAdded(Component c)
    {
        if (c is ILayoutController && c.transform is RectTransform rt) rt.MarkLayoutBelow();
    }

    internal static void RebuildTree(RectTransform t)
    {
        // PERF: a branch without any layout controller has nothing to place, and whatever moved in it
        // was synced before the pass; the pass goes down only where controllers are.
        if (!t._layoutBelow) return;
        var go = t.gameObject;
        if (!go.activeSelf) return;
        var kids = t.Children;
        bool below = false;
        // Sizes first bottom-up (fitters need their children's sizes), then placement top-down.
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i] is not RectTransform child) continue;
            RebuildTree(child);
            below |= child._layoutBelow;
        }
        var comps = go.Components;
        bool own = false;
        // Fitters size the element before its group places the children inside that size.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutController) continue;
            own = true;
            if (comps[i] is ContentSizeFitter f && f.isActiveAndEnabled) f.SetLayout();
        }
        if (own)
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is ILayoutController c and not ContentSizeFitter && c is Behaviour b && b.isActiveAndEnabled) c.SetLayout();
        }
        t._layoutBelow = own || below;
        t.SyncChildren();
    }
}
