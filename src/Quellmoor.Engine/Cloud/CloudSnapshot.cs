namespace Quellmoor.Engine;

/// <summary>The end of a read: its status, the error's text, and the document when it exists.</summary>
public sealed record CloudSnapshot(CloudCallStatus Status, string Error, CloudDocument? Document)
{
    public bool Succeeded => Status == CloudCallStatus.Succeeded;
    public bool Exists => Document is not null;

    public static CloudSnapshot Found(CloudDocument doc) => new(CloudCallStatus.Succeeded, "", doc);
    public static readonly CloudSnapshot Missing = new(CloudCallStatus.Succeeded, "", null);
    public static CloudSnapshot Fail(string error) => new(CloudCallStatus.Failed, error, null);
}
