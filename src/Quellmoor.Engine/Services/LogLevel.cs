namespace Quellmoor.Engine;

/// <summary>How serious a log line is. Debug lines are written only when asked for.</summary>
public enum LogLevel { Info, Warning, Error, Debug }
