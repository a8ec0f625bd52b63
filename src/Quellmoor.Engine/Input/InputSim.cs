using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// Scripted input for tests and the headless runner. Each call queues frames that play one per
/// World.Step, after what is already queued: a click is "move and press" then "release", two frames.
/// UI points are in the 2560×1440 reference space with the origin at the lower left, y up; they map to
/// the screen in proportion, so they hit the same widget at any window size.
/// </summary>
public static class InputSim
{
    private static Queue<Action<InputState>> Script => Input.System.Script;

    /// <summary>Frames still queued.</summary>
    public static int Pending => Script.Count;

    public static void Clear() => Script.Clear();

    /// <summary>A reference-resolution UI point to screen pixels.</summary>
    public static Vector2 UiToScreen(Vector2 uiPoint)
        => new(uiPoint.X / Screen.DefaultWidth * Screen.width, uiPoint.Y / Screen.DefaultHeight * Screen.height);

    /// <summary>A world point to screen pixels through the main camera (or the default view).</summary>
    public static Vector2 WorldToScreen(Vector2 world) => Camera.WorldToScreenMain(world);

    // ---- keys ----

    /// <summary>Key down for one frame, up the next.</summary>
    public static void PressKey(KeyCode key)
    {
        Script.Enqueue(s => s.SetKey(key, true));
        Script.Enqueue(s => s.SetKey(key, false));
    }

    /// <summary>Holds a key from the next frame until <see cref="KeyUp"/>.</summary>
    public static void KeyDown(KeyCode key) => Script.Enqueue(s => s.SetKey(key, true));

    public static void KeyUp(KeyCode key) => Script.Enqueue(s => s.SetKey(key, false));

    /// <summary>Parses a key name ("Escape", "E", "Alpha1", "Enter"); false with a log line for an unknown one.</summary>
    public static bool TryParseKey(string? name, out KeyCode key)
    {
        if (name is { Length: 1 } && char.IsDigit(name[0]) && Enum.TryParse("Alpha" + name, out key)) return true;
        // Names only: Enum.TryParse would also take "1" or "65" as raw values.
        if (!string.IsNullOrEmpty(name) && !char.IsDigit(name[0]) && name[0] != '-'
            && Enum.TryParse(name, true, out key) && key > KeyCode.None && key < KeyCode.Count) return true;
        Log.Warning($"[InputSim] Unknown key '{name}'.");
        key = KeyCode.None;
        return false;
    }

    // ---- mouse ----

    /// <summary>A left click at a reference UI point (two frames), mapped to the screen size when it plays.</summary>
    public static void Click(Vector2 uiPoint)
    {
        Script.Enqueue(s => { s.mousePosition = UiToScreen(uiPoint); s.SetMouseButton(0, true); });
        Script.Enqueue(s => s.SetMouseButton(0, false));
    }

    public static void Click(float x, float y) => Click(new Vector2(x, y));

    /// <summary>A left click at a world point, seen through the main camera (two frames).</summary>
    public static void ClickWorld(Vector2 worldPoint)
    {
        // The camera may move before the click plays; convert when the frame runs.
        Script.Enqueue(s => { s.mousePosition = WorldToScreen(worldPoint); s.SetMouseButton(0, true); });
        Script.Enqueue(s => s.SetMouseButton(0, false));
    }

    /// <summary>A left click at screen pixels (two frames).</summary>
    public static void ClickScreen(Vector2 screen)
    {
        Script.Enqueue(s => { s.mousePosition = screen; s.SetMouseButton(0, true); });
        Script.Enqueue(s => s.SetMouseButton(0, false));
    }

    /// <summary>Moves the mouse to a reference UI point (one frame).</summary>
    public static void MoveMouse(Vector2 uiPoint)
    {
        Script.Enqueue(s => s.mousePosition = UiToScreen(uiPoint));
    }

    /// <summary>Presses at one UI point, moves in even steps to another, releases there (steps + 2 frames).</summary>
    public static void Drag(Vector2 fromUi, Vector2 toUi, int steps = 8)
    {
        var a = UiToScreen(fromUi);
        var b = UiToScreen(toUi);
        steps = Math.Max(1, steps);
        Script.Enqueue(s => { s.mousePosition = a; s.SetMouseButton(0, true); });
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(a, b, (float)i / steps);
            Script.Enqueue(s => s.mousePosition = p);
        }
        Script.Enqueue(s => s.SetMouseButton(0, false));
    }

    /// <summary>Turns the wheel over a UI point (one frame); positive notches scroll up.</summary>
    public static void Scroll(Vector2 uiPoint, float notches)
    {
        Script.Enqueue(s => { s.mousePosition = UiToScreen(uiPoint); s.AddWheel(new Vector2(0, notches)); });
    }

    // ---- touch ----

    /// <summary>A finger taps a UI point (two frames).</summary>
    public static void Tap(Vector2 uiPoint, int fingerId = 0)
    {
        Script.Enqueue(s => s.SetTouch(fingerId, UiToScreen(uiPoint)));
        Script.Enqueue(s => s.RemoveTouch(fingerId));
    }

    /// <summary>A finger lands, slides in even steps and lifts (steps + 2 frames).</summary>
    public static void TouchDrag(Vector2 fromUi, Vector2 toUi, int steps = 8, int fingerId = 0)
    {
        var a = UiToScreen(fromUi);
        var b = UiToScreen(toUi);
        steps = Math.Max(1, steps);
        Script.Enqueue(s => s.SetTouch(fingerId, a));
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(a, b, (float)i / steps);
            Script.Enqueue(s => s.SetTouch(fingerId, p));
        }
        Script.Enqueue(s => s.RemoveTouch(fingerId));
    }

    /// <summary>Two fingers about a UI point spread from one distance to another (pixels), then lift (steps + 2 frames).</summary>
    public static void Pinch(Vector2 centerUi, float fromDistance, float toDistance, int steps = 8)
    {
        var c = UiToScreen(centerUi);
        steps = Math.Max(1, steps);
        Script.Enqueue(s => { s.SetTouch(0, c - new Vector2(fromDistance / 2, 0)); s.SetTouch(1, c + new Vector2(fromDistance / 2, 0)); });
        for (int i = 1; i <= steps; i++)
        {
            float d = fromDistance + (toDistance - fromDistance) * i / steps;
            Script.Enqueue(s => { s.SetTouch(0, c - new Vector2(d / 2, 0)); s.SetTouch(1, c + new Vector2(d / 2, 0)); });
        }
        Script.Enqueue(s => { s.RemoveTouch(0); s.RemoveTouch(1); });
    }

    /// <summary>A frame with no new input (lets queued input settle between steps of a scenario).</summary>
    public static void Idle(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Script.Enqueue(static _ => { });
    }
}
