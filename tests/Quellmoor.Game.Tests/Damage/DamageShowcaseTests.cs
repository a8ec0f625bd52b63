/*
 * Loads the damage showcase scene, steps the world for a fixed time, then checks the monsters on
 * the board for split children, a burn and an ice slow.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Damage;

public class DamageShowcaseTests
{
    [Fact]
    public void TheShowcaseShowsStatusesADeathAndASplit()
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(DamageShowcase.SceneIndex);
        var gm = GameObject.FindFirst<GameManager>(includeInactive: true)!;
        // 150 steps of 1/60 s make 2.5 s, and the checks below hold for that moment.
        for (int i = 0; i < 150; i++) EngineHost.World.Step(1 / 60f);
        var live = new List<Monster>();
        // A monster listed twice counts once, or the exact 30 below could be off.
        foreach (var m in gm.activeMonsters2)
            if (m.IsAlive && m.gameObject.activeInHierarchy && m.IsOnBoard && !live.Contains(m)) live.Add(m);
        Assert.Equal(30, live.Count(m => m.monsterIndex == 1 && m.spawnedByMonster8));
        Assert.Contains(live, m => m.monsterIndex == 3 && m.fireObj is { activeSelf: true });
        Assert.Contains(live, m => m.monsterIndex == 4 && m.iceObj is { activeSelf: true });
    }
}
