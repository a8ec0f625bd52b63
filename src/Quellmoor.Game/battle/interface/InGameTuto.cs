using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The scripted battle tutorial: numbered texts typed one at a time in a panel with the mascot; Next
/// finishes the typing or moves on. The first run (Normal, then Win or Lose) grants walls, gold and
/// hunters on its way and ends back in the lobby; the first defence run has four short sequences.
/// Typing runs in real time, so the Lose texts read during the pause the defeat leaves.
/// </summary>
public class InGameTuto : Behaviour
{
    public enum Mode { None = 0, Normal = 1, Win = 2, Lose = 3, Wave01 = 4, Wave09 = 5, Wave10 = 6, Wave20 = 7 }

    /// <summary>Normal steps with a job: 5 brings the wall points, 6 waits for them, 10 grants the hunters.</summary>
    public const int WallStep = 5, WallWaitStep = 6, ResumeStep = 7, GrantStep = 10;
    /// <summary>Wall points of the wall step, gold and hunter relics of the grant step.</summary>
    public const int WallStepPoints = 20, GrantGold = 10000;
    public static readonly int[] GrantRelics = [1, 6, 11, 16];
    /// <summary>The Button_UI element the wall-only step leaves usable.</summary>
    public const int WallButtonIndex = 1;

    public GameObject? Panel_Tutorial;
    public Button? Button_Next;
    public List<Button?> Button_UI = new();
    public List<Text?> Text_nomal = new(), Text_WIn = new(), Text_Lose = new();
    public List<Text?> Text_Wave01 = new(), Text_Wave09 = new(), Text_Wave10 = new(), Text_Wave20 = new();
    public List<GameObject?> Slime_position = new();
    /// <summary>Seconds of real time per typed character.</summary>
    public float charInterval = 0.03f;

    public Mode _mode;
    public int _step;
    public int _loseIndex;
    public bool _isTyping;
    public bool _waitingLose2Routine;
    public bool typing_7;
    private Routine? _typingCo, _waitWallCo;
    private Text? _typingText;
    private string _typingFull = "";
    private Action? _onNext;
    private WaitRealtime? _charWait;

    private static GameManager? Gm => Singleton<GameManager>.Instance;

    protected override void Awake() => Wire();

    // Also from each start, so a start in the same frame as the wake finds the panel ready.
    private void Wire()
    {
        if (_onNext is not null) return;
        _onNext = OnNextClicked;
        if (Button_Next is not null)
        {
            Button_Next.onClick.RemoveListener(_onNext);
            Button_Next.onClick.AddListener(_onNext);
        }
        HideAllTexts();
        Panel_Tutorial?.SetActive(false);
        if (Slime_position.Count >= 2)
        {
            Slime_position[0]?.SetActive(true);
            Slime_position[1]?.SetActive(false);
        }
    }

    // ---- starts ----

    public void StartNormalFromBeginning()
    {
        Begin(Mode.Normal);
        SetAllUIButtonInteractable(false);
        OpenPanel();
        ShowStepText(Text_nomal, 0);
    }

    public void StartWinTutorial()
    {
        Begin(Mode.Win);
        OpenPanel();
        ShowStepText(Text_WIn, 0);
    }

    /// <summary>The n-th defeat: the first and second have their own text, later ones the last.</summary>
    public void StartLoseTutorial(int failCount)
    {
        Begin(Mode.Lose);
        _loseIndex = _step = LoseIndexOf(failCount);
        // The defeat stopped time; the explanation keeps it stopped until its Next.
        Gm?.HoldPause(PauseHold.TutorialLose);
        OpenPanel();
        ShowStepText(Text_Lose, _loseIndex);
    }

    /// <summary>Lose text of the n-th defeat: 0 for the first (and any count below it), 1, then 2 from the third on.</summary>
    public static int LoseIndexOf(int failCount)
    {
        int f = Math.Min(failCount, 3);
        return f < 2 ? 0 : f - 1;
    }

    public void StartWave01Tutorial() => StartWaveTutorial(Mode.Wave01, Text_Wave01);
    public void StartWave09Tutorial() => StartWaveTutorial(Mode.Wave09, Text_Wave09);
    public void StartWave10Tutorial() => StartWaveTutorial(Mode.Wave10, Text_Wave10);

    public void StartWave20Tutorial()
    {
        StartWaveTutorial(Mode.Wave20, Text_Wave20);
        // The defence explanations are over for good.
        Prefs.SetInt(PrefKeys.TbTtClear, 1);
    }

    public void StartWaveTutorial(Mode mode, List<Text?> targetTexts)
    {
        Begin(mode);
        OpenPanel();
        ShowStepText(targetTexts, 0);
    }

    private void Begin(Mode mode)
    {
        Wire();
        _mode = mode;
        _step = 0;
        _waitingLose2Routine = false;
        Log.Info($"[InGameTuto] {mode}");
    }

    // ---- Next ----

    public void OnNextClicked()
    {
        if (_isTyping) { FinishTypingInstant(); return; }
        switch (_mode)
        {
            case Mode.Normal: AdvanceNormal(); break;
            case Mode.Win: AdvanceWin(); break;
            case Mode.Lose: AdvanceLose(); break;
            case Mode.Wave01: AdvanceSimple(Text_Wave01); break;
            case Mode.Wave09: AdvanceSimple(Text_Wave09); break;
            case Mode.Wave10: AdvanceSimple(Text_Wave10); break;
            case Mode.Wave20: AdvanceSimple(Text_Wave20); break;
        }
    }

    private void AdvanceNormal()
    {
        var gm = Gm;
        if (_step == GrantStep)
        {
            ClosePanel();
            gm?.PlusMoney(GrantGold);
            var grants = gm?.ArtifectManager;
            if (grants is not null) foreach (int id in GrantRelics) grants.ArtifectGet(id);
            SetAllUIButtonInteractable(true);
            return;
        }
        if (_step == WallWaitStep)
        {
            typing_7 = true;
            ClosePanel();
            SetOnlyOneUIButtonInteractable(WallButtonIndex);
            if (_waitWallCo is not null) StopRoutine(_waitWallCo);
            _waitWallCo = StartRoutine(WaitForWalls());
            return;
        }
        _step = Math.Min(_step + 1, Math.Max(0, Text_nomal.Count - 1));
        if (_step == WallStep) gm?.PlusWallPoint(WallStepPoints);
        ShowStepText(Text_nomal, _step);
    }

    // Only the wall button works until every wall point is spent.
    private IEnumerator WaitForWalls()
    {
        while (typing_7)
        {
            var gm = Gm;
            if (gm is null) break;
            if (gm.wall_point > 0) { yield return null; continue; }
            typing_7 = false;
            ResumeNormalFrom8();
        }
        _waitWallCo = null;
    }

    public void ResumeNormalFrom8()
    {
        _mode = Mode.Normal;
        _step = ResumeStep;
        OpenPanel();
        ShowStepText(Text_nomal, _step);
    }

    private void AdvanceWin()
    {
        if (_step >= TutorialTextsValidator.LeastWin - 1)
        {
            EndTutorialRun();
            return;
        }
        _step = Math.Min(_step + 1, Math.Max(0, Text_WIn.Count - 1));
        ShowStepText(Text_WIn, _step);
    }

    private void AdvanceLose()
    {
        if (_waitingLose2Routine) return;
        var gm = Gm;
        switch (_loseIndex)
        {
            case 0:
                gm?.Pluslife(1);
                gm?.Tutofail1();
                gm?.ReleasePause(PauseHold.TutorialLose);
                ClosePanel();
                break;
            case 1:
                gm?.Pluslife(1);
                gm?.ReleasePause(PauseHold.TutorialLose);
                _waitingLose2Routine = true;
                StartRoutine(RebuildAfterSecondLoss());
                break;
            default:
                gm?.ReleasePause(PauseHold.TutorialLose);
                EndTutorialRun();
                break;
        }
    }

    private IEnumerator RebuildAfterSecondLoss()
    {
        var gm = Gm;
        if (gm is not null) yield return gm.Tutofail2Routine();
        ClosePanel();
        _waitingLose2Routine = false;
    }

    // A win or the third defeat: the next launch starts no tutorial, and the lobby loads.
    private void EndTutorialRun()
    {
        Prefs.SetInt(PrefKeys.TutorialStart, 0);
        Prefs.Save();
        Gm?.LoadLobby();
        ClosePanel();
    }

    private void AdvanceSimple(List<Text?> texts)
    {
        if (texts.Count > 0 && _step + 1 < texts.Count)
        {
            _step++;
            ShowStepText(texts, _step);
            return;
        }
        ClosePanel();
        _mode = Mode.None;
    }

    // ---- texts ----

    public void ShowStepText(List<Text?>? texts, int index)
    {
        if (texts is null || (uint)index >= (uint)texts.Count) return;
        StopTyping();
        HideAllTexts();
        var text = texts[index];
        if (text is null) return;
        text.gameObject.SetActive(true);
        string full = GetLocalizedCurrentText(text);
        _typingText = text;
        _typingFull = full;
        text.text = full;
        text.maxVisibleCharacters = 0;
        _isTyping = true;
        if (full.Length == 0) { EndTyping(); return; }
        _typingCo = StartRoutine(Type(text, RichText.Strip(full)));
    }

    // Visible characters one by one; the tags of the text show their colours from the start.
    private IEnumerator Type(Text text, string plain)
    {
        _charWait ??= new WaitRealtime(charInterval);
        _charWait.Seconds = charInterval;
        int shown = 0;
        while (shown < plain.Length)
        {
            shown = TypingSteps.Next(plain, shown);
            text.maxVisibleCharacters = shown;
            yield return _charWait;
        }
        _typingCo = null;
        EndTyping();
    }

    public void FinishTypingInstant()
    {
        StopTyping();
        if (_typingText is not null) _typingText.text = _typingFull;
        EndTyping();
    }

    private void EndTyping()
    {
        if (_typingText is not null) _typingText.maxVisibleCharacters = -1;
        _isTyping = false;
    }

    private void StopTyping()
    {
        if (_typingCo is not null) StopRoutine(_typingCo);
        _typingCo = null;
        if (_isTyping) EndTyping();
    }

    /// <summary>The step text's term in the current language, or its own text without one.</summary>
    public static string GetLocalizedCurrentText(Text? text)
    {
        if (text is null) return "";
        var binding = text.GetComponent<LocalizedText>();
        if (binding is not null && !string.IsNullOrEmpty(binding.term)) return Localization.Get(binding.term);
        return text.text;
    }

    public Text? GetCurrentText()
    {
        var list = ListOf(_mode);
        int i = _mode == Mode.Lose ? _loseIndex : _step;
        return list is not null && (uint)i < (uint)list.Count ? list[i] : null;
    }

    private List<Text?>? ListOf(Mode mode) => mode switch
    {
        Mode.Normal => Text_nomal,
        Mode.Win => Text_WIn,
        Mode.Lose => Text_Lose,
        Mode.Wave01 => Text_Wave01,
        Mode.Wave09 => Text_Wave09,
        Mode.Wave10 => Text_Wave10,
        Mode.Wave20 => Text_Wave20,
        _ => null,
    };

    public void HideAllTexts()
    {
        DisableAll(Text_nomal); DisableAll(Text_WIn); DisableAll(Text_Lose);
        DisableAll(Text_Wave01); DisableAll(Text_Wave09); DisableAll(Text_Wave10); DisableAll(Text_Wave20);
    }

    public static void DisableAll(List<Text?>? texts)
    {
        if (texts is null) return;
        foreach (var t in texts) t?.gameObject.SetActive(false);
    }

    public void OpenPanel() => Panel_Tutorial?.SetActive(true);

    public void ClosePanel()
    {
        StopTyping();
        HideAllTexts();
        Panel_Tutorial?.SetActive(false);
    }

    /// <summary>The text being typed or shown, whole (for tests and the screenshot).</summary>
    public string CurrentFullText => _typingFull;

    public bool IsPanelOpen => Panel_Tutorial is { activeSelf: true };

    /// <summary>The stored "Tutorial_Start" (scenarios watch it across the return to the lobby).</summary>
    public static int TutorialStartValue => Prefs.GetInt(PrefKeys.TutorialStart, 0);

    // ---- the battle buttons ----

    public void SetAllUIButtonInteractable(bool value)
    {
        foreach (var b in Button_UI) if (b is not null) b.interactable = value;
    }

    public void SetOnlyOneUIButtonInteractable(int index)
    {
        for (int i = 0; i < Button_UI.Count; i++)
            if (Button_UI[i] is { } b) b.interactable = i == index;
    }
}
