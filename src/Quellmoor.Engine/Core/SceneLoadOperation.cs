namespace Quellmoor.Engine;

/// <summary>An asynchronous scene load: progress runs 0 to 0.9, then waits for activation.</summary>
public sealed class SceneLoadOperation : ICustomWait
{
    public int BuildIndex { get; internal set; }
    /// <summary>0 to 0.9 while loading; 1 once the scene is active.</summary>
    public float progress { get; internal set; }
    /// <summary>While false the load stops at 0.9.</summary>
    public bool allowSceneActivation { get; set; } = true;
    public bool isDone { get; internal set; }
    /// <summary>True when the load will never happen (no such scene, or another load replaced it).</summary>
    public bool failed { get; internal set; }
    public event Action<SceneLoadOperation>? completed;

    /// <summary>A routine that yields the operation waits until the scene is active.</summary>
    bool ICustomWait.KeepWaiting => !isDone && !failed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
