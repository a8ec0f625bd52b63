/*
 * Starts one private PostgreSQL server for the test run and hands out settings and connections to
 * it. The first use of Instance or WhyNot runs Make, which finds the tools, creates the cluster,
 * starts it, loads the schema and adds the player roles; on failure there it cleans up and returns
 * a reason for skipping. Tests may call Stop and Start in turn to simulate an outage, since the
 * data folder and port stay the same. Shutdown removes the server in a normal run, and a
 * background shell does so when the host dies first.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;
using Quellmoor.Cloud;

namespace Quellmoor.Cloud.Tests;

/// <summary>
/// A throwaway PostgreSQL server for these tests: initdb and pg_ctl from `pg_config --bindir`, a
/// temp folder, a free 127.0.0.1 port, its socket in the folder and fsync off. As root it runs as
/// the package's postgres user through setpriv. Made once on first use, stopped and deleted at exit.
/// </summary>
public sealed class PgServer
{
    public const string AdminPassword = "admin-pw-for-tests";
    public static readonly Dictionary<string, string> Players = new() { ["alice"] = "alice-secret-pw", ["bob"] = "bob-secret-pw" };

    /// <summary>
    /// Lazy keeps the one result of Make, a null server with its reason included, so a machine
    /// without PostgreSQL is probed once and not again for each test.
    /// </summary>
    private static readonly Lazy<(PgServer? server, string why)> Shared = new(Make);

    /// <summary>The server, or null when there is none here (then <see cref="WhyNot"/> says why).</summary>
    public static PgServer? Instance => Shared.Value.server;
    public static string WhyNot => Shared.Value.why;

    public int Port { get; }
    private readonly string _root, _data, _bin;
    /// <summary>
    /// PostgreSQL's tools refuse to run as root, so this decides whether Run and the reaper switch
    /// user first.
    /// </summary>
    private readonly bool _asPostgres;

    private PgServer(string root, string bin, int port, bool asPostgres)
    {
        _root = root;
        _data = Path.Combine(root, "data");
        _bin = bin;
        Port = port;
        _asPostgres = asPostgres;
    }

    /// <summary>
    /// Passing a password replaces the right one, which lets a test provoke a failed login. Without
    /// it the name must be a key of Players, or the lookup throws.
    /// </summary>
    public PostgresSettings Player(string name, string? password = null)
        => new("127.0.0.1", Port, "quellmoor", name, password ?? Players[name]);

    public NpgsqlConnection Admin()
    {
        // The admin is the superuser that initdb made, so row security does not apply to this
        // connection. With pooling off, disposing it really closes it.
        var c = new NpgsqlConnection(new NpgsqlConnectionStringBuilder
        { Host = "127.0.0.1", Port = Port, Database = "quellmoor", Username = "admin", Password = AdminPassword, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    /// <summary>
    /// A raw connection under the player's own role, so the server's grants and row security apply
    /// without the store's code in between.
    /// </summary>
    public NpgsqlConnection Login(string name)
    {
        var c = new NpgsqlConnection(new NpgsqlConnectionStringBuilder
        { Host = "127.0.0.1", Port = Port, Database = "quellmoor", Username = name, Password = Players[name], Pooling = false }.ToString());
        c.Open();
        return c;
    }

    public void Stop()
    {
        // Idle pooled connections would be dead after the stop and could be handed out again once
        // the server is back.
        NpgsqlConnection.ClearAllPools();
        // Immediate mode drops clients without a clean shutdown, much like a crash; committed data
        // is recovered from the log at the next start. A failure is allowed because the server may
        // already be down.
        Run("pg_ctl", $"-D {_data} -m immediate -w stop", allowFail: true);
    }

    public void Start()
    {
        var sw = Stopwatch.StartNew();
        // Waits up to 30 seconds until the server accepts connections, so callers can connect as
        // soon as this returns. The server's output goes to log.txt in the temp folder.
        Run("pg_ctl", $"-D {_data} -l {Path.Combine(_root, "log.txt")} -w -t 30 " +
                      $"-o \"-c port={Port} -c listen_addresses=127.0.0.1 -c unix_socket_directories={_root} -c fsync=off\" start");
        Report.Line($"PostgreSQL started in {sw.ElapsedMilliseconds} ms on 127.0.0.1:{Port}");
    }

    /// <summary>Runs the admin's SQL.</summary>
    public void Sql(string sql)
    {
        using var c = Admin();
        using var cmd = new NpgsqlCommand(sql, c);
        cmd.ExecuteNonQuery();
    }

    private static (PgServer?, string) Make()
    {
        string? bin = null;
        // QUELLMOOR_PG_CONFIG picks one of several installed versions (or none, to see the skip).
        string pgConfig = Environment.GetEnvironmentVariable("QUELLMOOR_PG_CONFIG") is { Length: > 0 } chosen ? chosen : "pg_config";
        // A missing program raises Win32Exception and a failing one InvalidOperationException from
        // Capture. Both leave bin null, which leads to the skip below.
        try { bin = Capture(pgConfig, "--bindir").Trim(); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException) { }
        if (string.IsNullOrEmpty(bin) || !File.Exists(Path.Combine(bin, "initdb")))
            return Skip("initdb not found (pg_config --bindir); install postgresql to run the PostgreSQL tests");
        bool root = Environment.UserName == "root" || Capture("id", "-u").Trim() == "0";
        SweepStale();
        string dir = Path.Combine(Path.GetTempPath(), "quellmoor-pg-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        var server = new PgServer(dir, bin, FreePort(), root);
        try
        {
            var total = Stopwatch.StartNew();
            File.WriteAllText(Path.Combine(dir, "pw"), AdminPassword);
            // Comes after the folder and password file are made, so initdb, running as postgres,
            // can read the one and create its data folder in the other.
            if (root) Capture("chown", $"-R postgres:postgres {dir}");
            // The scram setting demands a password on every connection, local ones included;
            // without it a login with a wrong password would succeed.
            server.Run("initdb", $"-D {server._data} -U admin --pwfile={Path.Combine(dir, "pw")} -A scram-sha-256 --no-sync --no-instructions -E UTF8");
            server.Start();
            server.StartReaper();
            // Connects to the built-in postgres database, because Admin and Sql need quellmoor,
            // which does not exist until this command has run.
            using (var c = new NpgsqlConnection(new NpgsqlConnectionStringBuilder
                   { Host = "127.0.0.1", Port = server.Port, Database = "postgres", Username = "admin", Password = AdminPassword, Pooling = false }.ToString()))
            {
                c.Open();
                using var cmd = new NpgsqlCommand("CREATE DATABASE quellmoor", c);
                cmd.ExecuteNonQuery();
            }
            // Has to run before the roles are created, since each player joins quellmoor_player.
            // NOBYPASSRLS keeps the players under row security.
            server.Sql(CloudSchema.PostgresScript());
            foreach (var (name, pw) in Players)
                server.Sql($"CREATE ROLE {name} LOGIN PASSWORD '{pw}' NOBYPASSRLS IN ROLE quellmoor_player");
            Report.Line($"PostgreSQL test server ready in {total.ElapsedMilliseconds} ms ({(root ? "as postgres through setpriv" : "as " + Environment.UserName)})");
            return (server, "");
        }
        catch (Exception e)
        {
            // Stops whatever did start and deletes the folder, then turns the error's first line
            // into the skip reason, so the tests that need the server are skipped instead of
            // failing.
            server.Remove();
            return Skip("the PostgreSQL test server did not start: " + e.Message.Split('\n')[0]);
        }
    }

    // A test host killed before its exit handler finished leaves a stopped server's folder behind.
    private static void SweepStale()
    {
        foreach (var dir in Directory.GetDirectories(Path.GetTempPath(), "quellmoor-pg-*"))
        {
            if (File.Exists(Path.Combine(dir, "data", "postmaster.pid"))) continue; // still running, maybe another run's
            try { Directory.Delete(dir, recursive: true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    // The test host may be killed without running its exit handlers (a filtered run never disposes
    // the collection), so a detached shell stops and deletes the server once the host is gone.
    private void StartReaper()
    {
        // Only pg_ctl gets the user switch; the rm at the end runs as the host's own user.
        string as_ = _asPostgres ? "setpriv --reuid=postgres --regid=postgres --init-groups " : "";
        // Signal 0 sends nothing and only tests whether the process exists, so the loop looks
        // every 0.3 seconds until the host is gone.
        string watch = $"while kill -0 {Environment.ProcessId} 2>/dev/null; do sleep 0.3; done; " +
                       $"{as_}{Path.Combine(_bin, "pg_ctl")} -D {_data} -m immediate -w stop; rm -rf {_root}";
        var psi = new ProcessStartInfo("sh") { RedirectStandardOutput = false, UseShellExecute = false };
        psi.ArgumentList.Add("-c");
        // The trailing & and the redirected streams let the outer sh return at once, while the
        // watcher lives on without holding the host's streams open.
        psi.ArgumentList.Add($"( {watch} ) </dev/null >/dev/null 2>&1 &");
        using var p = Process.Start(psi)!;
        p.WaitForExit(5000);
    }

    private static (PgServer?, string) Skip(string why)
    {
        Report.Line("PostgreSQL tests skipped: " + why);
        return (null, why);
    }

    /// <summary>Stops and deletes the shared server, if it was made.</summary>
    public static void Shutdown()
    {
        // Reading Value would build a server just to remove it, so the check comes first.
        if (Shared.IsValueCreated) Shared.Value.server?.Remove();
    }

    /// <summary>
    /// Tries the delete up to 20 times with 50 ms pauses, about a second in all, then gives up
    /// quietly. A failing Stop does not prevent the delete.
    /// </summary>
    private void Remove()
    {
        try { Stop(); } catch (Exception) { }
        // The server's last processes may still be leaving when pg_ctl returns.
        for (int i = 0; i < 20 && Directory.Exists(_root); i++)
        {
            try { Directory.Delete(_root, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Thread.Sleep(50); }
        }
    }

    private void Run(string tool, string args, bool allowFail = false)
    {
        string exe = Path.Combine(_bin, tool);
        var (file, all) = _asPostgres ? ("setpriv", $"--reuid=postgres --regid=postgres --init-groups {exe} {args}") : (exe, args);
        var psi = new ProcessStartInfo(file, all) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = _root };
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the tool runs; a full pipe would block it until the
        // 60-second limit.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(60_000)) { p.Kill(true); throw new TimeoutException($"{tool} did not finish"); }
        if (p.ExitCode != 0 && !allowFail) throw new InvalidOperationException($"{tool} failed ({p.ExitCode}): {err.Result} {output.Result}");
    }

    /// <summary>
    /// Throws on a non-zero exit code, so a returned string comes from a command that succeeded.
    /// </summary>
    private static string Capture(string file, string args)
    {
        var psi = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = Process.Start(psi)!;
        string o = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? o : throw new InvalidOperationException($"{file} {args} failed: {p.StandardError.ReadToEnd()}");
    }

    /// <summary>
    /// Port 0 makes the system pick a free one. The listener is closed again so that PostgreSQL can
    /// bind to it.
    /// </summary>
    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
