using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// An orthographic 2D camera: its transform's position is the view's centre, <see cref="orthographicSize"/>
/// is half the view's height in world units, and <see cref="rect"/> is the part of the screen it draws to
/// (0..1, y up), black outside. Screen points are pixels with y up.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The default view when no camera exists: 32 × 18 units fill the window, centred on the origin.</summary>
    public static readonly Vector2 FallbackView = new(32f, 18f);

    private static readonly List<Camera> All = new(4);

    private float _size = 5f;
    /// <summary>Half the view's height in world units.</summary>
    public float orthographicSize
    {
        get => _size;
        set => _size = float.IsNaN(value) || value < 0.01f ? 0.01f : value;
    }

    /// <summary>Kept for code that asks; the world is always drawn orthographic.</summary>
    public bool orthographic = true;
    public Color backgroundColor = new(0.08f, 0.09f, 0.11f, 1f);
    /// <summary>Viewport on the screen, normalized (0..1, origin lower left).</summary>
    public Rect rect = new(0, 0, 1, 1);
    /// <summary>Higher draws later; the main camera is the one the host shows.</summary>
    public float depth;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; null when none.</summary>
    public static Camera? main
    {
        get
        {
            Camera? any = null;
            for (int i = All.Count - 1; i >= 0; i--)
            {
                var c = All[i];
                if (!c.IsAlive) { All.RemoveAt(i); continue; }
            }
            for (int i = 0; i < All.Count; i++)
            {
                var c = All[i];
                if (!c.isActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                any ??= c;
            }
            return any;
        }
    }

    /// <summary>Makes a root object tagged "MainCamera" with a camera.</summary>
    public static Camera Create(string name = "Main Camera", float orthographicSize = 5f, Vector2 position = default)
    {
        var go = new GameObject(name) { Tag = "MainCamera" };
        go.transform.localPosition = new Vector3(position, -10f);
        var c = go.AddComponent<Camera>();
        c.orthographicSize = orthographicSize;
        return c;
    }

    protected internal override void OnEnable()
    {
        if (!All.Contains(this)) All.Add(this);
    }

    protected internal override void OnDisable() => All.Remove(this);

    internal static void ClearRegistry() => All.Clear();

    /// <summary>The viewport in screen pixels.</summary>
    public Rect pixelRect => new(rect.x * Screen.width, rect.y * Screen.height, rect.width * Screen.width, rect.height * Screen.height);

    public float pixelWidth => rect.width * Screen.width;
    public float pixelHeight => rect.height * Screen.height;

    /// <summary>Width over height of the viewport.</summary>
    public float aspect
    {
        get
        {
            float h = pixelHeight;
            return h > 0 ? pixelWidth / h : 1f;
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            float h = pixelHeight;
            return h > 0 ? h / (2f * _size) : 1f;
        }
    }

    /// <summary>Half the view's width and height in world units.</summary>
    public Vector2 HalfExtents => new(_size * aspect, _size);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var pr = pixelRect;
        float ppu = PixelsPerUnit;
        var c = transform.position;
        return new Vector3(c.X + (screen.X - pr.center.X) / ppu, c.Y + (screen.Y - pr.center.Y) / ppu, 0f);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var pr = pixelRect;
        float ppu = PixelsPerUnit;
        var c = transform.position;
        return new Vector3(pr.center.X + (world.X - c.X) * ppu, pr.center.Y + (world.Y - c.Y) * ppu, world.Z - c.Z);
    }

    /// <summary>A viewport point (0..1 across the camera's rect) to world space.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var pr = pixelRect;
        return ScreenToWorldPoint(new Vector3(pr.x + viewport.X * pr.width, pr.y + viewport.Y * pr.height, 0));
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var pr = pixelRect;
        return new Vector3(pr.width > 0 ? (s.X - pr.x) / pr.width : 0, pr.height > 0 ? (s.Y - pr.y) / pr.height : 0, s.Z);
    }

    /// <summary>Keeps the whole view inside the bounds; on an axis where the view is larger, centres it.</summary>
    public void ClampToBounds(Vector2 min, Vector2 max)
    {
        var p = transform.position;
        transform.position = new Vector3(ClampView(p.X, min.X, max.X, _size * aspect), ClampView(p.Y, min.Y, max.Y, _size), p.Z);
    }

    /// <summary>A centre coordinate clamped so [c - half, c + half] stays in [min, max]; the middle when it cannot.</summary>
    public static float ClampView(float c, float min, float max, float half)
    {
        float lo = min + half, hi = max - half;
        if (lo > hi) return (min + max) * 0.5f;
        return Math.Clamp(c, lo, hi);
    }

    /// <summary>
    /// The normalized viewport that keeps the screen's aspect inside [minAspect, maxAspect]: the whole
    /// screen when it already is, else centred bars top and bottom (too tall) or left and right (too wide).
    /// </summary>
    public static Rect LetterboxViewport(int screenWidth, int screenHeight, float minAspect, float maxAspect)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return new Rect(0, 0, 1, 1);
        float a = (float)screenWidth / screenHeight;
        if (a >= minAspect && a <= maxAspect) return new Rect(0, 0, 1, 1);
        float r = a / Math.Clamp(a, minAspect, maxAspect);
        if (r < 1f) return new Rect(0, (1 - r) / 2, 1, r);
        return new Rect((1 - 1 / r) / 2, 0, 1 / r, 1);
    }

    // ---- the main camera, or the default view without one ----

    private static float FallbackPpu => MathF.Min(Screen.width / FallbackView.X, Screen.height / FallbackView.Y);

    public static Vector2 ScreenToWorldMain(Vector2 screen)
    {
        if (main is { } cam)
        {
            var w = cam.ScreenToWorldPoint(new Vector3(screen, 0));
            return new Vector2(w.X, w.Y);
        }
        float ppu = FallbackPpu;
        return new Vector2((screen.X - Screen.width * 0.5f) / ppu, (screen.Y - Screen.height * 0.5f) / ppu);
    }

    public static Vector2 WorldToScreenMain(Vector2 world)
    {
        if (main is { } cam)
        {
            var s = cam.WorldToScreenPoint(new Vector3(world, 0));
            return new Vector2(s.X, s.Y);
        }
        float ppu = FallbackPpu;
        return new Vector2(Screen.width * 0.5f + world.X * ppu, Screen.height * 0.5f + world.Y * ppu);
    }
}
