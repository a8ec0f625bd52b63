/*
 * Exercises the static Prefs store against a real file in a temporary folder: round trips, crash
 * recovery, damaged files, timed saves and failing disks. Prefs, Log, Time and EngineHost hold
 * static state, so the constructor resets the engine and Dispose clears the store and its hook
 * around each test. Most tests follow one path: Load binds the store to a path, setters change
 * memory, Save or stepping the world writes the file, and Relaunch reads it back as a new session
 * would. Counters such as SaveCount and Log.ErrorCount run on between tests, so they are compared
 * with a value taken beforehand.
 */
namespace Quellmoor.Engine.Tests.Services;

public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and can't
    /// see another's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quellmoor-prefs-" + Guid.NewGuid().ToString("N"));
    private string PrefsFile => Path.Combine(_dir, Prefs.FileName);

    public PrefsTests()
    {
        EngineHost.Reset();
        Directory.CreateDirectory(_dir);
    }

    /// <summary>
    /// The hook is static: left set by a test that failed half-way, it would make the saves of
    /// later tests throw.
    /// </summary>
    public void Dispose()
    {
        Prefs.BeforeRename = null;
        Prefs.ResetMemory();
        // DirectoryNotFoundException is an IOException, so a test that has already removed the
        // folder itself ends quietly here.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    // A new session: the memory is gone, only the disk remains.
    private void Relaunch()
    {
        // The reset has to come first, because Load writes unsaved changes before it reads.
        // Without it, a value that was set but not saved would reach the disk and the test would
        // no longer show what a lost session leaves.
        Prefs.ResetMemory();
        Prefs.Load(PrefsFile);
    }

    [Fact]
    public void ValuesRoundTripThroughTheFileWithTheirKinds()
    {
        Prefs.Load(PrefsFile);
        Prefs.SetInt("Stone", 1234);
        Prefs.SetFloat("BGM", 0.35f);
        Prefs.SetString("SavedHunters", "{\"list\":[]}");
        Prefs.SetString("name", "사냥꾼 \"q\"\n");
        // Set and deleted before the only save, so the key must not turn up in the file.
        Prefs.SetInt("gone", 1);
        Prefs.DeleteKey("gone");
        Assert.True(Prefs.Save());
        Relaunch();

        Assert.Equal(1234, Prefs.GetInt("Stone"));
        Assert.Equal(0.35f, Prefs.GetFloat("BGM"));
        Assert.Equal("{\"list\":[]}", Prefs.GetString("SavedHunters"));
        Assert.Equal("사냥꾼 \"q\"\n", Prefs.GetString("name"));
        Assert.False(Prefs.HasKey("gone"));
        Assert.Contains("사냥꾼", File.ReadAllText(PrefsFile));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void ReadingAKeyAsAnotherKindGivesTheDefault(string kind)
    {
        // The key is stored as one kind, then read through all three getters. For "float",
        // GetFloat gives 7 while GetInt gives its default -1 and GetString gives "d"; there is no
        // conversion, even for the string "7".
        switch (kind)
        {
            case "int": Prefs.SetInt("k", 7); break;
            case "float": Prefs.SetFloat("k", 7f); break;
            default: Prefs.SetString("k", "7"); break;
        }
        Assert.True(Prefs.HasKey("k"));
        Assert.Equal(kind == "int" ? 7 : -1, Prefs.GetInt("k", -1));
        Assert.Equal(kind == "float" ? 7f : -1f, Prefs.GetFloat("k", -1f));
        Assert.Equal(kind == "string" ? "7" : "d", Prefs.GetString("k", "d"));
        Assert.Equal(5, Prefs.GetInt("missing", 5));
    }

    /// <summary>
    /// JSON has no number for NaN or infinity. A refused value leaves an existing key as it was (f
    /// stays 1) and creates no new one (g is absent), and the save that follows still succeeds.
    /// </summary>
    [Fact]
    public void NonFiniteFloatsAreRefusedSoTheFileStaysWritable()
    {
        Prefs.Load(PrefsFile);
        Prefs.SetFloat("f", 1f);
        Prefs.SetFloat("f", float.NaN);
        Prefs.SetFloat("g", float.PositiveInfinity);
        Assert.Equal(1f, Prefs.GetFloat("f"));
        Assert.False(Prefs.HasKey("g"));
        Assert.True(Prefs.Save());
    }

    [Fact]
    public void CrashBetweenTempFileAndRenameKeepsTheLastGoodFileAndTheNextLaunchRecoversTheNewWrite()
    {
        Prefs.Load(PrefsFile);
        Prefs.SetInt("Stone", 10);
        Assert.True(Prefs.Save());
        var good = File.ReadAllText(PrefsFile);

        Prefs.SetInt("Stone", 20);
        // The hook runs when the temp file is complete but not yet renamed. Its exception does not
        // leave Save, which returns false, so the old file stays with 10 and the temp file stays
        // with 20.
        Prefs.BeforeRename = _ => throw new IOException("power cut");
        Assert.False(Prefs.Save());
        Prefs.BeforeRename = null;
        Assert.Equal(good, File.ReadAllText(PrefsFile));
        Assert.True(File.Exists(Prefs.TempPathFor(PrefsFile)));

        // Loading finds the leftover temp file, takes its 20 over the 10 in the file, rewrites the
        // file and removes the temp file.
        Relaunch();
        Assert.Equal(20, Prefs.GetInt("Stone"));
        Assert.Empty(Prefs.TempFilesFor(PrefsFile));
        Assert.Contains("20", File.ReadAllText(PrefsFile)); // recovered and written at once
    }

    [Fact]
    public void The_file_holds_exactly_the_stores_text_and_a_shorter_save_after_a_longer_one_leaves_nothing_behind()
    {
        Prefs.Load(PrefsFile);
        Prefs.SetInt("Stone", 7);
        Prefs.SetFloat("Volume", 0.25f);
        Prefs.SetString("Name", "헌터 \"A\"\n<b>");
        // Makes the first save over 5000 characters long, so that any tail left by the short save
        // below would show in the comparison.
        Prefs.SetString("Long", new string('x', 5000));
        Assert.True(Prefs.Save());
        Assert.Equal(Prefs.Serialize(), File.ReadAllText(PrefsFile));

        Prefs.DeleteKey("Long");
        Assert.True(Prefs.Save());
        // Pins the layout on disk: a version, then ints, floats and strings. Quotes and line
        // breaks are escaped, while Hangul and angle brackets stay readable. Line endings are
        // evened out so the check passes on any platform.
        Assert.Equal(
            "{\n  \"version\": 1,\n  \"ints\": {\n    \"Stone\": 7\n  },\n  \"floats\": {\n    \"Volume\": 0.25\n  },\n" +
            "  \"strings\": {\n    \"Name\": \"헌터 \\\"A\\\"\\n<b>\"\n  }\n}",
            File.ReadAllText(PrefsFile).ReplaceLineEndings("\n"));
        Relaunch();
        Assert.Equal("헌터 \"A\"\n<b>", Prefs.GetString("Name"));
        Assert.False(Prefs.HasKey("Long"));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(0.9)]
    public void TornTempFileIsIgnoredAndTheLastGoodContentsSurvive(double keep)
    {
        // The store saves 10, then a cut copy of the text with 99 is laid beside the file as a
        // temp file. A share of 0.0 gives an empty file, and 0.9 loses at least the closing brace,
        // so none of the three parses.
        Prefs.Load(PrefsFile);
        Prefs.SetInt("Stone", 10);
        Prefs.SetString("SaveGame", "1");
        Assert.True(Prefs.Save());
        Prefs.SetInt("Stone", 99);
        // Serialize only returns the text, so the real file still holds 10. The unsaved 99 in
        // memory is dropped by Relaunch.
        var full = Prefs.Serialize();
        File.WriteAllText(PrefsFile + ".tmp", full[..(int)(full.Length * keep)]);

        Relaunch();
        Assert.Equal(10, Prefs.GetInt("Stone"));
        Assert.Equal("1", Prefs.GetString("SaveGame"));
        Assert.Empty(Prefs.TempFilesFor(PrefsFile));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":1,\"ints\":{\"Stone\":5")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0000\u0000\u0000\u0000")]
    // Readable JSON of another shape: read as empty, it would be overwritten at the first save.
    [InlineData("{\"gameMode\": 1001}")]
    [InlineData("{\"version\":1,\"ints\":{\"Stone\":5},\"gameMode\":1001}")]
    [InlineData("{\"ints\": [1, 2]}")]
    [InlineData("{\"strings\": \"x\"}")]
    [InlineData("{\"version\": 2, \"ints\": {\"Stone\": 5}}")]
    public void UnreadableFileIsMovedAsideLoggedAndReplacedByDefaults(string contents)
    {
        // The file must exist before Load, which judges it once: one error logged, an empty store,
        // and the old contents moved unchanged to a name with ".corrupt-" in it.
        File.WriteAllText(PrefsFile, contents);
        int errors = Log.ErrorCount;
        Prefs.Load(PrefsFile);
        Assert.Equal(errors + 1, Log.ErrorCount);
        Assert.Equal(0, Prefs.Count);
        var aside = Directory.GetFiles(_dir, Prefs.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Equal(contents, File.ReadAllText(aside[0]));

        Prefs.SetInt("Stone", 3);
        Assert.True(Prefs.Save());
        // Saving afterwards creates a new file at the usual path and must not touch the copy set
        // aside, which is the only one left of the old data.
        Assert.Equal(contents, File.ReadAllText(aside[0]));
        Relaunch();
        Assert.Equal(3, Prefs.GetInt("Stone"));
    }

    [Fact]
    public void EntriesOfTheWrongKindAreSkippedAndTheRestIsKept()
    {
        // Only a and f survive: "1.5" in quotes is still read as a float. The text b, the fraction
        // c, the boolean g and the number s are skipped. Four skipped entries give a single
        // warning, and the file is not set aside, as its overall shape is right.
        File.WriteAllText(PrefsFile, "{\"ints\":{\"a\":1,\"b\":\"x\",\"c\":2.5},\"floats\":{\"f\":\"1.5\",\"g\":true},\"strings\":{\"s\":3}}");
        int warnings = Log.WarningCount;
        Prefs.Load(PrefsFile);
        Assert.Equal(1, Prefs.GetInt("a"));
        Assert.Equal(1.5f, Prefs.GetFloat("f"));
        Assert.Equal(2, Prefs.Count);
        Assert.Equal(warnings + 1, Log.WarningCount);
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }

    /// <summary>
    /// The delay runs from the first unsaved change. 50 steps of 1/60 s are about 0.83 s, so
    /// nothing is written yet; 11 more make 61 steps, about 1.02 s, and the save comes although the
    /// second change is only 0.18 s old.
    /// </summary>
    [Fact]
    public void ChangesAreWrittenWithinASecondOnSceneLoadAndNotWhenNothingChanged()
    {
        Prefs.Load(PrefsFile);
        int saves = Prefs.SaveCount;
        Prefs.SetInt("a", 1);
        for (int i = 0; i < 50; i++) EngineHost.World.Step(1f / 60f);
        Prefs.SetInt("a", 2); // a later change does not push the write back
        Assert.Equal(saves, Prefs.SaveCount);
        Time.TimeScale = 0f;  // the delay is real time
        for (int i = 0; i < 11; i++) EngineHost.World.Step(1f / 60f);
        Assert.Equal(saves + 1, Prefs.SaveCount);
        Assert.False(Prefs.IsDirty);
        Assert.Contains("\"a\": 2", File.ReadAllText(PrefsFile));
        // Two more seconds without a change must not add a save.
        for (int i = 0; i < 120; i++) EngineHost.World.Step(1f / 60f);
        Assert.Equal(saves + 1, Prefs.SaveCount);

        SceneManager.Register(950, "prefs", () => { });
        Prefs.SetInt("a", 3);
        // Loading a scene writes the pending change at once, without waiting for the delay.
        SceneManager.LoadScene(950);
        Assert.Equal(saves + 2, Prefs.SaveCount);
        Prefs.SetInt("a", 3); // same value: nothing to write
        Assert.False(Prefs.IsDirty);
    }

    [Fact]
    public void AFolderThatCannotBeUsedLeavesTheStoreInMemory()
    {
        // A plain file stands where a folder is needed, so the path can't be created. Load then
        // leaves FilePath null, values live in memory only, and Save still returns true.
        var blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "x");
        Prefs.Load(Path.Combine(blocker, "sub", Prefs.FileName));
        Assert.Null(Prefs.FilePath);
        Prefs.SetInt("a", 1);
        Assert.Equal(1, Prefs.GetInt("a"));
        Assert.True(Prefs.Save());
    }

    [Fact]
    public void LoadingAgainWritesUnsavedChangesFirst()
    {
        Prefs.Load(PrefsFile);
        Prefs.SetInt("Stone", 77);
        // There is no Save before this second Load. The 77 survives only because Load first writes
        // the pending change to the file and then reads it back.
        Prefs.Load(PrefsFile);
        Assert.Equal(77, Prefs.GetInt("Stone"));
    }

    [Fact]
    public void DeleteAllEmptiesTheStoreAndTheFile()
    {
        Prefs.Load(PrefsFile);
        Prefs.SetInt("a", 1);
        Prefs.SetString("b", "x");
        Prefs.Save();
        Prefs.DeleteAll();
        Assert.Equal(0, Prefs.Count);
        // DeleteAll empties memory; the save and the relaunch show that the old entries have left
        // the file too.
        Prefs.Save();
        Relaunch();
        Assert.Equal(0, Prefs.Count);
    }

    [Fact]
    public void TheNewestTempFileOfAnyProcessIsRecoveredAndTheOthersRemoved()
    {
        Prefs.Load(PrefsFile);
        Prefs.SetInt("Stone", 10);
        Assert.True(Prefs.Save());
        Assert.EndsWith(".tmp-" + Environment.ProcessId, Prefs.TempPathFor(PrefsFile));

        // Writes a temp file as another process might have left it, holding the given Stone and a
        // set age. It also changes the store in memory without saving, which does no harm as
        // Relaunch forgets it.
        string Temp(string suffix, int stone, int minutesAgo)
        {
            Prefs.SetInt("Stone", stone);
            var f = PrefsFile + suffix;
            File.WriteAllText(f, Prefs.Serialize());
            File.SetLastWriteTimeUtc(f, DateTime.UtcNow.AddMinutes(-minutesAgo));
            return f;
        }
        // The file's age decides which temp files count. At 4 minutes old it beats .tmp-111 (5
        // minutes) but loses to .tmp (1) and .tmp-222 (3). The newest of all, .tmp-333, is torn
        // and passed over, so .tmp wins with 30.
        File.SetLastWriteTimeUtc(PrefsFile, DateTime.UtcNow.AddMinutes(-4));
        Temp(".tmp-111", 20, 5);  // older than the file: a leftover
        Temp(".tmp", 30, 1);      // the older single name is still recovered
        Temp(".tmp-222", 40, 3);
        File.WriteAllText(PrefsFile + ".tmp-333", "{\"ints\":{\"Sto"); // torn, and the newest
        Relaunch();

        Assert.Equal(30, Prefs.GetInt("Stone"));
        Assert.Empty(Prefs.TempFilesFor(PrefsFile));
        Assert.Contains("30", File.ReadAllText(PrefsFile));

        // Only a leftover older than the file: the file holds the last write.
        Temp(".tmp-444", 50, 10);
        // The recovery above has just rewritten the file, so a temp file stamped 10 minutes ago is
        // older: its 50 is dropped and the file removed.
        Relaunch();
        Assert.Equal(30, Prefs.GetInt("Stone"));
        Assert.Empty(Prefs.TempFilesFor(PrefsFile));
    }

    [Fact]
    public void AFailingSaveIsReportedOnceAndTriedAgainUntilItWorks()
    {
        // A folder where prefs.json should be: every rename onto it fails (a read-only folder does not
        // stop root, which the tests may run as).
        Prefs.Load(PrefsFile);
        // Done after Load, so the store is already bound to the path when it becomes unusable.
        Directory.CreateDirectory(PrefsFile);
        var started = new List<string>();
        // The event is static, so the finally block must unsubscribe. That works because two
        // delegates for the same list and method compare equal.
        Prefs.SaveProblemStarted += started.Add;
        try
        {
            Prefs.SetInt("Stone", 5);
            Assert.False(Prefs.Save());
            Assert.NotNull(Prefs.SaveProblem);
            // Taking the notice uses it up: true once, then false until a new spell of failures
            // begins.
            Assert.True(Prefs.TakeSaveProblemNotice());
            Assert.False(Prefs.TakeSaveProblemNotice());

            Time.TimeScale = 0f;
            int errors = Log.ErrorCount, failed = Prefs.FailedSaveCount;
            // 150 steps are 2.5 s. With time scale 0 only real time passes, and the retries must
            // still come.
            for (int i = 0; i < 150; i++) EngineHost.World.Step(1f / 60f);
            Assert.InRange(Prefs.FailedSaveCount - failed, 2, 3); // tried about once a second, not every frame
            Assert.Equal(errors, Log.ErrorCount);                 // and the same failure not logged each time
            Assert.True(Prefs.IsDirty);
            Assert.Single(started);
            Assert.False(Prefs.TakeSaveProblemNotice());

            Directory.Delete(PrefsFile);
            // 70 steps are about 1.17 s, enough for the next retry, which now succeeds and clears
            // the problem without an explicit Save.
            for (int i = 0; i < 70; i++) EngineHost.World.Step(1f / 60f);
            Assert.False(Prefs.IsDirty);
            Assert.Null(Prefs.SaveProblem);
            Relaunch();
            Assert.Equal(5, Prefs.GetInt("Stone"));

            // A new spell of failures is told again.
            Directory.Delete(_dir, true);
            File.WriteAllText(_dir, "a file where the folder was");
            Prefs.SetInt("Stone", 6);
            Assert.False(Prefs.Save());
            Assert.True(Prefs.TakeSaveProblemNotice());
            Assert.Equal(2, started.Count);
            File.Delete(_dir);
        }
        finally { Prefs.SaveProblemStarted -= started.Add; }
    }
}
