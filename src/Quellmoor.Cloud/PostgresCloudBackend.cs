using Npgsql;
using NpgsqlTypes;
using Quellmoor.Engine;

namespace Quellmoor.Cloud;

/// <summary>
/// Documents in PostgreSQL, as the player's own login role: the table's forced row security lets
/// the server hand out and change only that role's rows. A write that changes no row is a failure,
/// because row security turns another owner's update into zero rows without an error.
/// </summary>
public sealed class PostgresCloudBackend : ICloudBackend
{
    private readonly NpgsqlDataSource _source;

    public string User { get; }

    /// <summary>Extra test seam: runs before every write, off the main thread.</summary>
    public Action<string>? BeforeWrite { get; set; }

    public PostgresCloudBackend(PostgresSettings settings, int commandTimeoutSeconds = 15)
    {
        User = settings.User;
        var b = new NpgsqlConnectionStringBuilder
        {
            Host = settings.Host,
            Port = settings.Port,
            Database = settings.Database,
            Username = settings.User,
            Password = settings.Password,
            Timeout = 5,
            CommandTimeout = commandTimeoutSeconds,
            // The password stays out of the connection string the driver hands back.
            PersistSecurityInfo = false,
            Pooling = true,
        };
        _source = NpgsqlDataSource.Create(b);
    }

    public async Task<string?> ReadAsync(string uid, string path, CancellationToken cancel)
    {
        Refuse(uid, path);
        await using var c = await _source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await using var cmd = new NpgsqlCommand("SELECT body::text FROM cloud_documents WHERE path = $1", c);
        cmd.Parameters.Add(new NpgsqlParameter { Value = path });
        return await cmd.ExecuteScalarAsync(cancel).ConfigureAwait(false) as string;
    }

    public async Task WriteAsync(string uid, string path, string body, CloudSetMode mode, CancellationToken cancel)
    {
        Refuse(uid, path);
        BeforeWrite?.Invoke(path);
        string update = mode == CloudSetMode.Merge ? "cloud_documents.body || EXCLUDED.body" : "EXCLUDED.body";
        await using var c = await _source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await using var cmd = new NpgsqlCommand(
            "INSERT INTO cloud_documents (path, body) VALUES ($1, $2) ON CONFLICT (path) DO UPDATE SET body = " + update, c);
        cmd.Parameters.Add(new NpgsqlParameter { Value = path });
        cmd.Parameters.Add(new NpgsqlParameter { Value = body, NpgsqlDbType = NpgsqlDbType.Jsonb });
        int rows = await cmd.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        if (rows != 1) throw new InvalidOperationException($"no row written for {path}");
    }

    /// <summary>The server's own name for the session's user: the player id this login signs in as.</summary>
    public async Task<string> SessionUserAsync(CancellationToken cancel)
    {
        await using var c = await _source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await using var cmd = new NpgsqlCommand("SELECT session_user::text", c);
        return await cmd.ExecuteScalarAsync(cancel).ConfigureAwait(false) as string ?? "";
    }

    public void Dispose() => _source.Dispose();

    private void Refuse(string uid, string path)
    {
        if (uid != User) throw new UnauthorizedAccessException("permission denied: signed in as another user than the database login");
        if (CloudPath.Refusal(uid, path) is { } why) throw new UnauthorizedAccessException(why);
    }
}
