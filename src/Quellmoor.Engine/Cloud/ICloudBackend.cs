namespace Quellmoor.Engine;

/// <summary>
/// Where a <see cref="CloudDocumentStore"/> keeps its document bodies (the stored JSON of
/// <see cref="CloudJson"/>). Called off the main thread; a failure throws, with a text fit for a log.
/// </summary>
public interface ICloudBackend : IDisposable
{
    /// <summary>The body at <paramref name="path"/> for <paramref name="uid"/>, or null when there is none.</summary>
    Task<string?> ReadAsync(string uid, string path, CancellationToken cancel);

    /// <summary>Writes the body whole or merges its top-level fields; throws when no row was written.</summary>
    Task WriteAsync(string uid, string path, string body, CloudSetMode mode, CancellationToken cancel);
}
