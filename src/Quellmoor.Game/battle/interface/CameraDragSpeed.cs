using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The camera-speed setting (1..5, stored under "CameraSpeed") as a drag multiplier.</summary>
public static class CameraDragSpeed
{
    public const string Key = "CameraSpeed";
    public const int DefaultLevel = 3;

    /// <summary>Level 1 (or less) 0.7 up to level 5 (or more) 1.3, 0.15 a level.</summary>
    public static float For(int level) => Math.Clamp(level, 1, 5) switch
    {
        1 => 0.7f,
        2 => 0.85f,
        3 => 1.0f,
        4 => 1.15f,
        _ => 1.3f,
    };

    public static float Stored() => For(Prefs.GetInt(Key, DefaultLevel));
}
