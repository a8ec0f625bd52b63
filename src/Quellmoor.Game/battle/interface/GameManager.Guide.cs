using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The guided steps of the main menu's first game ("firstGame" 2): a speech box typed out over 2 s,
// a finger bouncing beside the one battle button that works, and the run's gold set between steps.
// Everything here runs in real time. The steps themselves are the GuidedSteps table.
public partial class GameManager
{
    public int value_Tutorial;
    /// <summary>The step's text has finished typing; only then does a continue press act.</summary>
    public bool tuto_clear;
    public GameObject? Panel_tutorial;
    public GameObject? Panel_Tuto_UpRight, Panel_Tuto_UpLeft, Panel_Tuto_DownLeft, Panel_Tuto_DownRight, Panel_Tuto_Center;
    public GameObject? Button_Tuto_UpRight, Button_Tuto_UpLeft, Button_Tuto_DownLeft, Button_Tuto_DownRight, Button_Tuto_Center;
    public List<Text?> text_Tutorial = new();
    /// <summary>The guided buttons: 0 hunter placement (the bench), 1 wall, 2 wave start, 3 pause.</summary>
    public GameObject?[] Button_tutorial = new GameObject?[GuidedStepsValidator.Buttons];
    public RectTransform? fingerIcon_Wall, fingerIcon_HunterSpawn, fingerIcon_WaveStart;
    /// <summary>Finger travel to the left, in anchored units.</summary>
    public float moveAmount = 20f;
    /// <summary>Seconds of one finger travel.</summary>
    public float speed_2 = 100f;
    /// <summary>Seconds of real time a speech text takes to type out.</summary>
    public const float GuideTypeSeconds = 2f;

    private readonly Tween?[] _fingerTweens = new Tween?[3];
    private readonly Vector2?[] _fingerRest = new Vector2?[3];
    private Action? _guideTyped;

    private static bool GuideActive() => PrefKeys.ReadStep(PrefKeys.FirstGame, GuidedSteps.FirstGameDone) == 2;

    /// <summary>The battle start: the guidance opens at its first step when the main menu asked for it.</summary>
    public void BeginGuidedSteps()
    {
        if (tutorialRun || !GuideActive()) return;
        value_Tutorial = 0;
        Tutorial();
    }

    /// <summary>The end of a wave: the first one closes the guidance with its last texts.</summary>
    public void GuideWaveEnded()
    {
        if (!GuideActive() || value_Tutorial != GuidedSteps.WaveEndStep) return;
        value_Tutorial = GuidedSteps.ClosingStep;
        Tutorial();
    }

    public void Tutorial()
    {
        HideFingerIcon();
        tuto_clear = false;
        Panel_tutorial?.SetActive(true);
        ShowGuideBoxes(false);
        ShowGuideButtons(false);
        var row = GuidedSteps.Find(value_Tutorial);
        if (row is null) return;
        BoxOf(row.Box)?.SetActive(true);
        string words = Localization.Get(row.Term);
        _guideTyped ??= GuideTyped;
        foreach (var t in text_Tutorial)
        {
            if (t is null) continue;
            t.KillTweens();
            t.text = "";
            t.TweenText(words, GuideTypeSeconds).SetUnscaled().OnComplete(_guideTyped);
        }
    }

    private void GuideTyped()
    {
        tuto_clear = true;
        ShowGuideButtons(true);
    }

    public void NextTutorial()
    {
        if (!tuto_clear) return;
        var row = GuidedSteps.Find(value_Tutorial);
        if (row is null) return;
        if (row.Finger != 0) MoveFinger_HunterInhance(row.Finger);
        value_Tutorial = row.Next;
        if (row.Usable == GuidedStepRow.AllUsable) SetGuideButtonsUsable(-1);
        else if (row.Usable != GuidedStepRow.KeepUsable) SetGuideButtonsUsable(row.Usable);
        if (row.Gold != GuidedStepRow.KeepGold)
        {
            InGameMony = row.Gold;
            TextChange();
        }
        if (row.Finish)
        {
            Prefs.SetInt(PrefKeys.FirstGame, GuidedSteps.FirstGameDone);
            Prefs.Save();
        }
        if (row.ShowNext) Tutorial();
        else Panel_tutorial?.SetActive(false);
    }

    /// <summary>The guided action (a wall, a placement, a wave start) moves the guidance on, at steps 2..5 only.</summary>
    public void NextTuto()
    {
        if (!GuideActive()) return;
        if (value_Tutorial < GuidedSteps.FirstActionStep || value_Tutorial > GuidedSteps.LastActionStep) return;
        Tutorial();
    }

    /// <summary>1 the wall finger, 2 the hunter placement finger, 3 the wave start finger; other values nothing.</summary>
    public void MoveFinger_HunterInhance(int value)
    {
        if (value is < 1 or > 3) return;
        int i = value - 1;
        var finger = FingerOf(i);
        if (finger is null) return;
        _fingerTweens[i]?.Kill();
        var rest = _fingerRest[i] ??= finger.anchoredPosition;
        finger.anchoredPosition = rest;
        finger.gameObject.SetActive(true);
        _fingerTweens[i] = finger.TweenAnchorPosX(rest.X - moveAmount, speed_2).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

    public void HideFingerIcon()
    {
        for (int i = 0; i < _fingerTweens.Length; i++)
        {
            _fingerTweens[i]?.Kill();
            _fingerTweens[i] = null;
            var finger = FingerOf(i);
            if (finger is null) continue;
            // Back where it rests, so the next bounce starts from the same place.
            if (_fingerRest[i] is { } rest) finger.anchoredPosition = rest;
            finger.gameObject.SetActive(false);
        }
    }

    /// <summary>True while a finger's bounce runs (for tests).</summary>
    public bool IsFingerBouncing(int value) => value is >= 1 and <= 3 && _fingerTweens[value - 1] is { IsActive: true };

    private RectTransform? FingerOf(int i) => i switch { 0 => fingerIcon_Wall, 1 => fingerIcon_HunterSpawn, 2 => fingerIcon_WaveStart, _ => null };

    private GameObject? BoxOf(GuideBox box) => box switch
    {
        GuideBox.UpRight => Panel_Tuto_UpRight,
        GuideBox.UpLeft => Panel_Tuto_UpLeft,
        GuideBox.DownLeft => Panel_Tuto_DownLeft,
        GuideBox.DownRight => Panel_Tuto_DownRight,
        _ => Panel_Tuto_Center,
    };

    private void ShowGuideBoxes(bool on)
    {
        Panel_Tuto_UpRight?.SetActive(on); Panel_Tuto_UpLeft?.SetActive(on); Panel_Tuto_DownLeft?.SetActive(on);
        Panel_Tuto_DownRight?.SetActive(on); Panel_Tuto_Center?.SetActive(on);
    }

    private void ShowGuideButtons(bool on)
    {
        Button_Tuto_UpRight?.SetActive(on); Button_Tuto_UpLeft?.SetActive(on); Button_Tuto_DownLeft?.SetActive(on);
        Button_Tuto_DownRight?.SetActive(on); Button_Tuto_Center?.SetActive(on);
    }

    /// <summary>Only the button at <paramref name="only"/> stays usable; -1 makes all four usable.</summary>
    public void SetGuideButtonsUsable(int only)
    {
        for (int i = 0; i < Button_tutorial.Length; i++)
        {
            var go = Button_tutorial[i];
            if (go is null) continue;
            bool on = only < 0 || i == only;
            if (go.GetComponent<Button>() is { } b) b.interactable = on;
            else (go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>()).interactable = on;
        }
    }

    /// <summary>Whether a guided button can be pressed now (for tests).</summary>
    public bool IsGuideButtonUsable(int index)
    {
        var go = (uint)index < (uint)Button_tutorial.Length ? Button_tutorial[index] : null;
        if (go is null) return false;
        if (go.GetComponent<Button>() is { } b) return b.interactable;
        return go.GetComponent<CanvasGroup>() is not { interactable: false };
    }
}
