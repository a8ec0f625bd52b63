using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Cloud;

/// <summary>
/// Where the PostgreSQL documents live: "host=H port=P database=D user=U" from QUELLMOOR_CLOUD_PG.
/// Only those four keys are read, so the setting cannot switch on other connection options; the
/// password comes only from QUELLMOOR_CLOUD_PG_PASSWORD and is never part of a text this class gives out.
/// </summary>
public sealed class PostgresSettings
{
    public const string Variable = "QUELLMOOR_CLOUD_PG";
    public const string PasswordVariable = "QUELLMOOR_CLOUD_PG_PASSWORD";

    public string Host { get; }
    public int Port { get; }
    public string Database { get; }
    public string User { get; }
    internal string Password { get; }

    public PostgresSettings(string host, int port, string database, string user, string password)
    {
        Host = host;
        Port = port;
        Database = database;
        User = user;
        Password = password;
    }

    /// <summary>The same server as another login (the password still comes from the setting).</summary>
    public PostgresSettings WithUser(string user) => new(Host, Port, Database, user, Password);

    public override string ToString() => $"PostgreSQL {User}@{Host}:{Port.ToString(CultureInfo.InvariantCulture)}/{Database}";

    /// <summary>The settings, or null with the reason (which never holds the password).</summary>
    public static PostgresSettings? Parse(string text, string? password, out string error)
    {
        error = "";
        string? host = null, database = null, user = null;
        int port = 5432;
        foreach (var part in text.Split([' ', ';', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            // The parts are not echoed: a password put here by mistake must not reach the log.
            if (eq <= 0) { error = $"{Variable}: a part is not key=value"; return null; }
            string key = part[..eq].Trim().ToLowerInvariant(), value = part[(eq + 1)..].Trim();
            switch (key)
            {
                case "host": host = value; break;
                case "database": database = value; break;
                case "user": user = value; break;
                case "port":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535)
                    { error = $"{Variable}: the port is not a port number"; return null; }
                    break;
                case "password": error = $"{Variable} may not hold the password; set {PasswordVariable}"; return null;
                default: error = $"{Variable}: unknown key \"{key}\" (host, port, database, user)"; return null;
            }
        }
        if (string.IsNullOrEmpty(host) || string.IsNullOrEmpty(database) || string.IsNullOrEmpty(user))
        { error = $"{Variable} needs host, database and user"; return null; }
        if (!CloudPath.IsValidUid(user)) { error = $"{Variable}: user \"{user}\" is not a player id (1 to 63 of a-z, 0-9 and _)"; return null; }
        if (string.IsNullOrEmpty(password)) { error = $"{PasswordVariable} is not set"; return null; }
        return new PostgresSettings(host, port, database, user, password);
    }
}
