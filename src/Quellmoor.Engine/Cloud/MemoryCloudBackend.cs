using System.Collections.Concurrent;

namespace Quellmoor.Engine;

/// <summary>Document bodies kept in memory: the headless runner's and the tests' back end.</summary>
public sealed class MemoryCloudBackend : ICloudBackend
{
    private readonly ConcurrentDictionary<string, string> _bodies = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    public int Count => _bodies.Count;

    /// <summary>The stored body at a path, read at once (for probes and tests, not for the game).</summary>
    public string? Peek(string path) => _bodies.TryGetValue(path, out var b) ? b : null;

    /// <summary>Puts a body in place as an operator would, unchecked.</summary>
    public void Poke(string path, string body) => _bodies[path] = body;

    public Task<string?> ReadAsync(string uid, string path, CancellationToken cancel)
    {
        cancel.ThrowIfCancellationRequested();
        return Task.FromResult(Peek(path));
    }

    public Task WriteAsync(string uid, string path, string body, CloudSetMode mode, CancellationToken cancel)
    {
        cancel.ThrowIfCancellationRequested();
        lock (_gate)
        {
            if (mode == CloudSetMode.Merge && _bodies.TryGetValue(path, out var old))
            {
                if (!CloudJson.TryDecode(old, out var stored, out var why)) throw new InvalidDataException($"broken document at {path}: {why}");
                if (!CloudJson.TryDecode(body, out var changes, out why)) throw new InvalidDataException(why);
                body = CloudJson.Encode(stored.MergedWith(changes));
            }
            _bodies[path] = body;
        }
        return Task.CompletedTask;
    }

    public void Dispose() { }
}
