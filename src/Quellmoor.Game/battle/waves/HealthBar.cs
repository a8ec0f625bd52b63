using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The pooled health bar of a monster or soldier: follows its owner, shows the values the owner
/// writes, and hides itself once the owner no longer exists.
/// </summary>
public class HealthBar : Behaviour, ObjectManager.IReusable
{
    /// <summary>Seconds of scaled time between parent checks.</summary>
    public const float ParentCheckSeconds = 1f;
    /// <summary>The bar sits this far below its owner's position, world units.</summary>
    public const float OwnerOffsetY = -0.2f;
    /// <summary>Speed of the trail catching up with the fill, shares of the bar per second.</summary>
    public const float TrailSpeed = 1.5f;

    public GameObject? ParentObj;
    public bool haveParent;
    public HealthBarGauge? gaugeBar;
    public int value_hp;
    public int value_MaxHp;
    public HealthBarSlider? slider_HP;
    /// <summary>The drawn part (back, trail, fill), lifted above the owner's head.</summary>
    public Transform? visual;
    /// <summary>Lift the drawn part above each new owner's sprite and colour the fill by owner.</summary>
    public bool autoFit = true;
    public static readonly Color MonsterFill = new(0.87f, 0.22f, 0.24f, 1f);
    public static readonly Color SoldierFill = new(0.35f, 0.8f, 0.35f, 1f);

    // The parent check runs as a timer rather than a routine so that a bar handed out hundreds of
    // times a second allocates nothing.
    private bool _checkRunning;
    private float _nextCheckAt;
    private Transform? _ownerTransform;
    private GameObject? _ownerFor;

    public HealthBarGauge? GaugeBar => gaugeBar;

    /// <summary>Whether the parent check is running (one at most).</summary>
    public bool ParentCheckRunning => _checkRunning;

    protected override void OnEnable() => RestartParentCheck();

    protected override void OnDisable() => StopParentCheck();

    /// <summary>Binds the bar to its owner and shows it.</summary>
    public void Setpar_Active(GameObject? newParentObj, Transform? poolParent)
    {
        if (newParentObj is not null) ParentObj = newParentObj;
        if (poolParent is not null && !ReferenceEquals(transform.parent, poolParent)) transform.SetParent(poolParent, true);
        haveParent = ParentObj is not null && ParentObj.IsAlive;
        if (haveParent && !gameObject.activeSelf) gameObject.SetActive(true);
        StopParentCheck();
        if (gameObject.activeInHierarchy) RestartParentCheck();
    }

    public void UpdateValue()
    {
        if (slider_HP is null) return;
        slider_HP.maxValue = value_MaxHp;
        slider_HP.minValue = 0;
        slider_HP.value = value_hp;
    }

    public void RestartParentCheck()
    {
        StopParentCheck();
        _checkRunning = true;
        ParentCheck();
    }

    public void StopParentCheck() => _checkRunning = false;

    private void ParentCheck()
    {
        haveParent = ParentObj is not null && ParentObj.IsAlive;
        if (!haveParent)
        {
            _checkRunning = false;
            if (gameObject.activeSelf) gameObject.SetActive(false);
            return;
        }
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        _nextCheckAt = Time.SceneTime + ParentCheckSeconds;
    }

    // PERF: every bar runs this each frame; field reads and a few float writes, no allocation.
    protected override void LateUpdate()
    {
        if (_checkRunning && Time.SceneTime >= _nextCheckAt - 1e-6f) ParentCheck();
        if (!gameObject.activeInHierarchy) return;

        var owner = ParentObj;
        if (owner is not null && owner.IsAlive)
        {
            if (!ReferenceEquals(owner, _ownerFor)) OnNewOwner(owner);
            var p = _ownerTransform!.position;
            transform.position = new Vector3(p.X, p.Y + OwnerOffsetY, p.Z);
        }

        float dt = Time.DeltaTime;
        if (slider_HP is not null && slider_HP.fill is not null) Place(slider_HP.fill, slider_HP.Normalized, slider_HP.fullWidth);
        if (gaugeBar is not null && gaugeBar.image is not null)
        {
            float target = Math.Clamp(gaugeBar.fillAmount, 0f, 1f);
            // The trail never shows less than the fill, and drops towards it after a hit.
            float fillShare = slider_HP?.Normalized ?? target;
            if (target < fillShare) target = fillShare;
            gaugeBar.shown = gaugeBar.shown > target ? MathF.Max(target, gaugeBar.shown - TrailSpeed * dt) : target;
            Place(gaugeBar.image, gaugeBar.shown, gaugeBar.fullWidth);
        }
    }

    // Once per owner, not per frame.
    private void OnNewOwner(GameObject owner)
    {
        _ownerFor = owner;
        _ownerTransform = owner.transform;
        if (!autoFit) return;
        var m = owner.GetComponent<Monster>();
        if (m is not null && m.sr is not null) FitToOwnerHeight(m.sr.size.Y);
        if (slider_HP?.fill is not null) slider_HP.fill.color = owner.CompareTag("Soldier") ? SoldierFill : MonsterFill;
    }

    // A left-anchored fill: width by share, centre moved so the left edge stays put.
    private static void Place(SpriteRenderer r, float share, float fullWidth)
    {
        float w = fullWidth * share;
        r.size = new Vector2(w, r.size.Y);
        r.transform.localPosition = new Vector3(-fullWidth / 2 + w / 2, r.transform.localPosition.Y, 0);
        r.enabled = w > 0.001f;
    }

    /// <summary>Lifts the drawn part above an owner of the given height, world units.</summary>
    public void FitToOwnerHeight(float ownerHeight)
    {
        if (visual is not null) visual.localPosition = new Vector3(0, -OwnerOffsetY + ownerHeight * 0.5f + 0.08f, 0);
    }

    public void ResetForReuse()
    {
        ParentObj = null;
        haveParent = false;
        _ownerFor = null;
        _ownerTransform = null;
        value_hp = value_MaxHp = 0;
        if (gaugeBar is not null) { gaugeBar.fillAmount = 1f; gaugeBar.shown = 1f; }
        if (slider_HP is not null) { slider_HP.minValue = 0; slider_HP.maxValue = 1; slider_HP.value = 1; }
    }
}
