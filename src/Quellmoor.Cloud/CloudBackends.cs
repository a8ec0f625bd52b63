using Quellmoor.Engine;

namespace Quellmoor.Cloud;

/// <summary>
/// The one place a document store is made: PostgreSQL when QUELLMOOR_CLOUD_PG is set, else the
/// embedded file (QUELLMOOR_CLOUD_DB, or cloud.db in the data folder).
/// </summary>
public static class CloudBackends
{
    public const string SqlitePathVariable = "QUELLMOOR_CLOUD_DB";

    /// <summary>The store the environment asks for; null (logged) when its settings are wrong.</summary>
    public static CloudDocumentStore? FromEnvironment(string dataDir)
    {
        string? pg = Environment.GetEnvironmentVariable(PostgresSettings.Variable);
        if (!string.IsNullOrWhiteSpace(pg))
        {
            var settings = PostgresSettings.Parse(pg, Environment.GetEnvironmentVariable(PostgresSettings.PasswordVariable), out var why);
            if (settings is null)
            {
                Log.Error("[CloudStore] " + why + "; the cloud save is off");
                return null;
            }
            return OpenPostgres(settings);
        }
        string? file = Environment.GetEnvironmentVariable(SqlitePathVariable);
        return OpenSqlite(string.IsNullOrWhiteSpace(file) ? Path.Combine(dataDir, SqliteCloudBackend.FileName) : file);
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
