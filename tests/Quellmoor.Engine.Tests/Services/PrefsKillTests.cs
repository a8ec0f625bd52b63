/*
 * Checks that Prefs survives its process being killed during a save. Each round runs this test
 * assembly as a child that saves in a loop and prints each number once saved, kills it, then loads
 * the file here. The rounds share one file, so each child goes on from the number the last one
 * left.
 */
using System.Diagnostics;

namespace Quellmoor.Engine.Tests.Services;

public sealed class PrefsKillTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quellmoor-kill-" + Guid.NewGuid().ToString("N"));

    public PrefsKillTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        Prefs.ResetMemory();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void KillingTheWriterAtRandomMomentsNeverLosesASavedValueOrLeavesABrokenFile()
    {
        EngineHost.Reset();
        var file = Path.Combine(_dir, Prefs.FileName);
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var self = typeof(PrefsCrashWriter).Assembly.Location;
        var random = new Random(20261225);
        int lastAcknowledged = 0;

        for (int round = 0; round < 8; round++)
        {
            var psi = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add("exec");
            psi.ArgumentList.Add(self);
            psi.ArgumentList.Add("prefs-writer");
            psi.ArgumentList.Add(file);
            using var child = Process.Start(psi)!;
            // Let it save a random number of times, then kill it without warning (SIGKILL).
            int wanted = random.Next(1, 60);
            int seen = 0;
            string? line;
            // ReadLine gives null if the child ends early, which stops the loop instead of
            // hanging.
            while (seen < wanted && (line = child.StandardOutput.ReadLine()) is not null)
            {
                lastAcknowledged = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
                seen++;
            }
            // Waiting 0 to 14 ms lets the kill land at different points of a save.
            Thread.Sleep(random.Next(0, 15));
            child.Kill();
            child.WaitForExit();
            Assert.True(seen > 0, "the writer never saved");

            int errors = Log.ErrorCount;
            Prefs.ResetMemory();
            Prefs.Load(file);
            Assert.Equal(errors, Log.ErrorCount);
            int n = Prefs.GetInt("n");
            // The file may be ahead of the last line read, as the child keeps saving meanwhile,
            // but never behind it.
            Assert.True(n >= lastAcknowledged, $"round {round}: saved {lastAcknowledged}, found {n}");
            // All three values are derived from n, so a file mixing two saves would not match.
            Assert.Equal(n * 7, Prefs.GetInt("check"));
            Assert.Equal(PrefsCrashWriter.Padding + n, Prefs.GetString("pad"));
            lastAcknowledged = n;
        }
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }
}
