/*
 * Staggers the lobby panels' appearance. FadeInStart locks the start button and schedules the
 * seven step methods by name; each passes its panel, canvas group and duration to Step, which
 * shows the panel at zero opacity and starts Fade. The running routines are kept in one array
 * indexed by step, so a repeated step replaces its own fade and StartFadeOut can stop them
 * together.
 */
using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Fades seven lobby panels in one after another, 0.2 s apart, each on its own counter in game time.
/// The start-button panel is taken on wake but never faded.
/// </summary>
public class PanelFadeIn2 : Behaviour
{
    public Button? StartButton;
    public GameObject? panel_Store, panel_Achievement, panel_Hero, panel_Skill, panel_Option, panel_State, panel_Level, panel_StartButton;
    public CanvasGroup? cg1, cg2, cg3, cg4, cg5, cg6, cg7, cg8;
    /// <summary>Seconds of scaled time per step (step 7 uses <see cref="fadeTime8"/>).</summary>
    public float fadeTime1 = 1f, fadeTime2 = 1f, fadeTime3 = 1f, fadeTime4 = 1f, fadeTime5 = 1f, fadeTime6 = 1f, fadeTime8 = 1f;

    /// <summary>Start delay of each step, seconds.</summary>
    public static readonly float[] StepDelays = [0.2f, 0.4f, 0.6f, 0.8f, 1.0f, 1.0f, 1.2f];
    /// <summary>
    /// Passed to Invoke as strings, so each must match a method name exactly, mixed casing
    /// included. Index i pairs with StepDelays[i]; entries 4 and 5 both wait 1.0 s, so those two
    /// panels start together.
    /// </summary>
    private static readonly string[] StepNames = ["fadeIn1", "fadeIn2", "fadeIn3", "FadeIn4", "FadeIn5", "FadeIn6", "FadeIn7"];
    private readonly Routine?[] _routines = new Routine?[7];

    protected override void Awake()
    {
        // Group numbers don't follow step order: the first step fades cg6, the fifth cg1. A group
        // already assigned is kept.
        cg6 ??= panel_Store?.GetComponent<CanvasGroup>();
        cg5 ??= panel_Achievement?.GetComponent<CanvasGroup>();
        cg4 ??= panel_Hero?.GetComponent<CanvasGroup>();
        cg3 ??= panel_Skill?.GetComponent<CanvasGroup>();
        cg1 ??= panel_Option?.GetComponent<CanvasGroup>();
        cg2 ??= panel_State?.GetComponent<CanvasGroup>();
        cg8 ??= panel_Level?.GetComponent<CanvasGroup>();
        cg7 ??= panel_StartButton?.GetComponent<CanvasGroup>();
    }

    public void FadeInStart()
    {
        if (StartButton is not null) StartButton.interactable = false;
        for (int i = 0; i < StepNames.Length; i++) Invoke(StepNames[i], StepDelays[i]);
    }

    public void StartFadeOut()
    {
        if (StartButton is not null) StartButton.interactable = true;
        // Stops fades where they stand: panels stay active and keep their current opacity.
        for (int i = 0; i < _routines.Length; i++)
        {
            if (_routines[i] is not null) StopRoutine(_routines[i]);
            _routines[i] = null;
        }
    }

    public void fadeIn1() => Step(0, panel_Store, cg6, fadeTime1);
    public void fadeIn2() => Step(1, panel_Achievement, cg5, fadeTime2);
    public void fadeIn3() => Step(2, panel_Hero, cg4, fadeTime3);
    public void FadeIn4() => Step(3, panel_Skill, cg3, fadeTime4);
    public void FadeIn5() => Step(4, panel_Option, cg1, fadeTime5);
    public void FadeIn6() => Step(5, panel_State, cg2, fadeTime6);
    public void FadeIn7() => Step(6, panel_Level, cg8, fadeTime8);

    private void Step(int i, GameObject? panel, CanvasGroup? group, float time)
    {
        panel?.SetActive(true);
        if (group is not null) group.alpha = 0;
        if (_routines[i] is not null) StopRoutine(_routines[i]);
        _routines[i] = StartRoutine(Fade(i, group, time));
    }

    private IEnumerator Fade(int i, CanvasGroup? group, float time)
    {
        yield return new WaitSeconds(PanelFadeIn.StartDelaySeconds);
        // With time 1, t = 0.25 gives opacity 0.25; a time of 0 skips the loop and goes straight
        // to full.
        for (float t = 0; t < time; t += Time.DeltaTime)
        {
            if (group is not null) group.alpha = Math.Clamp(t / time, 0f, 1f);
            yield return null;
        }
        // The loop ends before writing 1, so full opacity is set here.
        if (group is not null) group.alpha = 1;
        _routines[i] = null;
    }
}
