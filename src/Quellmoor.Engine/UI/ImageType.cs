namespace Quellmoor.Engine;

public enum ImageType
{
    /// <summary>The whole rectangle.</summary>
    Simple,
    /// <summary>Only the part given by the fill amount and method.</summary>
    Filled,
}
