namespace Quellmoor.Engine;

/// <summary>
/// The one store over any back end: it checks the path against the signed-in user before the back
/// end is asked, runs the call off the main thread, and reports once through
/// <see cref="CloudCompletions"/>. Disposing it cancels what is in flight.
/// </summary>
public sealed class CloudDocumentStore : ICloudDocumentStore, IDisposable
{
    private readonly ICloudBackend _backend;
    private readonly CancellationTokenSource _stop = new();
    private readonly string _name;

    public string? UserId { get; private set; }

    private readonly bool _offThread;

    /// <summary>
    /// A back end that can only act for one user (a database login) passes it as <paramref name="fixedUser"/>.
    /// <paramref name="offThread"/> false runs the back end inside the call (an in-memory one, for a
    /// scripted run that must not race the thread pool); its report still waits for the next frame.
    /// </summary>
    public CloudDocumentStore(ICloudBackend backend, string name, string? fixedUser = null, bool offThread = true)
    {
        _backend = backend;
        _name = name;
        _offThread = offThread;
        FixedUser = fixedUser;
        if (fixedUser is not null) UserId = fixedUser;
    }

    private void Run(Func<Task> work)
    {
        if (_offThread) Task.Run(work, CancellationToken.None);
        else work().GetAwaiter().GetResult();
    }

    /// <summary>The only user this store can act for, when its back end is bound to a login.</summary>
    public string? FixedUser { get; }

    public override string ToString() => _name;

    /// <summary>The back end under this store (for a runner's probe).</summary>
    public ICloudBackend Backend => _backend;

    /// <summary>Acts for <paramref name="uid"/> from now on; false (and no change) for a malformed uid or another login's.</summary>
    public bool SignIn(string uid)
    {
        if (!CloudPath.IsValidUid(uid) || (FixedUser is not null && uid != FixedUser)) return false;
        UserId = uid;
        return true;
    }

    public void Set(string path, CloudDocument document, CloudSetMode mode, Action<CloudResult>? done)
    {
        int generation = CloudCompletions.Generation;
        var once = new Once<CloudResult>(done, generation);
        string? uid = UserId;
        if (CloudPath.Refusal(uid, path) is { } refused) { once.Report(CloudResult.Fail(refused)); return; }
        string body;
        try { body = CloudJson.Encode(document); }
        catch (ArgumentException e) { once.Report(CloudResult.Fail(e.Message)); return; }
        var cancel = _stop.Token;
        Run(async () =>
        {
            try
            {
                cancel.ThrowIfCancellationRequested();
                await _backend.WriteAsync(uid!, path, body, mode, cancel).ConfigureAwait(false);
                once.Report(CloudResult.Ok);
            }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested) { once.Report(new CloudResult(CloudCallStatus.Cancelled, "cancelled")); }
            catch (Exception e) { once.Report(CloudResult.Fail(e.Message)); }
        });
    }

    public void Get(string path, Action<CloudSnapshot>? done)
    {
        int generation = CloudCompletions.Generation;
        var once = new Once<CloudSnapshot>(done, generation);
        string? uid = UserId;
        if (CloudPath.Refusal(uid, path) is { } refused) { once.Report(CloudSnapshot.Fail(refused)); return; }
        var cancel = _stop.Token;
        Run(async () =>
        {
            try
            {
                cancel.ThrowIfCancellationRequested();
                string? body = await _backend.ReadAsync(uid!, path, cancel).ConfigureAwait(false);
                if (body is null) { once.Report(CloudSnapshot.Missing); return; }
                once.Report(CloudJson.TryDecode(body, out var doc, out var why)
                    ? CloudSnapshot.Found(doc)
                    : CloudSnapshot.Fail($"broken document at {path}: {why}"));
            }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested) { once.Report(new CloudSnapshot(CloudCallStatus.Cancelled, "cancelled", null)); }
            catch (Exception e) { once.Report(CloudSnapshot.Fail(e.Message)); }
        });
    }

    public void Dispose()
    {
        _stop.Cancel();
        _backend.Dispose();
    }

    // Each call reports exactly once, always through the queue.
    private sealed class Once<T>(Action<T>? done, int generation)
    {
        private int _reported;

        public void Report(T result)
        {
            if (Interlocked.Exchange(ref _reported, 1) != 0) return;
            if (done is not null) CloudCompletions.Post(generation, () => done(result));
        }
    }
}
