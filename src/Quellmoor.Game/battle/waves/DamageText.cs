using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// A pooled floating damage number: rises, fades, and hides itself after <see cref="destroyTime"/>.
/// Its colour says where the damage came from.
/// </summary>
public class DamageText : Behaviour, ObjectManager.IReusable
{
    public int damage;
    public int what_color;
    public WorldText? text;
    /// <summary>Rise speed, world units per second.</summary>
    public float moveSpeed = 1f;
    /// <summary>Fade rate, per second.</summary>
    public float alphaSpeed = 2.5f;
    /// <summary>Seconds from Setup until the number is hidden.</summary>
    public float destroyTime = 2f;
    public Color alpha;
    public Vector3 baseLocalScale;

    protected override void Awake()
    {
        text ??= GetComponentInChildren<WorldText>(includeInactive: true);
        baseLocalScale = transform.localScale;
    }

    /// <summary>The colour of a colour code; white for a code without its own.</summary>
    public static Color ColorOf(int code) => code switch
    {
        1 => new Color(0f, 0.6f, 1f, 1f),
        3 or 6 or 100 => new Color(1f, 0f, 0f, 1f),
        4 => new Color(0f, 1f, 11f / 255f, 1f),
        5 => new Color(1f, 228f / 255f, 0f, 1f),
        7 => new Color(205f / 255f, 148f / 255f, 1f, 1f),
        9 => new Color(1f, 222f / 255f, 73f / 255f, 1f),
        12 => new Color(119f / 255f, 0f, 227f / 255f, 1f),
        15 => new Color(160f / 255f, 242f / 255f, 1f, 1f),
        16 => new Color(100f / 255f, 0f, 0f, 1f),
        _ => new Color(1f, 1f, 1f, 1f),
    };

    public void Setup(int newDamage, int colorCode)
    {
        damage = newDamage;
        what_color = colorCode;
        ApplyVisual();
        CancelInvoke();
        if (gameObject.activeInHierarchy) Invoke("DestroyObject", destroyTime);
    }

    public void ApplyVisual()
    {
        if (text is null) return;
        transform.localScale = baseLocalScale;
        // PERF: hundreds of numbers a second at speed 5; the digits go into the text's buffer, no string.
        text.SetNumber(damage);
        text.color = ColorOf(what_color);
        if (what_color == 100) transform.localScale = baseLocalScale * 2f;
        alpha = text.color;
    }

    public void DestroyObject() => gameObject.SetActive(false);

    protected override void OnEnable()
    {
        CancelInvoke();
        transform.localScale = baseLocalScale;
        if (text is not null)
        {
            alpha = text.color.WithAlpha(1f);
            text.color = alpha;
        }
    }

    protected override void OnDisable() => CancelInvoke();

    // PERF: every live number runs this each frame; arithmetic only.
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        transform.localPosition += new Vector3(0, moveSpeed * dt, 0);
        float t = Math.Clamp(dt * alphaSpeed, 0f, 1f);
        alpha.a += (0f - alpha.a) * t;
        if (text is not null) text.color = alpha;
    }

    public void ResetForReuse()
    {
        damage = 0;
        what_color = 0;
        transform.localScale = baseLocalScale;
    }
}
