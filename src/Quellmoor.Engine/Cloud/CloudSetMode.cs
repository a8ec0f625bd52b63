namespace Quellmoor.Engine;

/// <summary>How a write meets the document already stored.</summary>
public enum CloudSetMode
{
    /// <summary>The document is replaced whole.</summary>
    Overwrite,
    /// <summary>The given top-level fields replace theirs; the other fields keep their values.</summary>
    Merge,
}
