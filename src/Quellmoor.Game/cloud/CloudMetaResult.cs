namespace Quellmoor.Game;

/// <summary>A meta read: the document when found, the error's text when it failed.</summary>
public sealed record CloudMetaResult(MetaRead Outcome, FirestoreSaveManager.CloudMeta? Meta, string Error = "")
{
    public static readonly CloudMetaResult Missing = new(MetaRead.Missing, null);
    public static CloudMetaResult Failed(string error) => new(MetaRead.Failed, null, error);
}
