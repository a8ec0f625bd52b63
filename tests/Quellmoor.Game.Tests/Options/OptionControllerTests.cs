/*
 * Checks the options panel through its public handlers: each test presses a button method and then
 * reads the labels, the camera, Application and Prefs. Most tests use a controller wired by hand
 * in Started, while the last two run the built panel inside a battle from BattleHarness.
 * EngineHost, Prefs and Application are static and shared between tests, so each test first resets
 * the engine or starts the harness. In Started the order matters: prefs are stored and the fields
 * wired before the single frame that starts the controller.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class OptionControllerTests
{
    // A bare panel with labels, two tabs and a camera, stored prefs on a real file; started by one frame.
    private static (OptionController o, CamraMovement cam) Started(params (string key, int value)[] prefs)
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        // A new temp directory per call means the prefs file starts out missing, so no value
        // stored by another test can leak in.
        Prefs.Load(Path.Combine(Directory.CreateTempSubdirectory("quellmoor-opt-").FullName, "prefs.json"));
        foreach (var (k, v) in prefs) Prefs.SetInt(k, v);
        // Saving the seeds here leaves Prefs clean, so a later IsDirty check tells only about
        // writes made after the set-up.
        Prefs.Save();
        var cam = new GameObject("Cam").AddComponent<CamraMovement>();
        var o = new GameObject("Options").AddComponent<OptionController>();
        o.Script_CamraMovement = cam;
        o.text_CameraSpeed = new GameObject("Speed").AddComponent<Text>();
        o.text_Frame = new GameObject("Frame").AddComponent<Text>();
        o.ActivePanel = [new GameObject("Page0"), new GameObject("Page1")];
        // The second tab has no mark, so switching tabs must cope with a null entry in
        // ActiveButton.
        o.ActiveButton = [new GameObject("Mark0"), null];
        EngineHost.World.Step(1 / 60f);
        return (o, cam);
    }

    [Fact]
    public void With_nothing_stored_the_panel_shows_3_and_60_fps_and_writes_nothing()
    {
        var (o, cam) = Started();
        // Speed 3 is the middle of the table and gives a drag of 1.0; each step away changes it by
        // 0.15, so 1 gives 0.7 and 5 gives 1.3.
        Assert.Equal(("3", 1.0f, "60 FPS", 60), (o.text_CameraSpeed!.text, cam.dragPanSpeed, o.text_Frame!.text, Application.targetFrameRate));
        Assert.False(Prefs.HasKey(CameraDragSpeed.Key));
        Assert.False(Prefs.HasKey(OptionController.PREF_FRAME));
    }

    /// <summary>
    /// Values outside 1 to 5 are pulled to the nearest end before they are stored: 0 becomes 1, and
    /// 9 becomes 5 with a drag of 1.3.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.7f)]
    [InlineData(1, 1, 0.7f)]
    [InlineData(2, 2, 0.85f)]
    [InlineData(4, 4, 1.15f)]
    [InlineData(9, 5, 1.3f)]
    public void A_direct_camera_speed_is_clamped_stored_flushed_and_applied(int asked, int stored, float drag)
    {
        var (o, cam) = Started();
        // Started leaves this popup unset; it is supplied here to show that a direct choice also
        // closes it.
        o.Panel_SetCamera = new GameObject("Popup");
        o.SetCameraSpeedDirect(asked);
        Assert.Equal((stored, stored), (o.cameraSpeed, Prefs.GetInt(CameraDragSpeed.Key)));
        Assert.Equal(drag, cam.dragPanSpeed, 3);
        Assert.False(o.Panel_SetCamera.activeSelf);
        Assert.False(Prefs.IsDirty);
    }

    [Fact]
    public void The_camera_wakes_with_the_panel_table_so_opening_the_panel_changes_nothing()
    {
        EngineHost.Reset();
        Prefs.SetInt(CameraDragSpeed.Key, 1);
        var cam = new GameObject("Cam").AddComponent<CamraMovement>();
        // No frame has run and no panel exists yet, so the camera must have read the stored speed
        // by itself when it was added.
        Assert.Equal(0.7f, cam.dragPanSpeed, 3);
        var (_, cam2) = Started((CameraDragSpeed.Key, 1));
        Assert.Equal(0.7f, cam2.dragPanSpeed, 3);
    }

    [Fact]
    public void Frame_steps_stop_at_the_ends_but_still_store_and_flush()
    {
        var (o, _) = Started((OptionController.PREF_FRAME, 4));
        Assert.Equal(144, Application.targetFrameRate);
        // With the key gone but value_Frame still 4, a press at the top end has to write the 4
        // again; if the handler returned early at the limit, the key would stay missing.
        Prefs.DeleteKey(OptionController.PREF_FRAME);
        o.ButtonClick_Frame(1);
        Assert.Equal((4, 4, "144 FPS", false), (o.value_Frame, Prefs.GetInt(OptionController.PREF_FRAME), o.text_Frame!.text, Prefs.IsDirty));
        // Five presses from 4 go 3, 2, 1, 1, 1, so the last two meet the lower end, where the rate
        // is 30.
        for (int i = 0; i < 5; i++) o.ButtonClick_Frame(0);
        Assert.Equal((1, 30), (Prefs.GetInt(OptionController.PREF_FRAME), Application.targetFrameRate));
        o.SetFPSDirect(9);
        Assert.Equal((4, 144), (o.value_Frame, Application.targetFrameRate));
        o.SetFPSDirect(0);
        Assert.Equal(1, o.value_Frame);
    }

    /// <summary>
    /// A bad stored step is not clamped as SetFPSDirect clamps its argument: a stored 5 runs at 60,
    /// whereas SetFPSDirect(9) ends on step 4 at 144.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-2)]
    public void A_stored_frame_step_outside_the_table_runs_at_60(int step)
    {
        var (o, _) = Started((OptionController.PREF_FRAME, step));
        Assert.Equal((60, "60 FPS"), (Application.targetFrameRate, o.text_Frame!.text));
    }

    [Fact]
    public void Camera_buttons_step_within_1_to_5()
    {
        var (o, cam) = Started((CameraDragSpeed.Key, 5));
        o.ButtonClick_CameraSpeed(1);
        Assert.Equal(5, o.cameraSpeed);
        // Six presses from 5 reach 1 after four, and the remaining two must leave it there.
        for (int i = 0; i < 6; i++) o.ButtonClick_CameraSpeed(0);
        Assert.Equal((1, 1, 0.7f), (o.cameraSpeed, Prefs.GetInt(CameraDragSpeed.Key), cam.dragPanSpeed));
    }

    [Fact]
    public void Tabs_show_one_page_and_minus_one_hides_them_all()
    {
        var (o, _) = Started();
        o.ButtonClick(1);
        Assert.Equal((false, true, false), (o.ActivePanel[0]!.activeSelf, o.ActivePanel[1]!.activeSelf, o.ActiveButton[0]!.activeSelf));
        o.ButtonClick(-1);
        Assert.All(o.ActivePanel, p => Assert.False(p!.activeSelf));
        // All pages are already hidden by the -1, so this shows that an index past the table
        // neither throws nor opens a page.
        o.ButtonClick(7);
        Assert.All(o.ActivePanel, p => Assert.False(p!.activeSelf));
    }

    [Fact]
    public void Quit_flushes_and_asks_the_program_to_quit()
    {
        var (o, _) = Started();
        // This unsaved write makes Prefs dirty, without which the check after QuitGame would prove
        // nothing about flushing.
        Prefs.SetInt("Stone", 5);
        o.QuitGame();
        Assert.False(Prefs.IsDirty);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void The_pause_menu_opens_the_panel_and_a_language_button_switches_the_screen()
    {
        var h = BattleHarness.Start(("gameMode", 1001), (LanguageSet.PREF_LANGUAGE, 3));
        // The panel starts switched off, so the search finds it only when inactive objects are
        // included.
        var panel = GameObject.FindFirst<OptionsPanel>(includeInactive: true)!;
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(60, Application.targetFrameRate);
        h.Gm.ShowGameMenu();
        h.Gm.pauseUI!.transform.Find("PauseCard/OptionsButton")!.gameObject.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(panel.gameObject.activeSelf);
        var page = panel.options!.ActivePanel[2]!.transform;
        var french = page.Find("Language7")!.gameObject;
        Assert.Equal("Français", french.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
        french.GetComponent<Button>()!.onClick.Invoke();
        // The button named Language7 stores 8, so its number in the name is one below the stored
        // code.
        Assert.Equal(8, Prefs.GetInt(LanguageSet.PREF_LANGUAGE));
        // No frame is stepped after the click, so the tab caption must be rewritten during the
        // click itself.
        Assert.Equal("Jeu", panel.transform.Find("Window/Tab1/Text")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Music_down_on_the_sound_tab_shows_50_percent_and_is_kept_over_a_relaunch()
    {
        BattleHarness.Start(("gameMode", 1001), (LanguageSet.PREF_LANGUAGE, 3));
        var panel = GameObject.FindFirst<OptionsPanel>(includeInactive: true)!;
        panel.Open();
        var music = panel.transform.Find("Window/Page0/MusicValue")!.gameObject.GetComponent<Text>()!;
        Assert.Equal("60%", music.text);
        panel.transform.Find("Window/Page0/MusicDown")!.gameObject.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal("50%", music.text);
        // The stored volume is not a fraction: 2.5 is shown as 50%, which puts 100% at 5.
        Assert.Equal(2.5f, Prefs.GetFloat(SoundController.PREF_BGM));
        BattleHarness.Reload();
        // The panel is looked up again after the reload, so the 50% has to come from the stored
        // value and not from the label changed above.
        var again = GameObject.FindFirst<OptionsPanel>(includeInactive: true)!;
        again.Open();
        Assert.Equal("50%", again.transform.Find("Window/Page0/MusicValue")!.gameObject.GetComponent<Text>()!.text);
    }
}
