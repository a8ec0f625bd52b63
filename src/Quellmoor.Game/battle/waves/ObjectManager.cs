using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The battle's one pool: towers, soldiers, monsters, shots, bars and damage numbers, asked for by
/// key. Copies are given back by deactivating them and come out again earliest made first, fully
/// reset. A template itself is never handed out, so destroying every copy of a kind (the wave
/// clean-up) never takes the kind's template with it.
/// </summary>
public class ObjectManager : Behaviour
{
    /// <summary>A part of a pooled object that clears its play state when the copy is handed out again.</summary>
    public interface IReusable
    {
        void ResetForReuse();
    }

    /// <summary>A part of a pooled object with room to make before its first use, when the pool makes the copy ahead.</summary>
    public interface IPreparedAhead
    {
        void PrepareAhead();
    }

    public const int SoldierSlots = 6;
    public const int ProjectileSlots = 30;
    public const int MonsterSlots = 63;

    // Templates and parents, set by the scene builders (RegisterTemplate fills the right slot).
    public GameObject?[] objectPrefabs = [];
    public GameObject? Tower;
    public GameObject?[] Soldier = new GameObject?[SoldierSlots];
    public GameObject? HealthBar;
    public GameObject? ManaBar;
    public GameObject?[] Projectile = new GameObject?[ProjectileSlots];
    public GameObject?[] Monster = new GameObject?[MonsterSlots];
    public GameObject? DamageText;
    public GameObject? Pt_broken;
    /// <summary>Every copy made, in the order made (destroyed ones are pruned now and then).</summary>
    public List<GameObject> pooledObjs = new(512);
    public GameObject? monster;
    public GameObject? projectile;
    public GameObject? canvas;

    private readonly Dictionary<string, ObjectManagerFreeList> _lists = new(64);
    private long _serial;
    private int _destroyedSincePrune;

    // ---- registration ----

    /// <summary>
    /// Puts a template where the key table looks for it: "1" the tower, "SoldierN", "ProN", "MonsterN",
    /// "HealthBar", "ManaBar", "DamageText", "PT_Rogue"; any other key joins <see cref="objectPrefabs"/>
    /// under the key as its name. False (with a log line) for a key the table cannot hold.
    /// </summary>
    public bool RegisterTemplate(string key, GameObject template)
    {
        if (string.IsNullOrEmpty(key) || template is null)
        {
            Log.Error("[ObjectManager] RegisterTemplate needs a key and a template.");
            return false;
        }
        if (!template.IsTemplate) Log.Warning("[ObjectManager] " + key + ": registered object is not a template; it stays in the scene.");
        switch (key)
        {
            case "1": Tower = template; break;
            case "HealthBar": HealthBar = template; break;
            case "ManaBar": ManaBar = template; break;
            case "DamageText": DamageText = template; break;
            case "PT_Rogue": Pt_broken = template; break;
            default:
                int pro = ProjectileIndex(key);
                if (pro >= 0) { Projectile = Put(Projectile, pro, template); break; }
                if (key.StartsWith("Soldier", StringComparison.Ordinal))
                {
                    int n = key == "Soldier101" ? 6 : ParseIndex(key, "Soldier") + 1;
                    if (n < 1) return Refuse(key);
                    Soldier = Put(Soldier, n - 1, template);
                    break;
                }
                if (key.StartsWith("Monster", StringComparison.Ordinal))
                {
                    int i = MonsterTemplateIndex(ParseIndex(key, "Monster") + 1);
                    if (i < 0) return Refuse(key);
                    Monster = Put(Monster, i, template);
                    break;
                }
                template.Name = key;
                var list = new List<GameObject?>(objectPrefabs);
                list.RemoveAll(g => g is not null && g.Name == key);
                list.Add(template);
                objectPrefabs = list.ToArray();
                break;
        }
        foreach (var fl in _lists.Values) fl.Resolved = false;
        return true;
    }

    private static bool Refuse(string key)
    {
        Log.Error("[ObjectManager] RegisterTemplate: no slot for key " + key);
        return false;
    }

    private static GameObject?[] Put(GameObject?[] arr, int index, GameObject template)
    {
        if (index >= arr.Length) Array.Resize(ref arr, index + 1);
        arr[index] = template;
        return arr;
    }

    // ---- the key table ----

    /// <summary>The whole number after <paramref name="prefix"/>, minus 1; -1 when it is not a whole number.</summary>
    public static int ParseIndex(string type, string prefix)
    {
        if (type is null || prefix is null || !type.StartsWith(prefix, StringComparison.Ordinal)) return -1;
        var rest = type.AsSpan(prefix.Length);
        if (rest.Length == 0) return -1;
        return int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n - 1 : -1;
    }

    /// <summary>Monster template slot of a monster number: n-1 for 1..59, n-44 for the event kinds 103..106.</summary>
    public static int MonsterTemplateIndex(int n) => n is >= 103 and <= 106 ? n - 44 : n - 1;

    /// <summary>The <see cref="Projectile"/> slot of a shot key of the fixed table; -1 when it has none.</summary>
    public static int ProjectileIndex(string key)
    {
        if (!key.StartsWith("Pro", StringComparison.Ordinal)) return -1;
        switch (key)
        {
            case "Pro1001": return 26;
            case "Pro0002": return 29;
        }
        var rest = key.AsSpan(3);
        if (rest.Length == 0 || rest[0] == '0' || !int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return -1;
        return n switch
        {
            >= 1 and <= 5 => n - 1,
            >= 11 and <= 15 => n - 6,
            >= 21 and <= 25 => n - 11,
            >= 31 and <= 35 => n - 16,
            51 or 52 => n - 31,
            >= 101 and <= 104 => n - 79,
            _ => -1,
        };
    }

    private static GameObject? At(GameObject?[] arr, int i) => i >= 0 && i < arr.Length ? arr[i] : null;

    /// <summary>The template a new copy of the key is made from, by the fixed table; null when there is none.</summary>
    public GameObject? TemplateFor(string key, out int prototypeIndex)
    {
        prototypeIndex = -1;
        switch (key)
        {
            case "1": return Alive(Tower);
            case "HealthBar": return Alive(HealthBar);
            case "ManaBar": return Alive(ManaBar);
            case "DamageText": return Alive(DamageText);
            case "PT_Rogue": return Alive(Pt_broken);
            case "Soldier101": prototypeIndex = 5; return Alive(At(Soldier, 5));
        }
        int pro = ProjectileIndex(key);
        if (pro >= 0) { prototypeIndex = pro; return Alive(At(Projectile, pro)); }
        if (key.StartsWith("Soldier", StringComparison.Ordinal))
        {
            prototypeIndex = ParseIndex(key, "Soldier");
            return Alive(At(Soldier, prototypeIndex));
        }
        if (key.StartsWith("Monster", StringComparison.Ordinal))
        {
            int n = ParseIndex(key, "Monster") + 1;
            prototypeIndex = n > 0 ? MonsterTemplateIndex(n) : -1;
            return Alive(At(Monster, prototypeIndex));
        }
        foreach (var p in objectPrefabs)
            if (p is not null && p.IsAlive && p.Name == key) return p;
        return null;
    }

    private static GameObject? Alive(GameObject? g) => g is not null && g.IsAlive ? g : null;

    private ObjectManagerFreeList ListFor(string key)
    {
        if (!_lists.TryGetValue(key, out var fl))
        {
            fl = new ObjectManagerFreeList(key);
            _lists[key] = fl;
        }
        if (!fl.Resolved || (fl.Template is not null && !fl.Template.IsAlive))
        {
            fl.Template = TemplateFor(key, out fl.PrototypeIndex);
            fl.Resolved = true;
        }
        return fl;
    }

    // ---- getting and giving back ----

    /// <summary>An active object for the key: the earliest-made free copy, reset, or a new copy; null when the key has no template.</summary>
    public GameObject? GetObject(string type)
    {
        if (string.IsNullOrEmpty(type)) return null;
        bool isMonster = type.StartsWith("Monster", StringComparison.Ordinal);
        if (isMonster && !IsWholeNumberAfter(type, 7))
        {
            Log.Error("[ObjectManager] Monster parse fail: " + type);
            return null;
        }
        // PERF: a dictionary lookup and a heap pop; no scan of everything ever made.
        var fl = ListFor(type);
        var item = fl.PopFree();
        GameObject? obj;
        if (item is not null) obj = HandOut(item);
        else
        {
            obj = Generate(type, true);
            if (obj is not null) GrowAhead(type, fl);
        }
        if (obj is null)
        {
            if (isMonster)
                Log.Error(string.Format(CultureInfo.InvariantCulture, "[ObjectManager] Cannot provide monster object. type={0}, prototypeIndex={1}", type, fl.PrototypeIndex));
            return null;
        }
        var monsterPart = isMonster ? obj.GetComponent<Monster>() : null;
        monsterPart?.EnsureCreated();
        if (monsterPart is { SetupSucceeded: false })
        {
            // A monster without stats would stand on the board with zero health; it waits in the pool
            // and tries its set-up again when it is next asked for.
            Log.Error("[ObjectManager] Monster set-up failed; not handed out: " + type);
            obj.SetActive(false);
            return null;
        }
        return obj;
    }

    /// <summary>Spare copies a key makes when it runs out, as a share of those it has: a quarter.</summary>
    public const int GrowAheadDivisor = 4;
    /// <summary>The most spare copies one run-out makes.</summary>
    public const int GrowAheadMost = 64;

    // PERF: a key that ran out makes a quarter more copies than it has, waiting in its free list, so
    // the crowd's peaks are met by a few growths early in a fight instead of a clone at every new
    // peak; a steady fight then clones nothing.
    private void GrowAhead(string type, ObjectManagerFreeList fl)
    {
        int extra = Math.Min(GrowAheadMost, (fl.Made - 1) / GrowAheadDivisor);
        bool isMonster = type.StartsWith("Monster", StringComparison.Ordinal);
        for (int i = 0; i < extra; i++)
            if (!MakeSpare(type, isMonster)) break;
        // Room for every copy on the free list, so a wave of deaths never grows it.
        fl.EnsureRoom(fl.Made);
    }

    /// <summary>
    /// Makes copies of the key ahead, waiting in its free list, until it has <paramref name="count"/>;
    /// the copies it has already count. Returns how many it has.
    /// </summary>
    public int Reserve(string type, int count)
    {
        if (string.IsNullOrEmpty(type)) return 0;
        var fl = ListFor(type);
        bool isMonster = type.StartsWith("Monster", StringComparison.Ordinal);
        while (fl.Made < count)
            if (!MakeSpare(type, isMonster)) break;
        fl.EnsureRoom(fl.Made);
        return fl.Made;
    }

    private static readonly List<IPreparedAhead> PrepareScratch = new();
    private static readonly List<Animator> AnimatorScratch = new();

    /// <summary>One copy waiting in the free list; a monster's creation (its routine bodies, lists and stats) runs now, not at its first spawn.</summary>
    private bool MakeSpare(string type, bool isMonster)
    {
        var copy = Generate(type, false);
        if (copy is null) return false;
        _unstartedCount += copy.GetComponent<ObjectManagerItem>()?.Behaviours.Length ?? 0;
        if (isMonster) copy.GetComponent<Monster>()?.EnsureCreated();
        copy.GetComponentsInChildren(PrepareScratch, includeInactive: true);
        for (int i = 0; i < PrepareScratch.Count; i++) PrepareScratch[i].PrepareAhead();
        PrepareScratch.Clear();
        // Its animators get their parameter values now; waking them then only sets them again.
        copy.GetComponentsInChildren(AnimatorScratch, includeInactive: true);
        for (int i = 0; i < AnimatorScratch.Count; i++) AnimatorScratch[i].Rebind();
        AnimatorScratch.Clear();
        return true;
    }

    // Behaviours of every copy made that join the world's update lists when switched on, and the
    // behaviours of the copies made ahead, which start when they first come out.
    private int _updaterCount, _lateUpdaterCount, _unstartedCount;

    private void CountUpdaters(Behaviour[] behaviours)
    {
        foreach (var b in behaviours)
        {
            var (update, late) = World.HooksOf(b);
            if (update) _updaterCount++;
            if (late) _lateUpdaterCount++;
        }
    }

    /// <summary>
    /// Room in the world's update lists for every copy made so far to be out at once, and a quarter
    /// more for the holes a frame of deaths and spawns leaves before the lists close them, and for the
    /// copies made ahead all starting in one frame; the battle's set-up calls it once the pools are
    /// made ahead, so a new peak of the crowd waves later grows no list.
    /// </summary>
    public void ReserveUpdateRoom()
        => EngineHost.World.EnsureUpdaterRoom(
            _updaterCount + _updaterCount / GrowAheadDivisor,
            _lateUpdaterCount + _lateUpdaterCount / GrowAheadDivisor,
            _unstartedCount);

    private static bool IsWholeNumberAfter(string s, int start)
        => s.Length > start && int.TryParse(s.AsSpan(start), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);

    /// <summary>Makes one new copy for the key from the fixed table; null (no log) when it has no template.</summary>
    public GameObject? Generate(string type, bool isActive)
    {
        if (string.IsNullOrEmpty(type)) return null;
        var fl = ListFor(type);
        var template = fl.Template;
        if (template is null) return null;

        GameObject? parentObj = type is "HealthBar" or "ManaBar" or "DamageText" ? canvas : null;
        if (parentObj is null)
        {
            if (template.Tag is "Monster" or "Gorst" || type.StartsWith("Monster", StringComparison.Ordinal)) parentObj = monster;
            else if (template.Tag == "Projectile") parentObj = projectile;
            else if (template.Name.Contains("Bar", StringComparison.Ordinal)) parentObj = canvas;
        }
        var parent = parentObj is not null && parentObj.IsAlive ? parentObj.transform : null;

        // Made inactive, so its parts wake up under the key's name and after the pool's mark is on.
        // (A template that is a live scene object is left alone; its copy is switched off after.)
        bool templateActive = template.activeSelf;
        bool toggle = template.IsTemplate && templateActive;
        if (toggle) template.SetActive(false);
        GameObject copy;
        try { copy = Instantiate(template, parent); }
        finally { if (toggle) template.SetActive(true); }
        copy.SetActive(false);
        copy.Name = type;
        if (parent is not null) copy.transform.SetAsFirstSibling();

        var item = copy.AddComponent<ObjectManagerItem>();
        item.List = fl;
        item.Pool = this;
        item.Serial = ++_serial;
        item.Reusables = copy.GetComponentsInChildren<IReusable>(includeInactive: true).ToArray();
        item.Behaviours = copy.GetComponentsInChildren<Behaviour>(includeInactive: true).ToArray();
        CountUpdaters(item.Behaviours);
        fl.Made++;
        if (type.StartsWith("Monster", StringComparison.Ordinal)) MonsterCopiesMade++;
        pooledObjs.Add(copy);
        if (isActive)
        {
            item.Handing = true;
            try { copy.SetActive(true); }
            finally { item.Handing = false; }
        }
        else fl.Push(item);
        return copy;
    }

    /// <summary>Gives an object back by deactivating it; a bar still bound to its owner is left alone. Null is ignored.</summary>
    public void ReleaseObject(GameObject? obj)
    {
        if (obj is null || !obj.IsAlive) return;
        if (obj.Name.Contains("HealthBar", StringComparison.Ordinal))
        {
            var bar = obj.GetComponent<HealthBar>();
            if (bar is not null && bar.ParentObj is not null && bar.ParentObj.IsAlive) return;
        }
        obj.SetActive(false);
    }

    /// <summary>As <see cref="ReleaseObject"/>; used by the straight shot and soldiers.</summary>
    public void ReleaseObject3(GameObject? obj) => ReleaseObject(obj);

    /// <summary>The first copy made for the key that still exists and is inactive, activated; null when none.</summary>
    public GameObject? GetInactiveFromPooledObjs(string type)
    {
        if (string.IsNullOrEmpty(type) || !_lists.TryGetValue(type, out var fl)) return null;
        var item = fl.PopFree();
        return item is null ? null : HandOut(item);
    }

    private static GameObject HandOut(ObjectManagerItem item)
    {
        item.ResetForReuse();
        item.Handing = true;
        try { item.gameObject.SetActive(true); }
        finally { item.Handing = false; }
        return item.gameObject;
    }

    /// <summary>Free copies waiting under a key (for the bench and tests).</summary>
    public int FreeCount(string type) => _lists.TryGetValue(type, out var fl) ? fl.FreeCount : 0;

    /// <summary>Monster copies made by cloning since the pool began (for the bench).</summary>
    public int MonsterCopiesMade { get; private set; }

    internal void NoteDestroyed()
    {
        // Wave clean-ups destroy hundreds of monsters; drop their entries now and then so the list stays bounded.
        if (++_destroyedSincePrune < 512) return;
        _destroyedSincePrune = 0;
        pooledObjs.RemoveAll(static g => !g.IsAlive);
    }
}
