using System.Diagnostics;
using System.Globalization;
using Quellmoor.Engine;
using Quellmoor.Game;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// --bench-draw: the heavy battle in the window, uncapped, at a fixed step of 1/60 s: frames per
/// second and managed bytes per frame of the game's own frame; then one of its frames recorded and
/// drawn again for as many frames by <see cref="RawReplay"/>, in the same sitting, for the ratio.
/// </summary>
public sealed class DrawBench(GameWindow window)
{
    private const int WarmupFrames = 240;
    private static readonly int MeasuredFrames = int.TryParse(Environment.GetEnvironmentVariable("QM_DRAW_FRAMES"), out int f) && f > 0 ? f : 300;

    public void Run()
    {
        window.FixedDt = 1f / 60f;
        // The scene builds on its first step; the crowd goes in once its manager is there.
        EngineHost.World.Step(window.FixedDt);
        var gm = GameObject.FindFirst<GameManager>(includeInactive: true);
        if (gm is null) { Log.Error("[DrawBench] The battle scene has no GameManager."); return; }
        var crowd = HeavyBattle.Start(gm, immortal: true, out int towers);
        for (int i = 0; i < WarmupFrames && window.WindowOpen; i++) GameFrame(crowd, false);

        // The game's frames.
        GC.Collect();
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        long quads = 0, calls = 0, flushes = 0, switches = 0;
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames && window.WindowOpen; i++)
        {
            GameFrame(crowd, false);
            var c = Gfx.Last;
            quads += c.Quads; calls += c.DrawCalls; flushes += c.Flushes; switches += c.TextureSwitches;
        }
        wall.Stop();
        double gameFps = MeasuredFrames / wall.Elapsed.TotalSeconds;
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - b0) / (double)MeasuredFrames;

        // One frame recorded, with its screenshot when one was asked for.
        var prims = new List<Prim>(65536);
        Gfx.Codepoints.Clear();
        Gfx.Recording = prims;
        GameFrame(crowd, window.ScreenshotPath is not null);
        Gfx.Recording = null;
        int monsters = gm.activeMonsters.Count;

        // The same picture, plain.
        var fonts = Gfx.Fonts;
        var cps = Gfx.Codepoints;
        for (int i = 0; i < 30; i++) RawFrame(prims, fonts, cps);
        long rb0 = GC.GetAllocatedBytesForCurrentThread();
        wall.Restart();
        for (int i = 0; i < MeasuredFrames && window.WindowOpen; i++) RawFrame(prims, fonts, cps);
        wall.Stop();
        double rawFps = MeasuredFrames / wall.Elapsed.TotalSeconds;
        double rawBytes = (GC.GetAllocatedBytesForCurrentThread() - rb0) / (double)MeasuredFrames;

        var kinds = new int[(int)PrimKind.Glyphs + 1];
        int glyphs = 0;
        foreach (var p in prims)
        {
            kinds[(int)p.Kind]++;
            if (p.Kind == PrimKind.Glyph) glyphs++;
            else if (p.Kind == PrimKind.Glyphs) glyphs += p.I2;
        }
        var inv = CultureInfo.InvariantCulture;
        var sb = new System.Text.StringBuilder();
        sb.Append(inv, $"{{\"towers\": {towers}, \"monsters\": {monsters}, \"width\": {Raylib.GetScreenWidth()}, \"height\": {Raylib.GetScreenHeight()}, \"frames\": {MeasuredFrames},");
        sb.Append(inv, $" \"game_fps\": {gameFps:F1}, \"raw_fps\": {rawFps:F1}, \"ratio\": {rawFps / gameFps:F2}, \"game_bytes_per_frame\": {bytes:F1}, \"raw_bytes_per_frame\": {rawBytes:F1},");
        sb.Append(inv, $" \"game_quads\": {quads / (double)MeasuredFrames:F0}, \"game_draw_calls\": {calls / (double)MeasuredFrames:F0}, \"game_flushes\": {flushes / (double)MeasuredFrames:F0}, \"game_texture_switches\": {switches / (double)MeasuredFrames:F0},");
        sb.Append(inv, $" \"prims\": {prims.Count}, \"glyphs\": {glyphs}, \"kinds\": {{");
        bool first = true;
        for (int k = 0; k < kinds.Length; k++)
        {
            if (kinds[k] == 0) continue;
            sb.Append(inv, $"{(first ? "" : ", ")}\"{(PrimKind)k}\": {kinds[k]}");
            first = false;
        }
        sb.Append("}}");
        Console.WriteLine(sb.ToString());
        Log.Info("[DrawBench] " + sb);
    }

    private void GameFrame(Monster[] crowd, bool screenshot)
    {
        window.Frame(step: true, screenshot: screenshot);
        HeavyBattle.TopUp(crowd);
    }

    private static void RawFrame(List<Prim> prims, IReadOnlyList<Font> fonts, List<int> cps)
    {
        Raylib.BeginDrawing();
        RawReplay.Draw(prims, fonts, cps);
        Raylib.EndDrawing();
    }
}
