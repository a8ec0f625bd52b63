/*
 * Lets a pointer take over a button that otherwise moves by itself. A press stops the automatic
 * move and any throw in flight, drag events place the button and measure pointer speed, and the
 * release starts a tween towards a point ahead of it. When that tween completes, Landed asks the
 * main panel to resume its move after a delay. _dragging gates the drag and release handlers, and
 * _throwTween holds the current throw.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The loading panel's moving button can be grabbed, dragged within the panel and thrown; its
/// back-and-forth move comes back a moment after the throw lands.
/// </summary>
public class BlackLoadingDragThrow : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public StartMainPaenl? startMainPanel;
    public RectTransform? targetRect;
    public RectTransform? dragArea;
    public float velocityMultiplier = 1f;
    /// <summary>Seconds of the throw.</summary>
    public float throwDuration = 0.45f;
    public Ease throwEase = Ease.OutCubic;
    /// <summary>Unscaled seconds after the throw lands before the move resumes.</summary>
    public float resumeAutoMoveDelay = 0.25f;
    public bool clampToArea = true;

    public bool _dragging;
    private Vector2 _pointerOffset;
    private Vector2 _lastLocalPointerPos;
    /// <summary>Local units per second of the last drag step.</summary>
    public Vector2 _dragVelocity;
    private float _lastDragTime;
    private Tween? _throwTween;
    private Action? _landed;

    protected override void Awake()
    {
        targetRect ??= transform as RectTransform;
        dragArea ??= transform.parent as RectTransform;
        // One stored delegate serves every throw, so a release does not create a new one.
        _landed = Landed;
    }

    protected override void Start() => startMainPanel ??= GameObject.FindFirst<StartMainPaenl>();

    protected override void OnDisable()
    {
        KillThrow();
        // With the flag cleared, drag or release events that still arrive are ignored until the
        // next press.
        _dragging = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (targetRect is null || dragArea is null) return;
        _dragging = true;
        // A press released without a drag therefore has no speed: the tween targets the button's
        // own place (clamped if need be), and its completion still resumes the automatic move.
        _dragVelocity = Vector2.Zero;
        _lastDragTime = Time.RealTime;
        KillThrow();
        startMainPanel?.StopBlackButtonAutoMove();
        var p = dragArea.WorldToLocal(eventData.position);
        _lastLocalPointerPos = p;
        // Keeps the grabbed spot under the pointer instead of jumping the centre to it: button at
        // (100, 0) and pointer at (90, 5) give an offset of (10, -5). Local position and pointer
        // must share one space, which holds when dragArea is the button's parent, as Awake
        // defaults it.
        _pointerOffset = new Vector2(targetRect.localPosition.X, targetRect.localPosition.Y) - p;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || targetRect is null || dragArea is null) return;
        var p = dragArea.WorldToLocal(eventData.position);
        var at = p + _pointerOffset;
        if (clampToArea) at = Clamp(at, dragArea.rect, HalfSize());
        targetRect.localPosition = new Vector3(at, targetRect.localPosition.Z);
        float now = Time.RealTime;
        // The floor avoids a division by zero when two drag events carry the same time.
        float dt = MathF.Max(now - _lastDragTime, 0.0001f);
        // Taken from the raw pointer, not the clamped button, so pushing against an edge still
        // builds speed. 20 units in 0.02 s gives 1000 units per second.
        _dragVelocity = (p - _lastLocalPointerPos) / dt;
        _lastDragTime = now;
        _lastLocalPointerPos = p;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_dragging || targetRect is null) return;
        _dragging = false;
        var from = new Vector2(targetRect.localPosition.X, targetRect.localPosition.Y);
        // The throw covers a tenth of a second of travel: 1000 units per second with a multiplier
        // of 1 lands 100 units away. throwDuration changes how long that takes, not how far it
        // goes.
        var to = from + _dragVelocity * velocityMultiplier * 0.1f;
        if (clampToArea && dragArea is not null) to = Clamp(to, dragArea.rect, HalfSize());
        KillThrow();
        _throwTween = targetRect.TweenLocalMove(new Vector3(to, targetRect.localPosition.Z), throwDuration).SetEase(throwEase).SetUnscaled()
            .OnComplete(_landed);
    }

    private void Landed()
    {
        _throwTween = null;
        startMainPanel?.ResumeBlackButtonAutoMove(resumeAutoMoveDelay);
    }

    private Vector2 HalfSize()
    {
        if (targetRect is null) return Vector2.Zero;
        var s = targetRect.Size;
        // Scale counts towards the visible size, and its absolute value keeps a mirrored button's
        // half size positive.
        return new Vector2(s.X * MathF.Abs(targetRect.localScale.X), s.Y * MathF.Abs(targetRect.localScale.Y)) * 0.5f;
    }

    /// <summary>Holds a centre inside the area by half the button's size; the lower bound wins when the area is too small.</summary>
    public static Vector2 Clamp(Vector2 p, Rect area, Vector2 half)
    {
        // An area from -200 with width 400 and a half size of 50 allows centres from -150 to 150.
        float loX = area.xMin + half.X, hiX = area.xMin + area.width - half.X;
        float loY = area.yMin + half.Y, hiY = area.yMin + area.height - half.Y;
        if (p.X < loX) p.X = loX; else if (p.X > hiX) p.X = hiX;
        if (p.Y < loY) p.Y = loY; else if (p.Y > hiY) p.Y = hiY;
        return p;
    }

    /// <summary>A throw is in the air.</summary>
    public bool Throwing => _throwTween is { IsActive: true };

    private void KillThrow()
    {
        if (_throwTween is { IsActive: true }) _throwTween.Kill();
        _throwTween = null;
    }
}
