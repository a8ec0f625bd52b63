using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Shows whether automatic walls are on, read again each time its tool panel comes up.</summary>
public class AutoWallLabel : Behaviour
{
    public Text? label;

    public static string For(bool on) => on ? "자동 벽: 켬" : "자동 벽: 끔";

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (label is not null) label.text = For(Prefs.GetInt(PrefKeys.AutoWallSet, 0) == 1);
    }
}
