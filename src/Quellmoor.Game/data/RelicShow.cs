namespace Quellmoor.Game;

/// <summary>How a lobby relic upgrade's value is written on its row.</summary>
public enum RelicShow
{
    Number,
    Percent,
    /// <summary>Two values, "{0} / {1}%".</summary>
    Pair,
}
