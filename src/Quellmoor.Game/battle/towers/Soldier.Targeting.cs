using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Which monsters the soldier holds: the earliest-spawned inside the tower's range, up to CC.
public partial class Soldier
{
    private static readonly int MonsterMask = Layers.MaskOf(GameLayers.Monster);

    // PERF: every soldier searches every frame, on the game thread only, so they share one set of
    // buffers, sized for a large crowd. A search started from inside another (a freed monster's
    // first step ending the wave, which posts new soldiers) takes the next set.
    private sealed class SearchBuffers
    {
        public readonly List<Collider2D> Hits = new(256);
        public readonly List<Monster> Candidates = new(256);
        // A bit per hash of a monster's id: a clear bit proves the monster is not a candidate yet,
        // so the list is walked only on the rare set bit (a monster with two colliders, or a clash).
        private readonly ulong[] _seen = new ulong[64];

        public void Begin()
        {
            Candidates.Clear();
            Array.Clear(_seen);
        }

        /// <summary>False when the monster is a candidate already.</summary>
        public bool FirstSight(Monster m)
        {
            uint h = ((uint)m.InstanceId * 0x9E3779B1u) >> 20;
            ref ulong word = ref _seen[h >> 6];
            ulong bit = 1UL << (int)(h & 63);
            if ((word & bit) != 0)
            {
                var list = Candidates;
                for (int i = 0; i < list.Count; i++)
                    if (ReferenceEquals(list[i], m)) return false;
            }
            word |= bit;
            return true;
        }
    }

    private static SearchBuffers?[] _searchBuffers = new SearchBuffers?[2];
    private static int _searchDepth;

    // PERF: every soldier runs this each frame; plain loops over cached lists, no allocation.
    protected override void Update()
    {
        UpdateTargets();
        if (Time.SceneTime - lastTargetUpdateTime > targetUpdateInterval)
        {
            lastTargetUpdateTime = Time.SceneTime;
            FindNewTargets();
        }
        StepWalk();
        RunPendingHits();
        if (manaBar is not null) manaBar.transform.position = transform.position - new Vector3(0, ManaBarDrop, 0);
    }

    /// <summary>Drops held monsters that are gone, dead or inactive.</summary>
    public void UpdateTargets()
    {
        for (int i = Targets.Count - 1; i >= 0; i--)
        {
            var m = Targets[i];
            if (m is null || !m.IsAlive || m.isDie || !m.gameObject.activeInHierarchy) Targets.RemoveAt(i);
        }
    }

    /// <summary>Fills the hold up to CC with the earliest-spawned monsters in the circle and lets the rest walk.</summary>
    public void FindNewTargets()
    {
        if (_released || _dying) return;
        if (detectionRadius <= 0f)
        {
            Targets.Clear();
            return;
        }
        if (_searchDepth == _searchBuffers.Length) Array.Resize(ref _searchBuffers, _searchDepth * 2);
        var buffers = _searchBuffers[_searchDepth] ??= new SearchBuffers();
        _searchDepth++;
        try { Search(buffers); }
        finally
        {
            _searchDepth--;
            buffers.Hits.Clear();
            buffers.Candidates.Clear();
        }
    }

    private void Search(SearchBuffers buffers)
    {
        var hits = buffers.Hits;
        var candidates = buffers.Candidates;
        var c = new Vector2(initialDetectionCenter.X, initialDetectionCenter.Y);
        Physics2D.OverlapCircleAll(c, detectionRadius, hits, MonsterMask);
        buffers.Begin();
        float r2 = detectionRadius * detectionRadius;
        for (int i = 0; i < hits.Count; i++)
        {
            var col = hits[i];
            if (!col.CompareTag("Monster")) continue;
            var m = col.GetComponent<Monster>();
            if (m is null || !m.IsAlive || !m.gameObject.activeInHierarchy || m.isDie || m.Gorst != 0) continue;
            var p = m.transform.position;
            float dx = p.X - c.X, dy = p.Y - c.Y;
            if (dx * dx + dy * dy > r2) continue;
            if (!buffers.FirstSight(m)) continue;
            InsertBySpawnTime(candidates, m);
        }
        if (candidates.Count == 0) return;

        int take = Math.Min(candidates.Count, CC);
        // Held ones stay held; an earlier newcomer only fills a free place.
        for (int i = 0; i < take; i++)
        {
            var m = candidates[i];
            if (!Holds(m))
            {
                if (Targets.Count >= CC) continue;
                Targets.Add(m);
            }
            m.moveStop = true;
        }
        if (Targets.Count > CC) Targets.RemoveRange(CC, Targets.Count - CC);

        for (int i = 0; i < candidates.Count; i++)
        {
            var m = candidates[i];
            if (Holds(m)) continue;
            // Another soldier's hold on the monster stands; only a monster nobody holds walks on.
            if (!m.moveStop || IsHeldByOther(m) || HasLiveBlocker(m)) continue;
            m.moveStop = false;
            m.CoroutineReStart();
        }
    }

    // Stable: equal spawn times keep the order of the query.
    private static void InsertBySpawnTime(List<Monster> candidates, Monster m)
    {
        int i = candidates.Count;
        while (i > 0 && candidates[i - 1].spawnTime > m.spawnTime) i--;
        candidates.Insert(i, m);
    }

    // PERF: a plain reference walk over the few held; List.Contains calls Equals on each.
    private bool Holds(Monster m)
    {
        var list = Targets;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], m)) return true;
        return false;
    }

    private bool HasLiveBlocker(Monster m)
    {
        var list = m.TargetSoldiers;
        for (int i = 0; i < list.Count; i++)
            if (!ReferenceEquals(list[i], this) && list.Holds(i)) return true;
        return false;
    }

    /// <summary>Whether another live soldier has the monster in its hold.</summary>
    public bool IsHeldByOther(Monster m)
    {
        var all = _gm?.activeSoldiers;
        if (all is null) return false;
        for (int i = 0; i < all.Count; i++)
        {
            var s = all[i];
            // The cheap test first: most soldiers do not hold it.
            if (!ReferenceEquals(s, this) && s.Holds(m) && s.IsHoldingAlive) return true;
        }
        return false;
    }
}
