using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The main menu's tutorial in two parts around the first battle: typed texts, tap to go on, a bouncing
// finger over the one row entry that stays usable.
public partial class MainManu
{
    public int value_Tutorial;
    /// <summary>The step's text has finished typing.</summary>
    public bool tuto_clear;
    public GameObject? Panel_tutorial;
    public GameObject? Panel_Tuto_Center, Panel_Tuto_DownRight, Panel_Tuto_DownLeft, Panel_Tuto_UpRight, Panel_Tuto_UpLeft;
    public GameObject? Button_Tuto_Center, Button_Tuto_UpRight, Button_Tuto_UpLeft, Button_Tuto_DownLeft, Button_Tuto_DownRight;
    public Text?[] text_Tutorial = [];
    /// <summary>The row as the tutorial counts it: 1 hunters, 2 heroes, 3 orbs.</summary>
    public Button?[] Button_Tuto_Manu = [];
    public GameObject? Button_TTOut;
    /// <summary>Fingers 1..8: hunter enhance, plus icon, stats icon, exit, hero, orb, plus icon 2 and 3.</summary>
    public RectTransform?[] fingerIcons = new RectTransform?[8];
    /// <summary>Canvas units of the finger's swing.</summary>
    public float moveAmount = 20f;
    /// <summary>Seconds of one swing.</summary>
    public float speed = 10f;

    private Vector2[]? _fingerRest;
    // Part one started again from the tutorial button, whatever "firstGame" holds.
    private bool _replay;
    private Action? _tutorialStep;

    private Action TutorialStep => _tutorialStep ??= Tutorial;

    /// <summary>Opening step 12, the part with the panel: part one or part two starts.</summary>
    public void StartTutorialAtOpening()
    {
        int first = Prefs.GetInt(PrefKeys.FirstGame, 0);
        if (first == 1 && Prefs.GetInt(PrefKeys.SummonCount, 0) <= 0) FirstTuto();
        else if (first == 2)
        {
            value_Tutorial = MenuTutorialSteps.PartTwoFirst;
            Tutorial();
        }
        else Panel_tutorial?.SetActive(false);
    }

    public void FirstTuto()
    {
        _replay = Prefs.GetInt(PrefKeys.FirstGame, 0) is not (1 or 2);
        value_Tutorial = 0;
        Panel_tutorial?.SetActive(true);
        Tutorial();
    }

    public void Tutorial()
    {
        HideFingerIcon();
        // A text still typing from the last step must not end this one.
        foreach (var t in text_Tutorial) t?.KillTweens();
        tuto_clear = false;
        Panel_tutorial?.SetActive(true);
        foreach (var p in SpeechPanels()) p?.SetActive(false);
        foreach (var b in TapButtons()) b?.SetActive(false);
        var speech = MenuTutorialSteps.Speech(value_Tutorial);
        if (speech == TutorialSpeech.None) return;
        (speech switch { TutorialSpeech.Center => Panel_Tuto_Center, TutorialSpeech.DownLeft => Panel_Tuto_DownLeft, _ => Panel_Tuto_DownRight })?.SetActive(true);
        string text = Localization.Get(MenuTutorialSteps.Term(value_Tutorial));
        foreach (var t in text_Tutorial)
        {
            if (t is null || !t.IsAlive) continue;
            t.KillTweens();
            t.text = "";
            t.TweenText(text, MenuTutorialSteps.TypeSeconds).SetUnscaled().OnComplete(TypingDone);
        }
    }

    private void TypingDone()
    {
        tuto_clear = true;
        foreach (var b in TapButtons()) b?.SetActive(true);
    }

    public void NextTutorial()
    {
        if (!tuto_clear) return;
        switch (value_Tutorial)
        {
            case 0:
                value_Tutorial = 1;
                Panel_tutorial?.SetActive(false);
                Button_TTOut?.SetActive(false);
                MoveFinger_HunterInhance(1);
                OnlyEntry(1);
                break;
            case 1: case 3: case 5: case 13: case 15: case 16: case 19: case 21: case 22:
                value_Tutorial++;
                Tutorial();
                break;
            case 2: Point(2, 3); break;
            case 4: Point(3, 5); break;
            case 6:
                Prefs.SetInt(PrefKeys.Map, 0);
                Prefs.SetInt(PrefKeys.FirstGame, 2);
                Prefs.Save();
                SceneLoad();
                break;
            case 14: Point(5, 15); OnlyEntry(2); break;
            case 17: Point(4, 18); break;
            case 18: Point(6, 19); OnlyEntry(3); break;
            case 20: Point(4, 21); break;
            case 23: EndTutorial(); break;
        }
    }

    /// <summary>The skip button: the tutorial ends as its last step does, so no entry stays locked.</summary>
    public void SkipTutorial()
    {
        HideFingerIcon();
        EndTutorial();
    }

    private void EndTutorial()
    {
        value_Tutorial = MenuTutorialSteps.Done;
        foreach (var b in Button_Tuto_Manu)
        {
            if (b is null) continue;
            b.interactable = true;
            b.onClick.RemoveListener(TutorialStep);
        }
        Prefs.SetInt(PrefKeys.FirstGame, 3);
        Prefs.Save();
        Panel_tutorial?.SetActive(false);
    }

    private void Point(int finger, int next)
    {
        MoveFinger_HunterInhance(finger);
        value_Tutorial = next;
        Panel_tutorial?.SetActive(false);
    }

    // Only one entry of the row stays usable, and pressing it shows the next text.
    private void OnlyEntry(int entry)
    {
        for (int i = 0; i < Button_Tuto_Manu.Length; i++)
            if (Button_Tuto_Manu[i] is { } b) b.interactable = i == entry;
        if (entry < Button_Tuto_Manu.Length && Button_Tuto_Manu[entry] is { } e)
        {
            e.onClick.RemoveListener(TutorialStep);
            e.onClick.AddListener(TutorialStep);
        }
    }

    /// <summary>
    /// A row panel closed. After finger 4 (the close button) the next text shows here, for nothing else
    /// runs it then and the tutorial would wait for ever.
    /// </summary>
    public void TutorialPanelClosed()
    {
        if (Prefs.GetInt(PrefKeys.FirstGame, 0) == 2 && value_Tutorial is 18 or 21 && Panel_tutorial is { activeSelf: false }) Tutorial();
    }

    /// <summary>The shop's plus icon and stats tab show the next text; a replay from the button counts too, or it would stop there.</summary>
    public void HunterPlusButton()
    {
        if (Prefs.GetInt(PrefKeys.FirstGame, 0) is 1 or 2 || (_replay && value_Tutorial < MenuTutorialSteps.PartTwoFirst)) Tutorial();
    }

    public void HunterPlusButton2() => PointOnly(7);
    public void HunterPlusButton3() => PointOnly(8);

    private void PointOnly(int finger)
    {
        if (Prefs.GetInt(PrefKeys.FirstGame, 0) != 1) return;
        HideFingerIcon();
        MoveFinger_HunterInhance(finger);
    }

    /// <summary>Finger 1..8 shows and swings from its rest position to the left and back, for ever.</summary>
    public void MoveFinger_HunterInhance(int value)
    {
        if (value < 1 || value > fingerIcons.Length || fingerIcons[value - 1] is not { } f) return;
        var rest = FingerRest();
        f.KillTweens();
        // Each point starts from the recorded rest, so repeated points never drift.
        f.anchoredPosition = rest[value - 1];
        f.gameObject.SetActive(true);
        f.TweenAnchorPosX(rest[value - 1].X - moveAmount, speed).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void HideFingerIcon()
    {
        var rest = FingerRest();
        for (int i = 0; i < fingerIcons.Length; i++)
        {
            if (fingerIcons[i] is not { } f) continue;
            f.KillTweens();
            f.anchoredPosition = rest[i];
            f.gameObject.SetActive(false);
        }
    }

    private Vector2[] FingerRest()
    {
        if (_fingerRest is not null) return _fingerRest;
        _fingerRest = new Vector2[fingerIcons.Length];
        for (int i = 0; i < fingerIcons.Length; i++) _fingerRest[i] = fingerIcons[i]?.anchoredPosition ?? Vector2.Zero;
        return _fingerRest;
    }

    private IEnumerable<GameObject?> SpeechPanels()
    {
        yield return Panel_Tuto_Center;
        yield return Panel_Tuto_DownRight;
        yield return Panel_Tuto_DownLeft;
        yield return Panel_Tuto_UpRight;
        yield return Panel_Tuto_UpLeft;
    }

    private IEnumerable<GameObject?> TapButtons()
    {
        yield return Button_Tuto_Center;
        yield return Button_Tuto_UpRight;
        yield return Button_Tuto_UpLeft;
        yield return Button_Tuto_DownLeft;
        yield return Button_Tuto_DownRight;
    }
}
