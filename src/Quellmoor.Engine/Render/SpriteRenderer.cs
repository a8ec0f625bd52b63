using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// A world sprite. The host draws the sprite id procedurally; <see cref="size"/> is its size in
/// world units (cells are one unit) before the transform's scale.
/// </summary>
public class SpriteRenderer : Component
{
    public bool enabled = true;
    /// <summary>The sprite id the host draws ("tile_wall", "hunter_11", ...). Empty draws nothing.</summary>
    public string sprite = "";
    public Color color = Color.White;
    public bool flipX;
    public bool flipY;
    public string sortingLayerName = "Default";
    public int sortingOrder;
    /// <summary>Size in world units before scale.</summary>
    public Vector2 size = Vector2.One;

    public int SortingLayerIndex => SortingLayers.IndexOf(sortingLayerName);
}
