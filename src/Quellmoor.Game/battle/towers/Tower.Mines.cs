using System.Collections;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The mine shooter's mines, and the one-second area ticks the mage skills run on their range.
public partial class Tower
{
    /// <summary>Seconds between two mine-laying steps.</summary>
    public const float MineStepSeconds = 5f;
    /// <summary>Draws of a free point before the mine goes to the centre.</summary>
    public const int MinePointTries = 100;
    /// <summary>Seconds between two area ticks.</summary>
    public const float AreaTickSeconds = 1f;

    private static readonly WaitSeconds MineWait = new(MineStepSeconds);
    private static readonly int WallMask = Layers.MaskOf(GameLayers.Wall);

    private Routine? _mineRoutine;

    /// <summary>Starts the mine routine (once per tower).</summary>
    public void DelayMineSpawn()
    {
        if (_mineRoutine is not null && !_mineRoutine.IsDone) return;
        _mineRoutine = StartRoutine(MineRoutine());
    }

    public bool MineRoutineStarted => _mineRoutine is not null && !_mineRoutine.IsDone;

    private IEnumerator MineRoutine()
    {
        while (true)
        {
            if (activeMines.Count < maxMines) LayMine();
            yield return MineWait;
        }
    }

    // PERF: the tower's spent mines wait here and are laid again, so a mine tower clones no more
    // mines than its limit over a whole battle.
    private readonly List<Mine> _spareMines = new();

    private void LayMine()
    {
        var at = GetRandomPositionInRange();
        Mine? mine = null;
        while (mine is null && _spareMines.Count > 0)
        {
            var spare = _spareMines[^1];
            _spareMines.RemoveAt(_spareMines.Count - 1);
            if (spare is not null && spare.IsAlive) mine = spare;
        }
        GameObject obj;
        if (mine is not null)
        {
            obj = mine.gameObject;
            obj.transform.position = at;
            mine.ReArm();
        }
        else
        {
            mine = MakeMine(at);
            if (mine is null) return;
            obj = mine.gameObject;
        }
        mine.damage = save_mineDamage1;
        if (mine.explosionRange is not null) mine.explosionRange.enabled = false;
        activeMines.Add(obj);
        obj.SetActive(true);
    }

    private Mine? MakeMine(Vector3 at)
    {
        minePrefab ??= Mine.MakeTemplate();
        var obj = Instantiate(minePrefab, at);
        var mine = obj.GetComponent<Mine>();
        if (mine is null) { Destroy(obj); return null; }
        mine.owner = this;
        return mine;
    }

    /// <summary>
    /// Makes the mines the tower may lay, up to its limit, waiting unlaid; placing and levelling the
    /// tower call it, so the fight itself clones no mine.
    /// </summary>
    public void MakeMinesAhead()
    {
        if (projectileNum != 35) return;
        // Both lists get room for every mine now, so laying and spending them grows neither later.
        activeMines.EnsureCapacity(maxMines);
        _spareMines.EnsureCapacity(maxMines);
        int have = activeMines.Count + _spareMines.Count;
        for (; have < maxMines; have++)
        {
            var mine = MakeMine(transform.position);
            if (mine is null) return;
            mine.gameObject.SetActive(false);
            mine.animator?.Rebind();
            _spareMines.Add(mine);
        }
    }

    /// <summary>A mine of this tower whose blast is over: off the board and out of the count, waiting to be laid again.</summary>
    internal void TakeBackMine(Mine mine)
    {
        activeMines.Remove(mine.gameObject);
        mine.gameObject.SetActive(false);
        if (!_spareMines.Contains(mine)) _spareMines.Add(mine);
    }

    /// <summary>A point inside the range box with no wall on it; the centre after 100 misses.</summary>
    public Vector3 GetRandomPositionInRange()
    {
        var col = range?.Collider;
        Bounds2D b = col is not null ? col.bounds : new Bounds2D(new Vector2(transform.position.X, transform.position.Y), new Vector2(2 * finalRange, 2 * finalRange));
        var c = b.center;
        var e = b.extents;
        for (int i = 0; i < MinePointTries; i++)
        {
            float x = Rng.Range(c.X - e.X, c.X + e.X);
            float y = Rng.Range(c.Y - e.Y, c.Y + e.Y);
            if (Physics2D.OverlapPoint(new Vector2(x, y), WallMask) is null) return new Vector3(x, y, 0);
        }
        Log.Warning("지뢰를 설치할 적절한 위치를 찾지 못했습니다.");
        return new Vector3(c.X, c.Y, 0);
    }

    /// <summary>Removes every mine of the tower.</summary>
    public void MineDestroy()
    {
        for (int i = 0; i < activeMines.Count; i++)
        {
            var m = activeMines[i];
            if (m is not null && m.IsAlive) Destroy(m);
        }
        activeMines.Clear();
        for (int i = 0; i < _spareMines.Count; i++)
            if (_spareMines[i] is { IsAlive: true } spare) Destroy(spare.gameObject);
        _spareMines.Clear();
        Log.Info("모든 지뢰가 삭제되었습니다.");
    }

    // ---- area ticks ----

    public void StartSlowRoutine()
    {
        if (IceCoroutine is not null && !IceCoroutine.IsDone) { Log.Info("비상"); return; }
        IceCoroutine = RestartRoutine(_slowTick ??= new AreaTickRun(this, 0));
    }

    public void StartDamageRoutine()
    {
        if (damageCoroutine is not null && !damageCoroutine.IsDone) return;
        damageCoroutine = RestartRoutine(_burnTick ??= new AreaTickRun(this, 1));
    }

    public void StopDamageRoutine()
    {
        if (damageCoroutine is not null) StopRoutine(damageCoroutine);
        damageCoroutine = null;
    }

    public void StartPENMinusRoutine()
    {
        if (PENMinusCoroutine is not null && !PENMinusCoroutine.IsDone) return;
        PENMinusCoroutine = RestartRoutine(_breakTick ??= new AreaTickRun(this, 2));
    }

    /// <summary>The end of a skill: its area ticks end with it.</summary>
    public void StopAreaTicks()
    {
        StopDamageRoutine();
        if (IceCoroutine is not null) StopRoutine(IceCoroutine);
        IceCoroutine = null;
        if (PENMinusCoroutine is not null) StopRoutine(PENMinusCoroutine);
        PENMinusCoroutine = null;
    }

    // kind 0 slow, 1 burn, 2 armour break; on the base attack and penetration.
    private void AreaTick(int kind)
    {
        for (int i = 0; i < monsterList.Count; i++)
        {
            var m = monsterList[i];
            if (m is null || !m.IsAlive || !m.gameObject.activeInHierarchy) continue;
            switch (kind)
            {
                case 0:
                    m.ApplySlow(damage / 50f, 1f, 1);
                    m.ApplySlow(damage / 25f, 1f, 2);
                    break;
                case 1:
                    m.TakeDamage_Fire(damage / 10f, penetration, 2);
                    m.TakeDamage_Fire(3f * damage / 10f, penetration, 2);
                    break;
                default:
                    m.PENMinus(1);
                    break;
            }
        }
    }

    // PERF: one body per kind and tower, run again at every skill, so a skill starts no new routine.
    private AreaTickRun? _slowTick, _burnTick, _breakTick;

    /// <summary>A skill tower's effects and area ticks, made with the tower rather than at its first skill.</summary>
    private void MakeSkillParts()
    {
        if (effectInstances.Length == 0) effectInstances = SkillEffect.AttachTowerEffects(transform);
        _slowTick ??= new AreaTickRun(this, 0);
        _burnTick ??= new AreaTickRun(this, 1);
        _breakTick ??= new AreaTickRun(this, 2);
    }

    /// <summary>A tick over the range, then a second's wait, until stopped.</summary>
    private sealed class AreaTickRun(Tower t, int kind) : ReusableRoutine
    {
        public override bool MoveNext()
        {
            t.AreaTick(kind);
            return YieldSeconds(AreaTickSeconds);
        }
    }
}
