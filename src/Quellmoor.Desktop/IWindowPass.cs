namespace Quellmoor.Desktop;

/// <summary>
/// One part of the window's work: loading resources, feeding input, drawing the world or the screen.
/// Every non-abstract class implementing this in the Desktop assembly is made at start and run in
/// <see cref="Order"/>; each feature adds its own pass instead of editing the main loop.
/// </summary>
public interface IWindowPass
{
    /// <summary>Lower runs first, in every phase.</summary>
    int Order { get; }
    /// <summary>After the window and the shared resources exist.</summary>
    void Load(WindowContext ctx) { }
    /// <summary>Before World.Step: read Raylib input into the engine.</summary>
    void BeforeStep(WindowContext ctx) { }
    /// <summary>Inside the world camera.</summary>
    void DrawWorld(WindowContext ctx) { }
    /// <summary>In screen pixels, after the world.</summary>
    void DrawScreen(WindowContext ctx) { }
    void Unload(WindowContext ctx) { }
}
