using Quellmoor.Engine;

namespace Quellmoor.Game;

// Damage intake: shots and soldier hits, critical hits, area fire ticks and mines; the damage
// numbers, the meter credit and the kill.
public partial class Monster
{
    /// <summary>Most armour a hit counts, points.</summary>
    public const float ArmourCap = 9999f;
    /// <summary>Armour left above this many points reduces a hit no further (1 % per point).</summary>
    public const float ArmourReductionCapPoints = 90f;
    /// <summary>Delay of the bleed number after the hit, seconds; and of the relic-59 repeat.</summary>
    public const float BleedShowSeconds = 1f, BleedShowAgainSeconds = 1.5f;
    /// <summary>Burn ticks of one burning hit (one more with relic 58), seconds between them.</summary>
    public const int BurnTicks = 3;
    public const float BurnIntervalSeconds = 1f;
    /// <summary>How long an ice hit slows (one second more with relic 59), seconds.</summary>
    public const float IceSlowSeconds = 3f;
    /// <summary>Slowest a slowed monster walks, cells per second.</summary>
    public const float MinSlowSpeed = 0.1f;

    /// <summary>The unit credited with the stored bleed when its number shows.</summary>
    public IDamageDealer? _attacker;

    /// <summary>The event monsters 103 and 104 lose exactly 1 per hit, bleed, mine and burn tick.</summary>
    private bool LosesOnePerHit => monsterIndex is 103 or 104;

    /// <summary>The damage-type factor of an attack type against a resistance class.</summary>
    public static float GetBossDamageFactor(int bossNum, int bossPhase) => DamageTables.Factor(bossNum, bossPhase);

    /// <summary>
    /// A hit after resistance and armour: armour left (armour above the penetration, clamped at 0) takes
    /// 1 % per point up to 90 %; every point of armour pierced adds 1 %.
    /// </summary>
    public static float ArmouredHit(float damage, float factor, float armour, float penetration)
    {
        float a = Math.Clamp(armour, 0f, ArmourCap);
        float p = MathF.Max(penetration, 0f);
        float left = MathF.Max(a - p, 0f);
        float pierced = a - left;
        return factor * damage * (1f - MathF.Min(left, ArmourReductionCapPoints) / 100f) * (1f + pierced / 100f);
    }

    /// <summary>A shot or a soldier's hit.</summary>
    public void TakeDamage(float damage, int dmgSource, float penetration, int boss, int Fire_Lv, int Ice_Lv, int Knife_Lv, IDamageDealer? attacker = null)
        => Hit(damage, dmgSource, penetration, boss, Fire_Lv, Ice_Lv, Knife_Lv, attacker, false);

    /// <summary>A critical hit; the caller has already raised the damage.</summary>
    public void TakeDamage_Critical(float damage, int dmgSource, float penetration, int boss, int Fire_Lv, int Ice_Lv, int Knife_Lv, IDamageDealer? attacker = null)
        => Hit(damage, dmgSource, penetration, boss, Fire_Lv, Ice_Lv, Knife_Lv, attacker, true);

    // PERF: hundreds of hits a second at speed 5; table reads and a pooled number, nothing allocated
    // on a plain hit (a burn or a bleed starts its timer).
    private void Hit(float damage, int dmgSource, float penetration, int boss, int fireLv, int iceLv, int knifeLv, IDamageDealer? attacker, bool critical)
    {
        // A hidden parent or a released copy is not on the board: a late shot must not give it a bar again.
        if (!IsOnBoard) return;
        Healthbaractive();
        float hit = ArmouredHit(damage, GetBossDamageFactor(BossNum, boss), Monster_PT, penetration);
        if (hit < 1f || LosesOnePerHit) hit = 1f;
        currentHealth -= hit;
        int number = Math.Max(1, (int)MathF.Floor(hit));

        if (knifeLv >= 1) Bleed(knifeLv, attacker);

        int code = DamageTables.CodeOf(dmgSource, critical);
        if (!critical) TakeDamage2(number, code, attacker);

        bool killedNow = false;
        if (currentHealth <= 0)
        {
            // A hit on a monster already dying changes its health and nothing else.
            if (isDead) return;
            KillStep();
            killedNow = true;
        }

        if (currentHealth > 0 && fireLv >= 1 && !isDead)
        {
            FireStart();
            float tick = hit * DamageTables.Burn(fireLv);
            if (tick <= 1f) tick = 1f;
            StartDotDamage(tick, RelicCount58() != 0 ? BurnTicks + 1 : BurnTicks, BurnIntervalSeconds);
        }

        ShowHealth();

        if (iceLv >= 1)
        {
            IceStart();
            speed = MathF.Max(MinSlowSpeed, speedset * (iceLv >= 4 ? 0.6f : 0.8f));
            RestartSlowTimer(RelicCount59() != 0 ? IceSlowSeconds + 1f : IceSlowSeconds);
        }

        if (critical)
        {
            // The killing critical is the one that matters most to the meter: it shows and is credited.
            if (killedNow) ShowNumber(number, code, attacker, creditAlways: true, evenIfDead: true);
            else TakeDamage3(number, code, attacker);
        }
        PlayHitSound();
    }

    private void Bleed(int knifeLv, IDamageDealer? attacker)
    {
        float bleed = LosesOnePerHit ? 1f : MathF.Max(1f, MathF.Floor(DamageTables.Bleed(knifeLv) * currentHealth));
        currentHealth -= bleed;
        save_knifedamage = bleed;
        _attacker = attacker;
        Invoke(nameof(Knife_efffect), BleedShowSeconds);
        KnifeStart();
        if (RelicCount59() >= 1)
        {
            save_knifedamage = bleed;
            Invoke(nameof(Knife2_efffect), BleedShowAgainSeconds);
            Knife2Start();
        }
    }

    /// <summary>Shows the stored bleed (a delayed call of the knife hit).</summary>
    public void Knife_efffect() => TakeDamage2((int)save_knifedamage, DamageTables.BleedCode, _attacker);

    /// <summary>Shows the stored bleed a second time (relic 59).</summary>
    public void Knife2_efffect() => TakeDamage2((int)save_knifedamage, DamageTables.BleedCode, _attacker);

    /// <summary>An area fire tick of a burning tower: its own resistance scale, no effects, no armour cap.</summary>
    public void TakeDamage_Fire(float damage, float penetration, int boss)
    {
        if (!IsOnBoard) return;
        Healthbaractive();
        float b = damage;
        if ((boss == 2 && BossNum == 1) || (boss == 1 && BossNum == 2)) b = damage / 10f * 3f;
        else if (boss is 1 or 2 && BossNum == 3) b = damage * 0.5f;
        else if ((boss == 2 && BossNum == 4) || (boss == 1 && BossNum == 5)) b = damage / 10f * 7f;

        float d = Monster_PT - penetration;
        float hit;
        if (d > 0)
        {
            hit = b - d * b / 100f;
            if (hit <= 0) hit = 1f;
        }
        else hit = b;

        currentHealth -= hit;
        if (currentHealth <= 0)
        {
            if (isDead) return;
            KillStep();
        }
        ShowHealth();
        TakeDamage2((int)hit, DamageTables.AreaCode, null);
        PlayHitSound();
    }

    /// <summary>A mine blast: no armour, no matrix.</summary>
    public void TakeDamage_Mine(float damage)
    {
        if (!IsOnBoard) return;
        Healthbaractive();
        float hit = LosesOnePerHit ? 1f : damage;
        currentHealth -= hit;
        if (currentHealth <= 0)
        {
            if (isDead) return;
            KillStep();
        }
        ShowHealth();
        TakeDamage2((int)hit, DamageTables.AreaCode, null);
        PlayHitSound();
    }

    /// <summary>A damage number; the meter is credited for owned hunters only.</summary>
    public void TakeDamage2(int damage, int ds, IDamageDealer? attacker)
        => ShowNumber(damage, ds, attacker, creditAlways: false, evenIfDead: false);

    /// <summary>The damage number of a critical hit; the meter is credited whoever the attacker is.</summary>
    public void TakeDamage3(int damage, int ds, IDamageDealer? attacker)
        => ShowNumber(damage, ds, attacker, creditAlways: true, evenIfDead: false);

    private void ShowNumber(int damage, int ds, IDamageDealer? attacker, bool creditAlways, bool evenIfDead)
    {
        if (isDead && !evenIfDead) return;
        hudPos = transform;
        var gm = Manager;
        var obj = gm?.objectManager?.GetObject("DamageText");
        if (obj is not null)
        {
            var parent = gm!.HealthBar_Prob;
            if (parent is not null && parent.IsAlive) obj.transform.SetParent(parent.transform, false);
            obj.transform.position = transform.position;
            obj.GetComponent<DamageText>()?.Setup(damage, ds);
        }
        if (attacker is not null && (creditAlways || attacker.OwnerSummonOrder >= 0)) DamageMeterHook.Credit(attacker, damage);
    }

    /// <summary>The kill: event results, gold, the death sequence and the achievement count.</summary>
    private void KillStep()
    {
        var gm = Manager;
        if (gm is not null)
        {
            if (LosesOnePerHit)
                gm.per_HP_103_4 = maxhealth_103_4 <= 0f
                    ? 100
                    : Math.Clamp((int)MathF.Round(currentHealth / maxhealth_103_4 * 100f, MidpointRounding.ToEven), 0, 100);
            else if (monsterIndex is 105 or 106) gm.per_Death_105_6 = 1;
        }
        isDead = true;
        currentHealth = 0;
        gm?.MoneyChange(plusgold);
        PlayDeathAndDisable();
        AchieveCheck();
    }

    private void ShowHealth()
    {
        if (healthBar is null || !healthBar.IsAlive) return;
        if (healthBar.gaugeBar is not null) healthBar.gaugeBar.fillAmount = health > 0 ? currentHealth / health : 0f;
        healthBar.value_hp = (int)currentHealth;
        healthBar.UpdateValue();
    }

    private static void PlayHitSound()
    {
        var s = SoundPlay.instance;
        if (s is not null && s.IsAlive) s.PlayMonsterHit();
    }

    private static int RelicCount58() => Singleton<RelicManager>.Instance?.Relic_58 ?? 0;
    private static int RelicCount59() => Singleton<RelicManager>.Instance?.Relic_59 ?? 0;
}
