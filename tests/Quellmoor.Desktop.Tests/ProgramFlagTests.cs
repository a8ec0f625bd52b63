namespace Quellmoor.Desktop.Tests;

public sealed class ProgramFlagTests
{
    [Theory]
    [InlineData("--scene", "--scene needs")]
    [InlineData("--scene x", "--scene needs")]
    [InlineData("--scene -1", "--scene needs")]
    [InlineData("--frames -5", "--frames needs")]
    [InlineData("--frames 1.5", "--frames needs")]
    [InlineData("--seed abc", "--seed needs")]
    [InlineData("--data-dir", "--data-dir needs")]
    [InlineData("--screenshot", "--screenshot needs")]
    [InlineData("--screenshot out.bmp", "must end in .png")]
    [InlineData("--size 100x100", "--size needs")]
    [InlineData("--size wide", "--size needs")]
    [InlineData("--help=yes", "takes no value")]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("battle", "unknown option 'battle'")]
    [InlineData("--scenario", "--scenario needs")]
    [InlineData("--scenario a.json --fast 0", "--fast needs")]
    [InlineData("--scenario a.json --fast 101", "--fast needs")]
    [InlineData("--fast 4", "--fast goes with --scenario")]
    [InlineData("--report r.json", "--report goes with --scenario")]
    [InlineData("--scenario a.json --scene 1", "the scenario names its scene")]
    [InlineData("--scenario a.json --gallery", "do not go together")]
    public void Bad_flags_are_refused_with_a_reason(string line, string expected)
    {
        var o = GameOptions.Parse(line.Split(' '), out var error);
        Assert.Null(o);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Flags_parse_in_both_spellings_with_defaults_for_the_rest()
    {
        var o = GameOptions.Parse(["--scene=1", "--frames", "30", "--seed", "-4", "--screenshot", "a/b.PNG", "--size", "800x600"], out var error);
        Assert.NotNull(o);
        Assert.Equal("", error);
        Assert.Equal(1, o!.Scene);
        Assert.Equal(30, o.Frames);
        Assert.Equal(-4, o.Seed);
        Assert.Equal("a/b.PNG", o.ScreenshotPath);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.Null(o.DataDir);

        var sc = GameOptions.Parse(["--scenario", "s.json", "--fast=8", "--report", "out/r.json"], out error)!;
        Assert.Equal("", error);
        Assert.Equal(("s.json", 8, "out/r.json"), (sc.ScenarioPath, sc.Fast, sc.ReportPath));

        var d = GameOptions.Parse([], out _)!;
        Assert.Equal((0, 0, 1280, 720), (d.Scene, d.Frames, d.Width, d.Height));
        Assert.Null(d.Seed);
        Assert.Equal(1, d.Fast);
        Assert.Null(d.ScenarioPath);
    }

    [Theory]
    [InlineData("--frames nope", 2, "--frames needs")]
    [InlineData("--scene 99", 2, "there is no scene 99")]
    [InlineData("--help", 0, "--screenshot PATH")]
    [InlineData("--help", 0, "--scenario FILE")]
    public void The_program_exits_before_opening_a_window_on_help_and_bad_flags(string line, int exit, string expected)
    {
        var r = DesktopProgram.RunHeadless([.. line.Split(' '), "--data-dir", Path.Combine(Path.GetTempPath(), "quellmoor-flags-test")]);
        Assert.False(r.TimedOut);
        Assert.Equal(exit, r.ExitCode);
        Assert.Contains(expected, r.Stdout + r.Stderr);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_stops_the_game_before_it_starts()
    {
        var file = Path.GetTempFileName();
        try
        {
            var r = DesktopProgram.RunHeadless("--data-dir", Path.Combine(file, "inside-a-file"));
            Assert.Equal(2, r.ExitCode);
            Assert.Contains("cannot use the data folder", r.Stderr);
        }
        finally { File.Delete(file); }
    }
}
