using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Which monsters the soldier holds: the earliest-spawned inside the tower's range, up to CC.
public partial class Soldier
{
    private static readonly int MonsterMask = Layers.MaskOf(Layers.Monster);
    private readonly List<Collider2D> _hits = new(32);
    private readonly List<Monster> _candidates = new(32);
    // PERF: mirrors _candidates, so a crowd in the circle is not scanned once per monster.
    private readonly HashSet<Monster> _candidateSet = new();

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
        var c = new Vector2(initialDetectionCenter.X, initialDetectionCenter.Y);
        Physics2D.OverlapCircleAll(c, detectionRadius, _hits, MonsterMask);
        _candidates.Clear();
        _candidateSet.Clear();
        float r2 = detectionRadius * detectionRadius;
        for (int i = 0; i < _hits.Count; i++)
        {
            var col = _hits[i];
            if (!col.CompareTag("Monster")) continue;
            var m = col.GetComponent<Monster>();
            if (m is null || !m.IsAlive || !m.gameObject.activeInHierarchy || m.isDie || m.Gorst != 0) continue;
            var p = m.transform.position;
            float dx = p.X - c.X, dy = p.Y - c.Y;
            if (dx * dx + dy * dy > r2) continue;
            if (!_candidateSet.Add(m)) continue;
            InsertBySpawnTime(m);
        }
        if (_candidates.Count == 0) return;

        int take = Math.Min(_candidates.Count, CC);
        // Held ones stay held; an earlier newcomer only fills a free place.
        for (int i = 0; i < take; i++)
        {
            var m = _candidates[i];
            if (!Targets.Contains(m))
            {
                if (Targets.Count >= CC) continue;
                Targets.Add(m);
            }
            m.moveStop = true;
        }
        if (Targets.Count > CC) Targets.RemoveRange(CC, Targets.Count - CC);

        for (int i = 0; i < _candidates.Count; i++)
        {
            var m = _candidates[i];
            if (Targets.Contains(m)) continue;
            // Another soldier's hold on the monster stands; only a monster nobody holds walks on.
            if (!m.moveStop || IsHeldByOther(m) || HasLiveBlocker(m)) continue;
            m.moveStop = false;
            m.CoroutineReStart();
        }
    }

    // Stable: equal spawn times keep the order of the query.
    private void InsertBySpawnTime(Monster m)
    {
        int i = _candidates.Count;
        while (i > 0 && _candidates[i - 1].spawnTime > m.spawnTime) i--;
        _candidates.Insert(i, m);
    }

    private bool HasLiveBlocker(Monster m)
    {
        var list = m.TargetSoldiers;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b is not null && !ReferenceEquals(b, this) && b.IsHoldingAlive) return true;
        }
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
            if (ReferenceEquals(s, this) || !s.IsHoldingAlive) continue;
            if (s.Targets.Contains(m)) return true;
        }
        return false;
    }
}
