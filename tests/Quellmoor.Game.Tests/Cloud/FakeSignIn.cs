using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

/// <summary>
/// A sign-in whose every answer the test controls: each step answers a frame later, or is held (never
/// answers) until the test releases it. Counts what was asked.
/// </summary>
public sealed class FakeSignIn : ISignInService
{
    public bool Reachable = true;
    public CloudDependencyStatus CheckStatus = CloudDependencyStatus.Available;
    public SignInStatus PlatformStatus = SignInStatus.Success;
    public string Code = "one-time-code";
    public string Uid;
    public string AuthError = "";
    public bool HoldCheck, HoldAuthenticate, HoldCode, HoldTrade;
    public int Checks, Authenticates, Trades;
    private Action? _held;

    public FakeSignIn(string uid = "alice") => Uid = uid;

    public bool IsNetworkReachable => Reachable;
    public string? CurrentUserId { get; set; }

    public void CheckDependencies(Action<CloudDependencyStatus, string> done)
    {
        Checks++;
        Answer(HoldCheck, () => done(CheckStatus, CheckStatus == CloudDependencyStatus.Available ? "" : "refused"));
    }

    public void Authenticate(Action<SignInStatus> done)
    {
        Authenticates++;
        Answer(HoldAuthenticate, () => done(PlatformStatus));
    }

    public void RequestServerSideAccess(bool forceRefreshToken, Action<string> done) => Answer(HoldCode, () => done(Code));

    public void SignInWithAccessCode(string code, Action<AuthResult> done)
    {
        Trades++;
        Answer(HoldTrade, () =>
        {
            if (code != Code) { done(AuthResult.Fail("wrong code")); return; }
            if (AuthError.Length > 0) { done(AuthResult.Fail(AuthError)); return; }
            CurrentUserId = Uid;
            done(AuthResult.Ok(Uid));
        });
    }

    public void SignOut() => CurrentUserId = null;

    /// <summary>Lets the held answer through (it arrives on the next frame).</summary>
    public void Release()
    {
        var a = _held;
        _held = null;
        if (a is not null) CloudCompletions.Post(CloudCompletions.Generation, a);
    }

    private void Answer(bool hold, Action a)
    {
        if (hold) _held = a;
        else CloudCompletions.Post(CloudCompletions.Generation, a);
    }
}
