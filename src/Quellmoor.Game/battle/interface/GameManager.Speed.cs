using Quellmoor.Engine;

namespace Quellmoor.Game;

// Game speed (1, 3 or 5 by PrefKeys.Speed), the pause menu, and the one owner of the time scale while
// panels are open: each pausing panel holds a pause, and only the last release resumes.
public partial class GameManager
{
    public GameObject? Buttton_GameSpeed1;
    public GameObject? Buttton_GameSpeed2;
    public GameObject? Buttton_GameSpeed3;
    public GameObject? pauseUI;
    /// <summary>The pause menu's own copies of the speed buttons (x1, x3, x5), shown like the HUD's.</summary>
    public GameObject?[] pauseSpeedButtons = new GameObject?[3];
    /// <summary>The notice that names the new speed; fades over <see cref="SpeedNoticeFadeSeconds"/> of scaled time.</summary>
    public Text? text_Speed3;
    public Color originalColor = Color.White;
    /// <summary>Seconds (scaled) of the speed notice's fade, and of its wait before it hides.</summary>
    public const float SpeedNoticeFadeSeconds = 3f, SpeedNoticeHideSeconds = 3f;
    private Tween? _speedNoticeFade;

    private readonly bool[] _pauseHolds = new bool[5];
    // An engraving in this pause means the battle resumes at 1, whichever panel closes last.
    private bool _pauseEndsAtOne;

    /// <summary>Time scale of a <see cref="PrefKeys.Speed"/> setting (1..3), or 0 for any other value.</summary>
    public static float TimeScaleOfSpeed(int speed) => speed switch { 1 => 1f, 2 => 3f, 3 => 5f, _ => 0f };

    /// <summary>True while any panel holds the pause.</summary>
    public bool IsPauseHeld
    {
        get
        {
            foreach (var h in _pauseHolds) if (h) return true;
            return false;
        }
    }

    public bool IsPauseHeldBy(PauseHold hold) => _pauseHolds[(int)hold];

    /// <summary>A panel opens: the battle stops until every holder has let go.</summary>
    public void HoldPause(PauseHold hold)
    {
        // The battle keys stay dead under any pausing panel.
        StopAllButtonCorutain();
        _pauseHolds[(int)hold] = true;
        if (hold == PauseHold.EngravingPanel) _pauseEndsAtOne = true;
        Time.TimeScale = 0f;
    }

    /// <summary>A panel closes; the last one out resumes (at 1 after an engraving, else at the chosen speed).</summary>
    public void ReleasePause(PauseHold hold)
    {
        if (!_pauseHolds[(int)hold]) return;
        _pauseHolds[(int)hold] = false;
        if (IsPauseHeld) return;
        StartAllButtonCorutain();
        bool atOne = _pauseEndsAtOne;
        _pauseEndsAtOne = false;
        if (atOne) ResumeAtOne();
        else ApplySpeedSetting();
    }

    /// <summary>Runs at 1 and shows x1; the speed setting is kept for the next <see cref="TimeSet"/>.</summary>
    public void ResumeAtOne()
    {
        Time.TimeScale = 1f;
        ShowSpeedButton(1);
    }

    /// <summary>Applies the speed setting, unless a panel holds the pause; an unknown <see cref="PrefKeys.Speed"/> counts as 1.</summary>
    public void TimeSet()
    {
        if (IsPauseHeld) return;
        ApplySpeedSetting();
    }

    private void ApplySpeedSetting()
    {
        int speed = Prefs.GetInt(PrefKeys.Speed, 1);
        float scale = TimeScaleOfSpeed(speed);
        // A stored value the menu cannot show would leave the battle frozen or unnamed.
        if (scale <= 0f) { speed = 1; scale = 1f; }
        Time.TimeScale = scale;
        ShowSpeedButton(speed);
    }

    /// <summary>Writes a speed (1..3) and applies it unless the game is paused; other values do nothing.</summary>
    public void GameSpeedSet(int value_GameSpeed)
    {
        float scale = TimeScaleOfSpeed(value_GameSpeed);
        if (scale <= 0f) return;
        Prefs.SetInt(PrefKeys.Speed, value_GameSpeed);
        ShowSpeedButton(value_GameSpeed);
        if (!IsPauseHeld) Time.TimeScale = scale;
    }

    /// <summary>The speed button shows the current speed; a press moves to the next one.</summary>
    public void CycleGameSpeed()
    {
        int speed = Prefs.GetInt(PrefKeys.Speed, 1);
        GameSpeedSet(speed >= 3 || speed < 1 ? 1 : speed + 1);
        ShowAndFadeText();
    }

    /// <summary>Shows the speed notice in its own colour and fades it out; a running fade starts over.</summary>
    public void ShowAndFadeText()
    {
        if (text_Speed3 is null) return;
        _speedNoticeFade?.Kill();
        CancelInvoke(nameof(HideSpeedNotice));
        int speed = Prefs.GetInt(PrefKeys.Speed, 1);
        var label = text_Speed3.GetComponent<LocalizedText>();
        if (label is not null)
        {
            int shown = Math.Max(1, (int)TimeScaleOfSpeed(speed));
            label.formatArgs = [shown];
            label.Refresh();
        }
        text_Speed3.color = originalColor;
        text_Speed3.gameObject.SetActive(true);
        _speedNoticeFade = text_Speed3.TweenFade(0f, SpeedNoticeFadeSeconds).SetEase(Ease.Linear).OnComplete(SpeedNoticeFaded);
    }

    private void SpeedNoticeFaded()
    {
        Invoke(nameof(HideSpeedNotice), SpeedNoticeHideSeconds);
    }

    public void HideSpeedNotice()
    {
        _speedNoticeFade = null;
        if (text_Speed3 is null) return;
        text_Speed3.gameObject.SetActive(false);
        text_Speed3.color = originalColor;
    }

    /// <summary>True while the speed notice is on screen (fading or waiting to hide).</summary>
    public bool IsSpeedNoticeShown => text_Speed3 is { gameObject.activeSelf: true };

    public void ShowGameMenu()
    {
        StopHunterButtonControl();
        pauseUI?.SetActive(true);
        HoldPause(PauseHold.PauseMenu);
    }

    public void CloseGameMenu()
    {
        pauseUI?.SetActive(false);
        ReleasePause(PauseHold.PauseMenu);
        SoundController.instance?.UpdateAudioMixer();
    }

    private void ShowSpeedButton(int speed)
    {
        Buttton_GameSpeed1?.SetActive(speed == 1);
        Buttton_GameSpeed2?.SetActive(speed == 2);
        Buttton_GameSpeed3?.SetActive(speed == 3);
        for (int i = 0; i < pauseSpeedButtons.Length; i++) pauseSpeedButtons[i]?.SetActive(speed == i + 1);
    }
}
