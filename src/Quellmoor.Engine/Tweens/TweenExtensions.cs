/*
 * Builds tweens for transforms, UI, sprites and text, mostly from a getter and a setter lambda
 * over one property of the component. The property tweens pass through On, which sets the target
 * and hands the tween to Tweens.Play before returning it, so callers chain their settings on a
 * tween that is already playing. The getter runs when the tween starts, after its delay, so the
 * motion begins from the value held then and not from the one at the call.
 */
using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>Tweens of common targets. Each tween's target is the component, so it dies with it and Tweens.Kill finds it.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Generic so that the concrete tween type comes back to the caller. The target set here is
    /// what killing by target compares by reference.
    /// </summary>
    private static T On<T>(T t, object target) where T : Tween { t.target = target; return Tweens.Play(t); }

    // ---- transforms ----

    public static Vector3Tween TweenMove(this Transform t, Vector3 to, float duration)
        => On(new Vector3Tween(() => t.position, v => t.position = v, to, duration), t);

    /// <summary>
    /// Position is read afresh on each step and only X is replaced, so a TweenMoveY on the same
    /// transform can run beside this one.
    /// </summary>
    public static FloatTween TweenMoveX(this Transform t, float x, float duration)
        => On(new FloatTween(() => t.position.X, v => { var p = t.position; p.X = v; t.position = p; }, x, duration), t);

    public static FloatTween TweenMoveY(this Transform t, float y, float duration)
        => On(new FloatTween(() => t.position.Y, v => { var p = t.position; p.Y = v; t.position = p; }, y, duration), t);

    public static Vector3Tween TweenLocalMove(this Transform t, Vector3 to, float duration)
        => On(new Vector3Tween(() => t.localPosition, v => t.localPosition = v, to, duration), t);

    /// <summary>
    /// Writes the X component alone, so changes made to Y and Z meanwhile are kept.
    /// </summary>
    public static FloatTween TweenLocalMoveX(this Transform t, float x, float duration)
        => On(new FloatTween(() => t.localPosition.X, v => t.localPosition.X = v, x, duration), t);

    public static FloatTween TweenLocalMoveY(this Transform t, float y, float duration)
        => On(new FloatTween(() => t.localPosition.Y, v => t.localPosition.Y = v, y, duration), t);

    public static Vector3Tween TweenScale(this Transform t, Vector3 to, float duration)
        => On(new Vector3Tween(() => t.localScale, v => t.localScale = v, to, duration), t);

    /// <summary>
    /// One factor for all three axes, z included: 2 becomes (2, 2, 2).
    /// </summary>
    public static Vector3Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to, to, to), duration);

    /// <summary>Local rotation about z, in degrees (no wrapping: 0 to 360 turns once round).</summary>
    public static FloatTween TweenRotateZ(this Transform t, float degrees, float duration)
        => On(new FloatTween(() => t.localRotationZ, v => t.localRotationZ = v, degrees, duration), t);

    // ---- rect transforms ----

    public static Vector3Tween TweenAnchorPos(this RectTransform t, Vector2 to, float duration)
        => On(new Vector3Tween(() => new Vector3(t.anchoredPosition, 0), v => t.anchoredPosition = new Vector2(v.X, v.Y), new Vector3(to, 0), duration), t);

    /// <summary>
    /// Y is taken from the current anchoredPosition at each step, so it can be tweened separately
    /// at the same time.
    /// </summary>
    public static FloatTween TweenAnchorPosX(this RectTransform t, float x, float duration)
        => On(new FloatTween(() => t.anchoredPosition.X, v => t.anchoredPosition = new Vector2(v, t.anchoredPosition.Y), x, duration), t);

    public static FloatTween TweenAnchorPosY(this RectTransform t, float y, float duration)
        => On(new FloatTween(() => t.anchoredPosition.Y, v => t.anchoredPosition = new Vector2(t.anchoredPosition.X, v), y, duration), t);

    /// <summary>
    /// Vector3Tween carries the pair with z at 0, and the setter drops z again.
    /// </summary>
    public static Vector3Tween TweenSizeDelta(this RectTransform t, Vector2 to, float duration)
        => On(new Vector3Tween(() => new Vector3(t.sizeDelta, 0), v => t.sizeDelta = new Vector2(v.X, v.Y), new Vector3(to, 0), duration), t);

    // ---- fades ----

    public static FloatTween TweenFade(this CanvasGroup g, float alpha, float duration)
        => On(new FloatTween(() => g.alpha, v => g.alpha = v, alpha, duration), g);

    /// <summary>
    /// Touches the alpha channel only, so a tint changed during the fade survives.
    /// </summary>
    public static FloatTween TweenFade(this SpriteRenderer s, float alpha, float duration)
        => On(new FloatTween(() => s.color.a, v => s.color.a = v, alpha, duration), s);

    /// <summary>The alpha of an image's or a text's colour.</summary>
    public static FloatTween TweenFade(this Graphic g, float alpha, float duration)
        => On(new FloatTween(() => g.color.a, v => g.color.a = v, alpha, duration), g);

    /// <summary>
    /// The value is passed on unclamped, so a Back ease can leave the range between start and end:
    /// from 0 to 1, InBack at half time gives about -0.09.
    /// </summary>
    public static FloatTween TweenFillAmount(this Image img, float to, float duration)
        => On(new FloatTween(() => img.fillAmount, v => img.fillAmount = v, to, duration), img);

    // ---- text ----

    /// <summary>Types the text out over the duration (linear unless eased otherwise).</summary>
    public static TextTypeTween TweenText(this Text text, string value, float duration)
        => Tweens.Play(new TextTypeTween(text, value, duration));

    /// <summary>Kills the tweens made on this target (see Tweens.Kill).</summary>
    public static int KillTweens(this object target, bool complete = false) => Tweens.Kill(target, complete);
}
