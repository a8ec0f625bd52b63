using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The lobby's hub: the refresh at start, the Stone counter, the warnings, the continue panel,
/// the ways into the battle and the lobby's screens. Each feature is a partial file beside this one.
/// </summary>
public partial class MainController : Behaviour
{
    /// <summary>Game-mode code of the next run, written by the cards before the start panel opens.</summary>
    public int save_value_ex;

    /// <summary>Seconds of the two-press window of the abandon button (unscaled).</summary>
    public const float SecondPressSeconds = 3f;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        if (!Prefs.HasKey(LobbyPrefKeys.Hero1Set)) Prefs.SetInt(LobbyPrefKeys.Hero1Set, 1);
        ResetNavigationKeys();
        LockGroupsValidator.ValidateOnce();
        RefreshCommunityButton();
        Start_StoneTextChange();
        RefreshSteps();
    }

    /// <summary>The refresh with a cloud-save request.</summary>
    public void AllUiSet()
    {
        Start_StoneTextChange();
        StoneTextChange();
        RefreshSteps();
    }

    /// <summary>The refresh without a cloud-save request (after a cloud load was applied).</summary>
    public void AllUiSet2()
    {
        Start_StoneTextChange();
        StoneTextChange2();
        RefreshSteps();
    }

    // Steps 2 to 12 of the refresh, after the counter.
    private void RefreshSteps()
    {
        herolockSet();
        HeroExPanelFalse();
        RefreshGameClearLocks();
        LoadBlessSelectionsToUI();
        Lock_PanelSet();
        // The cards sit in closed lists; the hub draws them, so a cloud load shows on them too.
        RefreshCards();
        TBLockPaenlSet();
        TB_ButtonSet();
        RefreshTBReward2Colors();
        SetChest();
        GameContinueCheck();
        if (Prefs.GetInt(LobbyPrefKeys.DF50001, 0) > 0) Button_THStart?.SetActive(true);
    }

    // A quit leaves a screen's key at 1; the lobby always starts on the main panel.
    private static void ResetNavigationKeys()
    {
        foreach (var key in LobbyPrefKeys.NavigationKeys) Prefs.SetInt(key, 0);
    }

    /// <summary>Shown once the first defence mode has a best wave.</summary>
    public GameObject? Button_THStart;

    /// <summary>"Stone" as the store holds it now.</summary>
    public int StoneOnRecord => Prefs.GetInt(LobbyPrefKeys.Stone, 0);
}
