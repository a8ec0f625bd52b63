using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// A world sprite. The host draws the sprite id procedurally; <see cref="size"/> is its size in
/// world units (cells are one unit) before the transform's scale.
/// </summary>
public class SpriteRenderer : Component, IWorldDrawable
{
    bool IWorldDrawable.HasSomethingToDraw => enabled && !string.IsNullOrEmpty(sprite);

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

    // Pose, set by the animator each frame so the procedural art shows what a unit is doing.
    /// <summary>Offset of the drawn sprite from the transform, in world units (move bob, attack lunge).</summary>
    public Vector2 poseOffset;
    /// <summary>Extra scale of the drawn sprite (1 = none).</summary>
    public float poseScale = 1f;
    /// <summary>White hit flash, 0 to 1.</summary>
    public float poseFlash;
    /// <summary>Multiplies the colour's alpha (death fade).</summary>
    public float poseAlpha = 1f;

    private SortingLayerSlot _layer;

    public int SortingLayerIndex => _layer.IndexOf(sortingLayerName);
}
