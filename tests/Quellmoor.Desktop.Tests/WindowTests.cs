/*
 * Runs the game in a real window for 30 frames and judges it from outside, by exit code, output
 * and screenshot. Shoot does the launch and the checks common to the tests; each test adds its own
 * arguments and looks at the picture, the log or the data folder. Files go to a temporary folder
 * made anew for each test.
 */
namespace Quellmoor.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quellmoor-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private (DesktopProgram.Result run, PngImage png) Shoot(params string[] extra)
    {
        // The "shots" folder is not created here, so the program has to make it.
        var shot = Path.Combine(_dir, "shots", "last.png");
        var run = DesktopProgram.RunWindowed([.. extra, "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data"), "--seed", "1"]);
        Assert.False(run.TimedOut, "the game did not quit after 30 frames");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.True(File.Exists(shot), $"no screenshot\n{run.Stdout}\n{run.Stderr}");
        // An exception that was caught and printed can leave the exit code at 0, so the output is
        // searched too.
        Assert.DoesNotContain("Exception", run.Stdout + run.Stderr);
        return (run, PngImage.Load(shot));
    }

    [WindowTheory]
    [InlineData(0, 1280, 720)]
    [InlineData(1, 1280, 720)]
    [InlineData(1, 800, 600)]
    public void A_scene_runs_for_30_frames_and_its_screenshot_shows_a_drawn_frame(int scene, int width, int height)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        // Builds a size such as "800x600", which the screenshot must then match pixel for pixel.
        var (_, png) = Shoot("--scene", scene.ToString(inv), "--size", string.Create(inv, $"{width}x{height}"));
        Assert.Equal(width, png.Width);
        Assert.Equal(height, png.Height);
        // A blank buffer is one colour; a drawn scene has gradients, shapes and text.
        Assert.True(png.DistinctColours() > 50, $"only {png.DistinctColours()} colours: the frame looks blank");
        Assert.True(File.Exists(Path.Combine(_dir, "data", "quellmoor.log")), "the log goes to the data folder");
    }

    [WindowFact]
    public void Every_sprite_family_draws_without_failing()
    {
        var (run, png) = Shoot("--gallery");
        // The gallery shows many sprites at once, so the bar is higher than the 50 colours asked
        // of a scene.
        Assert.True(png.DistinctColours() > 200);
        Assert.DoesNotContain("failed to draw", run.Stdout + run.Stderr);
        Assert.DoesNotContain("could not be made", run.Stdout + run.Stderr);
    }

    [WindowFact]
    public void A_corrupt_prefs_file_is_kept_aside_and_the_game_still_starts()
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // The text breaks off with two braces still open, like a file whose writing was
        // interrupted.
        const string garbage = "{\"ints\": {\"Stone\": 12";
        // This must be the folder that Shoot passes as --data-dir, or the game would not see the
        // broken file.
        File.WriteAllText(Path.Combine(data, "prefs.json"), garbage);
        var (run, png) = Shoot();
        Assert.True(png.DistinctColours() > 50);
        // The end of the name is left open by the wildcard; exactly one such file may exist.
        var aside = Directory.GetFiles(data, "prefs.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(garbage, File.ReadAllText(aside[0])); // the only copy is never overwritten
        Assert.Contains("could not be read", run.Stdout + run.Stderr);
    }
}
