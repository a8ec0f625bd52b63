/*
 * Builds three real saves, mutates them by seeded random choices and loads each result from a
 * fresh folder into the battle or the title scene. The main test draws the cases; RunCase writes
 * the file, steps the engine and checks what the store left behind. Exceptions reach one list by
 * two ways, logged ones through Log.Logged and escaped ones through RunCase's catch, and the test
 * fails at the end if it holds any. Readable decides independently of the store whether a file
 * should have been set aside.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quellmoor.Engine;
using Xunit.Abstractions;

namespace Quellmoor.Game.Tests.Save;

/// <summary>
/// Seeded mutations of real saves, loaded into the battle or the title scene: the keys the game reads
/// back (board, roster, relics, day events, mode, wave...) and whole prefs.json files. No exception may
/// escape or be logged, every case ends within its frames, and a file the store cannot read is set
/// aside byte for byte. QUELLMOOR_FUZZ_CASES sets the number of cases, QUELLMOOR_FUZZ_SEED the seed.
/// </summary>
public sealed class SaveFuzzTests(ITestOutputHelper output) : IDisposable
{
    private const int DefaultCases = 400;
    private const int Frames = 45;
    /// <summary>Wall seconds one case may take before it counts as a hang.</summary>
    private const double CaseSeconds = 10;

    /// <summary>
    /// Totals over the cases for the report line; no assertion rests on them.
    /// </summary>
    private int _resumed, _setAside, _battles;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quellmoor-fuzz-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Prefs.ResetMemory();
        EngineHost.Reset();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Unset, unparsable, zero and negative values give the fallback, so a seed of 0 runs as 19.
    /// </summary>
    private static int Knob(string name, int fallback)
        => int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;

    /// <summary>A save point of a run in each kind of mode, as prefs.json text.</summary>
    private static List<string> BaseSaves()
    {
        var saves = new List<string>();
        foreach (int mode in new[] { 1, 1001, 50001 })
        {
            var h = BattleHarness.Start(("gameMode", mode), ("Hero1Set", 1), ("Hero2Set", 1), ("Stone", 40));
            h.StepSeconds(0.5f);
            h.Gm.PlusWallPoint(4);
            SaveBoard.BuildWalls(h.Gm, 3);
            SaveBoard.PlaceHunter(h);
            h.Relics!.AcquireRelic(7);
            h.Gm.NextDataSave();
            // The text is taken here because the next turn of the loop starts another battle.
            saves.Add(Prefs.Serialize());
        }
        return saves;
    }

    [Fact]
    public void MutatedSavesNeverThrowHangOrLoseAnUnreadableFile()
    {
        int cases = Knob("QUELLMOOR_FUZZ_CASES", DefaultCases);
        int seed = Knob("QUELLMOOR_FUZZ_SEED", 19);
        var bases = BaseSaves();
        // One generator makes the choices, and the mutator draws from it too, so a case depends on
        // the draws before it: to replay one, keep the seed and run from case 0.
        var rnd = new Random(seed);
        var exceptions = new List<string>();
        var current = "";
        void OnLog(LogLevel level, string message)
        {
            // An error counts only with "Exception: " and a line break in its text; a one-line
            // error does not fail the case.
            if (level == LogLevel.Error && message.Contains("Exception: ", StringComparison.Ordinal) && message.Contains('\n'))
                exceptions.Add($"{current}: {message}");
        }
        Log.Logged += OnLog;
        try
        {
            for (int n = 0; n < cases; n++)
            {
                var text = bases[rnd.Next(bases.Count)];
                bool whole = rnd.Next(4) == 0;
                string what;
                (text, what) = whole ? SaveMutator.MutateFile(rnd, text) : SaveMutator.MutateKeys(rnd, text);
                current = $"case {n} (seed {seed}): {what}";
                // Two cases in three go to the battle, the rest to the title scene.
                RunCase(text, rnd.Next(3) != 0, exceptions, current);
                if (exceptions.Count >= 20) break;
            }
        }
        finally { Log.Logged -= OnLog; }
        output.WriteLine($"{cases} cases (seed {seed}): {_battles} in the battle, {_resumed} resumed a run, {_setAside} files set aside; {exceptions.Count} exceptions");
        Assert.True(exceptions.Count == 0, $"{exceptions.Count} exceptions:\n" + string.Join("\n\n", exceptions.Take(5)));
    }

    private void RunCase(string text, bool battle, List<string> exceptions, string label)
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        // The label is the same on a replay, so its length seeds the game's random numbers the
        // same way again.
        Rng.Init(label.Length);
        GameScenes.RegisterAll();
        // The folder is emptied for each case, so a set-aside file found below comes from this
        // one.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, Prefs.FileName);
        var bytes = Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(file, bytes);
        bool readable = Readable(text);

        var watch = Stopwatch.StartNew();
        try
        {
            Prefs.Load(file);
            SceneManager.LoadScene(battle ? GameScenes.Battle : GameScenes.Lobby);
            for (int i = 0; i < Frames; i++) EngineHost.World.Step(BattleHarness.FrameSeconds);
            Prefs.Save();
            if (battle) _battles++;
            if (battle && GameObject.FindFirst<GameManager>(includeInactive: true)?.startPath == GameManager.StartPath.Resume) _resumed++;
        }
        catch (Exception e)
        {
            // Noted rather than rethrown, so the set-aside checks below still run for this case.
            exceptions.Add($"{label}: escaped {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        Assert.True(watch.Elapsed.TotalSeconds < CaseSeconds, $"{label}: took {watch.Elapsed.TotalSeconds:F1} s");

        var aside = Directory.GetFiles(_dir, Prefs.FileName + ".corrupt-*");
        _setAside += aside.Length;
        if (readable) Assert.True(aside.Length == 0, $"{label}: a readable file was set aside");
        else
        {
            Assert.True(aside.Length == 1, $"{label}: the unreadable file was not set aside");
            // Compared as bytes, so a copy that was decoded and written again with any change
            // would fail.
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(aside[0])), $"{label}: the file set aside is not the one that was there");
        }
    }

    // The store's own shape: an object with at most "version": 1 and the three groups as objects.
    private static bool Readable(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            // An empty object passes, as no group is required; a repeated name is checked each
            // time it occurs.
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // The kind is tested first because TryGetInt32 throws on a value that is not a
                // number. A version of 1.5 fails as no integer, "ints": [] fails as no object, and
                // an unknown name fails whatever it holds.
                bool ok = p.Name switch
                {
                    "version" => p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v) && v == Prefs.FileVersion,
                    "ints" or "floats" or "strings" => p.Value.ValueKind == JsonValueKind.Object,
                    _ => false,
                };
                if (!ok) return false;
            }
            return true;
        }
        catch (JsonException) { return false; }
    }
}
