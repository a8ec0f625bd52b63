using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Cloud.Tests;

/// <summary>
/// The entry point of this assembly as a child process: "cloud-writer FILE" overwrites one save
/// document in the embedded file in a tight loop and prints each number once its write returned.
/// </summary>
public static class CloudKillWriter
{
    public static readonly string Padding = new('x', 20000);

    public static int Main(string[] args)
    {
        if (args.Length < 2 || args[0] != "cloud-writer") return 0;
        Log.ToConsole = false;
        Log.ToFile = false;
        var backend = new SqliteCloudBackend(args[1]);
        string path = CloudPath.SaveMain("alice");
        long n = Read(backend, path)?["n"].AsInteger ?? 0;
        while (true)
        {
            n++;
            var doc = new CloudDocument().Set("n", CloudValue.Of(n)).Set("pad", CloudValue.Of(Padding + n.ToString(CultureInfo.InvariantCulture)))
                .Set("check", CloudValue.Of(n * 7));
            backend.WriteAsync("alice", path, CloudJson.Encode(doc), CloudSetMode.Overwrite, default).GetAwaiter().GetResult();
            Console.Out.WriteLine(n.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    public static CloudDocument? Read(SqliteCloudBackend backend, string path)
    {
        string? body = backend.ReadAsync("alice", path, default).GetAwaiter().GetResult();
        if (body is null) return null;
        return CloudJson.TryDecode(body, out var doc, out var why) ? doc : throw new InvalidDataException(why);
    }
}
