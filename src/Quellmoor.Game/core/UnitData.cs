using System.Numerics;

namespace Quellmoor.Game;

/// <summary>A unit placed on the board; saved in <see cref="PrefKeys.UnitsData"/> as "x,y,summonOrder,jobCode".</summary>
public class UnitData
{
    public Vector2 position;
    public int summonOrder;
    public int jobCode;

    public UnitData() { }

    public UnitData(Vector2 position, int summonOrder, int jobCode)
    {
        this.position = position;
        this.summonOrder = summonOrder;
        this.jobCode = jobCode;
    }
}
