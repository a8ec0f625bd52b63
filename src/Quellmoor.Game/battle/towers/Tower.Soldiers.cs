using System.Collections;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The barracks side of soldiers: sending one out, sending a new one after a death, and the
// replacement at every wave end.
public partial class Tower
{
    /// <summary>Seconds after a death before the new soldier stands at the tower.</summary>
    public const float SoldierRespawnSeconds = 20f;
    /// <summary>Real seconds a timed creation waits (scaled by the speed at its start).</summary>
    public const float SoldierCreateWaitSeconds = 3f;

    /// <summary>Makes soldier index at pos with the tower's current stats.</summary>
    public IEnumerator CreateSoldier(int index, Vector3 pos, bool haveTimer, bool isLevelUp, List<Monster>? initialTargets)
    {
        Log.Debug("소환 완료");
        if (haveTimer && !isLevelUp) yield return new WaitSeconds(SoldierCreateWaitSeconds * Time.TimeScale);
        PostSoldier(index, pos, isLevelUp, initialTargets);
    }

    private void PostSoldier(int index, Vector3 pos, bool isLevelUp, List<Monster>? initialTargets)
    {
        var gm = GameManager.Instance;
        var pool = gm?.objectManager;
        var obj = pool?.GetObject(Projectile);
        var s = obj?.GetComponent<Soldier>();
        if (obj is null || s is null)
        {
            Log.Warning("[Tower] 병사 오브젝트가 없습니다: " + Projectile);
            return;
        }
        var barObj = pool!.GetObject("HealthBar");
        var bar = barObj?.GetComponent<HealthBar>();
        if (barObj is not null)
        {
            if (gm!.HealthBar_Prob is not null) barObj.transform.SetParent(gm.HealthBar_Prob.transform, true);
            bar?.Setpar_Active(obj, gm.HealthBar_Prob?.transform);
            barObj.SetActive(true);
        }
        s.healthBar = bar;

        obj.transform.position = worldPos_save;
        obj.SetActive(true);
        s.Projectile = Projectile;
        s.PTN = character?.jobCode ?? projectileNum;
        if (s.PTN == 101) obj.GetComponentInChildren<CharacterSkillActive>(includeInactive: true)?.CharacterSkillSet(1);

        s.SoldierIndex = index;
        s.SpawnPos = pos;
        s.spawn = false;
        s.isMoved = false;
        s.Targets.Clear();
        if (initialTargets is not null) s.Targets.AddRange(initialTargets);

        // A soldier made after a death or a wave end starts from the tower's stats of now: the
        // recompute catches what changed since the last one (a job-4 skill's health, a relic) and
        // hands its final values (and the range the hold radius is read from) to the new soldier.
        Soldiers[index] = s;
        ApplyHunterBonusesToTower();
        CopyStatsTo(s, save_SPA_a, save_TPA_a);
        s.Initialize(this, !isLevelUp, finalHealth);
        s.HPRESET(finalHealth);
        if (index == 1) s1 = obj;
    }

    private void CopyStatsTo(Soldier s, int spr, int tpa)
    {
        s.SPR = spr;
        s.TPA = tpa;
        s.SetBaseStats(fin_damage, finalAttackSpeed);
        s.CC = finalCC;
        s.Critical = Critical;
        s.Blood_value = Blood_value;
        s.PEN = finalPenetration;
        s.SetMaxHealth(finalHealth);
        // Hero 101's soldier talents belong to the soldier, not the tower: critical +20 with a talent
        // in slot 5, life steal +20 with one in slot 2 (a second matching talent adds nothing). Given
        // at every hand-over, a soldier made after a death included, so a picked talent never lapses.
        if (projectileNum == 101)
        {
            if (TalentsIn(5) > 0) s.Critical += HeroSoldierTalentBonus;
            if (TalentsIn(2) > 0) s.Blood_value += HeroSoldierTalentBonus;
        }
    }

    private const int HeroSoldierTalentBonus = 20;

    /// <summary>The recompute's final values into the living soldiers; a running skill stays on top.</summary>
    public void PushStatsToSoldiers()
    {
        foreach (var s in Soldiers.Values)
            if (s is not null && s.IsAlive) CopyStatsTo(s, save_SPA_a, save_TPA_a);
    }

    // The soldier waiting to be sent again. The waits are delayed calls, which end with the tower
    // as routines would, and cost nothing per death.
    private bool _respawnTimer, _respawnLevelUp;
    private List<Monster>? _respawnTargets;

    /// <summary>A new soldier 20 s from now.</summary>
    public void RecreateSoldier(int index, bool haveTimer, bool isLevelUp, List<Monster>? targets)
    {
        if (!IsAlive || !gameObject.activeInHierarchy) return;
        // Only the first soldier is ever sent again.
        if (index != 1) return;
        (_respawnTimer, _respawnLevelUp, _respawnTargets) = (haveTimer, isLevelUp, targets);
        Invoke(nameof(RespawnSoldier), SoldierRespawnSeconds);
    }

    /// <summary>The end of the wait after a death; a timed creation waits its 3 s (at the speed of now) on top.</summary>
    private void RespawnSoldier()
    {
        Log.Debug("소환 완료");
        if (_respawnTimer && !_respawnLevelUp) Invoke(nameof(PostRespawnedSoldier), SoldierCreateWaitSeconds * Time.TimeScale);
        else PostRespawnedSoldier();
    }

    private void PostRespawnedSoldier()
    {
        var targets = _respawnTargets;
        _respawnTargets = null;
        PostSoldier(1, worldPos_save, _respawnLevelUp, targets);
    }

    /// <summary>A new soldier at once (wave end).</summary>
    public void RecreateSoldier_NextStge(int index, bool haveTimer, bool isLevelUp, List<Monster>? targets)
    {
        Log.Debug("접근 완료 다음 전사 소환 함수 접근");
        DelayedRecreateSoldier_NextStage(index, haveTimer, isLevelUp, targets);
        Log.Debug("접근 완료 다음 전사 소환 함수 접근 완료");
    }

    public void DelayedRecreateSoldier_NextStage(int index, bool haveTimer, bool isLevelUp, List<Monster>? targets)
    {
        if (index != 1 || !IsAlive || !gameObject.activeInHierarchy) return;
        Log.Debug("접근 완료 다음 전사 소환");
        // Untimed, so made at once, as the creation routine would in its first step.
        Log.Debug("소환 완료");
        PostSoldier(1, worldPos_save, true, targets);
    }

    /// <summary>Wave-end hook: a barracks replaces its soldier with a fresh one.</summary>
    public void Soldier_NextStage()
    {
        if (projectileNum is (>= 1 and <= 7) or 101)
        {
            Log.Debug("솔져 리셋 함수 접근");
            Solider_Reset();
        }
    }

    public void Solider_Reset()
    {
        if (!Soldiers.TryGetValue(1, out var s) || s is null || !s.IsAlive) return;
        Log.Debug("넥스트 스테이지 함수 접근");
        s.NextStage();
    }
}
