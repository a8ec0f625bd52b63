namespace Quellmoor.Game;

/// <summary>Where a resumed campaign run goes back to.</summary>
public enum CampaignResumeKind
{
    /// <summary>The day map, or the saved night: the run was saved between stages.</summary>
    DayMap,
    /// <summary>The stage it was saved in, at the wave after its last finished one.</summary>
    MidStage,
    /// <summary>The day map with the gold and hearts of the day's start: the stage cannot be rebuilt.</summary>
    DayStart,
    /// <summary>The stage's last wave was won and its reward not yet taken: the reward comes up again.</summary>
    StageReward,
}
