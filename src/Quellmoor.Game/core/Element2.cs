namespace Quellmoor.Game;

/// <summary>Weapon family of a tower: blade, staff, or both.</summary>
public enum Element2
{
    SWORD = 0,
    WIZARD = 1,
    SW = 2,
}
