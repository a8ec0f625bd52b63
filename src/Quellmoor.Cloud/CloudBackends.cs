using Quellmoor.Engine;

namespace Quellmoor.Cloud;

/// <summary>
/// The one place a document store and its sign-in are made: PostgreSQL when QUELLMOOR_CLOUD_PG is set,
/// else the embedded file (QUELLMOOR_CLOUD_DB, or cloud.db in the data folder) with the device's local account.
/// </summary>
public static class CloudBackends
{
    public const string SqlitePathVariable = "QUELLMOOR_CLOUD_DB";

    /// <summary>
    /// The store the environment asks for and its sign-in. <paramref name="account"/> picks another
    /// account (the local one, or the database login). Wrong PostgreSQL settings give no store and a
    /// sign-in whose check fails with the reason: the embedded store never stands in for the server.
    /// </summary>
    public static CloudSetup FromEnvironment(string dataDir, string? account, string? lastLoginUid)
    {
        string? pg = Environment.GetEnvironmentVariable(PostgresSettings.Variable);
        if (!string.IsNullOrWhiteSpace(pg))
        {
            var settings = PostgresSettings.Parse(pg, Environment.GetEnvironmentVariable(PostgresSettings.PasswordVariable), out var why);
            if (settings is null)
            {
                Log.Error("[CloudStore] " + why + "; the cloud save is off");
                return new CloudSetup(null, AccountSignIn.Misconfigured(why));
            }
            if (account is not null) settings = settings.WithUser(account);
            return Postgres(settings);
        }
        string? file = Environment.GetEnvironmentVariable(SqlitePathVariable);
        string id = LocalAccount.Resolve(dataDir, account, lastLoginUid);
        return Embedded(string.IsNullOrWhiteSpace(file) ? Path.Combine(dataDir, SqliteCloudBackend.FileName) : file, id);
    }

    public static CloudSetup Embedded(string path, string accountId)
    {
        var backend = new SqliteCloudBackend(path);
        var store = new CloudDocumentStore(backend, "SQLite " + path);
        Log.Info("[CloudStore] Documents in " + store);
        return new CloudSetup(store, new AccountSignIn(new EmbeddedAccountBackend(backend, accountId), store));
    }

    public static CloudSetup Postgres(PostgresSettings settings, int commandTimeoutSeconds = 15)
    {
        var backend = new PostgresCloudBackend(settings, commandTimeoutSeconds);
        var store = new CloudDocumentStore(backend, settings.ToString(), fixedUser: settings.User);
        Log.Info("[CloudStore] Documents in " + store);
        return new CloudSetup(store, new AccountSignIn(new PostgresAccountBackend(backend), store));
    }

    public static CloudDocumentStore OpenSqlite(string path)
    {
        var store = new CloudDocumentStore(new SqliteCloudBackend(path), "SQLite " + path);
        Log.Info("[CloudStore] Documents in " + store);
        return store;
    }

    /// <summary>Acts for the login's own user only.</summary>
    public static CloudDocumentStore OpenPostgres(PostgresSettings settings, int commandTimeoutSeconds = 15)
    {
        var store = new CloudDocumentStore(new PostgresCloudBackend(settings, commandTimeoutSeconds), settings.ToString(), fixedUser: settings.User);
        Log.Info("[CloudStore] Documents in " + store);
        return store;
    }
}
