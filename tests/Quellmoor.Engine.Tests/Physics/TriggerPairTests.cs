using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Engine.Tests.Physics;

/// <summary>Trigger pairs kept from step to step: what must still end or begin them, and their order.</summary>
public class TriggerPairTests
{
    private const float Dt = 1f / 60f;

    private static (GameObject go, CircleCollider2D col, TriggerLog log) Circle(string name, Vector2 at, float radius, int layer = Layers.Default, bool trigger = true)
    {
        var go = new GameObject(name) { Layer = layer };
        go.transform.position = new Vector3(at, 0);
        var log = go.AddComponent<TriggerLog>();
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = trigger;
        return (go, c, log);
    }

    public enum Change { GrowRadius, MoveParent, SetOffset, FillGridCell, ClearGridCells, StopBeingTrigger, ChangeLayer, IgnoreLayers, ScaleUp }

    // Neither collider moves by itself: each change alone must begin or end the pair at the next step.
    [Theory]
    [InlineData(Change.GrowRadius, "enter:Other")]
    [InlineData(Change.MoveParent, "enter:Other")]
    [InlineData(Change.SetOffset, "enter:Other")]
    [InlineData(Change.ScaleUp, "enter:Other")]
    [InlineData(Change.FillGridCell, "enter:Other")]
    [InlineData(Change.ClearGridCells, "exit:Other")]
    [InlineData(Change.StopBeingTrigger, "exit:Other")]
    [InlineData(Change.ChangeLayer, "exit:Other")]
    [InlineData(Change.IgnoreLayers, "exit:Other")]
    public void AChangeToStillCollidersBeginsOrEndsTheirPair(Change change, string heard)
    {
        EngineHost.Reset();
        var holder = new GameObject("Holder");
        var (range, rangeCol, rangeLog) = Circle("Range", Vector2.Zero, 1f);
        range.transform.SetParent(holder.transform);
        bool touching = change is Change.ClearGridCells or Change.StopBeingTrigger or Change.ChangeLayer or Change.IgnoreLayers;

        if (change is Change.ChangeLayer) Layers.IgnoreCollision(Layers.Monster, Layers.Unit);

        var other = new GameObject("Other") { Layer = Layers.Unit };
        GridCollider2D? grid = null;
        if (change is Change.FillGridCell or Change.ClearGridCells)
        {
            // A wall map with cell (x, 0) centred on world x, and cells beyond the range on either
            // side, so that the cells between change the shape but not the box around it.
            other.transform.position = new Vector3(-0.5f, -0.5f, 0);
            grid = other.AddComponent<GridCollider2D>();
            grid.SetCell(-3, 0, true);
            grid.SetCell(3, 0, true);
            if (touching) grid.SetCell(0, 0, true);
        }
        else
        {
            other.transform.position = new Vector3(touching ? 1.2f : 2.5f, 0, 0);
            other.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        }
        for (int i = 0; i < 3; i++) EngineHost.World.Step(Dt);
        Assert.Equal(touching ? ["enter:Other"] : [], rangeLog.Events);

        switch (change)
        {
            case Change.GrowRadius: rangeCol.radius = 2.5f; break;
            case Change.MoveParent: holder.transform.position = new Vector3(1.5f, 0, 0); break;
            case Change.SetOffset: rangeCol.offset = new Vector2(1.5f, 0); break;
            case Change.ScaleUp: holder.transform.localScale = new Vector3(2.5f, 2.5f, 1); break;
            case Change.FillGridCell: grid!.SetCell(1, 0, true); break;
            case Change.ClearGridCells: grid!.SetCell(0, 0, false); break;
            case Change.StopBeingTrigger: rangeCol.isTrigger = false; break;
            case Change.ChangeLayer: range.Layer = Layers.Monster; break;
            case Change.IgnoreLayers: Layers.IgnoreCollision(Layers.Default, Layers.Unit); break;
        }
        for (int i = 0; i < 3; i++) EngineHost.World.Step(Dt);

        Assert.Equal(touching ? ["enter:Other", heard] : [heard], rangeLog.Events);
        Assert.Equal(touching ? 0 : 1, Physics2D.World.ContactCount);
    }

    [Fact]
    public void PairsComeInCreationOrderWhenFreedSlotsAreTakenAgain()
    {
        EngineHost.Reset();
        var (_, _, rangeLog) = Circle("Range", Vector2.Zero, 3f);
        var early = new List<GameObject>();
        for (int i = 0; i < 4; i++) early.Add(Circle("Old" + i, new Vector2(10 + i, 0), 0.2f, Layers.Monster).go);
        var (late, _, _) = Circle("Late", new Vector2(20, 0), 0.2f, Layers.Monster);
        EngineHost.World.Step(Dt);
        // The first ones go and their slots are handed to newer colliders, below the slot of Late.
        for (int i = 0; i < 3; i++) EngineObject.Destroy(early[i]);
        EngineHost.World.Step(Dt);
        var newer = new List<GameObject>();
        for (int i = 0; i < 3; i++) newer.Add(Circle("New" + i, new Vector2(30 + i, 0), 0.2f, Layers.Monster).go);
        EngineHost.World.Step(Dt);

        // All step in together, then all step out together.
        late.transform.position = new Vector3(0.5f, 0, 0);
        early[3].transform.position = new Vector3(-0.5f, 0, 0);
        for (int i = 0; i < 3; i++) newer[i].transform.position = new Vector3(0, i * 0.5f - 0.5f, 0);
        EngineHost.World.Step(Dt);
        late.transform.position = new Vector3(20, 0, 0);
        early[3].transform.position = new Vector3(20, 5, 0);
        for (int i = 0; i < 3; i++) newer[i].transform.position = new Vector3(30 + i, 0, 0);
        EngineHost.World.Step(Dt);

        Assert.Equal(
            ["enter:Old3", "enter:Late", "enter:New0", "enter:New1", "enter:New2",
             "exit:Old3", "exit:Late", "exit:New0", "exit:New1", "exit:New2"],
            rangeLog.Events);
    }

    [Fact]
    public void AWideRangeKeepsOnePairPerWalkerAcrossManyCells()
    {
        EngineHost.Reset();
        // A range over some hundred hash cells, and walkers heading out of it across cell borders.
        var (_, _, rangeLog) = Circle("Range", Vector2.Zero, 12f);
        var walkers = new List<(GameObject go, TriggerLog log, Vector3 step)>();
        for (int i = 0; i < 30; i++)
        {
            var dir = new Vector2(MathF.Cos(i), MathF.Sin(i));
            var (go, _, log) = Circle("W" + i, dir * (2f + 0.24f * i), 0.3f, Layers.Monster);
            walkers.Add((go, log, new Vector3(dir * 0.05f, 0)));
        }
        for (int f = 0; f < 120; f++)
        {
            foreach (var (go, _, step) in walkers) go.transform.position += step;
            EngineHost.World.Step(Dt);
        }

        // Each walker entered once, and the 12 that ended beyond the edge left once.
        int outside = 0;
        foreach (var (go, log, _) in walkers)
        {
            bool inside = new Vector2(go.transform.position.X, go.transform.position.Y).Length() <= 12.3f;
            if (!inside) outside++;
            Assert.Equal(inside ? ["enter:Range"] : ["enter:Range", "exit:Range"], log.Events);
        }
        Assert.Equal(12, outside);
        Assert.Equal(30, rangeLog.Events.Count(e => e.StartsWith("enter:")));
        Assert.Equal(12, rangeLog.Events.Count(e => e.StartsWith("exit:")));
        Assert.Equal(18, Physics2D.World.ContactCount);
    }
}
