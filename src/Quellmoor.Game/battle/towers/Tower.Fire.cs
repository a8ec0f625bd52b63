using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Bursts and shots: each burst fires its first shot at once and the rest 0.2 s apart; every shot is
// taken from the pool, placed on the tower, aimed and registered.
public partial class Tower
{
    private struct Burst
    {
        public Monster Target;
        public int Fired;
        public float Delay;
        /// <summary>Scaled scene time of the next shot, seconds.</summary>
        public float NextTime;
    }

    // PERF: bursts are kept in a reused array and stepped in Update, not as one routine object each.
    private Burst[] _bursts = new Burst[8];
    private int _burstCount;

    /// <summary>Bursts still firing (tests and the bench).</summary>
    public int ActiveBurstCount => _burstCount;

    /// <summary>
    /// A burst at one monster: a shot now, then one every <paramref name="delay"/> seconds while fewer
    /// than the tower's current shots per target have gone.
    /// </summary>
    public void FireProjectilesBasedOnTPA(float delay, Monster targetMonster)
    {
        if (save_SPA_a <= 0) return;
        CreateProjectile_front(Vector3.Zero, targetMonster);
        if (save_SPA_a <= 1) return;
        if (_burstCount == _bursts.Length) Array.Resize(ref _bursts, _bursts.Length * 2);
        _bursts[_burstCount++] = new Burst { Target = targetMonster, Fired = 1, Delay = delay, NextTime = Time.SceneTime + delay };
    }

    protected override void Update()
    {
        if (_burstCount == 0) return;
        float now = Time.SceneTime;
        for (int i = 0; i < _burstCount; i++)
        {
            ref var b = ref _bursts[i];
            while (b.Fired < save_SPA_a && now >= b.NextTime)
            {
                CreateProjectile_front(Vector3.Zero, b.Target);
                b.Fired++;
                b.NextTime += b.Delay;
            }
            if (b.Fired >= save_SPA_a)
            {
                _bursts[i] = _bursts[--_burstCount];
                _bursts[_burstCount] = default;
                i--;
            }
        }
    }

    /// <summary>One homing shot from the tower at the monster (which becomes the tower's target).</summary>
    public void CreateProjectile_front(Vector3 offset, Monster? targetMonster)
    {
        var shot = GetPooledProjectile();
        if (shot is null) return;
        var gm = GameManager.Instance;
        shot.transform.position = transform.position + offset;
        if (gm?.Pr_projectile is { } parent && parent.IsAlive) shot.transform.SetParent(parent.transform, true);
        if (targetMonster is not null) target = targetMonster;
        PlaySound();
        shot.Initialize(this);
        gm?.RegisterProjectile(shot);
    }

    public Projectile? GetPooledProjectile()
    {
        var pool = GameManager.Instance?.objectManager;
        if (pool is null) return null;
        var obj = pool.GetObject(ShotKey);
        if (obj is null) return null;
        var p = obj.GetComponent<Projectile>();
        if (p is null) obj.SetActive(false);
        return p;
    }

    // The shot key is fixed by the set-up; built once so the shots allocate no string.
    private string? _shotKey;

    public Projectile2? GetPooledProjectile3()
    {
        var obj = GameManager.Instance?.objectManager?.GetObject(Projectile2Key);
        if (obj is null) return null;
        var p = obj.GetComponent<Projectile2>();
        if (p is null) obj.SetActive(false);
        return p;
    }

    /// <summary>Pool key of the straight piercing shot.</summary>
    public const string Projectile2Key = "Pro1001";

    /// <summary>One straight shot; aimed at the listed monster of that index, the target, or the last direction.</summary>
    public void CreateProjectile3(Vector3 offset, int monsterIndex)
    {
        var gm = GameManager.Instance;
        var shot = GetPooledProjectile3();
        if (shot is null) return;
        shot.transform.position = transform.position + offset;
        if (gm?.Pr_projectile is { } parent && parent.IsAlive) shot.transform.SetParent(parent.transform, true);
        if (monsterIndex >= 0 && monsterIndex < monsterList.Count && monsterList[monsterIndex] is { } m && m.IsAlive && !m.isDie)
            target = m;
        else if (target is null || !target.IsAlive || target.isDie)
        {
            Log.Debug("타겟 없음, 이전 방향으로 발사");
            shot.Initialize(this, lastDirection);
            gm?.RegisterProjectile2(shot);
            return;
        }
        var d = target!.transform.position - shot.transform.position;
        d.Z = 0;
        float len = d.Length();
        var dir = len > 1e-5f ? d / len : Vector3.Zero;
        lastDirection = dir;
        shot.Initialize(this, dir);
        gm?.RegisterProjectile2(shot);
    }

    // The straight shots of skill 115; a tower no longer on the board fires none.
    partial void StraightShotHook()
    {
        var gm = GameManager.Instance;
        if (gm is null || !gm.Towers.TryGetValue(Cell, out var t) || !ReferenceEquals(t, this)) return;
        CreateProjectile3(Vector3.Zero, -1);
    }
}
