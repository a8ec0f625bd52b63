using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Waves;

/// <summary>The battle scene for wave tests: a raid by default, with the start warning off.</summary>
public static class WaveScene
{
    public static BattleHarness Raid(int mode = 1001, params (string key, object value)[] more)
        => Load(mode, 11, more);

    public static BattleHarness Load(int mode, int map, params (string key, object value)[] more)
    {
        var prefs = new List<(string, object)> { ("gameMode", mode), ("Map", map), ("StartSet", 1) };
        prefs.AddRange(more);
        var h = BattleHarness.Start(prefs.ToArray());
        var gm = h.Gm;
        if (gm.aStarAlgorithm is null)
        {
            // A scene without a board: a plain route finder on an open grid.
            var a = new GameObject("Routes").AddComponent<ASTARAL>();
            a.startPos = new(0, 0);
            a.startPos2 = new(0, 2);
            a.startPos3 = new(0, 4);
            a.startPos4 = new(0, -2);
            a.targetPos = new(6, 0);
            gm.aStarAlgorithm = a;
        }
        return h;
    }

    /// <summary>Spawns one monster of the type on the route and returns it.</summary>
    public static Monster Spawn(GameManager gm, int type = 0, int route = 1)
    {
        int before = gm.activeMonsters.Count;
        gm.MonsterSpawn(type, route);
        Assert.Equal(before + 1, gm.activeMonsters.Count);
        return gm.activeMonsters[^1];
    }

    /// <summary>Steps until the condition holds; fails after the given seconds.</summary>
    public static void StepUntil(BattleHarness h, Func<bool> done, float maxSeconds, string what)
    {
        int frames = (int)(maxSeconds / BattleHarness.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return;
            h.Step();
        }
        Assert.True(done(), what);
    }
}
