namespace Quellmoor.Game;

/// <summary>Extra element: bleed.</summary>
public enum Element5
{
    None = 0,
    Knife = 1,
}
