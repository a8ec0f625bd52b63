using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Creation of a monster object, its stats and their scaling, and regeneration.
public partial class Monster
{
    private static readonly Regex IndexPattern = new(@"Monster\s*(\d+)", RegexOptions.CultureInvariant);
    private static GameObject? _fxRoot;
    private static readonly WaitSeconds RegenEffectWait = new(2f);

    static Monster() => StaticCache.Register(static () => _fxRoot = null);

    /// <summary>The run state that scales a monster's stats.</summary>
    public readonly record struct RunState(int gameMode, int value_repeat, int value_Region, int current_Wave, int repeat_event);

    /// <summary>True once the stats were applied and give the monster health; a monster without it is not spawned.</summary>
    public bool SetupSucceeded => _statsApplied && health > 0;

    // Kind values the template carried, kept to restore a copy handed out again.
    private KindDefaults _kind;
    private bool _kindSaved;

    private struct KindDefaults
    {
        public int monsterIndex, plusgold, BossNum, Gorst, splitSpawnCount;
        public float regenInterval, regenPercent, splitSpawnRadius, deathWhiteDuration, deathFadeDuration;
        public bool boss51WaveEnabled, summonerEnabled, chainSpawnEnabled;
        public Vector3 scale;
    }

    private bool _created;

    protected override void Awake() => EnsureCreated();

    /// <summary>Runs the creation sequence now if it has not run (a copy made while activation is deferred).</summary>
    public void EnsureCreated()
    {
        if (_created) return;
        _created = true;
        SaveKindDefaults();
        CreateOnce();
    }

    private void SaveKindDefaults()
    {
        if (_kindSaved) return;
        _kindSaved = true;
        _kind = new KindDefaults
        {
            monsterIndex = monsterIndex, plusgold = plusgold, BossNum = BossNum, Gorst = Gorst,
            splitSpawnCount = splitSpawnCount, regenInterval = regenInterval, regenPercent = regenPercent,
            splitSpawnRadius = splitSpawnRadius, deathWhiteDuration = deathWhiteDuration, deathFadeDuration = deathFadeDuration,
            boss51WaveEnabled = boss51WaveEnabled, summonerEnabled = summonerEnabled, chainSpawnEnabled = chainSpawnEnabled,
            scale = transform.localScale,
        };
    }

    // The creation sequence: once per object, before the spawner first uses it.
    private const int BlockerRoom = 4;

    private void CreateOnce()
    {
        TryInitStatsFromDataManager();
        // PERF: room for a few blockers made with the object, not at the first hold in the fight.
        if (TargetSoldiers.Capacity < BlockerRoom) TargetSoldiers.Capacity = BlockerRoom;
        if (gfx is not null)
        {
            enemyDetails = gfx.gameObject.GetComponent<EnemyDetails>();
            anim = gfx.gameObject.GetComponent<Animator>();
        }
        enemyDetails ??= GetComponentInChildren<EnemyDetails>(includeInactive: true);
        anim ??= GetComponentInChildren<Animator>(includeInactive: true);
        // A copy made ahead in the pool is created before it first wakes: its driver and animator
        // get their parts now, so its first spawn allocates none.
        if (!gameObject.activeInHierarchy)
        {
            enemyDetails?.BindAhead();
            anim?.Rebind();
        }
        // With the object, not at its first death: by then it may carry status visuals lent from the
        // shared pool, which must not join the renderers its death flashes and fades.
        CacheAllSpriteRenderers();
        monsterWay = 1;
        if (sr is null)
        {
            sr = GetComponentInChildren<SpriteRenderer>();
            if (sr is not null) sr.flipX = false;
        }
        speedset = speed;
        MakeRoutineBodies();
        MakeRouteLists();
    }

    /// <summary>
    /// The route lists a splitter's burst and a chain link walk, made with the object (as long as the
    /// board's route now, with room to spare) rather than at its first burst or link in a fight, and
    /// the room a hiding kind needs for the colliders it switches off.
    /// </summary>
    private void MakeRouteLists()
    {
        int room = RouteRoom(Manager?.aStarAlgorithm?.FinalNodeList?.Count ?? 0);
        if (IsMonster8()) _burstPath ??= new List<Node>(room);
        int index = GetMyIndex();
        if (IsChainMiddleIndex(index) || IsChainFinalIndex(index)) _pathCopy ??= new List<Node>(room);
        // A kind that hides behind its children or its next link remembers the colliders it switched
        // off; room for them all, so its first hiding, waves into a fight, allocates nothing.
        if (IsMonster8() || IsChainStartIndex(index) || IsChainMiddleIndex(index) || index == 51)
        {
            GetComponentsInChildren(HideColliders, includeInactive: true);
            _hiddenColliders.EnsureCapacity(HideColliders.Count);
            HideColliders.Clear();
        }
    }

    /// <summary>Applies the stats once, with the run state of this moment.</summary>
    public void TryInitStatsFromDataManager()
    {
        if (_statsApplied) return;
        if (!TryGetRunState(out var rs))
        {
            Log.Warning("[Monster] GameManager 또는 DataManager를 찾을 수 없습니다.");
            return;
        }
        int index = monsterIndex > 0 ? monsterIndex : InferMonsterIndexFromName(gameObject.Name);
        if (index <= 0)
        {
            Log.Warning("[Monster] monsterIndex를 결정하지 못했습니다. (이름: " + gameObject.Name + ") 인스펙터에서 monsterIndex를 지정하세요.");
            return;
        }
        try
        {
            ApplyStats(DataManager.GetMonsterStats(index), rs);
            monsterIndex = index;
            _statsApplied = true;
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[Monster] GetMonsterStats 호출 실패 (idx={0}): {1}", index, e.Message));
        }
    }

    /// <summary>The number after "Monster" anywhere in the name; -1 if there is none.</summary>
    public static int InferMonsterIndexFromName(string objName)
    {
        if (string.IsNullOrEmpty(objName)) return -1;
        var m = IndexPattern.Match(objName);
        if (!m.Success) return -1;
        return int.TryParse(m.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1;
    }

    public int GetMyIndex() => monsterIndex > 0 ? monsterIndex : InferMonsterIndexFromName(gameObject.Name);

    /// <summary>Sets the stats with every scaling of the current run.</summary>
    public void ApplyStats(DataManager.MonsterStats s)
    {
        TryGetRunState(out var rs);
        ApplyStats(s, rs);
    }

    /// <summary>Sets the stats from a table row scaled by the given run state.</summary>
    public void ApplyStats(DataManager.MonsterStats s, RunState rs)
    {
        float H = s.Health, A = s.Monster_PT, D = s.Damage, C = s.AttackCoolDown, V = s.Speed;
        int P = s.Price;
        int g = rs.gameMode, r = rs.value_repeat, R = rs.value_Region, w = rs.current_Wave, e = rs.repeat_event;

        attackCoolDown = C > 0 ? C : 9999f;

        // The expedition's enemy modifiers, the same numbers its lobby card shows.
        if (ModeCards.Expedition(g) is { Scales: true } card)
        {
            H = H * card.HealthFactor + card.HealthFlat; A += card.EnemyDF; D *= card.DamageFactor; V += card.SpeedAdd;
        }

        health = H; Monster_PT = A; damage = D; speed = V; price = P;

        if (r >= 1)
        {
            health = H + 100f * r + 4f * r * H;
            Monster_PT = A + 2f * r;
            damage = D + D * r;
            speed = V + 0.2f * r;
        }

        if (g == 50004 && w >= 50)
        {
            int k = w / 50;
            float h = health;
            health = h + 100f * k + 4f * k * h;
            Monster_PT += 2f * k;
            damage += damage * k;
            speed += 0.2f * k;
        }

        bool raid = g >= 1000 && g <= 10000;
        if (raid || g >= 50003)
        {
            float a = raid ? A : Monster_PT, h = raid ? H : health, d = raid ? D : damage;
            Monster_PT = a + 20f * e;
            health = h + 2f * e * h;
            damage = d + 10f * r;
        }

        int index = monsterIndex > 0 ? monsterIndex : InferMonsterIndexFromName(gameObject.Name);
        switch (index)
        {
            case 103 or 104:
                health = maxhealth_103_4 = 500f * r + 50f * R + 50f;
                Monster_PT = 0; speed = 0.5f;
                damage = 150f * r + 25f * R + 25f;
                break;
            case 105 or 106:
            {
                int c = Rng.Range(0, 3);
                bool big = index == 106;
                health = c switch
                {
                    0 => 1f,
                    1 => big ? (r >= 1 ? 5000f * r * R : 1000f * R) : (r >= 1 ? 500f * r * R : 100f * R),
                    _ => big ? (r >= 1 ? 500000f * r * R : 100000f * R) : (r >= 1 ? 5000f * r * R : 1000f * R),
                };
                speed = 0.4f; Monster_PT = 70;
                damage = 150f * r + 25f * R + 50f;
                break;
            }
        }
    }

    /// <summary>Shows the monster's health on its bar.</summary>
    public void HPSet()
    {
        if (healthBar is not null && healthBar.IsAlive) healthBar.UpdateValue();
    }

    // ---- regeneration (monsters 31 and 32) ----

    public void StartRegenIfNeeded()
    {
        int index = GetMyIndex();
        if (index != 31 && index != 32) return;
        if (regenPercent <= 0)
            regenPercent = index == 31 || gameObject.Name.StartsWith("Monster31", StringComparison.Ordinal) ? 0.1f : 0.2f;
        if (regenInterval > 0)
        {
            StopRegenIfRunning();
            if (gameObject.activeInHierarchy) regenCoroutine = StartRoutine(RegenLoop());
        }
    }

    public void StopRegenIfRunning()
    {
        if (regenCoroutine is not null) StopRoutine(regenCoroutine);
        regenCoroutine = null;
    }

    private WaitSeconds? _regenWait;

    public IEnumerator RegenLoop()
    {
        _regenWait ??= new WaitSeconds(regenInterval);
        while (gameObject.activeInHierarchy && !isDead)
        {
            _regenWait.Seconds = regenInterval;
            yield return _regenWait;
            if (isDead) yield break;
            HealOnceByPercent(regenPercent);
        }
    }

    public void HealOnceByPercent(float percent)
    {
        if (percent <= 0 || isDead) return;
        float amount = maxHealth * percent;
        if (amount <= 0) return;
        float next = MathF.Min(maxHealth, currentHealth + amount);
        if (next <= currentHealth) return;
        currentHealth = next;
        ShowEffect(2f);
        if (healthBar is not null && healthBar.IsAlive)
        {
            if (healthBar.gaugeBar is not null) healthBar.gaugeBar.fillAmount = maxHealth > 0 ? currentHealth / maxHealth : 0;
            healthBar.value_hp = (int)currentHealth;
            HPSet();
        }
    }

    public void ShowEffect(float delay)
    {
        if (effectInstances_monster is null || !effectInstances_monster.IsAlive) return;
        effectInstances_monster.SetActive(true);
        StartRoutine(DisableRegenEffect(delay));
    }

    public IEnumerator DisableRegenEffect(float delay)
    {
        yield return delay == 2f ? RegenEffectWait : new WaitSeconds(delay);
        if (effectInstances_monster is not null && effectInstances_monster.IsAlive) effectInstances_monster.SetActive(false);
    }

    /// <summary>Hides a given object after <paramref name="delay"/> seconds.</summary>
    public IEnumerator DisableEffect(GameObject? effectInstance, float delay)
    {
        yield return new WaitSeconds(delay);
        if (effectInstance is not null && effectInstance.IsAlive) effectInstance.SetActive(false);
    }

    /// <summary>Remembers the sprites and their colours for the death flash; once per object.</summary>
    public void CacheAllSpriteRenderers()
    {
        if (_allSRs.Count > 0) return;
        foreach (var r in GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            _allSRs.Add(r);
            _origColors.Add(r.IsAlive ? r.color : Color.White);
        }
    }
}
