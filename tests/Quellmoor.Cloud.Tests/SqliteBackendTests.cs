/*
 * Runs a CloudDocumentStore over a SQLite file in a temporary folder and checks how it handles
 * damage, merges and another user's path. Open gives a store signed in as one user, and Set and
 * Get wait for its callbacks so that each test reads as a plain sequence. Some steps go round the
 * store, with a raw file write, SQL or a direct back end call, to set up damage or to test the
 * back end alone.
 */
using Microsoft.Data.Sqlite;
using Quellmoor.Engine;

namespace Quellmoor.Cloud.Tests;

/// <summary>The embedded file: an unreadable file, a broken body, merges, and two folders sharing one file.</summary>
public sealed class SqliteBackendTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quellmoor-sqlite-").FullName;
    private string DbFile => Path.Combine(_dir, SqliteCloudBackend.FileName);

    public void Dispose()
    {
        // Pooled connections can keep the file open after a store is disposed, and on Windows an
        // open file blocks deleting the folder.
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private CloudDocumentStore Open(string uid = "alice")
    {
        var s = CloudBackends.OpenSqlite(DbFile);
        Assert.True(s.SignIn(uid));
        return s;
    }

    private static CloudResult Set(CloudDocumentStore s, string path, CloudDocument d, CloudSetMode mode = CloudSetMode.Overwrite)
        => CloudTestKit.Await<CloudResult>(done => s.Set(path, d, mode, done));

    private static CloudSnapshot Get(CloudDocumentStore s, string path) => CloudTestKit.Await<CloudSnapshot>(done => s.Get(path, done));

    [Fact]
    public void An_unreadable_file_fails_the_call_is_moved_aside_and_a_fresh_file_follows()
    {
        var log = CloudTestKit.Fresh();
        File.WriteAllText(DbFile, "this is not a database, just some text that fills more than one header of bytes....................................");
        using var s = Open();
        var first = Get(s, CloudPath.SaveMain("alice"));
        // Exists is false here too, so it is Status that tells a damaged file from a document that
        // was never saved.
        Assert.Equal(CloudCallStatus.Failed, first.Status);
        Assert.False(first.Exists);
        Assert.Single(Directory.GetFiles(_dir, "cloud.db.corrupt-*"));
        Assert.Contains(log, l => l.Contains("moved aside"));

        // The same store recovers without being reopened: the failed call moved the bad file away,
        // so this write goes to a new one.
        Assert.True(Set(s, CloudPath.SaveMain("alice"), new CloudDocument().Set("stone", CloudValue.Of(4))).Succeeded);
        Assert.Equal(4, Get(s, CloudPath.SaveMain("alice")).Document!["stone"].AsInteger);
    }

    [Fact]
    public void A_broken_body_fails_its_read_naming_the_path()
    {
        CloudTestKit.Fresh();
        using var s = Open();
        Assert.True(Set(s, CloudPath.MetaProfile("alice"), new CloudDocument().Set("dataFix", CloudValue.Of(0))).Succeeded);
        using (var c = new SqliteConnection($"Data Source={DbFile}"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // The body lacks its closing brace, so it is not valid JSON. It is written over a
            // second connection because the store's Set takes a document, not raw text.
            cmd.CommandText = "UPDATE cloud_documents SET body = '{\"dataFix\": 1.5' WHERE path = 'users/alice/meta/profile'";
            Assert.Equal(1, cmd.ExecuteNonQuery());
        }
        var snap = Get(s, CloudPath.MetaProfile("alice"));
        Assert.Equal(CloudCallStatus.Failed, snap.Status);
        Assert.Contains("users/alice/meta/profile", snap.Error);
        // A merge over a broken body fails too, and leaves it for a person to look at.
        Assert.False(Set(s, CloudPath.MetaProfile("alice"), new CloudDocument().Set("dataFix", CloudValue.Of(0)), CloudSetMode.Merge).Succeeded);
    }

    [Fact]
    public void Merge_keeps_the_other_fields_and_two_folders_share_one_file()
    {
        CloudTestKit.Fresh();
        var at = new DateTimeOffset(2026, 12, 27, 5, 0, 0, TimeSpan.Zero);
        using (var s = Open())
        {
            Assert.True(Set(s, CloudPath.MetaProfile("alice"), new CloudDocument()
                .Set("ownerUid", CloudValue.Of("alice")).Set("dataFix", CloudValue.Of(0)).Set("updatedAt", CloudValue.Time(at))).Succeeded);
            // Only dataFix is sent, so it goes from 0 to 1 while ownerUid and updatedAt have to
            // survive from the first write.
            Assert.True(Set(s, CloudPath.MetaProfile("alice"), new CloudDocument().Set("dataFix", CloudValue.Of(1)), CloudSetMode.Merge).Succeeded);
        }
        using var other = Open();
        var doc = Get(other, CloudPath.MetaProfile("alice")).Document!;
        Assert.Equal("alice", doc["ownerUid"].AsString);
        Assert.Equal(1, doc["dataFix"].AsInteger);
        Assert.Equal(at, doc["updatedAt"].AsTimestamp);
    }

    [Fact]
    public void Another_users_path_is_refused_before_the_file_is_touched()
    {
        CloudTestKit.Fresh();
        using var bob = Open("bob");
        var r = Set(bob, CloudPath.SaveMain("alice"), new CloudDocument().Set("stone", CloudValue.Of(1)));
        Assert.StartsWith("permission denied", r.Error);
        // Opening and signing in create no file, so its absence shows that the refusal came before
        // any database access.
        Assert.False(File.Exists(DbFile));
        // The back end checks too, for a caller that goes round the store.
        var backend = new SqliteCloudBackend(DbFile);
        Assert.Throws<UnauthorizedAccessException>(() => backend.WriteAsync("bob", CloudPath.SaveMain("alice"), "{}", CloudSetMode.Overwrite, default).GetAwaiter().GetResult());
    }
}
