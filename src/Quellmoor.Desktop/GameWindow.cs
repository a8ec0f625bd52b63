using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>The game's window: runs the world one step per frame and draws it through the passes.</summary>
public sealed class GameWindow(GameOptions options, WindowScenario? scenario = null)
{
    private enum Phase { Load, BeforeStep, AfterStep, BeforeDraw, DrawWorld, DrawScreen, Unload, Count }

    private readonly List<IWindowPass> _passes = new();
    private bool[] _failed = [];
    private FrameProfile? _profile;
    private WindowContext _ctx = null!;
    // Managed bytes allocated by frames after the first second, to keep the draw passes honest.
    private long _steadyBytes;
    private int _steadyFrames;
    private const int SettleFrames = 60;

    public int Run()
    {
        // No MSAA: under software GL it halves the frame rate, and cached art is smoothed by its filtering.
        bool uncapped = options.Profile || options.BenchDraw;
        Raylib.SetConfigFlags(uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.Width, options.Height, "Quellmoor");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("[GameWindow] The window could not be opened (is there a display?).");
            return 1;
        }
        Raylib.SetWindowMinSize(320, 180);
        // --profile runs uncapped, so the frame rate says what a frame costs.
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        Raylib.SetExitKey(KeyboardKey.Null);
        // Mirrored sprites and UI turn triangles around; nothing in 2D wants them culled.
        Rlgl.DisableBackfaceCulling();

        _ctx = new WindowContext { Options = options, ScreenWidth = Raylib.GetScreenWidth(), ScreenHeight = Raylib.GetScreenHeight() };
        InitAudio();
        LoadText();
        _ctx.Sprites = new SpriteAtlas(_ctx.Text, SpriteAtlas.DiscoverFamilies());
        GlyphRuns.UseAtlas(_ctx.Sprites);
        Log.Info($"[GameWindow] {_ctx.Sprites.FamilyCount} sprite families.");

        foreach (var t in typeof(GameWindow).Assembly.GetTypes())
            if (typeof(IWindowPass).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            {
                try { _passes.Add((IWindowPass)Activator.CreateInstance(t)!); }
                catch (Exception e) { Log.Error($"[GameWindow] Pass {t.Name} could not be made: {e.Message}"); }
            }
        _passes.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : string.CompareOrdinal(a.GetType().Name, b.GetType().Name));
        _failed = new bool[_passes.Count * (int)Phase.Count];
        var sortedPasses = new List<ISortedWorldPass>();
        foreach (var p in _passes) if (p is ISortedWorldPass sp) sortedPasses.Add(sp);
        _ctx.SortedPasses = sortedPasses;
        if (options.Profile)
        {
            var names = new List<string>();
            foreach (var p in _passes)
                for (int ph = 0; ph < (int)Phase.Count; ph++) names.Add($"{p.GetType().Name}.{(Phase)ph}");
            _profile = new FrameProfile(names);
        }
        RunPasses(Phase.Load);
        if (Environment.GetEnvironmentVariable(SerialStepEnv) != "1") _worker = new StepWorker(static dt => EngineHost.World.Step(dt), AfterStep);

        if (options.Gallery) ArtGallery.Register(_ctx.Sprites);
        if (scenario is not null) scenario.Start(options.Seed, _ctx.ScreenWidth, _ctx.ScreenHeight);
        else SceneManager.LoadScene(options.Gallery ? ArtGallery.SceneIndex : options.Scene);

        Application.UrlOpener = UrlLauncher.Open;
        // The game's own exit button ends the session like the window's close button.
        bool shot = options.BenchDraw;
        if (options.BenchDraw)
        {
            ScreenshotPath = options.ScreenshotPath;
            new DrawBench(this).Run();
        }
        else while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            ApplyFrameRate();
            bool last = options.Frames > 0 && _ctx.Frame + 1 >= options.Frames;
            Frame(step: true, screenshot: last && options.ScreenshotPath is not null, more: !last);
            if (last) { shot = true; break; }
        }
        // Closed by the player: the last frame is already on screen, so draw it once more to capture it.
        if (!shot && options.ScreenshotPath is not null) Frame(step: false, screenshot: true);
        scenario?.End();

        if (_steadyFrames > 0)
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"[GameWindow] {_ctx.Frame} frames; {_steadyBytes / (double)_steadyFrames:F0} managed bytes allocated per frame after the first second."));
        if (_profile is not null) Log.Info(_profile.Report());
        _worker?.Dispose();
        _worker = null;
        Prefs.Save();
        RunPasses(Phase.Unload);
        GlyphRuns.UseAtlas(null);
        _ctx.Sprites.Unload();
        _ctx.Text.Unload();
        if (_ctx.AudioReady) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        return scenario?.ExitCode ?? 0;
    }

    /// <summary>When above zero, every step takes this dt instead of the frame's time (the draw bench).</summary>
    internal float FixedDt;

    internal bool WindowOpen => !Raylib.WindowShouldClose();

    /// <summary>Managed bytes the last frame's world step allocated (the rest of a frame is the window's).</summary>
    internal long LastStepBytes;

    /// <summary>Stopwatch ticks the last frame's world step took.</summary>
    internal long LastStepTicks;

    /// <summary>Stopwatch ticks the main thread spent on the last step: all of it in line, or its wait after EndDrawing when run ahead.</summary>
    internal long LastStepMainTicks;

    /// <summary>Managed bytes allocated by steps run on the step thread, so far.</summary>
    internal long OffThreadStepBytes => _worker?.TotalBytes ?? 0;

    /// <summary>True when the next frame's step runs on its own thread during EndDrawing.</summary>
    internal bool Pipelined => _worker is not null;

    /// <summary>Environment variable that keeps every step on the main thread ("1").</summary>
    internal const string SerialStepEnv = "QM_SERIAL_STEP";

    // The next frame's step runs here while the main thread waits in EndDrawing.
    private StepWorker? _worker;
    // Set when the step this frame would take has already run, ahead, during the last EndDrawing.
    private bool _steppedAhead;

    private bool _shapesInAtlas;

    /// <summary>
    /// One drawn frame. With <paramref name="step"/>, what it draws has been stepped once more: in
    /// line here, or ahead, during the last frame's EndDrawing. With <paramref name="more"/> (another
    /// stepped frame follows) the next frame's step runs on the step thread during this frame's
    /// EndDrawing, on the input read at this frame's start, so input shows one frame later; a playing
    /// script always steps in line.
    /// </summary>
    internal void Frame(bool step, bool screenshot, bool more = false)
    {
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        long frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
        _profile?.BeginFrame(step && _ctx.Frame >= SettleFrames);
        _ctx.ScreenWidth = Raylib.GetScreenWidth();
        _ctx.ScreenHeight = Raylib.GetScreenHeight();
        _ctx.CameraSet = false;
        _ctx.ScriptedInput = scenario is { Playing: true };
        // F11 only: Enter already starts things in the game.
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        // The fixed view holds unless a camera pass replaces it in BeforeStep.
        _ctx.UseFallbackCamera();
        _ctx.Text.Update(Engine.Time.RealTime);
        SyncFonts();
        RunPasses(Phase.BeforeStep);
        if (step && !_steppedAhead)
        {
            float dt = StepDt();
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp(), b0 = GC.GetAllocatedBytesForCurrentThread();
            // A playing script steps the world at its own fixed dt and reports its own exceptions.
            if (scenario is { Playing: true }) scenario.StepFrame();
            else
            {
                try { EngineHost.World.Step(dt); }
                catch (Exception e) { Log.Exception(e, "[GameWindow] World.Step"); }
            }
            LastStepBytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            LastStepTicks = System.Diagnostics.Stopwatch.GetTimestamp() - t0;
            LastStepMainTicks = LastStepTicks;
            _profile?.AddStep(LastStepTicks, LastStepBytes);
            AfterStep();
        }
        _steppedAhead = false;
        RunPasses(Phase.BeforeDraw);
        _ctx.Sprites.FlushQueue();
        if (!_shapesInAtlas && _ctx.Sprites.TryWhiteBlock(out var block, out var middle))
        {
            Gfx.UseShapesTexture(block, middle);
            _shapesInAtlas = true;
        }

        Gfx.BeginDrawing();
        Gfx.ClearBackground(Palette.Night);
        Gfx.BeginMode2D(_ctx.WorldCamera);
        RunPasses(Phase.DrawWorld);
        Gfx.EndMode2D();
        RunPasses(Phase.DrawScreen);
        if (screenshot)
        {
            // Read the back buffer before the swap, once everything queued has reached it.
            Rlgl.DrawRenderBatchActive();
            Screenshot(ScreenshotPath ?? options.ScreenshotPath!);
        }
        bool ahead = step && more && _worker is not null && scenario is not { Playing: true };
        long workerBytes0 = _worker?.TotalBytes ?? 0, stepAheadBytes = 0;
        if (ahead) _worker!.Begin(StepDt());
        // The whole frame counts, the batch's last flush and the swap included.
        Gfx.EndDrawing();
        if (ahead)
        {
            long w0 = System.Diagnostics.Stopwatch.GetTimestamp();
            _worker!.Join();
            LastStepMainTicks = System.Diagnostics.Stopwatch.GetTimestamp() - w0;
            LastStepTicks = _worker.LastTicks;
            LastStepBytes = _worker.LastBytes;
            stepAheadBytes = _worker.TotalBytes - workerBytes0;
            _profile?.AddStep(LastStepTicks, LastStepBytes);
            _steppedAhead = true;
        }
        _profile?.EndFrame(System.Diagnostics.Stopwatch.GetTimestamp() - frameStart, Gfx.Last);
        _ctx.Frame++;
        if (_ctx.Frame > SettleFrames && step)
        {
            _steadyBytes += GC.GetAllocatedBytesForCurrentThread() - allocBefore + stepAheadBytes;
            _steadyFrames++;
        }
    }

    private void AfterStep() => RunPasses(Phase.AfterStep);

    private float StepDt()
    {
        if (FixedDt > 0) return FixedDt;
        return _ctx.Frame == 0 ? 1f / 60f : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
    }

    private int _frameRate = Application.DefaultFrameRate;

    // The game may change its frame-rate cap (the options' choice); --profile stays uncapped.
    private void ApplyFrameRate()
    {
        int want = Application.EffectiveFrameRate;
        if (options.Profile || want == _frameRate) return;
        _frameRate = want;
        // Above the display's refresh rate the swap must not wait for it.
        int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        if (hz > 0 && want > hz) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        else Raylib.SetWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(want);
        Log.Info($"[GameWindow] Frame rate capped at {want.ToString(System.Globalization.CultureInfo.InvariantCulture)} per second.");
    }

    private void RunPasses(Phase phase)
    {
        for (int i = 0; i < _passes.Count; i++)
        {
            var p = _passes[i];
            bool rec = _profile is { Recording: true };
            long t0 = rec ? System.Diagnostics.Stopwatch.GetTimestamp() : 0, b0 = rec ? GC.GetAllocatedBytesForCurrentThread() : 0;
            try
            {
                switch (phase)
                {
                    case Phase.Load: p.Load(_ctx); break;
                    case Phase.BeforeStep: p.BeforeStep(_ctx); break;
                    case Phase.AfterStep: p.AfterStep(_ctx); break;
                    case Phase.BeforeDraw: p.BeforeDraw(_ctx); break;
                    case Phase.DrawWorld: p.DrawWorld(_ctx); break;
                    case Phase.DrawScreen: p.DrawScreen(_ctx); break;
                    default: p.Unload(_ctx); break;
                }
            }
            catch (Exception e)
            {
                int slot = i * (int)Phase.Count + (int)phase;
                if (_failed[slot]) continue;
                _failed[slot] = true;
                Log.Exception(e, $"[GameWindow] {p.GetType().Name}.{phase} (logged once)");
            }
            if (rec) _profile!.Add(i * (int)Phase.Count + (int)phase, System.Diagnostics.Stopwatch.GetTimestamp() - t0, GC.GetAllocatedBytesForCurrentThread() - b0);
        }
    }

    private void InitAudio()
    {
        if (AudioProbe.MayHaveDevice())
        {
            Raylib.InitAudioDevice();
            _ctx.AudioReady = Raylib.IsAudioDeviceReady();
        }
        if (!_ctx.AudioReady) Log.Warning("[GameWindow] No sound device; the game runs silent.");
    }

    private void LoadText()
    {
        var baseDir = AppContext.BaseDirectory;
        var preload = new CodepointSet();
        int files = CodepointScanner.ScanFolder(Path.Combine(baseDir, "assets", "localization"), preload);
        CodepointScanner.ScanLiterals(typeof(Quellmoor.Game.GameScenes).Assembly, preload);
        CodepointScanner.ScanLiterals(typeof(GameWindow).Assembly, preload);
        var started = DateTime.UtcNow;
        _ctx.Text = new TextPainter(Path.Combine(baseDir, "assets", "fonts"), preload);
        _ctx.Text.LoadInitial();
        SyncFonts();
        _ctx.FontLoaded = _ctx.Text.HasBundledFont;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"[GameWindow] Fonts: {preload.Count} codepoints from {files} localization files and the game's texts, {(DateTime.UtcNow - started).TotalMilliseconds:F0} ms."));
    }

    private void SyncFonts()
    {
        _ctx.RegularFont = _ctx.Text.FontFor(48, false);
        _ctx.BoldFont = _ctx.Text.FontFor(48, true);
    }

    /// <summary>Where the next screenshot goes, when not the option's path.</summary>
    internal string? ScreenshotPath;

    private void Screenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var img = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(img, full);
            Raylib.UnloadImage(img);
            if (ok) Log.Info($"[GameWindow] Screenshot written to {full}");
            else Log.Error($"[GameWindow] The screenshot could not be written to {full}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"[GameWindow] The screenshot could not be written: {e.Message}");
        }
    }
}
