namespace Quellmoor.Engine;

/// <summary>The default sign-in (none until the program wires one in at start, beside the document store).</summary>
public static class SignInServices
{
    static SignInServices() => EngineHost.Resetting += static () => Default = null;

    public static ISignInService? Default { get; set; }
}
