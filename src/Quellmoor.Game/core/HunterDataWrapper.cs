namespace Quellmoor.Game;

/// <summary>The run's roster as one JSON record ("SavedHunters").</summary>
public class HunterDataWrapper
{
    public List<HunterData> list = new();
}
