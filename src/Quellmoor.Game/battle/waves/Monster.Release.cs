using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Release: the one place a monster leaves the board. Ordinary monsters count their kill, leave the
// wave's registry and go back to the pool; parents of children stay hidden until their children
// are done; children leave without touching the wave.
public partial class Monster
{
    /// <summary>Release state: on the board, hidden while its children live, or gone.</summary>
    public const int ReleaseLive = 0, ReleaseWaiting = 1, ReleaseDone = 2;

    /// <summary>Where the release of this life stands; a second release of a gone monster does nothing.</summary>
    public int _releaseState;

    // Colliders a hiding branch switched off, switched on again for the next life.
    private readonly List<Collider2D> _hiddenColliders = new();
    private static readonly Vector3 ParkedBarPosition = new(-10000f, -10000f, 0f);

    /// <summary>True while the monster is on the board (not hidden behind its children, not released).</summary>
    public bool IsOnBoard => _releaseState == ReleaseLive;

    public void Release()
    {
        // A death can be reported twice (the death routine and an animation end); the second pays and counts nothing.
        if (_releaseState == ReleaseDone) return;
        if (_releaseState == ReleaseWaiting && !_skipMonster8BranchOnce) return;

        PlayDeadSound();
        HideStatusVisuals();
        StopSummonLoopIfRunning();
        DespawnAllSummonedChildren();
        // Parked, not only hidden: a hidden bar still bound here could be handed to another monster.
        ParkBar();

        if (spawnedByBoss51Wave)
        {
            var boss = boss51OriginRef;
            ReleaseChildWithoutRemove(this);
            _releaseState = ReleaseDone;
            if (boss is not null && boss.IsAlive) boss.NotifyBossWaveOnChildDeath(this);
            return;
        }

        int index = monsterIndex >= 1 ? monsterIndex : InferMonsterIndexFromName(gameObject.Name);
        if (boss51WaveEnabled && index == 51 && !boss51Origin && bossWaveLevel < 0)
        {
            boss51Origin = true;
            StopAllRoutines();
            HideUntilChildrenDone();
            TargetSoldiers.Clear();
            _releaseState = ReleaseWaiting;
            StartRoutine(StartBoss51WaveSequence(transform.position));
            return;
        }

        if (spawnedBySummoner)
        {
            StopAllRoutines();
            CountKill();
            ResetReleased();
            _releaseState = ReleaseDone;
            gameObject.SetActive(false);
            return;
        }

        if (chainSpawnEnabled)
        {
            if (spawnedByChain)
            {
                var origin = chainOriginParentRef;
                bool finishOrigin = false;
                if (IsChainMiddleIndex(index)) finishOrigin = !SpawnChainSuccessorIfAny();
                else if (IsChainFinalIndex(index)) finishOrigin = true;
                StopAllRoutines();
                ResetReleased();
                CountKill();
                _releaseState = ReleaseDone;
                gameObject.SetActive(false);
                // Last: the origin's removal may end the wave and clear the board.
                if (finishOrigin && origin is not null && origin.IsAlive) origin.FinishChainRemove();
                return;
            }
            if (IsChainStartIndex(index) || IsChainMiddleIndex(index))
            {
                if (!chainTriggered)
                {
                    chainTriggered = true;
                    chainOriginParentRef ??= this;
                }
                if (SpawnChainSuccessorIfAny())
                {
                    StopAllRoutines();
                    CountKill();
                    TargetSoldiers.Clear();
                    HideUntilChildrenDone();
                    _releaseState = ReleaseWaiting;
                    return;
                }
                // No next link came out: the chain ends here, as an ordinary death.
                Log.Warning("[Monster] " + gameObject.Name + ": 체인 후속 몬스터가 없어 일반 처치로 처리합니다.");
            }
        }

        if (spawnedByMonster8)
        {
            var parent = monster8ParentRef;
            StopAllRoutines();
            CountKill();
            ResetReleased();
            _releaseState = ReleaseDone;
            gameObject.SetActive(false);
            if (parent is not null && parent.IsAlive) parent.OnSplitChildDied();
            return;
        }

        if (!_skipMonster8BranchOnce && IsMonster8() && !splitTriggered)
        {
            splitTriggered = true;
            HideMonster8UntilChildrenDie();
            int spawned = SpawnSplitChildrenAroundMe();
            TargetSoldiers.Clear();
            if (spawned > 0)
            {
                _releaseState = ReleaseWaiting;
                return;
            }
            Log.Warning("[Monster] " + gameObject.Name + ": 분열 몬스터가 하나도 나오지 않아 일반 처치로 처리합니다.");
        }

        _skipMonster8BranchOnce = false;
        CountKill();
        if (effectInstances_monster is not null && effectInstances_monster.IsAlive) effectInstances_monster.SetActive(false);
        ResetReleased();
        var gm = Manager;
        // Counted before the removal: the wave end that may follow saves the run and shows the count.
        if (gm is not null) gm.monster_KillCount += 1;
        _releaseState = ReleaseDone;
        gameObject.SetActive(false);
        gm?.RemoveMonster(this);
    }

    /// <summary>The fields a released monster starts its next life with.</summary>
    private void ResetReleased()
    {
        isDead = false;
        currentHealth = maxHealth;
        PT_set = false;
        Monster_PT = firstPT;
        _armourTaken = 0f;
        TargetSoldiers.Clear();
        moveStop = false;
        path = null;
        currentNodeIndex = 0;
    }

    /// <summary>Unbinds, hides and parks the health bar, and lets go of it.</summary>
    public void ParkBar()
    {
        var bar = healthBar;
        healthBar = null;
        if (bar is null || !bar.IsAlive) return;
        if (!ReferenceEquals(bar.ParentObj, gameObject) && bar.ParentObj is not null) return;
        bar.ParentObj = null;
        if (bar.gaugeBar is not null) bar.gaugeBar.fillAmount = 1f;
        bar.value_hp = (int)maxHealth;
        bar.gameObject.SetActive(false);
        bar.transform.position = ParkedBarPosition;
        var gm = Manager;
        if (gm?.HealthBar_Prob is { } holder && holder.IsAlive) bar.transform.SetParent(holder.transform, false);
    }

    /// <summary>Switches off every sprite and collider of the monster; it stays active, unseen and untouchable.</summary>
    // PERF: scratch lists for the hiding walk (main thread only, not kept between calls).
    private static readonly List<SpriteRenderer> HideRenderers = new();
    private static readonly List<Collider2D> HideColliders = new();

    private void HideUntilChildrenDone()
    {
        GetComponentsInChildren(HideRenderers, includeInactive: true);
        for (int i = 0; i < HideRenderers.Count; i++) HideRenderers[i].enabled = false;
        HideRenderers.Clear();
        GetComponentsInChildren(HideColliders, includeInactive: true);
        for (int i = 0; i < HideColliders.Count; i++)
        {
            var c = HideColliders[i];
            if (!c.enabled) continue;
            c.enabled = false;
            _hiddenColliders.Add(c);
        }
        HideColliders.Clear();
        ParkBar();
    }

    partial void ResetReleaseForReuse()
    {
        _releaseState = ReleaseLive;
        _deathCo = null;
        _armourTaken = 0f;
        _attacker = null;
        for (int i = 0; i < _hiddenColliders.Count; i++)
            if (_hiddenColliders[i] is { IsAlive: true } c) c.enabled = true;
        _hiddenColliders.Clear();
        if (anim is not null && anim.IsAlive) anim.applyPose = true;
    }

    /// <summary>Release state of the last life (a copy handed out again starts on the board).</summary>
    partial void ResetReleaseForReuse();
}
