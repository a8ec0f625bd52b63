namespace Quellmoor.Engine;

/// <summary>
/// One game per data folder: a lock file held open without sharing for the whole session (an flock on
/// Linux and macOS, a share mode on Windows). Two games writing one folder would each drop the other's
/// keys and set each other's half-written files aside. The lock goes with the process, however it ends.
/// </summary>
public static class DataFolderLock
{
    public const string FileName = "quellmoor.lock";

    public enum Outcome
    {
        /// <summary>This process holds the folder.</summary>
        Held,
        /// <summary>Another process holds it.</summary>
        Busy,
        /// <summary>The lock file cannot be made (a read-only folder): the game runs unlocked.</summary>
        Unavailable,
    }

    private static readonly object Gate = new();
    private static FileStream? _held;
    private static string? _heldDir;

    /// <summary>The folder this process holds, or null.</summary>
    public static string? HeldFolder { get { lock (Gate) return _heldDir; } }

    /// <summary>Takes the folder's lock (again a no-op for the folder already held); the message says why when it is not Held.</summary>
    public static Outcome TryAcquire(string dataDir, out string message)
    {
        message = "";
        var dir = Path.GetFullPath(dataDir);
        lock (Gate)
        {
            if (_heldDir == dir) return Outcome.Held;
            var file = Path.Combine(dir, FileName);
            FileStream fs;
            try
            {
                // Read access is enough for the lock and works on a lock file left in a folder made read-only since.
                fs = new FileStream(file, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            }
            catch (Exception e) when (e is UnauthorizedAccessException or DirectoryNotFoundException)
            {
                message = $"the data folder cannot be locked ({e.Message})";
                return Outcome.Unavailable;
            }
            catch (IOException)
            {
                message = $"another Quellmoor game is already using the data folder {dir}";
                return Outcome.Busy;
            }
            _held?.Dispose();
            _held = fs;
            _heldDir = dir;
            return Outcome.Held;
        }
    }

    /// <summary>Lets the folder go (tests; a process that ends lets it go by itself).</summary>
    public static void Release()
    {
        lock (Gate)
        {
            _held?.Dispose();
            _held = null;
            _heldDir = null;
        }
    }
}
