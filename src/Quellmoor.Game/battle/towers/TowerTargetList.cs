using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Keeps a tower's range list sound before each attack: living monsters only, each once, in the
/// order they came into range. The range trigger fills the list; a tower without one (a bare copy
/// in a test or a tool) gets its list from one overlap query instead.
/// </summary>
public sealed class TowerTargetList
{
    /// <summary>The layer mask of monster colliders.</summary>
    public const int MonsterMask = 1 << GameLayers.Monster;

    // PERF: the query writes into this list, which only ever grows to the largest crowd seen; the
    // shared marks stand in for a set that would be cleared on every call.
    private readonly List<Collider2D> _hits = new(64);

    /// <summary>A monster a tower may shoot: present, active and not dead.</summary>
    public static bool IsLiving(Monster? m) => m is not null && m.IsAlive && m.gameObject.activeInHierarchy && !m.isDie;

    /// <summary>Drops missing, inactive and dead monsters and second entries; the rest keep their order.</summary>
    public void Prune(List<Monster> list)
    {
        var marks = TowerMonsterMarks.Shared;
        marks.BeginPass();
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var m = list[r];
            if (IsLiving(m) && marks.Mark(m!)) list[w++] = m!;
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    /// <summary>
    /// Brings <paramref name="list"/> up to date: monsters that left the circle, died or were released
    /// drop out (the rest keep their order), and newcomers are appended.
    /// </summary>
    public void Refresh(List<Monster> list, Vector2 centre, float radiusCells)
    {
        _hits.Clear();
        if (radiusCells > 0) Physics2D.OverlapCircleAll(centre, radiusCells, _hits, MonsterMask);
        var marks = TowerMonsterMarks.Shared;
        marks.BeginPass();
        for (int i = 0; i < _hits.Count; i++)
        {
            var m = _hits[i].GetComponent<Monster>();
            if (IsLiving(m)) marks.Mark(m!);
        }

        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var m = list[r];
            // Taking the mark keeps a second entry of the same monster out.
            if (m is not null && marks.Take(m)) list[w++] = m;
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
        // Every mark still there is a newcomer; the query's order stands in for the order of entry.
        for (int i = 0; i < _hits.Count; i++)
        {
            var m = _hits[i].GetComponent<Monster>();
            if (m is null || !marks.Take(m)) continue;
            list.Add(m);
        }
        _hits.Clear();
    }
}
