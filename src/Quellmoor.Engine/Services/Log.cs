namespace Quellmoor.Engine;

/// <summary>
/// The game's log: console and a rolling file (quellmoor.log, rolled at 1 MiB, three kept) in the data folder.
/// </summary>
public static class Log
{
    private const long RollBytes = 1 << 20;
    private const int KeepFiles = 3;
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static string? _filePath;

    /// <summary>Every line logged, for the sim report and tests.</summary>
    public static event Action<LogLevel, string>? Logged;

    /// <summary>Environment variable that turns the debug level on ("1"), as --debug-log does.</summary>
    public const string DebugEnv = "QUELLMOOR_DEBUG_LOG";

    public static bool ToConsole { get; set; } = true;
    /// <summary>
    /// Whether Debug lines are written: the chatter of single units and routine steps that only a
    /// developer chasing a fault wants. Off unless --debug-log or QUELLMOOR_DEBUG_LOG=1 asks for it.
    /// </summary>
    public static bool DebugEnabled { get; set; } = Environment.GetEnvironmentVariable(DebugEnv) is "1" or "true";
    public static bool ToFile { get; set; } = true;
    public static int ErrorCount { get; private set; }
    public static int WarningCount { get; private set; }

    /// <summary>A line for developers only; it goes nowhere (and costs nothing) unless the debug level is on.</summary>
    public static void Debug(string message)
    {
        if (DebugEnabled) Write(LogLevel.Debug, message);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context) => Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public static void ResetCounts() { ErrorCount = 0; WarningCount = 0; }

    private static void Write(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Warning => "WARN", LogLevel.Error => "ERROR", LogLevel.Debug => "DEBUG", _ => "INFO" };
        // Nothing is formatted for a line that goes nowhere (headless runs, the bench).
        string line = ToConsole || ToFile ? $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {tag} {message}" : "";
        lock (Gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            if (level == LogLevel.Warning) WarningCount++;
            if (ToConsole)
            {
                if (level is LogLevel.Info or LogLevel.Debug) Console.Out.WriteLine(line); else Console.Error.WriteLine(line);
            }
            if (ToFile) WriteFile(line);
        }
        Logged?.Invoke(level, message);
    }

    private static void WriteFile(string line)
    {
        try
        {
            var path = Path.Combine(DataPaths.DataDir, "quellmoor.log");
            if (_file is null || _filePath != path)
            {
                _file?.Dispose();
                Directory.CreateDirectory(DataPaths.DataDir);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                _filePath = path;
            }
            _file.WriteLine(line);
            if (_file.BaseStream.Length > RollBytes) Roll(path);
        }
        catch (IOException) { ToFile = false; }
        catch (UnauthorizedAccessException) { ToFile = false; }
    }

    private static void Roll(string path)
    {
        _file?.Dispose();
        _file = null;
        for (int i = KeepFiles - 1; i >= 1; i--)
        {
            var from = i == 1 ? path : $"{path}.{i - 1}";
            var to = $"{path}.{i}";
            if (File.Exists(from)) File.Move(from, to, true);
        }
    }

    /// <summary>Closes the file (at quit, or before a test changes the data folder).</summary>
    public static void Close()
    {
        lock (Gate) { _file?.Dispose(); _file = null; _filePath = null; }
    }
}
