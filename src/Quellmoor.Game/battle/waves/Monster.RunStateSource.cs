using Quellmoor.Engine;

namespace Quellmoor.Game;

// Where a monster reads the run: the battle's manager holds the run state and the stats table's owner.
public partial class Monster
{
    private static DataManager? _dataManager;

    /// <summary>The run state of the battle; false when the manager or the data manager is missing.</summary>
    public static bool TryGetRunState(out RunState rs)
    {
        rs = default;
        var gm = GameManager.Instance;
        if (gm is null) return false;
        if (_dataManager is null || !_dataManager.IsAlive) _dataManager = GameObject.FindFirst<DataManager>(includeInactive: true);
        if (_dataManager is null) return false;
        rs = new RunState(gm.gameMode, gm.value_repeat, gm.value_Region, gm.current_Wave, gm.repeat_event);
        return true;
    }

    private static void TryGetDebuffTemplates(out GameObject? fire, out GameObject? ice, out GameObject? knife)
    {
        fire = ice = knife = null;
    }
}
