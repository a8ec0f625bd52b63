namespace Quellmoor.Game;

/// <summary>Terms of the sign-in's failure reasons that the flow words itself.</summary>
public static class SignInReasons
{
    public const string CheckTimeout = "SignIn/ReasonCheckTimeout";
    /// <summary>{0}: the check's status, {1}: its reason.</summary>
    public const string CheckStatus = "SignIn/ReasonCheckStatus";
    public const string NotReady = "SignIn/ReasonNotReady";
    /// <summary>{0}: the platform's status.</summary>
    public const string PlatformFailed = "SignIn/ReasonPlatformFailed";
    public const string NoAnswer = "SignIn/ReasonNoAnswer";
    public const string AuthFailed = "SignIn/ReasonAuthFailed";
    public const string AuthTimeout = "SignIn/ReasonAuthTimeout";
    /// <summary>{0}: the read's error.</summary>
    public const string MetaFailed = "SignIn/ReasonMetaFailed";
    public const string NotSynced = "SignIn/ReasonNotSynced";
    public const string Busy = "SignIn/ReasonBusy";

    public static readonly string[] All = [CheckTimeout, CheckStatus, NotReady, PlatformFailed, NoAnswer, AuthFailed, AuthTimeout, MetaFailed, NotSynced, Busy];

    // The reasons the system gives in its own words.
    public const string FalseLogin = "false Login";
    public const string LoginNeeded = "로그인이 필요합니다.";
    public const string MetaOver = "cloud meta over";
    public const string NoSaveManager = "SaveManager - not connect.";
    public const string NoToken = "not return token";
}
