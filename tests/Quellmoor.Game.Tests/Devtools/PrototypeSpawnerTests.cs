/*
 * Exercises the grid route search, the wave table and the spawner scene whose walkers follow such
 * routes. Search tests put an aStarAlgorithm2 into a reset world, step once so that its Start has
 * run, set bounds and ends, and call PathFinding, which leaves its result in FinalNodeList and
 * ClosedList. Scene tests go through LoadScene, set the wave on Main_Monster, call StartWave and
 * step until the routine or the walk is far enough. World, scenes and log are static, so the tests
 * that use them reset the engine first, directly or through LoadScene.
 */
using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Game;
using Quellmoor.Tests.Shared;

namespace Quellmoor.Game.Tests.Devtools;

public class PrototypeSpawnerTests
{
    private static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineHost.World.Step(1f / 60f);
    }

    /// <summary>
    /// Walls reach the search as colliders on the wall layer. The tests call PathFinding straight
    /// after this without a step, so a box has to count from the moment it is added.
    /// </summary>
    private static void WallBox(Vector2 centre, Vector2 size)
    {
        var go = new GameObject("Wall") { Layer = GameLayers.Wall };
        go.transform.position = new Vector3(centre, 0);
        go.AddComponent<BoxCollider2D>().size = size;
    }

    // A search on a 7 × 5 field from (0, 0) to (6, 4) after its Start has set the scene's cells.
    private static aStarAlgorithm2 Search(Vector2Int start, Vector2Int target, bool diagonal = false)
    {
        var s = new GameObject("aStarAlgorithm2").AddComponent<aStarAlgorithm2>();
        // Start overwrites the corners, so this step has to come before the assignments below;
        // values set earlier would be lost.
        Step();
        s.bottomLeft = new Vector2Int(0, 0);
        s.topRight = new Vector2Int(6, 4);
        s.startPos = start;
        s.targetPos = target;
        s.allowDiagonal = diagonal;
        return s;
    }

    [Fact]
    public void StartTakesTheSceneCellsWhateverWasSet()
    {
        EngineHost.Reset();
        var s = new GameObject("aStarAlgorithm2").AddComponent<aStarAlgorithm2>();
        s.bottomLeft = new Vector2Int(5, 5);
        Step();
        s.PathFinding();
        Assert.Equal((33, 31), (s.sizeX, s.sizeY));
        Assert.Equal(new Vector2Int(-14, 12), s.FinalNodeList[0] is { } n ? new Vector2Int(n.x, n.y) : default);
        Assert.Equal(new Vector2Int(-1, -15), new Vector2Int(s.FinalNodeList[^1].x, s.FinalNodeList[^1].y));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOpenFieldRouteStepsToNeighboursFromStartToTarget(bool diagonal)
    {
        EngineHost.Reset();
        var s = Search(new Vector2Int(0, 0), new Vector2Int(6, 4), diagonal);
        WallBox(new Vector2(3, 1.5f), new Vector2(1, 4)); // a wall across rows 0..3 of column 3
        // Centre 1.5 and height 4 make the wall span y -0.5 to 3.5, so row 4 is the only way past
        // column 3 and the route has to climb to it.
        s.PathFinding();
        var r = s.FinalNodeList;
        Assert.Equal((0, 0), (r[0].x, r[0].y));
        Assert.Equal((6, 4), (r[^1].x, r[^1].y));
        for (int i = 1; i < r.Count; i++)
        {
            int dx = Math.Abs(r[i].x - r[i - 1].x), dy = Math.Abs(r[i].y - r[i - 1].y);
            // A diagonal route may change both axes by one in a step, a straight one exactly one
            // axis by one. A repeated cell gives 0 and fails in both modes.
            Assert.True(diagonal ? Math.Max(dx, dy) == 1 : dx + dy == 1, $"step {i}: {r[i - 1]} -> {r[i]}");
            Assert.False(r[i].isWall);
        }
        // Every cell is closed once at most: stale duplicates are not expanded again.
        Assert.True(s.ClosedList.Count <= 35);
        Assert.Equal(s.ClosedList.Count, s.ClosedList.Distinct().Count());
    }

    [Fact]
    public void TheFullSceneGridSearchEndsInBoundedWork()
    {
        EngineHost.Reset();
        var s = new GameObject("aStarAlgorithm2").AddComponent<aStarAlgorithm2>();
        Step();
        s.startPos = new Vector2Int(-17, -15);
        s.targetPos = new Vector2Int(15, 15);
        s.PathFinding();
        // With straight moves only, corner to corner takes 32 steps across and 30 up, so a
        // shortest route has 63 cells including the start.
        Assert.Equal(33 + 31 - 1, s.FinalNodeList.Count);
        Assert.True(s.ClosedList.Count <= 33 * 31);
    }

    [Fact]
    public void StartOnTheTargetIsARouteOfThatCell()
    {
        EngineHost.Reset();
        var s = Search(new Vector2Int(2, 2), new Vector2Int(2, 2));
        s.PathFinding();
        var only = Assert.Single(s.FinalNodeList);
        Assert.Equal((2, 2), (only.x, only.y));
    }

    [Fact]
    public void AWalledInTargetGivesNoRouteAnErrorAndAWalkerThatStopsAtOnce()
    {
        EngineHost.Reset();
        var s = Search(new Vector2Int(0, 0), new Vector2Int(5, 2));
        // Closes the four straight neighbours of (5, 2). Search leaves diagonals off here, so the
        // open corners offer no way in.
        foreach (var (x, y) in new[] { (4, 2), (6, 2), (5, 1), (5, 3) }) WallBox(new Vector2(x, y), Vector2.One);
        using var log = new LogLines();
        s.PathFinding();
        Assert.Empty(s.FinalNodeList);
        Assert.Contains("🚨 경로를 찾을 수 없습니다! OpenList가 비어 있음.", log.Of(LogLevel.Error));

        var walker = new GameObject("Walker").AddComponent<Monster2>();
        walker.Spawn(0);
        // The empty route must neither move the walker nor leave it walking; half a second is
        // enough to show either.
        Step(30);
        Assert.False(walker.Walking);
        Assert.Equal(new Vector3(0, 0, 0), walker.transform.position);
    }

    [Fact]
    public void AStartOutsideTheCellsIsAnErrorNotACrash()
    {
        EngineHost.Reset();
        // x = -3 lies left of the field's first column, 0. The search must log that as one error
        // and leave the route empty.
        var s = Search(new Vector2Int(-3, 0), new Vector2Int(6, 4));
        s.PathFinding();
        Assert.Empty(s.FinalNodeList);
        Assert.Equal(1, Log.ErrorCount);
    }

    /// <summary>
    /// In these cases the row is ((wave - 1) mod 50) + 1: wave 51 reads row 1 again, and wave 100
    /// reads row 50 rather than 0.
    /// </summary>
    [Theory]
    [InlineData(15, 15, 20, 101, 0.5f)]
    [InlineData(50, 50, 100, 0, 0.1f)]
    [InlineData(51, 1, 1, 0, 3f)]
    [InlineData(3, 3, 1, 1, 5f)]
    [InlineData(6, 6, 1, 1, 3f)]
    [InlineData(100, 50, 100, 0, 0.1f)]
    public void WavesReadTheirRows(int wave, int row, int count, int type, float interval)
    {
        int r = PrototypeWaves.RowOf(wave);
        Assert.Equal(row, r);
        Assert.Equal((count, type, interval), (PrototypeWaves.Count(r), PrototypeWaves.Type(r), PrototypeWaves.Interval(r)));
    }

    [Fact]
    public void TheWaveTableIsSound() => Assert.Empty(PrototypeWaves.Validate());

    /// <summary>
    /// The one step after loading lets the scene's components start before a test sets the wave and
    /// calls StartWave.
    /// </summary>
    private static Main_Monster LoadScene()
    {
        EngineHost.Reset();
        GameScenes.RegisterAll();
        SceneManager.LoadScene(PrototypeSpawnerScene.SceneIndex);
        Step();
        return GameObject.FindFirst<Main_Monster>()!;
    }

    [Fact]
    public void Wave50SpawnsAHundredAndEnds()
    {
        var main = LoadScene();
        main.wave = 50;
        var routine = main.StartWave()!;
        int frames = 0;
        // A hundred spawns 0.1 s apart take about ten seconds; the cap of 900 steps, 15 s, turns a
        // wave that hangs into a failed assertion.
        while (!routine.IsDone && frames < 60 * 15) { Step(); frames++; }
        Assert.True(routine.IsDone, "the wave never ended");
        Assert.Equal((100, 100, 2), (main.count, main.spawned, main.mopfull));
        Assert.Equal(100, GameObject.FindAll<Monster2>().Count);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void AMonsterMissingFromThePoolIsReportedOnceAndTheWaveGoesOn()
    {
        var main = LoadScene();
        main.wave = 15; // 20 of type 101, which has no walker
        using var log = new LogLines();
        var routine = main.StartWave()!;
        // Twenty attempts 0.5 s apart take about ten seconds, within the cap of 12.
        for (int i = 0; i < 60 * 12 && !routine.IsDone; i++) Step();
        Assert.True(routine.IsDone);
        Assert.Equal(["🚨 Monster101 몬스터가 ObjectManager에서 발견되지 않았습니다!"], log.Of(LogLevel.Error));
        // mopfull reaches 2, as it does after a full wave, although none of the 20 was spawned: a
        // missing monster must not keep the wave from ending.
        Assert.Equal(2, main.mopfull);
        Assert.Equal(0, main.spawned);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void AWaveBelowOneIsRefused(int wave)
    {
        var main = LoadScene();
        main.wave = wave;
        main.StartWave();
        // Ten steps give a wrongly started wave time to show itself in the counts. Zero and
        // negative waves get one warning each and no error.
        Step(10);
        Assert.Equal((0, 0), (main.count, main.spawned));
        Assert.Equal(1, Log.WarningCount);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void WalkersTakeTheBattleRouteAtItsGoalAndKeepTheirBarBelow()
    {
        var main = LoadScene();
        main.wave = 1;
        main.StartWave();
        Step();
        var walker = GameObject.FindFirst<Monster2>()!;
        // Kept to show that the walker starts on a different list object from the battle route.
        // The later Assert.Same then proves that it switched to that very list and not to an equal
        // copy.
        var own = walker.path;
        var battle = GameObject.FindFirst<GameManager>()!.aStarAlgorithm!.FinalNodeList;
        Assert.NotEmpty(own);
        Assert.NotSame(own, battle);
        bool facedLeft = false;
        // Runs until the first take of the battle route, for one simulated minute at most.
        for (int i = 0; i < 60 * 60 && walker.battleRouteTakes == 0; i++)
        {
            Step();
            // A negative X scale is how the walker faces left; it is latched because later turns
            // may flip it back.
            facedLeft |= walker.transform.localScale.X < 0;
            var p = walker.transform.position;
            Assert.Equal(p.Y + Monster2.BarOffsetY, walker.healthBar!.transform.position.Y, 3);
        }
        Assert.True(walker.battleRouteTakes > 0, "the walker never reached the goal");
        Assert.Same(battle, walker.path);
        Assert.True(facedLeft);
        Assert.Same(GameObject.FindFirst<GameManager>()!.HealthBar_Prob!.transform, walker.healthBar!.transform.parent);
        Assert.Equal(0, Log.WarningCount + Log.ErrorCount);
    }

    [Fact]
    public void WithoutABattleManagerTheWalkWarnsOnceAndGoesOn()
    {
        EngineHost.Reset();
        var s = Search(new Vector2Int(0, 0), new Vector2Int(6, 0));
        s.PathFinding();
        var walker = new GameObject("Walker").AddComponent<Monster2>();
        walker.Spawn(0);
        Step(60 * 3);
        // The last node counts as reached 0.1 short of it, and the walk ends there.
        Assert.False(walker.Walking);
        Assert.InRange(Vector3.Distance(new Vector3(6, 0, 0), walker.transform.position), 0f, Monster2.ReachUnits);
        // The missing bar and the missing battle manager, each said once.
        Assert.Equal(2, Log.WarningCount);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void AWalkingWaveStepsWithoutAllocating()
    {
        var main = LoadScene();
        main.wave = 5;
        main.StartWave();
        // These two seconds keep start-up allocations out of the measurement. The spawned count
        // checked afterwards makes sure that the whole wave was out, so an empty scene cannot
        // pass.
        Step(120);
        long least = Allocations.Least(() => Step(100)) / 100;
        Assert.Equal(5, main.spawned);
        Assert.True(least == 0, $"{least} bytes a frame");
    }
}
