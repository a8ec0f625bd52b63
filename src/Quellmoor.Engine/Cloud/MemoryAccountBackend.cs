namespace Quellmoor.Engine;

/// <summary>A login that always is <see cref="Uid"/>: the headless runner's and the tests' account.</summary>
public sealed class MemoryAccountBackend(string uid) : IAccountBackend
{
    public string Uid { get; set; } = uid;

    public bool IsNetworkReachable { get; set; } = true;

    public Task OpenAsync(CancellationToken cancel) => Task.CompletedTask;

    public Task<string> LoginAsync(CancellationToken cancel) => Task.FromResult(Uid);

    public void Dispose() { }
}
