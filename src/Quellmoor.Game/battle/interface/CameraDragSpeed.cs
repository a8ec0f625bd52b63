using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The camera-speed setting (1..5, stored under <see cref="PrefKeys.CameraSpeed"/>) as a drag multiplier.</summary>
public static class CameraDragSpeed
{
    public const string Key = PrefKeys.CameraSpeed;
    public const int DefaultLevel = 3;

    /// <summary>Drag multiplier of levels 1..5.</summary>
    public static readonly float[] ByLevel = [0.7f, 0.85f, 1.0f, 1.15f, 1.3f];

    /// <summary>Level 1 (or less) 0.7 up to level 5 (or more) 1.3.</summary>
    public static float For(int level) => ByLevel[Math.Clamp(level, 1, ByLevel.Length) - 1];

    public static float Stored() => For(Prefs.GetInt(Key, DefaultLevel));
}
