namespace Quellmoor.Engine;

/// <summary>The end of an access-code sign-in: the user id when it succeeded, else the error's text.</summary>
public sealed record AuthResult(CloudCallStatus Status, string UserId = "", string Error = "")
{
    public bool Succeeded => Status == CloudCallStatus.Succeeded;

    public static AuthResult Ok(string uid) => new(CloudCallStatus.Succeeded, uid);
    public static AuthResult Fail(string error) => new(CloudCallStatus.Failed, "", error);
}
