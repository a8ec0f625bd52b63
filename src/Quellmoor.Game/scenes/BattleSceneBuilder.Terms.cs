using Quellmoor.Engine;

namespace Quellmoor.Game;

public static partial class BattleSceneBuilder
{
    /// <summary>Binds a built label (the object's own text, or its "Label"/"Text" child) to a term; "" leaves it to the game.</summary>
    private static void Term(GameObject? go, string term, params object?[] args)
    {
        if (go is null || term.Length == 0) return;
        var t = go.GetComponent<Text>()
            ?? go.transform.Find("Label")?.gameObject.GetComponent<Text>()
            ?? go.transform.Find("Text")?.gameObject.GetComponent<Text>();
        if (t is null)
        {
            Log.Warning($"[BattleSceneBuilder] {go.Name} has no text for '{term}'.");
            return;
        }
        UiKit.Localize(t, term, args);
    }

    private static void Term(Component c, string term, params object?[] args) => Term(c.gameObject, term, args);
}
