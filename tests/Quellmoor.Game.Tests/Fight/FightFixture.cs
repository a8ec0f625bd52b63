using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Game.Tests.Waves;

namespace Quellmoor.Game.Tests.Fight;

/// <summary>The raid battle with towers placed through the loader's placement and monsters held in place.</summary>
public sealed class FightFixture
{
    public BattleHarness H { get; }
    public GameManager Gm => H.Gm;
    private int _order = 100;

    public FightFixture(params (string key, object value)[] prefs)
    {
        H = WaveScene.Raid(1001, prefs);
    }

    /// <summary>A placed tower of the job at the cell, at the level.</summary>
    public Tower Place(int job, int x, int y, int level = 1)
    {
        Gm.currentCharacter = new Character(++_order, job, level, 0);
        Gm.Set_Hero_Hunter = 1;
        Gm.SetHunter(x, y, 0);
        var t = Gm.LastPlacedTower;
        Assert.NotNull(t);
        return t!;
    }

    /// <summary>A monster standing still at a point with plenty of health.</summary>
    public Monster Monster(Vector2 at, int nodeIndex = 0, float health = 100000f)
    {
        var m = WaveScene.Spawn(Gm, 0);
        m.moveStop = true;
        m.health = m.maxHealth = m.currentHealth = health;
        m.BossNum = 0;
        m.Monster_PT = 0;
        m.transform.position = new Vector3(at.X, at.Y, 0);
        m.currentNodeIndex = nodeIndex;
        Physics2D.SyncTransforms();
        return m;
    }

    public void StepSeconds(float s) => H.StepSeconds(s);
}
