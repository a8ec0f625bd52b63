using System.Diagnostics;
using System.Globalization;
using Quellmoor.Engine;
using Quellmoor.SaveKill;
using Xunit.Abstractions;

namespace Quellmoor.Game.Tests.Save;

/// <summary>
/// A child process plays a scripted run on a real data folder and is killed (SIGKILL) at random
/// moments, many times over; each kill is followed by a restart on the same folder here, and the
/// rebuilt run must equal the last save point that reached the disk, as the child's journal records
/// it. Every lane keeps its folder from kill to kill, so each child resumes what the last one left.
/// Seeded: QUELLMOOR_KILL_SEED replays a failure.
/// </summary>
public sealed class SaveKillTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quellmoor-savekill-" + Guid.NewGuid().ToString("N"));

    /// <summary>Kills per lane; the lanes run side by side.</summary>
    private const int Rounds = 6;
    private static readonly int[] LaneModes = [1001, 50002, 2003, 50003];

    public void Dispose()
    {
        Prefs.ResetMemory();
        EngineHost.Reset();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    [Fact]
    public void AKilledRunResumesFromItsLastSavePoint()
    {
        int seed = int.TryParse(Environment.GetEnvironmentVariable("QUELLMOOR_KILL_SEED"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 20261225;
        var random = new Random(seed);
        var sw = Stopwatch.StartNew();
        int tried = 0, survived = 0, resumed = 0;
        var lanes = LaneModes.Select((mode, i) => new Lane(Path.Combine(_root, "lane" + i), mode)).ToArray();

        for (int round = 0; round < Rounds; round++)
        {
            // Children play side by side; each is killed at its own random moment.
            var kills = lanes.Select(l => (lane: l, childSeed: random.Next(), saves: random.Next(0, 5), ms: random.Next(0, 30))).ToArray();
            var failures = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
            var threads = kills.Select(k => new Thread(() =>
            {
                try { k.lane.RunAndKill(k.childSeed, k.saves, k.ms); }
                catch (Exception e) { failures.Enqueue(e); }
            })).ToArray();
            foreach (var t in threads) t.Start();
            foreach (var t in threads) t.Join();
            output.WriteLine($"round {round}: children done at {sw.Elapsed.TotalSeconds:0.00} s");
            if (failures.TryDequeue(out var failure)) throw new InvalidOperationException($"round {round}: {failure.Message}", failure);
            foreach (var (lane, childSeed, saves, ms) in kills)
            {
                tried++;
                string where = $"seed {seed}, round {round}, mode {lane.Mode}, child seed {childSeed}, after {saves} saves + {ms} ms";
                bool wasResume = Verify(lane, where);
                survived++;
                if (wasResume) resumed++;
            }
            output.WriteLine($"round {round}: verified at {sw.Elapsed.TotalSeconds:0.00} s");
        }
        string report = $"save kill test: {tried} kills tried, {survived} survived ({resumed} resumed a saved run), {sw.Elapsed.TotalSeconds:0.0} s, seed {seed}";
        output.WriteLine(report);
        Console.WriteLine(report);
        Assert.True(resumed >= tried / 2, $"too few kills landed after a save point: {report}");
    }

    /// <summary>Restarts on a copy of the lane's folder and compares the rebuilt run with its save point.</summary>
    private bool Verify(Lane lane, string where)
    {
        Assert.Empty(Directory.GetFiles(lane.Data, "*.corrupt-*"));
        var check = Path.Combine(_root, "check");
        if (Directory.Exists(check)) Directory.Delete(check, true);
        Directory.CreateDirectory(check);
        var file = Path.Combine(lane.Data, Prefs.FileName);
        if (!File.Exists(file)) return false;
        File.Copy(file, Path.Combine(check, Prefs.FileName));

        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        Rng.Init(1);
        GameScenes.RegisterAll();
        int errors = Log.ErrorCount;
        Prefs.ResetMemory();
        Prefs.Load(Path.Combine(check, Prefs.FileName));
        Assert.True(errors == Log.ErrorCount && Directory.GetFiles(check, "*.corrupt-*").Length == 0, $"the preference file was unreadable ({where})");

        int seq = Prefs.GetInt(SaveKillRun.SeqKey, 0);
        bool savedRun = Prefs.GetInt("SaveGame", 0) == 1;
        var journal = Journal.Read(lane.JournalPath);
        Assert.True(seq == 0 || journal.ContainsKey(seq), $"save point {seq} is on disk but not in the journal ({where})");

        var warnings = new List<string>();
        Log.Logged += (level, m) => { if (level != LogLevel.Info) warnings.Add(m); };
        SceneManager.LoadScene(GameScenes.Battle);
        var gm = GameObject.FindFirst<GameManager>(includeInactive: true)!;
        EngineHost.World.Step(1f / 60f);
        if (!savedRun)
        {
            // Only the very start of a run may be lost: no wave of it had ended.
            Assert.True(seq == 0 || journal[seq].Contains(" wave=0 "), $"a saved run was lost: {journal[seq]} ({where})");
            return false;
        }
        Assert.Equal(GameManager.StartPath.Resume, gm.startPath);
        for (int i = 0; i < 60 * 30 && !gm.boardLoadDone; i++) EngineHost.World.Step(1f / 60f);
        Assert.True(gm.boardLoadDone, $"the saved board never finished loading ({where})");
        string rebuilt = SaveSnapshot.Resumed(gm);
        if (journal[seq] != rebuilt) Assert.Fail($"resume differs from save point {seq} ({where})\n saved:   {journal[seq]}\n resumed: {rebuilt}\n warnings: {string.Join(" / ", warnings)}");
        return true;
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

        /// <summary>Starts the child, lets it reach the given number of save points, waits, kills it.</summary>
        public void RunAndKill(int childSeed, int saves, int ms)
        {
            var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
            var psi = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("exec");
            psi.ArgumentList.Add(typeof(SaveKillHost).Assembly.Location);
            psi.ArgumentList.Add(Data);
            psi.ArgumentList.Add(childSeed.ToString(CultureInfo.InvariantCulture));
            psi.ArgumentList.Add(Mode.ToString(CultureInfo.InvariantCulture));
            psi.ArgumentList.Add(JournalPath);
            using var child = Process.Start(psi)!;
            using var lines = new System.Collections.Concurrent.BlockingCollection<string>();
            child.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
            child.ErrorDataReceived += (_, _) => { };
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(20);
            bool ready = false;
            int seen = 0;
            while (DateTime.UtcNow < deadline && !(ready && seen >= saves))
            {
                if (!lines.TryTake(out var line, 100))
                {
                    if (child.HasExited) break;
                    continue;
                }
                if (line.StartsWith("ready", StringComparison.Ordinal)) ready = true;
                else if (ready && line.StartsWith("saved", StringComparison.Ordinal)) seen++;
            }
            Thread.Sleep(ms);
            bool exited = child.HasExited;
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            if (exited) throw new InvalidOperationException($"the child (mode {Mode}) ended by itself with code {child.ExitCode}");
        }
    }
}
