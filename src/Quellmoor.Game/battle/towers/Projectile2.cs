using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The straight piercing shot ("Pro1001"): flies in a fixed direction for <see cref="duration"/>
/// seconds and hits every monster it crosses once.
/// </summary>
public class Projectile2 : Behaviour, ObjectManager.IReusable, ObjectManager.IPreparedAhead
{
    /// <summary>Half the width of the shot's path, cells.</summary>
    public const float HitRadiusCells = 0.3f;

    // Sized for a shot crossing a packed route, so the set does not grow in the middle of a fight.
    public readonly HashSet<GameObject> hitMonsters = new(64);
    /// <summary>Lifetime, seconds.</summary>
    public float duration = 2f;
    /// <summary>Scaled scene time of <see cref="Initialize"/>, seconds.</summary>
    public float startTime;
    /// <summary>Cells per second.</summary>
    public float moveSpeed = 1.5f;
    public float damage;
    public Tower? parent;
    public Vector3 direction;

    // PERF: the crossing test writes into one shared list.
    private static readonly List<Collider2D> Crossed = new(256);

    /// <summary>Room in the hit set made with a copy made ahead, not at its first flight in a wave.</summary>
    public void PrepareAhead() => hitMonsters.EnsureCapacity(HitRoom);

    public void ResetForReuse()
    {
        hitMonsters.Clear();
        parent = null;
    }

    public void Initialize(Tower parentTower, Vector3 fireDirection)
    {
        float len = fireDirection.Length();
        direction = len > 1e-5f ? fireDirection / len : Vector3.Zero;
        startTime = Time.SceneTime;
        parent = parentTower;
        damage = 3f * parentTower.save_pro1001_damage;
        transform.localRotationZ = direction == Vector3.Zero ? 0f : MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
        gameObject.SetActive(true);
        hitMonsters.Clear();
        // PERF: a straight shot crosses a whole column of the crowd; room made at the first flight of
        // a copy (the cloner does not keep capacities), not while it flies.
        hitMonsters.EnsureCapacity(HitRoom);
    }

    private const int HitRoom = 512;

    protected override void Update()
    {
        if (Time.SceneTime - startTime > duration)
        {
            var pool = GameManager.Instance?.objectManager;
            if (pool is not null) pool.ReleaseObject3(gameObject);
            else gameObject.SetActive(false);
            return;
        }
        transform.position += direction * (moveSpeed * Time.DeltaTime);
        var p = transform.position;
        Crossed.Clear();
        Physics2D.OverlapCircleAll(new Vector2(p.X, p.Y), HitRadiusCells, Crossed, TowerTargetList.MonsterMask);
        for (int i = 0; i < Crossed.Count; i++)
        {
            var go = Crossed[i].gameObject;
            if (!(go.CompareTag("Monster") || go.CompareTag("Gorst"))) continue;
            if (!hitMonsters.Add(go)) continue;
            var m = go.GetComponent<Monster>();
            if (m is not null) ApplyDamage(m);
        }
        Crossed.Clear();
    }

    public void ApplyDamage(Monster monster)
    {
        // The damage was taken at the shot's start; a sold tower's shot flies on and credits nobody.
        var attacker = parent is not null && parent.IsAlive ? parent : null;
        monster.TakeDamage_Critical(damage, 2, 5, 4, 0, 0, 0, attacker);
    }
}
