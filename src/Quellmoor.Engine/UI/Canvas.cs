using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// A screen-space overlay: the root of a UI tree. Canvases draw by sort order (higher on top), then by
/// creation; inside a canvas, later siblings draw over earlier ones. The root rectangle covers the
/// screen, scaled by the canvas scaler on the same object.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
    internal int _order;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor { get; private set; } = 1f;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Makes a root object with a rect transform, a canvas and a scaler at the reference resolution.</summary>
    public static Canvas Create(string name, int sortingOrder = 0, float matchWidthOrHeight = 0.5f)
    {
        var rt = UiObject.Create(name, null);
        var scaler = rt.gameObject.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = matchWidthOrHeight;
        var c = rt.gameObject.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        c.Fit(Screen.width, Screen.height);
        return c;
    }

    /// <summary>Lays out every canvas now (sizes, layout groups, anchored positions), as the end of the frame would.</summary>
    public static void ForceUpdateCanvases() => EventSystem.current.Prepare(force: true);

    protected internal override void Awake()
    {
        if (transform is not RectTransform)
            Log.Warning($"[Canvas] {Name} has no rect transform; make canvases with Canvas.Create.");
        EventSystem.current.Register(this);
        Fit(Screen.width, Screen.height);
    }

    protected internal override void OnDestroy() => EngineHost.World.TryGetSystem<EventSystem>()?.Unregister(this);

    /// <summary>Covers the screen: the root's size in canvas units, its scale and its centre.</summary>
    public void Fit(int screenWidth, int screenHeight)
    {
        if (transform is not RectTransform rt || rt.parent is not null) return;
        var scaler = GetComponent<CanvasScaler>();
        float s = scaler?.ScaleFor(screenWidth, screenHeight) ?? 1f;
        if (s <= 0 || float.IsNaN(s)) s = 1f;
        scaleFactor = s;
        rt.localScale = new Vector3(s, s, 1f);
        rt.sizeDelta = new Vector2(screenWidth / s, screenHeight / s);
        rt.localPosition = new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
    }
}
