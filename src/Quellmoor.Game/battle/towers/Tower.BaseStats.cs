using Quellmoor.Engine;

namespace Quellmoor.Game;

// The stat block: the set-up's copies are the base of every later recompute.
public partial class Tower
{
    /// <summary>Attack, damage per shot.</summary>
    public float damage;
    /// <summary>Shot speed, cells per second.</summary>
    public float projectileSpeed;
    /// <summary>Seconds between attacks.</summary>
    public float attackCooldown;
    public float penetration;
    /// <summary>Range, cells.</summary>
    public float AR;
    /// <summary>Shots per target in one attack.</summary>
    public int SPR;
    /// <summary>Targets per attack.</summary>
    public int TPA;
    /// <summary>Soldiers of a barracks.</summary>
    public int CC;
    /// <summary>Health of one soldier.</summary>
    public int Knight_HP;
    /// <summary>Critical chance, percent.</summary>
    public int Critical;
    public int Blood_value;

    public float fin_damage;
    /// <summary>Final seconds between attacks.</summary>
    public float finalAttackSpeed;
    /// <summary>Final range, cells.</summary>
    public float finalRange;
    public int finalPenetration, finalHealth, finalCC;
    public int save_TPA_a, save_SPA_a;

    // ---- job-24 aura ----
    /// <summary>Aura shares held.</summary>
    public int value_CheckBuffAT;
    /// <summary>Aura attack bonus as a fraction.</summary>
    public float value_buffAT;
    public GameObject? Effect_ATUP;
    public GameObject? Effect_PENUP, Effect_CriticalUP, Ice_Range, Breaker2_Range, s1;
}
