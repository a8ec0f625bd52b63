/*
 * Turns a tower object into a working tower for the job and level just placed. HunterSpawn drives
 * it: it copies the placement values from GameManager, then lets the job row, job extras,
 * expedition relics and talents change them in turn, and only afterwards seeds the final values
 * and runs the recompute. The steps share the tower's stat fields, so each builds on what the one
 * before left. SkillSet attaches a mana bar where the job row gives a mana maximum, and ManaSet
 * copies the tower's mana into it.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The set-up right after the tower is taken from the pool: the stat block of the placement, the
// kind of the job code, the hero skills, expedition relics, talents, mana bar and first soldier.
public partial class Tower
{
    /// <summary>Delay of a job-35 tower's first mine, seconds.</summary>
    public const float FirstMineDelaySeconds = 5f;
    /// <summary>How far below the tower its mana bar sits, cells.</summary>
    public const float ManaBarDropCells = 0.2f;

    /// <summary>Set when the tower was set up; its attack routine starts from then on.</summary>
    public bool IsSetUp { get; private set; }

    /// <summary>
    /// Needs the placement fields of GameManager (pos, worldPos and the save_ values) filled in
    /// beforehand, since all but the level and the character comes from there. Without a
    /// GameManager it returns before touching anything, and IsSetUp is not raised.
    /// </summary>
    public void HunterSpawn(Character Current_character)
    {
        var gm = GameManager.Instance;
        if (gm is null) { Log.Error("[Tower] GameManager 인스턴스가 없습니다."); return; }
        SpawnHunter = 1;
        character = Current_character;
        GridPosition = gm.pos;
        Cell = GameManager.BoardCellOf(gm.pos.x, gm.pos.y);
        worldPos_save = gm.worldPos;
        transform.position = gm.worldPos;
        // Registers the tower under its board cell, replacing an earlier entry; TestRelease
        // removes the entry only while it still points to this tower.
        gm.Towers[Cell] = this;

        projectileNum = gm.save_jobCode;
        // A default key from the job number; a ShotKey in the job row replaces it in
        // TowerProjectileSet. A barracks takes its soldiers from the pool by this same key.
        Projectile = projectileType + projectileNum.ToString(CultureInfo.InvariantCulture);
        _shotKey = null;
        Projectile2 = projectileType + "0001";
        Projectile3 = projectileType + "0002";
        tower_level = Current_character.HunterLv;

        damage = gm.save_Power;
        projectileSpeed = gm.save_PTSpeed;
        attackCooldown = gm.save_ATS;
        penetration = gm.save_penetration;
        SPR = gm.save_SPR;
        TPA = gm.save_TPA;
        AR = gm.save_AR;
        CC = gm.save_CC;
        Knight_HP = gm.save_Knight_HP;
        // Critical and Blood_value are assigned afresh here because JobExtras adds to them;
        // without that a reused copy would pile up bonuses.
        Critical = JobStats.Find(projectileNum)?.CriticalPercent ?? 0;
        Blood_value = 0;

        range = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<TowerRange>() : null;
        if (range is not null) range.GridPosition = gm.pos;
        if (towerRange is not null) towerRange.transform.localScale = new Vector3(AR, AR, 1);

        // Must run before JobExtras, which reads the hero-skill levels loaded here.
        TowerProjectileSet();
        JobExtras(gm);
        ExpeditionRelics();
        ApplyTalantsFromPlayer();

        // Seeds the final values from the changed base stats, so they belong to this placement
        // before the recompute below; the cast cuts penetration's fraction off.
        finalHealth = Knight_HP;
        fin_damage = damage;
        finalAttackSpeed = attackCooldown;
        finalRange = AR;
        finalPenetration = (int)penetration;
        finalCC = CC;

        sr ??= GetComponent<SpriteRenderer>();
        monsterList.Clear();
        // PERF: a copy's list starts without room (the cloner does not keep capacities); the range of
        // a tower in the thick of the heaviest crowd holds a few hundred.
        monsterList.EnsureCapacity(MonsterListRoom);
        canAttack = true;
        if (!Prefs.HasKey(PrefKeys.A)) Prefs.SetInt(PrefKeys.A, 0);
        SkillSet();
        // PERF: a skill tower's effects are made with it, not at its first skill in the fight.
        if (TowerSkillCode(projectileNum) != 2) MakeSkillParts();
        Projectile_Skill = 1;
        if (elementType == Element.BARRACKS)
        {
            soldierStandardPos = transform.position;
            Soldiers = new Dictionary<int, Soldier>();
            distance = 0.5f;
            // Soldier 1 is made without the timed wait. PostSoldier runs the recompute itself
            // before handing over stats, so the soldier does not depend on the call below.
            StartRoutine(CreateSoldier(1, transform.position, false, false, null));
        }
        ApplyHunterBonusesToTower();
        PushStatsToPanel();
        Prefs.SetInt(PrefKeys.IsScriptStartCompleted, 1);
        // Raised last, because ClickPreprefs ignores the tower until then and so cannot select one
        // that is half set up.
        IsSetUp = true;
    }

    private const int MonsterListRoom = 512;

    /// <summary>The lobby's hero-skill levels, then the kind of the job code.</summary>
    public void TowerProjectileSet()
    {
        var v = new int[28];
        // Seven levels for each of four heroes in one row: i = 9 gives hero 2, skill 3, which
        // lands in hero_skill2_3. A missing key counts as 0.
        for (int i = 0; i < 28; i++) v[i] = Prefs.GetInt(PrefKeys.HeroSkill(i / 7 + 1, i % 7 + 1), 0);
        (hero_skill1_1, hero_skill1_2, hero_skill1_3, hero_skill1_4, hero_skill1_5, hero_skill1_6, hero_skill1_7) = (v[0], v[1], v[2], v[3], v[4], v[5], v[6]);
        (hero_skill2_1, hero_skill2_2, hero_skill2_3, hero_skill2_4, hero_skill2_5, hero_skill2_6, hero_skill2_7) = (v[7], v[8], v[9], v[10], v[11], v[12], v[13]);
        (hero_skill3_1, hero_skill3_2, hero_skill3_3, hero_skill3_4, hero_skill3_5, hero_skill3_6, hero_skill3_7) = (v[14], v[15], v[16], v[17], v[18], v[19], v[20]);
        (hero_skill4_1, hero_skill4_2, hero_skill4_3, hero_skill4_4, hero_skill4_5, hero_skill4_6, hero_skill4_7) = (v[21], v[22], v[23], v[24], v[25], v[26], v[27]);

        // The row's Extra sets at most one of these, so all four are cleared first; otherwise an
        // element of an earlier job would stay on.
        elementType3 = Element3.None;
        elementType4 = Element4.None;
        elementType5 = Element5.None;
        elementType6 = Element6.None;
        var row = JobStats.Find(projectileNum);
        // A job code without a row keeps the default shot key and the element and tower type it
        // had, and no visual is shown.
        if (row is null) return;
        elementType = row.Element;
        elementType2 = row.Element2;
        switch (row.Extra)
        {
            case ExtraElement.Knife: elementType5 = Element5.Knife; break;
            case ExtraElement.Fire: elementType4 = Element4.Fire; break;
            case ExtraElement.Ice: elementType6 = Element6.ICE; break;
            case ExtraElement.Hero103:
                if (hero_skill3_2 == 2) elementType5 = Element5.Knife;
                else if (hero_skill3_2 == 1) elementType4 = Element4.Fire;
                break;
            case ExtraElement.Hero104:
                if (hero_skill4_2 == 1) elementType5 = Element5.Knife;
                break;
        }
        towerType = row.TowerType;
        if (row.ShotKey is not null) Projectile = row.ShotKey;
        // A copy back from the pool may have served another job: its shot key is made again.
        _shotKey = null;
        if (row.TargetingMode is int mode) value_TartGetMonster = mode;
        ShowVisual(row);

        if (projectileNum == 35)
        {
            // Set after the row's targeting mode, so for job 35 this value wins.
            value_TartGetMonster = 1;
            // The cast comes before the division, so both steps drop fractions: damage 25.9
            // becomes 25, then 12.
            save_mineDamage1 = (int)damage / 2;
            // Integer division gives three more mines per five levels: 5 at levels 1 to 5, 8 at
            // levels 6 to 10, 11 from level 11.
            maxMines = (tower_level - 1) / 5 * 3 + 5;
            MakeMinesAhead();
            Invoke(nameof(DelayMineSpawn), FirstMineDelaySeconds);
        }
    }

    private void JobExtras(GameManager gm)
    {
        switch (projectileNum)
        {
            // Starts the new tower with the growth shared through GameManager, which Relic52Growth
            // raises along with the damage of the tower that earned it.
            case 52: damage += gm.damagePlus_52; break;
            case 101:
                if (hero_skill1_5 == 2) Blood_value += 10;
                else if (hero_skill1_5 == 3) Critical += 20;
                break;
            case 102:
                if (hero_skill2_3 == 2) Critical += 10;
                if (hero_skill2_6 == 2) Critical += 10;
                break;
            case 104:
                if (hero_skill4_1 == 2) Critical += 5;
                if (hero_skill4_3 == 2) Critical += 5;
                if (hero_skill4_5 == 2) Critical += 5;
                break;
        }
    }

    private void ExpeditionRelics()
    {
        if (Prefs.GetInt(PrefKeys.ExpeditionStart, 0) != 1)
        {
            // Outside an expedition only the save_ pair is set to 1; SPR and TPA keep their
            // placement values.
            save_TPA_a = 1;
            save_SPA_a = 1;
            return;
        }
        SPR = TPA = save_TPA_a = save_SPA_a = 1;
        damage += 10 * Prefs.GetInt(PrefKeys.RelicLevel(0), 0);
        // Each level takes 2% off the starting cooldown, not off the reduced one: 1.0 at level 10
        // gives 0.8.
        attackCooldown = AtLeastQuarter(attackCooldown * (1 - 0.02f * Prefs.GetInt(PrefKeys.RelicLevel(1), 0)));
        penetration += 2 * Prefs.GetInt(PrefKeys.RelicLevel(2), 0);
        int r10 = Prefs.GetInt(PrefKeys.RelicLevel(10), 0), r11 = Prefs.GetInt(PrefKeys.RelicLevel(11), 0);
        TPA += r10; save_TPA_a += r10;
        SPR += r11; save_SPA_a += r11;
        // Runs after the flat damage above, so the percentage relic multiplies that too: 100
        // damage with relic 0 at level 3 and relic 15 at level 5 gives 130, then 136.5.
        AllRelicSet();
    }

    /// <summary>Expedition relic effects by job code.</summary>
    public void AllRelicSet()
    {
        int j = projectileNum;
        // "and" binds tighter than "or": codes 1 to 7, or 52, or 103. Code 103 also matches the
        // relic 14 test below and gets both damage bonuses.
        if (j is >= 1 and <= 7 or 52 or 103) damage += 50 * Prefs.GetInt(PrefKeys.RelicLevel(12), 0);
        if (j is >= 11 and <= 16 or 102)
            projectileSpeed = AtLeastQuarter(projectileSpeed * (1 - 0.03f * Prefs.GetInt(PrefKeys.RelicLevel(13), 0)));
        if (j is >= 21 and <= 25 or 101 or 103 or 105)
        {
            int r14 = Prefs.GetInt(PrefKeys.RelicLevel(14), 0);
            damage += 20 * r14;
            projectileSpeed = AtLeastQuarter(projectileSpeed * (1 - 0.01f * r14));
        }
        if (j is >= 31 and <= 37 or 51) damage *= 1 + 0.01f * Prefs.GetInt(PrefKeys.RelicLevel(15), 0);
    }

    /// <summary>
    /// The floor holds for zero and negative values too, which a high relic level could otherwise
    /// produce.
    /// </summary>
    private static float AtLeastQuarter(float v) => v <= 0.25f ? 0.25f : v;

    /// <summary>Attaches the mana bar of a mana-using job code.</summary>
    public void SkillSet()
    {
        int max = JobStats.Find(projectileNum)?.ManaMax ?? 0;
        // ManaSetting keeps a repeated call from taking a second bar; TestRelease lowers it again.
        // If the pool gives no object it stays down, so a later call can try again.
        if (ManaSetting || max <= 0) return;
        var gm = GameManager.Instance;
        var obj = gm?.objectManager?.GetObject("ManaBar");
        if (obj is null) { Log.Warning("[Tower] ManaBar 오브젝트를 풀에서 받지 못했습니다."); return; }
        manaBar = obj.GetComponent<ManaBar>();
        ManaSetting = true;
        PrObject = gm!.HealthBar_Prob;
        if (PrObject is not null) obj.transform.SetParent(PrObject.transform, false);
        // A world position set after the parenting, so the bar ends up below the tower wherever
        // the parent stands.
        obj.transform.position = transform.position - new Vector3(0, ManaBarDropCells, 0);
        value_mana = 0;
        value_Maxmana = max;
        if (manaBar is not null)
        {
            manaBar.value_mana = 0;
            manaBar.value_Maxmana = max;
        }
        ManaSet();
    }

    /// <summary>Refreshes the mana bar.</summary>
    public void ManaSet()
    {
        // Jobs without mana have no bar, so callers need not check first.
        if (manaBar is null) return;
        manaBar.value_mana = value_mana;
        manaBar.value_Maxmana = value_Maxmana;
        manaBar.UpdateValue();
    }
}
