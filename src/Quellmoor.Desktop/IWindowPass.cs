namespace Quellmoor.Desktop;

/// <summary>
/// One part of the window's work: loading resources, feeding input, drawing the world or the screen.
/// Every non-abstract class implementing this in the Desktop assembly is made at start and run in
/// <see cref="Order"/>; each feature adds its own pass instead of editing the main loop.
/// A pass that throws is logged once per phase and the frame goes on.
/// </summary>
public interface IWindowPass
{
    /// <summary>Lower runs first, in every phase.</summary>
    int Order { get; }
    /// <summary>After the window and the shared resources (fonts, sprite art) exist.</summary>
    void Load(WindowContext ctx) { }
    /// <summary>Before World.Step: read Raylib input into the engine; a camera pass sets the camera here.</summary>
    void BeforeStep(WindowContext ctx) { }
    /// <summary>
    /// Right after World.Step, on the thread that ran it (the step thread when the step runs ahead of
    /// the frame): the place to read from the world, while it is fresh in that core's cache, what the
    /// draw will need. Never call Raylib here; a frame drawn without a step has no such call.
    /// </summary>
    void AfterStep(WindowContext ctx) { }
    /// <summary>After World.Step and before drawing starts: the place for render-texture work.</summary>
    void BeforeDraw(WindowContext ctx) { }
    /// <summary>Inside the world camera; the world point (x, y) is drawn at (x, -y).</summary>
    void DrawWorld(WindowContext ctx) { }
    /// <summary>In screen pixels, after the world.</summary>
    void DrawScreen(WindowContext ctx) { }
    void Unload(WindowContext ctx) { }
}
