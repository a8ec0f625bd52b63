using Quellmoor.Engine;
using Quellmoor.Game.Tests.Waves;

namespace Quellmoor.Game.Tests.Damage;

/// <summary>A unit as the meter sees it.</summary>
public sealed class TestDealer(int jobCode, int summonOrder) : IDamageDealer
{
    public int OwnerJobCode { get; } = jobCode;
    public int OwnerSummonOrder { get; } = summonOrder;
}

/// <summary>A meter that writes down every credit.</summary>
public sealed class RecordingMeter : IDamageMeter
{
    public readonly List<(int job, int order, float damage)> Credits = new();
    public void AddDamage(int jobCode, int summonOrder, float damage) => Credits.Add((jobCode, summonOrder, damage));
}

/// <summary>The raid battle with a meter; monsters spawned on route 1 by monster index.</summary>
public sealed class DamageFixture
{
    public BattleHarness H { get; }
    public GameManager Gm => H.Gm;
    public RecordingMeter Meter { get; } = new();

    public DamageFixture(params (string key, object value)[] prefs)
    {
        H = WaveScene.Raid(1001, prefs);
        DamageMeterHook.Meter = Meter;
    }

    /// <summary>A monster of the index (1..88), standing still with plenty of health unless told otherwise.</summary>
    public Monster Spawn(int index, float health = 100000f, bool hold = true)
    {
        var m = WaveScene.Spawn(Gm, index - 1);
        if (hold) m.moveStop = true;
        m.health = m.maxHealth = m.currentHealth = health;
        m.BossNum = 0;
        m.Monster_PT = 0;
        return m;
    }

    /// <summary>A kill with a plain hit, then the death (0.63 s) and the release.</summary>
    public void Kill(Monster m)
    {
        m.TakeDamage(m.currentHealth + 1_000_000f, 1, 0, 3, 0, 0, 0);
        H.StepSeconds(0.75f);
    }

    public void StepSeconds(float s) => H.StepSeconds(s);

    /// <summary>Monsters of an index that are on the board (active).</summary>
    public List<Monster> Live(int index)
    {
        var r = new List<Monster>();
        foreach (var m in Gm.activeMonsters2)
            if (m is not null && m.IsAlive && m.gameObject.activeInHierarchy && m.monsterIndex == index && m.IsOnBoard && !r.Contains(m)) r.Add(m);
        return r;
    }
}
