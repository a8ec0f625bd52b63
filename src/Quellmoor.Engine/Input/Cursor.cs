using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// The pointer's image. Null is the system's own arrow; a sprite id replaces it, with the hotspot (pixels
/// from the image's top left) at the pointer. The host shows it while a mouse is present.
/// </summary>
public static class Cursor
{
    public static string? sprite { get; private set; }
    public static Vector2 hotspot { get; private set; }
    public static CursorMode mode { get; private set; }

    static Cursor() => EngineHost.Resetting += static () => SetCursor(null, Vector2.Zero, CursorMode.Auto);

    public static void SetCursor(string? spriteId, Vector2 hotspotPixels, CursorMode cursorMode)
    {
        sprite = string.IsNullOrEmpty(spriteId) ? null : spriteId;
        hotspot = hotspotPixels;
        mode = cursorMode;
    }
}
