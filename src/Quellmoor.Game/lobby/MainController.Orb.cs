using Quellmoor.Engine;

namespace Quellmoor.Game;

// The orb screen with its explanation panel, and the option panel.
public partial class MainController
{
    public PanelFadeIn? panel_Orb;
    public RectTransform? panel_OrbEX, Left_savePosition_OrbEX, Right_savePosition_OrbEX;
    public GameObject? Panel_Option;
    /// <summary>The options panel's own opener (it opens on its first tab); empty for a plain panel.</summary>
    public OptionsPanel? optionsPanel;
    /// <summary>Seconds of the orb explanation panel's move.</summary>
    public const float OrbExMoveSeconds = 0.5f;

    public void OpenOrbPanel()
    {
        MainPanelFadeOut();
        panel_Orb?.StartFadeIn();
        Prefs.SetInt(LobbyPrefKeys.OrbSet, 1);
    }

    public void ExitOrPanel()
    {
        MainPanelFadeIn();
        panel_Orb?.StartFadeOut();
        Prefs.SetInt(LobbyPrefKeys.OrbSet, 0);
    }

    public void ExitOrPanel2() => ExitOrPanel();

    public void ReturnOrbExPanel()
    {
        MoveOrbExAway(unscaled: true);
        Prefs.SetInt(LobbyPrefKeys.OrbSet, 1);
    }

    // Out to whichever side the panel came from.
    private void MoveOrbExAway(bool unscaled)
    {
        if (panel_OrbEX is null || Left_savePosition_OrbEX is null || Right_savePosition_OrbEX is null) return;
        var to = panel_OrbEX.anchoredPosition.X < 0 ? Left_savePosition_OrbEX : Right_savePosition_OrbEX;
        panel_OrbEX.KillTweens();
        panel_OrbEX.TweenLocalMove(UiPos.Of(to), OrbExMoveSeconds).SetEase(Ease.OutQuad).SetUnscaled(unscaled);
    }

    public void ExitOrbExPanel() => panel_Orb?.gameObject.SetActive(false);

    public void OpenOptionPanel()
    {
        if (optionsPanel is not null) optionsPanel.Open();
        else Panel_Option?.SetActive(true);
        Prefs.SetInt(LobbyPrefKeys.OptionSet, 1);
    }

    public void ExitOptionPanel()
    {
        if (optionsPanel is not null) optionsPanel.Close();
        else Panel_Option?.SetActive(false);
        Prefs.SetInt(LobbyPrefKeys.OptionSet, 0);
    }
}
