using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>A HUD control's click handlers. The drawn button on the same object calls <see cref="Click"/>.</summary>
public class HudButton : Component
{
    private readonly List<Action> _handlers = new(1);

    public int HandlerCount => _handlers.Count;

    /// <summary>Adds a click handler to the object's control (made on first use).</summary>
    public static void Bind(GameObject? go, Action handler)
    {
        if (go is null) return;
        if (go.GetComponent<Button>() is { } button)
        {
            button.onClick.AddListener(handler);
            return;
        }
        var b = go.GetComponent<HudButton>() ?? go.AddComponent<HudButton>();
        b._handlers.Add(handler);
    }

    /// <summary>Runs the handlers when the control is shown.</summary>
    public static bool Click(GameObject? go)
    {
        if (go is null || !go.activeInHierarchy) return false;
        if (go.GetComponent<Button>() is { } button) return button.Press();
        var b = go.GetComponent<HudButton>();
        if (b is null) return false;
        foreach (var h in b._handlers.ToArray()) h();
        return true;
    }
}
