namespace Quellmoor.Cloud.Tests;

/// <summary>The tests that may use the PostgreSQL server; when they are done, the server is stopped and deleted.</summary>
[CollectionDefinition(Name)]
public sealed class PgCollection : ICollectionFixture<PgCollection.Cleanup>
{
    public const string Name = "postgres";

    public sealed class Cleanup : IDisposable
    {
        public void Dispose() => PgServer.Shutdown();
    }
}
