namespace Quellmoor.Game;

/// <summary>
/// The camera's drag-pan multiplier for each "CameraSpeed" step. The options panel and the camera's
/// wake use this one table, so the speed does not jump the first time the panel opens.
/// </summary>
public static class CameraDragSpeed
{
    public const string PREF_CAMERA_SPEED = "CameraSpeed";
    public const int MinStep = 1, MaxStep = 5, DefaultStep = 3;

    /// <summary>Multiplier of drag and touch panning for steps 1..5.</summary>
    public static readonly float[] ByStep = [0.7f, 0.85f, 1.0f, 1.15f, 1.3f];

    /// <summary>The multiplier of a step; below the table gives the slowest, above it the fastest.</summary>
    public static float For(int step) => ByStep[Math.Clamp(step, MinStep, MaxStep) - MinStep];
}
