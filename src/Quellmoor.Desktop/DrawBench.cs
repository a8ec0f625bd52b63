using System.Diagnostics;
using System.Globalization;
using Quellmoor.Engine;
using Quellmoor.Game;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// --bench-draw: the heavy battle in the window, uncapped, at a fixed step of 1/60 s: frames per
/// second and managed bytes per frame of the game's own frame (after the same warm-up as the headless
/// battle bench); then one of its frames recorded and
/// drawn again for as many frames by <see cref="RawReplay"/>, in the same sitting, for the ratio.
/// </summary>
public sealed class DrawBench(GameWindow window)
{
    private const int WarmupFrames = 240;
    private const int StepWarmupFrames = 1800;
    private const int Rounds = 3;
    private static readonly int MeasuredFrames = int.TryParse(Environment.GetEnvironmentVariable("QM_DRAW_FRAMES"), out int f) && f > 0 ? f : 300;

    public void Run()
    {
        window.FixedDt = 1f / 60f;
        // The scene builds on its first step; the crowd goes in once its manager is there.
        EngineHost.World.Step(window.FixedDt);
        var gm = GameObject.FindFirst<GameManager>(includeInactive: true);
        if (gm is null) { Log.Error("[DrawBench] The battle scene has no GameManager."); return; }
        var crowd = HeavyBattle.Start(gm, immortal: true, out int towers);
        ShowPlayersRanges(gm);
        // The fight runs on undrawn first, as the headless bench's does, until every pool has grown to
        // what the fight needs; then drawn frames warm the art caches up.
        for (int i = 0; i < StepWarmupFrames; i++)
        {
            EngineHost.World.Step(window.FixedDt);
            HeavyBattle.TopUp(crowd);
        }
        for (int i = 0; i < WarmupFrames && window.WindowOpen; i++) GameFrame(crowd, false);

        // One frame recorded, with its screenshot when one was asked for.
        var prims = new List<Prim>(65536);
        Gfx.Recording = prims;
        GameFrame(crowd, window.ScreenshotPath is not null);
        Gfx.Recording = null;
        int monsters = gm.activeMonsters.Count;
        for (int i = 0; i < 30; i++) RawFrame(prims);

        // The game's frames and the plain ones in turns, so a change in the machine's load falls on both.
        long gameTicks = 0, rawTicks = 0, gameBytes = 0, rawBytes0 = 0, stepBytes = 0, stepTicks = 0, stepMainTicks = 0;
        long quads = 0, calls = 0, flushes = 0, switches = 0;
        int block = Math.Max(1, MeasuredFrames / Rounds), gameFrames = 0, rawFrames = 0;
        GC.Collect();
        for (int round = 0; round < Rounds && window.WindowOpen; round++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread(), w0 = window.OffThreadStepBytes, t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < block && window.WindowOpen; i++, gameFrames++)
            {
                GameFrame(crowd, false);
                stepBytes += window.LastStepBytes;
                stepTicks += window.LastStepTicks;
                stepMainTicks += window.LastStepMainTicks;
                var c = Gfx.Last;
                quads += c.Quads; calls += c.DrawCalls; flushes += c.Flushes; switches += c.TextureSwitches;
            }
            gameTicks += Stopwatch.GetTimestamp() - t0;
            // What the step thread allocated belongs to the game's frames too.
            gameBytes += GC.GetAllocatedBytesForCurrentThread() - b0 + window.OffThreadStepBytes - w0;
            b0 = GC.GetAllocatedBytesForCurrentThread();
            t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < block && window.WindowOpen; i++, rawFrames++) RawFrame(prims);
            rawTicks += Stopwatch.GetTimestamp() - t0;
            rawBytes0 += GC.GetAllocatedBytesForCurrentThread() - b0;
        }
        if (gameFrames == 0 || rawFrames == 0) return;
        double gameFps = gameFrames * (double)Stopwatch.Frequency / gameTicks;
        double rawFps = rawFrames * (double)Stopwatch.Frequency / rawTicks;
        double bytes = gameBytes / (double)gameFrames, rawBytes = rawBytes0 / (double)rawFrames;
        // The plain replay draws and does not play: the game's frame less what the main thread spent
        // on its world step (all of it in line; only the wait after EndDrawing when it runs ahead), beside it.
        double stepMs = stepTicks * 1000.0 / Stopwatch.Frequency / gameFrames;
        double stepWaitMs = stepMainTicks * 1000.0 / Stopwatch.Frequency / gameFrames;
        double drawRatio = (gameTicks - stepMainTicks) / (double)gameFrames / (rawTicks / (double)rawFrames);
        int measured = gameFrames;

        var kinds = new int[Enum.GetValues<PrimKind>().Length];
        foreach (var p in prims) kinds[(int)p.Kind]++;
        var inv = CultureInfo.InvariantCulture;
        var sb = new System.Text.StringBuilder();
        sb.Append(inv, $"{{\"towers\": {towers}, \"monsters\": {monsters}, \"width\": {Raylib.GetScreenWidth()}, \"height\": {Raylib.GetScreenHeight()}, \"frames\": {measured},");
        sb.Append(inv, $" \"game_fps\": {gameFps:F1}, \"raw_fps\": {rawFps:F1}, \"ratio\": {rawFps / gameFps:F2}, \"step_ms\": {stepMs:F2}, \"step_wait_ms\": {stepWaitMs:F2}, \"pipelined\": {(window.Pipelined ? 1 : 0)}, \"draw_ratio\": {drawRatio:F2}, \"game_bytes_per_frame\": {bytes:F1}, \"window_bytes_per_frame\": {(gameBytes - stepBytes) / (double)gameFrames:F1}, \"raw_bytes_per_frame\": {rawBytes:F1},");
        sb.Append(inv, $" \"game_quads\": {quads / (double)gameFrames:F0}, \"game_draw_calls\": {calls / (double)gameFrames:F0}, \"game_flushes\": {flushes / (double)gameFrames:F0}, \"game_texture_switches\": {switches / (double)gameFrames:F0},");
        sb.Append(inv, $" \"prims\": {prims.Count}, \"kinds\": {{");
        bool first = true;
        for (int k = 0; k < kinds.Length; k++)
        {
            if (kinds[k] == 0) continue;
            sb.Append(inv, $"{(first ? "" : ", ")}\"{(PrimKind)k}\": {kinds[k]}");
            first = false;
        }
        sb.Append("}, \"switches_by_pair\": {");
        // Which textures the recorded frame switches between, the most frequent pairs first.
        var pairs = new Dictionary<(uint, uint), int>();
        uint shapes = Raylib.GetShapesTexture().Id, cur = 0;
        foreach (var p in prims)
        {
            uint id = p.Kind == PrimKind.Texture ? p.Tex.Id : p.Kind >= PrimKind.Sector ? shapes : 0;
            if (id == 0 || id == cur) continue;
            if (cur != 0) pairs[(cur, id)] = pairs.GetValueOrDefault((cur, id)) + 1;
            cur = id;
        }
        first = true;
        foreach (var kv in pairs.OrderByDescending(kv => kv.Value).Take(8))
        {
            sb.Append(inv, $"{(first ? "" : ", ")}\"{kv.Key.Item1}>{kv.Key.Item2}\": {kv.Value}");
            first = false;
        }
        sb.Append("}}");
        Console.WriteLine(sb.ToString());
        Log.Info("[DrawBench] " + sb);
    }

    /// <summary>
    /// Placing a tower shows its range, and a player's click on the next cell hides it again; placed
    /// without clicks, every range would stay on. The board is left as forty placements by hand leave
    /// it: the last placed tower's range alone.
    /// </summary>
    private static void ShowPlayersRanges(GameManager gm)
    {
        foreach (var t in gm.Towers.Values)
            if (t is not null && t.IsAlive && t != gm.LastPlacedTower) t.towerRange?.gameObject.SetActive(false);
    }

    private void GameFrame(Monster[] crowd, bool screenshot)
    {
        window.Frame(step: true, screenshot: screenshot, more: true);
        HeavyBattle.TopUp(crowd);
    }

    private static void RawFrame(List<Prim> prims)
    {
        Raylib.BeginDrawing();
        RawReplay.Draw(prims);
        Raylib.EndDrawing();
    }
}
