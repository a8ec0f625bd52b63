/*
 * Drives one animator in two ways: direct jumps to a named state on layer 0, and parameters that
 * leave the move to the controller's own transitions. Awake must run first, since it picks that
 * animator and caches the clip list that the lookup by name searches. Without an animator,
 * commands do nothing beyond a possible log line.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Turns a unit's actions into animator commands on its visual.</summary>
public class VOXA_Prefabs : Behaviour
{
    public const float IdleDelaySeconds = 5f;

    /// <summary>The animator whose controller lists the unit's clips.</summary>
    public Animator? _anim;
    /// <summary>The animator the commands drive; the first one on the object or its children when unset.</summary>
    public Animator? animator;
    public AnimationClip[] _animationClips = [];
    public readonly Dictionary<string, int> _nameToHashPair = new();

    public AnimationClip[] AnimationClips => _animationClips;

    protected override void Awake()
    {
        _nameToHashPair.Clear();
        if (_anim?.controller is { } c)
        {
            _animationClips = c.animationClips.ToArray();
            // TryAdd keeps the first of two clips that share a name, where Add would throw.
            foreach (var clip in _animationClips) _nameToHashPair.TryAdd(clip.name, Animator.StringToHash(clip.name));
        }
        animator ??= GetComponentInChildren<Animator>(includeInactive: true);
        if (animator is null) Log.Error(gameObject.Name + "에 Animator 컴포넌트가 없습니다!");
    }

    public void Attack()
    {
        // A controller without an "Attack" state is skipped silently; otherwise the start time 0
        // replays the swing from its first frame at each shot.
        if (animator is null || !animator.HasState(0, "Attack")) return;
        animator.Play("Attack", 0, 0f);
    }

    public void Attack2()
    {
        if (animator is null) { Log.Warning("Animator가 할당되지 않았습니다!"); return; }
        animator.ResetTrigger("SAttack");
        animator.SetTrigger("SAttack");
    }

    /// <summary>A tower's skill release plays the special attack too.</summary>
    public void PlaySkill() => Attack2();

    public void Run() => animator?.SetBool("Runs", true);
    public void RunFalse() => animator?.SetBool("Runs", false);
    public void Death() => animator?.Play("Death", 0, 0f);
    public void Death2() => animator?.SetTrigger("Die");
    /// <summary>
    /// Withdraws a "Die" request that no transition has consumed yet.
    /// </summary>
    public void Death3() => animator?.ResetTrigger("Die");
    public void Attackfalse() => animator?.SetBool("Attack", false);

    public void IdleStart() => Invoke(nameof(PlayIdle), IdleDelaySeconds);

    private void PlayIdle() => animator?.Play("0_idle", 0, 0f);

    public void PlayAnimation(string name)
    {
        if (animator is null) return;
        foreach (var clip in _animationClips)
        {
            // The first clip in controller order wins: "attack" matches "0_Attack_Bow" regardless
            // of case. The clip's name is then played as a state name, so the two must agree.
            if (clip.name.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                animator.Play(clip.name, 0, 0f);
                return;
            }
        }
    }
}
