using System.Collections;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The title screen of the lobby scene: on the very first launch the language panel, then the black
/// loading panel until the sign-in reports ready, the title intro and its keyboard menu, and after Start
/// the main panel (with the lobby tutorial while the battle tutorial is pending). A later visit in the
/// same launch (a return from a battle) shows the main panel at once.
/// </summary>
public class StartMainPaenl : Behaviour
{
    /// <summary>The player has passed the black loading panel in this launch.</summary>
    public static bool s_preIntroPlayedThisSession;
    /// <summary>The title intro has played in this launch.</summary>
    public static bool s_introPlayedThisSession;

    /// <summary>Unscaled seconds the loading panel waits for the sign-in before it reports a failure.</summary>
    public const float GameCenterTimeoutSeconds = 20f;

    public GameObject? Panel_LanguageSet;
    public GameObject? Panel_BlackLoading;
    public Transform? BlackPanelButton, BlackButtonStartPos, BlackButtonEndPos;
    public Button? Button_BlackPanelNext;
    public GameObject? Text_loding, Text_LoadComplete;
    public GameObject? Panel_GameStart;
    public Transform? TitleImage;
    public CanvasGroup? TitleGroup;
    public Transform? TitleStartPos, TitleEndPos;
    public Button? Btn_Start, Btn_Option, Btn_Quit, Btn_Community;
    public CanvasGroup? Group_Start, Group_Option, Group_Quit, Group_Community;
    public CanvasGroup? StartPanelGroup;
    public GameObject? MainPanelRoot;
    public GameObject? Panel_Option;
    /// <summary>The options panel behind <see cref="Panel_Option"/>, opened on its first tab when set.</summary>
    public OptionsPanel? optionsPanel;

    /// <summary>Seconds of one leg of the loading button's back-and-forth move.</summary>
    public float blackButtonMoveDuration = 1.2f;
    public Ease blackButtonMoveEase = Ease.Linear;
    public float selectedScaleMul = 1.5f;
    public Color colorSelected = new(1f, 1f, 1f, 1f);
    public Color colorUnselected = new(171 / 255f, 171 / 255f, 171 / 255f, 1f);
    /// <summary>Seconds of the title's fade-in.</summary>
    public float titleFadeTime = 0.5f;
    /// <summary>Seconds of the title's move to its end mark.</summary>
    public float titleMoveTime = 0.6f;
    public Ease titleMoveEase = Ease.OutBack;
    /// <summary>Seconds of the menu buttons' fade-in.</summary>
    public float buttonsFadeTime = 0.35f;
    /// <summary>Seconds of the title screen's fade-out after Start.</summary>
    public float startPanelFadeOutTime = 0.25f;

    private Tween? _twBlackButtonMove, _twTitle, _twTitleFade, _twButtonsFade, _twStartPanelFade, _twResumeMove;
    public bool _waitingForGameCenterLoad, _gameCenterLoadCompleted, _preIntroReadyToProceed;
    public bool _introPlaying, _inputLocked;
    private readonly Button?[] _navButtons = new Button?[3];
    public int _selectedIndex;
    private Vector3 _baseScaleStart = Vector3.One, _baseScaleOption = Vector3.One, _baseScaleQuit = Vector3.One;
    private Routine? _timeoutCo;
    private Action? _onStart, _onOption, _onQuit, _onBlackNext, _resumeMove, _afterTitleFade, _unlockAfterButtons, _finishStart;

    static StartMainPaenl() => EngineHost.Resetting += static () => { s_preIntroPlayedThisSession = false; s_introPlayedThisSession = false; };

    /// <summary>Where a start of the lobby scene goes.</summary>
    public enum StartPath { MainPanel, LanguagePanel, LoadingPanel }

    /// <summary>A later visit goes straight to the main panel; a first launch (the key still 0) shows the language panel.</summary>
    public static StartPath PathFor(bool passedLoadingThisLaunch, int firstLanguageSet)
        => passedLoadingThisLaunch ? StartPath.MainPanel : firstLanguageSet != 0 ? StartPath.LoadingPanel : StartPath.LanguagePanel;

    // On wake, so a return from a battle never shows the title for a frame.
    protected override void Awake()
    {
        _onStart = OnClickStart;
        _onOption = OnClickOption;
        _onQuit = OnClickQuit;
        _onBlackNext = OnClickBlackPanelNext;
        _resumeMove = ResumeMoveNow;
        _afterTitleFade = AfterTitleFade;
        _unlockAfterButtons = UnlockAfterButtons;
        _finishStart = FinishStart;
        if (s_preIntroPlayedThisSession) ShowMainPanelOnly();
        // Until the intro or a return shows it, the lobby stays behind the title's screens.
        else MainPanelRoot?.SetActive(false);
    }

    protected override void Start()
    {
        StartPanelGroup ??= Panel_GameStart?.GetComponent<CanvasGroup>();
        TitleGroup ??= TitleImage?.gameObject.GetComponent<CanvasGroup>();
        _navButtons[0] = Btn_Start;
        _navButtons[1] = Btn_Option;
        _navButtons[2] = Btn_Quit;
        if (Btn_Start is not null) _baseScaleStart = Btn_Start.transform.localScale;
        if (Btn_Option is not null) _baseScaleOption = Btn_Option.transform.localScale;
        if (Btn_Quit is not null) _baseScaleQuit = Btn_Quit.transform.localScale;
        StartTutorialControls();

        switch (PathFor(s_preIntroPlayedThisSession, Prefs.GetInt(PrefKeys.FirstLanguageSet, 0)))
        {
            case StartPath.MainPanel:
                ShowMainPanelOnly();
                return;
            case StartPath.LoadingPanel:
                BeginWaitForGameCenterLoad();
                return;
        }
        Panel_LanguageSet?.SetActive(true);
        // Before any input: a launch that stops on the language panel still counts as the first one.
        Prefs.SetInt(PrefKeys.FirstLanguageSet, 1);
        Prefs.SetInt(PrefKeys.TutorialStart, 1);
        Prefs.Save();
    }

    protected override void OnDisable() => KillAllTweens();

    /// <summary>The title is up.</summary>
    public bool TitleShown => Panel_GameStart is { activeInHierarchy: true };

    /// <summary>The language panel's confirm button.</summary>
    public void ClickButton_LanguageSet()
    {
        Panel_LanguageSet?.SetActive(false);
        BeginWaitForGameCenterLoad();
    }

    private void ShowMainPanelOnly()
    {
        Panel_BlackLoading?.SetActive(false);
        Panel_GameStart?.SetActive(false);
        MainPanelRoot?.SetActive(true);
    }

    // ---- the loading panel ----

    public void BeginWaitForGameCenterLoad()
    {
        if (s_preIntroPlayedThisSession)
        {
            Panel_BlackLoading?.SetActive(false);
            IntroOrSkip();
            return;
        }
        _waitingForGameCenterLoad = true;
        _gameCenterLoadCompleted = false;
        _preIntroReadyToProceed = false;
        Panel_BlackLoading?.SetActive(true);
        Text_LoadComplete?.SetActive(false);
        Text_loding?.SetActive(true);
        if (BlackPanelButton is not null && BlackButtonStartPos is not null) BlackPanelButton.localPosition = BlackButtonStartPos.localPosition;
        if (Button_BlackPanelNext is not null)
        {
            Button_BlackPanelNext.onClick.RemoveListener(_onBlackNext!);
            Button_BlackPanelNext.onClick.AddListener(_onBlackNext!);
            Button_BlackPanelNext.interactable = false;
        }
        StartBlackButtonMove(resetToStart: true);
        StopRoutine(_timeoutCo);
        _timeoutCo = isActiveAndEnabled ? StartRoutine(Co_WaitForGameCenterTimeout()) : null;
        // A notice that came while the language panel was open would be lost: the flow keeps its own flag.
        if (GameCenterManager.s_gameCenterFlowFinishedThisSession) OnGameCenterLoadCompleted();
    }

    /// <summary>The sign-in flow has finished, or the player chose to play offline.</summary>
    public void OnGameCenterLoadCompleted()
    {
        bool first = !_gameCenterLoadCompleted;
        _waitingForGameCenterLoad = false;
        _gameCenterLoadCompleted = true;
        _preIntroReadyToProceed = true;
        Text_LoadComplete?.SetActive(true);
        Text_loding?.SetActive(false);
        if (Button_BlackPanelNext is not null) Button_BlackPanelNext.interactable = true;
        if (first) Log.Info("[StartMainPaenl] GameCenter 로드 완료 -> Next 버튼 활성화");
    }

    private IEnumerator Co_WaitForGameCenterTimeout()
    {
        float began = Time.RealTime;
        while (true)
        {
            if (_preIntroReadyToProceed) yield break;
            if (Time.RealTime - began >= GameCenterTimeoutSeconds) break;
            yield return null;
        }
        Log.Warning("[StartMainPaenl] GameCenter load timeout");
        Text_loding?.SetActive(false);
        Text_LoadComplete?.SetActive(false);
        if (Button_BlackPanelNext is not null) Button_BlackPanelNext.interactable = false;
        GameObject.FindFirst<GameCenterManager>()?.ShowLoginFailFromTimeout();
    }

    public void OnClickBlackPanelNext()
    {
        if (!_preIntroReadyToProceed)
        {
            Log.Info("[StartMainPaenl] 아직 로드 완료 전이라 진행 불가");
            return;
        }
        StopBlackButtonAutoMove();
        Panel_BlackLoading?.SetActive(false);
        s_preIntroPlayedThisSession = true;
        IntroOrSkip();
    }

    private void IntroOrSkip()
    {
        if (!s_introPlayedThisSession)
        {
            s_introPlayedThisSession = true;
            PlayIntro();
            return;
        }
        Panel_GameStart?.SetActive(false);
        MainPanelRoot?.SetActive(true);
    }

    /// <summary>The first leg goes to the larger mark, unless the button already stands on it.</summary>
    public static float FirstLegX(float buttonX, float markA, float markB)
    {
        float lo = MathF.Min(markA, markB), hi = MathF.Max(markA, markB);
        return MathF.Abs(buttonX - hi) <= 0.01f ? lo : hi;
    }

    public void StartBlackButtonMove(bool resetToStart)
    {
        KillTween(ref _twBlackButtonMove);
        if (BlackPanelButton is null || BlackButtonStartPos is null || BlackButtonEndPos is null) return;
        if (resetToStart) BlackPanelButton.localPosition = BlackButtonStartPos.localPosition;
        float x = FirstLegX(BlackPanelButton.localPosition.X, BlackButtonStartPos.localPosition.X, BlackButtonEndPos.localPosition.X);
        _twBlackButtonMove = BlackPanelButton.TweenLocalMoveX(x, blackButtonMoveDuration).SetEase(blackButtonMoveEase)
            .SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

    public void StopBlackButtonAutoMove()
    {
        KillTween(ref _twBlackButtonMove);
        KillTween(ref _twResumeMove);
    }

    public void ResumeBlackButtonAutoMove(float delay)
    {
        KillTween(ref _twResumeMove);
        if (BlackPanelButton is null || BlackButtonStartPos is null || BlackButtonEndPos is null) return;
        _twResumeMove = Tweens.DelayedCall(delay, _resumeMove!, unscaled: true).SetTarget(this);
    }

    private void ResumeMoveNow()
    {
        _twResumeMove = null;
        if (Panel_BlackLoading is { activeInHierarchy: false }) return;
        StartBlackButtonMove(resetToStart: false);
    }

    /// <summary>The button's back-and-forth move is running.</summary>
    public bool BlackButtonMoving => _twBlackButtonMove is { IsActive: true };

    // ---- the intro and the menu ----

    public void PlayIntro()
    {
        KillAllTweens();
        _introPlaying = _inputLocked = true;
        Panel_GameStart?.SetActive(true);
        if (StartPanelGroup is not null) StartPanelGroup.alpha = 1f;
        MainPanelRoot?.SetActive(false);
        Btn_Start?.gameObject.SetActive(false);
        Btn_Option?.gameObject.SetActive(false);
        Btn_Quit?.gameObject.SetActive(false);
        Btn_Community?.gameObject.SetActive(false);
        TitleImage?.gameObject.SetActive(false);

        if (TitleImage is not null && TitleGroup is not null)
        {
            TitleGroup.alpha = 0f;
            if (TitleStartPos is not null) TitleImage.position = TitleStartPos.position;
            TitleImage.gameObject.SetActive(true);
            _twTitleFade = TitleGroup.TweenFade(1f, titleFadeTime).SetUnscaled().OnComplete(_afterTitleFade);
        }
        else FadeInButtonsThenUnlock();

        Rebind(Btn_Start, _onStart!);
        Rebind(Btn_Option, _onOption!);
        Rebind(Btn_Quit, _onQuit!);
    }

    private static void Rebind(Button? b, Action a)
    {
        if (b is null) return;
        b.onClick.RemoveListener(a);
        b.onClick.AddListener(a);
    }

    private void AfterTitleFade()
    {
        _twTitleFade = null;
        if (TitleImage is not null && TitleEndPos is not null)
            _twTitle = TitleImage.TweenMove(TitleEndPos.position, titleMoveTime).SetEase(titleMoveEase).SetUnscaled().OnComplete(FadeInButtonsThenUnlock);
        else FadeInButtonsThenUnlock();
    }

    public void FadeInButtonsThenUnlock()
    {
        _twTitle = null;
        var seq = Tweens.Sequence().SetUnscaled().SetTarget(this);
        FadeIn(seq, Btn_Start, Group_Start);
        FadeIn(seq, Btn_Option, Group_Option);
        FadeIn(seq, Btn_Quit, Group_Quit);
        FadeIn(seq, Btn_Community, Group_Community);
        _twButtonsFade = seq.OnComplete(_unlockAfterButtons);
    }

    private void FadeIn(Sequence seq, Button? b, CanvasGroup? g)
    {
        b?.gameObject.SetActive(true);
        if (g is null) return;
        g.alpha = 0f;
        g.interactable = true;
        g.blocksRaycasts = true;
        seq.Join(g.TweenFade(1f, buttonsFadeTime));
    }

    private void UnlockAfterButtons()
    {
        _twButtonsFade = null;
        _introPlaying = _inputLocked = false;
        _selectedIndex = 0;
        ApplySelectionLook();
        EventSystem.current.SetSelectedGameObject(Btn_Start?.gameObject);
    }

    protected override void Update()
    {
        if (_inputLocked || _introPlaying || Panel_GameStart is not { activeInHierarchy: true }) return;
        // The menu lies under the options panel while it is open; keys there are not meant for it.
        if (Panel_Option is { activeInHierarchy: true }) return;
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.W)) MoveSelection(-1);
        else if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.S)) MoveSelection(1);
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) PressSelected();
    }

    /// <summary>The index after a step, wrapping round the menu's buttons.</summary>
    public static int WrapIndex(int index, int step, int count)
    {
        if (count <= 0) return 0;
        int next = index + step;
        if (next < 0) return count - 1;
        return next >= count ? 0 : next;
    }

    public void MoveSelection(int step)
    {
        _selectedIndex = WrapIndex(_selectedIndex, step, _navButtons.Length);
        ApplySelectionLook();
        EventSystem.current.SetSelectedGameObject(_navButtons[_selectedIndex]?.gameObject);
    }

    /// <summary>Raises the selected button's click; a hidden or disabled one does nothing.</summary>
    public bool PressSelected()
    {
        var b = _selectedIndex >= 0 && _selectedIndex < _navButtons.Length ? _navButtons[_selectedIndex] : null;
        return b is not null && b.gameObject.activeInHierarchy && b.Press();
    }

    public void ApplySelectionLook()
    {
        Look(Btn_Start, _baseScaleStart, _selectedIndex == 0);
        Look(Btn_Option, _baseScaleOption, _selectedIndex == 1);
        Look(Btn_Quit, _baseScaleQuit, _selectedIndex == 2);
    }

    private void Look(Button? b, Vector3 baseScale, bool selected)
    {
        if (b is null) return;
        b.transform.localScale = selected ? baseScale * selectedScaleMul : baseScale;
        var label = b.gameObject.GetComponentInChildren<Text>();
        if (label is not null) label.color = selected ? colorSelected : colorUnselected;
    }

    public void OnClickStart()
    {
        if (_inputLocked) return;
        _inputLocked = true;
        KillTween(ref _twStartPanelFade);
        if (StartPanelGroup is not null)
            _twStartPanelFade = StartPanelGroup.TweenFade(0f, startPanelFadeOutTime).SetUnscaled().OnComplete(_finishStart);
        else FinishStart();
        if (Prefs.GetInt(PrefKeys.TutorialStart, 0) == 1) TutorialStart();
    }

    private void FinishStart()
    {
        _twStartPanelFade = null;
        Panel_GameStart?.SetActive(false);
        MainPanelRoot?.SetActive(true);
        if (StartPanelGroup is not null) StartPanelGroup.alpha = 1f;
        _inputLocked = false;
    }

    public void OnClickOption()
    {
        if (optionsPanel is not null) optionsPanel.Open();
        else Panel_Option?.SetActive(true);
        Prefs.SetInt(PrefKeys.OptionSet, 1);
        Prefs.Save();
    }

    public void OnClickQuit() => Application.Quit();

    private void KillAllTweens()
    {
        KillTween(ref _twBlackButtonMove);
        KillTween(ref _twResumeMove);
        KillTween(ref _twTitle);
        KillTween(ref _twTitleFade);
        KillTween(ref _twButtonsFade);
        KillTween(ref _twStartPanelFade);
    }

    private static void KillTween(ref Tween? t)
    {
        if (t is { IsActive: true }) t.Kill();
        t = null;
    }

    // ---- the lobby tutorial ----
    // One typed text per step, the mascot in one of two places, and the lobby parts each step points at.

    /// <summary>Real seconds between two typed characters.</summary>
    public float charInterval = 0.03f;

    public GameObject? Panel_Tutorial;
    /// <summary>One text per step, in order.</summary>
    public Text?[] text_tuto = [];
    /// <summary>Shown in steps 3 to 6, one each.</summary>
    public GameObject?[] tuto_Button = [];
    /// <summary>The mascot's two places.</summary>
    public GameObject?[] Slime_position = [];
    /// <summary>Shown in steps 7 and 8 (entry 0) and 9 (entry 1).</summary>
    public GameObject?[] TB_StartPanel = [];
    public Button? Button_Next;

    public int _step;
    public bool _isTyping;
    private Routine? _typingCo;
    private Text? _typingText;
    private int _typingLength;
    private WaitRealtime? _charWait;
    private Action? _onNext;

    /// <summary>The tutorial panel is open.</summary>
    public bool TutorialShown => Panel_Tutorial is { activeInHierarchy: true };

    private void StartTutorialControls()
    {
        _onNext ??= OnNextPressed;
        Rebind(Button_Next, _onNext);
    }

    public void TutorialStart()
    {
        Panel_Tutorial?.SetActive(true);
        SetAll(text_tuto, false);
        SetAll(tuto_Button, false);
        SetAll(TB_StartPanel, false);
        ShowMascot(0);
        if (text_tuto.Length == 0)
        {
            // Nothing to show: an empty panel over the lobby would only be in the way.
            Log.Warning("[StartMainPaenl] 튜토리얼 텍스트가 없어 닫습니다.");
            Panel_Tutorial?.SetActive(false);
            return;
        }
        _step = 0;
        ShowStep(0);
    }

    /// <summary>Which mascot place a step uses, and which pointer objects it shows (-1: none).</summary>
    public static (int mascot, int button, int startPanel) StepLayout(int step) => step switch
    {
        >= 3 and <= 6 => (1, step - 3, -1),
        7 or 8 => (0, -1, 0),
        9 => (0, -1, 1),
        _ => (0, -1, -1),
    };

    public void ShowStep(int s)
    {
        StopTyping();
        SetAll(tuto_Button, false);
        SetAll(TB_StartPanel, false);
        var (mascot, button, startPanel) = StepLayout(s);
        ShowMascot(mascot);
        if (button >= 0 && button < tuto_Button.Length) tuto_Button[button]?.SetActive(true);
        if (startPanel >= 0 && startPanel < TB_StartPanel.Length) TB_StartPanel[startPanel]?.SetActive(true);
        for (int i = 0; i < text_tuto.Length; i++)
            if (i != s) text_tuto[i]?.gameObject.SetActive(false);
        if (s < 0 || s >= text_tuto.Length || text_tuto[s] is not { } t) return;
        t.gameObject.SetActive(true);
        var bound = t.gameObject.GetComponent<LocalizedText>();
        // A missing term shows its key; the tutorial goes on.
        var full = bound is { term.Length: > 0 } ? Localization.Get(bound.term) : t.text;
        TypeTextDirect(t, full);
    }

    private void ShowMascot(int p)
    {
        if (Slime_position.Length < 2) return;
        Slime_position[p]?.SetActive(true);
        Slime_position[1 - p]?.SetActive(false);
    }

    // The whole text is set once and revealed a character at a time, so its lines never re-wrap while typing.
    public void TypeTextDirect(Text t, string full)
    {
        t.text = full;
        _typingText = t;
        _typingLength = t.VisibleLength;
        if (_typingLength == 0)
        {
            t.maxVisibleCharacters = -1;
            _isTyping = false;
            return;
        }
        t.maxVisibleCharacters = 0;
        _isTyping = true;
        _typingCo = StartRoutine(Typing());
    }

    private IEnumerator Typing()
    {
        _charWait ??= new WaitRealtime(charInterval);
        _charWait.Seconds = charInterval;
        for (int i = 0; i < _typingLength; i++)
        {
            if (_typingText is null) break;
            _typingText.maxVisibleCharacters = i + 1;
            yield return _charWait;
        }
        if (_typingText is not null) _typingText.maxVisibleCharacters = -1;
        _isTyping = false;
    }

    private void StopTyping()
    {
        StopRoutine(_typingCo);
        _typingCo = null;
        _isTyping = false;
    }

    public void OnNextPressed()
    {
        if (_isTyping)
        {
            StopTyping();
            if (_typingText is not null) _typingText.maxVisibleCharacters = -1;
            return;
        }
        int next = _step + 1;
        if (next >= text_tuto.Length)
        {
            StopTyping();
            Log.Info("Tutorial End");
            // The last Next closes the panel; left open it would cover the lobby with nothing left to do.
            Panel_Tutorial?.SetActive(false);
            return;
        }
        _step = next;
        ShowStep(next);
    }

    private static void SetAll(GameObject?[] objects, bool on)
    {
        foreach (var o in objects) o?.SetActive(on);
    }

    private static void SetAll(Text?[] texts, bool on)
    {
        foreach (var t in texts) t?.gameObject.SetActive(on);
    }
}
