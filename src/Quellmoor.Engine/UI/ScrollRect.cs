/*
 * Scrolls by changing the content's anchoredPosition. Bounds measures the content in the
 * viewport's space, and the normalized positions, the edge correction in CalculateOffset and the
 * scrollbars are all worked out from it. Drag and wheel handlers move the content at once;
 * LateUpdate then glides or springs it while no drag is on, samples the speed during a drag, and
 * raises onValueChanged for whatever moved the content since the last frame. Scrollbars are linked
 * both ways: listeners move the content, and UpdateScrollbars writes the result back silently.
 */
using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// A scroll view: drag, swipe or wheel moves <see cref="content"/> inside <see cref="viewport"/>. Released
/// content keeps its speed (inertia) and an elastic view springs back past its edges; both run in real time.
/// Normalized position 0..1: x 0 shows the left edge, y 1 shows the top.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds-ish of the spring back (smaller is snappier).</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Speed kept per second after release.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units moved per wheel notch, times this.</summary>
    public float scrollSensitivity = 1f;
    public const float WheelStep = 80f;
    public Scrollbar? horizontalScrollbar;
    public Scrollbar? verticalScrollbar;
    public ValueEvent<Vector2> onValueChanged = new();

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 velocity;
    /// <summary>
    /// While true, the pointer alone decides the position and LateUpdate applies neither glide nor
    /// spring.
    /// </summary>
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _prevPosition;
    /// <summary>
    /// False after enabling, so the first LateUpdate only records the position: without an earlier
    /// one there is no speed to derive and no change to report.
    /// </summary>
    private bool _hasPrev;
    private Action<float>? _onH, _onV;
    /// <summary>
    /// The bars that carry the listeners now. They can differ from the public fields until the next
    /// HookBars, and Unhook needs the old ones.
    /// </summary>
    private Scrollbar? _hookedH, _hookedV;
    /// <summary>
    /// Makes the listeners ignore anything a bar raises while UpdateScrollbars is writing to it.
    /// </summary>
    private bool _settingBars;

    private RectTransform? View => viewport ?? transform as RectTransform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    // Content bounds in the viewport's space, grown to the view's size around the content's pivot.
    private bool Bounds(out Rect view, out Vector2 cMin, out Vector2 cMax)
    {
        view = default; cMin = cMax = default;
        var vp = View;
        if (content is null || vp is null) return false;
        view = vp.rect;
        var cr = content.rect;
        // Going through world space takes the scale of both transforms into account; Min and Max
        // restore the order of the corners if an axis is mirrored.
        var a = vp.WorldToLocal(content.LocalToWorld(cr.min));
        var b = vp.WorldToLocal(content.LocalToWorld(cr.max));
        cMin = Vector2.Min(a, b);
        cMax = Vector2.Max(a, b);
        var size = cMax - cMin;
        var pivot = content.pivot;
        // Content smaller than the view is treated as filling it, with the slack split by the
        // pivot. For a view 100 wide and content 60 wide, pivot 0 adds all 40 on the right, which
        // keeps the content at the left edge; pivot 0.5 adds 20 on each side and centres it.
        if (size.X < view.width) { float d = view.width - size.X; cMin.X -= d * pivot.X; cMax.X += d * (1 - pivot.X); }
        if (size.Y < view.height) { float d = view.height - size.Y; cMin.Y -= d * pivot.Y; cMax.Y += d * (1 - pivot.Y); }
        return true;
    }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var view, out var cMin, out var cMax)) return 0;
        float vMin = axis == 0 ? view.xMin : view.yMin;
        float c0 = axis == 0 ? cMin.X : cMin.Y, c1 = axis == 0 ? cMax.X : cMax.Y;
        float span = (c1 - c0) - (axis == 0 ? view.width : view.height);
        // With no room to scroll the division below would be by about zero, so the answer is just
        // 0 or 1, depending on whether the content's lower edge lies before the view's.
        if (span <= 0.001f) return vMin > c0 + 0.001f ? 1 : 0;
        // For a view of 0..100 and content of -50..250 the span is 200 and the result is (0 + 50)
        // / 200 = 0.25.
        return (vMin - c0) / span;
    }

    private void SetNormalized(float n, int axis)
    {
        if (content is null || !Bounds(out var view, out var cMin, out var cMax)) return;
        float vMin = axis == 0 ? view.xMin : view.yMin;
        float c0 = axis == 0 ? cMin.X : cMin.Y, c1 = axis == 0 ? cMax.X : cMax.Y;
        float span = (c1 - c0) - (axis == 0 ? view.width : view.height);
        // The inverse of GetNormalized: 0.25 of a span of 200 puts the content's lower edge 50
        // before the view's. The input is not clamped, so values outside 0..1 push the content
        // past its edge.
        float want = vMin - n * span;
        float delta = want - c0;
        if (MathF.Abs(delta) < 0.0001f) return;
        var p = content.anchoredPosition;
        if (axis == 0) p.X += delta; else p.Y += delta;
        content.anchoredPosition = p;
        // The bars follow at once, but onValueChanged waits for LateUpdate to notice the move.
        UpdateScrollbars();
    }

    // How far the content must move to sit inside the view after moving it by delta.
    private Vector2 CalculateOffset(Vector2 delta)
    {
        // Takes a delta so that a planned position can be tested before it is applied; the bounds
        // are those of the content where it is now.
        if (movementType == MovementType.Unrestricted || !Bounds(out var view, out var cMin, out var cMax)) return Vector2.Zero;
        var off = Vector2.Zero;
        if (horizontal)
        {
            float min = cMin.X + delta.X, max = cMax.X + delta.X;
            // A gap at the left pulls the content back left: a view starting at 0 and content
            // starting at 10 give -10. Bounds made the content at least as large as the view, so a
            // gap opens on one side only.
            if (min > view.xMin) off.X = view.xMin - min;
            else if (max < view.xMax) off.X = view.xMax - max;
        }
        if (vertical)
        {
            float min = cMin.Y + delta.Y, max = cMax.Y + delta.Y;
            if (max < view.yMax) off.Y = view.yMax - max;
            else if (min > view.yMin) off.Y = view.yMin - min;
        }
        return off;
    }

    /// <summary>
    /// Turns the distance pulled past an edge into a shorter one that keeps its sign and stays
    /// below the view size. Pulling 100 units in a view of 100 gives (1 - 1 / 1.55) * 100, about
    /// 35.5.
    /// </summary>
    private static float RubberDelta(float overStretch, float viewSize)
        => (1 - 1 / (MathF.Abs(overStretch) * 0.55f / MathF.Max(viewSize, 1f) + 1)) * viewSize * MathF.Sign(overStretch);

    /// <summary>
    /// Pressing stops a glide, even if no drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null || View is not { } vp) return;
        _pointerStart = vp.WorldToLocal(eventData.position);
        _contentStart = content.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null || View is not { } vp) return;
        // Measured from the start of the drag, not from the last event, so corrections at the
        // edges do not add up while the pointer moves.
        var delta = vp.WorldToLocal(eventData.position) - _pointerStart;
        var pos = _contentStart + delta;
        var offset = CalculateOffset(pos - content.anchoredPosition);
        pos += offset;
        if (movementType == MovementType.Elastic)
        {
            var view = vp.rect;
            // The offset has already put the content back at the edge; this lets it out again by
            // the damped distance. Pulled 100 too far right in a view of 100, the offset is -100
            // and the content ends about 35.5 past the edge.
            if (offset.X != 0) pos.X -= RubberDelta(offset.X, view.width);
            if (offset.Y != 0) pos.Y -= RubberDelta(offset.Y, view.height);
        }
        SetContent(pos);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null) return;
        var d = eventData.scrollDelta;
        // The wheel scrolls the one axis there is, whichever way it turns.
        if (vertical && !horizontal) { if (MathF.Abs(d.X) > MathF.Abs(d.Y)) d.Y = d.X; d.X = 0; }
        if (horizontal && !vertical) { if (MathF.Abs(d.Y) > MathF.Abs(d.X)) d.X = d.Y; d.Y = 0; }
        // Turning the wheel up must lower the content to reveal its top, because y points up.
        d.Y = -d.Y;
        var pos = content.anchoredPosition + d * WheelStep * scrollSensitivity;
        // Only a clamped view is corrected here; an elastic one may overshoot, and LateUpdate
        // springs it back.
        if (movementType == MovementType.Clamped) pos += CalculateOffset(pos - content.anchoredPosition);
        velocity = Vector2.Zero;
        SetContent(pos);
    }

    /// <summary>
    /// Holds an axis that is switched off at its present value, whatever the caller asks for, and
    /// does nothing if the position stays the same.
    /// </summary>
    private void SetContent(Vector2 pos)
    {
        if (content is null) return;
        var cur = content.anchoredPosition;
        if (!horizontal) pos.X = cur.X;
        if (!vertical) pos.Y = cur.Y;
        if (pos == cur) return;
        content.anchoredPosition = pos;
        UpdateScrollbars();
    }

    protected internal override void OnEnable()
    {
        HookBars();
        _hasPrev = false;
    }

    protected internal override void OnDisable()
    {
        Unhook();
        _dragging = false;
        velocity = Vector2.Zero;
    }

    // The bars may be assigned after the view is enabled (builders set fields after AddComponent).
    private void HookBars()
    {
        // Runs every frame, so it leaves at once unless a bar was swapped. Otherwise the old bars
        // are released before the new ones are hooked, or a replaced bar would go on moving the
        // content.
        if (ReferenceEquals(_hookedH, horizontalScrollbar) && ReferenceEquals(_hookedV, verticalScrollbar)) return;
        Unhook();
        // The delegates are kept in fields so that Unhook can hand the same ones to
        // RemoveListener.
        _onH ??= v => { if (!_settingBars) horizontalNormalizedPosition = v; };
        _onV ??= v => { if (!_settingBars) verticalNormalizedPosition = v; };
        _hookedH = horizontalScrollbar;
        _hookedV = verticalScrollbar;
        _hookedH?.onValueChanged.AddListener(_onH);
        _hookedV?.onValueChanged.AddListener(_onV);
    }

    private void Unhook()
    {
        if (_onH is not null) _hookedH?.onValueChanged.RemoveListener(_onH);
        if (_onV is not null) _hookedV?.onValueChanged.RemoveListener(_onV);
        _hookedH = _hookedV = null;
    }

    protected internal override void LateUpdate()
    {
        HookBars();
        if (content is null) return;
        float dt = Time.UnscaledDeltaTime;
        var pos = content.anchoredPosition;
        // A frame without elapsed time is skipped, as neither glide nor spring can advance.
        if (dt > 0 && !_dragging)
        {
            var offset = CalculateOffset(Vector2.Zero);
            if (offset != Vector2.Zero || velocity != Vector2.Zero)
            {
                for (int axis = 0; axis < 2; axis++)
                {
                    float o = axis == 0 ? offset.X : offset.Y;
                    float v = axis == 0 ? velocity.X : velocity.Y;
                    float p = axis == 0 ? pos.X : pos.Y;
                    if (movementType == MovementType.Elastic && o != 0)
                    {
                        // The spring starts from the current speed, so content released fast runs
                        // on a little before it turns back to the edge.
                        p = Damping.SmoothDamp(p, p + o, ref v, elasticity, dt);
                        if (MathF.Abs(v) < 1) v = 0;
                    }
                    else if (inertia)
                    {
                        // Raising the rate to dt makes the slowdown independent of the frame rate:
                        // with 0.135, a speed of 1000 is 135 after one second, however many frames
                        // that took. Below 1 unit per second it stops instead of creeping.
                        v *= MathF.Pow(decelerationRate, dt);
                        if (MathF.Abs(v) < 1) v = 0;
                        p += v * dt;
                    }
                    else v = 0;
                    if (axis == 0) { pos.X = p; velocity.X = v; } else { pos.Y = p; velocity.Y = v; }
                }
                if (movementType == MovementType.Clamped)
                {
                    // The glide may have passed an edge in this step. The content is put back, and
                    // only the axis that hit loses its speed.
                    var clampOff = CalculateOffset(pos - content.anchoredPosition);
                    pos += clampOff;
                    if (clampOff.X != 0) velocity.X = 0;
                    if (clampOff.Y != 0) velocity.Y = 0;
                }
                SetContent(pos);
            }
        }
        var now = content.anchoredPosition;
        // Blends in a tenth-second fashion: at 60 frames per second each frame takes about a sixth
        // of the newly measured speed. One jerky event therefore does not decide the throw, and
        // holding still before release lets the speed fade.
        if (_dragging && inertia && dt > 0 && _hasPrev)
            velocity = Vector2.Lerp(velocity, (now - _prevPosition) / dt, MathF.Min(1f, dt * 10f));
        // Comparing with the last frame covers drags, wheel, bars and code alike, and several
        // moves in one frame raise a single event.
        if (!_hasPrev || now != _prevPosition)
        {
            UpdateScrollbars();
            if (_hasPrev) onValueChanged.Invoke(normalizedPosition);
        }
        _prevPosition = now;
        _hasPrev = true;
    }

    private void UpdateScrollbars()
    {
        if (horizontalScrollbar is null && verticalScrollbar is null) return;
        if (!Bounds(out var view, out var cMin, out var cMax)) return;
        _settingBars = true;
        var size = cMax - cMin;
        if (horizontalScrollbar is not null)
        {
            // The handle's length is the visible share of the content: a view of 100 over content
            // of 400 gives 0.25.
            horizontalScrollbar.size = size.X > 0 ? Math.Clamp(view.width / size.X, 0f, 1f) : 1f;
            // Clamped because an elastic view can be past its edge, where the normalized position
            // leaves 0..1.
            horizontalScrollbar.SetValueWithoutNotify(Math.Clamp(horizontalNormalizedPosition, 0f, 1f));
        }
        if (verticalScrollbar is not null)
        {
            verticalScrollbar.size = size.Y > 0 ? Math.Clamp(view.height / size.Y, 0f, 1f) : 1f;
            verticalScrollbar.SetValueWithoutNotify(Math.Clamp(verticalNormalizedPosition, 0f, 1f));
        }
        _settingBars = false;
    }

    protected internal override void OnCloned()
    {
        // These delegates act on the view that created them. The clone drops them and forgets the
        // hooked bars, and its own HookBars makes new ones.
        _onH = null;
        _onV = null;
        _hookedH = _hookedV = null;
        onValueChanged = onValueChanged.Copy();
    }
}
