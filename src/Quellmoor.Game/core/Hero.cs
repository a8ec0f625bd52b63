namespace Quellmoor.Game;

/// <summary>An owned hero record with its stat levels.</summary>
public class Hero
{
    public int summonOrder;
    public int jobCode;
    public int HeroLv;
    public int Lv_ATK;
    public int Lv_AS;
    public int Lv_PEN;
    public int Lv_SPR;
    public int Lv_TPA;
    public int Lv_AR;
    public int Lv_CC;

    public Hero() { }

    public Hero(int summonOrder, int jobCode, int HeroLv)
    {
        this.summonOrder = summonOrder;
        this.jobCode = jobCode;
        this.HeroLv = HeroLv;
    }
}
