using Quellmoor.Engine;

namespace Quellmoor.Game;

// Game speed (1, 3 or 5 by "Speed") and the pause menu.
public partial class GameManager
{
    public GameObject? Buttton_GameSpeed1;
    public GameObject? Buttton_GameSpeed2;
    public GameObject? Buttton_GameSpeed3;
    public GameObject? pauseUI;

    /// <summary>Time scale of a "Speed" setting (1..3), or 0 for any other value.</summary>
    public static float TimeScaleOfSpeed(int speed) => speed switch { 1 => 1f, 2 => 3f, 3 => 5f, _ => 0f };

    /// <summary>Applies the speed setting; an unknown "Speed" leaves the scale at 1 and the buttons as they are.</summary>
    public void TimeSet()
    {
        Time.TimeScale = 1f;
        int speed = Prefs.GetInt("Speed", 1);
        float scale = TimeScaleOfSpeed(speed);
        if (scale <= 0f) return;
        Time.TimeScale = scale;
        ShowSpeedButton(speed);
    }

    /// <summary>Writes and applies a speed (1..3); other values do nothing.</summary>
    public void GameSpeedSet(int value_GameSpeed)
    {
        float scale = TimeScaleOfSpeed(value_GameSpeed);
        if (scale <= 0f) return;
        Prefs.SetInt("Speed", value_GameSpeed);
        Time.TimeScale = scale;
        ShowSpeedButton(value_GameSpeed);
    }

    /// <summary>The speed button shows the current speed; a press moves to the next one.</summary>
    public void CycleGameSpeed()
    {
        int speed = Prefs.GetInt("Speed", 1);
        GameSpeedSet(speed >= 3 || speed < 1 ? 1 : speed + 1);
    }

    public void ShowGameMenu()
    {
        pauseUI?.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void CloseGameMenu()
    {
        int speed = Prefs.GetInt("Speed", 1);
        float scale = TimeScaleOfSpeed(speed);
        if (scale > 0f)
        {
            Time.TimeScale = scale;
            ShowSpeedButton(speed);
        }
        pauseUI?.SetActive(false);
        SoundController.instance?.UpdateAudioMixer();
    }

    private void ShowSpeedButton(int speed)
    {
        Buttton_GameSpeed1?.SetActive(speed == 1);
        Buttton_GameSpeed2?.SetActive(speed == 2);
        Buttton_GameSpeed3?.SetActive(speed == 3);
    }
}
