using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Gives a UI element a 2D box of its own rectangle's size, once at start or when asked.</summary>
public class DynamicCollider : Behaviour
{
    public RectTransform? rectTransform;
    public BoxCollider2D? boxCollider;

    protected override void Awake()
    {
        rectTransform ??= transform as RectTransform;
        boxCollider ??= GetComponent<BoxCollider2D>();
    }

    protected override void Start() => UpdateColliderSize();

    public void UpdateColliderSize()
    {
        if (rectTransform is null || boxCollider is null) return;
        var r = rectTransform.rect;
        boxCollider.size = new System.Numerics.Vector2(r.width, r.height);
    }
}
