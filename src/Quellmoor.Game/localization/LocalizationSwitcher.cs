using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Put on a text so its font follows the language: registers it with the scene's <see cref="LanguageSet"/>.</summary>
public class LocalizationSwitcher : Behaviour
{
    private static LanguageSet? _cached;
    private Text? _text;
    private bool _registered;

    static LocalizationSwitcher() => StaticCache.Register(ClearCache);

    /// <summary>Forgets the cached language set, so the next switcher searches the scene again.</summary>
    public static void ClearCache() => _cached = null;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void OnEnable()
    {
        if (_text is null) return;
        if (_cached is null || !_cached.IsAlive) _cached = GameObject.FindFirst<LanguageSet>();
        if (_cached is null)
        {
            Log.Warning("[LocalizationSwitcher] LanguageSet을 찾지 못했습니다.");
            return;
        }
        if (!_registered)
        {
            _cached.RegisterText(_text);
            _registered = true;
        }
        _cached.ApplyFontNow(_text);
    }

    protected override void OnCloned()
    {
        _text = null;
        _registered = false;
    }
}
