using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The text a HUD object shows. Gameplay code writes here; the drawn text component on the same
/// object follows it. Numbers are written as characters (<see cref="SetNumber"/>), so a counter that
/// changes every frame makes no string.
/// </summary>
public class HudLabel : Component
{
    private readonly TextBuffer _content = new();
    // Only a label that was given a text writes it, so a fade never blanks a text bound to a term.
    private bool _hasText;
    public float alpha = 1f;

    /// <summary>The shown text (a string is made when read after a number was set).</summary>
    public string text
    {
        get => _content.ToString();
        set { _content.Set(value); _hasText = true; }
    }

    /// <summary>Moves on whenever the shown text changes.</summary>
    public int Version => _content.Version;

    public int Length => _content.Length;

    /// <summary>Puts the shown text on a drawn text, without making a string of it.</summary>
    public void ShowOn(Text target) => target.SetText(_content);

    public static void Set(GameObject? go, string value)
    {
        if (Claim(go, out bool first) is { } label) label.Pushed(label._content.Set(value), first);
    }

    /// <summary>A whole number in the invariant culture, then <paramref name="suffix"/> ("120G").</summary>
    public static void SetNumber(GameObject? go, long value, ReadOnlySpan<char> suffix = default)
    {
        if (Claim(go, out bool first) is { } label) label.Pushed(label._content.SetNumber(value, suffix), first);
    }

    /// <summary>Characters written elsewhere (a span on the stack), copied into the label's own buffer.</summary>
    public static void SetChars(GameObject? go, ReadOnlySpan<char> value)
    {
        if (Claim(go, out bool first) is { } label) label.Pushed(label._content.Set(value), first);
    }

    /// <summary>Shows what <paramref name="from"/> shows, without making a string of it.</summary>
    public static void Copy(GameObject? to, GameObject? from)
    {
        var source = from?.GetComponent<HudLabel>();
        if (source is null) { Set(to, ""); return; }
        if (Claim(to, out bool first) is { } label) label.Pushed(label._content.Set(source._content), first);
    }

    // The label of an object, marked as given a text; first when it had none before.
    private static HudLabel? Claim(GameObject? go, out bool first)
    {
        first = false;
        if (go is null) return null;
        var label = Of(go);
        first = !label._hasText;
        label._hasText = true;
        return label;
    }

    // A label's first text is pushed even when it equals what the buffer held.
    private void Pushed(bool changed, bool first)
    {
        if (changed || first) Push();
    }

    public static string Get(GameObject? go) => go?.GetComponent<HudLabel>()?.text ?? "";

    public static void SetAlpha(GameObject? go, float a)
    {
        if (go is null) return;
        var label = Of(go);
        label.alpha = Math.Clamp(a, 0f, 1f);
        label.Push();
    }

    private static HudLabel Of(GameObject go) => go.GetComponent<HudLabel>() ?? go.AddComponent<HudLabel>();

    // The drawn text and the panel's group follow the label.
    private void Push()
    {
        if (GetComponent<Text>() is { } t)
        {
            if (_hasText) t.SetText(_content);
            t.alpha = alpha;
        }
        if (GetComponent<CanvasGroup>() is { } g) g.alpha = alpha;
    }
}
