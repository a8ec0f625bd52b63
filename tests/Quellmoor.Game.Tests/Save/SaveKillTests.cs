using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Quellmoor.Engine;
using Quellmoor.SaveKill;
using Xunit.Abstractions;

namespace Quellmoor.Game.Tests.Save;

/// <summary>
/// A child process plays a scripted run on a real data folder and is killed (SIGKILL), many times
/// over: at a random moment, a little after a save point, or the moment a temp file of a write
/// appears. After each kill a restart is made here on a copy of the whole folder (the temp file
/// included, so the store's recovery runs as it would), and it must hold the newest save point the
/// child reported written, or a newer one, and resume a game equal to that save point as the
/// child's journal records it. Every lane keeps its folder from kill to kill, so each child resumes
/// what the last one left, until its run ends and the next child starts a new one.
/// Seeded: QUELLMOOR_KILL_SEED replays a failure; QUELLMOOR_KILL_COUNT sets the number of kills.
/// </summary>
public sealed class SaveKillTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quellmoor-savekill-" + Guid.NewGuid().ToString("N"));

    /// <summary>Kills in CI, over all lanes; the lanes run side by side.</summary>
    private const int CiKills = 32;
    /// <summary>A campaign, a raid, the defence with its map switches and the endless defence.</summary>
    private static readonly int[] LaneModes = [100, 1001, 50001, 50004];

    private enum KillAt { RandomMoment, AfterSave, TempFile }

    public void Dispose()
    {
        Prefs.ResetMemory();
        EngineHost.Reset();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    [Fact]
    public void AKilledRunResumesFromItsLastSavePoint()
    {
        int seed = EnvInt("QUELLMOOR_KILL_SEED", 20261227);
        int kills = Math.Max(LaneModes.Length, EnvInt("QUELLMOOR_KILL_COUNT", CiKills));
        var random = new Random(seed);
        var sw = Stopwatch.StartNew();
        var lanes = LaneModes.Select((mode, i) => new Lane(Path.Combine(_root, "lane" + i), mode)).ToArray();
        var stats = new Stats();
        var differences = new List<string>();

        for (int round = 0; stats.Tried < kills; round++)
        {
            var plans = lanes.Select(l => new Plan(l, random.Next(), (KillAt)random.Next(0, 3), random.Next(0, 4), random.Next(0, 2500))).ToArray();
            var failures = new ConcurrentQueue<Exception>();
            var threads = plans.Select(p => new Thread(() =>
            {
                try { p.Lane.RunAndKill(p); }
                catch (Exception e) { failures.Enqueue(e); }
            })).ToArray();
            foreach (var t in threads) t.Start();
            foreach (var t in threads) t.Join();
            if (failures.TryDequeue(out var failure)) throw new InvalidOperationException($"round {round}: {failure.Message}", failure);
            foreach (var p in plans)
            {
                stats.Tried++;
                string where = $"seed {seed}, round {round}, mode {p.Lane.Mode}, child seed {p.ChildSeed}, {p.At} ({p.Saves} saves + {p.Ms} ms)";
                string? diff = Verify(p, where, stats);
                if (diff is not null) differences.Add(diff);
            }
            if (round % 10 == 0) output.WriteLine($"round {round}: {stats.Tried} kills at {sw.Elapsed.TotalSeconds:0.0} s");
        }
        string report = $"save kill test: {stats.Tried} kills ({stats.AtTemp} at a temp file, {stats.TempOnDisk} left a temp file, {stats.Adopted} adopted it), "
                        + $"{stats.Resumed} resumed a saved run, {stats.RunsEnded} runs ended, {differences.Count} differences, {sw.Elapsed.TotalSeconds:0.0} s, seed {seed}";
        output.WriteLine(report);
        Console.WriteLine(report);
        Assert.True(differences.Count == 0, report + "\n" + string.Join("\n", differences.Take(5)));
        Assert.True(stats.Resumed >= stats.Tried / 3, $"too few kills landed after a save point: {report}");
    }

    private static int EnvInt(string name, int fallback)
        => int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    private sealed class Stats
    {
        public int Tried, AtTemp, TempOnDisk, Adopted, Resumed, RunsEnded;
    }

    private sealed record Plan(Lane Lane, int ChildSeed, KillAt At, int Saves, int Ms)
    {
        /// <summary>The newest save point the child said it had written before it was killed.</summary>
        public int LastReported;
        public bool Ended;
    }

    /// <summary>A restart on a copy of the lane's folder; null when it holds what it must, else the difference.</summary>
    private string? Verify(Plan plan, string where, Stats stats)
    {
        var lane = plan.Lane;
        Assert.Empty(Directory.GetFiles(lane.Data, "*.corrupt-*"));
        var check = Path.Combine(_root, "check");
        if (Directory.Exists(check)) Directory.Delete(check, true);
        Directory.CreateDirectory(check);
        if (!Directory.Exists(lane.Data)) return plan.LastReported == 0 ? null : $"no data folder after save point {plan.LastReported} ({where})";
        bool temp = false;
        foreach (var f in Directory.GetFiles(lane.Data))
        {
            string name = Path.GetFileName(f);
            if (!name.StartsWith(Prefs.FileName, StringComparison.Ordinal)) continue;
            temp |= name != Prefs.FileName;
            File.Copy(f, Path.Combine(check, name));
        }
        if (plan.At == KillAt.TempFile) stats.AtTemp++;
        if (temp) stats.TempOnDisk++;
        if (plan.Ended) stats.RunsEnded++;

        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        Rng.Init(1);
        GameScenes.RegisterAll();
        var logged = new List<(LogLevel level, string text)>();
        Log.Logged += (level, m) => logged.Add((level, m));
        Prefs.ResetMemory();
        Prefs.Load(Path.Combine(check, Prefs.FileName));
        if (logged.Any(l => l.level == LogLevel.Error) || Directory.GetFiles(check, "*.corrupt-*").Length > 0)
            return $"the preference file was unreadable ({where}): {string.Join(" / ", logged.Select(l => l.text))}";
        if (logged.Any(l => l.text.Contains("Recovered", StringComparison.Ordinal))) stats.Adopted++;

        int seq = Prefs.GetInt(SaveKillRun.SeqKey, 0);
        var journal = Journal.Read(lane.JournalPath);
        if (seq != 0 && !journal.ContainsKey(seq)) return $"save point {seq} is on disk but not in the journal ({where})";
        if (seq < plan.LastReported) return $"the disk holds save point {seq}, older than {plan.LastReported} reported written ({where})";
        if (Prefs.GetInt("SaveGame", 0) != 1)
        {
            // Only the very start of a run, or a run that was over, may leave no saved run behind.
            bool ok = seq == 0 || plan.Ended || journal[seq].Contains(" wave=0 ", StringComparison.Ordinal);
            return ok ? null : $"a saved run was lost: {journal[seq]} ({where})";
        }

        var warnings = new List<string>();
        Log.Logged += (level, m) => { if (level != LogLevel.Info) warnings.Add(m); };
        SceneManager.LoadScene(GameScenes.Battle);
        var gm = GameObject.FindFirst<GameManager>(includeInactive: true)!;
        EngineHost.World.Step(1f / 60f);
        if (gm.startPath != GameManager.StartPath.Resume) return $"the saved run did not resume but took {gm.startPath} ({where})";
        for (int i = 0; i < 60 * 30 && !gm.boardLoadDone; i++) EngineHost.World.Step(1f / 60f);
        if (!gm.boardLoadDone) return $"the saved board never finished loading ({where})";
        stats.Resumed++;
        string rebuilt = SaveSnapshot.Resumed(gm);
        if (seq == 0 || journal[seq] == rebuilt) return null;
        return $"resume differs from save point {seq} ({where})\n saved:   {journal[seq]}\n resumed: {rebuilt}\n warnings: {string.Join(" / ", warnings)}";
    }

    private sealed class Lane
    {
        public readonly string Data, JournalPath;
        public readonly int Mode;

        public Lane(string dir, int mode)
        {
            Directory.CreateDirectory(dir);
            Data = Path.Combine(dir, "data");
            JournalPath = Path.Combine(dir, "journal");
            Mode = mode;
        }

        /// <summary>Starts the child, waits for the plan's moment and kills it there.</summary>
        public void RunAndKill(Plan plan)
        {
            Directory.CreateDirectory(Data);
            var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
            var psi = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("exec");
            psi.ArgumentList.Add(typeof(SaveKillHost).Assembly.Location);
            psi.ArgumentList.Add(Data);
            psi.ArgumentList.Add(plan.ChildSeed.ToString(CultureInfo.InvariantCulture));
            psi.ArgumentList.Add(Mode.ToString(CultureInfo.InvariantCulture));
            psi.ArgumentList.Add(JournalPath);
            using var child = Process.Start(psi)!;
            using var lines = new BlockingCollection<string>();
            using var watcher = new FileSystemWatcher(Data) { NotifyFilter = NotifyFilters.FileName };
            bool tempSeen = false;
            int temps = 0;
            bool ready = false;
            int seen = 0;
            // The kill the moment a write's temp file is made: from the watcher's own thread.
            watcher.Created += (_, e) =>
            {
                if (plan.At != KillAt.TempFile || !Volatile.Read(ref ready) || e.Name == Prefs.FileName || e.Name?.StartsWith(Prefs.FileName, StringComparison.Ordinal) != true) return;
                // Aimed at one of the writes, the save points' and the others' alike.
                if (Interlocked.Increment(ref temps) < plan.Saves * 3 + 1) return;
                tempSeen = true;
                try { child.Kill(); } catch (InvalidOperationException) { }
            };
            watcher.EnableRaisingEvents = true;
            child.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
            var errors = new ConcurrentQueue<string>();
            child.ErrorDataReceived += (_, e) => { if (e.Data is not null) errors.Enqueue(e.Data); };
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(20);
            var sinceReady = new Stopwatch();
            while (DateTime.UtcNow < deadline && !child.HasExited)
            {
                if (lines.TryTake(out var line, 5)) Read(line, plan, ref ready, ref seen, sinceReady);
                bool due = plan.At switch
                {
                    KillAt.RandomMoment => ready && sinceReady.ElapsedMilliseconds >= plan.Ms,
                    KillAt.AfterSave => ready && seen >= plan.Saves + 1 && sinceReady.ElapsedMilliseconds >= 0,
                    _ => tempSeen,
                };
                if (due && plan.At == KillAt.AfterSave && plan.Ms > 0)
                {
                    Thread.Sleep(plan.Ms % 400);
                    break;
                }
                if (due) break;
            }
            bool diedAlone = child.HasExited && !tempSeen;
            try { child.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            child.WaitForExit();
            watcher.EnableRaisingEvents = false;
            // What the child said before it died counts; later lines were never written.
            while (lines.TryTake(out var rest)) Read(rest, plan, ref ready, ref seen, sinceReady);
            if (diedAlone && !plan.Ended)
                throw new InvalidOperationException($"the child (mode {Mode}) ended by itself with code {child.ExitCode}: {string.Join(" / ", errors.Take(10))}");
        }

        private static void Read(string line, Plan plan, ref bool ready, ref int seen, Stopwatch sinceReady)
        {
            if (line.StartsWith("ready", StringComparison.Ordinal)) { Volatile.Write(ref ready, true); sinceReady.Start(); }
            else if (line.StartsWith("saved ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(6), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            {
                plan.LastReported = Math.Max(plan.LastReported, n);
                if (ready) seen++;
            }
            else if (line == "end") plan.Ended = true;
        }
    }
}
