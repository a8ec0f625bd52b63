namespace Quellmoor.Game;

/// <summary>Kind of a tower.</summary>
public enum TowerType
{
    None = 0,
    Solider = 1,
    Acher = 2,
    Magic = 3,
    Shooter = 4,
}
