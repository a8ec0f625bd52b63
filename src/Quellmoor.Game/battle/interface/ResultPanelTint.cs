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

    /// <summary>
    /// Gives a result text and the texts under it their tint ahead, untinted (white, as a text without
    /// one reads): the panel is first tinted at the end of a fight, which then adds no component.
    /// </summary>
    public static void MakeAhead(GameObject? go)
    {
        if (go is null) return;
        if (go.GetComponent<ResultPanelTint>() is null) go.AddComponent<ResultPanelTint>();
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.GetComponent<ResultPanelTint>() is null) child.AddComponent<ResultPanelTint>();
        }
    }

    public static Color Get(GameObject? go) => go?.GetComponent<ResultPanelTint>()?.color ?? Color.White;
}
