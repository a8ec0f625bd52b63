using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Raylib cannot give the system pointer an image, so while the game sets one and a mouse is present the
/// system pointer is hidden and the image is drawn over everything, its hotspot on the pointer.
/// </summary>
public sealed class CursorPass : IWindowPass
{
    /// <summary>Drawn size at a 1080-pixel-high window, pixels.</summary>
    public const float BaseSize = 44f;
    private bool _hidden;

    public int Order => 5000;

    public void DrawScreen(WindowContext ctx)
    {
        var id = Engine.Cursor.sprite;
        bool show = id is not null && Engine.Input.System.hasMouse && (ctx.ScriptedInput || Raylib.IsCursorOnScreen());
        if (show != _hidden)
        {
            if (show) Raylib.HideCursor();
            else Raylib.ShowCursor();
            _hidden = show;
        }
        if (!show) return;
        float size = MathF.Max(24f, BaseSize * ctx.ScreenHeight / 1080f);
        float k = size / 32f;
        var p = Engine.Input.System.mousePosition2;
        var hot = Engine.Cursor.hotspot;
        float x = p.X - hot.X * k, y = ctx.ScreenHeight - p.Y - hot.Y * k;
        ctx.Sprites.DrawScreen(id!, new Rectangle(x, y, size, size), Engine.Color.White);
    }

    public void Unload(WindowContext ctx)
    {
        if (_hidden) Raylib.ShowCursor();
        _hidden = false;
    }
}
