using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The range trigger on a tower's first child: keeps the tower's list of monsters in range as they
/// enter and leave (deactivation and disabled colliders count as leaving). Its circle follows the
/// tower's final range.
/// </summary>
public class TowerRange : Behaviour, ITriggerEnter2D, ITriggerExit2D
{
    public bool isBarracks;
    /// <summary>The board point of the owning tower.</summary>
    public Point? GridPosition;

    private Tower? _tower;
    private CircleCollider2D? _collider;

    /// <summary>The range circle (a trigger).</summary>
    public CircleCollider2D? Collider => _collider;
    public Tower? Owner => _tower;

    protected override void Awake()
    {
        _tower = transform.parent?.gameObject.GetComponent<Tower>();
        _collider = GetComponent<CircleCollider2D>() ?? gameObject.AddComponent<CircleCollider2D>();
        _collider.isTrigger = true;
        SyncRadius();
    }

    protected override void Start()
    {
        var gm = GameManager.Instance;
        if (gm is not null && GridPosition is null) GridPosition = gm.pos;
        isBarracks = _tower is not null && _tower.elementType == Element.BARRACKS;
    }

    // PERF: one float compare a frame; the collider is resized only when the range changed.
    protected override void LateUpdate() => SyncRadius();

    private void SyncRadius()
    {
        if (_tower is null || _collider is null) return;
        float r = _tower.finalRange > 0 ? _tower.finalRange : 0.01f;
        if (MathF.Abs(_collider.radius - r) > 1e-4f) _collider.radius = r;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_tower is null || !_tower.IsAlive) return;
        if (!other.CompareTag("Monster") && !other.CompareTag("Gorst")) return;
        var m = other.GetComponent<Monster>();
        if (m is null) return;
        _tower.MonsterInRange(m);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (_tower is null || !_tower.IsAlive) return;
        if (!other.CompareTag("Monster") && !other.CompareTag("Gorst")) return;
        var m = other.GetComponent<Monster>();
        if (m is null) return;
        isBarracks = _tower.elementType == Element.BARRACKS;
        _tower.MonsterOutRange(m, !isBarracks && ReferenceEquals(_tower.target, m));
    }
}
