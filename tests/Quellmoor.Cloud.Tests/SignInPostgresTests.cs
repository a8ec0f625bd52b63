using System.Diagnostics;
using Npgsql;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Cloud.Tests;

/// <summary>The PostgreSQL login behind the sign-in, and account switches between alice and bob on one device.</summary>
[Collection(PgCollection.Name)]
public sealed class SignInPostgresTests
{
    private static PgServer Pg => PgServer.Instance!;

    private static string? Stone(string uid)
    {
        using var c = Pg.Admin();
        using var cmd = new NpgsqlCommand("SELECT body->>'stone' FROM cloud_documents WHERE path = $1", c);
        cmd.Parameters.Add(new NpgsqlParameter { Value = CloudPath.SaveMain(uid) });
        return cmd.ExecuteScalar() as string;
    }

    [PgFact]
    public void The_login_is_the_servers_session_user_and_another_account_is_another_login()
    {
        CloudTestKit.Fresh();
        foreach (var name in new[] { "alice", "bob" })
        {
            var setup = CloudBackends.Postgres(Pg.Player(name));
            using var store = setup.Store!;
            Assert.Equal(CloudDependencyStatus.Available, CloudTestKit.Await<CloudDependencyStatus>(d => setup.SignIn.CheckDependencies((st, _) => d(st))));
            string code = CloudTestKit.Await<string>(d => setup.SignIn.RequestServerSideAccess(true, d));
            var r = CloudTestKit.Await<AuthResult>(d => setup.SignIn.SignInWithAccessCode(code, d));
            Assert.Equal((name, name), (r.UserId, store.UserId));
        }
    }

    [PgFact]
    public void A_port_where_nothing_listens_fails_the_check_with_its_reason()
    {
        CloudTestKit.Fresh();
        var setup = CloudBackends.Postgres(new PostgresSettings("127.0.0.1", FreePort(), "quellmoor", "alice", "pw"));
        using var store = setup.Store!;
        var (status, why) = CloudTestKit.Await<(CloudDependencyStatus, string)>(d => setup.SignIn.CheckDependencies((st, w) => d((st, w))));
        Assert.Equal(CloudDependencyStatus.Unavailable, status);
        Assert.Contains("connect", why, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("pw", why);
    }

    private static int FreePort()
    {
        var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        int port = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    // One launch of the lobby on this device as a player: the store and sign-in of that login, a
    // fresh manager and title, stepped in real time until the flow ends.
    private static GameCenterManager LaunchAs(string player)
    {
        var old = GameCenterManager.Instance;
        if (old is not null) EngineObject.DestroyImmediate(old.gameObject);
        GameCenterManager.s_initializedThisSession = GameCenterManager.s_gameCenterFlowFinishedThisSession = false;
        StartMainPaenl.s_preIntroPlayedThisSession = StartMainPaenl.s_introPlayedThisSession = false;
        (CloudDocuments.Default as IDisposable)?.Dispose();
        var setup = CloudBackends.Postgres(Pg.Player(player));
        CloudDocuments.Default = setup.Store;
        SignInServices.Default = setup.SignIn;
        Prefs.SetInt(PrefKeys.FirstLanguageSet, 1);
        SceneManager.LoadScene(GameScenes.Lobby);
        var gc = GameCenterManager.Instance!;
        var sw = Stopwatch.StartNew();
        while (!(GameCenterManager.s_gameCenterFlowFinishedThisSession && !gc.isSigningIn) && sw.Elapsed.TotalSeconds < 20)
        {
            EngineHost.World.Step(1f / 60f);
            Thread.Sleep(1);
        }
        Assert.True(GameCenterManager.s_gameCenterFlowFinishedThisSession, "the flow ended: " + gc.DebugCode);
        return gc;
    }

    // A lobby change after the flow: it reaches the cloud only when saves are allowed.
    private static void SpendOneStoneAndSettle(GameCenterManager gc)
    {
        GameObject.FindFirst<MainController>(includeInactive: true)!.PlusStone(1);
        var sw = Stopwatch.StartNew();
        while ((gc.Gate.Busy || sw.Elapsed.TotalSeconds < 0.3) && sw.Elapsed.TotalSeconds < 10)
        {
            EngineHost.World.Step(1f / 60f);
            Thread.Sleep(1);
        }
    }

    [PgFact]
    public void Alices_progress_never_reaches_bobs_documents_across_switches()
    {
        try { Switches(); }
        // The other tests here expect bob to own no rows.
        finally { Pg.Sql("DELETE FROM cloud_documents WHERE path LIKE 'users/bob/%'"); }
    }

    private static void Switches()
    {
        CloudTestKit.Fresh();
        GameScenes.RegisterAll();
        Pg.Sql("DELETE FROM cloud_documents WHERE path LIKE 'users/alice/%' OR path LIKE 'users/bob/%'");
        Prefs.SetInt(PrefKeys.Stone, 7);
        var gc = LaunchAs("alice");
        Assert.Equal(("progress_8", "alice"), (gc.DebugCode, GameCenterManager.LastLoginUid));
        Assert.Equal("7", Stone("alice"));

        // Bob on alice's device, no cloud save: alice's progress is reset, nothing is written for bob by the switch.
        gc = LaunchAs("bob");
        Assert.Equal("progress_account_switch_new_account", gc.DebugCode);
        Assert.Equal((0, "bob", true), (Prefs.GetInt(PrefKeys.Stone), GameCenterManager.LastLoginUid, gc.RestartButton!.activeSelf));
        Assert.Null(Stone("bob"));
        SpendOneStoneAndSettle(gc);
        Assert.Equal(("1", "7"), (Stone("bob"), Stone("alice")));
        // The restart prompt quits, and the next launch is no switch.
        gc.OnClickRestartAfterAccountSwitch();
        Assert.True(Application.QuitRequested);
        gc = LaunchAs("bob");
        Assert.Equal("progress_11", gc.DebugCode);

        // Alice's progress back on the device; bob with a cloud save gets his own.
        Prefs.SetInt(PrefKeys.Stone, 7);
        Prefs.SetString(PrefKeys.LastLoginUid, "alice");
        LocalSaveDirty.MarkDirty();
        gc = LaunchAs("bob");
        Assert.Equal("progress_account_switch_load_done", gc.DebugCode);
        Assert.Equal((1, "bob", false), (Prefs.GetInt(PrefKeys.Stone), GameCenterManager.LastLoginUid, LocalSaveDirty.IsDirty));
        Assert.Equal(("1", "7"), (Stone("bob"), Stone("alice")));

        // Bob's save cannot be loaded: the device stays reset, saves stay off, and the next launch tries again.
        Pg.Sql("UPDATE cloud_documents SET body = '{\"stone\": \"lots\"}' WHERE path = 'users/bob/save/main'");
        Prefs.SetInt(PrefKeys.Stone, 7);
        Prefs.SetString(PrefKeys.LastLoginUid, "alice");
        gc = LaunchAs("bob");
        Assert.Equal("progress_account_switch_reset_done", gc.DebugCode);
        Assert.Equal((0, "alice"), (Prefs.GetInt(PrefKeys.Stone), GameCenterManager.LastLoginUid));
        Assert.False(gc.CanCloudSync);
        SpendOneStoneAndSettle(gc);
        gc.SaveNow();
        gc.OnClickRestartAfterAccountSwitch();
        Assert.Equal("alice", GameCenterManager.LastLoginUid);
        Assert.Equal(("lots", "7"), (Stone("bob"), Stone("alice")));
    }
}
