namespace Quellmoor.Game;

// Target choice: the single facing target and the targets of a volley.
public partial class Tower
{
    // PERF: one volley list per tower, refilled at each attack.
    private readonly List<Monster> _volley = new(16);

    /// <summary>The listed monster furthest along its route; ties keep the earliest entrant.</summary>
    public void FindNewTarget()
    {
        Monster? best = null;
        int bestIndex = -1;
        for (int i = 0; i < monsterList.Count; i++)
        {
            var m = monsterList[i];
            if (m is null || !m.IsAlive) continue;
            if (m.currentNodeIndex > bestIndex)
            {
                bestIndex = m.currentNodeIndex;
                best = m;
            }
        }
        if (best is not null) target = best;
    }

    /// <summary>Picks up to <paramref name="maxTargets"/> monsters and starts one burst at each.</summary>
    public void HandleMonsterTargeting(int maxTargets, float Delay)
    {
        var list = value_TartGetMonster == 1 ? FindHighestHealthTargets(maxTargets) : FindLeadingTargets(maxTargets);
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (m is null) continue;
            FireProjectilesBasedOnTPA(Delay, m);
        }
    }

    /// <summary>
    /// The monsters furthest along their routes, largest node index first; ties keep the order of
    /// entry. The list is the tower's own and is refilled by the next call.
    /// </summary>
    public List<Monster> FindLeadingTargets(int maxTargets)
    {
        _volley.Clear();
        if (maxTargets <= 0) return _volley;
        for (int i = 0; i < monsterList.Count; i++)
        {
            var m = monsterList[i];
            if (m is null || !m.IsAlive) continue;
            InsertSorted(m, m.currentNodeIndex, maxTargets, byHealth: false);
        }
        return _volley;
    }

    /// <summary>The active listed monsters with the largest maximum health; ties keep the order of entry.</summary>
    public List<Monster> FindHighestHealthTargets(int maxTargets)
    {
        _volley.Clear();
        if (maxTargets <= 0) return _volley;
        for (int i = 0; i < monsterList.Count; i++)
        {
            var m = monsterList[i];
            if (m is null || !m.IsAlive || !m.gameObject.activeInHierarchy) continue;
            InsertSorted(m, m.maxHealth, maxTargets, byHealth: true);
        }
        return _volley;
    }

    // PERF: an insertion into the first few places; no sort, no comparer object.
    private void InsertSorted(Monster m, float key, int max, bool byHealth)
    {
        int at = _volley.Count;
        while (at > 0 && key > Key(_volley[at - 1], byHealth)) at--;
        if (at >= max) return;
        _volley.Insert(at, m);
        if (_volley.Count > max) _volley.RemoveAt(_volley.Count - 1);
    }

    private static float Key(Monster m, bool byHealth) => byHealth ? m.maxHealth : m.currentNodeIndex;
}
