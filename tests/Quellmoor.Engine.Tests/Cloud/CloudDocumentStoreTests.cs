/*
 * Checks the cloud save layer in three parts: CloudJson turns documents into text and back,
 * CloudPath decides who may use which path, and CloudDocumentStore runs calls against a back end.
 * Results of the store are delivered while the world steps, so the tests must keep stepping it to
 * hear anything. Fresh resets the engine and builds a store, and Await makes one call and steps
 * until its report arrives. GatedBackend holds a write open so that it can be cut off.
 */
using System.Diagnostics;

namespace Quellmoor.Engine.Tests;

/// <summary>The document contract: values survive the stored form, paths are checked, and every call reports once on a later frame.</summary>
public sealed class CloudDocumentStoreTests
{
    /// <summary>
    /// Resets the engine on every call, so a store from an earlier Fresh must not be used
    /// afterwards. With a null uid nobody is signed in.
    /// </summary>
    private static CloudDocumentStore Fresh(string? uid = "alice", ICloudBackend? backend = null)
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        var s = new CloudDocumentStore(backend ?? new MemoryCloudBackend(), "memory");
        if (uid is not null) Assert.True(s.SignIn(uid));
        return s;
    }

    /// <summary>
    /// Turns a call with a callback into a plain result, and checks on the way that it reports
    /// exactly once and not before the call returns.
    /// </summary>
    private static T Await<T>(Action<Action<T>> call)
    {
        T result = default!;
        int reports = 0;
        call(v => { result = v; reports++; });
        Assert.Equal(0, reports);
        var sw = Stopwatch.StartNew();
        // The limit is real time, because the work may run on another thread; the short sleep
        // gives that thread a chance.
        while (reports == 0 && sw.Elapsed.TotalSeconds < 10) { EngineHost.World.Step(1f / 60f); Thread.Sleep(1); }
        // A few more steps would bring a second, wrong report to light.
        for (int i = 0; i < 5; i++) EngineHost.World.Step(1f / 60f);
        Assert.Equal(1, reports);
        return result;
    }

    [Fact]
    public void Every_value_kind_survives_the_stored_form()
    {
        // The offset of nine hours and the 250 milliseconds test that the exact moment is kept.
        var at = new DateTimeOffset(2026, 12, 27, 5, 30, 1, 250, TimeSpan.FromHours(9));
        // long.MaxValue would lose its last digits if numbers passed through a double. The empty
        // list must come back as a list although it has no items to show its kind.
        var doc = new CloudDocument()
            .Set("big", CloudValue.Of(long.MaxValue))
            .Set("neg", CloudValue.Of(-7))
            .Set("text", CloudValue.Of("돌 \"quoted\""))
            .Set("list", CloudValue.Of([CloudValue.Of(1), CloudValue.Of("a"), CloudValue.IntList([])]))
            .Set("map", CloudValue.Of(new CloudDocument().Set("key", CloudValue.Of("k")).Set("when", CloudValue.Time(at))))
            .Set("at", CloudValue.Time(at));
        Assert.True(CloudJson.TryDecode(CloudJson.Encode(doc), out var back, out var why), why);
        // The names come back in the order in which they were set.
        Assert.Equal(["big", "neg", "text", "list", "map", "at"], back.Names);
        Assert.Equal(long.MaxValue, back["big"].AsInteger);
        Assert.Equal("돌 \"quoted\"", back["text"].AsString);
        Assert.Equal(CloudValueKind.List, back["list"].AsList[2].Kind);
        // DateTimeOffset compares moments, so the check holds even if the text is stored in UTC.
        Assert.Equal(at, back["map"].AsMap["when"].AsTimestamp);
        Assert.Equal(CloudValueKind.Timestamp, back["at"].Kind);
    }

    /// <summary>
    /// Besides broken JSON, the decoder refuses a root that is no object, fractions, numbers beyond
    /// a long, null, names starting with "$", and a "$time" that is unreadable or has a neighbour.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": 1.5}")]
    [InlineData("{\"a\": 1e30}")]
    [InlineData("{\"a\": null}")]
    [InlineData("{\"a\": {\"$time\": \"yesterday\"}}")]
    [InlineData("{\"$b\": 1}")]
    [InlineData("{\"a\": {\"$time\": \"2026-12-27T05:00:00Z\", \"b\": 1}}")]
    [InlineData("{\"a\": 1")]
    public void A_broken_body_is_a_clear_failure(string body)
    {
        Assert.False(CloudJson.TryDecode(body, out _, out var why));
        Assert.NotEmpty(why);
    }

    /// <summary>
    /// The last value is the start of the expected refusal, or null if the path is allowed. "Alice"
    /// is refused although the user matches, because the upper-case letter makes the path itself
    /// invalid.
    /// </summary>
    [Theory]
    [InlineData("users/alice/save/main", "alice", null)]
    [InlineData("users/alice/meta/profile", "alice", null)]
    [InlineData("users/alice/save/main", "bob", "permission denied")]
    [InlineData("users/alice/save/main", null, "permission denied")]
    [InlineData("users/alice/save/other", "alice", "invalid document path")]
    [InlineData("users/Alice/save/main", "Alice", "invalid document path")]
    [InlineData("users/../save/main", "alice", "invalid document path")]
    [InlineData("users/alice/save/main/x", "alice", "invalid document path")]
    public void Paths_are_checked_against_the_signed_in_user(string path, string? user, string? refusal)
    {
        string? why = CloudPath.Refusal(user, path);
        if (refusal is null) Assert.Null(why);
        else Assert.StartsWith(refusal, why);
    }

    [Theory]
    [InlineData("a", true)]
    [InlineData("user_01", true)]
    [InlineData("", false)]
    [InlineData("Bob", false)]
    [InlineData("a-b", false)]
    [InlineData("a b", false)]
    [InlineData("alice\n", false)]
    [InlineData("63", true)]
    [InlineData("64", false)]
    public void Uids_are_lower_letters_digits_and_underscores(string uid, bool ok)
    {
        // "63" and "64" stand for names of that many letters.
        if (uid is "63" or "64") uid = new string('a', int.Parse(uid, System.Globalization.CultureInfo.InvariantCulture));
        // The line break at the end of "alice" matters because in .NET a pattern ending in "$"
        // also matches before a final newline.
        Assert.Equal(ok, CloudPath.IsValidUid(uid.Replace("\\n", "\n", StringComparison.Ordinal)));
    }

    [Fact]
    public void Calls_report_once_on_a_later_frame_with_the_outcome()
    {
        var s = Fresh();
        var doc = new CloudDocument().Set("a", CloudValue.Of(1)).Set("b", CloudValue.Of(2));
        // Reading a document that was never written reports a snapshot that does not exist.
        Assert.False(Await<CloudSnapshot>(d => s.Get(CloudPath.SaveMain("alice"), d)).Exists);
        Assert.True(Await<CloudResult>(d => s.Set(CloudPath.MetaProfile("alice"), doc, CloudSetMode.Overwrite, d)).Succeeded);
        Assert.True(Await<CloudResult>(d => s.Set(CloudPath.MetaProfile("alice"), new CloudDocument().Set("b", CloudValue.Of(3)), CloudSetMode.Merge, d)).Succeeded);
        var merged = Await<CloudSnapshot>(d => s.Get(CloudPath.MetaProfile("alice"), d)).Document!;
        // Merge replaced b and left a alone: {a 1, b 2} with {b 3} gives {a 1, b 3}.
        Assert.Equal((1L, 3L), (merged["a"].AsInteger, merged["b"].AsInteger));
        Assert.True(Await<CloudResult>(d => s.Set(CloudPath.MetaProfile("alice"), new CloudDocument().Set("c", CloudValue.Of(4)), CloudSetMode.Overwrite, d)).Succeeded);
        // Overwrite drops the fields the new document lacks, so a is gone.
        Assert.False(Await<CloudSnapshot>(d => s.Get(CloudPath.MetaProfile("alice"), d)).Document!.Has("a"));

        // Refusals and a back end's failure report the same way: later, once, with a text.
        Assert.StartsWith("permission denied", Await<CloudResult>(d => s.Set(CloudPath.SaveMain("bob"), doc, CloudSetMode.Overwrite, d)).Error);
        Assert.Contains("$x", Await<CloudResult>(d => s.Set(CloudPath.SaveMain("alice"), new CloudDocument().Set("$x", CloudValue.Of(1)), CloudSetMode.Overwrite, d)).Error);
        // This resets the engine, so the first store is finished from here on.
        var none = Fresh(uid: null);
        Assert.Equal(CloudCallStatus.Failed, Await<CloudSnapshot>(d => none.Get(CloudPath.SaveMain("alice"), d)).Status);
    }

    [Fact]
    public void A_store_working_inside_the_call_still_reports_on_the_next_frame()
    {
        // Called for its reset and quiet log; the test builds its own store without a worker
        // thread.
        Fresh();
        var s = new CloudDocumentStore(new MemoryCloudBackend(), "memory", offThread: false);
        s.SignIn("alice");
        int reports = 0;
        s.Set(CloudPath.SaveMain("alice"), new CloudDocument().Set("stone", CloudValue.Of(2)), CloudSetMode.Overwrite, r => { Assert.True(r.Succeeded); reports++; });
        s.Get(CloudPath.SaveMain("alice"), r => { Assert.Equal(2, r.Document!["stone"].AsInteger); reports++; });
        Assert.Equal(0, reports);
        EngineHost.World.Step(1f / 60f);
        // One step delivers both reports, and the read already saw the value written just before
        // it.
        Assert.Equal(2, reports);
    }

    [Fact]
    public void A_call_cut_off_by_disposing_reports_cancelled_and_one_from_before_a_reset_never_reports()
    {
        var gate = new GatedBackend();
        var s = Fresh(backend: gate);
        CloudResult? r = null;
        s.Set(CloudPath.SaveMain("alice"), new CloudDocument(), CloudSetMode.Overwrite, v => r = v);
        // Waits until the write is inside the back end; otherwise Dispose might come before the
        // call had begun.
        Assert.True(gate.Entered.Wait(5000));
        s.Dispose();
        var sw = Stopwatch.StartNew();
        // The cancellation is delivered like any other report, so the world must go on stepping
        // after Dispose.
        while (r is null && sw.Elapsed.TotalSeconds < 5) { EngineHost.World.Step(1f / 60f); Thread.Sleep(1); }
        Assert.Equal(CloudCallStatus.Cancelled, r!.Status);

        var s2 = new CloudDocumentStore(new MemoryCloudBackend(), "memory");
        s2.SignIn("alice");
        bool late = false;
        s2.Get(CloudPath.SaveMain("alice"), _ => late = true);
        // The reset comes while the report of the read is still waiting for a step.
        EngineHost.Reset();
        // Gives the read time to finish, so that a report which survived the reset would show up
        // in the steps below.
        Thread.Sleep(50);
        for (int i = 0; i < 5; i++) EngineHost.World.Step(1f / 60f);
        Assert.False(late);
    }

    /// <summary>
    /// A back end whose writes stay open until they are cancelled; Entered tells the test that one
    /// has begun.
    /// </summary>
    private sealed class GatedBackend : ICloudBackend
    {
        public readonly ManualResetEventSlim Entered = new();

        public Task<string?> ReadAsync(string uid, string path, CancellationToken cancel) => Task.FromResult<string?>(null);

        public async Task WriteAsync(string uid, string path, string body, CloudSetMode mode, CancellationToken cancel)
        {
            Entered.Set();
            // The endless delay can end only through the token, which makes the await throw.
            await Task.Delay(Timeout.Infinite, cancel);
        }

        public void Dispose() { }
    }
}
