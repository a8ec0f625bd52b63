using System.Security.Cryptography;
using System.Text;

namespace Quellmoor.Engine;

/// <summary>
/// The sign-in over one account: the platform step always knows the device's account, the access code
/// is a random token held in memory for one attempt (never logged), and trading it asks the login for
/// its player id, which the document store then acts for. Reports come through <see cref="CloudCompletions"/>.
/// </summary>
public sealed class AccountSignIn : ISignInService, IDisposable
{
    private readonly IAccountBackend? _backend;
    private readonly CloudDocumentStore? _store;
    private readonly string _configError;
    private readonly bool _offThread;
    private readonly CancellationTokenSource _stop = new();
    private string? _code;

    /// <summary>
    /// <paramref name="store"/> is bound to the signed-in user; <paramref name="offThread"/> false runs
    /// the login inside the call (a scripted run), its report still a frame later.
    /// </summary>
    public AccountSignIn(IAccountBackend backend, CloudDocumentStore? store, bool offThread = true)
    {
        _backend = backend;
        _store = store;
        _configError = "";
        _offThread = offThread;
    }

    private AccountSignIn(string configError)
    {
        _configError = configError;
        _offThread = false;
    }

    /// <summary>A sign-in whose settings are wrong: its check fails with the reason, and nothing else is tried.</summary>
    public static AccountSignIn Misconfigured(string reason) => new(reason);

    public string? CurrentUserId { get; private set; }

    public bool IsNetworkReachable => _backend?.IsNetworkReachable ?? false;

    public void CheckDependencies(Action<CloudDependencyStatus, string> done)
    {
        int generation = CloudCompletions.Generation;
        if (_backend is null)
        {
            CloudCompletions.Post(generation, () => done(CloudDependencyStatus.Misconfigured, _configError));
            return;
        }
        var cancel = _stop.Token;
        Run(async () =>
        {
            try
            {
                await _backend.OpenAsync(cancel).ConfigureAwait(false);
                CloudCompletions.Post(generation, () => done(CloudDependencyStatus.Available, ""));
            }
            catch (Exception e)
            {
                string why = e.Message;
                CloudCompletions.Post(generation, () => done(CloudDependencyStatus.Unavailable, why));
            }
        });
    }

    public void Authenticate(Action<SignInStatus> done)
    {
        var status = _backend is null ? SignInStatus.InternalError : SignInStatus.Success;
        CloudCompletions.Post(CloudCompletions.Generation, () => done(status));
    }

    public void RequestServerSideAccess(bool forceRefreshToken, Action<string> done)
    {
        // A new code every time: the old one, if any, can no longer be traded.
        string code = _backend is null ? "" : Convert.ToHexString(RandomNumberGenerator.GetBytes(32));
        Volatile.Write(ref _code, code.Length == 0 ? null : code);
        CloudCompletions.Post(CloudCompletions.Generation, () => done(code));
    }

    public void SignInWithAccessCode(string code, Action<AuthResult> done)
    {
        int generation = CloudCompletions.Generation;
        string? expected = Interlocked.Exchange(ref _code, null);
        if (_backend is null || expected is null || !SameCode(expected, code))
        {
            CloudCompletions.Post(generation, () => done(AuthResult.Fail("the access code is not valid")));
            return;
        }
        var cancel = _stop.Token;
        Run(async () =>
        {
            AuthResult result;
            try
            {
                string uid = await _backend.LoginAsync(cancel).ConfigureAwait(false);
                result = CloudPath.IsValidUid(uid) ? AuthResult.Ok(uid) : AuthResult.Fail("the login is not a player id");
            }
            catch (Exception e) { result = AuthResult.Fail(e.Message); }
            CloudCompletions.Post(generation, () => Finish(result, done));
        });
    }

    private void Finish(AuthResult result, Action<AuthResult> done)
    {
        if (result.Succeeded)
        {
            if (_store is not null && !_store.SignIn(result.UserId)) result = AuthResult.Fail("the document store cannot act for this login");
            else CurrentUserId = result.UserId;
        }
        done(result);
    }

    public void SignOut() => CurrentUserId = null;

    private static bool SameCode(string a, string b)
        => CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(a), Encoding.ASCII.GetBytes(b ?? ""));

    private void Run(Func<Task> work)
    {
        if (_offThread) Task.Run(work, CancellationToken.None);
        else work().GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _backend?.Dispose();
    }
}
