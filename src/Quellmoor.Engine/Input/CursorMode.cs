namespace Quellmoor.Engine;

/// <summary>How a cursor image is shown: by the system where it can, or always drawn by the game.</summary>
public enum CursorMode
{
    Auto,
    ForceSoftware,
}
