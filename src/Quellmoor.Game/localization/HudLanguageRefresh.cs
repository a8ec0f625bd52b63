using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>On the battle's managers: re-writes the HUD's code-made texts when the language changes.</summary>
public class HudLanguageRefresh : Behaviour
{
    public GameManager? gm;
    private Action? _refresh;

    private void Refresh()
    {
        if (gm is not null && gm.IsAlive) gm.RefreshLocalizedHud();
    }

    protected override void OnEnable()
    {
        _refresh ??= Refresh;
        Localization.LanguageChanged += _refresh;
    }

    protected override void OnDisable()
    {
        if (_refresh is not null) Localization.LanguageChanged -= _refresh;
    }
}
