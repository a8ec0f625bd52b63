/*
 * Checks what Log writes to its file and tells its listeners, and how the file rolls. Log and
 * DataPaths are static, so the constructor closes any open log before pointing the data folder at
 * a fresh path, and Dispose undoes both. The tests close the log before reading, so that the lines
 * are on disk.
 */
namespace Quellmoor.Engine.Tests.Services;

public sealed class LogTests : IDisposable
{
    /// <summary>
    /// The folder is not created here, so logging has to make it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quellmoor-log-" + Guid.NewGuid().ToString("N"));

    public LogTests()
    {
        Log.Close();
        DataPaths.SetDataDir(_dir);
        Log.ToFile = true;
    }

    public void Dispose()
    {
        Log.Close();
        Log.ToFile = false;
        DataPaths.SetDataDir(null);
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void LinesGoToTheFileInTheDataFolderWithLevelAndTextAsWritten()
    {
        var heard = new List<(LogLevel, string)>();
        void Listen(LogLevel l, string m) => heard.Add((l, m));
        Log.Logged += Listen;
        try
        {
            Log.Info("[GameManager] 시작");
            Log.Warning("[GameManager] HunterManager 인스턴스가 없습니다.");
            Log.Error("[Prefs] broken");
        }
        finally { Log.Logged -= Listen; }
        Log.Close();
        var lines = File.ReadAllLines(Path.Combine(_dir, "quellmoor.log"));
        Assert.Equal(3, lines.Length);
        // Only part of the line is compared, because other text precedes the level.
        Assert.Contains(" INFO [GameManager] 시작", lines[0]);
        Assert.Contains(" WARN [GameManager] HunterManager 인스턴스가 없습니다.", lines[1]);
        Assert.Contains(" ERROR [Prefs] broken", lines[2]);
        Assert.Equal(new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error }, heard.Select(h => h.Item1));
        Assert.Equal("[Prefs] broken", heard[2].Item2);
    }

    [Fact]
    public void DebugLinesGoNowhereUntilAskedFor()
    {
        var heard = new List<LogLevel>();
        void Listen(LogLevel l, string m) => heard.Add(l);
        bool was = Log.DebugEnabled;
        Log.Logged += Listen;
        try
        {
            Log.DebugEnabled = false;
            // Logged while the switch is off, so it must reach neither the file nor the listener;
            // the same text after the switch does.
            Log.Debug("소환 완료");
            Log.Info("[Prefs] kept");
            Log.DebugEnabled = true;
            Log.Debug("소환 완료");
        }
        finally
        {
            Log.Logged -= Listen;
            Log.DebugEnabled = was;
        }
        Log.Close();
        var lines = File.ReadAllLines(Path.Combine(_dir, "quellmoor.log"));
        Assert.Equal(2, lines.Length);
        Assert.Contains(" INFO [Prefs] kept", lines[0]);
        Assert.Contains(" DEBUG 소환 완료", lines[1]);
        Assert.Equal([LogLevel.Info, LogLevel.Debug], heard);
    }

    [Fact]
    public void TheFileRollsAtItsLimitAndKeepsThreeFiles()
    {
        bool console = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            var line = new string('x', 1000);
            // 3,300 lines of 1,000 characters exceed three files of 1,048,576 bytes, so a fourth
            // would appear if the oldest were not dropped.
            for (int i = 0; i < 3_300; i++) Log.Info(line);
        }
        finally { Log.ToConsole = console; }
        Log.Close();
        var files = Directory.GetFiles(_dir, "quellmoor.log*").Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "quellmoor.log", "quellmoor.log.1", "quellmoor.log.2" }, files);
        // The extra 2,048 bytes allow a file to pass the limit by about a line.
        Assert.All(Directory.GetFiles(_dir, "quellmoor.log*"), f => Assert.True(new FileInfo(f).Length <= (1 << 20) + 2048));
    }
}
