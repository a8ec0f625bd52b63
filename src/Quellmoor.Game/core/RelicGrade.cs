namespace Quellmoor.Game;

/// <summary>Grade of a relic.</summary>
public enum RelicGrade
{
    Normal = 0,
    Rare = 1,
    Epic = 2,
    Unique = 3,
}
