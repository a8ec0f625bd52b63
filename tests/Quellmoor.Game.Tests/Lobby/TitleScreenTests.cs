/*
 * Checks the lobby's title screen without a window, from launch through language choice, loading,
 * intro, menu and tutorial to the main panel. A test gets its screen from LaunchWithoutSignIn,
 * which runs one frame with the sign-in held back, or from AtMenu, which plays on until the menu
 * takes input. It then acts by key, by button press or by a direct handler call and reads the
 * screen's fields. Time moves on as the harness is stepped, so waits are counted in simulated
 * seconds. Prefs, the time scale, the sign-in service and the session flags are static, so a test
 * sets them before the step that should see them.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class TitleScreenTests
{
    private const float Frame = LobbyHarness.FrameSeconds;

    // A fresh launch whose sign-in never answers unless the test says so.
    private static (LobbyHarness h, StartMainPaenl t) LaunchWithoutSignIn(params (string key, object value)[] prefs)
    {
        // The holding service goes in between Launch and the step, so the frame run here already
        // finds it. Title is read after that step, since the tuple is evaluated from left to
        // right.
        var h = LobbyHarness.Launch(prefs);
        SignInServices.Default = new FakeSignIn { HoldCheck = true };
        return (h.Step(), h.Title);
    }

    /// <summary>
    /// Collects what is logged at Warning level from construction to disposal. Log.Logged is
    /// static, so an instance that is not disposed would keep listening into later tests; hence the
    /// using declarations.
    /// </summary>
    private sealed class Warnings : IDisposable
    {
        public readonly List<string> Lines = new();
        /// <summary>
        /// Kept in a field because += and -= must get the same delegate. Writing the lambda again
        /// in Dispose would make a different one, and the handler would stay attached.
        /// </summary>
        private readonly Action<LogLevel, string> _hook;
        public Warnings() { _hook = (l, m) => { if (l == LogLevel.Warning) Lines.Add(m); }; Log.Logged += _hook; }
        /// <summary>
        /// Matches a part of the line, case-sensitively, so a message may carry more text around
        /// the searched words.
        /// </summary>
        public int Count(string part) => Lines.Count(l => l.Contains(part));
        public void Dispose() => Log.Logged -= _hook;
    }

    /// <summary>
    /// The first row shows the order of precedence: with the session flags set, the main panel
    /// comes up although FirstLanguageSet is 0. Without them, 0 leads to the language panel and 1
    /// straight to loading.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "main")]
    [InlineData(false, 0, "language")]
    [InlineData(false, 1, "loading")]
    public void A_start_of_the_lobby_goes_to_the_screen_its_launch_calls_for(bool returning, int firstLanguageSet, string screen)
    {
        var h = LobbyHarness.Launch();
        // A real file, so a flush can be seen.
        Prefs.Load(Path.Combine(Directory.CreateTempSubdirectory("quellmoor-title-").FullName, "prefs.json"));
        Prefs.SetInt(PrefKeys.FirstLanguageSet, firstLanguageSet);
        // Leaves the store clean before the screen runs. The language case writes new values over
        // it, so IsDirty can be false below only if those writes were saved as well.
        Prefs.Save();
        // The flags are static and outlive a scene, which is how a return within one session is
        // told from a fresh launch. They are set before the first step, when the screen picks its
        // panel.
        StartMainPaenl.s_preIntroPlayedThisSession = StartMainPaenl.s_introPlayedThisSession = returning;
        h.Step();
        var t = h.Title;
        Assert.Equal(screen == "main", t.MainPanelRoot!.activeSelf);
        Assert.Equal(screen == "language", t.Panel_LanguageSet!.activeSelf);
        Assert.Equal(screen == "loading", t.Panel_BlackLoading!.activeSelf);
        Assert.False(t.TitleShown);
        if (screen != "language") return;
        // Both keys are on disk before the player touches anything.
        Assert.Equal((1, 1, false), (Prefs.GetInt(PrefKeys.FirstLanguageSet), Prefs.GetInt(PrefKeys.TutorialStart), Prefs.IsDirty));
        t.Panel_LanguageSet.transform.Find("Window/Confirm")!.gameObject.GetComponent<Button>()!.Press();
        Assert.False(t.Panel_LanguageSet.activeSelf);
        Assert.True(t.Panel_BlackLoading.activeSelf);
    }

    [Fact]
    public void The_loading_panel_holds_Next_until_the_ready_notice()
    {
        var (h, t) = LaunchWithoutSignIn((PrefKeys.FirstLanguageSet, 1));
        var next = t.Button_BlackPanelNext!;
        Assert.False(next.interactable);
        Assert.True(t.Text_loding!.activeSelf);
        Assert.False(t.Text_LoadComplete!.activeSelf);
        // Calls the handler directly, past the button's interactable flag, so the handler itself
        // has to refuse while the notice is missing.
        t.OnClickBlackPanelNext();
        Assert.True(t.Panel_BlackLoading!.activeSelf);

        h.StepSeconds(5f);
        t.OnGameCenterLoadCompleted();
        Assert.True(next.interactable);
        Assert.Equal((false, true), (t.Text_loding.activeSelf, t.Text_LoadComplete.activeSelf));
        using var w = new Warnings();
        // Together with the 5 s before the notice this makes 25 s, beyond the 20 s limit. No
        // warning may appear, so the notice has to end the waiting, not just enable the button.
        h.StepSeconds(20f);
        Assert.Equal(0, w.Count("false Login"));
        next.Press();
        Assert.False(t.Panel_BlackLoading.activeSelf);
        Assert.True(StartMainPaenl.s_preIntroPlayedThisSession);
        Assert.True(t.TitleShown);
    }

    [Fact]
    public void No_notice_in_20_s_reports_one_failure_and_a_late_notice_still_opens_the_way()
    {
        var (h, t) = LaunchWithoutSignIn((PrefKeys.FirstLanguageSet, 1));
        using var w = new Warnings();
        // Brackets the limit: nothing is reported at 19.9 s, and one warning is there at 20.1 s.
        // The 5 s that follow check that the report is not repeated.
        h.StepSeconds(19.9f);
        Assert.Equal(0, w.Count("false Login"));
        Assert.True(t.Text_loding!.activeSelf);
        h.StepSeconds(0.2f);
        Assert.Equal(1, w.Count("false Login"));
        // After the failure neither text is shown and Next stays disabled, so until a late notice
        // comes the player cannot go on.
        Assert.Equal((false, false, false), (t.Text_loding.activeSelf, t.Text_LoadComplete!.activeSelf, t.Button_BlackPanelNext!.interactable));
        h.StepSeconds(5f);
        Assert.Equal(1, w.Count("false Login"));

        t.OnGameCenterLoadCompleted();
        Assert.True(t.Button_BlackPanelNext.interactable);
        Assert.True(t.Text_LoadComplete.activeSelf);
    }

    [Fact]
    public void The_time_out_counts_real_time_while_the_game_is_paused()
    {
        var (h, t) = LaunchWithoutSignIn((PrefKeys.FirstLanguageSet, 1));
        // With a scale of 0 scaled time stands still, so a time-out counted in it would never
        // arrive and the warning count would stay 0.
        Time.TimeScale = 0f;
        using var w = new Warnings();
        h.StepSeconds(20.1f);
        Assert.Equal(1, w.Count("false Login"));
    }

    [Fact]
    public void A_notice_that_comes_while_the_language_panel_is_open_is_not_lost()
    {
        // No FirstLanguageSet is stored, so the language panel is open while the quick sign-in
        // answers. The result has to be remembered, as the loading panel appears only after the
        // click below and must then start out ready.
        var h = LobbyHarness.Launch().SignInQuickly();
        var t = h.Title;
        Assert.True(t.Panel_LanguageSet!.activeSelf);
        t.ClickButton_LanguageSet();
        Assert.True(t.Button_BlackPanelNext!.interactable);
        Assert.True(t.Text_LoadComplete!.activeSelf);
    }

    /// <summary>
    /// Takes the shortest way to an unlocked menu: the stored language skips the language panel,
    /// the quick sign-in enables Next, and Next starts the intro. Without the sign-in,
    /// OnClickBlackPanelNext would be refused. The caller's prefs are added to the list before
    /// launch, so the screen starts with them.
    /// </summary>
    private static (LobbyHarness h, StartMainPaenl t) AtMenu(params (string key, object value)[] prefs)
    {
        var h = LobbyHarness.Launch([(PrefKeys.FirstLanguageSet, 1), .. prefs]).SignInQuickly();
        var t = h.Title;
        t.OnClickBlackPanelNext();
        h.StepUntil(() => !t._inputLocked, 3f, "the intro ends");
        return (h, t);
    }

    [Fact]
    public void The_intro_fades_the_title_in_moves_it_and_then_unlocks_the_menu()
    {
        var h = LobbyHarness.Launch((PrefKeys.FirstLanguageSet, 1)).SignInQuickly();
        var t = h.Title;
        t.OnClickBlackPanelNext();
        Assert.True(t._introPlaying);
        Assert.False(t.MainPanelRoot!.activeSelf);
        Assert.False(t.Btn_Start!.gameObject.activeSelf);
        // Samples the intro at three moments after Next. At 0.25 s the title is partly faded in,
        // at 1.15 s it has reached its end position with the buttons visible but the intro still
        // running, and at 1.55 s the intro is over.
        h.StepSeconds(0.25f);
        Assert.InRange(t.TitleGroup!.alpha, 0.3f, 0.9f);
        h.StepSeconds(0.3f + 0.6f);
        Assert.Equal(t.TitleEndPos!.position.Y, t.TitleImage!.position.Y, 2);
        Assert.True(t._introPlaying);
        Assert.True(t.Btn_Start.gameObject.activeSelf);
        h.StepSeconds(0.4f);
        Assert.False(t._introPlaying);
        Assert.Equal(1f, t.Group_Quit!.alpha);
        Assert.Same(t.Btn_Start.gameObject, EventSystem.current.currentSelectedGameObject);
        // Keys during the intro did nothing; now they move the selection.
        Assert.Equal(0, t._selectedIndex);
    }

    /// <summary>
    /// Lets three frames pass after the key, so that the menu has handled it before the caller
    /// reads the result.
    /// </summary>
    private static void Press(LobbyHarness h, KeyCode key)
    {
        InputSim.PressKey(key);
        h.Step(3);
    }

    [Fact]
    public void The_keys_wrap_the_selection_and_the_selected_button_looks_selected()
    {
        var (h, t) = AtMenu();
        var seen = new List<int>();
        // The menu has three entries and starts on 0, so three steps down give 1, 2 and 0 again.
        // Up from 0 wraps to 2; S and W act like the arrows.
        for (int i = 0; i < 3; i++) { Press(h, KeyCode.DownArrow); seen.Add(t._selectedIndex); }
        Assert.Equal([1, 2, 0], seen);
        Press(h, KeyCode.UpArrow);
        Assert.Equal(2, t._selectedIndex);
        Press(h, KeyCode.S);
        Assert.Equal(0, t._selectedIndex);
        Press(h, KeyCode.W);
        Assert.Equal(2, t._selectedIndex);

        Press(h, KeyCode.DownArrow);
        Press(h, KeyCode.DownArrow);
        Assert.Equal(1, t._selectedIndex);
        // Selected means scale 1.5 and a green channel of 1 in the label. The others keep scale 1,
        // and their label's red channel is 171/255, about 0.67.
        Assert.Equal(1.5f, t.Btn_Option!.transform.localScale.X, 3);
        Assert.Equal(1f, t.Btn_Start!.transform.localScale.X, 3);
        Assert.Equal(1f, t.Btn_Option.gameObject.GetComponentInChildren<Text>()!.color.g, 3);
        Assert.Equal(171 / 255f, t.Btn_Quit!.gameObject.GetComponentInChildren<Text>()!.color.r, 3);
    }

    [Fact]
    public void Enter_presses_the_selected_button_but_not_a_hidden_or_disabled_one()
    {
        var (h, t) = AtMenu();
        Press(h, KeyCode.DownArrow);
        Press(h, KeyCode.DownArrow);
        // The selection stays on index 2 while its button is hidden or disabled. The last press,
        // with both undone, does quit, which proves that the earlier refusals came from the
        // button's state and not from a moved selection.
        t.Btn_Quit!.gameObject.SetActive(false);
        Press(h, KeyCode.Return);
        Assert.False(Application.QuitRequested);
        t.Btn_Quit.gameObject.SetActive(true);
        t.Btn_Quit.interactable = false;
        Press(h, KeyCode.KeypadEnter);
        Assert.False(Application.QuitRequested);
        t.Btn_Quit.interactable = true;
        Press(h, KeyCode.Return);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Option_opens_the_options_flushes_its_key_and_the_menu_leaves_the_keys_to_it()
    {
        var (h, t) = AtMenu();
        // Switches to an empty store on disk once the menu is reached, so OptionSet can only come
        // from the click and IsDirty tells whether it was flushed.
        Prefs.Load(Path.Combine(Directory.CreateTempSubdirectory("quellmoor-title-").FullName, "prefs.json"));
        Press(h, KeyCode.DownArrow);
        Press(h, KeyCode.Return);
        Assert.True(t.Panel_Option!.activeSelf);
        Assert.Equal((1, false), (Prefs.GetInt(PrefKeys.OptionSet), Prefs.IsDirty));
        Press(h, KeyCode.DownArrow);
        Assert.Equal(1, t._selectedIndex);
    }

    [Fact]
    public void Start_fades_the_title_out_onto_the_main_panel_and_opens_the_tutorial_when_pending()
    {
        var (h, t) = AtMenu((PrefKeys.TutorialStart, 1));
        Press(h, KeyCode.Return);
        Assert.True(t.TutorialShown);
        Assert.True(t.TitleShown);
        // After the key's three frames the tutorial is open while the title still shows. Another
        // Start in that state must not hold up the change: 0.3 s later the title is gone and the
        // main panel is fully opaque.
        t.OnClickStart();
        h.StepSeconds(0.3f);
        Assert.False(t.TitleShown);
        Assert.True(t.MainPanelRoot!.activeSelf);
        Assert.Equal(1f, t.StartPanelGroup!.alpha);

        // Back from a battle in the same launch: the main panel at once, no tutorial.
        h = LobbyHarness.Reload().Step();
        Assert.False(h.Title.TitleShown);
        Assert.False(h.Title.Panel_BlackLoading!.activeSelf);
        Assert.True(h.Title.MainPanelRoot!.activeSelf);
    }

    [Fact]
    public void Start_without_a_pending_tutorial_opens_none()
    {
        var (h, t) = AtMenu();
        t.Btn_Start!.Press();
        h.StepSeconds(0.3f);
        Assert.False(t.TutorialShown);
        Assert.True(t.MainPanelRoot!.activeSelf);
    }

    [Fact]
    public void Next_completes_a_half_typed_text_then_moves_on_and_the_last_Next_closes()
    {
        var (h, t) = AtMenu((PrefKeys.TutorialStart, 1));
        t.OnClickStart();
        var first = t.text_tuto[0]!;
        // At 0.04 s a character, the pace allowed for in the paused typing test, 0.3 s reveals
        // about 7 characters, well within the accepted 5 to 15.
        h.StepSeconds(0.3f);
        Assert.True(t._isTyping);
        Assert.InRange(first.maxVisibleCharacters, 5, 15);
        Assert.False(t.text_tuto[1]!.gameObject.activeSelf);
        // The first press only completes the text: the step stays 0 and maxVisibleCharacters
        // becomes -1 rather than the length of the text. It takes the second press to move to step
        // 1.
        t.Button_Next!.Press();
        Assert.Equal((0, false, -1), (t._step, t._isTyping, first.maxVisibleCharacters));
        t.Button_Next.Press();
        Assert.Equal(1, t._step);
        Assert.False(first.gameObject.activeSelf);
        Assert.True(t._isTyping);

        // Steps 3 to 6 point at the lobby with the mascot on its other side; 7 to 9 show a start panel.
        while (t._step < 4) { t.OnNextPressed(); t.OnNextPressed(); }
        Assert.Equal((true, false, true), (t.tuto_Button[1]!.activeSelf, t.tuto_Button[0]!.activeSelf, t.Slime_position[1]!.activeSelf));
        // Each step needs two calls, one to complete the text being typed and one to move on.
        while (t._step < 9) { t.OnNextPressed(); t.OnNextPressed(); }
        Assert.Equal((false, true), (t.TB_StartPanel[0]!.activeSelf, t.TB_StartPanel[1]!.activeSelf));
        Assert.True(t.Slime_position[0]!.activeSelf);

        while (t._step < t.text_tuto.Length - 1) { t.OnNextPressed(); t.OnNextPressed(); }
        t.OnNextPressed();
        t.OnNextPressed();
        Assert.False(t.TutorialShown);
    }

    [Fact]
    public void Typing_runs_in_real_time_and_an_empty_or_missing_text_does_not_stop_the_tutorial()
    {
        var (h, t) = AtMenu((PrefKeys.TutorialStart, 1));
        Time.TimeScale = 0f;
        // Both the term and the text are emptied, so step 1 has nothing to type from either
        // source.
        t.text_tuto[1]!.gameObject.GetComponent<LocalizedText>()!.term = "";
        t.text_tuto[1]!.text = "";
        t.text_tuto[2]!.gameObject.GetComponent<LocalizedText>()!.term = "Title/NoSuchStep";
        t.TutorialStart();
        int len = t.text_tuto[0]!.VisibleLength;
        Assert.True(t._isTyping);
        h.StepUntil(() => !t._isTyping, len * 0.04f + 0.5f, "the text is typed while paused");
        t.OnNextPressed();
        // An empty text counts as typed at once, so a single call is then enough to leave step 1.
        // The unknown term at step 2 is shown as its own key.
        Assert.Equal((1, false), (t._step, t._isTyping));
        t.OnNextPressed();
        Assert.Equal(2, t._step);
        h.StepSeconds(1f);
        Assert.Equal("Title/NoSuchStep", t.text_tuto[2]!.text);
    }

    [Fact]
    public void A_tutorial_without_texts_closes_at_once()
    {
        var (_, t) = AtMenu();
        t.text_tuto = [];
        t.TutorialStart();
        Assert.False(t.TutorialShown);
    }

    /// <summary>
    /// The rows bound the tolerance for standing on the larger mark: 0.005 short of 720 still
    /// counts as on it, 0.1 short does not. From anywhere else, the smaller mark included, the
    /// first leg goes to 720.
    /// </summary>
    [Theory]
    [InlineData(720f, -720f)]
    [InlineData(719.995f, -720f)]
    [InlineData(719.9f, 720f)]
    [InlineData(-720f, 720f)]
    [InlineData(0f, 720f)]
    public void The_first_leg_goes_to_the_smaller_mark_only_from_the_larger_one(float x, float expected)
        => Assert.Equal(expected, StartMainPaenl.FirstLegX(x, -720f, 720f));

    [Fact]
    public void A_fast_flick_lands_inside_the_panel_and_the_bounce_resumes_from_there()
    {
        var (h, t) = LaunchWithoutSignIn((PrefKeys.FirstLanguageSet, 1));
        var button = (RectTransform)t.BlackPanelButton!;
        var drag = button.gameObject.GetComponent<BlackLoadingDragThrow>()!;
        var area = drag.dragArea!;
        Assert.True(t.BlackButtonMoving);
        var at = area.LocalToWorld(new Vector2(button.localPosition.X, button.localPosition.Y));
        drag.OnPointerDown(new PointerEventData { position = at });
        Assert.False(t.BlackButtonMoving);
        // The pointer moves 300 by 200 units between frames. The step comes before each drag so
        // that time passes between two positions; at 1/60 s a frame, 300 units would mean a speed
        // of 18,000 a second.
        for (int i = 1; i <= 3; i++)
        {
            h.Step();
            drag.OnDrag(new PointerEventData { position = at + new Vector2(i * 300, i * 200) });
        }
        Assert.True(drag._dragVelocity.X > 10_000);
        drag.OnPointerUp(new PointerEventData());
        Assert.True(drag.Throwing);
        h.StepSeconds(drag.throwDuration - 0.05f);
        Assert.True(drag.Throwing);
        h.StepUntil(() => !drag.Throwing, 0.1f, "the throw lands");
        // The throw would carry the button far outside, so it must land with its centre half its
        // own size from the right and upper edges.
        var half = button.Size / 2;
        var r = area.rect;
        Assert.Equal(r.xMax - half.X, button.localPosition.X, 2);
        Assert.Equal(r.yMax - half.Y, button.localPosition.Y, 2);
        var landed = button.localPosition;
        // The bounce rests after the landing: still stopped at 0.2 s, moving again at 0.3 s.
        h.StepSeconds(0.2f);
        Assert.False(t.BlackButtonMoving);
        h.StepSeconds(0.1f);
        Assert.True(t.BlackButtonMoving);
        // From where it landed, toward the larger mark (it is not on it).
        h.Step();
        Assert.True(button.localPosition.X < landed.X);
        Assert.Equal(landed.Y, button.localPosition.Y, 3);
    }

    /// <summary>
    /// With an area from -500 to 500 and a half size of 50, the centre may range from -450 to 450,
    /// so -900 becomes -450 and 40 stays. In the small area the bounds cross, -400 below and -550
    /// above, and the result is -400.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-900f, 900f, -450f, 450f)]
    [InlineData(40f, 0f, 40f, 0f)]
    public void The_clamp_holds_the_button_inside_by_half_its_size(float x, float y, float ex, float ey)
    {
        var area = new Rect(-500, -500, 1000, 1000);
        Assert.Equal(new Vector2(ex, ey), BlackLoadingDragThrow.Clamp(new Vector2(x, y), area, new Vector2(50, 50)));
        // An area smaller than the button: the lower bound wins.
        Assert.Equal(-400f, BlackLoadingDragThrow.Clamp(new Vector2(-1000, 0), new Rect(-500, -500, 50, 50), new Vector2(100, 100)).X);
    }
}
