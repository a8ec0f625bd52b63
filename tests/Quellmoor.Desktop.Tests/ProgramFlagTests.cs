/*
 * Checks the game's command line, from parsing a flag to the exit code of the real program. The
 * first tests call GameOptions.Parse directly, which returns null and a reason on bad input, or
 * the options and an empty error. The later ones start the program as a separate process and read
 * its exit code and output. The last two cover two games sharing a data folder, guarded by
 * DataFolderLock: one plays the first game inside the test process, the other starts a real one.
 */
using Quellmoor.Engine;

namespace Quellmoor.Desktop.Tests;

public sealed class ProgramFlagTests
{
    [Theory]
    [InlineData("--scene", "--scene needs")]
    [InlineData("--scene x", "--scene needs")]
    [InlineData("--scene -1", "--scene needs")]
    [InlineData("--frames -5", "--frames needs")]
    [InlineData("--frames 0", "--frames needs a number of frames (1 or more)")]
    // A flag that lacks its value names itself and does not swallow the next flag.
    [InlineData("--data-dir --frames 30", "--data-dir needs a folder (its value is missing: --frames is the next flag)")]
    [InlineData("--screenshot --seed 4", "--screenshot needs a path (its value is missing: --seed is the next flag)")]
    [InlineData("--scene --gallery", "--scene needs a scene number (0 or more) (its value is missing: --gallery")]
    [InlineData("--scenario --fast 2", "--scenario needs a scenario file (its value is missing: --fast")]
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
    [InlineData("--account Second", "--account needs a name of 1 to 63 of a-z, 0-9 and _")]
    [InlineData("--account ../bob", "--account needs")]
    [InlineData("--account", "--account needs")]
    public void Bad_flags_are_refused_with_a_reason(string line, string expected)
    {
        // The line is split at spaces, so no argument in these rows can contain one. The expected
        // text is only a part of the message, which lets most rows name just the flag.
        var o = GameOptions.Parse(line.Split(' '), out var error);
        Assert.Null(o);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Flags_parse_in_both_spellings_with_defaults_for_the_rest()
    {
        // Mixes --name=value with --name value. Also covers a negative seed, which must not be
        // taken for a flag, and an upper-case .PNG ending.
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
        // Frames is 0 only when the flag is absent, since --frames 0 is refused. Likewise Seed
        // stays null when not given, which keeps it apart from a chosen seed of 0.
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
        // A data folder under the temp path is added to each run, so the test stays away from the
        // player's own data.
        var r = DesktopProgram.RunHeadless([.. line.Split(' '), "--data-dir", Path.Combine(Path.GetTempPath(), "quellmoor-flags-test")]);
        Assert.False(r.TimedOut);
        Assert.Equal(exit, r.ExitCode);
        // Both streams are searched, so the row does not depend on whether help or an error goes
        // to stdout or stderr.
        Assert.Contains(expected, r.Stdout + r.Stderr);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_stops_the_game_before_it_starts()
    {
        // A folder cannot be created below a regular file, so this path fails without needing
        // special permissions.
        var file = Path.GetTempFileName();
        try
        {
            var r = DesktopProgram.RunHeadless("--data-dir", Path.Combine(file, "inside-a-file"));
            Assert.Equal(2, r.ExitCode);
            Assert.Contains("cannot use the data folder", r.Stderr);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_second_game_on_a_data_folder_in_use_says_so_and_exits_two()
    {
        // This test process holds the folder through the same lock the game takes; the game is the second.
        var dir = Directory.CreateTempSubdirectory("quellmoor-two-games-").FullName;
        try
        {
            Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryAcquire(dir, out _));
            // This file is a witness: its name and content are checked afterwards to show that the
            // refused game did not touch it.
            File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"version\":1,\"ints\":{\"Stone\":5}}");
            var r = DesktopProgram.RunHeadless("--data-dir", dir, "--frames", "3");
            Assert.Equal(2, r.ExitCode);
            Assert.Contains("another Quellmoor game is already using the data folder", r.Stderr);
            Assert.Contains("--data-dir", r.Stderr);
            // It left the folder alone: nothing set aside, nothing written.
            Assert.Equal(["prefs.json", DataFolderLock.FileName], Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            Assert.Contains("\"Stone\":5", File.ReadAllText(Path.Combine(dir, "prefs.json")));

            // The lock must be released before the next run, or the game would be refused again
            // and never reach the display check.
            DataFolderLock.Release();
            // With the folder free it goes on to the window, where a missing display stops it cleanly.
            var free = DesktopProgram.RunWithout(["DISPLAY", "WAYLAND_DISPLAY"], "--data-dir", dir, "--frames", "3");
            // A missing display also exits with 2, so only the messages tell this stop from the
            // refusal above.
            Assert.Equal(2, free.ExitCode);
            Assert.Contains("no display", free.Stderr);
            Assert.DoesNotContain("another Quellmoor game", free.Stderr);
        }
        finally
        {
            // Needed when an assertion fails while the lock is held, as it would otherwise stay
            // with the test process. It comes before the delete because the lock file lives in
            // that folder.
            DataFolderLock.Release();
            Directory.Delete(dir, true);
        }
    }

    [WindowFact]
    public void Two_games_on_one_data_folder_the_second_is_refused()
    {
        var dir = Directory.CreateTempSubdirectory("quellmoor-two-windows-").FullName;
        // The high frame count keeps the first game running until the test kills it.
        using var first = DesktopProgram.StartWindowed("--data-dir", dir, "--frames", "100000");
        try
        {
            // The first game holds the folder once the lock file can no longer be opened alone.
            var lockFile = Path.Combine(dir, DataFolderLock.FileName);
            bool held = false;
            // Polls every 100 ms, for about 30 seconds at most, and gives up early if the first
            // game exits.
            for (int i = 0; i < 300 && !held && !first.HasExited; i++)
            {
                Thread.Sleep(100);
                // Opening with FileShare.None fails while another process has the file open, and
                // that failure is the signal awaited. A file not found means the game has not
                // created it yet; this must be caught first because FileNotFoundException is
                // itself an IOException.
                try { using (new FileStream(lockFile, FileMode.Open, FileAccess.Read, FileShare.None)) { } }
                catch (FileNotFoundException) { }
                catch (IOException) { held = true; }
            }
            Assert.True(held, "the first game never took the folder");
            var second = DesktopProgram.RunHeadless("--data-dir", dir, "--frames", "3");
            Assert.Equal(2, second.ExitCode);
            Assert.Contains("another Quellmoor game is already using the data folder", second.Stderr);
            // Refusing the second game must leave the first one running.
            Assert.False(first.HasExited);
        }
        finally
        {
            // Ends the game with its child processes; the wait then makes sure it has gone before
            // its data folder is deleted.
            try { first.Kill(true); } catch (InvalidOperationException) { }
            first.WaitForExit();
            Directory.Delete(dir, true);
        }
    }
}
