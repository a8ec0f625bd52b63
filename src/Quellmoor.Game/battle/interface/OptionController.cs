using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The options panel: tabs, the camera drag speed (five steps), the frame-rate cap (four steps) and
/// quitting. Every change is stored and flushed at once.
/// </summary>
public class OptionController : Behaviour
{
    public const string PREF_FRAME = PrefKeys.SaveFrame;
    /// <summary>Camera speed steps: 1 .. the drag table's length.</summary>
    public const int MinCameraSpeed = 1;
    public static int MaxCameraSpeed => CameraDragSpeed.ByLevel.Length;
    public const int DefaultFrameStep = 2;
    /// <summary>Frames per second of <see cref="PrefKeys.SaveFrame"/> steps 1..4.</summary>
    public static readonly int[] FramesPerSecond = [30, 60, 120, 144];
    /// <summary>The cap for a step outside the table (a hand-edited or synced file).</summary>
    public const int FallbackFramesPerSecond = 60;

    public GameObject? Panel_SetCamera, Panel_SetFPS;
    public CamraMovement? Script_CamraMovement;
    public Text? text_CameraSpeed, text_Frame;
    /// <summary>Element 0 lowers, element 1 raises.</summary>
    public Button?[] Button_CameraSpeed = new Button?[2];
    public Button?[] Button_Frame = new Button?[2];
    /// <summary>Per tab: its highlight and its page.</summary>
    public GameObject?[] ActiveButton = [];
    public GameObject?[] ActivePanel = [];
    public int cameraSpeed = CameraDragSpeed.DefaultLevel;
    public int value_Frame = DefaultFrameStep;

    private Action? _retext;

    protected override void Start()
    {
        if (Button_CameraSpeed.Length > 0) Button_CameraSpeed[0]?.onClick.AddListener(() => ButtonClick_CameraSpeed(0));
        if (Button_CameraSpeed.Length > 1) Button_CameraSpeed[1]?.onClick.AddListener(() => ButtonClick_CameraSpeed(1));
        if (Button_Frame.Length > 0) Button_Frame[0]?.onClick.AddListener(() => ButtonClick_Frame(0));
        if (Button_Frame.Length > 1) Button_Frame[1]?.onClick.AddListener(() => ButtonClick_Frame(1));
        cameraSpeed = Prefs.GetInt(CameraDragSpeed.Key, CameraDragSpeed.DefaultLevel);
        value_Frame = Prefs.GetInt(PREF_FRAME, DefaultFrameStep);
        UpdateCameraSpeedText();
        UpdateFrameTextAndSetting();
        // The frame label is written here, not bound to a term, so it follows a language switch by hand.
        _retext ??= UpdateFrameTextAndSetting;
        Localization.LanguageChanged += _retext;
    }

    protected override void OnDestroy()
    {
        if (_retext is not null) Localization.LanguageChanged -= _retext;
    }

    public void ButtonClick(int value)
    {
        foreach (var p in ActivePanel) p?.SetActive(false);
        foreach (var b in ActiveButton) b?.SetActive(false);
        if (value < 0) return;
        if (value < ActivePanel.Length) ActivePanel[value]?.SetActive(true);
        if (value < ActiveButton.Length) ActiveButton[value]?.SetActive(true);
    }

    public void ButtonClick_CameraSpeed(int value)
    {
        if (value == 1 && cameraSpeed < MaxCameraSpeed) cameraSpeed++;
        else if (value == 0 && cameraSpeed > MinCameraSpeed) cameraSpeed--;
        StoreCameraSpeed();
    }

    public void ButtonClick_Frame(int direction)
    {
        if (direction == 1) value_Frame = value_Frame >= FramesPerSecond.Length - 1 ? FramesPerSecond.Length : value_Frame + 1;
        else if (direction == 0) value_Frame = value_Frame <= 1 ? 1 : value_Frame - 1;
        StoreFrame();
    }

    public void SetCameraSpeedDirect(int speed)
    {
        Panel_SetCamera?.SetActive(false);
        cameraSpeed = Math.Clamp(speed, MinCameraSpeed, MaxCameraSpeed);
        StoreCameraSpeed();
    }

    public void SetFPSDirect(int index)
    {
        Panel_SetFPS?.SetActive(false);
        value_Frame = Math.Clamp(index, 1, FramesPerSecond.Length);
        StoreFrame();
    }

    public void UpdateCameraSpeedText()
    {
        text_CameraSpeed?.SetNumber(cameraSpeed);
        // Above the table the camera keeps its speed, as a stored value out of range should not jump it.
        if (Script_CamraMovement is not null && cameraSpeed <= MaxCameraSpeed)
            Script_CamraMovement.dragPanSpeed = CameraDragSpeed.For(cameraSpeed);
    }

    public void UpdateFrameTextAndSetting()
    {
        int fps = FrameRateOf(value_Frame);
        Application.targetFrameRate = fps;
        if (text_Frame is not null) text_Frame.text = Localization.Format("Options/Fps", fps);
    }

    /// <summary>Frames per second of a step; a step outside 1..4 gives 60.</summary>
    public static int FrameRateOf(int step) => step >= 1 && step <= FramesPerSecond.Length ? FramesPerSecond[step - 1] : FallbackFramesPerSecond;

    public void QuitGame()
    {
        Prefs.Save();
        Application.Quit();
    }

    private void StoreCameraSpeed()
    {
        Prefs.SetInt(CameraDragSpeed.Key, cameraSpeed);
        Prefs.Save();
        UpdateCameraSpeedText();
    }

    private void StoreFrame()
    {
        Prefs.SetInt(PREF_FRAME, value_Frame);
        Prefs.Save();
        UpdateFrameTextAndSetting();
    }
}
