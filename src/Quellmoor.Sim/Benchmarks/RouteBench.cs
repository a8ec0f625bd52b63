using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Sim;

/// <summary>
/// Route searches: microseconds per search on the largest board (map 52, 37 × 24 cells) with its
/// rocks and a maze of player walls, and on a 100 × 100 stress grid; bytes allocated per search
/// after warm-up; a cached search on an unchanged board; and the same searches done the plain way
/// (a node object per cell, list-based open and closed sets) and the ordinary way (a heap over
/// reused arrays) in the same run, as ratios, the finder and the heap timed in turns. Each way
/// is run for a while before it is timed, so the JIT has finished with it whatever ran before. The
/// whole set is measured in several processes of its own and each figure is its best among them:
/// the JIT lays code out anew in each process, and the same search can run up to twice as fast in
/// one as in the next, for the heap baseline as for the finder, so a single process can flatter
/// either side.
/// </summary>
public sealed class RouteBench : IBenchmark
{
    /// <summary>The goal: microseconds per route search on the largest board.</summary>
    public const double GoalMicros = 50;

    public string Name => "route";

    private static double LastPicks;

    // Set in the processes the bench starts; they measure once and print their figures.
    private const string OnceVariable = "QM_ROUTE_ONCE";
    private const int Processes = 3;

    public Dictionary<string, double> Run()
    {
        if (Environment.GetEnvironmentVariable(OnceVariable) is not null) return RunOnce();
        var runs = new List<Dictionary<string, double>>();
        for (int i = 0; i < Processes; i++)
        {
            var run = RunInOwnProcess();
            if (run is null) break;
            runs.Add(run);
        }
        // No process could be started here: measured in this one, and said so.
        if (runs.Count == 0) { var here = RunOnce(); here["processes"] = 0; return here; }
        var r = new Dictionary<string, double>(runs[0]);
        foreach (var key in runs[0].Keys)
        {
            if (!key.EndsWith("_us_per_search", StringComparison.Ordinal)) continue;
            double best = double.MaxValue, worst = 0;
            foreach (var run in runs)
                if (run.TryGetValue(key, out double v)) { best = Math.Min(best, v); worst = Math.Max(worst, v); }
            r[key] = best;
            r[key.Replace("_us_per_search", "_us_worst", StringComparison.Ordinal)] = worst;
        }
        foreach (var side in new[] { "board", "stress" })
        {
            double fast = r[side + "_us_per_search"];
            r[side + "_plain_over_fast"] = r[side + "_plain_us_per_search"] / fast;
            r[side + "_heap_over_fast"] = r[side + "_heap_us_per_search"] / fast;
        }
        r["board_goal_met"] = r["board_us_per_search"] < GoalMicros ? 1 : 0;
        r["processes"] = runs.Count;
        return r;
    }

    // This bench again in a process of its own; null when it can't be started or its figures can't be read.
    private static Dictionary<string, double>? RunInOwnProcess()
    {
        string? exe = Environment.ProcessPath;
        string dll = Assembly.GetEntryAssembly()?.Location ?? "";
        if (exe is null) return null;
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started through the dotnet host, the program's own file goes first.
        if (string.Equals(Path.GetFileNameWithoutExtension(exe), "dotnet", StringComparison.OrdinalIgnoreCase)) psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add("bench");
        psi.ArgumentList.Add("route");
        psi.Environment[OnceVariable] = "1";
        try
        {
            using var p = Process.Start(psi);
            if (p is null) return null;
            string json = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(120_000)) { p.Kill(); return null; }
            using var doc = JsonDocument.Parse(json);
            var r = new Dictionary<string, double>();
            foreach (var kv in doc.RootElement.GetProperty("route").EnumerateObject())
                if (kv.Value.ValueKind == JsonValueKind.Number) r[kv.Name] = kv.Value.GetDouble();
            return r.ContainsKey("board_us_per_search") ? r : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or JsonException or InvalidOperationException or KeyNotFoundException)
        {
            Console.Error.WriteLine($"route bench: a measuring process failed ({e.GetType().Name}); figures from the others");
            return null;
        }
    }

    private Dictionary<string, double> RunOnce()
    {
        EngineHost.Reset();
        Log.ToConsole = false;
        var r = new Dictionary<string, double>();

        var map = AstarMaps.Find(52)!;
        var board = Boards.Find(52)!;
        var wall = new bool[map.SizeX, map.SizeY];
        var finder = new RouteFinder();
        finder.SetGrid(map.BottomLeft, map.TopRight);
        void Set(int x, int y, bool w) { wall[x - map.BottomLeft.x, y - map.BottomLeft.y] = w; finder.SetWall(x, y, w); }
        for (int y = map.BottomLeft.y; y <= map.TopRight.y; y++)
            for (int x = map.BottomLeft.x; x <= map.TopRight.x; x++)
                if (board.IsRock(x, y)) Set(x, y, true);
        int walls = BuildMaze(map, finder, Set);
        r["board_walls"] = walls;

        var starts = new[] { map.Start1, map.Start2, map.Start3, map.Start4 };
        var fair = new HeapSearch(wall, map.BottomLeft);
        var (fast, bytes, cells, fairUs) = TimeFastAndFair(finder, fair, starts, map.Target, 1000);
        r["board_us_per_search"] = fast;
        r["board_bytes_per_search"] = bytes;
        r["board_route_cells_avg"] = cells;
        r["board_picks_avg"] = LastPicks;
        double plain = TimePlain(wall, map.BottomLeft, starts, map.Target, 80);
        r["board_plain_us_per_search"] = plain;
        r["board_plain_over_fast"] = plain / fast;
        r["board_heap_us_per_search"] = fairUs;
        r["board_heap_over_fast"] = fairUs / fast;
        r["board_goal_us"] = GoalMicros;
        r["board_goal_met"] = fast < GoalMicros ? 1 : 0;

        // The route finder component on an unchanged board hands out its cached route.
        var astarGo = new GameObject("ASTARAL");
        var astar = astarGo.AddComponent<ASTARAL>();
        var wallGo = new GameObject("Walls");
        var tiles = wallGo.AddComponent<TileMap>();
        var grid = wallGo.AddComponent<WallGrid>();
        grid.Bind(tiles);
        var rock = new Tile("rock", "board_rock_5");
        for (int y = map.BottomLeft.y; y <= map.TopRight.y; y++)
            for (int x = map.BottomLeft.x; x <= map.TopRight.x; x++)
                if (wall[x - map.BottomLeft.x, y - map.BottomLeft.y]) tiles.SetTile(new Vector3Int(x, y, 0), rock);
        astar.walls = grid;
        astar.MapPosition(52);
        for (int k = 1; k <= 4; k++) astar.SearchRoute(k);
        const int hits = 200_000;
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        long h0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < hits; i++) astar.SearchRoute(1 + (i & 3));
        r["cached_us_per_search"] = Stopwatch.GetElapsedTime(h0).TotalMicroseconds / hits;
        r["cached_bytes_per_search"] = (GC.GetAllocatedBytesForCurrentThread() - a0) / (double)hits;

        // Stress: 100 × 100 cells, a quarter of them walls, corner to corner.
        var (swall, sfinder) = StressGrid(100, 100, 0.25, seed: 7);
        var sStarts = new[] { new Vector2Int(0, 0), new Vector2Int(0, 99), new Vector2Int(99, 0), new Vector2Int(0, 50) };
        var target = new Vector2Int(99, 99);
        var sfair = new HeapSearch(swall, new Vector2Int(0, 0));
        var (sfast, sbytes, scells, sfairUs) = TimeFastAndFair(sfinder, sfair, sStarts, target, 200);
        r["stress_us_per_search"] = sfast;
        r["stress_bytes_per_search"] = sbytes;
        r["stress_route_cells_avg"] = scells;
        r["stress_picks_avg"] = LastPicks;
        double splain = TimePlain(swall, new Vector2Int(0, 0), sStarts, target, 4);
        r["stress_plain_us_per_search"] = splain;
        r["stress_plain_over_fast"] = splain / sfast;
        r["stress_heap_us_per_search"] = sfairUs;
        r["stress_heap_over_fast"] = sfairUs / sfast;
        return r;
    }

    // Walls the way a player builds them: each one is kept only if every ground route stays open.
    private static int BuildMaze(AstarMapRow map, RouteFinder f, Action<int, int, bool> set)
    {
        int kept = 0;
        for (int x = map.BottomLeft.x + 2; x <= map.TopRight.x - 2; x += 3)
            for (int y = map.BottomLeft.y + 1; y <= map.TopRight.y - 1; y++)
            {
                var c = new Vector2Int(x, y);
                if (f.IsWall(x, y) || BoardsValidator.IsSpawnOrGoal(map, x, y)) continue;
                // Leave a gap in each column, alternating top and bottom, so routes snake.
                int col = (x - map.BottomLeft.x) / 3;
                if (col % 2 == 0 ? y >= map.TopRight.y - 2 : y <= map.BottomLeft.y + 2) continue;
                set(x, y, true);
                bool open = f.Find(map.Start1, map.Target, false, Boards.AllowDiagonal, Boards.DontCrossCorner)
                    && f.Find(map.Start2, map.Target, false, Boards.AllowDiagonal, Boards.DontCrossCorner)
                    && f.Find(map.Start4, map.Target, false, Boards.AllowDiagonal, Boards.DontCrossCorner);
                if (open) kept++; else set(x, y, false);
            }
        return kept;
    }

    // The machine runs other work too: each figure is the best of several batches, fast and plain alike.
    private const int Batches = 9;

    // Long enough for the tiered JIT to have compiled the loop's methods fully, then a pause for it.
    private const int WarmMillis = 600;

    private static void Warm(Action search)
    {
        var t = Stopwatch.StartNew();
        while (t.ElapsedMilliseconds < WarmMillis) search();
        Thread.Sleep(150);
        t.Restart();
        while (t.ElapsedMilliseconds < WarmMillis / 3) search();
    }

    // The finder and the heap baseline, batch for batch in turn, so that whatever else the machine
    // is doing weighs on both alike; each figure is its best batch.
    private static (double us, double bytes, double cells, double heapUs) TimeFastAndFair(
        RouteFinder f, HeapSearch h, Vector2Int[] starts, Vector2Int target, int n)
    {
        long cells = 0, picks = 0, bytes = 0;
        int k = 0, j = 0;
        Warm(() => { f.Find(starts[k & 3], target, (k & 3) == 2, Boards.AllowDiagonal, Boards.DontCrossCorner); k++; });
        Warm(() => { h.Find(starts[j & 3], target, (j & 3) == 2); j++; });
        GC.Collect();
        double best = double.MaxValue, bestHeap = double.MaxValue;
        for (int b = 0; b < Batches * 2; b++)
        {
            // Timestamps, not a stopwatch object: the allocation count must be the searches' alone.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < n; i++)
            {
                f.Find(starts[i & 3], target, (i & 3) == 2, Boards.AllowDiagonal, Boards.DontCrossCorner);
                cells += f.PathCount;
                picks += f.Picks;
            }
            best = Math.Min(best, Stopwatch.GetElapsedTime(t0).TotalMicroseconds / n);
            bytes += GC.GetAllocatedBytesForCurrentThread() - a0;
            t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < n; i++) h.Find(starts[i & 3], target, (i & 3) == 2);
            bestHeap = Math.Min(bestHeap, Stopwatch.GetElapsedTime(t0).TotalMicroseconds / n);
        }
        int total = n * Batches * 2;
        LastPicks = picks / (double)total;
        return (best, bytes / (double)total, cells / (double)total, bestHeap);
    }

    private static double TimePlain(bool[,] wall, Vector2Int bl, Vector2Int[] starts, Vector2Int target, int n)
    {
        int k = 0;
        Warm(() => { Plain(wall, bl, starts[k & 3], target, (k & 3) == 2); k++; });
        double best = double.MaxValue;
        for (int b = 0; b < Batches; b++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < n; i++) Plain(wall, bl, starts[i & 3], target, (i & 3) == 2);
            sw.Stop();
            best = Math.Min(best, sw.Elapsed.TotalMicroseconds / n);
        }
        return best;
    }

    private static (bool[,], RouteFinder) StressGrid(int sx, int sy, double density, int seed)
    {
        var rng = new Random(seed);
        var wall = new bool[sx, sy];
        var f = new RouteFinder();
        f.SetGrid(new Vector2Int(0, 0), new Vector2Int(sx - 1, sy - 1));
        for (int x = 0; x < sx; x++)
            for (int y = 0; y < sy; y++)
            {
                // Keep the corners and the row of the fourth start free.
                bool keep = (x < 2 && y < 2) || (x > sx - 3 && y > sy - 3) || (x < 2 && y > sy - 3) || (x > sx - 3 && y < 2) || y == 50;
                wall[x, y] = !keep && rng.NextDouble() < density;
                f.SetWall(x, y, wall[x, y]);
            }
        return (wall, f);
    }

    // The search written the plain way: a new node per cell, list open and closed sets, linear
    // membership tests and the linear pick.
    private static int Plain(bool[,] wall, Vector2Int bl, Vector2Int start, Vector2Int target, bool air)
    {
        int sx = wall.GetLength(0), sy = wall.GetLength(1);
        var nodes = new Node[sx, sy];
        for (int i = 0; i < sx; i++)
            for (int j = 0; j < sy; j++)
                nodes[i, j] = new Node(!air && wall[i, j], bl.x + i, bl.y + j);
        var s = nodes[start.x - bl.x, start.y - bl.y];
        var t = nodes[target.x - bl.x, target.y - bl.y];
        var open = new List<Node> { s };
        var closed = new List<Node>();
        var final = new List<Node>();
        while (open.Count > 0)
        {
            var cur = open[0];
            for (int i = 1; i < open.Count; i++)
                if (open[i].F <= cur.F && open[i].H < cur.H) cur = open[i];
            open.Remove(cur);
            closed.Add(cur);
            if (cur == t)
            {
                for (var n = t; n != s; n = n.ParentNode!) final.Add(n);
                final.Add(s);
                final.Reverse();
                return final.Count;
            }
            int cx = cur.x, cy = cur.y;
            if (air) { Add(cx, cy - 1); Add(cx + 1, cy); Add(cx, cy + 1); Add(cx - 1, cy); }
            else { Add(cx, cy + 1); Add(cx + 1, cy); Add(cx, cy - 1); Add(cx - 1, cy); }

            void Add(int x, int y)
            {
                if (x < bl.x || x >= bl.x + sx || y < bl.y || y >= bl.y + sy) return;
                var nb = nodes[x - bl.x, y - bl.y];
                if (nb.isWall || closed.Contains(nb)) return;
                int cost = cur.G + 10;
                if (cost >= nb.G && open.Contains(nb)) return;
                nb.G = cost;
                nb.H = (Math.Abs(nb.x - t.x) + Math.Abs(nb.y - t.y)) * 10;
                nb.ParentNode = cur;
                open.Add(nb);
            }
        }
        return 0;
    }
}
