namespace Quellmoor.Cloud;

/// <summary>The administrator's PostgreSQL script (schema.sql beside this file), as shipped in the assembly.</summary>
public static class CloudSchema
{
    public static string PostgresScript()
    {
        using var s = typeof(CloudSchema).Assembly.GetManifestResourceStream("Quellmoor.Cloud.schema.sql")
                      ?? throw new InvalidOperationException("the schema script is not in the assembly");
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }
}
