namespace Quellmoor.Game;

/// <summary>Extra shot kind of the Siu units.</summary>
public enum Element3
{
    None = 0,
    Siu1 = 1,
    Siu2 = 2,
}
