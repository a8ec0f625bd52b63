namespace Quellmoor.Engine;

/// <summary>Binds the text component on its object to a term; it follows the current language.</summary>
public sealed class LocalizedText : Behaviour
{
    public string term = "";
    /// <summary>Filled into {0}, {1}... of the term's text, when set.</summary>
    public object?[]? formatArgs;
    private Text? _text;
    private Action? _refresh;

    public Text? target => _text ??= GetComponent<Text>();

    // PERF: made with the component, so its first showing (a card first offered mid-battle) allocates nothing.
    public LocalizedText() => _refresh = Refresh;

    public void SetTerm(string newTerm)
    {
        term = newTerm ?? "";
        Refresh();
    }

    public void Refresh()
    {
        var t = target;
        if (t is null)
        {
            Log.Warning($"[LocalizedText] {Name} has no text component.");
            return;
        }
        if (string.IsNullOrEmpty(term)) return;
        t.text = formatArgs is { Length: > 0 } ? Localization.Format(term, formatArgs) : Localization.Get(term);
    }

    protected internal override void OnEnable()
    {
        _refresh ??= Refresh;
        Localization.LanguageChanged += _refresh;
        Refresh();
    }

    protected internal override void OnDisable()
    {
        if (_refresh is not null) Localization.LanguageChanged -= _refresh;
    }

    protected internal override void OnCloned()
    {
        _refresh = Refresh;
        _text = null;
    }
}
