using System.Text.Json;

namespace Quellmoor.Engine;

// Held keys: the state of a run is many keys written over many frames, and a file that holds half
// of them (written by the autosave or by any Save() in between) resumes a run that never existed.
// While a hold is open, writes to the keys it covers are staged in memory: reads see them at once,
// but the file keeps the values of the last Commit, which moves every staged write into the store
// and writes the file once. Keys it does not cover (settings, lifetime tallies) are written as ever.
public static partial class Prefs
{
    private static readonly Dictionary<string, Entry> Staged = new();
    private static readonly HashSet<string> StagedDeletes = new();
    private static Predicate<string>? _held;

    /// <summary>True while a hold is open.</summary>
    public static bool IsHolding { get { lock (Gate) return _held is not null; } }

    /// <summary>Writes (and deletions) waiting for the next commit.</summary>
    public static int StagedCount { get { lock (Gate) return Staged.Count + StagedDeletes.Count; } }

    /// <summary>Incremented on every commit that reached the disk.</summary>
    public static int CommitCount { get; private set; }

    private static bool HeldView => Staged.Count > 0 || StagedDeletes.Count > 0;

    /// <summary>
    /// Opens a hold over the keys <paramref name="covers"/> accepts. A hold still open is ended first
    /// and its staged writes are dropped (logged), as when its owner went away without a commit.
    /// </summary>
    public static void Hold(Predicate<string> covers)
    {
        ArgumentNullException.ThrowIfNull(covers);
        lock (Gate)
        {
            EndHoldLocked();
            _held = covers;
        }
    }

    /// <summary>
    /// Moves the staged writes into the store and writes the file once, whatever else changed.
    /// The hold stays open. Returns false when the write failed; the store keeps the values and the
    /// next write (commit, Save or the autosave) carries them, still as a whole.
    /// </summary>
    public static bool Commit()
    {
        lock (Gate)
        {
            if (HeldView)
            {
                foreach (var key in StagedDeletes) Store.Remove(key);
                foreach (var kv in Staged) Store[kv.Key] = kv.Value;
                Staged.Clear();
                StagedDeletes.Clear();
                MarkDirty();
            }
            if (!SaveLocked()) return false;
            CommitCount++;
            return true;
        }
    }

    /// <summary>Ends the hold. Staged writes are dropped: the keys read as of the last commit again.</summary>
    public static void Release()
    {
        lock (Gate) EndHoldLocked();
    }

    private static void EndHoldLocked()
    {
        int dropped = Staged.Count + StagedDeletes.Count;
        DropStagedLocked();
        _held = null;
        if (dropped > 0) Log.Info($"[Prefs] {dropped} held changes since the last commit were dropped.");
    }

    private static void DropStagedLocked()
    {
        Staged.Clear();
        StagedDeletes.Clear();
    }

    private static bool Covered(string key) => _held is not null && _held(key);

    /// <summary>Stages the write when the hold covers the key; false when it goes to the store.</summary>
    private static bool StageLocked(string key, Entry e)
    {
        if (!Covered(key)) return false;
        StagedDeletes.Remove(key);
        Staged[key] = e;
        return true;
    }

    private static bool StageDeleteLocked(string key)
    {
        if (!Covered(key)) return false;
        Staged.Remove(key);
        if (Store.ContainsKey(key)) StagedDeletes.Add(key);
        return true;
    }

    private static bool TryGetLocked(string key, out Entry e)
    {
        if (HeldView)
        {
            if (Staged.TryGetValue(key, out e)) return true;
            if (StagedDeletes.Contains(key)) { e = default; return false; }
        }
        return Store.TryGetValue(key, out e);
    }

    private static string[] KeysLocked()
    {
        if (!HeldView) return Store.Keys.ToArray();
        var keys = new HashSet<string>(Store.Keys);
        keys.ExceptWith(StagedDeletes);
        keys.UnionWith(Staged.Keys);
        return keys.ToArray();
    }

    /// <summary>
    /// The keys <paramref name="select"/> accepts, as the store reads them now (staged writes
    /// included), in the file's own shape: for setting a group of keys aside.
    /// </summary>
    public static string SerializeWhere(Predicate<string> select)
    {
        ArgumentNullException.ThrowIfNull(select);
        lock (Gate)
        {
            var keys = new List<string>();
            foreach (var k in KeysLocked()) if (select(k)) keys.Add(k);
            keys.Sort(StringComparer.Ordinal);
            using var ms = new MemoryStream();
            using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                w.WriteStartObject();
                w.WriteNumber("version", 1);
                foreach (var (group, kind) in new[] { ("ints", Kind.Int), ("floats", Kind.Float), ("strings", Kind.String) })
                {
                    w.WriteStartObject(group);
                    foreach (var key in keys)
                    {
                        if (!TryGetLocked(key, out var e) || e.Kind != kind) continue;
                        if (kind == Kind.Int) w.WriteNumber(key, e.I);
                        else if (kind == Kind.Float) w.WriteNumber(key, e.F);
                        else w.WriteString(key, e.S);
                    }
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            return System.Text.Encoding.UTF8.GetString(ms.ToArray());
        }
    }
}
