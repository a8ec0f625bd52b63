using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Shows whether automatic walls are on, read again each time its tool panel comes up.</summary>
public class AutoWallLabel : Behaviour
{
    public Text? label;

    /// <summary>The term of the label.</summary>
    public static string For(bool on) => on ? "Board/AutoWallOn" : "Board/AutoWallOff";

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (label is null) return;
        var term = For(Prefs.GetInt(PrefKeys.AutoWallSet, 0) == 1);
        // A bound label keeps the term, so a language switch shows the current state.
        if (label.GetComponent<LocalizedText>() is { } bound) bound.SetTerm(term);
        else label.text = Localization.Get(term);
    }
}
