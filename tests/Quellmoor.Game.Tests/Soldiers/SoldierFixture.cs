using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Game.Tests.Waves;

namespace Quellmoor.Game.Tests.Soldiers;

/// <summary>The raid battle with towers placed by job code and monsters on route 1.</summary>
public sealed class SoldierFixture
{
    public BattleHarness H { get; }
    public GameManager Gm => H.Gm;
    private int _order = 9000;

    public SoldierFixture() => H = WaveScene.Raid(1001);

    /// <summary>The route 1 cells, spawn first (a probe monster walks nothing and is taken off again).</summary>
    public List<Node> Route()
    {
        var probe = WaveScene.Spawn(Gm, 0);
        var path = new List<Node>(probe.path!);
        probe.DiscardFromWave(null);
        H.Step();
        return path;
    }

    public Tower Place(int job, float x, float y, int level = 1)
    {
        Gm.currentCharacter = new Character(_order++, job, level, 0);
        Gm.Set_Hero_Hunter = 1;
        Gm.SetHunter(x, y, 0);
        var t = Gm.LastPlacedTower;
        Assert.NotNull(t);
        H.Step();
        return t!;
    }

    /// <summary>A monster of index 1 with plenty of health; held in place at a point when given one.</summary>
    public Monster Spawn(Vector3? at = null, float health = 100000f, float spawnTime = -1f)
    {
        var m = WaveScene.Spawn(Gm, 0);
        m.health = m.maxHealth = m.currentHealth = health;
        m.damage = 0;
        if (spawnTime >= 0) m.spawnTime = spawnTime;
        if (at is Vector3 p)
        {
            m.moveStop = true;
            m.transform.position = p;
        }
        return m;
    }

    public Soldier SoldierOf(Tower t)
    {
        Assert.True(t.Soldiers.TryGetValue(1, out var s), "the barracks has no soldier");
        return s!;
    }

    public void StepSeconds(float s) => H.StepSeconds(s);
    public void StepUntil(Func<bool> done, float maxSeconds, string what) => WaveScene.StepUntil(H, done, maxSeconds, what);
}
