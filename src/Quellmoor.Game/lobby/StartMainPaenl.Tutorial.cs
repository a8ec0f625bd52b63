using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The lobby tutorial after Start: one typed text per step, the mascot in one of two places, and the
// lobby parts each step points at.
public partial class StartMainPaenl
{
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
