namespace Quellmoor.Game;

/// <summary>An owned hunter record, as a bench button and a placed tower hold it.</summary>
public class Character
{
    public int summonOrder;
    public int jobCode;
    public int HunterLv;
    public int EnhanceLv;

    public Character() { }

    public Character(int summonOrder, int jobCode, int HunterLv, int EnhanceLv)
    {
        this.summonOrder = summonOrder;
        this.jobCode = jobCode;
        this.HunterLv = HunterLv;
        this.EnhanceLv = EnhanceLv;
    }
}
