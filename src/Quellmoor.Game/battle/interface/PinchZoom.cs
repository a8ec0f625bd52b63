using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// A plain two-finger zoom with smoothing, for a camera that wants nothing else. The engine's world is
/// always orthographic, so the field-of-view path keeps its own number for a caller that reads it.
/// </summary>
public class PinchZoom : Behaviour
{
    public Camera? camera;
    public float perspectiveZoomSpeed = 0.5f;
    public float orthoZoomSpeed = 0.5f;
    public float minOrthoSize = 5f, maxOrthoSize = 10f;
    public float minFieldOfView = 0.1f, maxFieldOfView = 179.9f;
    /// <summary>Seconds the smoothing takes to settle.</summary>
    public float zoomSmoothTime = 0.2f;
    public float orthoZoomVelocity, perspectiveZoomVelocity;
    /// <summary>Degrees, used only when the camera is not orthographic.</summary>
    public float fieldOfView = 60f;

    protected override void Start()
    {
        camera = GetComponent<Camera>();
        if (camera is null)
        {
            Log.Error("PinchZoom 스크립트가 부착된 객체에 Camera 컴포넌트가 없습니다.");
            return;
        }
        if (Screen.height > 1440) camera.orthographicSize = maxOrthoSize;
        else maxOrthoSize = 10f;
    }

    protected override void Update()
    {
        if (camera is null || Input.touchCount != 2) return;
        var a = Input.GetTouch(0);
        var b = Input.GetTouch(1);
        float before = System.Numerics.Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
        float now = System.Numerics.Vector2.Distance(a.position, b.position);
        float d = before - now;
        float dt = Time.DeltaTime;
        if (camera.orthographic)
        {
            float target = Math.Clamp(camera.orthographicSize + d * orthoZoomSpeed * 0.2f, minOrthoSize, maxOrthoSize);
            camera.orthographicSize = SmoothDamp(camera.orthographicSize, target, ref orthoZoomVelocity, zoomSmoothTime, dt);
        }
        else
        {
            float target = Math.Clamp(fieldOfView + d * perspectiveZoomSpeed * 0.2f, minFieldOfView, maxFieldOfView);
            fieldOfView = SmoothDamp(fieldOfView, target, ref perspectiveZoomVelocity, zoomSmoothTime, dt);
        }
    }

    /// <summary>A critically damped step towards target; no movement when dt is 0 (paused).</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
        => dt <= 0 ? current : Damping.SmoothDamp(current, target, ref velocity, smoothTime, dt);
}
