/*
 * Moves the saved subset between the preference store and a cloud document, in both directions. On
 * the way out CaptureLocalData reads the keys into a SaveData and BuildSaveDocument gives it the
 * document's shape; on the way back ParseSaveDocument rebuilds a SaveData or refuses the whole
 * document, and ApplyLocalData writes the result. Because parsing touches no preference, a refused
 * document leaves local progress as it was. Orb and skill values travel as bare lists, so position
 * alone ties them to a key.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The saved subset: capture from the store, the document's shape, the whole-document check and the apply.
public partial class FirestoreSaveManager
{
    /// <summary>Most "extraInts" entries a loaded save may hold; the list written has 265.</summary>
    public const int MaxExtraInts = 300;

    /// <summary>
    /// ParseSaveDocument unpacks the values by position, so the order here must match its tuple:
    /// stone first, then heroes 1 to 4.
    /// </summary>
    private static readonly string[] NumberFields = ["stone", "hero1Level", "hero2Level", "hero3Level", "hero4Level"];
    private static readonly string[] SkillFields = ["hero1Skills", "hero2Skills", "hero3Skills", "hero4Skills"];
    /// <summary>
    /// A document with a name outside this set is refused whole, so a field added to
    /// BuildSaveDocument must be added here too or the saves it writes will not load.
    /// </summary>
    private static readonly HashSet<string> KnownFields =
        ["stone", "orbLevels", "hero1Level", "hero2Level", "hero3Level", "hero4Level", "hero1Skills", "hero2Skills", "hero3Skills", "hero4Skills", "extraInts"];

    public static string K(int gameMode, string key) => PrefKeys.ModeSave(gameMode, key);

    public static IEnumerable<int> GetMonsterIndexList() => CloudSaveKeys.MonsterIndices();

    /// <summary>
    /// Orbs count from 1 and the array from 0: orb 6 reads OrbSlots[5], while 0 or 7 gives 0
    /// instead of an index error.
    /// </summary>
    public static int GetMaxSlot(int orb) => orb is >= 1 and <= 6 ? CloudSaveKeys.OrbSlots[orb - 1] : 0;

    public static void AddInt(SaveData data, string key, int def) => data.extraInts.Add(new IntKV(key, Prefs.GetInt(key, def)));

    /// <summary>
    /// A key absent from the store is captured as 0, so the save carries an explicit 0 that
    /// ApplyLocalData later writes.
    /// </summary>
    public static SaveData CaptureLocalData()
    {
        var d = new SaveData
        {
            stone = Prefs.GetInt(PrefKeys.Stone, 0),
            hero1Level = Prefs.GetInt(PrefKeys.HeroLevel(1), 0),
            hero2Level = Prefs.GetInt(PrefKeys.HeroLevel(2), 0),
            hero3Level = Prefs.GetInt(PrefKeys.HeroLevel(3), 0),
            hero4Level = Prefs.GetInt(PrefKeys.HeroLevel(4), 0),
        };
        foreach (var key in CloudSaveKeys.OrbKeys) d.orbLevels.Add(Prefs.GetInt(key, 0));
        // Stages run in the outer loop, so each hero's list grows in stage order and stage s lands
        // at index s - 1, where ApplyLocalData looks for it.
        for (int s = 1; s <= CloudSaveKeys.SkillStages; s++)
            for (int h = 1; h <= CloudSaveKeys.Heroes; h++) d.HeroSkills(h).Add(Prefs.GetInt(PrefKeys.HeroSkill(h, s), 0));
        foreach (var key in CloudSaveKeys.All) AddInt(d, key, 0);
        return d;
    }

    public static CloudDocument BuildSaveDocument(SaveData d)
    {
        var extras = new List<CloudValue>(d.extraInts.Count);
        // Each pair becomes a small map of key and value, the form ParseSaveDocument demands of an
        // entry.
        foreach (var kv in d.extraInts)
            extras.Add(CloudValue.Of(new CloudDocument().Set("key", CloudValue.Of(kv.key)).Set("value", CloudValue.Of(kv.value))));
        return new CloudDocument()
            .Set("stone", CloudValue.Of(d.stone))
            .Set("orbLevels", CloudValue.IntList(d.orbLevels))
            .Set("hero1Level", CloudValue.Of(d.hero1Level))
            .Set("hero2Level", CloudValue.Of(d.hero2Level))
            .Set("hero3Level", CloudValue.Of(d.hero3Level))
            .Set("hero4Level", CloudValue.Of(d.hero4Level))
            .Set("hero1Skills", CloudValue.IntList(d.hero1Skills))
            .Set("hero2Skills", CloudValue.IntList(d.hero2Skills))
            .Set("hero3Skills", CloudValue.IntList(d.hero3Skills))
            .Set("hero4Skills", CloudValue.IntList(d.hero4Skills))
            .Set("extraInts", CloudValue.Of(extras));
    }

    /// <summary>
    /// The save a document holds, checked whole before anything is written: the known fields only,
    /// each number present and 32-bit, lists of 32-bit integers no longer than their keys, entries
    /// that are maps with a text "key" and an integer "value". Null with the first problem otherwise.
    /// </summary>
    public static SaveData? ParseSaveDocument(CloudDocument doc, out string error)
    {
        error = "";
        foreach (var name in doc.Names)
            if (!KnownFields.Contains(name)) { error = $"unknown field \"{name}\""; return null; }
        var d = new SaveData();
        // Filled in the order of NumberFields and assigned to the save once all five have passed.
        var numbers = new int[NumberFields.Length];
        for (int i = 0; i < NumberFields.Length; i++)
        {
            if (!doc.TryGet(NumberFields[i], out var v)) { error = $"\"{NumberFields[i]}\" is missing"; return null; }
            if (!TryInt32(v, out numbers[i])) { error = $"\"{NumberFields[i]}\" is not a 32-bit integer"; return null; }
        }
        (d.stone, d.hero1Level, d.hero2Level, d.hero3Level, d.hero4Level) = (numbers[0], numbers[1], numbers[2], numbers[3], numbers[4]);
        // The lists are filled straight into d; a failure halfway leaves it part filled, but it is
        // dropped with the null return.
        if (!TryIntList(doc, "orbLevels", CloudSaveKeys.OrbKeyCount, d.orbLevels, ref error)) return null;
        for (int h = 1; h <= CloudSaveKeys.Heroes; h++)
            if (!TryIntList(doc, SkillFields[h - 1], CloudSaveKeys.SkillStages, d.HeroSkills(h), ref error)) return null;
        // Without the field the list stays empty and ApplyLocalData leaves those keys alone.
        if (doc.TryGet("extraInts", out var extras))
        {
            if (extras.Kind != CloudValueKind.List) { error = "\"extraInts\" is not a list"; return null; }
            if (extras.AsList.Count > MaxExtraInts) { error = $"\"extraInts\" holds {extras.AsList.Count} entries, more than {MaxExtraInts}"; return null; }
            for (int i = 0; i < extras.AsList.Count; i++)
            {
                var e = extras.AsList[i];
                string at = $"\"extraInts\" entry {i + 1}";
                if (e.Kind != CloudValueKind.Map) { error = at + " is not a map"; return null; }
                var m = e.AsMap;
                // An empty key passes here; ApplyLocalData skips it.
                if (!m.TryGet("key", out var key) || key.Kind != CloudValueKind.String) { error = at + " has no text \"key\""; return null; }
                if (!m.TryGet("value", out var value)) { error = at + $" (\"{key.AsString}\") has no \"value\""; return null; }
                if (!TryInt32(value, out int n)) { error = at + $" (\"{key.AsString}\"): \"value\" is not a 32-bit integer"; return null; }
                d.extraInts.Add(new IntKV(key.AsString, n));
            }
        }
        return d;
    }

    private static bool TryInt32(CloudValue v, out int n)
    {
        n = 0;
        // The range is tested before the cast, because an unchecked cast wraps: 4294967297 would
        // turn into 1 and pass as a real value.
        if (v.Kind != CloudValueKind.Integer || v.AsInteger is < int.MinValue or > int.MaxValue) return false;
        n = (int)v.AsInteger;
        return true;
    }

    // An absent list is fine (its keys keep their values); a present one must be integers, at most max long.
    private static bool TryIntList(CloudDocument doc, string field, int max, List<int> into, ref string error)
    {
        if (!doc.TryGet(field, out var v)) return true;
        if (v.Kind != CloudValueKind.List) { error = $"\"{field}\" is not a list"; return false; }
        if (v.AsList.Count > max) { error = $"\"{field}\" holds {v.AsList.Count} entries, more than {max}"; return false; }
        foreach (var item in v.AsList)
        {
            if (!TryInt32(item, out int n)) { error = $"\"{field}\" holds a value that is not a 32-bit integer"; return false; }
            into.Add(n);
        }
        return true;
    }

    /// <summary>
    /// Writes a checked save into the store and flushes it. Only the saved subset is written: an
    /// "extraInts" key outside the fixed list is dropped with a warning.
    /// </summary>
    public static void ApplyLocalData(SaveData? d)
    {
        if (d is null) return;
        Prefs.SetInt(PrefKeys.Stone, d.stone);
        Prefs.SetInt(PrefKeys.HeroLevel(1), d.hero1Level);
        Prefs.SetInt(PrefKeys.HeroLevel(2), d.hero2Level);
        Prefs.SetInt(PrefKeys.HeroLevel(3), d.hero3Level);
        Prefs.SetInt(PrefKeys.HeroLevel(4), d.hero4Level);
        // A list shorter than the keys writes only its own part: with 3 entries the first 3 orb
        // keys change and the rest keep their values.
        for (int i = 0; i < d.orbLevels.Count && i < CloudSaveKeys.OrbKeyCount; i++) Prefs.SetInt(CloudSaveKeys.OrbKeys[i], d.orbLevels[i]);
        for (int s = 1; s <= CloudSaveKeys.SkillStages; s++)
            for (int h = 1; h <= CloudSaveKeys.Heroes; h++)
            {
                var list = d.HeroSkills(h);
                // Stage s needs at least s entries; a list of 2 sets stages 1 and 2 and leaves the
                // later ones as they are.
                if (list.Count >= s) Prefs.SetInt(PrefKeys.HeroSkill(h, s), list[s - 1]);
            }
        foreach (var kv in d.extraInts)
        {
            if (kv.key.Length == 0) continue;
            // Keeps a document from setting preferences that are not part of the save.
            if (!CloudSaveKeys.Contains(kv.key))
            {
                Log.Warning(P + "Ignored a key outside the save: " + kv.key);
                continue;
            }
            // When a key appears twice the later entry wins.
            Prefs.SetInt(kv.key, kv.value);
        }
        // A player who finished the tutorial and spent every stone is not sent back to it.
        bool fresh = d.stone <= 0 && Prefs.GetInt(PrefKeys.TbTtClear, 0) == 0;
        // With no stones and the clear flag at 0 this stores 1; with the flag at 1, or with 5
        // stones, it stores 0.
        Prefs.SetInt(PrefKeys.TutorialStart, fresh ? 1 : 0);
        Prefs.Save();
    }

    /// <summary>Every key of the saved subset back to its starting value, for another account on this device.</summary>
    public static void ResetLocalProgressForNewAccount()
    {
        Prefs.SetInt(PrefKeys.TutorialStart, 1);
        Prefs.SetInt(PrefKeys.Stone, 0);
        for (int h = 1; h <= CloudSaveKeys.Heroes; h++) Prefs.SetInt(PrefKeys.HeroLevel(h), 0);
        foreach (var key in CloudSaveKeys.OrbKeys) Prefs.SetInt(key, 0);
        for (int h = 1; h <= CloudSaveKeys.Heroes; h++)
            for (int s = 1; s <= CloudSaveKeys.SkillStages; s++) Prefs.SetInt(PrefKeys.HeroSkill(h, s), 0);
        foreach (var key in CloudSaveKeys.All) Prefs.SetInt(key, 0);
        // GetLocalSaveUnix reads this back as time 0, so no save time of the previous account
        // remains.
        Prefs.SetString(PREF_LAST_LOCAL_SAVE_UNIX, "0");
        Prefs.SetString(PREF_LAST_CLOUD_SAVE_UNIX, "0");
        // A mark left at 1 would make the load button upload first, sending these zeroed values to
        // the cloud before reading it.
        Prefs.SetInt(PrefKeys.CloudDirtyOffline, 0);
        Prefs.Save();
        Log.Info(P + "ResetLocalProgressForNewAccount done");
    }
}
