/*
 * Runs FirestoreSaveManager against a CloudDocumentStore whose backend lives in memory, and
 * compares the preferences, the stored documents and the log afterwards. Fresh builds the engine,
 * the store and the manager and must come first in a test, except in the lobby test, which takes
 * its manager from the loaded scene. GoodSave makes a valid document that tests then damage or
 * trim, Load plants it and reads it back, and Await steps the world until the callback arrives.
 */
using System.Diagnostics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

/// <summary>The save manager over an in-memory store: the whole-document check, the apply, the time stamps and the reset.</summary>
public sealed class FirestoreSaveManagerTests
{
    private const string Uid = "alice";
    private MemoryCloudBackend _memory = null!;
    private CloudDocumentStore _store = null!;
    private List<string> _log = null!;

    /// <summary>
    /// A backend passed in takes the place of _memory under the store. _memory is still created but
    /// then sees no traffic, so such a test must look into its own backend.
    /// </summary>
    private FirestoreSaveManager Fresh(ICloudBackend? backend = null)
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        // The handler captures this local list and not the field, so a handler left from an
        // earlier call could not write into a later test's log.
        var log = _log = new List<string>();
        Log.Logged += (_, m) => log.Add(m);
        _memory = new MemoryCloudBackend();
        _store = new CloudDocumentStore(backend ?? _memory, "memory");
        _store.SignIn(Uid);
        var m = new GameObject("FirestoreSaveManager").AddComponent<FirestoreSaveManager>();
        m.db = _store;
        // The manager gets its first frame with db already set.
        EngineHost.World.Step(1f / 60f);
        return m;
    }

    /// <summary>
    /// Turns a callback call into a plain result by stepping the world. It also enforces a rule of
    /// the manager: with a store present, the answer must not come inside the call.
    /// </summary>
    private static T Await<T>(Action<Action<T>> call)
    {
        T result = default!;
        bool done = false;
        call(v => { result = v; done = true; });
        Assert.False(done, "reported inside the call");
        var sw = Stopwatch.StartNew();
        // Stepping delivers the completions, and the short sleep gives the store's background work
        // time to finish. The 10 s limit turns a lost callback into a failed assertion instead of
        // a hang.
        while (!done && sw.Elapsed.TotalSeconds < 10) { EngineHost.World.Step(1f / 60f); if (!done) Thread.Sleep(1); }
        Assert.True(done, "reported within 10 s");
        return result;
    }

    // A save whose every number is known: stone 9, orbs 1..35, hero levels 2..5, skills 10*hero+stage, extras 0.
    private static CloudDocument GoodSave()
    {
        var d = new FirestoreSaveManager.SaveData { stone = 9, hero1Level = 2, hero2Level = 3, hero3Level = 4, hero4Level = 5 };
        for (int i = 1; i <= 35; i++) d.orbLevels.Add(i);
        for (int h = 1; h <= 4; h++) for (int s = 1; s <= 7; s++) d.HeroSkills(h).Add(10 * h + s);
        foreach (var k in CloudSaveKeys.All) d.extraInts.Add(new FirestoreSaveManager.IntKV(k, 0));
        // Built by the manager's own method, so the document has the shape that a real save
        // writes.
        return FirestoreSaveManager.BuildSaveDocument(d);
    }

    private static CloudValue Entry(string key, long value)
        => CloudValue.Of(new CloudDocument().Set("key", CloudValue.Of(key)).Set("value", CloudValue.Of(value)));

    private static CloudDocument Without(CloudDocument d, string field)
    {
        var r = new CloudDocument();
        foreach (var f in d.Fields) if (f.Key != field) r[f.Key] = f.Value;
        return r;
    }

    private bool Load(FirestoreSaveManager m, CloudDocument doc)
    {
        // Poke writes straight into the memory backend, past the store and the manager's save,
        // which is how a malformed document can get there. It works only if Fresh was called
        // without a backend of its own.
        _memory.Poke(CloudPath.SaveMain(Uid), CloudJson.Encode(doc));
        return Await<bool>(d => m.LoadFromCloud(Uid, d));
    }

    /// <summary>
    /// No value in GoodSave is negative, so a key that still reads -5 was not written by the load.
    /// </summary>
    private const int Sentinel = -5;

    private static void SeedSentinels()
    {
        foreach (var k in CloudSaveKeys.OrbKeys) Prefs.SetInt(k, Sentinel);
        for (int h = 1; h <= 4; h++) for (int s = 1; s <= 7; s++) Prefs.SetInt(PrefKeys.HeroSkill(h, s), Sentinel);
        Prefs.SetInt(PrefKeys.Stone, Sentinel);
    }

    /// <summary>
    /// Each name must match a case of the switch below. A name without one would leave the document
    /// valid, and the load would succeed where the test expects a failure.
    /// </summary>
    public static TheoryData<string> Malformed => new()
    {
        "extra entry without key", "extra entry without value", "extra entry not a map", "stone as text", "stone over 2^31",
        "stone missing", "36 orb levels", "8 hero skills", "301 extra entries", "unknown field", "orbLevels not a list",
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_save_fails_the_load_and_writes_nothing(string fault)
    {
        var m = Fresh();
        SeedSentinels();
        var doc = GoodSave();
        // An editable copy: the entry cases change only this list, and it is put back into the
        // document after the switch.
        var extras = doc["extraInts"].AsList.ToList();
        switch (fault)
        {
            case "extra entry without key": extras[3] = CloudValue.Of(new CloudDocument().Set("value", CloudValue.Of(1))); break;
            // Keeps the real key of entry 3, so the absent value is the only fault.
            case "extra entry without value": extras[3] = CloudValue.Of(new CloudDocument().Set("key", CloudValue.Of(extras[3].AsMap["key"].AsString))); break;
            case "extra entry not a map": extras[3] = CloudValue.Of(4); break;
            case "stone as text": doc["stone"] = CloudValue.Of("9"); break;
            // 1L << 31 is 2147483648, one more than an int can hold.
            case "stone over 2^31": doc["stone"] = CloudValue.Of(1L << 31); break;
            case "stone missing": doc = Without(doc, "stone"); break;
            // One more than the 35 orb keys; the skill case below likewise goes one past the 7
            // stages.
            case "36 orb levels": doc["orbLevels"] = CloudValue.IntList(Enumerable.Range(1, 36)); break;
            case "8 hero skills": doc["hero3Skills"] = CloudValue.IntList(Enumerable.Range(1, 8)); break;
            // Pads with a key the save accepts, so it is the number of entries that is wrong and
            // not their content.
            case "301 extra entries": while (extras.Count < 301) extras.Add(Entry(PrefKeys.TbTtClear, 1)); break;
            case "unknown field": doc["schema"] = CloudValue.Of(2); break;
            case "orbLevels not a list": doc["orbLevels"] = CloudValue.Of(3); break;
        }
        if (doc.Has("extraInts")) doc["extraInts"] = CloudValue.Of(extras);

        Assert.False(Load(m, doc));
        // Stone is checked even when the fault lies in another field: the whole document has to
        // pass before the first preference is written, and the local save time is not stamped
        // either.
        Assert.Equal(Sentinel, Prefs.GetInt(PrefKeys.Stone, 0));
        Assert.All(CloudSaveKeys.OrbKeys, k => Assert.Equal(Sentinel, Prefs.GetInt(k, 0)));
        Assert.False(Prefs.HasKey(PrefKeys.LastLocalSaveUnix));
        Assert.Contains(_log, l => l.StartsWith("[FirestoreSaveManager] LoadFromCloud failed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Short_and_absent_lists_write_only_what_they_hold()
    {
        var m = Fresh();
        SeedSentinels();
        // Unlike a missing stone, a missing list is allowed and leaves its keys alone.
        var doc = Without(GoodSave(), "hero1Skills");
        doc["orbLevels"] = CloudValue.IntList(Enumerable.Range(1, 10));
        doc["hero2Skills"] = CloudValue.IntList([21, 22, 23]);
        Assert.True(Load(m, doc));
        // 10 orb entries: orb 1 slots 1..7 and orb 2 slots 1..3.
        for (int i = 0; i < 35; i++) Assert.Equal(i < 10 ? i + 1 : Sentinel, Prefs.GetInt(CloudSaveKeys.OrbKeys[i], 0));
        // Index 9 is orb 2, slot 3, since 9 / 7 = 1 and 9 % 7 = 2, both counted from zero.
        Assert.Equal(PrefKeys.OrbValue(2, 3), CloudSaveKeys.OrbKeys[9]);
        for (int s = 1; s <= 7; s++)
        {
            Assert.Equal(Sentinel, Prefs.GetInt(PrefKeys.HeroSkill(1, s), 0));
            Assert.Equal(s <= 3 ? 20 + s : Sentinel, Prefs.GetInt(PrefKeys.HeroSkill(2, s), 0));
            Assert.Equal(30 + s, Prefs.GetInt(PrefKeys.HeroSkill(3, s), 0));
        }

        // Without orbLevels at all, every orb key keeps its value.
        SeedSentinels();
        Assert.True(Load(m, Without(GoodSave(), "orbLevels")));
        Assert.All(CloudSaveKeys.OrbKeys, k => Assert.Equal(Sentinel, Prefs.GetInt(k, 0)));
        // The 9 shows that the load ran, so the untouched orb keys are not the result of a refused
        // document.
        Assert.Equal(9, Prefs.GetInt(PrefKeys.Stone, 0));
    }

    [Fact]
    public void Keys_outside_the_save_are_dropped_with_a_warning()
    {
        var m = Fresh();
        // Set to 1 so that the entry with 0 added below would be noticed if it were applied.
        Prefs.SetInt(PrefKeys.SaveGame, 1);
        var doc = GoodSave();
        var extras = doc["extraInts"].AsList.ToList();
        extras.Add(Entry("Foo", 5));
        extras.Add(Entry(PrefKeys.SaveGame, 0));
        extras.Add(Entry("LastLoginUid", 3));
        // Stone has a field of its own, so an extra entry must not override it: the result stays
        // 9, not 1000.
        extras.Add(Entry(PrefKeys.Stone, 1000));
        // This key is part of the save and already stands in GoodSave with 0; the later entry
        // wins, giving 6.
        extras.Add(Entry(PrefKeys.KillMonster(104), 6));
        doc["extraInts"] = CloudValue.Of(extras);
        Assert.True(Load(m, doc));
        Assert.False(Prefs.HasKey("Foo"));
        Assert.False(Prefs.HasKey("LastLoginUid"));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.SaveGame, 0));
        Assert.Equal(9, Prefs.GetInt(PrefKeys.Stone, 0));
        Assert.Equal(6, Prefs.GetInt(PrefKeys.KillMonster(104), 0));
        // Foo, SaveGame, LastLoginUid and Stone are the four refused keys.
        Assert.Equal(4, _log.Count(l => l.Contains("Ignored a key outside the save")));
    }

    /// <summary>
    /// A negative stone count is treated like zero, and either a positive count or a cleared
    /// tutorial is enough to prevent the restart.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 1, 0)] // a veteran with no stones is not sent back to the tutorial
    [InlineData(-3, 0, 1)]
    [InlineData(5, 0, 0)]
    public void The_tutorial_restarts_only_for_a_player_with_no_stones_who_never_cleared_it(int stone, int cleared, int expected)
    {
        var m = Fresh();
        var doc = GoodSave();
        doc["stone"] = CloudValue.Of(stone);
        // The entry is replaced in place, so the key occurs once and the result does not depend on
        // which duplicate wins.
        var extras = doc["extraInts"].AsList.Select(e => e.AsMap["key"].AsString == PrefKeys.TbTtClear ? Entry(PrefKeys.TbTtClear, cleared) : e).ToList();
        doc["extraInts"] = CloudValue.Of(extras);
        Assert.True(Load(m, doc));
        // The default -1 tells an unwritten key from 0: the load has to write 0 as well, not just
        // skip the restart.
        Assert.Equal(expected, Prefs.GetInt(PrefKeys.TutorialStart, -1));
    }

    [Fact]
    public void Calls_report_on_a_later_frame_and_without_a_store_at_once()
    {
        var m = Fresh();
        // The save comes first because the two reads after it need its documents.
        Assert.True(Await<bool>(d => m.SaveToCloud(Uid, d)));
        Assert.True(Await<bool>(d => m.LoadFromCloud(Uid, d)));
        Assert.NotNull(Await<FirestoreSaveManager.CloudMeta?>(d => m.LoadMeta(Uid, d)));

        // Without a store the answer comes inside the call, which Await would reject, so the
        // results are captured by hand. Both variables start with a value the assertions refuse,
        // which proves that the callbacks ran.
        m.db = null;
        bool? saved = null;
        FirestoreSaveManager.CloudMeta? meta = new();
        m.SaveToCloud(Uid, ok => saved = ok);
        m.LoadMeta(Uid, r => meta = r);
        Assert.False(saved);
        Assert.Null(meta);
    }

    [Fact]
    public void A_save_stamps_both_times_only_when_the_meta_write_succeeded()
    {
        var failing = new FailingBackend();
        var m = Fresh(failing);
        Prefs.SetString(PrefKeys.LastLocalSaveUnix, "100");
        // The backend compares the end of the path, so the main document is written normally and
        // only the meta write fails.
        failing.FailOn = CloudPath.Meta;
        Assert.False(Await<bool>(d => m.SaveToCloud(Uid, d)));
        Assert.Equal("100", Prefs.GetString(PrefKeys.LastLocalSaveUnix, ""));
        Assert.False(Prefs.HasKey(PrefKeys.LastCloudSaveUnix));
        Assert.Contains(_log, l => l == "[FirestoreSaveManager] Save meta failed: meta write refused");
        // The main document is already stored although the save reported failure; it is not rolled
        // back.
        Assert.NotNull(failing.Inner.Peek(CloudPath.SaveMain(Uid)));

        failing.FailOn = null;
        Assert.True(Await<bool>(d => m.SaveToCloud(Uid, d)));
        var meta = Await<FirestoreSaveManager.CloudMeta?>(d => m.LoadMeta(Uid, d))!;
        // The defaults differ on purpose: if both keys were missing, the comparison would still
        // fail.
        Assert.Equal(Prefs.GetString(PrefKeys.LastLocalSaveUnix, ""), Prefs.GetString(PrefKeys.LastCloudSaveUnix, "x"));
        Assert.True(FirestoreSaveManager.GetLocalSaveUnix() >= meta.updatedAtUnix);
        Assert.Equal((Uid, 1, 0), (meta.ownerUid, meta.schemaVersion, meta.dataFix));

        Assert.True(Await<bool>(d => m.SetCloudDataFix(Uid, 1, d)));
        meta = Await<FirestoreSaveManager.CloudMeta?>(d => m.LoadMeta(Uid, d))!;
        // The owner is still there after the data fix was set, so that write must leave the other
        // meta fields in place.
        Assert.Equal((Uid, 1), (meta.ownerUid, meta.dataFix));
    }

    [Fact]
    public void Another_users_documents_are_refused_and_stay_intact()
    {
        var m = Fresh();
        Prefs.SetInt(PrefKeys.Stone, 12);
        Assert.True(Await<bool>(d => m.SaveToCloud(Uid, d)));
        string alices = _memory.Peek(CloudPath.SaveMain(Uid))!;
        var bob = new CloudDocumentStore(_memory, "memory");
        bob.SignIn("bob");
        // The manager now works as bob while the calls below still name alice's uid; both stores
        // share the same memory.
        m.db = bob;
        // Differs from the 12 saved before, so a save that slipped through would change the stored
        // text.
        Prefs.SetInt(PrefKeys.Stone, 0);
        Assert.False(Await<bool>(d => m.SaveToCloud(Uid, d)));
        Assert.False(Await<bool>(d => m.LoadFromCloud(Uid, d)));
        Assert.Equal(alices, _memory.Peek(CloudPath.SaveMain(Uid)));
        Assert.Contains(_log, l => l.Contains("permission denied"));
    }

    [Fact]
    public void A_redraw_that_throws_still_reports()
    {
        var m = Fresh();
        Assert.True(Await<bool>(d => m.SaveToCloud(Uid, d)));
        // An orb screen whose slot counts outgrow its level grid throws inside the redraw.
        var orbs = new GameObject("orbs").AddComponent<orbManager>();
        orbs.orbSlotCounts = [99, 99, 99, 99, 99, 99];
        m.Script_orbManager = orbs;
        // The document itself is valid, so the failure comes from the redraw. If the exception
        // escaped without a report, Await would run into its time limit.
        Assert.False(Await<bool>(d => m.LoadFromCloud(Uid, d)));
        Assert.Contains(_log, l => l.StartsWith("[FirestoreSaveManager] LoadFromCloud failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_load_in_the_lobby_redraws_its_screens_without_asking_for_a_save()
    {
        LobbyHarness.Load(("Stone", 1));
        var memory = new MemoryCloudBackend();
        var store = new CloudDocumentStore(memory, "memory");
        store.SignIn(Uid);
        CloudDocuments.Default = store;
        var h = LobbyHarness.Reload().Step();
        var m = LobbyHarness.Find<FirestoreSaveManager>()!;
        var doc = GoodSave();
        doc["stone"] = CloudValue.Of(20);
        memory.Poke(CloudPath.SaveMain(Uid), CloudJson.Encode(doc));
        // Taken after the lobby has started, so only changes marked from the load onwards are
        // counted.
        int marks = LocalSaveDirty.ChangeCount;
        Assert.True(Await<bool>(d => m.LoadFromCloud(Uid, d)));
        var orbs = LobbyHarness.Find<orbManager>()!;
        Assert.Equal(1, orbs.orbValues[0, 0]);
        Assert.Equal(4, LobbyHarness.Find<HeroSkillController>()!.value_Hero3);
        // The shown stone count runs up to its new value over StoneCountSeconds; the extra 0.2 s
        // lets it finish.
        h.StepSeconds(MainController.StoneCountSeconds + 0.2f);
        Assert.Equal(20, h.Main.shownStone);
        Assert.Equal(marks, LocalSaveDirty.ChangeCount);
        Assert.False(h.Main._isSavingCloud);
    }

    [Theory]
    [InlineData("abc", 0L)]
    [InlineData("", 0L)]
    [InlineData("1766812345", 1766812345L)]
    public void The_local_save_time_reads_as_a_number_or_0(string text, long expected)
    {
        Fresh();
        Prefs.SetString(PrefKeys.LastLocalSaveUnix, text);
        Assert.Equal(expected, FirestoreSaveManager.GetLocalSaveUnix());
    }

    [Fact]
    public void The_new_account_reset_zeroes_the_save_and_nothing_else()
    {
        Fresh();
        foreach (var k in CloudSaveKeys.All.Concat(CloudSaveKeys.OrbKeys)) Prefs.SetInt(k, 4);
        Prefs.SetInt(PrefKeys.Stone, 50);
        Prefs.SetInt(PrefKeys.SaveGame, 1);
        Prefs.SetInt("First_LanguageSet", 1);
        Prefs.SetInt(PrefKeys.CloudDirtyOffline, 1);
        FirestoreSaveManager.ResetLocalProgressForNewAccount();
        // Read with default -1, so the keys must exist and hold 0; deleting them would not pass.
        Assert.All(CloudSaveKeys.All.Concat(CloudSaveKeys.OrbKeys), k => Assert.Equal(0, Prefs.GetInt(k, -1)));
        // Stones go to 0 and the tutorial is set to start, SaveGame and the language flag keep
        // their 1, and the offline dirty mark is cleared.
        Assert.Equal((0, 1, 1, 1, 0), (Prefs.GetInt(PrefKeys.Stone, -1), Prefs.GetInt(PrefKeys.TutorialStart, -1), Prefs.GetInt(PrefKeys.SaveGame, 0),
            Prefs.GetInt("First_LanguageSet", 0), Prefs.GetInt(PrefKeys.CloudDirtyOffline, -1)));
        Assert.Equal("0", Prefs.GetString(PrefKeys.LastLocalSaveUnix, ""));
    }

    [Fact]
    public void The_key_list_is_checked_whole()
    {
        Assert.Empty(CloudSaveKeysValidator.Validate());
        // Pins the first, the 134th and the last key, so an insertion or a reordering that moves
        // one of them is noticed.
        Assert.Equal(("purchase_hero2", "monsterReward_106", "DF50004"), (CloudSaveKeys.All[0], CloudSaveKeys.All[133], CloudSaveKeys.All[^1]));
        // Ten valid keys plus a duplicate, an unknown name and a key of the wrong type make 13.
        // The duplicate sits at index 10 and is reported as key 11, counted from one.
        var bad = CloudSaveKeys.All.Take(10).Append(CloudSaveKeys.All[0]).Append("NotAKey").Append(PrefKeys.LastLocalSaveUnix).ToList();
        var errors = CloudSaveKeysValidator.Validate(bad, 265);
        Assert.Contains(errors, e => e.Contains("holds 13 keys"));
        Assert.Contains(errors, e => e.Contains("key 11 \"purchase_hero2\": listed twice"));
        Assert.Contains(errors, e => e.Contains("\"NotAKey\": not in the preference-key table"));
        Assert.Contains(errors, e => e.Contains("\"LastLocalSaveUnix\": a String key"));
    }

    private sealed class FailingBackend : ICloudBackend
    {
        public readonly MemoryCloudBackend Inner = new();
        public string? FailOn;

        public Task<string?> ReadAsync(string uid, string path, CancellationToken cancel) => Inner.ReadAsync(uid, path, cancel);

        /// <summary>
        /// Throws inside the call instead of returning a failed task, so the caller has to cope
        /// with an exception before it has anything to await.
        /// </summary>
        public Task WriteAsync(string uid, string path, string body, CloudSetMode mode, CancellationToken cancel)
            => FailOn is not null && path.EndsWith(FailOn, StringComparison.Ordinal)
                ? throw new IOException("meta write refused")
                : Inner.WriteAsync(uid, path, body, mode, cancel);

        public void Dispose() { }
    }
}
