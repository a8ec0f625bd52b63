using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Creation of a monster object, its stats and their scaling, regeneration and the status visuals.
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
        monsterWay = 1;
        if (sr is null)
        {
            sr = GetComponentInChildren<SpriteRenderer>();
            if (sr is not null) sr.flipX = false;
        }
        speedset = speed;
        SpawnDebuffsOnMe();
        MakeRoutineBodies();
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

        switch (g)
        {
            case 5 or 7 or 10 or 11: H = H * 2.5f + 50; V += 0.1f; break;
            case 13 or 15: H = H * 2.5f + 50; A += 10; D *= 1.2f; V += 0.15f; break;
            case 8 or 12 or 14: H = H * 3.5f + 50; A += 30; D *= 1.5f; V += 0.2f; break;
            case 16: H = H * 4.5f + 50; A += 30; D *= 1.5f; V += 0.2f; break;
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

    // ---- status-effect visuals ----

    public void SpawnDebuffsOnMe()
    {
        TryGetDebuffTemplates(out var fire, out var ice, out var knife);
        fireObj = MakeFx(fire);
        iceObj = MakeFx(ice);
        knifeObj = MakeFx(knife);
        knifeObj2 = MakeFx(knife);
        if (knifeObj is not null) DetachToFxLayer(knifeObj, 1100, "Default");
        if (knifeObj2 is not null) DetachToFxLayer(knifeObj2, 1100, "Default");
        if (fireObj is not null) DetachToFxLayer(fireObj, 1050, "Default");
        if (iceObj is not null) DetachToFxLayer(iceObj, 1050, "Default");
        fireObj?.SetActive(false);
        iceObj?.SetActive(false);
        knifeObj?.SetActive(false);
        knifeObj2?.SetActive(false);
    }

    /// <summary>Its status visuals go with it when the monster itself is destroyed (they live under FX_ROOT).</summary>
    public void DestroyStatusFx()
    {
        if (fireObj is not null && fireObj.IsAlive) Destroy(fireObj);
        if (iceObj is not null && iceObj.IsAlive) Destroy(iceObj);
        if (knifeObj is not null && knifeObj.IsAlive) Destroy(knifeObj);
        if (knifeObj2 is not null && knifeObj2.IsAlive) Destroy(knifeObj2);
    }

    private GameObject? MakeFx(GameObject? template)
    {
        if (template is null || !template.IsAlive) return null;
        var fx = Instantiate(template, transform);
        fx.transform.localPosition = Vector3.Zero;
        return fx;
    }

    public static Transform EnsureFxRoot()
    {
        if (_fxRoot is null || !_fxRoot.IsAlive) _fxRoot = GameObject.Find("FX_ROOT") ?? new GameObject("FX_ROOT");
        return _fxRoot.transform;
    }

    public void DetachToFxLayer(GameObject go, int orderInLayer, string sortingLayerName)
    {
        var pos = go.transform.position;
        var rot = go.transform.rotationZ;
        go.transform.SetParent(EnsureFxRoot(), false);
        go.transform.position = pos;
        go.transform.rotationZ = rot;
        go.Layer = 0;
        foreach (var p in go.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            p.sortingLayerName = sortingLayerName;
            p.sortingOrder = orderInLayer;
        }
    }

    // Filled and emptied by each replay; the game runs on one thread and a replay starts no other.
    private static readonly List<ParticleSystem> ReplayParticles = new();

    // Knife visuals play their particles in world space from fresh, so a burst stays where it hit.
    private static void Replay(GameObject fx)
    {
        var list = ReplayParticles;
        list.Clear();
        fx.GetComponentsInChildren(list, includeInactive: true);
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            p.simulationSpace = ParticleSimulationSpace.World;
            p.Clear();
            p.Play();
        }
        list.Clear();
    }

    public void FireStart()
    {
        if (fireObj is null || !fireObj.IsAlive) return;
        if (!fireObj.activeSelf) fireObj.SetActive(true);
        CancelInvoke("FireStop");
        if (gameObject.activeInHierarchy) Invoke("FireStop", 3f);
    }

    public void FireStop() { if (fireObj is not null && fireObj.IsAlive) fireObj.SetActive(false); }

    public void IceStart() { if (iceObj is not null && iceObj.IsAlive) iceObj.SetActive(true); }

    public void IceStop() { if (iceObj is not null && iceObj.IsAlive) iceObj.SetActive(false); }

    public void KnifeStart()
    {
        if (!gameObject.activeInHierarchy || knifeObj is null || !knifeObj.IsAlive) return;
        CancelInvoke("KnifeStop");
        if (_knifeStickCo is not null) StopRoutine(_knifeStickCo);
        knifeObj.SetActive(true);
        Replay(knifeObj);
        _knifeStickCo = RestartRoutine((_knifeStick ??= new FxFollow()).Set(knifeObj, transform, 1.3f, withKnifeOffset: false));
        Invoke("KnifeStop", 1.3f);
    }

    public void KnifeStop()
    {
        if (_knifeStickCo is not null) StopRoutine(_knifeStickCo);
        _knifeStickCo = null;
        if (knifeObj is not null && knifeObj.IsAlive) knifeObj.SetActive(false);
    }

    public void Knife2Start()
    {
        if (knifeObj2 is null || !knifeObj2.IsAlive) return;
        knifeObj2.SetActive(true);
        Replay(knifeObj2);
        if (!gameObject.activeInHierarchy) return;
        // A second bleed does not cut the first one's follow short: each runs its own time.
        RestartRoutine(IdleKnife2Follow().Set(knifeObj2, transform, 1.3f, withKnifeOffset: true));
        Invoke("Knife2Stop", 1.3f);
    }

    public void Knife2Stop() { if (knifeObj2 is not null && knifeObj2.IsAlive) knifeObj2.SetActive(false); }

    private FxFollow? _knifeStick;
    private List<FxFollow>? _knife2Sticks;

    private FxFollow IdleKnife2Follow()
    {
        var list = _knife2Sticks ??= new List<FxFollow>(2);
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsRunning) return list[i];
        var f = new FxFollow();
        list.Add(f);
        return f;
    }

    /// <summary>Keeps a visual on the target (or at the knife offset from it) for a while.</summary>
    private sealed class FxFollow : ReusableRoutine
    {
        private GameObject? _fx;
        private Transform? _target;
        private float _seconds, _t;
        private bool _withOffset;

        public FxFollow Set(GameObject fx, Transform target, float seconds, bool withKnifeOffset)
        {
            _fx = fx;
            _target = target;
            _seconds = seconds;
            _withOffset = withKnifeOffset;
            return this;
        }

        public override bool MoveNext()
        {
            if (State == 0)
            {
                State = 1;
                _t = 0f;
            }
            if (!(_t < _seconds)) return false;
            if (_fx is null || !_fx.IsAlive || _target is null || !_target.IsAlive) return false;
            _fx.transform.position = _withOffset ? _target.position + FX_KNIFE_OFFSET : _target.position;
            _t += Time.DeltaTime;
            return YieldFrame();
        }
    }

    /// <summary>Makes the four visuals children of another monster again, at their offsets.</summary>
    public void AttachFxToMonster(Monster m)
    {
        if (m is null || !m.IsAlive) return;
        Attach(fireObj, m.transform, FX_FIRE_OFFSET);
        Attach(iceObj, m.transform, FX_ICE_OFFSET);
        Attach(knifeObj, m.transform, FX_KNIFE_OFFSET);
        Attach(knifeObj2, m.transform, FX_KNIFE_OFFSET);
    }

    private static void Attach(GameObject? fx, Transform parent, Vector3 offset)
    {
        if (fx is null || !fx.IsAlive) return;
        fx.transform.SetParent(parent, false);
        fx.transform.localPosition = offset;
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
