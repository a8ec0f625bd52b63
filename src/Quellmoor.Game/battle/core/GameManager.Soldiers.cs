namespace Quellmoor.Game;

// The soldiers on the board, and their reset at every wave end and battle end.
public partial class GameManager
{
    /// <summary>Every soldier posted and not yet released; soldiers look here for each other's holds.</summary>
    public readonly List<Soldier> activeSoldiers = new(32);

    public void RegisterSoldier(Soldier s)
    {
        if (!activeSoldiers.Contains(s)) activeSoldiers.Add(s);
    }

    public void UnregisterSoldier(Soldier s) => activeSoldiers.Remove(s);

    partial void TowersNextStageHook()
    {
        foreach (var t in Towers.Values)
            if (t is not null && t.IsAlive) t.Soldier_NextStage();
    }
}
