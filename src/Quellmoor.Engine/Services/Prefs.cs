using System.Globalization;
using System.Text.Json;

namespace Quellmoor.Engine;

/// <summary>
/// The preference store: an int, float or string per key, held in memory and written to prefs.json
/// in the data folder. Writes are atomic (temp file, flush to disk, rename), so a crash mid-write
/// leaves the last good file. A file that cannot be read is moved aside and replaced by defaults.
/// It writes on Save(), on scene load, on quit and at most 1 s after a change.
/// </summary>
public static class Prefs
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
    /// <summary>Real seconds after the first unsaved change before the store writes itself.</summary>
    public const float AutoSaveDelaySeconds = 1f;

    private static readonly Dictionary<string, Entry> Store = new();
    private static string? _path;
    private static bool _dirty;
    private static float _dirtySince;

    /// <summary>The file the store writes, or null when it lives in memory only.</summary>
    public static string? FilePath => _path;
    public static bool IsDirty => _dirty;
    public static int Count => Store.Count;
    public static IEnumerable<string> Keys => Store.Keys;
    /// <summary>Incremented on every successful write to disk.</summary>
    public static int SaveCount { get; private set; }

    /// <summary>Back to an empty store in memory (tests).</summary>
    public static void ResetMemory()
    {
        Store.Clear();
        _path = null;
        _dirty = false;
    }

    /// <summary>Loads prefs.json from the data folder (or the given file) and writes there from now on.</summary>
    public static void Load(string? filePath = null)
    {
        Store.Clear();
        _dirty = false;
        _path = filePath ?? Path.Combine(DataPaths.EnsureDataDir(), FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        string tmp = _path + ".tmp";
        if (File.Exists(_path))
        {
            if (!TryRead(_path, out var err))
            {
                var aside = $"{_path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
                try { File.Move(_path, aside); }
                catch (IOException e) { Log.Error($"[Prefs] Could not move the unreadable file aside: {e.Message}"); }
                Log.Error($"[Prefs] {_path} could not be read ({err}); moved to {Path.GetFileName(aside)} and started from defaults.");
                Store.Clear();
                // A complete temp file from an interrupted write is better than nothing.
                if (File.Exists(tmp) && TryRead(tmp, out _)) Log.Warning("[Prefs] Recovered the settings from an unfinished write.");
            }
        }
        else if (File.Exists(tmp) && TryRead(tmp, out _))
        {
            Log.Warning("[Prefs] Recovered the settings from an unfinished first write.");
            _dirty = true;
            Save();
        }
        if (File.Exists(tmp))
        {
            try { File.Delete(tmp); } catch (IOException) { }
        }
    }

    private static bool TryRead(string path, out string error)
    {
        error = "";
        try
        {
            var text = File.ReadAllText(path);
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { error = "not a JSON object"; return false; }
            var loaded = new Dictionary<string, Entry>();
            if (root.TryGetProperty("ints", out var ints) && ints.ValueKind == JsonValueKind.Object)
                foreach (var p in ints.EnumerateObject())
                    if (p.Value.TryGetInt32(out var v)) loaded[p.Name] = new Entry { Kind = Kind.Int, I = v };
            if (root.TryGetProperty("floats", out var floats) && floats.ValueKind == JsonValueKind.Object)
                foreach (var p in floats.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.Number) loaded[p.Name] = new Entry { Kind = Kind.Float, F = (float)p.Value.GetDouble() };
                    else if (p.Value.ValueKind == JsonValueKind.String && float.TryParse(p.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
                        loaded[p.Name] = new Entry { Kind = Kind.Float, F = f };
            if (root.TryGetProperty("strings", out var strings) && strings.ValueKind == JsonValueKind.Object)
                foreach (var p in strings.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.String) loaded[p.Name] = new Entry { Kind = Kind.String, S = p.Value.GetString() ?? "" };
            Store.Clear();
            foreach (var kv in loaded) Store[kv.Key] = kv.Value;
            return true;
        }
        catch (JsonException e) { error = e.Message; return false; }
        catch (IOException e) { error = e.Message; return false; }
        catch (UnauthorizedAccessException e) { error = e.Message; return false; }
        catch (InvalidOperationException e) { error = e.Message; return false; }
    }

    public static int GetInt(string key, int defaultValue = 0)
        => Store.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.I : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => Store.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.F : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => Store.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.S ?? "" : defaultValue;

    public static void SetInt(string key, int value) => Put(key, new Entry { Kind = Kind.Int, I = value });

    public static void SetFloat(string key, float value)
    {
        if (float.IsNaN(value) || float.IsInfinity(value))
        {
            Log.Warning($"[Prefs] {key}: refused a non-finite float.");
            return;
        }
        Put(key, new Entry { Kind = Kind.Float, F = value });
    }

    public static void SetString(string key, string? value) => Put(key, new Entry { Kind = Kind.String, S = value ?? "" });

    private static void Put(string key, Entry e)
    {
        if (Store.TryGetValue(key, out var old) && old.Kind == e.Kind && old.I == e.I && old.F.Equals(e.F) && old.S == e.S) return;
        Store[key] = e;
        MarkDirty();
    }

    public static bool HasKey(string key) => Store.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Store.Remove(key)) MarkDirty();
    }

    public static void DeleteAll()
    {
        if (Store.Count == 0) return;
        Store.Clear();
        MarkDirty();
    }

    private static void MarkDirty()
    {
        if (!_dirty) _dirtySince = Time.RealTime;
        _dirty = true;
    }

    /// <summary>Called once a frame: writes when the oldest unsaved change is a second old.</summary>
    internal static void Tick()
    {
        if (_dirty && _path is not null && Time.RealTime - _dirtySince >= AutoSaveDelaySeconds) Save();
    }

    /// <summary>Writes the store now if anything changed. Returns false if the write failed.</summary>
    public static bool Save()
    {
        if (!_dirty || _path is null) return true;
        try
        {
            WriteAtomic(_path, Serialize());
            _dirty = false;
            SaveCount++;
            return true;
        }
        catch (IOException e) { Log.Error($"[Prefs] Save failed: {e.Message}"); }
        catch (UnauthorizedAccessException e) { Log.Error($"[Prefs] Save failed: {e.Message}"); }
        return false;
    }

    /// <summary>The JSON the store writes, for tests and tools.</summary>
    public static string Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            WriteGroup(w, "ints", Kind.Int);
            WriteGroup(w, "floats", Kind.Float);
            WriteGroup(w, "strings", Kind.String);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    private static void WriteGroup(Utf8JsonWriter w, string name, Kind kind)
    {
        w.WriteStartObject(name);
        foreach (var kv in Store.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            if (kv.Value.Kind != kind) continue;
            switch (kind)
            {
                case Kind.Int: w.WriteNumber(kv.Key, kv.Value.I); break;
                case Kind.Float: w.WriteNumber(kv.Key, kv.Value.F); break;
                default: w.WriteString(kv.Key, kv.Value.S); break;
            }
        }
        w.WriteEndObject();
    }

    /// <summary>Temp file, flushed to the disk, then renamed over the target: readers see old or new, never half.</summary>
    internal static void WriteAtomic(string path, string contents)
    {
        string tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(contents);
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(true);
        }
        File.Move(tmp, path, true);
    }
}
