using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The campaign reward panel after a map's last wave.</summary>
public class GameRewardController : Behaviour
{
    public GameObject? rewardPanel;
    /// <summary>How many times the reward was opened in this scene.</summary>
    public int openCount;

    public void ApplyRewardByEvent()
    {
        openCount++;
        if (rewardPanel is null) { Log.Info("[GameRewardController] 보상 패널이 없습니다."); return; }
        rewardPanel.SetActive(true);
    }
}
