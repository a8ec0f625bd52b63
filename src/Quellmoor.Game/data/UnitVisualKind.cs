namespace Quellmoor.Game;

/// <summary>Which visual array of the tower template a job code shows from.</summary>
public enum UnitVisualKind
{
    None,
    Acher,
    Magic,
    Shooter,
    Relic,
    Hero,
}
