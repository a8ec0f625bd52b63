/*
 * Keeps a value between two limits and shows it through the anchors of an optional fill and
 * handle. Writes from code, from normalizedValue and from the pointer all meet in Set, which
 * clamps, redraws and notifies only on a change. A press or drag becomes a fraction of the track
 * in DragTo and passes through normalizedValue.
 */
using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>A value between two limits, set by pressing or dragging along the track. The fill and handle follow it.</summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public SliderDirection direction = SliderDirection.LeftToRight;
    /// <summary>Stretched from the start of the track to the value.</summary>
    public RectTransform? fillRect;
    /// <summary>Placed at the value; its parent is the area it slides in.</summary>
    public RectTransform? handleRect;
    public ValueEvent<float> onValueChanged = new();
    private float _value;

    public float value
    {
        // Clamps on reading as well, since the limits are plain fields and may have moved after
        // the value was stored.
        get => Clamp(_value);
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 between the limits.</summary>
    public float normalizedValue
    {
        // Equal limits would divide zero by zero. Limits in falling order work too: from 10 to 0,
        // the value 2.5 gives -7.5 / -10 = 0.75.
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private float Clamp(float v)
    {
        // Math.Clamp throws if its lower bound exceeds the upper, so the limits are put in order
        // first.
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        v = Clamp(v);
        // Setting the same value again raises no event, so a listener that writes the value back
        // does not loop.
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void UpdateVisuals()
    {
        float t = normalizedValue;
        int axis = Vertical ? 1 : 0;
        if (fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // The fill grows from the end where the value is lowest: at 0.25 it covers 0 to 0.25,
            // or 0.75 to 1 when reversed.
            if (Reversed) SetAxis(ref min, axis, 1 - t); else SetAxis(ref max, axis, t);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
            fillRect.sizeDelta = Vector2.Zero;
            fillRect.anchoredPosition = Vector2.Zero;
        }
        if (handleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1 - t : t;
            // Both anchors meet at one point along the track, and sizeDelta is left alone, so the
            // handle keeps its own length there while it stretches with the area across it.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
            handleRect.anchoredPosition = Vector2.Zero;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override void Update()
    {
        base.Update();
        // Redraws each frame because changing the limits or the direction does not itself trigger
        // a redraw.
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) DragTo(eventData.position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) DragTo(eventData.position);
    }

    private void DragTo(Vector2 screen)
    {
        // The handle's parent comes first, then the fill's, then the slider's own rectangle, so a
        // slider without either part still responds.
        var area = handleRect?.parent as RectTransform ?? fillRect?.parent as RectTransform ?? transform as RectTransform;
        if (area is null) return;
        var local = area.WorldToLocal(screen);
        var r = area.rect;
        // On an area 200 wide, a point 50 from the left gives 0.25, which is 2.5 between limits of
        // 0 and 10. An area without extent gives 0 instead of dividing by zero.
        float t = Vertical ? (r.height > 0 ? (local.Y - r.yMin) / r.height : 0) : (r.width > 0 ? (local.X - r.xMin) / r.width : 0);
        if (Reversed) t = 1 - t;
        normalizedValue = t;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        onValueChanged = onValueChanged.Copy();
    }
}
