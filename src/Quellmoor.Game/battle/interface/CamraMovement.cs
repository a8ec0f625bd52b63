using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The battle camera's player control: keyboard pan in real time, mouse and one-finger drag, wheel and
/// pinch zoom, kept inside the map's bounds. The battle locks it at size 10 during set-up; locked, it
/// ignores input and is not clamped. UI under the pointer blocks it unless a parent carries
/// <see cref="CameraUIAllowInput"/>.
/// </summary>
public class CamraMovement : Behaviour
{
    /// <summary>Orthographic size the battle's lock shows.</summary>
    public const float LockedSize = 10f;

    public Camera? cam;
    public Vector2 worldMin = new(-20f, -20f);
    public Vector2 worldMax = new(20f, 20f);
    /// <summary>Limits of the orthographic size (half the view's height, world units).</summary>
    public float zoomMin = 4f, zoomMax = 11f;
    /// <summary>Size change per wheel notch.</summary>
    public float wheelZoomSpeed = 0.5f;
    /// <summary>Size change per screen pixel of finger distance.</summary>
    public float pinchZoomSpeed = 0.01f;
    /// <summary>World units per real second.</summary>
    public float keyboardPanSpeed = 12f;
    /// <summary>Multiplier of drag and touch panning; set from the camera-speed setting on wake.</summary>
    public float dragPanSpeed = 1f;
    public bool invertDrag = true;
    public bool allowMouseDrag = true, allowKeyboardPan = true, allowMouseWheelZoom = true, allowTouch = true;
    public bool blockInputWhenPointerOverUI = true;
    public bool clampUsingCameraExtents = true;
    /// <summary>Half range of the bounds set around a freshly framed board (x gets 3 more, as the map bounds do).</summary>
    public Vector2 framedHalfRange = new(20f, 20f);

    public bool _camLockedByGame;
    public float _savedOrthoSize = LockedSize;
    public bool _mouseDragging;
    public Vector3 _prevMousePos;
    public bool _touchDragging, _pinchStarted, _skipOneFingerFrame, _skipTwoFingerFrame;
    public int _lastTouchCount;
    private readonly List<RaycastResult> _uiHits = new(16);
    private float _baseZoomMax = float.NaN;

    /// <summary>The lower left and upper right corners of what the camera shows, world units.</summary>
    public Vector2 ViewMin => cam is null ? Vector2.Zero : new Vector2(transform.position.X - cam.orthographicSize * cam.aspect, transform.position.Y - cam.orthographicSize);
    public Vector2 ViewMax => cam is null ? Vector2.Zero : new Vector2(transform.position.X + cam.orthographicSize * cam.aspect, transform.position.Y + cam.orthographicSize);

    /// <summary>Kept for older callers: true while the battle holds the camera.</summary>
    public bool controlLocked => _camLockedByGame;

    protected override void Awake()
    {
        cam ??= GetComponent<Camera>();
        if (cam is not null) cam.orthographic = true;
        if (float.IsNaN(_baseZoomMax)) _baseZoomMax = zoomMax;
        ClampZoom();
        ClampPosition();
        dragPanSpeed = CameraDragSpeed.Stored();
    }

    protected override void Update()
    {
        if (_camLockedByGame) return;
        if (allowKeyboardPan) KeyboardPan(Time.UnscaledDeltaTime);
        if (allowMouseWheelZoom) WheelZoom();
        if (allowMouseDrag) MouseDrag();
        if (allowTouch) TouchInput();
        ClampZoom();
        ClampPosition();
    }

    // ---- the battle's calls ----

    public void ApplyMapCamera(Vector2 center, Vector2 halfRange, bool moveCamera, bool clampNow)
    {
        if (moveCamera)
        {
            var p = transform.position;
            transform.position = new Vector3(center.X, center.Y, p.Z);
        }
        worldMin = new Vector2(center.X - halfRange.X - 3f, center.Y - halfRange.Y);
        worldMax = new Vector2(center.X + halfRange.X + 3f, center.Y + halfRange.Y);
        if (clampNow) ClampToBounds();
    }

    public void DisableCameraControl_GameLock()
    {
        // A second lock would save the locked size itself and lose the player's.
        if (!_camLockedByGame && cam is not null) _savedOrthoSize = cam.orthographicSize;
        _camLockedByGame = true;
        _mouseDragging = false;
        _touchDragging = false;
        _pinchStarted = false;
        if (cam is not null) cam.orthographicSize = LockedSize;
        ClampZoom();
        ClampPosition();
    }

    public void EnableCameraControl_GameLock()
    {
        _camLockedByGame = false;
        if (cam is not null) cam.orthographicSize = _savedOrthoSize;
        ClampZoom();
        ClampPosition();
    }

    /// <summary>
    /// A board was framed: the camera looks at it from <paramref name="center"/> at <paramref name="size"/>.
    /// The zoom-out limit grows to show the whole board, the bounds centre on it, and while locked the
    /// size waits for the unlock.
    /// </summary>
    public void FrameView(Vector2 center, float size)
    {
        if (float.IsNaN(size) || size <= 0) return;
        cam ??= GetComponent<Camera>();
        if (float.IsNaN(_baseZoomMax)) _baseZoomMax = zoomMax;
        zoomMax = MathF.Max(_baseZoomMax, size);
        var p = transform.position;
        transform.position = new Vector3(center.X, center.Y, p.Z);
        ApplyMapCamera(center, framedHalfRange, false, false);
        _mouseDragging = false;
        _touchDragging = false;
        if (_camLockedByGame) _savedOrthoSize = size;
        else if (cam is not null) cam.orthographicSize = size;
    }

    // ---- limits ----

    public void SetWorldBounds(Vector2 min, Vector2 max)
    {
        worldMin = min;
        worldMax = max;
        ClampPosition();
    }

    public void SetZoomLimits(float minOrthoSize, float maxOrthoSize)
    {
        zoomMin = minOrthoSize;
        zoomMax = maxOrthoSize;
        _baseZoomMax = maxOrthoSize;
        ClampZoom();
        ClampPosition();
    }

    public void ClampZoom()
    {
        if (cam is null) return;
        cam.orthographicSize = Math.Clamp(cam.orthographicSize, zoomMin, MathF.Max(zoomMin, zoomMax));
    }

    /// <summary>Keeps the view inside the bounds; centred on an axis where the view is larger.</summary>
    public void ClampPosition()
    {
        if (cam is null) return;
        float h = cam.orthographicSize, w = h * cam.aspect;
        var p = transform.position;
        transform.position = new Vector3(Camera.ClampView(p.X, worldMin.X, worldMax.X, w), Camera.ClampView(p.Y, worldMin.Y, worldMax.Y, h), p.Z);
    }

    /// <summary>The map's clamp: each axis raised to the low end or lowered to the high end, no middle.</summary>
    public void ClampToBounds()
    {
        if (cam is null) return;
        var min = worldMin;
        var max = worldMax;
        if (clampUsingCameraExtents && cam.orthographic)
        {
            var ext = new Vector2(cam.orthographicSize * cam.aspect, cam.orthographicSize);
            min += ext;
            max -= ext;
        }
        var p = transform.position;
        float x = p.X < min.X ? min.X : p.X > max.X ? max.X : p.X;
        float y = p.Y < min.Y ? min.Y : p.Y > max.Y ? max.Y : p.Y;
        transform.position = new Vector3(x, y, p.Z);
    }

    // ---- input ----

    /// <summary>The pan direction of the held keys, normalised (zero when none or opposite).</summary>
    public static Vector2 KeyDirection(bool left, bool right, bool down, bool up)
    {
        var d = new Vector2((left ? -1 : 0) + (right ? 1 : 0), (down ? -1 : 0) + (up ? 1 : 0));
        return d.LengthSquared() < 0.001f * 0.001f ? Vector2.Zero : Vector2.Normalize(d);
    }

    private void KeyboardPan(float realDt)
    {
        var d = KeyDirection(Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.LeftArrow), Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.RightArrow),
            Input.GetKey(KeyCode.S) || Input.GetKey(KeyCode.DownArrow), Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.UpArrow));
        if (d == Vector2.Zero) return;
        Move(new Vector3(d * keyboardPanSpeed * realDt, 0));
    }

    private void WheelZoom()
    {
        if (cam is null) return;
        float scroll = Input.mouseScrollDelta.Y;
        if (MathF.Abs(scroll) < 0.0001f) return;
        if (IsUIBlockingZoom(Input.System.mousePosition2)) return;
        cam.orthographicSize -= scroll * wheelZoomSpeed;
    }

    private void MouseDrag()
    {
        var pos = Input.mousePosition;
        bool wanted = Input.GetMouseButtonDown(0) || (_mouseDragging && Input.GetMouseButton(0));
        // PERF: the UI raycast only runs on frames where a press or a drag could use its answer.
        bool canPan = wanted && !IsWallPlacementMode() && !IsUIBlockingPan(new Vector2(pos.X, pos.Y));
        if (canPan && Input.GetMouseButtonDown(0))
        {
            _mouseDragging = true;
            _prevMousePos = pos;
            return;
        }
        if (canPan && _mouseDragging && Input.GetMouseButton(0))
        {
            PanByScreenDelta(new Vector2(pos.X - _prevMousePos.X, pos.Y - _prevMousePos.Y));
            _prevMousePos = pos;
        }
        if (Input.GetMouseButtonUp(0)) _mouseDragging = false;
    }

    private void TouchInput()
    {
        int n = Input.touchCount;
        if (n == 0)
        {
            _touchDragging = false;
            _pinchStarted = false;
            _skipOneFingerFrame = false;
            _skipTwoFingerFrame = false;
            _lastTouchCount = 0;
            return;
        }
        if (n != _lastTouchCount)
        {
            if (_lastTouchCount == 1 && n > 1) { _touchDragging = false; _skipTwoFingerFrame = true; _pinchStarted = false; }
            else if (_lastTouchCount > 1 && n == 1) { _touchDragging = false; _skipOneFingerFrame = true; }
            _lastTouchCount = n;
        }
        if (n == 1) OneFinger(Input.GetTouch(0));
        else TwoFingers(Input.GetTouch(0), Input.GetTouch(1));
    }

    private void OneFinger(Touch t)
    {
        _pinchStarted = false;
        if (IsWallPlacementMode()) { _touchDragging = false; return; }
        if (!IsUIBlockingPan(t.position))
        {
            if (_skipOneFingerFrame)
            {
                _skipOneFingerFrame = false;
                if (t.phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary) _touchDragging = true;
                return;
            }
            if (t.phase == TouchPhase.Began) { _touchDragging = true; return; }
            if (t.phase == TouchPhase.Moved && _touchDragging) { PanByScreenDelta(t.deltaPosition); return; }
        }
        if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) _touchDragging = false;
    }

    private void TwoFingers(Touch a, Touch b)
    {
        _touchDragging = false;
        if (blockInputWhenPointerOverUI
            && (IsUIBlockingZoom(a.position) || IsUIBlockingZoom(b.position))
            && (IsUIBlockingPan(a.position) || IsUIBlockingPan(b.position)))
        {
            _pinchStarted = false;
            return;
        }
        if (_skipTwoFingerFrame) { _skipTwoFingerFrame = false; _pinchStarted = true; return; }
        if (!_pinchStarted || a.phase == TouchPhase.Began || b.phase == TouchPhase.Began) { _pinchStarted = true; return; }
        float before = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
        float now = Vector2.Distance(a.position, b.position);
        if (cam is not null) cam.orthographicSize -= (now - before) * pinchZoomSpeed;
        PanByScreenDelta((a.deltaPosition + b.deltaPosition) * 0.5f);
    }

    private void PanByScreenDelta(Vector2 screenDelta)
    {
        var w = ScreenDeltaToWorldDelta(screenDelta);
        if (invertDrag) w = -w;
        Move(w * dragPanSpeed);
    }

    private void Move(Vector3 by)
    {
        var p = transform.position;
        transform.position = new Vector3(p.X + by.X, p.Y + by.Y, p.Z);
    }

    // ---- UI and modes ----

    /// <summary>
    /// True when UI under the point blocks: no element, or one whose own object or a parent lets the
    /// input through, gives false.
    /// </summary>
    public bool IsPointerOverUI(Vector2 screenPos, bool requireAllow, bool checkPan)
    {
        if (EngineHost.World.TryGetSystem<EventSystem>() is not { } es) return false;
        es.RaycastAll(screenPos, _uiHits);
        if (_uiHits.Count == 0) return false;
        for (int i = 0; i < _uiHits.Count; i++)
        {
            for (var t = _uiHits[i].gameObject.transform; t is not null; t = t.parent)
            {
                var allow = t.gameObject.GetComponent<CameraUIAllowInput>();
                if (allow is not null && (checkPan ? allow.allowPan : allow.allowZoom)) return false;
            }
        }
        return requireAllow;
    }

    public bool IsUIBlockingZoom(Vector2 screenPos) => blockInputWhenPointerOverUI && IsPointerOverUI(screenPos, true, false);

    public bool IsUIBlockingPan(Vector2 screenPos) => blockInputWhenPointerOverUI && IsPointerOverUI(screenPos, true, true);

    public bool IsWallPlacementMode() => Singleton<GameManager>.Instance is { } gm && gm.activeWallPanel == 1;

    public Vector3 ScreenDeltaToWorldDelta(Vector2 screenDelta)
    {
        if (cam is null || Screen.height <= 0) return Vector3.Zero;
        float k = 2f * cam.orthographicSize / Screen.height;
        return new Vector3(screenDelta.X * k, screenDelta.Y * k, 0);
    }

    public Vector3 ScreenToWorld(Vector2 screenPos)
    {
        if (cam is null) return Vector3.Zero;
        var w = cam.ScreenToWorldPoint(new Vector3(screenPos, 0));
        return new Vector3(w.X, w.Y, 0);
    }
}
