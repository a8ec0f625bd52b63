using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// Raw input as the host (or a test) writes it, between frames. The input system turns it into the
/// frame's snapshot. Presses and releases are latched, so a tap shorter than a frame is not lost.
/// </summary>
public sealed class InputState
{
    public const int MaxTouches = 10;
    public const int MouseButtons = 3;

    internal readonly bool[] keyDown = new bool[(int)KeyCode.Count];
    internal readonly bool[] keyPressLatch = new bool[(int)KeyCode.Count];
    internal readonly bool[] keyReleaseLatch = new bool[(int)KeyCode.Count];
    internal readonly bool[] mouseDown = new bool[MouseButtons];
    internal readonly bool[] mousePressLatch = new bool[MouseButtons];
    internal readonly bool[] mouseReleaseLatch = new bool[MouseButtons];
    internal readonly int[] touchIds = new int[MaxTouches];
    internal readonly Vector2[] touchPositions = new Vector2[MaxTouches];
    internal int touchCount;

    private Vector2 _mousePosition;

    /// <summary>Mouse position in screen pixels, y up.</summary>
    public Vector2 mousePosition
    {
        get => _mousePosition;
        set
        {
            _mousePosition = value;
            hasMouse = true;
        }
    }

    /// <summary>
    /// False until a mouse shows up: the host or a script places it, presses a button or turns the wheel.
    /// A headless run without any pointer keeps it false, and the pointer dispatch leaves the mouse out.
    /// </summary>
    public bool hasMouse { get; private set; }
    /// <summary>Wheel notches since the last frame (y: up is positive).</summary>
    public Vector2 wheel;
    /// <summary>Device acceleration in g; zero on desktop.</summary>
    public Vector3 acceleration;

    public void SetKey(KeyCode key, bool down)
    {
        int k = (int)key;
        if (k <= 0 || k >= keyDown.Length) return;
        if (down && !keyDown[k]) keyPressLatch[k] = true;
        if (!down && keyDown[k]) keyReleaseLatch[k] = true;
        keyDown[k] = down;
    }

    public void SetMouseButton(int button, bool down)
    {
        if (button < 0 || button >= MouseButtons) return;
        hasMouse = true;
        if (down && !mouseDown[button]) mousePressLatch[button] = true;
        if (!down && mouseDown[button]) mouseReleaseLatch[button] = true;
        mouseDown[button] = down;
    }

    public void AddWheel(Vector2 notches)
    {
        hasMouse = true;
        wheel += notches;
    }

    /// <summary>Puts a finger down, or moves it.</summary>
    public void SetTouch(int fingerId, Vector2 position)
    {
        for (int i = 0; i < touchCount; i++)
            if (touchIds[i] == fingerId) { touchPositions[i] = position; return; }
        if (touchCount >= MaxTouches) return;
        touchIds[touchCount] = fingerId;
        touchPositions[touchCount] = position;
        touchCount++;
    }

    /// <summary>Lifts a finger.</summary>
    public void RemoveTouch(int fingerId)
    {
        for (int i = 0; i < touchCount; i++)
        {
            if (touchIds[i] != fingerId) continue;
            for (int j = i; j < touchCount - 1; j++) { touchIds[j] = touchIds[j + 1]; touchPositions[j] = touchPositions[j + 1]; }
            touchCount--;
            return;
        }
    }

    /// <summary>Lifts every finger (a host that reports the full set each frame clears it first).</summary>
    public void ClearTouches() => touchCount = 0;

    public int TouchCount => touchCount;

    internal void ClearEdges()
    {
        Array.Clear(keyPressLatch);
        Array.Clear(keyReleaseLatch);
        Array.Clear(mousePressLatch);
        Array.Clear(mouseReleaseLatch);
        wheel = Vector2.Zero;
    }
}
