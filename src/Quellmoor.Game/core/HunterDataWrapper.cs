namespace Quellmoor.Game;

/// <summary>The run's roster as one JSON record (<see cref="PrefKeys.SavedHunters"/>).</summary>
public class HunterDataWrapper
{
    public List<HunterData> list = new();
}
