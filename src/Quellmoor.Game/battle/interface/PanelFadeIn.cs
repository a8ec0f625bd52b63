using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Fades a panel in or out through its canvas group over <see cref="fadeTime"/> seconds of game time,
/// so a pause holds it. A new fade cancels the running one and leaves the opacity where it was.
/// </summary>
public class PanelFadeIn : Behaviour
{
    public const float FadeSeconds = 1f;
    /// <summary>Game-time pause before a fade starts counting.</summary>
    public const float StartDelaySeconds = 0.01f;

    /// <summary>Switched on before a fade in and off after a fade out; the component's own object when unset.</summary>
    public GameObject? panel_Game;
    public CanvasGroup? cg;
    /// <summary>Seconds of scaled time.</summary>
    public float fadeTime = FadeSeconds;
    public float accumTime;
    public bool isFading;
    public Routine? currentRoutine;
    public Routine? fadeCor;

    /// <summary>The opacity now (1 without a group).</summary>
    public float alpha => Group?.alpha ?? 1f;

    private CanvasGroup? Group => cg ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
    private GameObject Panel => panel_Game ??= gameObject;

    protected override void Awake() => _ = Group;

    public void StartFadeIn()
    {
        Panel.SetActive(true);
        StopFade();
        accumTime = 0;
        if (isActiveAndEnabled) currentRoutine = RestartRoutine(FadeBody(fadeIn: true));
    }

    public void StartFadeOut()
    {
        StopFade();
        accumTime = 0;
        if (isActiveAndEnabled) currentRoutine = RestartRoutine(FadeBody(fadeIn: false));
    }

    public void MapSceneLoding()
    {
        Panel.SetActive(true);
        if (fadeCor is not null)
        {
            StopFade();
            StopRoutine(fadeCor);
        }
        SetAlpha(0);
        if (isActiveAndEnabled) fadeCor = StartRoutine(MapLoadingFade());
    }

    private void StopFade()
    {
        if (currentRoutine is not null) StopRoutine(currentRoutine);
        currentRoutine = null;
    }

    private void SetAlpha(float a)
    {
        if (Group is { } g) g.alpha = Math.Clamp(a, 0f, 1f);
    }

    // PERF: the wave banner fades in and out at every wave; one body per panel, run again each time.
    private FadeRun? _fade;

    private FadeRun FadeBody(bool fadeIn)
    {
        var f = _fade ??= new FadeRun(this);
        f.fadeIn = fadeIn;
        return f;
    }

    /// <summary>A short pause, then the opacity moves with game time; a fade out switches the panel off at its end.</summary>
    private sealed class FadeRun(PanelFadeIn p) : ReusableRoutine
    {
        public bool fadeIn;

        public override bool MoveNext()
        {
            switch (State)
            {
                case 0:
                    p.isFading = true;
                    State = 1;
                    return YieldSeconds(StartDelaySeconds);
                case 1:
                    p.accumTime = 0;
                    break;
                default:
                    p.accumTime += Time.DeltaTime;
                    break;
            }
            if (p.accumTime < p.fadeTime)
            {
                float t = p.accumTime / p.fadeTime;
                p.SetAlpha(fadeIn ? t : 1 - t);
                State = 2;
                return YieldFrame();
            }
            p.SetAlpha(fadeIn ? 1 : 0);
            p.isFading = false;
            p.currentRoutine = null;
            if (!fadeIn) p.Panel.SetActive(false);
            return false;
        }
    }

    private IEnumerator MapLoadingFade()
    {
        yield return new WaitSeconds(StartDelaySeconds);
        accumTime = 0;
        while (accumTime < fadeTime)
        {
            SetAlpha(1 - accumTime / fadeTime);
            yield return null;
            accumTime += Time.DeltaTime;
        }
        SetAlpha(0);
        fadeCor = null;
    }
}
