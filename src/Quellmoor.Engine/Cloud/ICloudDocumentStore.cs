namespace Quellmoor.Engine;

/// <summary>
/// The cloud document database as the game sees it. A call never completes inside itself: its
/// callback runs once, on the main thread, from a later <see cref="World.Step"/>.
/// </summary>
public interface ICloudDocumentStore
{
    /// <summary>The user whose documents this store may touch; null before a sign-in.</summary>
    string? UserId { get; }

    void Set(string path, CloudDocument document, CloudSetMode mode, Action<CloudResult>? done);

    void Get(string path, Action<CloudSnapshot>? done);
}
