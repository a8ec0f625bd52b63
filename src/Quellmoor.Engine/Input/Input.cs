using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>This frame's input, for game code. Screen positions are pixels with y up.</summary>
public static class Input
{
    private static World? _world;
    private static InputSystem? _system;

    /// <summary>The running world's input system (made on first use).</summary>
    public static InputSystem System
    {
        get
        {
            var w = EngineHost.World;
            if (!ReferenceEquals(w, _world) || _system is null)
            {
                _world = w;
                _system = w.GetSystem<InputSystem>();
            }
            return _system;
        }
    }

    /// <summary>What the host writes between frames.</summary>
    public static InputState Raw => System.Raw;

    public static bool GetKey(KeyCode key) => System.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => System.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => System.GetKeyUp(key);
    public static bool anyKeyDown => System.anyKeyDown;

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => System.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => System.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => System.GetMouseButtonUp(button);

    public static Vector3 mousePosition => new(System.mousePosition2, 0f);
    public static Vector2 mouseDelta => System.mouseDelta;
    /// <summary>Wheel notches this frame; y up is positive.</summary>
    public static Vector2 mouseScrollDelta => System.mouseScrollDelta;

    public static int touchCount => System.touchCount;
    public static Touch GetTouch(int index) => System.GetTouch(index);
    public static bool isPinching => System.isPinching;
    public static float pinchDelta => System.pinchDelta;
    public static Vector2 pinchCenter => System.pinchCenter;

    /// <summary>Device acceleration in g; zero on desktop.</summary>
    public static Vector3 acceleration => System.acceleration;
}
