namespace Quellmoor.Cloud.Tests;

/// <summary>A fact that needs the PostgreSQL test server; skipped, with the reason, where it cannot start.</summary>
public sealed class PgFactAttribute : FactAttribute
{
    public PgFactAttribute()
    {
        if (PgServer.Instance is null) Skip = PgServer.WhyNot;
    }
}
