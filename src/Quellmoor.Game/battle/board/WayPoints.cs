using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Hand-placed check points of one monster way.</summary>
public class WayPoints
{
    public Transform[] CheckPoints = [];
}
