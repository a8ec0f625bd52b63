namespace Quellmoor.Engine;

/// <summary>The end of a write: its status and, when it did not succeed, the error's text.</summary>
public sealed record CloudResult(CloudCallStatus Status, string Error = "")
{
    public bool Succeeded => Status == CloudCallStatus.Succeeded;

    public static readonly CloudResult Ok = new(CloudCallStatus.Succeeded);
    public static CloudResult Fail(string error) => new(CloudCallStatus.Failed, error);
}
