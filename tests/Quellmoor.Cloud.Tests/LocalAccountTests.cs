/*
 * Tests how a player's identity is found and used without a remote service: the id file that
 * LocalAccount keeps in a folder, the embedded sign-in, and the choice of backend from the
 * environment. Each test resets the engine or works only on its own temp folder. Calls that report
 * through a callback go through CloudTestKit.Await, which steps frames until the answer arrives.
 */
using Quellmoor.Engine;

namespace Quellmoor.Cloud.Tests;

public sealed class LocalAccountTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case, every InlineData row included,
    /// starts with an empty folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("quellmoor-account-").FullName;
    private string File_ => Path.Combine(_dir, LocalAccount.FileName);

    public void Dispose()
    {
        // A file still held open leaves the folder behind instead of failing a test that has
        // passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_first_start_makes_an_id_that_later_starts_keep_and_a_picked_name_replaces_it()
    {
        CloudTestKit.Fresh();
        string id = LocalAccount.Resolve(_dir, null, "");
        Assert.Matches("^[a-z0-9]{16}$", id);
        Assert.Equal(id, LocalAccount.Resolve(_dir, null, ""));
        // The same arguments with another folder give another id, so the id belongs to the
        // folder's file and is not derived from the machine or user.
        Assert.NotEqual(id, LocalAccount.Resolve(Directory.CreateTempSubdirectory("quellmoor-account-").FullName, null, ""));

        // The order of precedence: a picked name beats the stored id and is written to the file,
        // and the stored "second" then beats the last login passed as the third argument.
        Assert.Equal("second", LocalAccount.Resolve(_dir, "second", id));
        Assert.Equal("second", LocalAccount.Resolve(_dir, null, id));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Theory]
    [InlineData("not json", "alice", "alice")]
    [InlineData("[]", "alice", "alice")]
    [InlineData("{\"id\": \"Not An Id\"}", "alice", "alice")]
    [InlineData("{\"id\": 5}", "", null)]
    [InlineData("", "Bad Uid", null)]
    public void An_unreadable_file_is_moved_aside_and_the_id_taken_from_the_devices_last_account(string body, string lastLoginUid, string? expected)
    {
        // Covers text that is not JSON, JSON that is no object, an id with forbidden characters
        // and an id that is a number. A valid last login such as "alice" is taken over; an empty
        // one or "Bad Uid" is no id, so a random one is made, which the null stands for.
        var log = CloudTestKit.Fresh();
        File.WriteAllText(File_, body);
        string id = LocalAccount.Resolve(_dir, null, lastLoginUid);
        if (expected is null) Assert.Matches("^[a-z0-9]{16}$", id);
        else Assert.Equal(expected, id);
        Assert.Single(Directory.GetFiles(_dir, LocalAccount.FileName + ".corrupt-*"));
        // The replacement must already be on disk, or the next start would resolve a different id.
        Assert.Equal(id, LocalAccount.Read(File_));
        Assert.Contains(log, l => l.Contains("moved aside"));
    }

    [Theory]
    [InlineData("Alice")]
    [InlineData("a-b")]
    [InlineData("")]
    [InlineData("../x")]
    public void A_name_that_is_no_player_id_is_refused(string name)
        => Assert.Throws<ArgumentException>(() => LocalAccount.Resolve(_dir, name, ""));

    [Fact]
    public void The_embedded_sign_in_trades_a_single_use_code_for_the_account_and_never_logs_it()
    {
        var log = CloudTestKit.Fresh();
        var setup = CloudBackends.Embedded(Path.Combine(_dir, "cloud.db"), "alice");
        using var store = setup.Store!;
        var s = setup.SignIn;
        Assert.Equal(CloudDependencyStatus.Available, CloudTestKit.Await<CloudDependencyStatus>(done => s.CheckDependencies((st, _) => done(st))));
        Assert.True(s.IsNetworkReachable);
        string code = CloudTestKit.Await<string>(done => s.RequestServerSideAccess(true, done));
        Assert.Equal(64, code.Length);
        // The extra character makes the code wrong while leaving the real one known, so the next
        // line can show that the real code no longer works either.
        Assert.False(CloudTestKit.Await<AuthResult>(done => s.SignInWithAccessCode(code + "0", done)).Succeeded);
        // The wrong try spent it.
        Assert.False(CloudTestKit.Await<AuthResult>(done => s.SignInWithAccessCode(code, done)).Succeeded);
        Assert.Null(store.UserId);

        code = CloudTestKit.Await<string>(done => s.RequestServerSideAccess(true, done));
        var ok = CloudTestKit.Await<AuthResult>(done => s.SignInWithAccessCode(code, done));
        // One successful sign-in has to set the user in the result, the sign-in object and the
        // store alike.
        Assert.Equal(("alice", "alice", "alice"), (ok.UserId, s.CurrentUserId, store.UserId));
        Assert.False(CloudTestKit.Await<AuthResult>(done => s.SignInWithAccessCode(code, done)).Succeeded);
        Assert.DoesNotContain(log, l => l.Contains(code, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_broken_database_setting_fails_the_check_with_its_reason_and_makes_no_embedded_store()
    {
        CloudTestKit.Fresh();
        // The variable belongs to the whole process, so the finally block puts back the earlier
        // value, or removes the variable when it was null. Otherwise later tests would read the
        // broken setting.
        string? before = Environment.GetEnvironmentVariable(PostgresSettings.Variable);
        try
        {
            Environment.SetEnvironmentVariable(PostgresSettings.Variable, "host=127.0.0.1 user=alice");
            var setup = CloudBackends.FromEnvironment(_dir, null, "");
            Assert.Null(setup.Store);
            var (status, why) = CloudTestKit.Await<(CloudDependencyStatus, string)>(done => setup.SignIn.CheckDependencies((st, w) => done((st, w))));
            Assert.Equal(CloudDependencyStatus.Misconfigured, status);
            Assert.Contains("needs host, database and user", why);
            // A bad server setting must not fall back silently to a local save: neither the
            // embedded database nor the account file may appear.
            Assert.False(File.Exists(Path.Combine(_dir, SqliteCloudBackend.FileName)));
            Assert.False(File.Exists(File_));
        }
        finally { Environment.SetEnvironmentVariable(PostgresSettings.Variable, before); }
    }
}
