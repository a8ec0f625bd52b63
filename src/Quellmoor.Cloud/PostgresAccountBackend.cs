using System.Net.NetworkInformation;
using Quellmoor.Engine;

namespace Quellmoor.Cloud;

/// <summary>
/// The PostgreSQL login: the check reads the login's own meta document (connect, authenticate, row
/// security), the player id is the server's session_user, and reachability is the system's network state.
/// </summary>
public sealed class PostgresAccountBackend(PostgresCloudBackend documents) : IAccountBackend
{
    /// <summary>Replaces the system's network state (tests).</summary>
    public Func<bool>? Reachable { get; set; }

    public bool IsNetworkReachable => Reachable?.Invoke() ?? NetworkInterface.GetIsNetworkAvailable();

    public Task OpenAsync(CancellationToken cancel) => documents.ReadAsync(documents.User, CloudPath.MetaProfile(documents.User), cancel);

    public Task<string> LoginAsync(CancellationToken cancel) => documents.SessionUserAsync(cancel);

    // The store owns the documents' back end.
    public void Dispose() { }
}
