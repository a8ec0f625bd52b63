/*
 * Starts this test assembly as a child process that keeps saving to a SQLite file, kills it at a
 * random point, then reads the file from this process. The child reports its progress as numbers
 * on its output, and the last one read is the least the file must hold. Six rounds share one file,
 * so each later round starts from what the previous kill left behind.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Quellmoor.Engine;

namespace Quellmoor.Cloud.Tests;

/// <summary>Killing a writer of the embedded file at random moments never loses a written save or leaves a broken one.</summary>
public sealed class SqliteKillTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quellmoor-cloudkill-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Killing_the_writer_keeps_the_last_committed_save_whole()
    {
        CloudTestKit.Fresh();
        string file = Path.Combine(_dir, SqliteCloudBackend.FileName);
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var self = typeof(CloudKillWriter).Assembly.Location;
        var random = new Random(20261227);
        long acknowledged = 0;
        for (int round = 0; round < 6; round++)
        {
            var psi = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { "exec", self, "cloud-writer", file }) psi.ArgumentList.Add(a);
            using var child = Process.Start(psi)!;
            int wanted = random.Next(1, 40), seen = 0;
            string? line;
            while (seen < wanted && (line = child.StandardOutput.ReadLine()) is not null)
            {
                acknowledged = long.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
                seen++;
            }
            Thread.Sleep(random.Next(0, 10));
            child.Kill();
            child.WaitForExit();
            Assert.True(seen > 0, "the writer never wrote");

            SqliteConnection.ClearAllPools();
            var doc = CloudKillWriter.Read(new SqliteCloudBackend(file), CloudPath.SaveMain("alice"))!;
            long n = doc["n"].AsInteger;
            // The writer goes on while its lines are read, so the file may be ahead: after reading
            // 12, finding 14 is fine but 11 is a lost save.
            Assert.True(n >= acknowledged, $"round {round}: wrote {acknowledged}, found {n}");
            // The other two fields derive from n, so a mix of two saves shows up: n = 5 needs
            // check 35 and a pad ending in 5.
            Assert.Equal(n * 7, doc["check"].AsInteger);
            Assert.Equal(CloudKillWriter.Padding + n, doc["pad"].AsString);
            acknowledged = n;
        }
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }
}
