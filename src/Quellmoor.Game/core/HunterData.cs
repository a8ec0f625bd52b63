namespace Quellmoor.Game;

/// <summary>An owned hunter of the run's roster, as saved under <see cref="PrefKeys.SavedHunters"/>.</summary>
public class HunterData
{
    public int summonOrder;
    public int jobCode;
    public int hunterLv;
    public bool isPlaced;

    public HunterData() { }

    public HunterData(int summonOrder, int jobCode, int hunterLv, bool isPlaced)
    {
        this.summonOrder = summonOrder;
        this.jobCode = jobCode;
        this.hunterLv = hunterLv;
        this.isPlaced = isPlaced;
    }
}
