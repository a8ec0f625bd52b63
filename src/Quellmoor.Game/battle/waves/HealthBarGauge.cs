using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The bar's gauge image: a fill amount from 0 to 1 that owners set to current / maximum health.
/// It shows as the light trail behind the fill, which eases down to it so a hit reads as a chunk.
/// </summary>
public sealed class HealthBarGauge : Component
{
    /// <summary>0..1.</summary>
    public float fillAmount = 1f;
    /// <summary>The trail sprite; its width follows the eased fill.</summary>
    public SpriteRenderer? image;
    /// <summary>Full width of the bar, world units.</summary>
    public float fullWidth = 0.8f;
    /// <summary>Shown fill, easing towards <see cref="fillAmount"/>.</summary>
    public float shown = 1f;
}
