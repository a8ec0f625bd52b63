namespace Quellmoor.Engine;

/// <summary>How a clip moves the drawn sprite, since the game has no drawn frames of its own.</summary>
public enum AnimPose
{
    /// <summary>Leaves the sprite as it is.</summary>
    None,
    /// <summary>A slow breathing swell.</summary>
    Idle,
    /// <summary>A walking bob.</summary>
    Move,
    /// <summary>A lunge toward the facing side.</summary>
    Attack,
    /// <summary>A swell with a bright glow.</summary>
    Skill,
    /// <summary>A white flash and a small knock back.</summary>
    Hit,
    /// <summary>Sinks, shrinks and fades out.</summary>
    Death,
}
