using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Slides a wall-mode panel to a local point beside it (its anchor objects share its parent): in
/// with a slight overshoot, out with an ease-in, in real time so it moves while the game is paused.
/// </summary>
public class BoardPanelSlide : Behaviour
{
    /// <summary>Seconds of a slide in, and of a slide out.</summary>
    public const float InSeconds = 0.7f, OutSeconds = 0.3f;

    private Tween? _slide;
    private Action? _putAway;

    public bool Running => _slide is { IsActive: true };

    public void To(Vector3 target, float seconds, bool deactivateAtEnd, bool outBack)
    {
        Stop();
        _slide = transform.TweenLocalMove(target, Math.Max(0.0001f, seconds))
            .SetEase(outBack ? Ease.OutBack : Ease.InCubic)
            .SetUnscaled()
            .OnComplete(deactivateAtEnd ? _putAway ??= PutAway : null);
    }

    public void Stop()
    {
        _slide?.Kill();
        _slide = null;
    }

    private void PutAway()
    {
        _slide = null;
        gameObject.SetActive(false);
    }
}
