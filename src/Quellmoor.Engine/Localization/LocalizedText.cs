namespace Quellmoor.Engine;

/// <summary>Binds the text component on its object to a term; it follows the current language.</summary>
public sealed class LocalizedText : Behaviour
{
    public string term = "";
    /// <summary>Filled into {0}, {1}... of the term's text, when set.</summary>
    public object?[]? formatArgs;
    private Text? _text;
    private Action? _refresh;
    // The last text made from arguments, with what it was made from: showing the same text again
    // (a panel shown once more) makes no new string.
    private string? _madeTerm, _madeLanguage, _made;
    private object?[] _madeArgs = [];
    private int _madeCount;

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
        if (formatArgs is not { Length: > 0 } args) { t.text = Localization.Get(term); return; }
        if (!MadeFrom(args))
        {
            _made = Localization.Format(term, args);
            _madeTerm = term;
            _madeLanguage = Localization.CurrentLanguage;
            if (_madeArgs.Length < args.Length) _madeArgs = new object?[args.Length];
            Array.Copy(args, _madeArgs, args.Length);
            _madeCount = args.Length;
        }
        t.text = _made ?? "";
    }

    // Arguments are compared by Equals: numbers and strings, which is what texts are given.
    private bool MadeFrom(object?[] args)
    {
        if (_made is null || args.Length != _madeCount) return false;
        if (!string.Equals(term, _madeTerm, StringComparison.Ordinal)) return false;
        if (!string.Equals(Localization.CurrentLanguage, _madeLanguage, StringComparison.Ordinal)) return false;
        for (int i = 0; i < args.Length; i++)
            if (!Equals(args[i], _madeArgs[i])) return false;
        return true;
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
        _madeArgs = _madeArgs.Length == 0 ? [] : (object?[])_madeArgs.Clone();
    }
}
