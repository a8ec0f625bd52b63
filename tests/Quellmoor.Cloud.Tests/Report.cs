namespace Quellmoor.Cloud.Tests;

/// <summary>
/// Lines CI prints after the run (the server's start time, each fault case and its outcome): to
/// the file QUELLMOOR_PG_REPORT names, and to the console.
/// </summary>
public static class Report
{
    private static readonly Lock Gate = new();

    public static void Line(string text)
    {
        string line = $"pg-tests: {text}";
        lock (Gate)
        {
            Console.WriteLine(line);
            if (Environment.GetEnvironmentVariable("QUELLMOOR_PG_REPORT") is { Length: > 0 } file)
            {
                try { File.AppendAllText(file, line + Environment.NewLine); }
                catch (IOException) { }
            }
        }
    }
}
