using Quellmoor.Engine;

namespace Quellmoor.Game;

// Where a monster reads the run: the battle's manager holds the run state, the data manager and the
// status-effect templates.
public partial class Monster
{
    /// <summary>The run state of the battle; false when the manager or its data manager is missing.</summary>
    public static bool TryGetRunState(out RunState rs)
    {
        rs = default;
        var gm = GameManager.Instance;
        if (gm is null) return false;
        if (gm.dataManager is null || !gm.dataManager.IsAlive)
        {
            // A scene that made a data manager but did not wire it still has the table to read.
            gm.dataManager = GameObject.FindFirst<DataManager>(includeInactive: true);
            if (gm.dataManager is null) return false;
        }
        rs = new RunState(gm.gameMode, gm.value_repeat, gm.value_Region, gm.current_Wave, gm.repeat_event);
        return true;
    }

    private static GameObject? FireTemplate => GameManager.Instance?.Debuff_Fire;
    private static GameObject? IceTemplate => GameManager.Instance?.Debuff_Ice;
    private static GameObject? KnifeTemplate => GameManager.Instance?.Debuff_Knife;
}
