/*
 * Runs scene 4 in a real window for 90 frames and inspects the screenshot for signs that the scene
 * was drawn. Clean output and a colour count come first, then pixels around four known tower
 * positions are sampled to find a red range ring.
 */
namespace Quellmoor.Desktop.Tests.Physics;

public sealed class PhysicsDemoWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quellmoor-physics-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [WindowFact]
    public void TheTestSceneDrawsItsBoardUnitsAndLitRanges()
    {
        var shot = Path.Combine(_dir, "scene4.png");
        var run = DesktopProgram.RunWindowed("--scene", "4", "--frames", "90", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data"), "--seed", "1");
        Assert.True(run.ExitCode == 0 && File.Exists(shot), $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.DoesNotContain("Exception", run.Stdout + run.Stderr);
        Assert.DoesNotContain("ERROR", run.Stdout + run.Stderr);
        var png = PngImage.Load(shot);
        Assert.True(png.DistinctColours() > 200);
        // Sample each tower's ring (40 px a world unit, origin at the centre): a lit ring is red.
        (float x, float y)[] towers = [(-9, 2), (-3, -2), (3, 2), (9, -2)];
        int lit = 0;
        foreach (var (tx, ty) in towers)
        {
            int red = 0;
            for (int a = 0; a < 36; a++)
            {
                double ang = a * Math.PI / 18;
                // Screen y grows downwards, so the world y is subtracted. In a 1280x720 picture,
                // tower (-9, 2) at angle 0 gives x 640 - 6.18 * 40 = 392 and y 360 - 80 = 280.
                int px = (int)(png.Width / 2 + (tx + 2.82 * Math.Cos(ang)) * 40), py = (int)(png.Height / 2 - (ty + 2.82 * Math.Sin(ang)) * 40);
                int i = (py * png.Width + px) * 4;
                if (png.Pixels[i] > 190 && png.Pixels[i + 1] < 130 && png.Pixels[i + 2] < 130) red++;
            }
            // At least 25 of the 36 samples, taken 10 degrees apart, must be red, so a partly
            // covered ring still counts.
            if (red > 24) lit++;
        }
        Assert.True(lit >= 1, "no range ring lit up red");
    }
}
