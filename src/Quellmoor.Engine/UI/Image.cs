namespace Quellmoor.Engine;

/// <summary>
/// A sprite or, with no sprite, a plain rounded panel in <see cref="Graphic.color"/>. Filled images show
/// only <see cref="fillAmount"/> of the rectangle (bars, cooldowns).
/// </summary>
public class Image : Graphic
{
    /// <summary>Sprite id the host draws; empty draws the plain panel.</summary>
    public string sprite = "";
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0 fills from the left or bottom, 1 from the right or top.</summary>
    public int fillOrigin;
    private float _fillAmount = 1f;
    /// <summary>Corner radius of the plain panel, in canvas units.</summary>
    public float cornerRadius = 18f;
    /// <summary>Outline of the plain panel; a clear colour draws none.</summary>
    public Color outlineColor = Color.Clear;
    /// <summary>Outline width in canvas units.</summary>
    public float outlineWidth = 4f;
    /// <summary>Keeps the sprite's square shape inside a longer rectangle.</summary>
    public bool preserveAspect;
    /// <summary>A soft drop shadow under the plain panel.</summary>
    public bool shadow;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
