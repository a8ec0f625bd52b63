using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Keeps the damage showcase going: status hits on the first row, a split at the start, a death every two seconds.</summary>
public sealed class DamageShowcaseDriver : Behaviour
{
    /// <summary>Seconds between status hits, between shown deaths and between splits.</summary>
    public float hitInterval = 0.8f, deathInterval = 2f, splitInterval = 5f;
    /// <summary>Health of the shown monsters, points; the first row is healed back to it.</summary>
    public float showHealth = 3000f;
    public GameManager? gm;

    private readonly Monster?[] _row = new Monster?[4];
    private Monster? _dying;
    private float _nextHit, _nextDeath, _nextSplit, _killAt = float.MaxValue, _splitAt = float.MaxValue;
    private Monster? _splitter;

    // Knife, ice and fire levels of each monster of the first row.
    private static readonly (int fire, int ice, int knife)[] Effects = [(3, 0, 0), (0, 4, 0), (0, 0, 3), (3, 4, 3)];
    private static readonly float[] RowX = [-4.5f, -1.5f, 1.5f, 4.5f];

    protected override void Start()
    {
        if (gm is null) return;
        for (int i = 0; i < _row.Length; i++) _row[i] = Place(3 + i, new Vector3(RowX[i], 2f, 0));
        _nextHit = Time.SceneTime + 0.3f;
        _nextDeath = Time.SceneTime + 0.6f;
        _nextSplit = Time.SceneTime;
    }

    private Monster? Place(int index, Vector3 at)
    {
        gm!.MonsterSpawn(index - 1, 1);
        if (gm.activeMonsters.Count == 0) return null;
        var m = gm.activeMonsters[^1];
        m.moveStop = true;
        m.transform.position = at;
        m.SyncAttachedToTransformNow();
        m.health = m.maxHealth = m.currentHealth = showHealth;
        return m;
    }

    protected override void Update()
    {
        if (gm is null) return;
        float now = Time.SceneTime;
        if (now >= _nextHit)
        {
            _nextHit = now + hitInterval;
            for (int i = 0; i < _row.Length; i++)
            {
                var m = _row[i];
                if (m is null || !m.IsAlive) continue;
                var (fire, ice, knife) = Effects[i];
                if (m.currentHealth < showHealth * 0.3f) m.currentHealth = showHealth;
                m.TakeDamage(120f, 1 + i, 0, 3, fire, ice, knife);
            }
        }
        if (now >= _nextDeath)
        {
            _nextDeath = now + deathInterval;
            if (_dying is null || !_dying.IsAlive || !_dying.gameObject.activeSelf) _dying = Place(12, new Vector3(4.5f, -1.2f, 0));
            // Half a second on the board, then the killing blow.
            _killAt = now + 0.5f;
        }
        if (now >= _killAt)
        {
            _killAt = float.MaxValue;
            if (_dying is not null && _dying.IsAlive) _dying.TakeDamage_Critical(_dying.currentHealth + 1f, 1, 9999f, 3, 0, 0, 0);
        }
        if (now >= _nextSplit)
        {
            _nextSplit = now + splitInterval;
            // A splitter on the route, struck down a moment later: its children walk on from its node.
            _splitter = Place(8, new Vector3(-4f, -2f, 0));
            if (_splitter is not null)
            {
                _splitter.path = gm.aStarAlgorithm?.SearchRoute(1);
                _splitter.currentNodeIndex = Monster.FindNearestPathIndex(_splitter.path, _splitter.transform.position);
            }
            _splitAt = now + 1.2f;
        }
        if (now >= _splitAt)
        {
            _splitAt = float.MaxValue;
            if (_splitter is not null && _splitter.IsAlive) _splitter.TakeDamage(_splitter.currentHealth + 1f, 1, 9999f, 3, 0, 0, 0);
        }
    }
}
