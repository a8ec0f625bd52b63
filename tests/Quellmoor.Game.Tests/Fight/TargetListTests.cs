using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Tests.Shared;

namespace Quellmoor.Game.Tests.Fight;

/// <summary>The range list's upkeep: pruning the trigger's list, and the query a tower without a trigger uses.</summary>
public class TargetListTests
{
    private static (FightFixture f, Monster a, Monster b, Monster far, Monster dead) Crowd()
    {
        EngineHost.Reset();
        var f = new FightFixture();
        var a = f.Monster(new Vector2(10, 10));
        var b = f.Monster(new Vector2(10.5f, 10));
        var far = f.Monster(new Vector2(30, 10));
        var dead = f.Monster(new Vector2(9.5f, 10));
        dead.currentHealth = 0;
        return (f, a, b, far, dead);
    }

    [Fact]
    public void Each_pass_drops_the_dead_and_second_entries_and_forgets_the_last_pass()
    {
        var (_, a, b, _, dead) = Crowd();
        var list = new TowerTargetList();
        var one = new List<Monster> { a, dead, a, b, a };
        list.Prune(one);
        Assert.Equal([a, b], one);

        // The marks of the last pass do not count as second entries in this one.
        var two = new List<Monster> { b, a };
        list.Prune(two);
        Assert.Equal([b, a], two);
        // A second list pruned by another tower is its own pass too.
        var other = new TowerTargetList();
        var three = new List<Monster> { a, b, b };
        other.Prune(three);
        Assert.Equal([a, b], three);
    }

    [Fact]
    public void Without_a_trigger_the_query_keeps_the_order_drops_leavers_and_appends_newcomers_once()
    {
        var (_, a, b, far, dead) = Crowd();
        var list = new TowerTargetList();
        var centre = new Vector2(10, 10);
        var l = new List<Monster> { b, far, b, dead };
        list.Refresh(l, centre, 3f);
        Assert.Equal([b, a], l);

        list.Refresh(l, centre, 3f);
        Assert.Equal([b, a], l);

        b.transform.position = new Vector3(40, 10, 0);
        Physics2D.SyncTransforms();
        list.Refresh(l, centre, 3f);
        Assert.Equal([a], l);

        list.Refresh(l, centre, 0f);
        Assert.Empty(l);
    }

    [Fact]
    public void Range_list_upkeep_allocates_nothing_once_warm()
    {
        var (f, a, b, _, _) = Crowd();
        var t = f.Place(11, 10, 12);
        var crowd = new List<Monster>();
        for (int i = 0; i < 40; i++) crowd.Add(f.Monster(new Vector2(10 + 0.05f * i, 11)));
        f.H.Step(3);
        var bare = new TowerTargetList();
        var l = new List<Monster>(64);
        void Round()
        {
            for (int i = 0; i < crowd.Count; i++) t.MonsterOutRange(crowd[i], false);
            for (int i = 0; i < crowd.Count; i++) t.MonsterInRange(crowd[i]);
            t.MonsterInRange(a);
            t.RefreshTargets();
            bare.Refresh(l, new Vector2(10, 11), 3f);
        }
        // Warm past the runtime's first tier-up of the upkeep's methods, then measure.
        for (int i = 0; i < 60; i++) Round();
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 50; i++) Round();
        }));
        Assert.Contains(b, l);
        Assert.Equal(crowd.Count, l.Count - 2);
    }
    [Fact]
    public void TheMarksHoldNoMoreThanTwiceTheLargestPassAndNothingAfterAWaveEnd()
    {
        var (f, a, b, _, _) = Crowd();
        var marks = new TowerMonsterMarks(4);
        // Every pass meets two new monsters and never the old ones again (the endless mode's crowd).
        for (int pass = 0; pass < 40; pass++)
        {
            marks.BeginPass();
            marks.Mark(f.Monster(new Vector2(50, 50)));
            marks.Mark(f.Monster(new Vector2(50, 50)));
            Assert.True(marks.Count <= 4, $"pass {pass}: {marks.Count} marks held");
        }
        // One large pass is kept whole: its second entries are still noticed.
        marks.BeginPass();
        var crowd = Enumerable.Range(0, 10).Select(_ => f.Monster(new Vector2(50, 50))).ToList();
        Assert.All(crowd, m => Assert.True(marks.Mark(m)));
        Assert.All(crowd, m => Assert.False(marks.Mark(m)));
        marks.ForgetAll();
        Assert.Equal(0, marks.Count);
        // A mark made straight after forgetting is a first mark.
        Assert.True(marks.Mark(a));
        marks.BeginPass();
        Assert.True(marks.Mark(a) && marks.Mark(b) && !marks.Mark(b));
    }
}
