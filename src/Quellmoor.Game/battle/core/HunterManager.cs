using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The run's roster of owned hunters and heroes: one entry per summon order, saved as
/// <see cref="PrefKeys.SavedHunters"/>. The first one made in a scene is the live owner; a second one removes itself.
/// </summary>
public class HunterManager : Behaviour
{
    public const string KEY = PrefKeys.SavedHunters;

    private static HunterManager? _instance;

    static HunterManager() => StaticCache.Register(static () => _instance = null);

    /// <summary>The live roster owner; one destroyed with an earlier scene counts as absent.</summary>
    public static HunterManager? Instance => _instance is not null && _instance.IsAlive ? _instance : null;

    public readonly List<HunterData> spawnedHunters = new();
    public int _nextSummonOrder;

    /// <summary>Same text as <see cref="HunterDataWrapper"/>.</summary>
    public sealed class HunterSaveWrapper
    {
        public List<HunterData> list = new();
    }

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
        LoadHuntersFromPrefsAndInitNextOrder();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void LoadHuntersFromPrefsAndInitNextOrder()
    {
        spawnedHunters.Clear();
        _nextSummonOrder = 0;
        if (!Prefs.HasKey(KEY)) return;
        var parsed = Json.FromJson<HunterSaveWrapper>(Prefs.GetString(KEY, ""));
        if (!parsed.Ok)
        {
            // The text stays in the store untouched until the next save, so nothing more is lost.
            Log.Warning("SavedHunters 파싱 실패: " + parsed.Error);
            return;
        }
        if (parsed.Value?.list is not { } list) return;
        int max = -1;
        foreach (var h in list)
        {
            if (h is null) continue;
            spawnedHunters.Add(h);
            if (h.summonOrder > max) max = h.summonOrder;
        }
        _nextSummonOrder = max + 1;
    }

    public int AllocateSummonOrder() => _nextSummonOrder++;

    public void RegisterHunter(int summonOrder, int jobCode, int hunterLv)
    {
        var h = Find(summonOrder);
        if (h is not null)
        {
            h.jobCode = jobCode;
            h.hunterLv = hunterLv;
        }
        else spawnedHunters.Add(new HunterData(summonOrder, jobCode, hunterLv, false));
        if (summonOrder >= _nextSummonOrder) _nextSummonOrder = summonOrder + 1;
    }

    public void SetHunterPlaced(int summonOrder) { var h = Find(summonOrder); if (h is not null) h.isPlaced = true; }

    public void SetHunterUnplaced(int summonOrder) { var h = Find(summonOrder); if (h is not null) h.isPlaced = false; }

    public List<HunterData> ForceUnplaceAllHunters_ReturnChanged()
    {
        var changed = new List<HunterData>();
        foreach (var h in spawnedHunters)
        {
            if (!h.isPlaced) continue;
            h.isPlaced = false;
            changed.Add(h);
        }
        return changed;
    }

    /// <summary>Writes the roster; inside a save point the caller flushes once at its end.</summary>
    public void SaveHunters(bool flush = true)
    {
        SyncHunterLevelsFromScene();
        WriteRoster(_saveText, spawnedHunters).Store(KEY);
        if (flush) Prefs.Save();
    }

    // PERF: the roster's text is built in a reused buffer and stored only when it changed.
    private readonly RunSaveText _saveText = new(512);

    /// <summary>The text of a <see cref="HunterSaveWrapper"/> of the list, as the record writer writes it.</summary>
    public static RunSaveText WriteRoster(RunSaveText into, List<HunterData> list)
    {
        into.Clear().Append('{').Member(nameof(HunterSaveWrapper.list)).Append('[');
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0) into.Append(',');
            var h = list[i];
            if (h is null) { into.Append("null"); continue; }
            into.Append('{')
                .Member(nameof(HunterData.summonOrder)).Append(h.summonOrder).Append(',')
                .Member(nameof(HunterData.jobCode)).Append(h.jobCode).Append(',')
                .Member(nameof(HunterData.hunterLv)).Append(h.hunterLv).Append(',')
                .Member(nameof(HunterData.isPlaced)).Append(h.isPlaced)
                .Append('}');
        }
        return into.Append(']').Append('}');
    }

    public void SyncHunterLevelsFromScene()
    {
        // PERF: every tower in the scene, pooled ones included, walked in place rather than gathered into a list.
        var objects = EngineHost.World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var g = objects[i];
            if (g is null || !g.IsAlive) continue;
            var t = g.GetComponent<Tower>();
            if (t is null || !t.IsAlive || t.character is null) continue;
            var h = Find(t.character.summonOrder);
            if (h is not null) h.hunterLv = t.tower_level;
        }
    }

    public void DeleteData()
    {
        spawnedHunters.Clear();
        _nextSummonOrder = 0;
    }

    public List<HunterData> GetHuntersSnapshot() => new(spawnedHunters);

    public bool TrySetHunterLevel(int summonOrder, int newLevel)
    {
        var h = Find(summonOrder);
        if (h is null) return false;
        h.hunterLv = newLevel;
        return true;
    }

    public HunterData? Find(int summonOrder)
    {
        foreach (var h in spawnedHunters) if (h.summonOrder == summonOrder) return h;
        return null;
    }
}
