using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Turning the selected hunter into a tower: the job code's base stats, the orb bonuses, the
// job-24 aura; level-ups for gold and the two talents of a hero tower.
public partial class GameManager
{
    /// <summary>Highest tower level.</summary>
    public const int MaxTowerLevel = 30;

    [Flags]
    public enum JobGroup { None = 0, Soldier = 1, Archer = 2, Mage = 4, Gunner = 8 }

    public Character? currentCharacter;
    /// <summary>1 when <see cref="currentCharacter"/> is the selection.</summary>
    public int Set_Hero_Hunter;
    /// <summary>The bench button to remove when its hunter is placed.</summary>
    public GameObject? save_Button;
    public Point pos = new(0, 0);
    public Point selectSpawnPos = new(0, 0);
    public Point save_SelectSpawnPos = new(0, 0);
    public Vector3 worldPos;

    // Working block of a placement: every field comes from the job code's row.
    public int Knight_HP, SPR, TPA, CC;
    public float Plus_Power, Plus_penetration, Plus_Pspeed, AR;
    // Hand-over to the tower's set-up.
    public int save_Power, save_SPR, save_TPA, save_CC, save_Knight_HP;
    public float save_penetration, save_AR, save_ATS, save_PTSpeed;

    public GameObject? Script_SoundPlay;

    partial void SetHunter2Hook(int x, int y, int reindex) => SetHunter2(x, y, reindex);

    partial void RestoreHunterHook(Character character, int x, int y, int reindex)
    {
        SaveChracterData(character);
        SetHunter(x, y, reindex);
    }

    public void SaveChracterData(Character character)
    {
        currentCharacter = character;
        Set_Hero_Hunter = 1;
    }

    public static JobGroup GetJobGroup(int jobCode) => jobCode switch
    {
        >= 1 and <= 7 => JobGroup.Soldier,
        >= 11 and <= 16 or 104 => JobGroup.Archer,
        >= 21 and <= 25 or 102 => JobGroup.Mage,
        >= 31 and <= 37 or 103 => JobGroup.Gunner,
        101 => JobGroup.Soldier | JobGroup.Mage,
        _ => JobGroup.None,
    };

    public static int GetOrbLevel(int orb, int slot)
        => Prefs.GetInt(PrefKeys.OrbValue(orb, slot), 0);

    private static int RoundEven(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    public void ApplyOrbStatBonusByJob(int jobCode, ref int Knight_HP, ref float Plus_Power, ref float Plus_Pspeed,
        ref float Plus_penetration, ref int SPR, ref int TPA, ref float AR)
    {
        var g = GetJobGroup(jobCode);
        int l12 = GetOrbLevel(1, 2), l13 = GetOrbLevel(1, 3), l14 = GetOrbLevel(1, 4), l15 = GetOrbLevel(1, 5);
        int l33 = GetOrbLevel(3, 3), l34 = GetOrbLevel(3, 4), l35 = GetOrbLevel(3, 5), l36 = GetOrbLevel(3, 6);
        int l61 = GetOrbLevel(6, 1), l62 = GetOrbLevel(6, 2), l63 = GetOrbLevel(6, 3), l64 = GetOrbLevel(6, 4), l65 = GetOrbLevel(6, 5);
        if (g.HasFlag(JobGroup.Soldier)) { Plus_Power += RoundEven(0.5f * l13); Knight_HP += 5 * l34; }
        if (g.HasFlag(JobGroup.Mage)) { Plus_Power += RoundEven(0.4f * l14); AR += 0.2f * l35; }
        if (g.HasFlag(JobGroup.Archer)) Plus_Power += RoundEven(0.3f * l12);
        if (g.HasFlag(JobGroup.Gunner)) { Plus_Power += l15; Plus_penetration += 2 * l36; }
        if (l61 > 0) SPR += 1;
        if (l62 > 0) TPA += 1;
        if (l63 > 0) Plus_Power += 100;
        if (l65 > 0) Plus_penetration += 20;
        float u = g.HasFlag(JobGroup.Archer) ? 0.01f * l33 : 0f;
        if (l64 > 0) u += 0.3f;
        if (u > 0) Plus_Pspeed *= MathF.Max(0.1f, 1 - u);
    }

    /// <summary>
    /// Fills the working block and the hand-over for a job code. False for a job code without a row:
    /// nothing is written, and the caller refuses the placement.
    /// </summary>
    public bool PrepareStatBlock(int jobCode)
    {
        var row = JobStats.Find(jobCode);
        if (row is null) return false;
        Plus_Power = row.Attack;
        Plus_penetration = row.Penetration;
        Plus_Pspeed = row.IntervalSeconds;
        AR = row.RangeCells;
        SPR = row.Spr;
        TPA = row.Tpa;
        CC = row.Cc;
        Knight_HP = row.SoldierHp;
        ApplyOrbStatBonusByJob(jobCode, ref Knight_HP, ref Plus_Power, ref Plus_Pspeed, ref Plus_penetration, ref SPR, ref TPA, ref AR);
        if (Plus_Pspeed <= 0.25f) Plus_Pspeed = 0.25f;
        save_PTSpeed = row.ProjectileSpeed;
        save_ATS = Plus_Pspeed;
        save_penetration = Plus_penetration;
        save_jobCode = jobCode;
        save_AR = AR;
        save_SPR = SPR;
        save_TPA = TPA;
        save_CC = CC;
        save_Knight_HP = Knight_HP;
        save_Power = (int)Plus_Power;
        return true;
    }

    /// <summary>The player's placement of the selected hunter on a cell.</summary>
    public void SetHunter2(float x, float y, int reindex)
    {
        var t = PlaceSelected(x, y, reindex, "[SetHunter2] Towers에 키 없음: ({0},{1}) / selectSpawnPos={2}");
        if (t is null) return;
        bool remaining = HasAnySpawnButtonsRemaining();
        if (save_Button is not null && save_Button.IsAlive) Destroy(save_Button);
        save_Button = null;
        if (!remaining) HideHunterButtonPanel(0.25f);
        SoundPlay.instance?.PlayOtherSfxByIndex(0);
        Wall_HunterExitClick();
    }

    /// <summary>The loader's placement of a saved unit.</summary>
    public void SetHunter(float x, float y, int reindex)
        => PlaceSelected(x, y, reindex, "[SetHunter-Load] Towers key 없음 ({0},{1}) selectSpawnPos={2}");

    /// <summary>The last tower placed, or null when the last placement was refused.</summary>
    public Tower? LastPlacedTower { get; private set; }

    private Tower? PlaceSelected(float x, float y, int reindex, string missingFormat)
    {
        LastPlacedTower = null;
        Prefs.SetInt(PrefKeys.Reindex, reindex);
        pos = new Point(x, y);
        worldPos = new Vector3(x, y, 0);
        selectSpawnPos = pos;
        save_SelectSpawnPos = pos;
        if (Set_Hero_Hunter != 1 || currentCharacter is null)
        {
            Log.Warning("[GameManager] 선택된 헌터가 없습니다; 배치를 건너뜁니다.");
            return null;
        }
        var ch = currentCharacter;
        if (!PrepareStatBlock(ch.jobCode))
        {
            Log.Error("[GameManager] 알 수 없는 jobCode: " + ch.jobCode.ToString(CultureInfo.InvariantCulture) + " — 배치를 거부합니다.");
            return null;
        }
        save_summonOrder = ch.summonOrder;
        var obj = objectManager?.GetObject(dataManager?.TowerNamesENG[0] ?? "1");
        var tower = obj?.GetComponent<Tower>();
        if (tower is null)
        {
            Log.Error("[GameManager] 풀에서 타워를 받지 못했습니다.");
            return null;
        }
        tower.SetOwnerInfo(ch.jobCode, save_summonOrder);
        tower.HunterSpawn(ch);
        var cell = BoardCellOf(x, y);
        if (!Towers.TryGetValue(cell, out var placed) || placed is null || !placed.IsAlive)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, missingFormat, x, y, selectSpawnPos));
            return null;
        }
        placed.towerRange?.gameObject.SetActive(true);
        if (ch.jobCode == 24) HunterBuff();
        else Check_buff();
        DamageGraphRegisterHook(ch.jobCode, save_summonOrder);
        ReserveShots();
        LastPlacedTower = placed;
        return placed;
    }

    /// <summary>The damage meter learns of a new unit.</summary>
    partial void DamageGraphRegisterHook(int jobCode, int summonOrder);

    /// <summary>A new job-24 tower gives one share to every tower around it, itself included.</summary>
    public void HunterBuff()
    {
        foreach (var t in TowersNear(selectSpawnPos)) t.Buff_At();
    }

    /// <summary>A new tower takes one share from every job-24 tower around it.</summary>
    public void Check_buff()
    {
        if (!Towers.TryGetValue(BoardCellOf(save_SelectSpawnPos.x, save_SelectSpawnPos.y), out var placed)) return;
        foreach (var t in TowersNear(selectSpawnPos))
            if (t.projectileNum == 24 && !ReferenceEquals(t, placed)) placed.Buff_At();
    }

    public bool HasAnySpawnButtonsRemaining()
    {
        if (pos_Instantiate is null) return false;
        foreach (var b in pos_Instantiate.GetComponentsInChildren<HunterSpawnButton>(includeInactive: true))
            if (b.IsAlive && b.gameObject.IsAlive && !ReferenceEquals(b.gameObject, save_Button)) return true;
        return false;
    }

    /// <summary>The selected tower, or null with a log line when none is selected.</summary>
    public Tower? SelectedTower(string operation)
    {
        if (Towers.TryGetValue(BoardCellOf(save_SelectSpawnPos.x, save_SelectSpawnPos.y), out var t) && t is not null && t.IsAlive) return t;
        Log.Warning("[GameManager] " + operation + ": 선택된 타워가 없습니다.");
        return null;
    }

    public void TowerLevelUp()
    {
        var t = SelectedTower(nameof(TowerLevelUp));
        if (t is null) return;
        int cost = GetLevelUpCost(t.tower_level);
        if (cost < 0) return;
        if (InGameMony < cost)
        {
            ShowNoGoldPanel();
            Log.Info(string.Format(CultureInfo.InvariantCulture, "골드 부족: 필요 {0}, 보유 {1}", cost, InGameMony));
            return;
        }
        InGameMony = Math.Max(0, InGameMony - cost);
        TextChange();
        t.HunterLevelUp();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "타워 레벨 업 이후 사용 골드 {0}, 남은 골드 {1}", cost, InGameMony));
        RefreshTowerPanel();
    }
}
