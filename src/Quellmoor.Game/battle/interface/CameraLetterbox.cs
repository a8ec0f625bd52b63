using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Keeps a camera's picture between 3:7 and 7:3, with black bars outside it, as the screen turns or is resized.</summary>
public class AspectRatioEnforcer_Mobile : Behaviour
{
    public Camera? targetCamera;
    public float minAspect = 3f / 7f;
    public float maxAspect = 7f / 3f;
    public int _lastW, _lastH;
    public ScreenOrientation _lastOrientation;

    // The window paints everything outside the viewport black itself; the camera keeps its own
    // background inside, so the bars stand out from an empty stretch of the board's view.
    protected override void Awake() => targetCamera ??= GetComponent<Camera>() ?? Camera.main;

    protected override void Start()
    {
        CacheScreenState();
        ApplyViewport();
    }

    protected override void Update()
    {
        if (Screen.width == _lastW && Screen.height == _lastH && Screen.orientation == _lastOrientation) return;
        CacheScreenState();
        ApplyViewport();
    }

    public void CacheScreenState()
    {
        _lastW = Screen.width;
        _lastH = Screen.height;
        _lastOrientation = Screen.orientation;
    }

    public void ApplyViewport()
    {
        if (targetCamera is null || Screen.height <= 0) return;
        targetCamera.rect = Camera.LetterboxViewport(Screen.width, Screen.height, minAspect, maxAspect);
    }
}
