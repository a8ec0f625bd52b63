using System.Reflection;
using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>The game's window: runs the world one step per frame and draws it through the passes.</summary>
public sealed class GameWindow(GameOptions options)
{
    private readonly List<IWindowPass> _passes = new();
    private WindowContext _ctx = null!;

    public int Run()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.Width, options.Height, "Quellmoor");
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
        _ctx = new WindowContext { Options = options };

        foreach (var t in typeof(GameWindow).Assembly.GetTypes())
            if (typeof(IWindowPass).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
                _passes.Add((IWindowPass)Activator.CreateInstance(t)!);
        _passes.Sort((a, b) => a.Order.CompareTo(b.Order));
        foreach (var p in _passes) p.Load(_ctx);

        SceneManager.LoadScene(options.Scene);

        int frame = 0;
        while (!Raylib.WindowShouldClose())
        {
            _ctx.ScreenWidth = Raylib.GetScreenWidth();
            _ctx.ScreenHeight = Raylib.GetScreenHeight();
            foreach (var p in _passes) p.BeforeStep(_ctx);
            float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
            if (frame == 0) dt = 1f / 60f;
            EngineHost.World.Step(dt);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.BeginMode2D(_ctx.WorldCamera);
            foreach (var p in _passes) p.DrawWorld(_ctx);
            Raylib.EndMode2D();
            foreach (var p in _passes) p.DrawScreen(_ctx);
            Raylib.EndDrawing();

            frame++;
            if (options.Frames > 0 && frame >= options.Frames)
            {
                if (options.ScreenshotPath is not null) Screenshot(options.ScreenshotPath);
                break;
            }
        }
        Prefs.Save();
        foreach (var p in _passes) p.Unload(_ctx);
        Raylib.CloseWindow();
        return 0;
    }

    // The frame just drawn is in the back buffer until the next EndDrawing; read the front by redrawing once.
    private void Screenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var img = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(img, full);
        Raylib.UnloadImage(img);
        Log.Info($"[GameWindow] Screenshot written to {full}");
    }
}
