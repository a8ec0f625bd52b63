using System.Numerics;

namespace Quellmoor.Game;

/// <summary>The route finder as a monster sees it: search by route number, start cell, goal cell.</summary>
public static class MonsterRoute
{
    /// <summary>Runs the search of route 1..4; any other number searches nothing.</summary>
    public static void Search(ASTARAL a, int route)
    {
        switch (route)
        {
            case 1: a.PathFinding(); break;
            case 2: a.PathFinding2(); break;
            case 3: a.PathFinding3(); break;
            case 4: a.PathFinding4(); break;
        }
    }

    /// <summary>The start cell of route 1..4 as a world point (z 0); false for any other number.</summary>
    public static bool TryStart(ASTARAL a, int route, out Vector3 pos)
    {
        switch (route)
        {
            case 1: pos = new Vector3(a.startPos.x, a.startPos.y, 0); return true;
            case 2: pos = new Vector3(a.startPos2.x, a.startPos2.y, 0); return true;
            case 3: pos = new Vector3(a.startPos3.x, a.startPos3.y, 0); return true;
            case 4: pos = new Vector3(a.startPos4.x, a.startPos4.y, 0); return true;
        }
        pos = default;
        return false;
    }

    /// <summary>True when the point lies in the goal cell's square (halves round to even, so 2.5 is column 2).</summary>
    public static bool IsAtGoal(ASTARAL a, float x, float y)
        => (int)MathF.Round(x, MidpointRounding.ToEven) == a.targetPos.x && (int)MathF.Round(y, MidpointRounding.ToEven) == a.targetPos.y;
}
