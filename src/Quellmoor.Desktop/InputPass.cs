/*
 * Load builds a table pairing engine keys with Raylib keys, and BeforeStep walks it each frame to
 * write the current device state into Engine.Input.Raw. Load has to run first, since until then
 * the table is empty and no key gets through. Pointer positions are turned from Raylib's top-down
 * y into y counted from the bottom edge. Touches come either from the real touch points or, in the
 * emulated mode, from the left button, never from both in one frame.
 */
using System.Numerics;
using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Feeds Raylib's keyboard, mouse, wheel and touch points into the engine's raw input, before each step.
/// With QUELLMOOR_TOUCH=1 the left button acts as a finger instead, and holding Ctrl adds a second finger
/// mirrored about the window's centre, so touch and pinch can be tried with a mouse.
/// </summary>
public sealed class InputPass : IWindowPass
{
    private (KeyCode engine, KeyboardKey raylib)[] _keys = [];
    /// <summary>
    /// Read once in Load, so changing the variable while the game runs has no effect.
    /// </summary>
    private bool _emulateTouch;

    public int Order => 10;

    public void Load(WindowContext ctx)
    {
        var map = new List<(KeyCode, KeyboardKey)>();
        // Letters are matched by name, so both enums need members A to Z; a missing one makes
        // Enum.Parse throw and Load fail.
        for (char c = 'A'; c <= 'Z'; c++)
            map.Add((Enum.Parse<KeyCode>(c.ToString()), Enum.Parse<KeyboardKey>(c.ToString())));
        string[] digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
        for (int i = 0; i < 10; i++)
        {
            // Adding i relies on the ten digit members being consecutive in KeyCode: i = 7 pairs
            // Alpha0 + 7 with KeyboardKey.Seven, and below Keypad0 + 7 with Kp7.
            map.Add((KeyCode.Alpha0 + i, Enum.Parse<KeyboardKey>(digits[i])));
            map.Add((KeyCode.Keypad0 + i, Enum.Parse<KeyboardKey>("Kp" + i)));
        }
        for (int i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        // These keys follow no common naming or numbering, so they are paired by hand. A key left
        // out of the table never reaches the engine through this pass.
        map.AddRange([
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter), (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
            (KeyCode.KeypadMultiply, KeyboardKey.KpMultiply), (KeyCode.KeypadDivide, KeyboardKey.KpDivide), (KeyCode.KeypadPeriod, KeyboardKey.KpDecimal),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Enter, KeyboardKey.Enter), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.Insert, KeyboardKey.Insert),
            (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End), (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Period, KeyboardKey.Period),
            (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Backslash, KeyboardKey.Backslash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.BackQuote, KeyboardKey.Grave),
            (KeyCode.LeftBracket, KeyboardKey.LeftBracket), (KeyCode.RightBracket, KeyboardKey.RightBracket),
        ]);
        _keys = map.ToArray();
        _emulateTouch = Environment.GetEnvironmentVariable("QUELLMOOR_TOUCH") == "1";
        if (_emulateTouch) Log.Info("[InputPass] The mouse acts as a finger (Ctrl adds a mirrored second finger).");
    }

    public void BeforeStep(WindowContext ctx)
    {
        // Set ahead of the scripted return, so a scripted run gets the window size too.
        Engine.Screen.SetSize(ctx.ScreenWidth, ctx.ScreenHeight);
        // Leaves keys, mouse and touches as they stand, so the real devices cannot overwrite
        // scripted ones.
        if (ctx.ScriptedInput) return;
        var raw = Engine.Input.Raw;
        int h = ctx.ScreenHeight;

        var keys = _keys;
        for (int i = 0; i < keys.Length; i++)
        {
            var (k, rk) = keys[i];
            bool down = Raylib.IsKeyDown(rk);
            // A tap that began and ended between two frames still counts as a press.
            if (!down && Raylib.IsKeyPressed(rk)) raw.SetKey(k, true);
            // Must come after the true above: a quick tap is set and released in the same pass,
            // and the reverse order would leave the key down until the next one.
            raw.SetKey(k, down);
        }

        var m = Raylib.GetMousePosition();
        // With a height of 720, a mouse 20 pixels below the top edge is stored at y = 700.
        raw.mousePosition = new Vector2(m.X, h - m.Y);
        for (int b = 0; b < InputState.MouseButtons; b++)
        {
            // The cast needs the engine's button numbers to agree with Raylib's, where 0 is left,
            // 1 right and 2 middle.
            var mb = (MouseButton)b;
            bool down = Raylib.IsMouseButtonDown(mb);
            if (!down && Raylib.IsMouseButtonPressed(mb)) raw.SetMouseButton(b, true);
            raw.SetMouseButton(b, down);
        }
        raw.AddWheel(Raylib.GetMouseWheelMoveV());

        // Touches are rebuilt from nothing each frame, so a lifted finger goes away simply by not
        // being set again.
        raw.ClearTouches();
        if (_emulateTouch)
        {
            // The loop above has just stored the real left button; this leaves it up while the
            // finger stands in for it.
            raw.SetMouseButton(0, false);
            if (Raylib.IsMouseButtonDown(MouseButton.Left))
            {
                var p = raw.mousePosition;
                raw.SetTouch(0, p);
                // In a 1280 by 720 window a finger at (400, 300) gets its twin at (880, 420), so
                // their midpoint stays at the centre (640, 360).
                if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl))
                    raw.SetTouch(1, new Vector2(ctx.ScreenWidth, h) - p);
            }
            raw.acceleration = Vector3.Zero;
            return;
        }
        int n = Raylib.GetTouchPointCount();
        // On desktop Raylib mirrors the mouse as touch point 0; that is the mouse, not a finger.
        bool mirrored = n == 1 && Vector2.DistanceSquared(Raylib.GetTouchPosition(0), m) < 1f;
        // Both points compared are still in Raylib's top-down pixels. A lone touch a pixel or more
        // from the mouse, or two touches and more, count as real fingers.
        if (!mirrored)
        {
            for (int i = 0; i < n && i < InputState.MaxTouches; i++)
            {
                var p = Raylib.GetTouchPosition(i);
                // Keyed by Raylib's touch id and not by i, because a finger's index can shift when
                // another one lifts.
                raw.SetTouch(Raylib.GetTouchPointId(i), new Vector2(p.X, h - p.Y));
            }
        }
        raw.acceleration = Vector3.Zero;
    }
}
