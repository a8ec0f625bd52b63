using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Monsters;

/// <summary>Status visuals lent to monsters while a status shows, and the copies waiting in the pool holding none.</summary>
public class StatusVisualLendingTests
{
    private const float Frame = 1 / 60f;

    private static (GameManager gm, ObjectManager pool) MakeBattle()
    {
        EngineHost.Reset();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.enabled = false;
        gm.value_Region = 1;
        new GameObject("DataManager").AddComponent<DataManager>();
        var pool = BattleSceneBuilder.BuildPool(new BattleScene());
        BattleSceneBuilder.SetDebuffTemplates(gm, new BattleScene());
        return (gm, pool);
    }

    private static void Step(int frames)
    {
        for (int i = 0; i < frames; i++) EngineHost.World.Step(Frame);
    }

    private static GameObject?[] Held(Monster m) => [m.fireObj, m.iceObj, m.knifeObj, m.knifeObj2];

    [Fact]
    public void AStatusBorrowsItsVisualUnderTheEffectsRootAndGivesItBackWhenItEnds()
    {
        var (gm, pool) = MakeBattle();
        var m = pool.GetObject("Monster12")!.GetComponent<Monster>()!;
        Assert.All(Held(m), Assert.Null);

        m.FireStart();
        m.transform.position = new Vector3(4, 2, 0);
        m.KnifeStart();
        var root = Monster.EnsureFxRoot();
        var fire = m.fireObj!;
        var knife = m.knifeObj!;
        Assert.True(fire.activeSelf && knife.activeSelf);
        Assert.Same(root, fire.transform.parent);
        Assert.Same(root, knife.transform.parent);
        Step(30);
        Assert.Equal(m.transform.position, knife.transform.position);

        // The knife shows 1.3 s, the burn 3 s; each goes back switched off, still under the root.
        Step(60);
        Assert.Null(m.knifeObj);
        Assert.False(knife.activeSelf);
        Assert.Equal(1, StatusFxPool.Shared.IdleCount(gm.Debuff_Knife!));
        Assert.Same(fire, m.fireObj);
        Step(100);
        Assert.Null(m.fireObj);
        Assert.False(fire.activeSelf);
        Assert.Same(root, fire.transform.parent);

        // Another monster takes the same visual again instead of a new copy.
        int made = StatusFxPool.Shared.Made;
        var other = pool.GetObject("Monster12")!.GetComponent<Monster>()!;
        Assert.NotSame(m, other);
        other.FireStart();
        Assert.Same(fire, other.fireObj);
        Assert.Equal(made, StatusFxPool.Shared.Made);

        // The wave clean-up destroys what still plays; the monster lets go of it and borrows anew.
        gm.DestroyAllFxChildren();
        Step(1);
        Assert.False(fire.IsAlive);
        other.FireStart();
        Assert.True(other.fireObj is { IsAlive: true, activeSelf: true });
        Assert.NotSame(fire, other.fireObj);
    }

    public static TheoryData<string> WaysBackToThePool => new() { "switched off", "released", "killed", "wave cleared" };

    [Theory]
    [MemberData(nameof(WaysBackToThePool))]
    public void AMonsterWaitingInItsPoolHoldsNoStatusVisual(string way)
    {
        var (gm, pool) = MakeBattle();
        var obj = pool.GetObject("Monster12")!;
        var m = obj.GetComponent<Monster>()!;
        gm.RegisterMonster(m);
        m.FireStart();
        m.IceStart();
        m.KnifeStart();
        m.Knife2Start();
        Step(10);
        var lent = Held(m);
        Assert.All(lent, fx => Assert.True(fx is { activeSelf: true }));

        // Mid-status: the calls and follows that would end the statuses never come.
        switch (way)
        {
            case "switched off": obj.SetActive(false); break;
            case "released": m.Release(); break;
            case "killed": m.KillMonster(); break;
            case "wave cleared": gm.ClearWaveObjects(); break;
        }
        Step(120);
        Assert.All(Held(m), Assert.Null);
        foreach (var fx in lent)
        {
            Assert.True(fx!.IsAlive);
            Assert.False(fx.activeSelf);
        }
        Assert.Equal(2, StatusFxPool.Shared.IdleCount(gm.Debuff_Knife!));
        Assert.Equal(1, StatusFxPool.Shared.IdleCount(gm.Debuff_Fire!));
        Assert.Equal(1, StatusFxPool.Shared.IdleCount(gm.Debuff_Ice!));

        // A copy the pool hands out again starts with none, and its statuses take the waiting visuals.
        obj.SetActive(false);
        var again = pool.GetObject("Monster12")!.GetComponent<Monster>()!;
        Assert.All(Held(again), Assert.Null);
        int made = StatusFxPool.Shared.Made;
        again.FireStart();
        again.KnifeStart();
        Assert.Equal(made, StatusFxPool.Shared.Made);
    }

    [Fact]
    public void TheSecondKnifeGoesBackOnlyAfterTheLastFollowHoldingItEnds()
    {
        var (gm, pool) = MakeBattle();
        var m = pool.GetObject("Monster12")!.GetComponent<Monster>()!;
        var knives = gm.Debuff_Knife!;
        m.Knife2Start();
        var knife = m.knifeObj2!;
        Step(30);
        // A second cut half a second in: its follow runs its own 1.3 s.
        m.Knife2Start();
        Assert.Same(knife, m.knifeObj2);

        // The first cut's stop hides the visual while the second follow still moves it: it stays lent.
        Step(60);
        Assert.False(knife.activeSelf);
        Assert.Same(knife, m.knifeObj2);
        Assert.Equal(0, StatusFxPool.Shared.IdleCount(knives));
        m.transform.position = new Vector3(3, -1, 0);
        Step(1);
        Assert.Equal(m.transform.position + Monster.FX_KNIFE_OFFSET, knife.transform.position);

        // Another monster borrowing now gets a visual of its own, not the one still followed.
        var other = pool.GetObject("Monster12")!.GetComponent<Monster>()!;
        other.Knife2Start();
        Assert.NotSame(knife, other.knifeObj2);

        // The last follow ended: back in the pool, and nothing moves it any more.
        Step(30);
        Assert.Null(m.knifeObj2);
        Assert.Equal(1, StatusFxPool.Shared.IdleCount(knives));
        var parked = knife.transform.position;
        m.transform.position = new Vector3(-5, 5, 0);
        Step(5);
        Assert.Equal(parked, knife.transform.position);
    }
}
