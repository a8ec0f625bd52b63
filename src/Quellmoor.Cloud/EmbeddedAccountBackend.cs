using Quellmoor.Engine;

namespace Quellmoor.Cloud;

/// <summary>
/// The local account over the embedded store: the check opens the store's file, the login is the
/// device's account id, and the network is always there (tests can switch it off).
/// </summary>
public sealed class EmbeddedAccountBackend(ICloudBackend documents, string accountId) : IAccountBackend
{
    public string AccountId { get; } = accountId;

    public bool IsNetworkReachable { get; set; } = true;

    // Reading the account's own meta document opens (or makes) the file and its table.
    public Task OpenAsync(CancellationToken cancel) => documents.ReadAsync(AccountId, CloudPath.MetaProfile(AccountId), cancel);

    public Task<string> LoginAsync(CancellationToken cancel) => Task.FromResult(AccountId);

    // The store owns the documents' back end.
    public void Dispose() { }
}
