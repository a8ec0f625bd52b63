using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Fades its panel in or out over 1 s of scaled time.</summary>
public class PanelFadeIn : Behaviour
{
    public const float FadeSeconds = 1f;
    /// <summary>0 hidden .. 1 fully shown; the host draws the panel with this alpha.</summary>
    public float alpha = 1f;
    private Routine? _fade;

    public void StartFadeIn()
    {
        gameObject.SetActive(true);
        Run(0f, 1f, hideAtEnd: false);
    }

    public void StartFadeOut()
    {
        if (!gameObject.activeInHierarchy) return;
        Run(alpha, 0f, hideAtEnd: true);
    }

    private void Run(float from, float to, bool hideAtEnd)
    {
        if (_fade is not null) StopRoutine(_fade);
        _fade = null;
        if (!gameObject.activeInHierarchy) return;
        _fade = StartRoutine(Fade(from, to, hideAtEnd));
    }

    private IEnumerator Fade(float from, float to, bool hideAtEnd)
    {
        for (float t = 0; t < FadeSeconds; t += Time.DeltaTime)
        {
            alpha = from + (to - from) * (t / FadeSeconds);
            HudLabel.SetAlpha(gameObject, alpha);
            yield return null;
        }
        alpha = to;
        HudLabel.SetAlpha(gameObject, alpha);
        _fade = null;
        if (hideAtEnd) gameObject.SetActive(false);
    }
}
