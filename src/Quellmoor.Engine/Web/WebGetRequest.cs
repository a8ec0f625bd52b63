namespace Quellmoor.Engine;

/// <summary>
/// One GET under way. It finishes on a worker thread; the game polls <see cref="IsDone"/> from a
/// routine and reads the outcome on the main thread, so no frame ever waits for the network.
/// </summary>
public sealed class WebGetRequest
{
    private volatile bool _done;
    private string? _error;
    private int _status;
    private Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);

    public string Url { get; }

    internal WebGetRequest(string url) => Url = url;

    public bool IsDone => _done;

    /// <summary>Why the request failed (refused address, network, time-out, an error status); null on success.</summary>
    public string? Error => _done ? _error : null;

    /// <summary>The HTTP status, 0 when no answer came.</summary>
    public int StatusCode => _done ? _status : 0;

    /// <summary>A response header as the server sent it, or null.</summary>
    public string? GetResponseHeader(string name) => _done && _headers.TryGetValue(name, out var v) ? v : null;

    internal void Finish(int status, Dictionary<string, string> headers, string? error)
    {
        _status = status;
        _headers = headers;
        _error = error;
        _done = true;
    }
}
