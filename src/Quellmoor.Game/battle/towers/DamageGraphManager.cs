using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The damage meter: one row per unit with the damage it dealt this wave, best first. Hits only add
/// to a total; bars and order are brought up to date at display time, a few times a second.
/// </summary>
public class DamageGraphManager : Behaviour, IDamageMeter
{
    /// <summary>Seconds of real time between two redraws of a changed meter.</summary>
    public const float RefreshSeconds = 0.25f;

    public static DamageGraphManager? Instance;

    static DamageGraphManager() => StaticCache.Register(static () => Instance = null);

    /// <summary>Row template (inactive) and the row container, whose child order is the display order.</summary>
    public GameObject? itemPrefab;
    public Transform? itemParent;
    /// <summary>The meter's panel, shown while it has rows.</summary>
    public GameObject? panel;
    // Room for every unit a board holds, so a unit's first hit late in a fight grows nothing.
    public readonly Dictionary<string, DamageGraphItem> itemDict = new(64);
    public readonly Dictionary<string, float> damageDict = new(64);

    // Keys in the order they were added, which breaks ties between equal totals.
    private readonly List<string> _keys = new(64);
    private readonly List<string> _order = new(64);
    // PERF: hits find their row by a number, so no key string is made per hit.
    private readonly Dictionary<long, string> _keyOf = new(64);
    private bool _dirty;
    // Whether the panel was last set for rows (null until the first frame sets it).
    private bool? _shownForRows;
    private float _nextRefresh;

    protected override void Awake()
    {
        if (Instance is not null && Instance.IsAlive && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DamageMeterHook.Meter = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        if (ReferenceEquals(DamageMeterHook.Meter, this)) DamageMeterHook.Meter = null;
    }

    public static string GetKey(int jobCode, int summonOrder)
        => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", jobCode, summonOrder);

    private string KeyOf(int jobCode, int summonOrder)
    {
        long id = ((long)jobCode << 32) ^ (uint)summonOrder;
        if (!_keyOf.TryGetValue(id, out var key))
        {
            key = GetKey(jobCode, summonOrder);
            _keyOf[id] = key;
        }
        return key;
    }

    public void RegisterIfNeeded(int jobCode, int summonOrder)
    {
        var key = KeyOf(jobCode, summonOrder);
        if (damageDict.ContainsKey(key)) return;
        damageDict[key] = 0f;
        _keys.Add(key);
        var row = MakeRow();
        if (row is not null)
        {
            row.Init(jobCode, summonOrder, jobCode, key);
            itemDict[key] = row;
        }
        _dirty = true;
    }

    // PERF: the rows of a cleared wave wait here, hidden, for the next wave's units; a new row is
    // made only when a wave has more units than any before it.
    private readonly Stack<DamageGraphItem> _spareRows = new(64);

    private DamageGraphItem? MakeRow()
    {
        while (_spareRows.Count > 0)
        {
            var spare = _spareRows.Pop();
            if (spare is null || !spare.IsAlive) continue;
            spare.transform.SetAsLastSibling();
            spare.gameObject.SetActive(true);
            return spare;
        }
        if (itemPrefab is null || !itemPrefab.IsAlive) return null;
        var go = Instantiate(itemPrefab, itemParent);
        go.SetActive(true);
        return go.GetComponent<DamageGraphItem>();
    }

    public void AddDamage(int jobCode, int summonOrder, float damage)
    {
        var key = KeyOf(jobCode, summonOrder);
        if (!damageDict.TryGetValue(key, out float total))
        {
            RegisterIfNeeded(jobCode, summonOrder);
            total = 0f;
        }
        damageDict[key] = total + damage;
        _dirty = true;
    }

    /// <summary>The damage of a unit this wave (0 without a row).</summary>
    public float DamageOf(int jobCode, int summonOrder)
        => damageDict.TryGetValue(KeyOf(jobCode, summonOrder), out float v) ? v : 0f;

    public void ClearAll()
    {
        itemDict.Clear();
        damageDict.Clear();
        _keys.Clear();
        _order.Clear();
        _dirty = false;
        if (itemParent is null) return;
        for (int i = itemParent.childCount - 1; i >= 0; i--)
        {
            var go = itemParent.GetChild(i).gameObject;
            var row = go.GetComponent<DamageGraphItem>();
            if (row is null) { Destroy(go); continue; }
            if (!go.activeSelf) continue;
            go.SetActive(false);
            _spareRows.Push(row);
        }
    }

    protected override void LateUpdate()
    {
        // Shown when the first row comes and hidden when the last one goes; in between the panel's
        // slide (which may put it away) has the say.
        bool hasRows = _keys.Count > 0;
        if (panel is not null && _shownForRows != hasRows)
        {
            _shownForRows = hasRows;
            if (panel.activeSelf != hasRows) panel.SetActive(hasRows);
        }
        if (!_dirty || Time.UnscaledSceneTime < _nextRefresh) return;
        _nextRefresh = Time.UnscaledSceneTime + RefreshSeconds;
        RefreshBars();
    }

    /// <summary>Bars against the best total, texts, then the order.</summary>
    public void RefreshBars()
    {
        _dirty = false;
        float best = 0f;
        for (int i = 0; i < _keys.Count; i++)
        {
            float v = damageDict[_keys[i]];
            if (v > best) best = v;
        }
        float divisor = best == 0f ? 1f : best;
        for (int i = 0; i < _keys.Count; i++)
        {
            if (!itemDict.TryGetValue(_keys[i], out var row) || row is null || !row.IsAlive) continue;
            row.SetDamage(damageDict[_keys[i]]);
            row.SetBarByMaxDamage(divisor);
        }
        RefreshOrder();
    }

    /// <summary>Keys by damage, highest first; equal totals keep the order they were added in.</summary>
    public IReadOnlyList<string> Ranking
    {
        get
        {
            if (_dirty) RefreshBars();
            return _order;
        }
    }

    public void RefreshOrder()
    {
        _order.Clear();
        // PERF: a stable insertion sort of a handful of rows into a reused list.
        for (int i = 0; i < _keys.Count; i++)
        {
            var k = _keys[i];
            float v = damageDict[k];
            int at = _order.Count;
            while (at > 0 && damageDict[_order[at - 1]] < v) at--;
            _order.Insert(at, k);
        }
        for (int i = 0; i < _order.Count; i++)
            if (itemDict.TryGetValue(_order[i], out var row) && row is not null && row.IsAlive)
                row.transform.SetSiblingIndex(i);
    }
}
