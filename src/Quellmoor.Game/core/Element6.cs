namespace Quellmoor.Game;

/// <summary>Extra element: frost.</summary>
public enum Element6
{
    None = 0,
    ICE = 1,
}
