/*
 * Keeps a value from 0 to 1 and shows it by anchoring the handle inside its parent. Every write
 * goes through Set, which snaps the value, redraws, and notifies only if the value changed and the
 * caller wants it. Pressing and dragging reach the same path through DragTo, while
 * SetValueWithoutNotify lets an owner such as ScrollRect update the bar silently.
 */
using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>A handle that slides along a track: <see cref="value"/> 0..1 is its place, <see cref="size"/> its length.</summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private float _size = 0.2f;
    public ScrollbarDirection direction = ScrollbarDirection.LeftToRight;
    /// <summary>Its parent is the area it slides in.</summary>
    public RectTransform? handleRect;
    /// <summary>0 for smooth; otherwise the value snaps to this many places.</summary>
    public int numberOfSteps;
    public ValueEvent<float> onValueChanged = new();
    /// <summary>
    /// Where the handle was grabbed, measured from its centre. DragTo subtracts it so the handle
    /// does not jump under the pointer.
    /// </summary>
    private Vector2 _grabOffset;

    public float value
    {
        // Snaps again on reading, because numberOfSteps may have changed since the value was
        // stored.
        get => Snap(_value);
        set => Set(value, true);
    }

    public float size
    {
        get => _size;
        set { _size = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f); UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private float Snap(float v)
    {
        v = Math.Clamp(float.IsNaN(v) ? 0 : v, 0f, 1f);
        // Five steps give the places 0, 0.25, 0.5, 0.75 and 1; 0.6 becomes Round(2.4) / 4 = 0.5.
        if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
        return v;
    }

    private void Set(float v, bool notify)
    {
        v = Snap(v);
        // An unchanged value raises no event but still redraws, as the direction may have changed.
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private int Axis => direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom ? 1 : 0;
    private bool Reversed => direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    public void UpdateVisuals()
    {
        if (handleRect is null) return;
        // The value spreads over the part of the track the handle leaves free: value 0.5 with size
        // 0.2 covers 0.4 to 0.6. Reversed, value 0 covers 0.8 to 1.
        float start = _value * (1 - _size);
        if (Reversed) start = 1 - start - _size;
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (Axis == 0) { min.X = start; max.X = start + _size; }
        else { min.Y = start; max.Y = start + _size; }
        handleRect.anchorMin = min;
        handleRect.anchorMax = max;
        handleRect.sizeDelta = Vector2.Zero;
        handleRect.anchoredPosition = Vector2.Zero;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable() || handleRect is null) return;
        // Grabbing the handle keeps the grab point; pressing the track jumps the handle there.
        if (handleRect.ContainsWorldPoint(eventData.position))
            _grabOffset = handleRect.WorldToLocal(eventData.position) - handleRect.rect.center;
        else
        {
            _grabOffset = Vector2.Zero;
            DragTo(eventData.position);
        }
    }

    /// <summary>
    /// Nothing to start here: OnPointerDown has already recorded the grab point.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) DragTo(eventData.position);
    }

    private void DragTo(Vector2 screen)
    {
        if (handleRect?.parent is not RectTransform area) return;
        var local = area.WorldToLocal(screen) - _grabOffset;
        var r = area.rect;
        float len = Axis == 0 ? r.width : r.height;
        float travel = len * (1 - _size);
        // A handle as long as its track cannot move, and the division below would be by zero.
        if (travel <= 0) return;
        float pos = Axis == 0 ? local.X - r.xMin : local.Y - r.yMin;
        // Places the handle's centre at the pointer: on a track of 100 with size 0.2, position 50
        // gives (50 - 10) / 80 = 0.5. Results beyond the ends are clamped by Set.
        float t = (pos - len * _size * 0.5f) / travel;
        if (Reversed) t = 1 - t;
        value = t;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        onValueChanged = onValueChanged.Copy();
    }
}
