using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The animation driver on a monster's sprite: sets the animation bools, plays one attack of the
/// right length, and dims the sprite while the animator is in a state this kind has no art for.
/// </summary>
public class EnemyDetails : Behaviour
{
    /// <summary>Alpha of a sprite in a state its kind has no animation for.</summary>
    public const float MissingStateAlpha = 0.2f;

    public bool hasMove = true;
    public bool hasAbility;
    public bool hasAttack;
    public bool hasAttack2;
    /// <summary>The sprite's animation parameters (the animator's, once one is on the object).</summary>
    public EnemyDetailsParams? animator;
    /// <summary>The animator on the same object, taken when the driver first wakes; may be missing.</summary>
    public Animator? animatorComponent;
    public SpriteRenderer? spriteRenderer;

    private Monster? _owner;
    private bool _keepsAlpha;
    // PERF: one reusable timer per attack still playing, not an iterator per attack. Attacks closer
    // together than the clip each end on their own.
    private List<AttackTimer>? _attackTimers;

    protected override void OnCloned()
    {
        // Parameters are per sprite; a clone must not share its template's.
        animator = animator?.CloneClips();
        _owner = null;
        animatorComponent = null;
        _attackTimers = null;
    }

    protected override void Awake() => Bind();

    protected override void Start() => Bind();

    /// <summary>Binds the driver now, on a copy not yet woken, so its first wake allocates nothing.</summary>
    public void BindAhead() => Bind();

    private void Bind()
    {
        animator ??= new EnemyDetailsParams();
        animatorComponent ??= GetComponent<Animator>();
        animator.target = animatorComponent;
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        _owner ??= GetComponentInParent<Monster>();
        // Made here so a fight allocates none; at speed attacks come closer together than the clip,
        // and three timers cover the overlap even at five times speed.
        _attackTimers ??= new List<AttackTimer>(3) { new AttackTimer(this), new AttackTimer(this), new AttackTimer(this) };
        // Monster 43 is a ghost whose own alpha must stay as it is.
        _keepsAlpha = _owner is not null && _owner.monsterIndex == 43;
    }

    public void ResetAnimations()
    {
        if (animator is null) return;
        // The cloner maps the animator reference; its parameter wrapper is bound here.
        if (animator.target is null && animatorComponent is not null) animator.target = animatorComponent;
        animator.Move = animator.Attack = animator.Attack2 = animator.Ability = false;
    }

    public void PlayIdle() => ResetAnimations();

    public void PlayAttackOnce()
    {
        if (animator is null) return;
        ResetAnimations();
        if (gameObject.activeInHierarchy) RestartRoutine(IdleAttackTimer());
    }

    private AttackTimer IdleAttackTimer()
    {
        var timers = _attackTimers ??= new List<AttackTimer>(2);
        for (int i = 0; i < timers.Count; i++)
            if (!timers[i].IsRunning) return timers[i];
        var t = new AttackTimer(this);
        timers.Add(t);
        return t;
    }

    /// <summary>One attack: the bool on for the attack clip's length in real seconds, then off.</summary>
    private sealed class AttackTimer(EnemyDetails d) : ReusableRoutine
    {
        public override bool MoveNext()
        {
            if (State++ == 0)
            {
                d.animator!.Attack = true;
                return YieldRealtime(d.animator.AttackClipSeconds());
            }
            d.animator!.Attack = false;
            return false;
        }
    }

    public void PlayMove() { ResetAnimations(); if (animator is not null) animator.Move = true; }
    public void PlayAttack() { ResetAnimations(); if (animator is not null) animator.Attack = true; }
    public void PlayAttack2() { ResetAnimations(); if (animator is not null) animator.Attack2 = true; }
    public void PlayAbility() { ResetAnimations(); if (animator is not null) animator.Ability = true; }
    public void StopAttack() { if (animator is not null) animator.Attack = false; }
    public void StopAttack2() { if (animator is not null) animator.Attack2 = false; }
    public void StopAbility() { if (animator is not null) animator.Ability = false; }

    public void SetDirection(System.Numerics.Vector2 dir)
    {
        if (animator is null) return;
        animator.Horizontal = dir.X;
        animator.Vertical = dir.Y;
    }

    /// <summary>Alpha the sprite shows for the current bools.</summary>
    public float CurrentAlpha()
    {
        if (animator is null) return 1f;
        if (animator.Move) return hasMove ? 1f : MissingStateAlpha;
        if (animator.Ability) return hasAbility ? 1f : MissingStateAlpha;
        if (animator.Attack) return hasAttack ? 1f : MissingStateAlpha;
        return !hasAttack2 && animator.Attack2 ? MissingStateAlpha : 1f;
    }

    // PERF: every monster sprite runs this each frame; no lookups, no allocation.
    protected override void Update()
    {
        if (spriteRenderer is null) return;
        if (animator is not null)
        {
            if (animator.target is null) animator.DrivePose(spriteRenderer, Time.DeltaTime);
            float h = animator.Horizontal;
            if (h != 0) spriteRenderer.flipX = h < 0;
        }
        if (_keepsAlpha || (_owner is not null && _owner.monsterIndex == 43)) return;
        var c = spriteRenderer.color;
        c.a = CurrentAlpha();
        spriteRenderer.color = c;
    }
}
