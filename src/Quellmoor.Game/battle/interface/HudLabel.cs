using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The text a HUD object shows. Gameplay code writes here; the drawn text component on the same
/// object follows it.
/// </summary>
public class HudLabel : Component
{
    public string text = "";
    public float alpha = 1f;

    public static void Set(GameObject? go, string value)
    {
        if (go is null) return;
        var label = go.GetComponent<HudLabel>() ?? go.AddComponent<HudLabel>();
        if (label.text == value) return;
        label.text = value;
        label.Push();
    }

    public static string Get(GameObject? go) => go?.GetComponent<HudLabel>()?.text ?? "";

    public static void SetAlpha(GameObject? go, float a)
    {
        if (go is null) return;
        var label = go.GetComponent<HudLabel>() ?? go.AddComponent<HudLabel>();
        label.alpha = Math.Clamp(a, 0f, 1f);
        label.Push();
    }

    // The drawn text and the panel's group follow the label.
    private void Push()
    {
        if (GetComponent<Text>() is { } t)
        {
            t.text = text;
            t.alpha = alpha;
        }
        if (GetComponent<CanvasGroup>() is { } g) g.alpha = alpha;
    }
}
