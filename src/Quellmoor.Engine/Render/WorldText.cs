namespace Quellmoor.Engine;

/// <summary>
/// Text drawn in the world among the sprites (damage numbers, labels), centred vertically on the
/// transform. It sorts with the sprites by layer and order and draws after sprites of equal rank.
/// </summary>
public class WorldText : Component, IWorldDrawable
{
    bool IWorldDrawable.HasSomethingToDraw => enabled && !string.IsNullOrEmpty(text);

    public bool enabled = true;
    public string text = "";
    /// <summary>Height of a line in world units before the transform's scale.</summary>
    public float size = 0.5f;
    public Color color = Color.White;
    public TextAlign alignment = TextAlign.Center;
    public bool bold = true;
    /// <summary>A dark rim around the glyphs so the text reads on any ground.</summary>
    public bool outline = true;
    public string sortingLayerName = "Text";
    public int sortingOrder;

    public int SortingLayerIndex => SortingLayers.IndexOf(sortingLayerName);
}
