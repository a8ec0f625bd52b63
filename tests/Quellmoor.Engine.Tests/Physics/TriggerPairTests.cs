/*
 * Checks that the physics world keeps its trigger pairs right from step to step, both in its own
 * records and in the enter and exit events it sends. Some tests use small scenes whose outcome is
 * worked out by hand; others compare every step with a direct shape test. Each one resets the
 * engine, installs the layers, builds colliders and steps the world, because pairs are updated and
 * events sent only during a step. Events are gathered by a TriggerLog, where their order counts,
 * or by a Ledger, where only the balance does.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Engine.Tests.Physics;

/// <summary>Trigger pairs kept from step to step: what must still end or begin them, and their order.</summary>
public class TriggerPairTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Makes a trigger circle with its own log, so when two of these pair up each side records the
    /// other's name.
    /// </summary>
    private static (GameObject go, CircleCollider2D col, TriggerLog log) Circle(string name, Vector2 at, float radius, int layer = Layers.Default)
    {
        var go = new GameObject(name) { Layer = layer };
        go.transform.position = new Vector3(at, 0);
        var log = go.AddComponent<TriggerLog>();
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = true;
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
        TestLayers.Install();
        var holder = new GameObject("Holder");
        var (range, rangeCol, rangeLog) = Circle("Range", Vector2.Zero, 1f);
        range.transform.SetParent(holder.transform);
        // These four changes end a pair, so they need one to start from; the other five start
        // apart.
        bool touching = change is Change.ClearGridCells or Change.StopBeingTrigger or Change.ChangeLayer or Change.IgnoreLayers;

        // Set up in advance and without effect yet, as the range starts on Default. Moving it to
        // Monster later is then the only change that ends the pair.
        if (change is Change.ChangeLayer) Layers.IgnoreCollision(TestLayers.Monster, TestLayers.Unit);

        var other = new GameObject("Other") { Layer = TestLayers.Unit };
        GridCollider2D? grid = null;
        if (change is Change.FillGridCell or Change.ClearGridCells)
        {
            // A wall map with cell (x, 0) centred on world x, and cells beyond the range on either
            // side, so that the cells between change the shape but not the box around it.
            other.transform.position = new Vector3(-0.5f, -0.5f, 0);
            grid = other.AddComponent<GridCollider2D>();
            grid.SetCell(-3, 0, true);
            grid.SetCell(3, 0, true);
            // Cell 0 lies under the range, while the cells at -3 and 3 begin 2.5 away from its
            // centre, out of reach of radius 1.
            if (touching) grid.SetCell(0, 0, true);
        }
        else
        {
            // The box is 0.25 to each side: at 1.2 its near edge is 0.95, just inside radius 1,
            // and at 2.5 it is 2.25, well outside.
            other.transform.position = new Vector3(touching ? 1.2f : 2.5f, 0, 0);
            other.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        }
        // Several steps, so that the pair is an old, kept one before the change, and a repeated
        // enter would show up in the log.
        for (int i = 0; i < 3; i++) EngineHost.World.Step(Dt);
        Assert.Equal(touching ? ["enter:Other"] : [], rangeLog.Events);

        // Each beginning case reaches just far enough: radius 2.5, a shift of 1.5 plus radius 1,
        // or scale 2.5 all reach x = 2.5, past the box edge at 2.25, and the new grid cell begins
        // at 0.5. StopBeingTrigger ends the pair because the other collider is not a trigger
        // either.
        switch (change)
        {
            case Change.GrowRadius: rangeCol.radius = 2.5f; break;
            case Change.MoveParent: holder.transform.position = new Vector3(1.5f, 0, 0); break;
            case Change.SetOffset: rangeCol.offset = new Vector2(1.5f, 0); break;
            case Change.ScaleUp: holder.transform.localScale = new Vector3(2.5f, 2.5f, 1); break;
            case Change.FillGridCell: grid!.SetCell(1, 0, true); break;
            case Change.ClearGridCells: grid!.SetCell(0, 0, false); break;
            case Change.StopBeingTrigger: rangeCol.isTrigger = false; break;
            case Change.ChangeLayer: range.Layer = TestLayers.Monster; break;
            case Change.IgnoreLayers: Layers.IgnoreCollision(Layers.Default, TestLayers.Unit); break;
        }
        for (int i = 0; i < 3; i++) EngineHost.World.Step(Dt);

        // The exact list also rules out a second enter or exit during the three steps after the
        // change.
        Assert.Equal(touching ? ["enter:Other", heard] : [heard], rangeLog.Events);
        Assert.Equal(touching ? 0 : 1, Physics2D.World.ContactCount);
    }

    [Fact]
    public void PairsComeInCreationOrderWhenFreedSlotsAreTakenAgain()
    {
        // Slots are reused, so a newer collider can hold a lower slot than an older one. If pairs
        // were ordered by slot, the New ones would come before Late; the expected order is by
        // creation.
        EngineHost.Reset();
        TestLayers.Install();
        var (_, _, rangeLog) = Circle("Range", Vector2.Zero, 3f);
        var early = new List<GameObject>();
        for (int i = 0; i < 4; i++) early.Add(Circle("Old" + i, new Vector2(10 + i, 0), 0.2f, TestLayers.Monster).go);
        var (late, _, _) = Circle("Late", new Vector2(20, 0), 0.2f, TestLayers.Monster);
        EngineHost.World.Step(Dt);
        // The first ones go and their slots are handed to newer colliders, below the slot of Late.
        for (int i = 0; i < 3; i++) EngineObject.Destroy(early[i]);
        EngineHost.World.Step(Dt);
        var newer = new List<GameObject>();
        for (int i = 0; i < 3; i++) newer.Add(Circle("New" + i, new Vector2(30 + i, 0), 0.2f, TestLayers.Monster).go);
        EngineHost.World.Step(Dt);

        // All step in together, then all step out together.
        late.transform.position = new Vector3(0.5f, 0, 0);
        early[3].transform.position = new Vector3(-0.5f, 0, 0);
        for (int i = 0; i < 3; i++) newer[i].transform.position = new Vector3(0, i * 0.5f - 0.5f, 0);
        EngineHost.World.Step(Dt);
        // Everything leaves in one step as well, so the exits have to be ordered among themselves
        // too.
        late.transform.position = new Vector3(20, 0, 0);
        early[3].transform.position = new Vector3(20, 5, 0);
        for (int i = 0; i < 3; i++) newer[i].transform.position = new Vector3(30 + i, 0, 0);
        EngineHost.World.Step(Dt);

        Assert.Equal(
            ["enter:Old3", "enter:Late", "enter:New0", "enter:New1", "enter:New2",
             "exit:Old3", "exit:Late", "exit:New0", "exit:New1", "exit:New2"],
            rangeLog.Events);
    }

    /// <summary>How many more enters than exits its object heard from each other collider.</summary>
    public sealed class Ledger : Behaviour, ITriggerEnter2D, ITriggerExit2D
    {
        /// <summary>
        /// Reads 1 while the two touch and 0 when apart or never met. A doubled enter gives 2 and
        /// an exit without an enter gives -1, so either shows as a mismatch.
        /// </summary>
        public readonly Dictionary<Collider2D, int> Balance = new();
        public void OnTriggerEnter2D(Collider2D other) => Balance[other] = Balance.GetValueOrDefault(other) + 1;
        public void OnTriggerExit2D(Collider2D other) => Balance[other] = Balance.GetValueOrDefault(other) - 1;
    }

    // Colliders of every shape drift, wander, jump, grow and switch off at random; after each step
    // the kept pairs and what each side heard must match a search of every pair from scratch.
    [Theory]
    [InlineData(7, true)]
    [InlineData(42, false)]
    [InlineData(2024, false)]
    [InlineData(99, true)]
    public void KeptPairsMatchAFullSearchWhileEverythingMoves(int seed, bool withSky)
    {
        EngineHost.Reset();
        TestLayers.Install();
        // The seed fixes the whole run, so a failing step can be repeated. Adding, removing or
        // reordering any draw changes everything that follows it.
        var rng = new Random(seed);
        float Next(float min, float max) => min + (max - min) * (float)rng.NextDouble();
        const float Field = 20f;
        var walls = new GameObject("Walls") { Layer = TestLayers.Wall };
        walls.transform.position = new Vector3(-0.5f, -0.5f, 0);
        var grid = walls.AddComponent<GridCollider2D>();
        // Draws may repeat a cell, so there are at most 80 walls.
        for (int i = 0; i < 80; i++) grid.SetCell(rng.Next(-20, 20), rng.Next(-20, 20), true);
        var colliders = new List<Collider2D> { grid };
        if (withSky)
        {
            // A trigger too wide for the hash, over the whole field.
            var sky = new GameObject("Sky") { Layer = TestLayers.Effect };
            sky.AddComponent<Ledger>();
            var skyBox = sky.AddComponent<BoxCollider2D>();
            skyBox.size = new Vector2(300, 300);
            skyBox.isTrigger = true;
            colliders.Add(skyBox);
        }
        // First index of the colliders that move; the grid, and the sky if present, come before it
        // and stay in place.
        int still = colliders.Count;
        // Monster is listed twice to make it the likeliest layer, which gives many close pairs
        // that the ignore rule must keep apart.
        int[] layers = [Layers.Default, TestLayers.Unit, TestLayers.Monster, TestLayers.Monster];
        for (int i = 0; i < 60; i++)
        {
            var go = new GameObject("C" + i) { Layer = layers[rng.Next(layers.Length)] };
            go.transform.position = new Vector3(Next(-Field, Field), Next(-Field, Field), 0);
            go.AddComponent<Ledger>();
            Collider2D c;
            if (rng.Next(3) == 0) c = go.AddComponent<BoxCollider2D>();
            else c = go.AddComponent<CircleCollider2D>();
            if (c is BoxCollider2D box) box.size = new Vector2(Next(0.2f, 2.5f), Next(0.2f, 2.5f));
            if (c is CircleCollider2D circle) circle.radius = Next(0.1f, 3f);
            // Three in four start as triggers; the rest can pair only with a trigger.
            c.isTrigger = rng.Next(4) != 0;
            colliders.Add(c);
        }
        // A third stand still; the rest keep a heading at their own pace, slow or quick, and turn now and then.
        var velocity = colliders.Select(_ => rng.Next(3) == 0 ? Vector2.Zero
            : new Vector2(Next(-1, 1), Next(-1, 1)) * (rng.Next(2) == 0 ? Next(0f, 0.1f) : Next(0.1f, 1.2f))).ToArray();

        for (int step = 0; step < 240; step++)
        {
            for (int i = still; i < colliders.Count; i++)
            {
                var c = colliders[i];
                var p = c.transform.position;
                // Out of 200: 0 and 1 jump, 2 and 3 resize a circle, 4 toggles enabled, 5 toggles
                // the trigger flag, 6 to 9 turn the heading by a right angle, and the rest move
                // on. For a box, 2 and 3 fall through to the enabled toggle.
                int roll = rng.Next(200);
                if (roll < 2) c.transform.position = new Vector3(Next(-Field, Field), Next(-Field, Field), 0);
                else if (roll < 4 && c is CircleCollider2D circle) circle.radius = Next(0.1f, 3f);
                else if (roll < 5) c.enabled = !c.enabled;
                else if (roll < 6) c.isTrigger = !c.isTrigger;
                else if (roll < 10) velocity[i] = new Vector2(velocity[i].Y, -velocity[i].X);
                else
                {
                    // Points the speed back towards the field instead of flipping its sign. A
                    // collider at 21 moving by 0.5 is still outside at 20.5 on the next step, and
                    // a flip there would send it out again.
                    if (MathF.Abs(p.X) > Field) velocity[i].X = -MathF.Sign(p.X) * MathF.Abs(velocity[i].X);
                    if (MathF.Abs(p.Y) > Field) velocity[i].Y = -MathF.Sign(p.Y) * MathF.Abs(velocity[i].Y);
                    c.transform.position = p + new Vector3(velocity[i], 0);
                }
            }
            // Happens at steps 20, 60, 100 and so on, to change the wall map while pairs with it
            // are being kept.
            if (step % 40 == 20) grid.SetCell(rng.Next(-20, 20), rng.Next(-20, 20), rng.Next(2) == 0);
            EngineHost.World.Step(Dt);

            // Compares each unordered pair once, in three ways: the world's own answer, the ledger
            // on either side and, after the loops, the total count.
            int expected = 0;
            for (int i = 0; i < colliders.Count; i++)
                for (int j = i + 1; j < colliders.Count; j++)
                {
                    var (a, b) = (colliders[i], colliders[j]);
                    // A pair needs both colliders registered, at least one trigger, layers that
                    // may meet and shapes that touch. Touch comes last because it relies on one of
                    // the two being a trigger.
                    bool touching = a.IsRegistered && b.IsRegistered && (a.isTrigger || b.isTrigger)
                        && !Layers.GetIgnoreCollision(a.layer, b.layer) && Touch(a, b);
                    if (touching) expected++;
                    Assert.True(touching == Physics2D.World.AreTouching(a, b),
                        $"step {step}: {a.gameObject.Name} and {b.gameObject.Name} should {(touching ? "" : "not ")}be a pair");
                    int want = touching ? 1 : 0;
                    // The grid has no Ledger, so its side is skipped. A collider that was switched
                    // off is still checked, and its balance must have come back to 0.
                    if (a.GetComponent<Ledger>() is { } la) Assert.True(la.Balance.GetValueOrDefault(b) == want, $"step {step}: {a.gameObject.Name} heard {la.Balance.GetValueOrDefault(b)} of {b.gameObject.Name}");
                    if (b.GetComponent<Ledger>() is { } lb) Assert.True(lb.Balance.GetValueOrDefault(a) == want, $"step {step}: {b.gameObject.Name} heard {lb.Balance.GetValueOrDefault(a)} of {a.gameObject.Name}");
                }
            // Catches pairs the world holds beyond those checked above, such as one counted twice.
            Assert.Equal(expected, Physics2D.World.ContactCount);
        }
    }

    public enum Shape { Circle, Box, WallMap }

    // A slow mover crosses a still shape and hash cells on the way, alone on the board: each step
    // must tell touching from apart just as a full test would, on the step it changes.
    [Theory]
    [InlineData(Shape.Circle, Shape.Circle)]
    [InlineData(Shape.Circle, Shape.Box)]
    [InlineData(Shape.Box, Shape.Circle)]
    [InlineData(Shape.Box, Shape.Box)]
    [InlineData(Shape.Circle, Shape.WallMap)]
    [InlineData(Shape.Box, Shape.WallMap)]
    public void ASlowMoverBeginsAndEndsItsPairOnTheStepItShould(Shape moving, Shape still)
    {
        EngineHost.Reset();
        TestLayers.Install();
        var target = new GameObject("Still") { Layer = TestLayers.Wall };
        Collider2D other;
        if (still == Shape.WallMap)
        {
            target.transform.position = new Vector3(-0.5f, -0.5f, 0);
            var grid = target.AddComponent<GridCollider2D>();
            // Cells 4 and 6 lie in row 0 and cell 5 in row 1, so the map's outline is stepped and
            // its overall box has empty corners.
            for (int x = 4; x <= 6; x++) grid.SetCell(x, x == 5 ? 1 : 0, true);
            other = grid;
        }
        else
        {
            target.transform.position = new Vector3(5, 0.4f, 0);
            other = still == Shape.Circle ? target.AddComponent<CircleCollider2D>() : target.AddComponent<BoxCollider2D>();
            if (other is BoxCollider2D b) b.size = new Vector2(1.2f, 0.7f);
        }
        var mover = new GameObject("Mover");
        // Starts clear of the still shape, which is why the count of changes below can begin from
        // not touching.
        mover.transform.position = new Vector3(-1, 0, 0);
        var log = mover.AddComponent<TriggerLog>();
        Collider2D self = moving == Shape.Circle ? mover.AddComponent<CircleCollider2D>() : mover.AddComponent<BoxCollider2D>();
        if (self is CircleCollider2D c) c.radius = 0.3f;
        if (self is BoxCollider2D box) box.size = new Vector2(0.5f, 0.3f);
        self.isTrigger = true;

        // Along a slant, so that both axes matter, then back the same way.
        var stride = new Vector3(0.037f, 0.004f, 0);
        int changes = 0;
        bool was = false;
        for (int step = 0; step < 700; step++)
        {
            mover.transform.position += step < 350 ? stride : -stride;
            EngineHost.World.Step(Dt);
            // The direct shape test is the reference, taken after the step so that both answers
            // are for the same position.
            bool touching = self.Touches(other);
            Assert.True(touching == Physics2D.World.AreTouching(self, other), $"step {step} at {mover.transform.position.X}");
            if (touching != was) changes++;
            was = touching;
        }
        // One enter and one exit each way make at least 4; fewer would mean the mover missed the
        // shape and the comparison proved little.
        Assert.True(changes >= 4, $"{changes} changes");
        // Each change must have sent exactly one event, so a missed or repeated one fails even if
        // the pair state was right.
        Assert.Equal(changes, log.Events.Count);
    }

    // The trigger tests the other; of two triggers, the one registered first.
    private static bool Touch(Collider2D a, Collider2D b)
    {
        // With two triggers in slots 9 and 4, the one in slot 4 does the test. With no trigger at
        // all this would still pick b, but the caller has ruled that out before asking.
        var (first, second) = a.isTrigger && (!b.isTrigger || a._slot < b._slot) ? (a, b) : (b, a);
        return first.Touches(second);
    }

    [Fact]
    public void AWideRangeKeepsOnePairPerWalkerAcrossManyCells()
    {
        EngineHost.Reset();
        TestLayers.Install();
        // A range over some hundred hash cells, and walkers heading out of it across cell borders.
        var (_, _, rangeLog) = Circle("Range", Vector2.Zero, 12f);
        var walkers = new List<(GameObject go, TriggerLog log, Vector3 step)>();
        // Walkers start 2 to 8.96 from the centre, all inside the range, each in its own
        // direction. They are on the Monster layer, whose members never pair with each other, so
        // every contact is with the range.
        for (int i = 0; i < 30; i++)
        {
            var dir = new Vector2(MathF.Cos(i), MathF.Sin(i));
            var (go, _, log) = Circle("W" + i, dir * (2f + 0.24f * i), 0.3f, TestLayers.Monster);
            walkers.Add((go, log, new Vector3(dir * 0.05f, 0)));
        }
        for (int f = 0; f < 120; f++)
        {
            // 120 steps of 0.05 take each walker 6 further out along its own line.
            foreach (var (go, _, step) in walkers) go.transform.position += step;
            EngineHost.World.Step(Dt);
        }

        // Each walker entered once, and the 12 that ended beyond the edge left once.
        int outside = 0;
        foreach (var (go, log, _) in walkers)
        {
            // Two circles touch up to the sum of their radii, 12 + 0.3. Walker i ends at 8 + 0.24
            // * i, so 17 at 12.08 is still inside and 18 at 12.32 is out, which leaves 18 to 29 as
            // the 12 outside.
            bool inside = new Vector2(go.transform.position.X, go.transform.position.Y).Length() <= 12.3f;
            if (!inside) outside++;
            Assert.Equal(inside ? ["enter:Range"] : ["enter:Range", "exit:Range"], log.Events);
        }
        Assert.Equal(12, outside);
        Assert.Equal(30, rangeLog.Events.Count(e => e.StartsWith("enter:")));
        Assert.Equal(12, rangeLog.Events.Count(e => e.StartsWith("exit:")));
        // The 18 walkers still inside each keep one pair, however many cells they crossed on the
        // way.
        Assert.Equal(18, Physics2D.World.ContactCount);
    }
}
