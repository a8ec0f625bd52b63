using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>Finds the world object under a world point for pointer presses no UI took (board cells, towers).</summary>
public interface IWorldPicker
{
    GameObject? Pick(Vector2 worldPoint);
}
