namespace Quellmoor.Game;

/// <summary>Extra element: burn.</summary>
public enum Element4
{
    None = 0,
    Fire = 1,
}
