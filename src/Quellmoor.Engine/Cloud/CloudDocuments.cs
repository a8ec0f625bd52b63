namespace Quellmoor.Engine;

/// <summary>The default document store (none until the program wires one in at start).</summary>
public static class CloudDocuments
{
    static CloudDocuments() => EngineHost.Resetting += static () => Default = null;

    public static ICloudDocumentStore? Default { get; set; }
}
