namespace Quellmoor.Game;

/// <summary>How a preference value is stored.</summary>
public enum PrefType
{
    Int,
    Float,
    String,
}
