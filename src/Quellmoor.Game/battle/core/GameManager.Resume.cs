namespace Quellmoor.Game;

// A resumed raid or defence run loads its saved board once its stage set-up has chosen the map.
public partial class GameManager
{
    /// <summary>Called after a map is selected: schedules the saved board's load once per resume.</summary>
    public void ScheduleResumedBoardLoad()
    {
        if (first_TB != 1 || tutorialRun) return;
        if (GameModes.HasDayMap(gameMode)) return;
        first_TB = 0;
        Invoke(nameof(loadtilestart), BoardLoadStageSeconds);
    }
}
