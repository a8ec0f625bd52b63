using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Entering the board, walking the route node by node, the goal, and blocking by soldiers.
public partial class Monster
{
    /// <summary>Distance to a node, cells, at which the monster heads for the next one.</summary>
    public const float NodeReachCells = 0.1f;
    /// <summary>Seconds a monster may stay blocked with no blocker before the watchdog frees it.</summary>
    public const float WatchdogSeconds = 2f;
    /// <summary>The watchdog's polling period, seconds.</summary>
    public const float WatchdogPollSeconds = 0.1f;
    /// <summary>Grow-in speed: progress per scaled second (about 0.77 s in all).</summary>
    public const float GrowInRate = 1.3f;

    /// <summary>Scaled seconds between two grow-in steps.</summary>
    private const float GrowInStepSeconds = 0.01f;
    private static readonly Vector3 GrowFrom = new(0.1f, 0.1f, 0f);
    private static readonly Vector3 GrowTo = new(1f, 1f, 0f);

    /// <summary>The route being walked, start cell first; the list handed out by the route search.</summary>
    public List<Node>? path;
    // PERF: the copy of a parent's route a child walks is kept with the object and refilled in its
    // next life, so a burst of children makes no lists once the pool has them all.
    private List<Node>? _pathCopy;
    // PERF: a route copy is made with half as much room again as its first route, so the longer
    // routes that walls make later in the fight do not grow it.
    internal static int RouteRoom(int cells) => cells + cells / 2 + 8;

    /// <summary>Gives the monster its own copy of <paramref name="source"/> as its route (none for none).</summary>
    public void WalkCopyOf(List<Node>? source)
    {
        if (source is null) { path = null; return; }
        if (ReferenceEquals(source, _pathCopy)) { path = _pathCopy; return; }
        _pathCopy ??= new List<Node>(RouteRoom(source.Count));
        _pathCopy.Clear();
        _pathCopy.AddRange(source);
        path = _pathCopy;
    }

    /// <summary>The units blocking this monster, in the order they first attacked it.</summary>
    public BlockerList TargetSoldiers = new();

    private GameManager? _gm;
    private bool _warnedNoBar;

    /// <summary>The battle's manager, found once per spawn.</summary>
    public GameManager? Manager => _gm is not null && _gm.IsAlive ? _gm : (_gm = GameManager.Instance);

    partial void ResetMovementForReuse()
    {
        path = null;
        TargetSoldiers.Clear();
        _warnedNoBar = false;
    }

    /// <summary>Puts the monster on the start cell of route a with full health and starts it.</summary>
    public void Spawn(int a)
    {
        isDead = false;
        hudPos = transform;
        monsterWay = a;
        firstPT = (int)Monster_PT;
        _gm = GameManager.Instance;

        if (enemyDetails is not null && enemyDetails.IsAlive)
        {
            enemyDetails.enabled = true;
            enemyDetails.PlayIdle();
        }
        spawnTime = Time.SceneTime;

        var astar = _gm?.aStarAlgorithm;
        if (astar is not null && MonsterRoute.TryStart(astar, a, out var start)) transform.position = start;

        maxHealth = currentHealth = health;
        if (healthBar is not null && healthBar.IsAlive)
        {
            healthBar.value_hp = (int)health;
            healthBar.value_MaxHp = (int)health;
            if (!healthBar.gameObject.activeSelf && !isDead && health > 0 && !moveStop) healthBar.gameObject.SetActive(true);
            healthBar.UpdateValue();
        }

        path = astar?.FinalNodeList;
        currentNodeIndex = 0;
        moveStop = false;

        RestartRoutine(Scale(GrowFrom, GrowTo, true));
        if (path is null || path.Count == 0)
        {
            // A monster that can never move would hold its wave open for ever.
            DiscardFromWave("경로가 비어 있습니다 (route " + a + ")");
            return;
        }
        RestartRoutine(ImmediateMove());
        StartMoveStopChecker();
        StartRegenIfNeeded();
        SetupSummonerIfNeededHook();
    }

    // PERF: the move, attack, grow-in and watchdog routines are bodies made once per monster and
    // run again in each life and after each stop; iterators would allocate at every start.
    private Walker? _walker;

    /// <summary>
    /// The move routine: one walking step per frame until dead, blocked or at the end of the route.
    /// One body per monster; starting it again ends a run still going.
    /// </summary>
    public ReusableRoutine ImmediateMove() => _walker ??= new Walker(this);

    private sealed class Walker(Monster m) : ReusableRoutine
    {
        public override bool MoveNext()
        {
            if (State == 0)
            {
                State = 1;
                if (m.isMoving) return false;
            }
            if (m.isDie || m.moveStop || m.path is null || m.currentNodeIndex >= m.path.Count)
            {
                m.isMoving = false;
                return false;
            }
            m.MoveTowardsNextNode();
            return YieldFrame();
        }
    }

    /// <summary>Starts the move routine again after a stop; nothing while it walks.</summary>
    public void CoroutineReStart()
    {
        if (isMoving || !gameObject.activeInHierarchy) return;
        moveCoroutine = RestartRoutine(ImmediateMove());
    }

    // PERF: runs for every walking monster every frame; field reads and vector maths only.
    public void MoveTowardsNextNode()
    {
        isMoving = true;
        var gm = Manager;
        var barParent = gm?.HealthBar_Prob;
        if (healthBar is not null && healthBar.IsAlive)
        {
            if (barParent is not null && !ReferenceEquals(healthBar.transform.parent, barParent.transform))
                healthBar.transform.SetParent(barParent.transform, true);
        }
        else if (!_warnedNoBar)
        {
            _warnedNoBar = true;
            Log.Warning("[MoveTowardsNextNode] " + gameObject.Name + ": healthBar가 이미 삭제됨");
        }

        var p = path!;
        var node = p[currentNodeIndex];
        var target = new Vector3(node.x, node.y, 0f);
        var pos = transform.position;
        SetFacingFromDelta(new Vector2(target.X - pos.X, target.Y - pos.Y));
        if (enemyDetails?.animator is { } prm) prm.Move = !moveStop;

        Healthbaractive();
        MoveEffectVisuals(pos);

        float dx = pos.X - target.X, dy = pos.Y - target.Y;
        if (dx * dx + dy * dy <= NodeReachCells * NodeReachCells) currentNodeIndex++;

        float step = speed * Time.DeltaTime;
        var to = new Vector3(target.X - pos.X, target.Y - pos.Y, 0f);
        float dist = to.Length();
        var next = dist <= step || dist < 1e-6f ? target : new Vector3(pos.X + to.X / dist * step, pos.Y + to.Y / dist * step, 0f);
        next.Z = 0f;
        transform.position = next;

        if (currentHealth <= 0) return;
        var astar = gm?.aStarAlgorithm;
        if (astar is not null && MonsterRoute.IsAtGoal(astar, next.X, next.Y)) ReachGoal(gm!, astar);
    }

    private void ReachGoal(GameManager gm, ASTARAL astar)
    {
        if (monsterIndex is >= 103 and <= 106)
        {
            gm.per_HP_103_4 = maxhealth_103_4 <= 0f
                ? 100
                : Math.Clamp((int)MathF.Round(currentHealth / maxhealth_103_4 * 100f, MidpointRounding.ToEven), 0, 100);
            gm.per_Death_105_6 = 0;
            isDead = true;
            currentHealth = 0;
            bool handled = false;
            PlayDeathAndDisableHook(ref handled);
            if (!handled) DiscardFromWave(null);
            AchieveCheckHook();
            return;
        }

        gm.MinusLife(price);
        if (!gameObject.activeInHierarchy) return;
        ResetMonsterPosition();
        currentNodeIndex = 0;
        path = astar.FinalNodeList;
        if (path is null || path.Count == 0) DiscardFromWave("경로가 비어 있습니다 (route " + monsterWay + ")");
    }

    /// <summary>Searches the monster's route again and puts it back on the route's start cell.</summary>
    public void ResetMonsterPosition()
    {
        var astar = Manager?.aStarAlgorithm;
        if (astar is null || monsterWay is < 1 or > 4) return;
        MonsterRoute.Search(astar, monsterWay);
        if (MonsterRoute.TryStart(astar, monsterWay, out var start)) transform.position = start;
    }

    /// <summary>
    /// Takes a monster out of the wave with no gold: it leaves the live registry (so the wave can end)
    /// and goes back to the pool. With a reason, the reason is logged.
    /// </summary>
    public void DiscardFromWave(string? why)
    {
        if (why is not null) Log.Error("[Monster] " + gameObject.Name + ": " + why + " — 제거합니다.");
        isDead = true;
        currentHealth = 0;
        isMoving = false;
        var gm = Manager;
        if (healthBar is not null && healthBar.IsAlive)
        {
            healthBar.ParentObj = null;
            healthBar.gameObject.SetActive(false);
        }
        healthBar = null;
        gameObject.SetActive(false);
        gm?.RemoveMonster(this);
        if (_releaseState != ReleaseLive) return;
        _releaseState = ReleaseDone;
        // A link or a split child is not in the wave's registry: its parent waits for it there.
        if (spawnedByChain && chainSpawnEnabled && chainOriginParentRef is { IsAlive: true } origin) origin.FinishChainRemove();
        else if (spawnedByMonster8 && monster8ParentRef is { IsAlive: true } parent) parent.OnSplitChildDied();
    }

    /// <summary>Makes sure a health bar follows the monster and places it under the monster.</summary>
    public void Healthbaractive()
    {
        var gm = Manager;
        if (healthBar is null || !healthBar.IsAlive)
        {
            var obj = gm?.objectManager?.GetObject("HealthBar");
            healthBar = obj?.GetComponent<HealthBar>();
            if (healthBar is null) return;
        }
        var poolParent = gm?.HealthBar_Prob?.transform;
        if (poolParent is not null && !ReferenceEquals(healthBar.transform.parent, poolParent)) healthBar.transform.SetParent(poolParent, true);
        if (!ReferenceEquals(healthBar.ParentObj, gameObject) || !healthBar.gameObject.activeSelf)
            healthBar.Setpar_Active(gameObject, poolParent);
        var p = transform.position;
        healthBar.transform.position = new Vector3(p.X, p.Y + HealthBar.OwnerOffsetY, p.Z);
    }

    /// <summary>Facing from a movement delta: the larger axis wins, as its sign.</summary>
    public void SetFacingFromDelta(Vector2 delta)
    {
        var prm = enemyDetails?.animator;
        if (prm is null) return;
        if (MathF.Abs(delta.X) >= MathF.Abs(delta.Y))
        {
            prm.Horizontal = MathF.Sign(delta.X);
            prm.Vertical = 0f;
        }
        else
        {
            prm.Horizontal = 0f;
            prm.Vertical = MathF.Sign(delta.Y);
        }
    }

    /// <summary>Moves the bar and the status visuals to the monster at once.</summary>
    public void SyncAttachedToTransformNow()
    {
        var p = transform.position;
        if (healthBar is not null && healthBar.IsAlive)
        {
            if (!healthBar.gameObject.activeSelf && !isDead && currentHealth > 0 && !moveStop) healthBar.gameObject.SetActive(true);
            healthBar.transform.position = new Vector3(p.X, p.Y + HealthBar.OwnerOffsetY, p.Z);
        }
        MoveEffectVisuals(p);
    }

    private void MoveEffectVisuals(Vector3 p)
    {
        if (fireObj is not null) fireObj.transform.position = new Vector3(p.X + FX_FIRE_OFFSET.X, p.Y + FX_FIRE_OFFSET.Y, p.Z);
        if (iceObj is not null) iceObj.transform.position = new Vector3(p.X + FX_ICE_OFFSET.X, p.Y + FX_ICE_OFFSET.Y, p.Z);
        if (knifeObj is not null) knifeObj.transform.position = new Vector3(p.X + FX_KNIFE_OFFSET.X, p.Y + FX_KNIFE_OFFSET.Y, p.Z);
        if (knifeObj2 is not null) knifeObj2.transform.position = new Vector3(p.X + FX_KNIFE_OFFSET.X, p.Y + FX_KNIFE_OFFSET.Y, p.Z);
    }

    private GrowIn? _growIn;

    /// <summary>
    /// The grow-in: scales from→to over about 0.77 s, then shows the monster (or releases it). One body
    /// per monster, set up here for its next run.
    /// </summary>
    public ReusableRoutine Scale(Vector3 from, Vector3 to, bool isActive)
    {
        var g = _growIn ??= new GrowIn(this);
        g.from = from;
        g.to = to;
        g.isActive = isActive;
        return g;
    }

    private sealed class GrowIn(Monster m) : ReusableRoutine
    {
        public Vector3 from, to;
        public bool isActive;
        private float _progress;

        public override bool MoveNext()
        {
            if (State == 0)
            {
                State = 1;
                _progress = 0f;
            }
            if (_progress <= 1f)
            {
                float k = Math.Clamp(_progress, 0f, 1f);
                m.transform.localScale = from + (to - from) * k;
                _progress += Time.DeltaTime * GrowInRate;
                return YieldSeconds(GrowInStepSeconds);
            }
            m.transform.localScale = to;
            if (isActive) m.gameObject.SetActive(true);
            else m.DiscardFromWave(null);
            return false;
        }
    }

    // ---- blocking ----

    /// <summary>A unit blocks this monster: it stops and fights its first blocker.</summary>
    public void StartAttack(IMonsterBlocker? soldier)
    {
        if (soldier is null || isDead || currentHealth <= 0) return;
        if (!TargetSoldiers.Contains(soldier)) TargetSoldiers.Add(soldier);
        RemoveInvalidBlockers();
        bool active = gameObject.activeInHierarchy;
        if (moveStop)
        {
            if (attackCoroutine is null && active) StartAttackLoop();
            return;
        }
        if (!active) return;
        if (moveCoroutine is not null) StopRoutine(moveCoroutine);
        moveCoroutine = null;
        isMoving = false;
        moveStop = true;
        if (enemyDetails?.animator is { } prm) prm.Move = false;
        enemyDetails?.PlayIdle();
        if (attackCoroutine is null) StartAttackLoop();
    }

    private void StartAttackLoop()
    {
        var h = RestartRoutine(_attackLoop ??= new AttackLoop(this));
        // A loop that found no blocker ended inside its first part; keeping its handle would read
        // as an attack still going, and no later blocker would ever be fought.
        attackCoroutine = h.IsDone ? null : h;
    }

    /// <summary>A blocker lets go (died, released or sold); with none left the monster walks on.</summary>
    public void ReleaseBlocker(IMonsterBlocker soldier)
    {
        TargetSoldiers.Remove(soldier);
        if (TargetSoldiers.Count > 0) return;
        moveStop = false;
        CoroutineReStart();
    }

    private bool StillBlockedAndAlive => moveStop && gameObject.activeInHierarchy && !isDead && currentHealth > 0;

    private AttackLoop? _attackLoop;

    /// <summary>The attack routine: a hit on the first blocker every attackCoolDown seconds while one holds.</summary>
    private sealed class AttackLoop(Monster m) : ReusableRoutine
    {
        private IMonsterBlocker? _target;
        // The life of the target when it was picked: a soldier reused within the wait is not hit.
        private int _targetLife;
        private float _t;

        public override bool MoveNext()
        {
            // State 1: resumed inside the wait between two hits.
            bool waiting = State == 1;
            while (true)
            {
                if (!waiting)
                {
                    if (!m.StillBlockedAndAlive) break;
                    m.RemoveInvalidBlockers();
                    if (m.TargetSoldiers.Count == 0) break;
                    _target = m.TargetSoldiers[0];
                    _targetLife = _target.Life;
                    _t = 0f;
                }
                waiting = false;
                if (_t < m.attackCoolDown)
                {
                    if (!m.StillBlockedAndAlive) break;
                    m.RemoveInvalidBlockers();
                    if (m.TargetSoldiers.Count == 0) break;
                    if (!ReferenceEquals(m.TargetSoldiers[0], _target))
                    {
                        _target = m.TargetSoldiers[0];
                        _targetLife = _target.Life;
                    }
                    _t += Time.DeltaTime;
                    State = 1;
                    return YieldFrame();
                }
                var target = _target!;
                if (target.IsHoldingAlive && target.Life == _targetLife)
                {
                    if (m.enemyDetails is not null && m.enemyDetails.IsAlive) m.enemyDetails.PlayAttackOnce();
                    target.TakeDamage(m.damage);
                }
            }
            _target = null;
            m.attackCoroutine = null;
            if (m.gameObject.activeInHierarchy && !m.isDead && m.currentHealth > 0)
            {
                m.moveStop = false;
                if (m.enemyDetails?.animator is { } prm) prm.Move = true;
                m.CoroutineReStart();
            }
            return false;
        }
    }

    private void RemoveInvalidBlockers() => TargetSoldiers.RemoveInvalid();

    private Watchdog? _watchdog;

    /// <summary>Starts the blocking watchdog unless one is running for this life of the object.</summary>
    public void StartMoveStopChecker()
    {
        // Deactivation ends routines, so a finished handle means a pooled object spawned again.
        if (moveStopCoroutine is not null && !moveStopCoroutine.IsDone) return;
        moveStopCoroutine = RestartRoutine(_watchdog ??= new Watchdog(this));
    }

    /// <summary>Frees a monster that stays blocked with no blocker for 2 s.</summary>
    private sealed class Watchdog(Monster m) : ReusableRoutine
    {
        private float _blocked;

        public override bool MoveNext()
        {
            // State 0: polling; state 1: counting the time blocked with no blocker.
            if (State == 0)
            {
                m.RemoveInvalidBlockers();
                if (!m.moveStop || m.TargetSoldiers.Count > 0) return YieldSeconds(WatchdogPollSeconds);
                _blocked = 0f;
                State = 1;
            }
            if (m.moveStop && _blocked < WatchdogSeconds)
            {
                _blocked += Time.DeltaTime;
                return YieldFrame();
            }
            if (m.moveStop && _blocked >= WatchdogSeconds)
            {
                m.RemoveInvalidBlockers();
                if (m.TargetSoldiers.Count == 0)
                {
                    m.moveStop = false;
                    m.CoroutineReStart();
                }
            }
            State = 0;
            return YieldSeconds(WatchdogPollSeconds);
        }
    }

    /// <summary>Death sequence and release of the event monsters at the goal; sets handled when it ran.</summary>
    partial void PlayDeathAndDisableHook(ref bool handled);
    /// <summary>Kill-count achievements of a monster that left the board.</summary>
    partial void AchieveCheckHook();
    /// <summary>The summon loop of summoner monsters.</summary>
    partial void SetupSummonerIfNeededHook();
}
