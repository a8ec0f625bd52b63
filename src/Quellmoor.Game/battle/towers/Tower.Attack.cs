using System.Collections;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The attack loop: each shooting tower attacks on its own timer, faces its target and fires its volley.
public partial class Tower
{
    /// <summary>Seconds between the shots of one burst.</summary>
    public const float BurstSpacingSeconds = 0.2f;

    /// <summary>The range list of this tower, kept by one overlap query per attack.</summary>
    public readonly TowerTargetList targetList = new();

    private Routine? _attackRoutine;
    private readonly WaitSeconds _attackWait = new(1f);

    protected override void Start()
    {
        base.Start();
        _attackRoutine ??= StartRoutine(AttackCoroutine());
    }

    public IEnumerator AttackCoroutine()
    {
        // A tower taken from the pool is set up in the same frame; a bare template copy waits for it.
        while (!IsSetUp) yield return null;
        while (true)
        {
            canAttack = true;
            if (elementType != Element.BARRACKS) Attack();
            _attackWait.Seconds = finalAttackSpeed < MinAttackInterval ? MinAttackInterval : finalAttackSpeed;
            yield return _attackWait;
        }
    }

    /// <summary>The range list brought up to date: living monsters in the range circle, each once.</summary>
    public void RefreshTargets()
    {
        if (range is not null && range.IsAlive && range.Collider is { enabled: true })
            targetList.Prune(monsterList);
        else
        {
            var p = transform.position;
            targetList.Refresh(monsterList, new Vector2(p.X, p.Y), finalRange);
        }
        // The facing target is dropped as soon as it leaves the range.
        if (target is not null && IndexInRange(target) < 0) target = null;
    }

    public void Attack()
    {
        RefreshTargets();
        if (!TowerTargetList.IsLiving(target))
        {
            target = null;
            FindNewTarget();
        }
        if (target is null) return;
        var s = transform.localScale;
        float fx = target.transform.position.X < transform.position.X ? 1f : -1f;
        if (s.X != fx) transform.localScale = new Vector3(fx, 1, 1);
        if (!canAttack) return;
        Projectile_Skill = 2;
        if (tower12_skill)
        {
            value_mana = 0;
            ManaSet();
            tower12_skill = false;
        }
        Shoot();
        canAttack = false;
    }

    public void Shoot()
    {
        SetYdyd();
        IsSpecialProjectile();
        if (Projectile_Skill == 2)
        {
            if (projectileNum == 52) Relic52Growth();
            HandleMonsterTargeting(save_TPA_a, BurstSpacingSeconds);
        }
        else
        {
            // The skill runs first; it says how many monsters the volley then takes (none for 115).
            int targets = UseManaSkill(Projectile_Skill);
            if (targets > 0) HandleMonsterTargeting(targets, BurstSpacingSeconds);
        }
        PlayAttackAnimation();
    }

    /// <summary>The attack that starts with a full mana bar is the skill attack.</summary>
    public void SetYdyd()
    {
        if (value_Maxmana <= 0 || value_mana != value_Maxmana) return;
        int code = TowerSkillCode(projectileNum);
        if (code != 2) Projectile_Skill = code;
    }

    /// <summary>Mana jobs count one per attack.</summary>
    public void IsSpecialProjectile()
    {
        if (projectileNum is not (3 or 4 or 5 or 12 or 15 or 22 or 23 or 25 or 101 or 102 or 103)) return;
        value_mana++;
        ManaSet();
    }

    /// <summary>Attack sound index by job: 0 soldiers and 52, 1 hero 101, 3 mages, 4 gunners, 2 the rest.</summary>
    public static int AttackSoundIndex(int job) => job switch
    {
        >= 1 and <= 7 or 52 => 0,
        101 => 1,
        >= 21 and <= 25 or 102 => 3,
        >= 31 and <= 37 or 103 => 4,
        _ => 2,
    };

    public void PlaySound() => SoundPlay.instance?.PlayAttackByIndex(AttackSoundIndex(projectileNum));
}
