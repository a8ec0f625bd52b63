namespace Quellmoor.Game;

/// <summary>A panel that keeps the battle paused while it is open.</summary>
public enum PauseHold
{
    RelicPanel = 0,
    EngravingPanel = 1,
    TalentPanel = 2,
    PauseMenu = 3,
    /// <summary>The tutorial's explanation after a lost tutorial battle.</summary>
    TutorialLose = 4,
}
