using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The game's pointer: a normal image, and a pressed one while the left button is held. One lives for
/// the whole run; one found in a later scene removes itself.
/// </summary>
public class CursorController : Behaviour
{
    public static CursorController? Instance;

    public string? cursorNormal = "cursor_normal";
    public string? cursorPressed = "cursor_pressed";
    /// <summary>Pixels from the image's top left that sit on the pointer.</summary>
    public Vector2 hotspot;
    public CursorMode mode = CursorMode.Auto;
    private bool _pressed;

    // It outlives scene loads on purpose, so only a fresh engine forgets it.
    static CursorController() => EngineHost.Resetting += static () => Instance = null;

    protected override void Awake()
    {
        if (Instance is not null && Instance.IsAlive && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        SetNormal();
    }

    protected override void Update()
    {
        bool down = Input.GetMouseButton(0);
        if (down == _pressed) return;
        if (down) SetPressed();
        else SetNormal();
    }

    public void SetNormal()
    {
        _pressed = false;
        if (!string.IsNullOrEmpty(cursorNormal)) Cursor.SetCursor(cursorNormal, hotspot, mode);
    }

    public void SetPressed()
    {
        _pressed = true;
        if (!string.IsNullOrEmpty(cursorPressed)) Cursor.SetCursor(cursorPressed, hotspot, mode);
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        Cursor.SetCursor(null, Vector2.Zero, CursorMode.Auto);
    }
}
