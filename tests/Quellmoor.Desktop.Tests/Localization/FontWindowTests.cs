/*
 * Runs the real game in a window to see that the font of a chosen language loads and draws the
 * title screen. Each test writes a prefs.json that selects the language, starts the game for 20
 * frames with a screenshot, then judges the exit code, the [TextPainter] log lines and the
 * picture. The second test does this on a damaged copy of the build. The temp folder is new for
 * each case, because xUnit creates a new instance of the class per case.
 */
namespace Quellmoor.Desktop.Tests;

public sealed class FontWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quellmoor-fonts-").FullName;

    public void Dispose()
    {
        // A file still in use must not turn a passed test into a failure, so a folder that cannot
        // be deleted is left behind.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    // One language per bundled subset: its atlases must build from the committed file, every glyph packed.
    [WindowTheory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(8)]
    public void Each_subset_loads_and_draws_the_title_in_its_language(int language)
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"),
            "{\"version\":1,\"ints\":{\"Language_value\":" + language.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}}");
        var shot = Path.Combine(_dir, "title.png");
        var run = DesktopProgram.RunWindowed(["--frames", "20", "--screenshot", shot, "--data-dir", data, "--seed", "1"]);
        var output = run.Stdout + run.Stderr;
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{output}");
        // Any [TextPainter] line counts as a fault, except the notice of an atlas rebuilt larger
        // with no glyph left out.
        var faults = output.Split('\n').Where(l => l.Contains("[TextPainter]") && !l.Contains("rebuilt larger; 0 glyphs left out")).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // A blank or nearly flat picture has few colours, so this catches a run that exits cleanly
        // but draws nothing.
        Assert.True(PngImage.Load(shot).DistinctColours() > 50);
    }

    // A copy of the built game with one subset missing and another replaced by a collection file.
    [WindowTheory]
    [InlineData(2, "NotoSansCJKjp-Regular.otf", "could not be read")]
    [InlineData(4, "NotoSansCJKsc-Regular.otf", "collection")]
    public void A_missing_or_unreadable_font_logs_and_falls_back_to_the_bundled_one(int language, string file, string reason)
    {
        var game = Path.Combine(_dir, "game");
        var built = Path.GetDirectoryName(DesktopProgram.DllPath)!;
        // The fonts are damaged in a full copy, so the shared build output stays intact for the
        // other tests.
        foreach (var f in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(game, Path.GetRelativePath(built, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to);
        }
        var font = Path.Combine(game, "assets", "fonts", file);
        // The "ttcf" tag marks a font collection, so this header alone is enough to be recognised
        // as one; the other case removes the file.
        if (reason == "collection") File.WriteAllBytes(font, [.. "ttcf"u8, 0, 2, 0, 0, 0, 0, 0, 1, 0, 0, 0, 12]);
        else File.Delete(font);
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"),
            "{\"version\":1,\"ints\":{\"Language_value\":" + language.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}}");
        var shot = Path.Combine(_dir, "title.png");
        var run = DesktopProgram.RunWindowedAt(Path.Combine(game, "Quellmoor.Desktop.dll"), ["--frames", "20", "--screenshot", shot, "--data-dir", data, "--seed", "1"]);
        var output = run.Stdout + run.Stderr;
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{output}");
        // One single log line must give both the reason and the fallback font's name.
        Assert.Contains(output.Split('\n'), l => l.Contains("[TextPainter]") && l.Contains(reason) && l.Contains("NanumSquareRound"));
        Assert.True(PngImage.Load(shot).DistinctColours() > 50);
    }
}
