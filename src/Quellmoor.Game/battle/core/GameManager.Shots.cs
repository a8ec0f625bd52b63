using Quellmoor.Engine;

namespace Quellmoor.Game;

// The towers' shot registries and their clean-up, and the bonuses every tower recompute reads.
public partial class GameManager
{
    /// <summary>Every homing shot handed out since the last clean-up, each object once.</summary>
    public List<Projectile> activeProjectiles = new(256);
    /// <summary>Every straight shot handed out since the last clean-up, each object once.</summary>
    public List<Projectile2> activeProjectiles2 = new(256);
    /// <summary>Scene parent of every shot.</summary>
    public GameObject? Pr_projectile;

    // Bonuses set on the scene object (0 unless set there); the tower recompute adds them.
    public int All_AttackBonus;
    /// <summary>Added unchanged to the attack-speed bonus.</summary>
    public float All_ATSBonus;
    public int All_PENBonus;
    /// <summary>Range bonus, percent.</summary>
    public int All_ARBonus;
    public int ALL_TPABonus, ALL_SPABonus;
    public int Solider_AttackBonus, Solider_HealthBonus, Solider_CCBonus;
    public int Acher_AttackBonus;
    public float Acher_ATSBonus;
    public int Magic_AttackBonus;
    /// <summary>Mage range bonus, percent.</summary>
    public int Magic_ARBonus;
    public int Shooter_AttackBonus, Shooter_ATPercentBonus;

    public void RegisterProjectile(Projectile? p)
    {
        // PERF: a linear search keeps each pooled shot listed once; the list holds the shots of one wave.
        if (p is null || activeProjectiles.Contains(p)) return;
        activeProjectiles.Add(p);
    }

    public void RegisterProjectile2(Projectile2? p)
    {
        if (p is null || activeProjectiles2.Contains(p)) return;
        activeProjectiles2.Add(p);
    }

    // PERF: the wave clean-up takes every shot off the board by giving it back to the pool, not by
    // destroying it: the next wave fires the same copies again instead of cloning them anew.
    public void DestroyAllProjectiles()
    {
        for (int i = activeProjectiles.Count - 1; i >= 0; i--)
        {
            var p = activeProjectiles[i];
            if (p is not null && p.IsAlive) TakeOffBoard(p.gameObject);
            activeProjectiles.RemoveAt(i);
        }
    }

    public void DestroyAllProjectiles2()
    {
        for (int i = activeProjectiles2.Count - 1; i >= 0; i--)
        {
            var p = activeProjectiles2[i];
            if (p is not null && p.IsAlive) TakeOffBoard(p.gameObject);
            activeProjectiles2.RemoveAt(i);
        }
    }

    /// <summary>A shot of the pool goes back to it; one the pool never made (a scene object) is destroyed.</summary>
    private void TakeOffBoard(GameObject shot)
    {
        if (shot.GetComponent<ObjectManagerItem>() is null) { Destroy(shot); return; }
        if (shot.activeSelf) shot.SetActive(false);
    }

    partial void ClearShotsHook()
    {
        DestroyAllProjectiles();
        DestroyAllProjectiles2();
    }
}
