using System.Collections;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Monsters that bring other monsters: summoners and chains. Children join the full registry only;
// the wave waits for their parent.
public partial class Monster
{
    /// <summary>One summoner kind: seconds between summons, burst size and spacing (s), child index or random range, base bound of living children.</summary>
    public readonly record struct SummonerRow(int index, float interval, int burst, float spacing, int child, int randomMin, int randomMax, int maxAliveBase);

    /// <summary>The summoners; a child of 0 is random in its range. The bound grows by 1 per pass of the regions.</summary>
    public static readonly SummonerRow[] Summoners =
    [
        new(33, 15f, 1, 1f, 0, 19, 30, 2),
        new(34, 20f, 1, 2f, 35, 0, 0, 3),
        new(36, 15f, 1, 0f, 37, 0, 0, 2),
        new(38, 30f, 1, 0f, 39, 0, 0, 1),
        new(40, 30f, 1, 0f, 41, 0, 0, 2),
    ];

    /// <summary>Chains: start -> middle, middle -> final, and the final links.</summary>
    public static readonly Dictionary<int, int> ChainFirstMap = new() { [21] = 20, [24] = 23, [27] = 26, [30] = 29 };
    public static readonly Dictionary<int, int> ChainSecondMap = new() { [20] = 19, [23] = 22, [26] = 25, [29] = 28 };
    public static readonly HashSet<int> ChainFinalSet = [19, 22, 25, 28];

    public static bool IsChainStartIndex(int index) => ChainFirstMap.ContainsKey(index);
    public static bool IsChainMiddleIndex(int index) => ChainSecondMap.ContainsKey(index);
    public static bool IsChainFinalIndex(int index) => ChainFinalSet.Contains(index);

    public SummonPattern? _summonPattern;

    /// <summary>The pool key of a monster index.</summary>
    public static string TypeNameOf(int monsterIndex1Based) => DataManager.MonsterType(monsterIndex1Based - 1);

    // ---- summoners ----

    partial void SetupSummonerIfNeededHook() => SetupSummonerIfNeeded();

    private SummonPattern? _summonPatternStore;

    /// <summary>At each spawn: the pattern of a summoner kind and its summon routine.</summary>
    public void SetupSummonerIfNeeded()
    {
        if (!summonerEnabled) return;
        int index = monsterIndex > 0 ? monsterIndex : InferMonsterIndexFromName(gameObject.Name);
        _summonPattern = null;
        int repeat = Manager?.value_repeat ?? 0;
        foreach (var row in Summoners)
        {
            if (row.index != index) continue;
            // PERF: the object keeps its pattern from spawn to spawn and fills it again.
            var p = _summonPatternStore ??= new SummonPattern();
            p.interval = row.interval;
            p.burstCount = row.burst;
            p.burstSpacing = row.spacing;
            p.chooseRandomInRange = row.child == 0;
            p.rangeMin = row.randomMin;
            p.rangeMax = row.randomMax;
            p.fixedTargetIndex = row.child;
            p.maxAlive = row.maxAliveBase + repeat;
            _summonPattern = p;
            break;
        }
        if (_summonPattern is null || !gameObject.activeInHierarchy) return;
        StopSummonLoopIfRunning();
        _summonLoopCo = RestartRoutine(_summonRun ??= new SummonRun(this));
    }

    public void StopSummonLoopIfRunning()
    {
        if (_summonLoopCo is not null) StopRoutine(_summonLoopCo);
        _summonLoopCo = null;
    }

    private bool SummonBoundReached(SummonPattern p) => p.maxAlive > 0 && _summonedAlive.Count >= p.maxAlive;

    private SummonRun? _summonRun;

    /// <summary>
    /// The summon routine (scaled time): the first summon comes one interval after the spawn.
    /// PERF: one body per object, run again at every spawn.
    /// </summary>
    private sealed class SummonRun(Monster m) : ReusableRoutine
    {
        // State 0: before the interval's wait; 1: after it; 2: inside a burst, at summon _i.
        private SummonPattern? _p;
        private int _i;

        public override bool MoveNext()
        {
            while (true)
            {
                switch (State)
                {
                    case 0:
                    {
                        var p = m._summonPattern;
                        if (!m.gameObject.activeInHierarchy || m.isDead || p is null) return false;
                        State = 1;
                        return YieldSeconds(p.interval);
                    }
                    case 1:
                        _p = m._summonPattern;
                        if (m.isDead || _p is null) return false;
                        m.CleanupSummonedAlive();
                        State = m.SummonBoundReached(_p) ? 0 : 2;
                        _i = 0;
                        continue;
                    default:
                    {
                        var p = _p!;
                        while (_i < p.burstCount)
                        {
                            m.CleanupSummonedAlive();
                            if (m.SummonBoundReached(p)) break;
                            int target = p.chooseRandomInRange ? Rng.Range(p.rangeMin, p.rangeMax + 1) : p.fixedTargetIndex;
                            if (target > 0) m.SummonOne(target);
                            int i = _i++;
                            if (p.burstSpacing > 0 && i < p.burstCount - 1) return YieldSeconds(p.burstSpacing);
                        }
                        State = 0;
                        continue;
                    }
                }
            }
        }
    }

    /// <summary>One child at this monster's place and node, walking on along this monster's route.</summary>
    public void SummonOne(int target)
    {
        if (target <= 0) return;
        var child = TakeChild(target, out _);
        if (child is null) return;
        child.summonerParentRef = this;
        child.spawnedBySummoner = true;
        child.monsterIndex = target;
        TryApplyStats(child, target);
        child.Spawn(monsterWay);
        PlaceAt(child, transform.position);
        child.WalkCopyOf(path);
        child.currentNodeIndex = currentNodeIndex;
        CleanupSummonedAlive();
        _summonedAlive.Add(child);
        Manager?.RegisterMonster(child);
        child.moveStop = false;
        child.isDead = false;
        child.CoroutineReStart();
    }

    public void CleanupSummonedAlive()
        => _summonedAlive.RemoveWhere(static m => m is null || !m.IsAlive || !m.gameObject.activeInHierarchy);

    /// <summary>A released summoner's children vanish with it: no gold, no kill count.</summary>
    public void DespawnAllSummonedChildren()
    {
        CleanupSummonedAlive();
        if (_summonedAlive.Count == 0) return;
        // PERF: the object's own list, reused from death to death (a child's despawn may come back here).
        var children = _despawnScratch ??= new List<Monster>(_summonedAlive.Count);
        children.Clear();
        foreach (var c in _summonedAlive) children.Add(c);
        _summonedAlive.Clear();
        // Only copies still living as this summoner's children: a copy the pool handed out again may
        // now be a chain's link or a wave's monster, and taking it away would leave its wave open.
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c is not null && c.IsAlive && c.gameObject.activeInHierarchy && c.spawnedBySummoner && ReferenceEquals(c.summonerParentRef, this))
                c.ForceDespawnBySummonerParent();
        }
        children.Clear();
    }

    private List<Monster>? _despawnScratch;

    public void ForceDespawnBySummonerParent()
    {
        if (summonerParentRef is not null && summonerParentRef.IsAlive) summonerParentRef.NotifySummonedChildDespawn(this);
        StopAllRoutines();
        CancelInvoke();
        HideStatusVisuals();
        ParkBar();
        TargetSoldiers.Clear();
        isDead = false;
        currentHealth = maxHealth;
        moveStop = false;
        path = null;
        currentNodeIndex = 0;
        _releaseState = ReleaseDone;
        gameObject.SetActive(false);
    }

    public void NotifySummonedChildDespawn(Monster child) => _summonedAlive.Remove(child);

    // ---- chains ----

    /// <summary>The next link of the chain at this monster's place; true when it now walks.</summary>
    public bool SpawnChainSuccessorIfAny()
    {
        if (!chainSpawnEnabled) return false;
        int index = GetMyIndex();
        int next;
        if (ChainFirstMap.TryGetValue(index, out int mid)) next = mid;
        else if (ChainSecondMap.TryGetValue(index, out int fin)) next = fin;
        else return false;
        if (next <= 0) return false;

        string key = TypeNameOf(next);
        var gm = Manager;
        var obj = gm?.objectManager?.GetObject(key);
        if (obj is null) { Log.Warning("[Monster] 체인 소환 실패: 프리팹 " + key); return false; }
        var child = obj.GetComponent<Monster>();
        if (child is null)
        {
            Log.Warning("[Monster] 체인 소환 실패: Monster 컴포넌트 없음 " + key);
            obj.SetActive(false);
            return false;
        }
        GiveBar(child, child.transform.position);

        child.spawnedByChain = true;
        child.chainOriginParentRef = chainOriginParentRef ?? this;
        child.monsterIndex = next;
        TryApplyStats(child, next);
        child.monsterWay = monsterWay;
        child.WalkCopyOf(path);
        child.currentNodeIndex = currentNodeIndex;
        child.Spawn(monsterWay);
        if (path is { Count: > 0 }) child.WalkCopyOf(path);
        child.currentNodeIndex = child.path is null ? 0 : Math.Clamp(currentNodeIndex, 0, Math.Max(0, child.path.Count - 1));
        PlaceAt(child, transform.position);
        child.moveStop = false;
        child.isDead = false;
        child.CoroutineReStart();
        gm!.RegisterMonster(child);
        // Spawn takes a monster with no route off the board at once.
        return child.gameObject.activeInHierarchy;
    }

    /// <summary>On the chain's origin, when its final link dies: the origin leaves the wave.</summary>
    public void FinishChainRemove()
    {
        // Only an origin hidden behind its links; one still dying takes its own way out.
        if (_releaseState != ReleaseWaiting) return;
        ParkBar();
        TargetSoldiers.Clear();
        _releaseState = ReleaseDone;
        gameObject.SetActive(false);
        Manager?.RemoveMonster(this);
    }

    // ---- shared child set-up ----

    /// <summary>A monster of the index from the pool with a bar of its own; null (logged by the pool) when there is none.</summary>
    private Monster? TakeChild(int index, out GameObject? obj)
    {
        obj = Manager?.objectManager?.GetObject(TypeNameOf(index));
        var child = obj?.GetComponent<Monster>();
        if (obj is not null && child is null) obj.SetActive(false);
        if (child is null) return null;
        GiveBar(child, obj!.transform.position);
        return child;
    }

    /// <summary>A pooled bar bound to the child, placed under the given point.</summary>
    private void GiveBar(Monster child, Vector3 at)
    {
        var gm = Manager;
        var bar = gm?.objectManager?.GetObject("HealthBar")?.GetComponent<HealthBar>();
        if (bar is null) return;
        child.healthBar = bar;
        bar.ParentObj = child.gameObject;
        if (gm!.HealthBar_Prob is { } holder && holder.IsAlive) bar.transform.SetParent(holder.transform, false);
        bar.transform.position = new Vector3(at.X, at.Y + HealthBar.OwnerOffsetY, at.Z);
        child.maxHealth = child.currentHealth = child.health;
        bar.value_hp = bar.value_MaxHp = (int)child.health;
        bar.UpdateValue();
    }

    private static void TryApplyStats(Monster child, int index)
    {
        try { child.ApplyStats(DataManager.GetMonsterStats(index)); }
        catch (Exception e) { Log.Warning("[Monster] " + child.gameObject.Name + ": 능력치 적용 실패 (" + e.Message + "), 기존 능력치 유지"); }
    }

    private static void PlaceAt(Monster child, Vector3 at)
    {
        child.transform.position = at;
        child.SyncAttachedToTransformNow();
    }
}
