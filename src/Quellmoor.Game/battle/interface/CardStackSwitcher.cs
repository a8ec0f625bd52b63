using System.Collections;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// A stack of cards, front card on top, each place offset behind the last. A swap sends the front card
/// out sideways with a tilt and tucks it in at the back while the others move up one place, with
/// tweens or with its own per-frame easing. The list changes only when a swap ends.
/// </summary>
public class CardStackSwitcher : Behaviour
{
    public List<Transform> cards = new();
    public Vector2 stepOffset = new(20f, 20f);
    public Vector3 baseLocalPos;
    /// <summary>Degrees about the view axis of the leaving card.</summary>
    public float tiltZ = -15f;
    /// <summary>Sideways travel of the leaving card, local units.</summary>
    public float outX = -120f;
    /// <summary>Seconds.</summary>
    public float outDuration = 0.18f, toBackDuration = 0.22f, shiftDuration = 0.2f, overlapDelay = 0.05f;
    public bool preferTween = true;
    public bool isSwapping;

    /// <summary>The card on top, or null for an empty stack.</summary>
    public Transform? FrontCard => cards.Count > 0 ? cards[0] : null;

    // Start states of the stepped swap, kept between swaps.
    private Vector3[] _startPos = [];
    private float[] _startRot = [];

    protected override void Start() => ApplyStackInstant();

    public void Swap()
    {
        if (isSwapping) return;
        DropMissing();
        if (cards.Count < 2) return;
        if (preferTween) Swap_Tween();
        else StartRoutine(Swap_Stepped());
    }

    public void ApplyStackInstant()
    {
        DropMissing();
        for (int i = 0; i < cards.Count; i++)
        {
            cards[i].localPosition = GetStackPos(i);
            cards[i].localRotationZ = 0f;
        }
        ApplySiblingOrder();
    }

    /// <summary>Back to front, each card becomes its parent's last child, so the front card draws on top.</summary>
    public void ApplySiblingOrder()
    {
        for (int i = cards.Count - 1; i >= 0; i--)
            if (cards[i] is { IsAlive: true } c) c.SetAsLastSibling();
    }

    public Vector3 GetStackPos(int indexFrontIs0)
        => new(baseLocalPos.X + stepOffset.X * indexFrontIs0, baseLocalPos.Y + stepOffset.Y * indexFrontIs0, baseLocalPos.Z);

    public void SetCards(List<Transform>? newCards, bool applyInstant)
    {
        cards = newCards ?? new List<Transform>();
        if (applyInstant) ApplyStackInstant();
    }

    public static float EaseOutQuad(float x) => 1f - (1f - x) * (1f - x);

    public static float EaseInOutQuad(float x) => x < 0.5f ? 2f * x * x : 1f - (2f - 2f * x) * (2f - 2f * x) / 2f;

    private void DropMissing()
    {
        for (int i = cards.Count - 1; i >= 0; i--)
            if (cards[i] is null || !cards[i].IsAlive) cards.RemoveAt(i);
    }

    private void Swap_Tween()
    {
        isSwapping = true;
        int n = cards.Count;
        for (int i = 1; i < n; i++)
        {
            var c = cards[i];
            c.KillTweens();
            c.TweenLocalMove(GetStackPos(i - 1), shiftDuration).SetDelay(overlapDelay).SetEase(Ease.OutQuad);
            c.TweenRotateZ(0f, shiftDuration).SetDelay(overlapDelay).SetEase(Ease.OutQuad);
        }
        var front = cards[0];
        front.KillTweens();
        Tweens.Sequence()
            .Append(front.TweenLocalMove(front.localPosition + new Vector3(outX, 0, 0), outDuration).SetEase(Ease.OutQuad))
            .Join(front.TweenRotateZ(tiltZ, outDuration).SetEase(Ease.OutQuad))
            .Append(front.TweenLocalMove(GetStackPos(n - 1), toBackDuration).SetEase(Ease.InOutQuad))
            .Join(front.TweenRotateZ(0f, toBackDuration).SetEase(Ease.InOutQuad))
            .SetTarget(this)
            .OnComplete(() => FinishSwap(front));
    }

    private IEnumerator Swap_Stepped()
    {
        isSwapping = true;
        int n = cards.Count;
        if (_startPos.Length < n) { _startPos = new Vector3[n]; _startRot = new float[n]; }
        for (int i = 0; i < n; i++) { _startPos[i] = cards[i].localPosition; _startRot[i] = cards[i].localRotationZ; }
        var front = cards[0];
        var back = GetStackPos(n - 1);
        var side = _startPos[0] + new Vector3(outX, 0, 0);

        for (float t = 0; t < outDuration;)
        {
            t += Time.DeltaTime;
            float e = EaseOutQuad(Math.Clamp(t / outDuration, 0f, 1f));
            if (front.IsAlive)
            {
                front.localPosition = Vector3.Lerp(_startPos[0], side, e);
                front.localRotationZ = LerpAngle(_startRot[0], tiltZ, e);
            }
            yield return null;
        }
        yield return new WaitSeconds(overlapDelay);

        var fromPos = front.IsAlive ? front.localPosition : side;
        float fromRot = front.IsAlive ? front.localRotationZ : tiltZ;
        for (float t = 0; t < toBackDuration;)
        {
            t += Time.DeltaTime;
            float e = EaseInOutQuad(Math.Clamp(t / toBackDuration, 0f, 1f));
            float s = EaseOutQuad(Math.Clamp(t / shiftDuration, 0f, 1f));
            if (front.IsAlive)
            {
                front.localPosition = Vector3.Lerp(fromPos, back, e);
                front.localRotationZ = LerpAngle(fromRot, 0f, e);
            }
            for (int i = 1; i < n && i < cards.Count; i++)
            {
                if (!cards[i].IsAlive) continue;
                cards[i].localPosition = Vector3.Lerp(_startPos[i], GetStackPos(i - 1), s);
                cards[i].localRotationZ = LerpAngle(_startRot[i], 0f, s);
            }
            yield return null;
        }
        FinishSwap(front);
    }

    private void FinishSwap(Transform front)
    {
        if (cards.Count > 0 && cards[0] == front)
        {
            cards.RemoveAt(0);
            cards.Add(front);
        }
        ApplySiblingOrder();
        isSwapping = false;
    }

    private static float LerpAngle(float a, float b, float t)
    {
        float d = ((b - a) % 360f + 540f) % 360f - 180f;
        return a + d * t;
    }
}
