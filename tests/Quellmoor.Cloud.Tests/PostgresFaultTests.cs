/*
 * Runs the save manager against the real test server while that server stops, locks a row, holds a
 * broken body or refuses a player. Most tests first store a good save through SaveAliceOnce, then
 * call Fresh for a new engine and log, cause the fault, and compare the callback's result, the
 * local prefs and the stored row. The server is shared by the whole collection, so a test that
 * stops it has to start it again.
 */
using System.Diagnostics;
using Npgsql;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Cloud.Tests;

/// <summary>The real server misbehaving under a save or a load, and players reaching for each other's rows.</summary>
[Collection(PgCollection.Name)]
public sealed class PostgresFaultTests
{
    /// <summary>
    /// The null-forgiving mark holds because PgFact skips the tests when there is no server.
    /// </summary>
    private static PgServer Pg => PgServer.Instance!;

    /// <summary>
    /// Reads as the admin, so it sees the row whichever player owns it and does not depend on the
    /// store under test. Gives null when the path has no row.
    /// </summary>
    private static string? Body(string path)
    {
        using var c = Pg.Admin();
        using var cmd = new NpgsqlCommand("SELECT body::text FROM cloud_documents WHERE path = $1", c);
        cmd.Parameters.Add(new NpgsqlParameter { Value = path });
        return cmd.ExecuteScalar() as string;
    }

    /// <summary>
    /// The 10-second command timeout is shorter than the 20 seconds Await allows, so a hanging
    /// command can report its failure before the wait runs out. The caller disposes the store.
    /// </summary>
    private static (FirestoreSaveManager m, CloudDocumentStore store) Alice(List<string> _)
    {
        var store = CloudBackends.OpenPostgres(Pg.Player("alice"), commandTimeoutSeconds: 10);
        return (CloudTestKit.Manager(store), store);
    }

    /// <summary>
    /// Leaves a stored save with 41 stones, a number the tests do not reuse, so an overwritten save
    /// shows. Callers need their own Fresh afterwards to get a clean log.
    /// </summary>
    private static void SaveAliceOnce()
    {
        CloudTestKit.Fresh();
        Prefs.SetInt(PrefKeys.Stone, 41);
        using var store = CloudBackends.OpenPostgres(Pg.Player("alice"));
        Assert.True(CloudTestKit.Await<bool>(d => CloudTestKit.Manager(store).SaveToCloud("alice", d)));
    }

    [PgFact]
    public void Server_stopped_before_the_main_write_fails_and_leaves_the_time_stamps()
    {
        SaveAliceOnce();
        string before = Body(CloudPath.SaveMain("alice"))!;
        var log = CloudTestKit.Fresh();
        // A marker value: a save that wrongly counted as done would replace it with a real time.
        Prefs.SetString(PrefKeys.LastLocalSaveUnix, "123");
        Prefs.SetInt(PrefKeys.Stone, 99);
        var (m, store) = Alice(log);
        // The store and manager already exist, so the outage hits the save itself and not their
        // set-up.
        Pg.Stop();
        try
        {
            // The failure has to arrive through the callback as false; an exception or silence
            // would fail the test.
            Assert.False(CloudTestKit.Await<bool>(d => m.SaveToCloud("alice", d)));
        }
        finally { Pg.Start(); store.Dispose(); }
        Assert.Equal("123", Prefs.GetString(PrefKeys.LastLocalSaveUnix, ""));
        Assert.Contains(log, l => l.StartsWith("[FirestoreSaveManager] Save main failed: ", StringComparison.Ordinal));
        Assert.Equal(before, Body(CloudPath.SaveMain("alice")));
        Report.Line("fault: server stopped before the main write -> save reported false, stored save unchanged");
    }

    [PgFact]
    public void Server_stopped_between_main_and_meta_fails_and_keeps_the_old_meta()
    {
        SaveAliceOnce();
        string metaBefore = Body(CloudPath.MetaProfile("alice"))!;
        var log = CloudTestKit.Fresh();
        Prefs.SetString(PrefKeys.LastLocalSaveUnix, "123");
        Prefs.SetInt(PrefKeys.Stone, 77);
        var backend = new PostgresCloudBackend(Pg.Player("alice"), 10);
        // The hook runs just before each write and stops the server only for the meta path. The
        // main document is therefore already committed when the save breaks.
        backend.BeforeWrite = path => { if (path.EndsWith(CloudPath.Meta, StringComparison.Ordinal)) Pg.Stop(); };
        using var store = new CloudDocumentStore(backend, "pg", fixedUser: "alice");
        try
        {
            Assert.False(CloudTestKit.Await<bool>(d => CloudTestKit.Manager(store).SaveToCloud("alice", d)));
        }
        finally { Pg.Start(); }
        Assert.Equal("123", Prefs.GetString(PrefKeys.LastLocalSaveUnix, ""));
        // The local stamps may move only after both documents are stored, so a half-finished save
        // does not look complete on the device.
        Assert.Equal("", Prefs.GetString(PrefKeys.LastCloudSaveUnix, ""));
        Assert.Contains(log, l => l.StartsWith("[FirestoreSaveManager] Save meta failed: ", StringComparison.Ordinal));
        // The new main survives the immediate stop because it was committed; only the meta stays
        // at its earlier content.
        Assert.Contains("\"stone\": 77", Body(CloudPath.SaveMain("alice")));
        Assert.Equal(metaBefore, Body(CloudPath.MetaProfile("alice")));
        Report.Line("fault: server stopped between main and meta -> save reported false, new main under the old meta, local stamps unchanged");
    }

    [PgFact]
    public void A_row_locked_by_the_admin_completes_late_on_the_main_thread()
    {
        SaveAliceOnce();
        CloudTestKit.Fresh();
        Prefs.SetInt(PrefKeys.Stone, 55);
        using var admin = Pg.Admin();
        // The row lock lasts as long as this transaction, so alice's write has to wait until the
        // commit below.
        using var tx = admin.BeginTransaction();
        using (var lockRow = new NpgsqlCommand("SELECT 1 FROM cloud_documents WHERE path = $1 FOR UPDATE", admin, tx))
        {
            lockRow.Parameters.Add(new NpgsqlParameter { Value = CloudPath.SaveMain("alice") });
            lockRow.ExecuteScalar();
        }
        using var store = CloudBackends.OpenPostgres(Pg.Player("alice"));
        var m = CloudTestKit.Manager(store);
        int mainThread = Environment.CurrentManagedThreadId, reportedOn = -1;
        // Null means not reported yet, which keeps waiting apart from a reported false.
        bool? ok = null;
        // Called directly instead of through Await, because the test has to look at the state
        // while the save is still waiting.
        m.SaveToCloud("alice", r => { ok = r; reportedOn = Environment.CurrentManagedThreadId; });
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < 400) { EngineHost.World.Step(1f / 60f); Thread.Sleep(5); }
        Assert.Null(ok); // still waiting on the lock
        tx.Commit();
        while (ok is null && sw.Elapsed.TotalSeconds < 15) { EngineHost.World.Step(1f / 60f); Thread.Sleep(2); }
        Assert.True(ok);
        // The database work may finish on another thread, but the callback must run during a frame
        // step on this one. The starting -1 matches no real thread id.
        Assert.Equal(mainThread, reportedOn);
        Assert.Contains("\"stone\": 55", Body(CloudPath.SaveMain("alice")));
        Report.Line($"fault: row locked by the admin -> save waited, then reported true on the main thread after {sw.ElapsedMilliseconds} ms");
    }

    [PgFact]
    public void A_broken_body_from_the_admin_fails_the_load_and_leaves_the_store()
    {
        SaveAliceOnce();
        // Valid JSON with text where the stone count has to be a number, so the document can be
        // read but not applied.
        Pg.Sql("UPDATE cloud_documents SET body = '{\"stone\": \"lots\"}' WHERE path = 'users/alice/save/main'");
        var log = CloudTestKit.Fresh();
        Prefs.SetInt(PrefKeys.Stone, 3);
        using var store = CloudBackends.OpenPostgres(Pg.Player("alice"));
        Assert.False(CloudTestKit.Await<bool>(d => CloudTestKit.Manager(store).LoadFromCloud("alice", d)));
        // The 3 set before the load is still there, so the failed load did not overwrite the local
        // count.
        Assert.Equal(3, Prefs.GetInt(PrefKeys.Stone, 0));
        Assert.Contains(log, l => l.Contains("LoadFromCloud failed") && l.Contains("stone"));

        // This body already fails when the store reads it, before any save manager is involved, so
        // the error names the path and not a field.
        Pg.Sql("UPDATE cloud_documents SET body = '{\"$when\": 1}' WHERE path = 'users/alice/save/main'");
        CloudTestKit.Fresh();
        var snap = CloudTestKit.Await<CloudSnapshot>(d => store.Get(CloudPath.SaveMain("alice"), d));
        Assert.False(snap.Succeeded);
        Assert.Contains("users/alice/save/main", snap.Error);
        Report.Line("fault: broken body from the admin -> load reported false naming the field, a broken read names the path");
    }

    [PgFact]
    public void Bob_cannot_read_or_overwrite_alices_documents()
    {
        SaveAliceOnce();
        string alices = Body(CloudPath.SaveMain("alice"))!;
        CloudTestKit.Fresh();
        using var bobStore = CloudBackends.OpenPostgres(Pg.Player("bob"));
        var bob = CloudTestKit.Manager(bobStore);
        // Bob's manager is asked for alice's user id, so the refusal must come from his store or
        // the server, not from a missing document: alice's save exists.
        Assert.False(CloudTestKit.Await<bool>(d => bob.SaveToCloud("alice", d)));
        Assert.False(CloudTestKit.Await<bool>(d => bob.LoadFromCloud("alice", d)));
        var read = CloudTestKit.Await<CloudSnapshot>(d => bobStore.Get(CloudPath.SaveMain("alice"), d));
        Assert.StartsWith("permission denied", read.Error);

        using var raw = Pg.Login("bob");
        // Row security hides rows without an error. Bob has stored nothing of his own, so he
        // counts 0.
        using (var sel = new NpgsqlCommand("SELECT count(*) FROM cloud_documents", raw)) Assert.Equal(0L, (long)sel.ExecuteScalar()!);
        using (var upd = new NpgsqlCommand("UPDATE cloud_documents SET body = '{}' WHERE path = 'users/alice/save/main'", raw))
            Assert.Equal(0, upd.ExecuteNonQuery()); // row security: no error, no row
        // Unlike the plain update, which just finds no row, an upsert on alice's path has to
        // throw.
        using (var ins = new NpgsqlCommand("INSERT INTO cloud_documents (path, body) VALUES ('users/alice/save/main', '{}') ON CONFLICT (path) DO UPDATE SET body = EXCLUDED.body", raw))
            Assert.ThrowsAny<PostgresException>(() => ins.ExecuteNonQuery());
        // Naming alice as the owner outright must not get round the check either.
        using (var own = new NpgsqlCommand("INSERT INTO cloud_documents (owner, path, body) VALUES ('alice', 'users/alice/meta/profile', '{}')", raw))
            Assert.ThrowsAny<PostgresException>(() => own.ExecuteNonQuery());
        // Row security alone would delete 0 rows without complaint; an exception shows that
        // players have no right to delete at all.
        using (var del = new NpgsqlCommand("DELETE FROM cloud_documents", raw))
            Assert.ThrowsAny<PostgresException>(() => del.ExecuteNonQuery());
        Assert.Equal(alices, Body(CloudPath.SaveMain("alice")));
        Report.Line("access: bob via the store and via raw SQL -> refused, alice's save intact");
    }

    [PgFact]
    public void A_failed_login_is_reported_without_the_password()
    {
        var log = CloudTestKit.Fresh();
        const string wrong = "not-alices-pw-7731";
        // Opening the store with a wrong password does not fail; the login is refused once the
        // save needs a connection, so the error takes the normal callback path.
        using var store = CloudBackends.OpenPostgres(Pg.Player("alice", wrong));
        Assert.False(CloudTestKit.Await<bool>(d => CloudTestKit.Manager(store).SaveToCloud("alice", d)));
        Assert.Contains(log, l => l.Contains("Save main failed"));
        // Looks for the password that was tried and for alice's real one, in all lines logged
        // since Fresh.
        Assert.DoesNotContain(log, l => l.Contains(wrong) || l.Contains(PgServer.Players["alice"]));
        Report.Line("fault: failed login -> save reported false, no password in the log");
    }
}
