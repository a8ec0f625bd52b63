using Quellmoor.Engine;

namespace Quellmoor.Game;

// What the monsters' deaths need of the battle: the last boss's background, and a test button
// that hurts every monster of the wave.
public partial class GameManager
{
    /// <summary>Full-screen background the last boss fades in before each of its waves; carries an image. May be missing.</summary>
    public GameObject? LastBossBackGround;

    /// <summary>Test button: a plain hit of the given damage on every monster the wave waits for.</summary>
    public void DamageActiveMonsters(float damage)
    {
        // A copy: a killing hit may take the monster out of the list, or end the wave and clear it.
        var targets = activeMonsters.ToArray();
        foreach (var m in targets)
            if (m is not null && m.IsAlive && m.gameObject.activeInHierarchy) m.TakeDamage(damage, 1, 0f, 3, 0, 0, 0);
    }

    /// <summary>Test button: a hit with every status effect (burn, ice and bleed at the given level) on every monster of the wave.</summary>
    public void AfflictActiveMonsters(float damage, int level)
    {
        var targets = activeMonsters.ToArray();
        foreach (var m in targets)
            if (m is not null && m.IsAlive && m.gameObject.activeInHierarchy) m.TakeDamage(damage, 1, 0f, 3, level, level, level);
    }
}
