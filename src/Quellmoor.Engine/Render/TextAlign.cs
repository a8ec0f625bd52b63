namespace Quellmoor.Engine;

/// <summary>Horizontal alignment of a line of text about its anchor.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
