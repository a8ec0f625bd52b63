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

    private readonly bool[] _pauseHolds = new bool[4];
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

    /// <summary>Applies the speed setting, unless a panel holds the pause; an unknown <see cref="PrefKeys.Speed"/> leaves the scale at 1.</summary>
    public void TimeSet()
    {
        if (IsPauseHeld) return;
        ApplySpeedSetting();
    }

    private void ApplySpeedSetting()
    {
        Time.TimeScale = 1f;
        int speed = Prefs.GetInt(PrefKeys.Speed, 1);
        float scale = TimeScaleOfSpeed(speed);
        if (scale <= 0f) return;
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
    }

    public void ShowGameMenu()
    {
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
    }
}
