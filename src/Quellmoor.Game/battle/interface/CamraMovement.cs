using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The battle camera's player control: locked during set-up, framed per map.</summary>
public class CamraMovement : Behaviour
{
    public bool controlLocked;
    public Vector2 boundsMin;
    public Vector2 boundsMax;
    public Vector2 center;
    /// <summary>Multiplier of drag and touch panning, from the "CameraSpeed" step.</summary>
    public float dragPanSpeed = 1f;

    protected override void Awake() => dragPanSpeed = CameraDragSpeed.For(Prefs.GetInt(CameraDragSpeed.PREF_CAMERA_SPEED, CameraDragSpeed.DefaultStep));

    public void DisableCameraControl_GameLock() => controlLocked = true;

    public void EnableCameraControl_GameLock() => controlLocked = false;

    public void ApplyMapCamera(Vector2 mapCenter, Vector2 halfRange, bool moveCamera, bool clampNow)
    {
        if (moveCamera)
        {
            center = mapCenter;
            var p = transform.position;
            transform.position = new Vector3(mapCenter.X, mapCenter.Y, p.Z);
        }
        boundsMin = new Vector2(mapCenter.X - halfRange.X - 3f, mapCenter.Y - halfRange.Y);
        boundsMax = new Vector2(mapCenter.X + halfRange.X + 3f, mapCenter.Y + halfRange.Y);
        if (clampNow)
        {
            var p = transform.position;
            transform.position = new Vector3(Math.Clamp(p.X, boundsMin.X, boundsMax.X), Math.Clamp(p.Y, boundsMin.Y, boundsMax.Y), p.Z);
        }
    }
}
