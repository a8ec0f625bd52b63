namespace Quellmoor.Engine;

/// <summary>
/// The platform sign-in and the authentication service as the game sees them, beside the document
/// store: a dependency check, the platform's authenticate and access-code answers, and the trade of
/// that code for the user id the documents are named by. No call completes inside itself: each
/// callback runs once, on the main thread, from a later <see cref="World.Step"/>.
/// </summary>
public interface ISignInService
{
    /// <summary>Opens what the cloud needs; the text says why when the status is not available.</summary>
    void CheckDependencies(Action<CloudDependencyStatus, string> done);

    /// <summary>The operating system reports the network reachable.</summary>
    bool IsNetworkReachable { get; }

    void Authenticate(Action<SignInStatus> done);

    /// <summary>A single-use access code for the server side; empty when none can be given.</summary>
    void RequestServerSideAccess(bool forceRefreshToken, Action<string> done);

    /// <summary>Trades an access code for the user; the code is spent whatever the outcome.</summary>
    void SignInWithAccessCode(string code, Action<AuthResult> done);

    /// <summary>The signed-in user's id; null before a sign-in.</summary>
    string? CurrentUserId { get; }

    /// <summary>Forgets the current user (a sign-in whose result came too late).</summary>
    void SignOut();
}
