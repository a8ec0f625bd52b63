using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Quellmoor.Engine;

/// <summary>
/// The preference store: an int, float or string per key, held in memory and written to prefs.json
/// in the data folder. Writes are atomic (temp file, flushed to the disk, renamed over the old file,
/// folder flushed), so a crash at any moment leaves either the old or the new file, never half of
/// one. A file that cannot be read is moved aside and replaced by defaults, never overwritten.
/// It writes on Save(), on scene load, on quit and at most 1 s after a change; keys under a hold
/// (Prefs.Held.cs) reach the file only with a Commit.
/// </summary>
public static partial class Prefs
{
    private enum Kind : byte { Int, Float, String }

    private struct Entry
    {
        public Kind Kind;
        public int I;
        public float F;
        public string? S;
    }

    public const string FileName = "prefs.json";
    /// <summary>The "version" the store writes; a file with another one is not read as this store's.</summary>
    public const int FileVersion = 1;
    /// <summary>Real seconds after the first unsaved change before the store writes itself.</summary>
    public const float AutoSaveDelaySeconds = 1f;

    // The quit hook may save from another thread while the game thread still runs.
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Entry> Store = new();
    private static string? _path;
    private static bool _dirty;
    private static double _dirtySince;
    private static bool _exitHooked;

    /// <summary>The file the store writes, or null when it lives in memory only.</summary>
    public static string? FilePath => _path;
    /// <summary>False while the store lives in memory only (not loaded, or its folder could not be used).</summary>
    public static bool IsPersistent => _path is not null;
    public static bool IsDirty => _dirty;
    public static int Count { get { lock (Gate) return HeldView ? KeysLocked().Length : Store.Count; } }
    /// <summary>A copy of the keys, in no particular order.</summary>
    public static IEnumerable<string> Keys { get { lock (Gate) return KeysLocked(); } }
    /// <summary>Incremented on every successful write to disk.</summary>
    public static int SaveCount { get; private set; }

    /// <summary>
    /// Why progress is not reaching the disk (a failed write, or a store left in memory), or null
    /// while all is well. It clears at the next write that succeeds.
    /// </summary>
    public static string? SaveProblem { get; private set; }
    /// <summary>Raised with the reason when progress stops reaching the disk (once, until a write succeeds again).</summary>
    public static event Action<string>? SaveProblemStarted;
    private static bool _problemNoticed;
    private static double _problemLoggedAt;
    private const double ProblemLogSeconds = 60;
    /// <summary>Writes that failed this session.</summary>
    public static int FailedSaveCount { get; private set; }

    /// <summary>
    /// True once for each spell of failed writes: whoever tells the player takes it, so the player is
    /// told once however many scenes show the notice and however often the store tries again.
    /// </summary>
    public static bool TakeSaveProblemNotice()
    {
        lock (Gate)
        {
            if (SaveProblem is null || _problemNoticed) return false;
            _problemNoticed = true;
            return true;
        }
    }

    private static void ReportProblem(string why)
    {
        bool started = SaveProblem is null;
        SaveProblem = why;
        if (!started) return;
        _problemNoticed = false;
        SaveProblemStarted?.Invoke(why);
    }

    /// <summary>The temp file this process writes before the rename: named per process, so two writers never share one.</summary>
    public static string TempPathFor(string path) => $"{path}.tmp-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>Temp files of any process (and the older single ".tmp" name) next to the given prefs file.</summary>
    public static string[] TempFilesFor(string path)
    {
        var dir = Path.GetDirectoryName(path)!;
        var name = Path.GetFileName(path) + ".tmp";
        try
        {
            var found = Directory.GetFiles(dir, name + "*");
            return Array.FindAll(found, f => { var n = Path.GetFileName(f); return n == name || n.StartsWith(name + "-", StringComparison.Ordinal); });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    /// <summary>Back to an empty store in memory (tests).</summary>
    public static void ResetMemory()
    {
        lock (Gate)
        {
            Store.Clear();
            EndHoldLocked();
            _path = null;
            _dirty = false;
            SaveProblem = null;
            _problemNoticed = false;
        }
    }

    /// <summary>
    /// Loads prefs.json from the data folder (or the given file) and writes there from now on.
    /// Never throws: if the folder cannot be used the store stays in memory and says so in the log.
    /// </summary>
    public static void Load(string? filePath = null)
    {
        lock (Gate)
        {
            // Unsaved changes of a store already on disk are written before it is replaced.
            if (_dirty && _path is not null) SaveLocked();
            Store.Clear();
            EndHoldLocked();
            _dirty = false;
            _path = null;
            SaveProblem = null;
            string path;
            try
            {
                path = Path.GetFullPath(filePath ?? Path.Combine(DataPaths.DataDir, FileName));
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"[Prefs] The data folder cannot be used ({e.Message}); settings are kept in memory only this session.");
                ReportProblem($"the data folder cannot be used: {e.Message}");
                return;
            }
            Dictionary<string, Entry>? mainData = null, tmpData = null;
            string mainErr = "";
            bool mainExists = File.Exists(path);
            bool mainOk = mainExists && TryRead(path, out mainErr, out mainData);
            // A temp file that reads in full is the newest write: it was flushed but not yet renamed.
            // Only one game writes a folder at a time, so the newest one that reads is the last write.
            var temps = TempFilesFor(path);
            Array.Sort(temps, static (a, b) => File.GetLastWriteTimeUtc(b).CompareTo(File.GetLastWriteTimeUtc(a)));
            string tmp = TempPathFor(path);
            bool tmpOk = false;
            // A temp file older than the file is a leftover whose rename failed: the file was written after it.
            var mainTime = mainOk ? File.GetLastWriteTimeUtc(path) : DateTime.MinValue;
            foreach (var t in temps)
            {
                if (File.GetLastWriteTimeUtc(t) < mainTime || !TryRead(t, out _, out tmpData)) continue;
                tmp = t;
                tmpOk = true;
                break;
            }
            foreach (var t in temps)
                if (t != tmp || !tmpOk) TryDelete(t);
            if (tmpOk)
            {
                Adopt(tmpData);
                Log.Warning("[Prefs] Recovered the settings of an unfinished write.");
            }
            else if (mainOk) Adopt(mainData);
            if (mainExists && !mainOk)
            {
                var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
                if (!MoveAside(path, aside))
                {
                    // Writing now would overwrite the only copy of what the player had.
                    Log.Error($"[Prefs] {path} could not be read ({mainErr}) nor moved aside; settings are kept in memory only this session.");
                    ReportProblem($"{Path.GetFileName(path)} could not be read nor moved aside");
                    return;
                }
                Log.Error($"[Prefs] {path} could not be read ({mainErr}); moved to {Path.GetFileName(aside)}{(tmpOk ? "" : " and started from defaults")}.");
            }
            _path = path;
            if (tmpOk)
            {
                // Put the recovered file in place by rename: writing it anew could cut the only copy short.
                try
                {
                    File.Move(tmp, path, true);
                    SyncDirectory(Path.GetDirectoryName(path)!);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"[Prefs] Could not put the recovered settings in place ({e.Message}); they are kept in memory and in {Path.GetFileName(tmp)}.");
                    _dirty = true;
                }
            }
            HookExit();
        }
    }

    private static bool Adopt(Dictionary<string, Entry>? data)
    {
        if (data is null) return false;
        Store.Clear();
        foreach (var kv in data) Store[kv.Key] = kv.Value;
        return true;
    }

    private static bool MoveAside(string path, string aside)
    {
        try { File.Move(path, aside); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Copy(path, aside); return true; }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[Prefs] Could not move the unreadable file aside: {e.Message}; {e2.Message}");
                return false;
            }
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"[Prefs] Could not remove {Path.GetFileName(path)}: {e.Message}"); }
    }

    private static void HookExit()
    {
        if (_exitHooked) return;
        _exitHooked = true;
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => Save();
    }

    private static bool TryRead(string path, out string error, out Dictionary<string, Entry>? data)
    {
        error = "";
        data = null;
        try
        {
            var text = File.ReadAllText(path);
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { error = "not a JSON object"; return false; }
            // A file of another shape (keys at the top, as a hand edit might write them) would be read
            // as empty and then overwritten: it is set aside like an unreadable one.
            foreach (var p in root.EnumerateObject())
            {
                bool fits = p.Name switch
                {
                    "version" => p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var ver) && ver == FileVersion,
                    "ints" or "floats" or "strings" => p.Value.ValueKind == JsonValueKind.Object,
                    _ => false,
                };
                if (fits) continue;
                error = p.Name is "version" or "ints" or "floats" or "strings"
                    ? $"'{p.Name}' is not what the store writes there"
                    : $"not the store's shape: '{p.Name}' at the top level (keys go inside \"ints\", \"floats\" or \"strings\")";
                return false;
            }
            var loaded = new Dictionary<string, Entry>();
            int skipped = 0;
            if (root.TryGetProperty("ints", out var ints) && ints.ValueKind == JsonValueKind.Object)
                foreach (var p in ints.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) loaded[p.Name] = new Entry { Kind = Kind.Int, I = v };
                    else skipped++;
            if (root.TryGetProperty("floats", out var floats) && floats.ValueKind == JsonValueKind.Object)
                foreach (var p in floats.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.Number && float.IsFinite((float)p.Value.GetDouble())) loaded[p.Name] = new Entry { Kind = Kind.Float, F = (float)p.Value.GetDouble() };
                    else if (p.Value.ValueKind == JsonValueKind.String && float.TryParse(p.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
                        loaded[p.Name] = new Entry { Kind = Kind.Float, F = f };
                    else skipped++;
            if (root.TryGetProperty("strings", out var strings) && strings.ValueKind == JsonValueKind.Object)
                foreach (var p in strings.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.String) loaded[p.Name] = new Entry { Kind = Kind.String, S = p.Value.GetString() ?? "" };
                    else skipped++;
            if (skipped > 0) Log.Warning($"[Prefs] {Path.GetFileName(path)}: {skipped} entries of the wrong kind were skipped.");
            data = loaded;
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            error = e.Message;
            return false;
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate) return TryGetLocked(key, out var e) && e.Kind == Kind.Int ? e.I : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate) return TryGetLocked(key, out var e) && e.Kind == Kind.Float ? e.F : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate) return TryGetLocked(key, out var e) && e.Kind == Kind.String ? e.S ?? "" : defaultValue;
    }

    public static void SetInt(string key, int value) => Put(key, new Entry { Kind = Kind.Int, I = value });

    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            // JSON has no NaN or infinity; storing one would make the file unwritable.
            Log.Warning($"[Prefs] {key}: refused a non-finite float.");
            return;
        }
        Put(key, new Entry { Kind = Kind.Float, F = value });
    }

    public static void SetString(string key, string? value) => Put(key, new Entry { Kind = Kind.String, S = value ?? "" });

    private static void Put(string key, Entry e)
    {
        if (key is null) { Log.Warning("[Prefs] refused a null key."); return; }
        lock (Gate)
        {
            if (StageLocked(key, e)) return;
            if (Store.TryGetValue(key, out var old) && old.Kind == e.Kind && old.I == e.I && old.F.Equals(e.F) && old.S == e.S) return;
            Store[key] = e;
            MarkDirty();
        }
    }

    public static bool HasKey(string key)
    {
        lock (Gate) return key is not null && TryGetLocked(key, out _);
    }

    public static void DeleteKey(string key)
    {
        if (key is null) return;
        lock (Gate)
        {
            if (StageDeleteLocked(key)) return;
            if (Store.Remove(key)) MarkDirty();
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            DropStagedLocked();
            if (Store.Count == 0) return;
            Store.Clear();
            MarkDirty();
        }
    }

    private static void MarkDirty()
    {
        if (!_dirty) _dirtySince = Time.RealClock;
        _dirty = true;
    }

    /// <summary>Called once a frame: writes when the oldest unsaved change is a second old.</summary>
    internal static void Tick()
    {
        if (!_dirty || _path is null) return;
        if (Time.RealClock - _dirtySince < AutoSaveDelaySeconds && Time.RealClock >= _dirtySince) return;
        lock (Gate)
        {
            // A failed write is tried again a second later, not every frame.
            if (!SaveLocked()) _dirtySince = Time.RealClock;
        }
    }

    /// <summary>Writes the store now if anything changed. Returns false if the write failed.</summary>
    public static bool Save()
    {
        lock (Gate) return SaveLocked();
    }

    private static bool SaveLocked()
    {
        if (!_dirty || _path is null) return true;
        try
        {
            WriteAtomic(_path, SerializeIntoLocked().WrittenSpan);
            _dirty = false;
            SaveCount++;
            if (SaveProblem is not null) Log.Info("[Prefs] Saving works again.");
            SaveProblem = null;
            return true;
        }
        catch (Exception e)
        {
            FailedSaveCount++;
            // The first failure of a spell is logged, then the same failure again once a minute at most:
            // the store retries every second and would fill the log.
            if (SaveProblem != e.Message || Time.RealClock - _problemLoggedAt >= ProblemLogSeconds || Time.RealClock < _problemLoggedAt)
            {
                _problemLoggedAt = Time.RealClock;
                Log.Error($"[Prefs] Save failed, the last saved file is kept; trying again: {e.GetType().Name}: {e.Message}");
            }
            ReportProblem(e.Message);
            return false;
        }
    }

    /// <summary>The JSON the store writes, for tests and tools.</summary>
    public static string Serialize()
    {
        lock (Gate) return SerializeLocked();
    }

    private static string SerializeLocked() => System.Text.Encoding.UTF8.GetString(SerializeIntoLocked().WrittenSpan);

    // PERF: the store writes itself at every save point; the text is built in one reused buffer by
    // one reused writer over a reused list of keys, and only the file itself is new.
    private static readonly System.Buffers.ArrayBufferWriter<byte> FileBytes = new(4096);
    private static readonly List<string> SortedKeys = new(256);
    private static Utf8JsonWriter? _fileWriter;

    private static System.Buffers.ArrayBufferWriter<byte> SerializeIntoLocked()
    {
        SortedKeys.Clear();
        SortedKeys.AddRange(Store.Keys);
        SortedKeys.Sort(StringComparer.Ordinal);
        FileBytes.ResetWrittenCount();
        var w = _fileWriter ??= new Utf8JsonWriter(FileBytes, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        w.Reset(FileBytes);
        w.WriteStartObject();
        w.WriteNumber("version", FileVersion);
        WriteGroup(w, SortedKeys, "ints", Kind.Int);
        WriteGroup(w, SortedKeys, "floats", Kind.Float);
        WriteGroup(w, SortedKeys, "strings", Kind.String);
        w.WriteEndObject();
        w.Flush();
        SortedKeys.Clear();
        return FileBytes;
    }

    private static void WriteGroup(Utf8JsonWriter w, List<string> keys, string name, Kind kind)
    {
        w.WriteStartObject(name);
        foreach (var key in keys)
        {
            var e = Store[key];
            if (e.Kind != kind) continue;
            switch (kind)
            {
                case Kind.Int: w.WriteNumber(key, e.I); break;
                case Kind.Float: w.WriteNumber(key, e.F); break;
                default: w.WriteString(key, e.S); break;
            }
        }
        w.WriteEndObject();
    }

    /// <summary>Test hook: runs between the flushed temp file and the rename (a crash there leaves both).</summary>
    internal static Action<string>? BeforeRename;

    /// <summary>Temp file, flushed to the disk, then renamed over the target: readers see old or new, never half.</summary>
    internal static void WriteAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        var (tmp, dir) = PathsOf(path);
        // The file's own handle is the one thing a save makes anew (no buffer of its own: one write).
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            fs.Write(bytes);
            fs.Flush(true);
        }
        BeforeRename?.Invoke(tmp);
        File.Move(tmp, path, true);
        SyncDirectory(dir);
    }

    // The temp name and the folder of the last path written, made once for it.
    private static string? _pathsFor, _tmpPath, _dirPath;

    private static (string tmp, string dir) PathsOf(string path)
    {
        if (!string.Equals(_pathsFor, path, StringComparison.Ordinal))
        {
            _tmpPath = TempPathFor(path);
            _dirPath = Path.GetDirectoryName(path)!;
            _pathsFor = path;
        }
        return (_tmpPath!, _dirPath!);
    }

    // The rename lives in the folder's entry; flushing the folder makes it survive a power cut too.
    private static void SyncDirectory(string dir)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            int fd = open(dir, 0 /* O_RDONLY */);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
