/*
 * Drives a card carousel on top of a ScrollRect. Drags, taps, new card lists and a stillness timer
 * in Update lead to Select, which records the index, sets the edge behaviour, moves the content
 * through SnapTo and resizes cards through AnimateScales. After a drag the Settle routine waits
 * for the view to slow down and then selects the nearest card. Awake must have run first, since it
 * stores the scroll view's own movement settings and the delegates that the tweens use. Running
 * tweens are kept in fields so that a new drag or selection can stop them.
 */
using System.Collections;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Makes a horizontal scroll view a carousel: after a drag or a flick it settles on the card nearest the
/// centre, grows that card and shrinks the others; a tap on a card selects it. The first card is held at
/// the left edge so the view never overshoots past it. <see cref="selectedIndex"/> is its only output.
/// All of it runs in unscaled time.
/// </summary>
public class DungeonHorizontalSnap_Tween : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public ScrollRect? scrollRect;
    public RectTransform? content;
    public RectTransform? viewport;
    /// <summary>The cards, in order; the content's direct children when left empty.</summary>
    public List<RectTransform> panels = new();

    /// <summary>
    /// When on, card 0 rests at normalized position 0 with a clamped, inelastic view; when off,
    /// SnapTo centres it like the other cards.
    /// </summary>
    public bool lockFirstToZero = true;
    public float firstLockEpsilon = 0.0001f;
    /// <summary>Speed (view units a second) at or below which the view counts as still.</summary>
    public float snapVelocityThreshold = 200f;
    /// <summary>Seconds of stillness before an automatic snap.</summary>
    public float stillTimeToSnap = 0.5f;
    /// <summary>Speed above which the settle timer starts again.</summary>
    public float minVelocityToSnap = 200f;
    /// <summary>Seconds of calm after a drag before the snap.</summary>
    public float settleDelay = 0.08f;
    public float snapDuration = 0.35f;
    public Ease snapEase = Ease.OutCubic;
    public float selectedScale = 1f;
    public float unselectedScale = 0.7f;
    public float scaleDuration = 0.35f;
    public Ease scaleEase = Ease.OutBack;
    public float scaleOvershoot = 1.15f;

    public int selectedIndex;
    public bool _dragging;
    /// <summary>
    /// Seconds the view has been still. Select and any faster movement set it back to 0.
    /// </summary>
    public float _stillTime;
    private Routine? _settleCo;
    /// <summary>
    /// _twMove slides the content to centre a card; _twFirst slides the normalized position to 0
    /// for a locked first card. SnapTo kills both before it starts either.
    /// </summary>
    private Tween? _twMove, _twFirst;
    /// <summary>
    /// Indexed like panels, so slot i holds the scale tween of card i.
    /// </summary>
    private Tween?[] _scaleTweens = [];
    private MovementType _origMovementType;
    private float _origElasticity;
    public bool _initCompleted;
    private Func<float>? _getNormalized;
    private Action<float>? _setNormalized;

    // Below this a move or a scale is already where it is going, so resting re-selections make no tweens.
    private const float AtTargetUnits = 0.5f, AtTargetScale = 0.0005f;

    protected override void Awake()
    {
        scrollRect ??= GetComponentInChildren<ScrollRect>(includeInactive: true);
        if (scrollRect is null)
        {
            Log.Error("[DungeonHorizontalSnap_Tween] ScrollRect missing");
            enabled = false;
            return;
        }
        content ??= scrollRect.content;
        viewport ??= scrollRect.viewport ?? scrollRect.transform as RectTransform;
        // Cards assigned beforehand are kept; otherwise the content's direct RectTransform
        // children are taken in their order.
        if (panels.Count == 0 && content is not null)
            foreach (var child in content.Children)
                if (child is RectTransform rt) panels.Add(rt);
        AttachClicks();
        // Read before the first ApplyFirstEdgeLock, which overwrites both settings; read later,
        // they could give back the lock's own values and the view would stay clamped on other
        // cards.
        _origMovementType = scrollRect.movementType;
        _origElasticity = scrollRect.elasticity;
        _getNormalized = () => scrollRect.horizontalNormalizedPosition;
        _setNormalized = v => scrollRect.horizontalNormalizedPosition = v;
    }

    protected override void Start()
    {
        if (scrollRect is null) return;
        selectedIndex = 0;
        // Sizes are set at once, so the cards do not show at their unselected or authored scale
        // while InitialSnap waits.
        for (int i = 0; i < panels.Count; i++) SetScale(panels[i], i == 0 ? selectedScale : unselectedScale);
        StartRoutine(InitialSnap());
    }

    /// <summary>Puts another list of cards in the carousel (the content's children are not changed) and selects the first.</summary>
    public void SetPanels(IReadOnlyList<RectTransform> cards)
    {
        // Must come before the list changes: the tweens belong to the old cards, and AttachClicks
        // may replace the array that holds the references needed to stop them.
        KillAllTweens();
        panels.Clear();
        for (int i = 0; i < cards.Count; i++) panels.Add(cards[i]);
        AttachClicks();
        // The new cards need their final places before Select, because centring reads their
        // positions.
        if (content is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        Select(0, animate: false);
    }

    private void AttachClicks()
    {
        // The array grows but does not shrink, so it can be longer than panels; the extra slots
        // stay null once their tweens are killed.
        if (_scaleTweens.Length < panels.Count) _scaleTweens = new Tween?[panels.Count];
        for (int i = 0; i < panels.Count; i++)
        {
            var card = panels[i];
            // An existing click component is reused and given the card's new index, so a card that
            // returns in a later list does not collect several.
            var click = card.gameObject.GetComponent<DungeonPanelClick_Tween>() ?? card.gameObject.AddComponent<DungeonPanelClick_Tween>();
            click.Init(this, i);
        }
    }

    private IEnumerator InitialSnap()
    {
        yield return null;
        yield return null;
        if (scrollRect is null) yield break;
        // Layout and transforms are brought up to date before SnapTo, which may compute a position
        // from where the cards are.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        viewport?.SyncTree();
        scrollRect.StopMovement();
        SnapTo(0, immediate: true);
        AnimateScales(0, animate: false);
        ApplyFirstEdgeLock(selectedIndex == 0);
        if (selectedIndex == 0) scrollRect.horizontalNormalizedPosition = 0f;
        _initCompleted = true;
    }

    protected override void Update()
    {
        if (_dragging || scrollRect is null) return;
        float speed = MathF.Abs(scrollRect.velocity.X);
        // Pins a nearly resting first card to exactly 0, so no small remainder of position or
        // speed is left. A position of 0.001 at speed 3 is pulled in; 0.01 is left alone.
        if (selectedIndex == 0 && speed < 5f && scrollRect.horizontalNormalizedPosition < 0.002f)
        {
            scrollRect.velocity = Vector2.Zero;
            if (scrollRect.horizontalNormalizedPosition != 0f) scrollRect.horizontalNormalizedPosition = 0f;
        }
        if (speed <= snapVelocityThreshold)
        {
            _stillTime += Time.UnscaledDeltaTime;
            // A resting view comes here again after every stillTimeToSnap seconds. Those repeated
            // selections cost little, because SnapTo and AnimateScales start no tween for
            // something already within the AtTarget limits.
            if (_stillTime >= stillTimeToSnap)
            {
                _stillTime = 0f;
                Select(FindNearestToCenter(), animate: true);
                scrollRect.velocity = Vector2.Zero;
            }
        }
        else _stillTime = 0f;
    }

    /// <summary>
    /// Also ends a waiting Settle routine, through KillAllTweens.
    /// </summary>
    protected override void OnDisable() => KillAllTweens();

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        StopSettle();
        // A running slide would pull the content against the finger. Scale tweens are left to
        // finish, as they do not move the content.
        KillTween(ref _twMove);
        KillTween(ref _twFirst);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // Cleared before the routine starts, because Settle gives up when it sees a drag in
        // progress.
        _dragging = false;
        StartSettle();
    }

    public void StartSettle()
    {
        // Ends an earlier wait so that two routines cannot both select a card. On an inactive
        // object no new one is started.
        StopSettle();
        if (isActiveAndEnabled) _settleCo = StartRoutine(Settle());
    }

    public void StopSettle()
    {
        StopRoutine(_settleCo);
        _settleCo = null;
    }

    /// <summary>The drag has ended and the view has not yet settled.</summary>
    public bool Settling => _settleCo is { IsDone: false };

    private IEnumerator Settle()
    {
        float t = 0f;
        while (true)
        {
            // Calm time must add up without a break: with a delay of 0.08 s and frames of about
            // 0.0167 s that takes five calm frames, and one fast frame starts the count again.
            if (t >= settleDelay)
            {
                // Cleared before Select, whose StopSettle would otherwise try to stop the very
                // routine that is running this line.
                _settleCo = null;
                Select(FindNearestToCenter(), animate: true);
                yield break;
            }
            if (_dragging) yield break;
            if (scrollRect is not null && MathF.Abs(scrollRect.velocity.X) > minVelocityToSnap) t = 0f;
            else t += Time.UnscaledDeltaTime;
            yield return null;
        }
    }

    /// <summary>The card whose centre is nearest the view's centre; the lower index on a tie, 0 with no cards.</summary>
    public int FindNearestToCenter()
    {
        if (panels.Count == 0 || viewport is null) return 0;
        // Centres are compared in world space, so the transforms must reflect the latest scroll
        // position first.
        content?.SyncTree();
        float centre = CentreX(viewport);
        int best = 0;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < panels.Count; i++)
        {
            var p = panels[i];
            // Missing or destroyed cards are passed over but keep their index; if none is left,
            // the result is 0.
            if (p is null || !p.IsAlive) continue;
            float d = MathF.Abs(CentreX(p) - centre);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>
    /// Uses the middle of the rect rather than the pivot, so cards with an off-centre pivot are
    /// still measured correctly.
    /// </summary>
    private static float CentreX(RectTransform rt) => rt.LocalToWorld(rt.rect.center).X;

    /// <summary>The one way to select a card.</summary>
    public void Select(int index, bool animate)
    {
        StopSettle();
        // Gives the slide a full still period before Update looks for the nearest card again. With
        // the defaults the 0.35 s slide ends before the 0.5 s are up; a shorter period could pick
        // a card halfway through.
        _stillTime = 0f;
        if (panels.Count == 0) return;
        // Out-of-range requests go to the nearest end: with five cards, -1 becomes 0 and 9 becomes
        // 4.
        index = Math.Clamp(index, 0, panels.Count - 1);
        selectedIndex = index;
        ApplyFirstEdgeLock(index == 0);
        // Puts the view at 0 immediately, even when animate is true, so the SnapTo that follows
        // finds a locked first card already in place. The scales still animate.
        if (index == 0) ForceFirstToZero();
        SnapTo(index, immediate: !animate);
        AnimateScales(index, animate);
    }

    public void ApplyFirstEdgeLock(bool on)
    {
        if (!lockFirstToZero || scrollRect is null) return;
        if (on)
        {
            scrollRect.movementType = MovementType.Clamped;
            scrollRect.elasticity = 0f;
        }
        else
        {
            scrollRect.movementType = _origMovementType;
            scrollRect.elasticity = _origElasticity;
        }
    }

    public void ForceFirstToZero()
    {
        if (scrollRect is null) return;
        scrollRect.StopMovement();
        // The tolerance avoids writing the position again when the view is already at the edge.
        if (MathF.Abs(scrollRect.horizontalNormalizedPosition) > firstLockEpsilon) scrollRect.horizontalNormalizedPosition = 0f;
        KillTween(ref _twMove);
    }

    public void SnapTo(int index, bool immediate)
    {
        if (scrollRect is null || content is null) return;
        // Leftover scroll speed would carry the content on past the target. This and the two kills
        // come before the index check, so an invalid index still stops the movement.
        scrollRect.velocity = Vector2.Zero;
        KillTween(ref _twMove);
        KillTween(ref _twFirst);
        if (index < 0 || index >= panels.Count) return;
        if (index == 0 && lockFirstToZero)
        {
            float now = scrollRect.horizontalNormalizedPosition;
            if (immediate || MathF.Abs(now) <= firstLockEpsilon) scrollRect.horizontalNormalizedPosition = 0f;
            else _twFirst = Tweens.To(_getNormalized!, _setNormalized!, 0f, snapDuration).SetEase(snapEase).SetUnscaled().SetTarget(this);
            return;
        }
        var target = CalcContentLocalPosToCenter(index);
        var at = content.anchoredPosition;
        // A distance under half a unit is set directly, which also lets repeated selections of a
        // resting card pass without a tween.
        if (immediate || MathF.Abs(target.X - at.X) < AtTargetUnits) content.anchoredPosition = target;
        else _twMove = content.TweenAnchorPosX(target.X, snapDuration).SetEase(snapEase).SetUnscaled();
    }

    /// <summary>The content's position that puts the card's centre on the view's centre.</summary>
    public Vector2 CalcContentLocalPosToCenter(int index)
    {
        // With nothing to measure, the present position is returned, so a caller that applies it
        // moves nothing.
        if (content is null || viewport is null || index < 0 || index >= panels.Count) return content?.anchoredPosition ?? Vector2.Zero;
        content.SyncTree();
        var card = panels[index];
        var a = content.WorldToLocal(new Vector2(CentreX(card), 0));
        var b = content.WorldToLocal(new Vector2(CentreX(viewport), 0));
        // The distance is in the content's own units, and its scale turns it into the parent's
        // units that anchoredPosition uses. With the card at 900 and the view's centre at 500, d
        // is 400 at scale 1 and 200 at scale 0.5; subtracting it moves the content left.
        float d = (a.X - b.X) * content.localScale.X;
        var at = content.anchoredPosition;
        return new Vector2(at.X - d, at.Y);
    }

    public void AnimateScales(int selected, bool animate)
    {
        for (int i = 0; i < panels.Count; i++)
        {
            var card = panels[i];
            if (card is null || !card.IsAlive) continue;
            bool isSelected = i == selected;
            float target = isSelected ? selectedScale : unselectedScale;
            // Stops the card's earlier tween first, or two tweens would write the same scale.
            if (i < _scaleTweens.Length) KillTween(ref _scaleTweens[i]);
            if (!animate || MathF.Abs(card.localScale.X - target) < AtTargetScale) { SetScale(card, target); continue; }
            var tw = card.TweenScale(new Vector3(target, target, target), scaleDuration).SetUnscaled();
            // The overshoot applies to the growing card when scaleEase is OutBack; shrinking cards
            // use OutCubic whatever scaleEase is.
            if (isSelected && scaleEase == Ease.OutBack) tw.SetEase(scaleEase, scaleOvershoot);
            else tw.SetEase(isSelected ? scaleEase : Ease.OutCubic);
            if (i < _scaleTweens.Length) _scaleTweens[i] = tw;
        }
    }

    private static void SetScale(Transform t, float s) => t.localScale = new Vector3(s, s, s);

    public void KillAllTweens()
    {
        KillTween(ref _twMove);
        KillTween(ref _twFirst);
        for (int i = 0; i < _scaleTweens.Length; i++) KillTween(ref _scaleTweens[i]);
        StopSettle();
    }

    /// <summary>Tweens of the carousel still running (the content's move, the first-card slide and the scales).</summary>
    public int RunningTweens
    {
        get
        {
            // Finished tweens can still sit in their fields, so activity is tested rather than
            // null. A waiting Settle routine is not counted; Settling reports it.
            int n = (_twMove is { IsActive: true } ? 1 : 0) + (_twFirst is { IsActive: true } ? 1 : 0);
            foreach (var t in _scaleTweens) if (t is { IsActive: true }) n++;
            return n;
        }
    }

    /// <summary>
    /// Takes the field or array slot by reference, so the caller's own copy is cleared and a dead
    /// tween is not kept.
    /// </summary>
    private static void KillTween(ref Tween? t)
    {
        if (t is { IsActive: true }) t.Kill();
        t = null;
    }
}
