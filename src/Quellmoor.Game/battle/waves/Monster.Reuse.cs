using Quellmoor.Engine;

namespace Quellmoor.Game;

// A copy handed out again by the pool starts as if it were new: every flag and link of its last
// life is cleared and its stats are applied again with the run state of this moment.
public partial class Monster
{
    public void ResetForReuse()
    {
        if (_kindSaved)
        {
            monsterIndex = _kind.monsterIndex; plusgold = _kind.plusgold; BossNum = _kind.BossNum; Gorst = _kind.Gorst;
            splitSpawnCount = _kind.splitSpawnCount; regenInterval = _kind.regenInterval; regenPercent = _kind.regenPercent;
            splitSpawnRadius = _kind.splitSpawnRadius; deathWhiteDuration = _kind.deathWhiteDuration; deathFadeDuration = _kind.deathFadeDuration;
            boss51WaveEnabled = _kind.boss51WaveEnabled; summonerEnabled = _kind.summonerEnabled; chainSpawnEnabled = _kind.chainSpawnEnabled;
            transform.localScale = _kind.scale;
        }
        health = maxHealth = currentHealth = 0;
        Monster_PT = 0; firstPT = 0; damage = 0; attackCoolDown = 0; speed = 0; price = 0; maxhealth_103_4 = 0;
        isDead = false; spawnTime = 0; _statsApplied = false;
        monsterWay = 1; currentNodeIndex = 0; isMoving = false; moveStop = false;
        moveCoroutine = attackCoroutine = moveStopCoroutine = null;
        PT_set = false; save_knifedamage = 0;
        activeDotCoroutines.Clear(); isProcessingDot = false;
        slowEffectCoroutine = penResetCoroutine = bindEffectCoroutine = _knifeStickCo = regenCoroutine = _summonLoopCo = null;
        // A bar still bound from the last life would follow this copy beside its new one.
        if (healthBar is not null && healthBar.IsAlive && ReferenceEquals(healthBar.ParentObj, gameObject))
        {
            healthBar.ParentObj = null;
            healthBar.gameObject.SetActive(false);
        }
        healthBar = null;
        boss51Origin = false; spawnedByBoss51Wave = false; boss51OriginRef = null; bossWaveLevel = -1;
        bossWaveChildren.Clear(); bossWaveTriggerFired = false; bossWaveTriggerPos = default; boss56Alive = 0; _suppressBossNotify = false;
        // The summoner that called this copy in its last life still lists it; this life is not its child.
        if (summonerParentRef is not null && summonerParentRef.IsAlive) summonerParentRef.NotifySummonedChildDespawn(this);
        spawnedBySummoner = false; summonerParentRef = null; _summonedAlive.Clear();
        chainTriggered = false; chainOriginParentRef = null; spawnedByChain = false;
        splitTriggered = false; splitChildrenAlive = 0; spawnedByMonster8 = false; monster8ParentRef = null; _skipMonster8BranchOnce = false;
        ResetMovementForReuse();
        ResetReleaseForReuse();

        // The death fade and the hiding branches leave sprites transparent or switched off.
        for (int i = 0; i < _allSRs.Count; i++)
        {
            var r = _allSRs[i];
            if (r is null || !r.IsAlive) continue;
            r.color = i < _origColors.Count ? _origColors[i] : Color.White;
            r.enabled = true;
            r.poseAlpha = 1f; r.poseFlash = 0f; r.poseScale = 1f; r.poseOffset = default;
        }
        if (sr is not null && sr.IsAlive) { sr.enabled = true; sr.poseAlpha = 1f; sr.poseFlash = 0f; }
        if (enemyDetails is not null && enemyDetails.IsAlive) enemyDetails.enabled = true;
        if (effectInstances_monster is not null && effectInstances_monster.IsAlive) effectInstances_monster.SetActive(false);

        // Status visuals are lent while a status shows; a copy coming out of its pool starts with none.
        HideStatusVisuals();

        TryInitStatsFromDataManager();
        speedset = speed;
    }

    /// <summary>Movement state of the last life (route, blockers), cleared by the movement feature.</summary>
    partial void ResetMovementForReuse();
}
