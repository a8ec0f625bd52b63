using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Binds the world text on its object to a term, as the UI's localized texts are.</summary>
public class WorldTextTerm : Behaviour
{
    public string term = "";
    private WorldText? _text;
    private Action? _refresh;

    public void Refresh()
    {
        _text ??= GetComponent<WorldText>();
        if (_text is null || term.Length == 0) return;
        _text.text = Localization.Get(term);
    }

    protected override void OnEnable()
    {
        _refresh ??= Refresh;
        Localization.LanguageChanged += _refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_refresh is not null) Localization.LanguageChanged -= _refresh;
    }

    protected override void OnCloned()
    {
        _refresh = null;
        _text = null;
    }
}
