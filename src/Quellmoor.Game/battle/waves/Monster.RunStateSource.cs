using Quellmoor.Engine;

namespace Quellmoor.Game;

// Where a monster reads the run: the battle's manager holds the run state and the data manager.
public partial class Monster
{
    private static DataManager? _dataManager;


    /// <summary>The run state of the battle; false when the battle's managers are missing.</summary>
    public static bool TryGetRunState(out RunState rs)
    {
        rs = default;
        if (_dataManager is null || !_dataManager.IsAlive) _dataManager = GameObject.FindFirst<DataManager>(includeInactive: true);
        return _dataManager is not null;
    }

    private static void TryGetDebuffTemplates(out GameObject? fire, out GameObject? ice, out GameObject? knife)
    {
        fire = ice = knife = null;
    }
}
