using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The continue panel of a saved run, and abandoning that run with two presses.
public partial class MainController
{
    public GameObject? Panel_Continue, Panel_ContinueGameNomal, Panel_ContinueGameTB, Panel_ContinuegameDF, Panel_saveGame;
    /// <summary>One marker per campaign preset; marker i belongs to game mode i + 1.</summary>
    public GameObject?[] Text_GameLevel = [];
    public Text? Text_GameRepeat, Text_GameRegion, Text_GameDay;
    /// <summary>15 raid markers in the raid order.</summary>
    public GameObject?[] Text_GameLevelTB = [];
    /// <summary>4 defence markers, index = mode − 50001.</summary>
    public GameObject?[] object_Difficulty = [];
    public Text? text_DF_currentWave;

    public RectTransform? position_EndGameBar, up_savePosition_EndGameBar, down_savePosition_EndGameBar;
    public Ease moveEase = Ease.OutCubic;
    /// <summary>Seconds of the bar's slow moves.</summary>
    public float moveDuration = 0.5f;
    /// <summary>Seconds of the bar's drop after the run is abandoned.</summary>
    public const float EndGameDropSeconds = 0.15f;
    private readonly TwoPressConfirm _endGameConfirm = new(SecondPressSeconds);
    private Tween? _endGameTween;

    public bool _waitingSecondPress => _endGameConfirm.Waiting;
    public float _expireTimeUnscaled => _endGameConfirm.ExpireAt;

    /// <summary>The unscaled clock the abandon window runs on; tests put a fake clock here.</summary>
    public Func<float> unscaledClock = static () => Time.RealTime;

    public void GameContinueCheck()
    {
        int mode = Prefs.GetInt(LobbyPrefKeys.GameMode, 0);
        var show = ContinuePanelRule.Decide(Prefs.GetInt(LobbyPrefKeys.SaveGame, 0), mode, Text_GameLevel.Length);
        if (show.Sub == ContinueSubPanel.None)
        {
            Panel_Continue?.SetActive(false);
            return;
        }
        Panel_Continue?.SetActive(true);
        Panel_ContinueGameTB?.SetActive(false);
        Panel_ContinueGameNomal?.SetActive(false);
        Panel_ContinuegameDF?.SetActive(false);
        switch (show.Sub)
        {
            case ContinueSubPanel.Campaign:
                Panel_ContinueGameNomal?.SetActive(true);
                ShowOnly(Text_GameLevel, show.Marker);
                SetNumber(Text_GameRepeat, Prefs.GetInt(LobbyPrefKeys.ValueRepeat, 0));
                SetNumber(Text_GameRegion, Prefs.GetInt(LobbyPrefKeys.ValueRegion, 0));
                SetNumber(Text_GameDay, Prefs.GetInt(LobbyPrefKeys.ValueDay, 0));
                break;
            case ContinueSubPanel.Raid:
                // The raid sub-panel sits beside the continue panel, so it shows without it.
                Panel_ContinueGameTB?.SetActive(true);
                Panel_Continue?.SetActive(false);
                ShowOnly(Text_GameLevelTB, show.Marker);
                break;
            case ContinueSubPanel.Defence:
                ShowOnly(object_Difficulty, show.Marker);
                Panel_ContinuegameDF?.SetActive(true);
                if (text_DF_currentWave is not null)
                    text_DF_currentWave.text = Prefs.GetInt(LobbyPrefKeys.CurrentWave, 0).ToString(CultureInfo.InvariantCulture) + " Wave";
                break;
        }
    }

    private static void ShowOnly(GameObject?[] markers, int index)
    {
        for (int i = 0; i < markers.Length; i++) markers[i]?.SetActive(i == index);
    }

    private static void SetNumber(Text? t, int value)
    {
        if (t is not null) t.text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The abandon button: the first press raises the bar, a second within 3 s abandons the run.</summary>
    public void EndGame()
    {
        float now = unscaledClock();
        if (_endGameConfirm.Press(now))
        {
            if (down_savePosition_EndGameBar is not null) MoveEndGameBar(UiPos.Of(down_savePosition_EndGameBar), EndGameDropSeconds);
            Prefs.SetInt(LobbyPrefKeys.SaveGame, 0);
            Prefs.Save();
            Panel_saveGame?.SetActive(false);
            return;
        }
        if (up_savePosition_EndGameBar is not null) MoveEndGameBar(UiPos.Of(up_savePosition_EndGameBar), moveDuration);
        Invoke(nameof(EndGameWindowOver), SecondPressSeconds, realtime: true);
    }

    /// <summary>The check at the end of a window; a check left from an older window does nothing.</summary>
    public void EndGameWindowOver()
    {
        if (!_endGameConfirm.Expire(unscaledClock())) return;
        if (down_savePosition_EndGameBar is not null) MoveEndGameBar(UiPos.Of(down_savePosition_EndGameBar), moveDuration);
    }

    public void MoveEndGameBar(System.Numerics.Vector3 localTarget, float duration)
    {
        if (position_EndGameBar is null) return;
        _endGameTween?.Kill();
        _endGameTween = null;
        position_EndGameBar.KillTweens();
        if (duration <= 0f) { position_EndGameBar.localPosition = localTarget; return; }
        _endGameTween = position_EndGameBar.TweenLocalMove(localTarget, duration).SetEase(moveEase).SetUnscaled();
    }
}
