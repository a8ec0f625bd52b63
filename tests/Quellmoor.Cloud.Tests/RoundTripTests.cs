/*
 * Saves a full set of preferences to a cloud store, wipes the device and loads them back, for the
 * SQLite, in-memory and PostgreSQL back ends. Each test only supplies a function that opens a
 * signed-in store. RoundTrip calls it three times, so whatever survives between calls was kept by
 * the back end and not by a store object.
 */
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Cloud.Tests;

/// <summary>Every saved value goes out through a back end and comes back into an empty preference store through a second store.</summary>
[Collection(PgCollection.Name)]
public sealed class RoundTripTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quellmoor-cloud-" + Guid.NewGuid().ToString("N")[..8]);

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void All_333_values_round_trip_through_the_embedded_file()
    {
        // Nothing here creates _dir or its shared folder, so the store has to make them before the
        // file can be written.
        string file = Path.Combine(_dir, "shared", SqliteCloudBackend.FileName);
        RoundTrip(() => Signed(CloudBackends.OpenSqlite(file), "alice"));
    }

    [Fact]
    public void All_333_values_round_trip_through_memory()
    {
        // Created outside the lambda so that all three stores see the same data; one made inside
        // would leave the second store nothing to load.
        var memory = new MemoryCloudBackend();
        RoundTrip(() => Signed(new CloudDocumentStore(memory, "memory"), "alice"));
    }

    [PgFact]
    public void All_333_values_round_trip_through_postgres()
    {
        var pg = PgServer.Instance!;
        RoundTrip(() => CloudBackends.OpenPostgres(pg.Player("alice")));
    }

    private static CloudDocumentStore Signed(CloudDocumentStore s, string uid)
    {
        Assert.True(s.SignIn(uid));
        return s;
    }

    private static void RoundTrip(Func<CloudDocumentStore> open)
    {
        CloudTestKit.Fresh();
        var values = CloudTestKit.FillAll();
        using (var first = open())
            Assert.True(CloudTestKit.Await<bool>(done => CloudTestKit.Manager(first).SaveToCloud("alice", done)));

        CloudTestKit.Fresh();
        Prefs.SetInt("SaveGame", 1);
        using (var second = open())
            Assert.True(CloudTestKit.Await<bool>(done => CloudTestKit.Manager(second).LoadFromCloud("alice", done)));
        // The default of -1 makes a key that the load never wrote count as wrong, even where the
        // saved value is 0.
        var wrong = values.Where(kv => Prefs.GetInt(kv.Key, -1) != kv.Value).Select(kv => kv.Key).ToList();
        Assert.Empty(wrong);
        Assert.Equal(333, values.Count);
        Assert.Equal(1, Prefs.GetInt("SaveGame", 0));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.TutorialStart, -1));

        // An empty store saves zeros everywhere, and they come back as zeros.
        CloudTestKit.Fresh();
        using (var third = open())
        {
            var m = CloudTestKit.Manager(third);
            Assert.True(CloudTestKit.Await<bool>(done => m.SaveToCloud("alice", done)));
            // Overwrites the device between save and load, so the zeros checked below come from
            // the load and are not left over from Fresh.
            CloudTestKit.FillAll();
            Assert.True(CloudTestKit.Await<bool>(done => m.LoadFromCloud("alice", done)));
        }
        Assert.All(CloudTestKit.AllKeys(), k => Assert.Equal(0, Prefs.GetInt(k, -1)));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.TutorialStart, -1));
    }
}
