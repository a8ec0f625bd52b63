using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The start panel's name of the run the card chose, shown each time the panel opens.</summary>
public class StartPanelLabel : Behaviour
{
    public MainController? main;
    public Text? text;

    protected override void OnEnable()
    {
        if (main is null || text is null) return;
        var (term, args) = ModeNames.Of(main.save_value_ex);
        UiKit.Localize(text, term, args);
    }
}
