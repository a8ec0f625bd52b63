using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The colour a result-panel text is drawn in (grey for rewards not reached, purple for those earned); the drawn text follows.</summary>
public class ResultPanelTint : Component
{
    public Color color = Color.White;

    public static void Set(GameObject? go, Color c)
    {
        if (go is null) return;
        var t = go.GetComponent<ResultPanelTint>() ?? go.AddComponent<ResultPanelTint>();
        t.color = c;
        if (go.GetComponent<Text>() is { } text) text.color = new Color(c.r, c.g, c.b, text.color.a);
    }

    public static Color Get(GameObject? go) => go?.GetComponent<ResultPanelTint>()?.color ?? Color.White;
}
