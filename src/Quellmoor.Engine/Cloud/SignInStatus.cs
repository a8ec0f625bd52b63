namespace Quellmoor.Engine;

/// <summary>How the platform's game-services sign-in answered an authenticate request.</summary>
public enum SignInStatus
{
    Success,
    Canceled,
    InternalError,
}
