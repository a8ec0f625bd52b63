/*
 * Keeps JSON documents in a SQLite file. ReadAsync and WriteAsync have Refuse check the uid and
 * path, then hand their SQL to Run, which takes the lock, gets a connection from Open for that one
 * call and closes it afterwards. Despite the Task signatures the work is done on the calling
 * thread, so a failure is thrown by the call itself. When SQLite reports a corrupt file, MoveAside
 * renames it and clears _ready, which makes the next Open build the table again.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Quellmoor.Engine;

namespace Quellmoor.Cloud;

/// <summary>
/// The embedded document store: one table (uid, path, JSON body) in a SQLite file, WAL, one
/// transaction per write. A file SQLite cannot read is moved aside as cloud.db.corrupt-&lt;time&gt;
/// and the call fails; the next call starts a fresh file.
/// </summary>
public sealed class SqliteCloudBackend : ICloudBackend
{
    public const string FileName = "cloud.db";

    private readonly string _path;
    private readonly string _connection;
    /// <summary>
    /// Lets one call of this instance at a time touch the file, and guards _ready.
    /// </summary>
    private readonly Lock _gate = new();
    private bool _ready;

    public string FilePath => _path;

    public SqliteCloudBackend(string path)
    {
        _path = Path.GetFullPath(path);
        // Without pooling, disposing a connection closes the file, so MoveAside can rename it and
        // Dispose has nothing to release.
        _connection = new SqliteConnectionStringBuilder { DataSource = _path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, DefaultTimeout = 10 }.ToString();
    }

    public Task<string?> ReadAsync(string uid, string path, CancellationToken cancel)
    {
        Refuse(uid, path);
        return Task.FromResult(Run(cancel, c =>
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT body FROM cloud_documents WHERE uid = $uid AND path = $path";
            cmd.Parameters.AddWithValue("$uid", uid);
            cmd.Parameters.AddWithValue("$path", path);
            return cmd.ExecuteScalar() as string;
        }));
    }

    public Task WriteAsync(string uid, string path, string body, CloudSetMode mode, CancellationToken cancel)
    {
        Refuse(uid, path);
        Run<object?>(cancel, c =>
        {
            // A non-deferred transaction takes the write lock before the merge reads, so no other
            // connection can change the document between that read and the write below.
            using var tx = c.BeginTransaction(deferred: false);
            if (mode == CloudSetMode.Merge)
            {
                using var read = c.CreateCommand();
                read.Transaction = tx;
                read.CommandText = "SELECT body FROM cloud_documents WHERE uid = $uid AND path = $path";
                read.Parameters.AddWithValue("$uid", uid);
                read.Parameters.AddWithValue("$path", path);
                // With no stored document the merge is skipped and the body goes in as given,
                // without being decoded.
                if (read.ExecuteScalar() is string old)
                {
                    // Throwing leaves the transaction uncommitted, so the stored text stays as it
                    // was.
                    if (!CloudJson.TryDecode(old, out var stored, out var why)) throw new InvalidDataException($"broken document at {path}: {why}");
                    if (!CloudJson.TryDecode(body, out var changes, out why)) throw new InvalidDataException(why);
                    body = CloudJson.Encode(stored.MergedWith(changes));
                }
            }
            using var cmd = c.CreateCommand();
            cmd.Transaction = tx;
            // The path alone is the key, so the WHERE stops one uid from overwriting another's
            // row: such a conflict changes 0 rows, and the check below throws before the commit.
            cmd.CommandText = "INSERT INTO cloud_documents (uid, path, body) VALUES ($uid, $path, $body) " +
                              "ON CONFLICT (path) DO UPDATE SET body = excluded.body WHERE cloud_documents.uid = excluded.uid";
            cmd.Parameters.AddWithValue("$uid", uid);
            cmd.Parameters.AddWithValue("$path", path);
            cmd.Parameters.AddWithValue("$body", body);
            int rows = cmd.ExecuteNonQuery();
            if (rows != 1) throw new InvalidOperationException($"no row written for {path}");
            tx.Commit();
            return null;
        });
        return Task.CompletedTask;
    }

    public void Dispose() { }

    private static void Refuse(string uid, string path)
    {
        if (CloudPath.Refusal(uid, path) is { } why) throw new UnauthorizedAccessException(why);
    }

    private T Run<T>(CancellationToken cancel, Func<SqliteConnection, T> work)
    {
        // Cancellation is looked at only here; a call that is waiting for the lock or working runs
        // to its end.
        cancel.ThrowIfCancellationRequested();
        lock (_gate)
        {
            try
            {
                using var c = Open();
                return work(c);
            }
            catch (SqliteException e) when (e.SqliteErrorCode is 11 or 26) // SQLITE_CORRUPT, SQLITE_NOTADB
            {
                MoveAside(e.Message);
                throw new InvalidDataException($"{FileName} could not be read ({e.Message}); it was moved aside");
            }
        }
    }

    private SqliteConnection Open()
    {
        var dir = Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var c = new SqliteConnection(_connection);
        try
        {
            c.Open();
            // The synchronous setting belongs to the connection and is made at each open, while
            // WAL mode is stored in the file and is set only with the table.
            using (var each = c.CreateCommand())
            {
                // A write that returned is on disk: the save it carries is the player's progress.
                each.CommandText = "PRAGMA synchronous = FULL;";
                each.ExecuteNonQuery();
            }
            if (!_ready)
            {
                using var cmd = c.CreateCommand();
                // The CHECK allows a uid two documents: for uid "ada" they are users/ada/save/main
                // and users/ada/meta/profile.
                cmd.CommandText = "PRAGMA journal_mode = WAL; " +
                                  "CREATE TABLE IF NOT EXISTS cloud_documents (uid TEXT NOT NULL, path TEXT NOT NULL PRIMARY KEY, body TEXT NOT NULL, " +
                                  "CHECK (path = 'users/' || uid || '/save/main' OR path = 'users/' || uid || '/meta/profile'));";
                cmd.ExecuteNonQuery();
                // Set only after the command succeeded, so a failed set-up is tried again at the
                // next open.
                _ready = true;
            }
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    private void MoveAside(string why)
    {
        _ready = false;
        SqliteConnection.ClearAllPools();
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{_path}.corrupt-{stamp}";
        try
        {
            File.Move(_path, aside, overwrite: false);
            // The side files belong to the moved database and take its new name, so that a fresh
            // cloud.db does not start beside an old cloud.db-wal.
            foreach (var side in new[] { "-wal", "-shm" })
                if (File.Exists(_path + side)) File.Move(_path + side, aside + side, overwrite: false);
            Log.Error($"[CloudStore] {FileName} could not be read ({why}); moved aside as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[CloudStore] {FileName} could not be read ({why}) nor moved aside: {e.Message}");
        }
    }
}
