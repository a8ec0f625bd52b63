using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// This frame's input: taken from the raw state at the start of World.Step, so every reader in the frame
/// sees the same keys, pointer and fingers. Then the UI pointer dispatch runs.
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    private readonly bool[] _keys = new bool[(int)KeyCode.Count];
    private readonly bool[] _keysDown = new bool[(int)KeyCode.Count];
    private readonly bool[] _keysUp = new bool[(int)KeyCode.Count];
    private readonly bool[] _buttons = new bool[InputState.MouseButtons];
    private readonly bool[] _buttonsDown = new bool[InputState.MouseButtons];
    private readonly bool[] _buttonsUp = new bool[InputState.MouseButtons];
    private readonly Touch[] _touches = new Touch[InputState.MaxTouches * 2];
    private int _touchCount;
    private readonly int[] _prevIds = new int[InputState.MaxTouches];
    private readonly Vector2[] _prevPos = new Vector2[InputState.MaxTouches];
    private int _prevCount;
    private Vector2 _lastMouse;
    private bool _hasMouse;

    public FramePhase Phase => FramePhase.Input;

    /// <summary>What the host writes between frames.</summary>
    public InputState Raw { get; } = new();

    /// <summary>Scripted input for tests and the sim runner, played one frame at a time.</summary>
    internal readonly Queue<Action<InputState>> Script = new();

    public Vector2 mousePosition2 { get; private set; }
    /// <summary>True once the host or a script has given the mouse a place (see <see cref="InputState.hasMouse"/>).</summary>
    public bool hasMouse { get; private set; }
    public Vector2 mouseDelta { get; private set; }
    public Vector2 mouseScrollDelta { get; private set; }
    public Vector3 acceleration { get; private set; }
    public int touchCount => _touchCount;

    /// <summary>Change of the distance between the first two fingers this frame, in pixels (0 without a pinch).</summary>
    public float pinchDelta { get; private set; }
    /// <summary>Midpoint of the first two fingers while two or more are down.</summary>
    public Vector2 pinchCenter { get; private set; }
    public bool isPinching { get; private set; }

    public void Step(World world)
    {
        if (Script.Count > 0)
        {
            try { Script.Dequeue()(Raw); }
            catch (Exception e) { Log.Exception(e, "[InputSystem] scripted input"); }
        }
        TakeSnapshot();
        // Pointers reach world objects even in a scene without any canvas.
        world.GetSystem<EventSystem>().ProcessPointers(this);
    }

    private void TakeSnapshot()
    {
        var raw = Raw;
        for (int k = 0; k < _keys.Length; k++)
        {
            bool was = _keys[k];
            bool now = raw.keyDown[k];
            _keysDown[k] = raw.keyPressLatch[k] || (now && !was);
            _keysUp[k] = raw.keyReleaseLatch[k] || (!now && was);
            _keys[k] = now;
        }
        for (int b = 0; b < _buttons.Length; b++)
        {
            bool was = _buttons[b];
            bool now = raw.mouseDown[b];
            _buttonsDown[b] = raw.mousePressLatch[b] || (now && !was);
            _buttonsUp[b] = raw.mouseReleaseLatch[b] || (!now && was);
            _buttons[b] = now;
        }
        mouseDelta = _hasMouse ? raw.mousePosition - _lastMouse : Vector2.Zero;
        _lastMouse = raw.mousePosition;
        _hasMouse = true;
        mousePosition2 = raw.mousePosition;
        hasMouse = raw.hasMouse;
        mouseScrollDelta = raw.wheel;
        acceleration = raw.acceleration;
        SnapshotTouches(raw);
        raw.ClearEdges();
    }

    private void SnapshotTouches(InputState raw)
    {
        float dt = Time.UnscaledDeltaTime;
        int n = 0;
        for (int i = 0; i < raw.touchCount; i++)
        {
            int id = raw.touchIds[i];
            var pos = raw.touchPositions[i];
            int prev = IndexOfPrev(id);
            var t = new Touch { fingerId = id, position = pos, deltaTime = dt };
            if (prev < 0) t.phase = TouchPhase.Began;
            else
            {
                t.deltaPosition = pos - _prevPos[prev];
                t.phase = t.deltaPosition == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            _touches[n++] = t;
        }
        for (int p = 0; p < _prevCount; p++)
        {
            bool still = false;
            for (int i = 0; i < raw.touchCount; i++) if (raw.touchIds[i] == _prevIds[p]) { still = true; break; }
            if (!still) _touches[n++] = new Touch { fingerId = _prevIds[p], position = _prevPos[p], phase = TouchPhase.Ended, deltaTime = dt };
        }
        _touchCount = n;
        _prevCount = raw.touchCount;
        for (int i = 0; i < raw.touchCount; i++) { _prevIds[i] = raw.touchIds[i]; _prevPos[i] = raw.touchPositions[i]; }

        pinchDelta = 0;
        isPinching = raw.touchCount >= 2;
        if (isPinching)
        {
            var a = _touches[0];
            var b = _touches[1];
            pinchCenter = (a.position + b.position) * 0.5f;
            if (a.phase != TouchPhase.Began && b.phase != TouchPhase.Began)
            {
                float now = Vector2.Distance(a.position, b.position);
                float before = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
                pinchDelta = now - before;
            }
        }
    }

    private int IndexOfPrev(int id)
    {
        for (int i = 0; i < _prevCount; i++) if (_prevIds[i] == id) return i;
        return -1;
    }

    public bool GetKey(KeyCode k) => Valid(k) && _keys[(int)k];
    public bool GetKeyDown(KeyCode k) => Valid(k) && _keysDown[(int)k];
    public bool GetKeyUp(KeyCode k) => Valid(k) && _keysUp[(int)k];
    private static bool Valid(KeyCode k) => k > KeyCode.None && k < KeyCode.Count;

    public bool GetMouseButton(int b) => b >= 0 && b < _buttons.Length && _buttons[b];
    public bool GetMouseButtonDown(int b) => b >= 0 && b < _buttons.Length && _buttonsDown[b];
    public bool GetMouseButtonUp(int b) => b >= 0 && b < _buttons.Length && _buttonsUp[b];

    /// <summary>Finger i of this frame: current fingers first, then those lifted this frame.</summary>
    public Touch GetTouch(int index)
    {
        if (index < 0 || index >= _touchCount) return default;
        return _touches[index];
    }

    /// <summary>True when any key went down this frame.</summary>
    public bool anyKeyDown
    {
        get
        {
            for (int k = 1; k < _keysDown.Length; k++) if (_keysDown[k]) return true;
            for (int b = 0; b < _buttonsDown.Length; b++) if (_buttonsDown[b]) return true;
            return false;
        }
    }
}
