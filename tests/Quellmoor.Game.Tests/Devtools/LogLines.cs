using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Devtools;

/// <summary>Collects the log's lines while it lives; disposing it lets go of the log.</summary>
public sealed class LogLines : IDisposable
{
    public readonly List<(LogLevel level, string text)> All = new();

    public LogLines() => Log.Logged += Record;

    private void Record(LogLevel level, string text) => All.Add((level, text));

    public List<string> Of(LogLevel level) => All.Where(l => l.level == level).Select(l => l.text).ToList();

    public void Dispose() => Log.Logged -= Record;
}
