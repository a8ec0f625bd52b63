namespace Quellmoor.Engine;

/// <summary>
/// The login behind an <see cref="AccountSignIn"/>: what opens the document store and which player id
/// the account is. Called off the main thread; a failure throws, with a text fit for a log.
/// </summary>
public interface IAccountBackend : IDisposable
{
    /// <summary>Opens the store the documents live in.</summary>
    Task OpenAsync(CancellationToken cancel);

    /// <summary>The player id this login is (for a database, the server's own name of the session's user).</summary>
    Task<string> LoginAsync(CancellationToken cancel);

    /// <summary>The store can be reached now.</summary>
    bool IsNetworkReachable { get; }
}
