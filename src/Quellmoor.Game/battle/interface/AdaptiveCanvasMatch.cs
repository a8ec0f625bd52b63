using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Blends a canvas between matching width (square-ish screens) and matching height (wide screens), and
/// follows the screen as it turns or is resized. Only for canvases whose layout holds across the blend.
/// </summary>
public class AdaptiveCanvasMatch : Behaviour
{
    public CanvasScaler? canvasScaler;
    public float squareLikeAspect = 1.2f;
    public float wideAspect = 1.7f;
    public bool applyOnStart = true;
    public bool checkEveryFrame = true;
    public int _lastW, _lastH;

    protected override void Awake() => canvasScaler ??= GetComponent<CanvasScaler>();

    protected override void Start()
    {
        CacheScreen();
        if (applyOnStart) ApplyMatch();
    }

    protected override void Update()
    {
        if (!checkEveryFrame || (Screen.width == _lastW && Screen.height == _lastH)) return;
        CacheScreen();
        ApplyMatch();
    }

    public void CacheScreen()
    {
        _lastW = Screen.width;
        _lastH = Screen.height;
    }

    public void ApplyMatch()
    {
        if (canvasScaler is null || Screen.height <= 0) return;
        canvasScaler.matchWidthOrHeight = MatchFor(Screen.width, Screen.height, squareLikeAspect, wideAspect);
        GetComponent<Canvas>()?.Fit(Screen.width, Screen.height);
    }

    /// <summary>0 (match width) at or below the square-like aspect, 1 (height) at or above the wide one, linear between.</summary>
    public static float MatchFor(int width, int height, float squareLike, float wide)
    {
        if (height <= 0) return 0f;
        float a = (float)width / height;
        if (a <= squareLike) return 0f;
        if (a >= wide) return 1f;
        if (wide == squareLike) return 0f;
        return Math.Clamp((a - squareLike) / (wide - squareLike), 0f, 1f);
    }
}
