using System.Collections;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The soldier of a barracks tower: stands at the tower, holds up to CC monsters inside the tower's
/// range, walks to the one furthest along its route and hits what it holds. Jobs 3, 4, 5 and 101
/// carry a mana bar and a skill. Dies, and the tower sends it again 20 s later, as a new life of the same pooled object.
/// </summary>
public partial class Soldier : Behaviour, IMonsterBlocker
{
    /// <summary>Walking speed, cells per second.</summary>
    public const float WalkSpeed = 2f;
    /// <summary>Distance at which a walk has arrived, cells.</summary>
    public const float ArriveCells = 0.1f;
    /// <summary>Seconds between two hits of one attack.</summary>
    public const float HitSpacingSeconds = 0.3f;
    /// <summary>Seconds of the death animation before the release.</summary>
    public const float DeathDelaySeconds = 2f;
    /// <summary>Shortest time between two attacks, seconds.</summary>
    public const float MinAttackSeconds = 0.25f;
    /// <summary>How far below the soldier its bars sit, cells.</summary>
    public const float HealthBarDrop = 0.1f, ManaBarDrop = 0.3f;

    private const float PollSeconds = 0.01f;

    public int skill_hero1, skill_hero2, skill_hero3, skill_hero4, skill_hero5, skill_hero6, skill_hero7;
    /// <summary>Hit power added by skill 1101 while it runs.</summary>
    public float save_SkillAT_per;
    public Vector3 initialDetectionCenter;
    /// <summary>Radius of the hold circle, cells.</summary>
    public float detectionRadius;
    /// <summary>Seconds between two target searches.</summary>
    public float targetUpdateInterval = 0.01f;
    public float lastTargetUpdateTime;
    /// <summary>0 attack flash, 1 skill flash, 2 skill aura.</summary>
    public GameObject?[] effectInstances = [];
    public bool isTargetLocked;
    /// <summary>Pool key of the soldier object.</summary>
    public string Projectile = "";
    public int SoldierIndex = 1;
    public bool spawn;
    public bool isMoved;
    /// <summary>Damage of one hit (base plus a running skill's bonus).</summary>
    public float hitPower;
    /// <summary>Seconds between two attacks (a running speed skill included).</summary>
    public float ATS;
    /// <summary>Interval the speed skill restores at its end.</summary>
    public float Save_as;
    public int SPR = 1, TPA = 1, CC = 1;
    /// <summary>Critical chance, percent.</summary>
    public int Critical;
    /// <summary>Life steal, percent of each hit.</summary>
    public int Blood_value;
    public int PEN;
    /// <summary>The job code.</summary>
    public int PTN;
    public Vector3 SpawnPos;
    /// <summary>Held monsters, earliest held first.</summary>
    public readonly List<Monster> Targets = new(8);
    public float health, currentHealth;
    public HealthBar? healthBar;
    public Tower? parent;
    public Element elementType;
    public VOXA_Prefabs? voxaPrefab;
    public GameObject? anim_sp1;
    public ManaBar? manaBar;
    public int value_mana, value_Maxmana;
    public bool ManaSetting;
    public int Projectile_Skill = 2;
    public bool isRunningAnimation;
    private bool _dying, _released, _deathScheduled;

    // The tower's values without a running skill; the skill's effect is laid on top of them, so a
    // recompute of the tower while a skill runs cannot leave the soldier wrong after its end.
    private float _baseHitPower, _baseATS;
    private bool _speedSkill;

    // The attack's buffers stay with the object from life to life (see Retire), so a soldier sent
    // again makes none. The hit list is made with the soldier (each pooled copy gets its own, with
    // its room), the routine body at its first attack.
    private readonly List<Monster> _attackCopy = new(8);
    private AttackRun? _attackRun;
    private Routine? _attackRoutine;
    private GameManager? _gm;

    public bool IsDie => currentHealth <= 0;

    /// <summary>Counts the lives of this object's soldier: one more at every posting.</summary>
    public int Life { get; private set; }

    /// <summary>Alive, not released and its object active: a monster may keep fighting it.</summary>
    public bool IsHoldingAlive => IsAlive && !_released && !_dying && currentHealth > 0 && gameObject.activeInHierarchy;

    /// <summary>Base hit power without a running skill.</summary>
    public float BaseHitPower => _baseHitPower;
    /// <summary>Base interval without a running skill, seconds.</summary>
    public float BaseAttackSeconds => _baseATS;

    protected override void Awake()
    {
        if (gameObject.Tag == "Untagged") gameObject.Tag = "Soldier";
        if (anim_sp1 is null && transform.childCount > 0) anim_sp1 = transform.GetChild(0).gameObject;
        voxaPrefab ??= anim_sp1?.GetComponent<VOXA_Prefabs>();
        _gfx = anim_sp1?.GetComponent<SpriteRenderer>();
        if (effectInstances.Length == 0) effectInstances = SkillEffect.AttachSoldierEffects(transform);
    }

    /// <summary>The tower's stats for one hit and the interval; a running skill stays laid on top.</summary>
    public void SetBaseStats(float hit, float attackSeconds)
    {
        _baseHitPower = hit;
        _baseATS = attackSeconds;
        RefreshSkillStats();
    }

    private void RefreshSkillStats()
    {
        hitPower = _baseHitPower + save_SkillAT_per;
        float baseAts = MathF.Max(_baseATS, MinAttackSeconds);
        Save_as = baseAts;
        ATS = _speedSkill ? MathF.Max(baseAts / 1.5f, MinAttackSeconds) : baseAts;
    }

    public void Initialize(Tower parentTower, bool levelUp, float hp)
    {
        Life++;
        Targets.Clear();
        isTargetLocked = false;
        _dying = _released = _deathScheduled = false;
        _speedSkill = false;
        save_SkillAT_per = 0f;
        RefreshSkillStats();
        _pendingHits.Clear();
        parent = parentTower;
        elementType = parentTower.elementType;
        _gm = GameManager.Instance;

        initialDetectionCenter = transform.position;
        var ring = parentTower.towerRange;
        detectionRadius = ring is null ? 0f : ring.size.X * MathF.Abs(ring.transform.lossyScale.X) * 0.5f;

        health = currentHealth = hp;
        if (healthBar is not null && healthBar.IsAlive)
        {
            healthBar.value_hp = (int)hp;
            healthBar.value_MaxHp = (int)hp;
            healthBar.Setpar_Active(gameObject, _gm?.HealthBar_Prob?.transform);
            healthBar.transform.position = transform.position - new Vector3(0, HealthBarDrop, 0);
            healthBar.UpdateValue();
        }

        SetUpMana();
        if (PTN == 101)
        {
            skill_hero1 = Prefs.GetInt(PrefKeys.HeroSkill(1, 1), 0);
            skill_hero2 = Prefs.GetInt(PrefKeys.HeroSkill(1, 2), 0);
            skill_hero3 = Prefs.GetInt(PrefKeys.HeroSkill(1, 3), 0);
            skill_hero4 = Prefs.GetInt(PrefKeys.HeroSkill(1, 4), 0);
            skill_hero5 = Prefs.GetInt(PrefKeys.HeroSkill(1, 5), 0);
            skill_hero6 = Prefs.GetInt(PrefKeys.HeroSkill(1, 6), 0);
            skill_hero7 = Prefs.GetInt(PrefKeys.HeroSkill(1, 7), 0);
        }
        if (anim_sp1 is null && transform.childCount > 0) anim_sp1 = transform.GetChild(0).gameObject;
        voxaPrefab = anim_sp1?.GetComponent<VOXA_Prefabs>();
        if (voxaPrefab is null) Log.Error("VOXA_Prefabs 컴포넌트를 anim_sp1에서 찾을 수 없습니다!");

        _gm?.RegisterSoldier(this);
        StartSpawn(levelUp);
        _attackRoutine = RestartRoutine(_attackRun ??= new AttackRun(this));
    }

    /// <summary>Full health of the given amount.</summary>
    public void HPRESET(float hp)
    {
        health = currentHealth = hp;
        RefreshHealthBar();
    }

    /// <summary>The tower's final health as the maximum; what the soldier has left is kept, up to it.</summary>
    public void SetMaxHealth(float hp)
    {
        if (health == hp) return;
        health = hp;
        if (currentHealth > health) currentHealth = health;
        RefreshHealthBar();
    }

    private void SetUpMana()
    {
        value_Maxmana = PTN switch { 3 or 4 => 10, 5 or 101 => 20, _ => 0 };
        value_mana = 0;
        if (value_Maxmana == 0) { ManaSetting = false; manaBar = null; return; }
        var obj = _gm?.objectManager?.GetObject("ManaBar");
        manaBar = obj?.GetComponent<ManaBar>();
        if (obj is null || manaBar is null) { ManaSetting = false; return; }
        if (_gm!.HealthBar_Prob is not null) obj.transform.SetParent(_gm.HealthBar_Prob.transform, true);
        obj.transform.position = transform.position - new Vector3(0, ManaBarDrop, 0);
        obj.SetActive(true);
        ManaSetting = true;
        SetManaBar();
    }

    private void SetManaBar()
    {
        if (manaBar is null) return;
        manaBar.value_mana = value_mana;
        manaBar.value_Maxmana = value_Maxmana;
        manaBar.UpdateValue();
    }

    private void RefreshHealthBar()
    {
        if (healthBar is null || !healthBar.IsAlive) return;
        healthBar.value_MaxHp = (int)health;
        healthBar.value_hp = (int)currentHealth;
        healthBar.UpdateValue();
    }

    // ---- the attack routine ----

    /// <summary>
    /// The attack routine: holds, walks to the furthest held monster and attacks, while alive.
    /// PERF: one body per object, run again at every posting, so a soldier sent again makes no routine.
    /// </summary>
    private sealed class AttackRun(Soldier s) : ReusableRoutine
    {
        // State 0: at the top of the loop; 1: walking to the furthest; 2: in the wait before a hit.
        private int _next;

        public override bool MoveNext() => State switch
        {
            1 => WalkStep(),
            2 => AfterWait(),
            _ => Top(),
        };

        // A hit or a freed monster may end the wave, and the wave end releases the soldier and posts
        // it again at once, this body with it: what is left of the old run must not touch the new life.
        private bool Ended(int life) => s.Life != life || s._released;

        private bool Top()
        {
            if (s.currentHealth <= 0) return false;
            if (!s.spawn) return Poll();
            int life = s.Life;
            s.UpdateTargets();
            s.FindNewTargets();
            if (Ended(life)) return false;
            if (s.Targets.Count == 0)
            {
                s.StartMoveBackToSpawn();
                return Poll();
            }
            var furthest = s.Furthest();
            if (!s.isMoved || (furthest is not null && Vector3.Distance(furthest.transform.position, s.transform.position) > ArriveCells))
            {
                s.MoveToFurthestTarget();
                return WalkStep();
            }
            return BeginHits();
        }

        private bool WalkStep()
        {
            if (!s.isMoved && s.currentHealth > 0)
            {
                State = 1;
                return YieldFrame();
            }
            s.RunOff();
            return BeginHits();
        }

        private bool BeginHits()
        {
            var copy = s._attackCopy;
            copy.Clear();
            copy.AddRange(s.Targets);
            _next = 0;
            return NextHit();
        }

        private bool NextHit()
        {
            var copy = s._attackCopy;
            while (_next < copy.Count)
            {
                var m = copy[_next];
                if (m is null || !m.IsAlive || m.isDie) { _next++; continue; }
                m.moveStop = true;
                int life = s.Life;
                m.StartAttack(s);
                if (Ended(life)) return false;
                State = 2;
                return YieldSeconds(s.ATS);
            }
            s.UpdateTargets();
            if (s.Targets.Count == 0) s.StartMoveBackToSpawn();
            return Poll();
        }

        private bool AfterWait()
        {
            if (s.currentHealth <= 0) return false;
            int life = s.Life;
            s.StarAT();
            if (Ended(life)) return false;
            _next++;
            return NextHit();
        }

        private bool Poll()
        {
            State = 0;
            return YieldSeconds(PollSeconds);
        }
    }

    private Monster? Furthest()
    {
        Monster? best = null;
        for (int i = 0; i < Targets.Count; i++)
        {
            var m = Targets[i];
            if (m is null || !m.IsAlive) continue;
            if (best is null || m.currentNodeIndex > best.currentNodeIndex) best = m;
        }
        return best;
    }

    /// <summary>One attack: mana, the skill of a full bar, the flash and the hits.</summary>
    public void StarAT()
    {
        RunOff();
        Projectile_Skill = 2;
        if (value_Maxmana > 0 && value_mana == value_Maxmana)
            Projectile_Skill = PTN switch { 3 => 103, 4 => 104, 5 => 105, 101 => 1101, _ => 2 };
        if (ManaSetting)
        {
            value_mana++;
            SetManaBar();
        }
        UseSkill(Projectile_Skill);
        if (anim_sp1 is not null) voxaPrefab?.Attack2();
        ShowEffect(0, 1f);
        HandleSoldierTargeting(TPA, SPR);
    }

    /// <summary>Gives a held monster one hit.</summary>
    public void Hit(Monster? target)
    {
        var relics = Singleton<RelicManager>.Instance;
        int blade = relics?.GetTraitLevel(RelicManager.TraitType.Blade) ?? 0;
        int fire = relics?.GetTraitLevel(RelicManager.TraitType.Fire) ?? 0;
        int freeze = relics?.GetTraitLevel(RelicManager.TraitType.Freeze) ?? 0;
        if (target is null || !target.IsAlive || target.isDie)
        {
            Log.Warning("Hit() 호출 실패: Target이 null이거나 이미 죽음");
            return;
        }
        var dealer = parent as IDamageDealer;
        var sound = SoundPlay.instance;
        if (PTN == 101)
        {
            int knife = (skill_hero1 == 1 || skill_hero4 == 1) && blade >= 1 ? blade : 0;
            int fireLv = (skill_hero1 == 3 || skill_hero4 == 3) && fire >= 1 ? fire : 0;
            int ice = skill_hero1 == 2 || skill_hero4 == 2 ? Math.Max(freeze, 0) : 0;
            float dealt = hitPower;
            if (Rng.Range(0, 100) < Critical)
            {
                dealt = 1.5f * hitPower;
                target.TakeDamage_Critical(dealt, 15, PEN, 3, fireLv, ice, knife, dealer);
            }
            else target.TakeDamage(hitPower, 15, PEN, 3, fireLv, ice, knife, dealer);
            if (Blood_value > 0) healthUp((int)dealt);
            sound?.PlayAttackByIndex(1);
            return;
        }
        if (Rng.Range(0, 100) < Critical)
        {
            target.TakeDamage_Critical(1.5f * hitPower, 8, PEN, 1, 0, 0, 0, dealer);
            return;
        }
        if (PTN is >= 1 and <= 7) sound?.PlayAttackByIndex(0);
        target.TakeDamage(hitPower, 8, PEN, 1, 0, 0, 0, dealer);
    }

    /// <summary>Life steal: a share of the hit's damage back as health.</summary>
    public void healthUp(float value)
    {
        ShowEffect(2, 20f);
        currentHealth = MathF.Min(health, currentHealth + Blood_value / 100f * value);
        RefreshHealthBar();
    }

    // ---- damage, death and release ----

    public void TakeDamage(float damage)
    {
        if (!IsAlive || !gameObject.activeInHierarchy || _released || _dying) return;
        currentHealth -= damage;
        ShowDamageNumber(damage);
        if (currentHealth <= 0)
        {
            currentHealth = 0;
            _dying = true;
            StopAllRoutines();
            CancelInvoke();
            _attackRoutine = null;
            _walk = WalkMode.None;
            _pendingHits.Clear();
            DetachAll();
            if (!_deathScheduled)
            {
                _deathScheduled = true;
                if (anim_sp1 is not null && voxaPrefab is not null)
                {
                    voxaPrefab.Death2();
                    Invoke(nameof(HandleDeath), DeathDelaySeconds);
                }
                else HandleDeath();
            }
        }
        if (healthBar is not null && healthBar.IsAlive)
        {
            healthBar.value_MaxHp = (int)health;
            healthBar.value_hp = (int)currentHealth;
            healthBar.UpdateValue();
        }
    }

    private void ShowDamageNumber(float damage)
    {
        var obj = _gm?.objectManager?.GetObject("DamageText");
        if (obj is null) return;
        var parentObj = _gm!.HealthBar_Prob;
        if (parentObj is not null && parentObj.IsAlive) obj.transform.SetParent(parentObj.transform, false);
        obj.transform.position = transform.position;
        obj.GetComponent<DamageText>()?.Setup((int)damage, 3);
    }

    public void HandleDeath()
    {
        if (_released) return;
        DetachAll();
        Release(false, false);
    }

    /// <summary>Animation-event target of the unit.</summary>
    public void RS2() => Release(true, false);

    /// <summary>Leaves the board for good; the tower sends a new soldier 20 s later while it stands.</summary>
    public void Release(bool haveTimer, bool isLevelUp)
    {
        if (_released) return;
        var tower = ReleaseCommon();
        Retire();
        if (tower is not null && tower.IsAlive && tower.gameObject.activeInHierarchy)
            tower.RecreateSoldier(SoldierIndex, haveTimer, isLevelUp, null);
    }

    /// <summary>Wave end: the soldier is replaced at once with full health and an empty bar.</summary>
    public void NextStage()
    {
        if (_released) return;
        StopAllRoutines();
        CancelInvoke();
        DetachAll();
        var tower = ReleaseCommon();
        Retire();
        if (tower is not null && tower.IsAlive && tower.gameObject.activeInHierarchy)
            tower.RecreateSoldier_NextStge(SoldierIndex, false, false, null);
    }

    /// <summary>Selling: the soldier goes back to the pool and is not replaced.</summary>
    public void Release2(bool haveTimer, bool isLevelUp)
    {
        if (_released) return;
        StopAllRoutines();
        CancelInvoke();
        ReleaseCommon();
        gameObject.SetActive(false);
    }

    /// <summary>
    /// This life of the soldier is over: the object, with this part, the visual and the effects, goes
    /// back to the pool and starts as a new copy would the next time the pool hands it out under the
    /// same key. Holds of the ended life read as gone by its number (<see cref="Life"/>). An object
    /// the pool did not make is destroyed.
    /// </summary>
    private void Retire()
    {
        var obj = gameObject;
        var item = obj.GetComponent<ObjectManagerItem>();
        if (item is null)
        {
            Destroy(obj);
            return;
        }
        // Nothing of the ended life may fire into the next one.
        StopAllRoutines();
        CancelInvoke();
        // As a new copy would be: effects hidden, facing right.
        for (int i = 0; i < effectInstances.Length; i++)
            if (effectInstances[i] is { } fx && fx.IsAlive) fx.SetActive(false);
        if (_gfx is not null) _gfx.flipX = false;
        ResetToNew();
        // Inactive, so the pool has it back; a soldier given back already is put on its free list.
        if (obj.activeSelf) obj.SetActive(false);
        else item.GiveBack();
    }

    // PERF: the soldier's own fields back to those of a new copy, so a death makes no new part.
    // The released flag stays up until the next Initialize: until then nothing may release it again.
    private void ResetToNew()
    {
        skill_hero1 = skill_hero2 = skill_hero3 = skill_hero4 = skill_hero5 = skill_hero6 = skill_hero7 = 0;
        save_SkillAT_per = 0f;
        initialDetectionCenter = default;
        detectionRadius = 0f;
        targetUpdateInterval = 0.01f;
        lastTargetUpdateTime = 0f;
        isTargetLocked = false;
        Projectile = "";
        SoldierIndex = 1;
        spawn = isMoved = false;
        hitPower = ATS = Save_as = 0f;
        SPR = TPA = CC = 1;
        Critical = Blood_value = PEN = PTN = 0;
        SpawnPos = default;
        Targets.Clear();
        health = currentHealth = 0f;
        healthBar = null;
        parent = null;
        elementType = default;
        manaBar = null;
        value_mana = value_Maxmana = 0;
        ManaSetting = false;
        Projectile_Skill = 2;
        isRunningAnimation = false;
        _dying = _deathScheduled = false;
        _baseHitPower = _baseATS = 0f;
        _speedSkill = false;
        _attackRoutine = null;
        _gm = null;
        _walk = WalkMode.None;
        _walkTo = default;
        _pendingHits.Clear();
        _attackCopy.Clear();
    }

    private Tower? ReleaseCommon()
    {
        _released = true;
        _attackRoutine = null;
        _walk = WalkMode.None;
        _pendingHits.Clear();
        if (manaBar is not null && manaBar.IsAlive) manaBar.gameObject.SetActive(false);
        manaBar = null;
        ManaSetting = false;
        if (healthBar is not null && healthBar.IsAlive)
        {
            healthBar.ParentObj = null;
            healthBar.haveParent = false;
            healthBar.gameObject.SetActive(false);
        }
        healthBar = null;
        DetachAll();
        spawn = false;
        isMoved = false;
        isTargetLocked = true;
        _gm?.UnregisterSoldier(this);
        var tower = parent;
        if (tower is not null && tower.Soldiers.TryGetValue(SoldierIndex, out var s) && ReferenceEquals(s, this))
            tower.Soldiers.Remove(SoldierIndex);
        // The object may serve another tower's soldier next; this tower must not reach it through s1.
        if (tower is not null && ReferenceEquals(tower.s1, gameObject)) tower.s1 = null;
        return tower;
    }

    /// <summary>Lets go of every held monster; one left with no fighter walks on.</summary>
    private void DetachAll()
    {
        for (int i = 0; i < Targets.Count; i++)
        {
            var m = Targets[i];
            if (m is null || !m.IsAlive) continue;
            Detach(m);
        }
        Targets.Clear();
    }

    private void Detach(Monster m)
    {
        m.TargetSoldiers.Remove(this);
        // A monster that another soldier still holds stays put.
        if (m.TargetSoldiers.Count == 0 && m.moveStop && !IsHeldByOther(m))
        {
            m.moveStop = false;
            m.CoroutineReStart();
        }
    }
}
