namespace Quellmoor.Engine;

/// <summary>Makes UI objects: game objects whose transform is a rect transform.</summary>
public static class UiObject
{
    /// <summary>A UI object under a parent (null for a root, such as a canvas).</summary>
    public static RectTransform Create(string name, Transform? parent)
    {
        var go = new GameObject(name, parent);
        var rt = new RectTransform();
        go.ReplaceTransform(rt);
        // The new element is not synced yet; let the walk from the canvas reach it.
        rt.MarkPlacementChanged();
        return rt;
    }

    /// <summary>A UI template: a prototype outside the scene, to be cloned with Instantiate.</summary>
    public static RectTransform CreateTemplate(string name)
    {
        var go = GameObject.CreateTemplate(name);
        var rt = new RectTransform();
        go.ReplaceTransform(rt);
        return rt;
    }

    /// <summary>The object's rect transform, or null for a plain transform.</summary>
    public static RectTransform? RectOf(GameObject? go) => go is null ? null : go.transform as RectTransform;
}
