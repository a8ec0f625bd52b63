using Quellmoor.Engine;

namespace Quellmoor.Game;

// Timed status effects: the burn queue, slows, the armour break and the bind.
public partial class Monster
{
    /// <summary>Armour points one level of armour break takes, and seconds until it is given back.</summary>
    public const float ArmourBreakPerLevel = 10f, ArmourBreakSeconds = 3f;

    /// <summary>Armour the running break took, points; given back when it ends.</summary>
    public float _armourTaken;

    private float _speedBeforeBind;

    // PERF: hits restart these timers hundreds of times a second at speed 5. Each is a body made once
    // per monster and run again (hand-written state machines); an iterator would allocate every time.
    // Each timer runs one run at a time, and a hit restarts it.
    private DotQueue? _dotQueue;
    private StatusTimer? _slowTimer, _bindTimer, _penTimer;

    /// <summary>A queued burn: damage of each tick, number of ticks, seconds between ticks.</summary>
    public readonly record struct DotBurn(float damage, int ticks, float interval);

    /// <summary>Makes the routine bodies with the monster, so a fight allocates none when it first needs them.</summary>
    private void MakeRoutineBodies()
    {
        _dotQueue ??= new DotQueue(this);
        _slowTimer ??= new StatusTimer(this, static m => m.EndSlow());
        _bindTimer ??= new StatusTimer(this, static m => m.EndBind());
        _penTimer ??= new StatusTimer(this, static m => m.EndArmourBreak());
        _knifeStick ??= new FxFollow(this, second: false);
        if (_knife2Sticks is null) IdleKnife2Follow();
        _walker ??= new Walker(this);
        _attackLoop ??= new AttackLoop(this);
        _growIn ??= new GrowIn(this);
        _watchdog ??= new Watchdog(this);
        _deathFade ??= new DeathFade(this);
        // Burns wait their turn, and under steady fire the queue runs long: a monster beside several
        // fire towers gains a burn faster than one burns out (the heavy battle's hardest-hit reach
        // about 90 waiting after three minutes), so the room is made with the monster, not in the fight.
        if (activeDotCoroutines.Capacity < DotQueueCapacity) activeDotCoroutines.Capacity = DotQueueCapacity;
    }

    /// <summary>Burns a monster's queue has room for from its creation.</summary>
    public const int DotQueueCapacity = 128;

    /// <summary>Drops the routine bodies, which are bound to this monster (a copy makes its own).</summary>
    private void ForgetRoutineBodies()
    {
        _dotQueue = null;
        _slowTimer = _bindTimer = _penTimer = null;
        _knifeStick = null;
        _knife2Sticks = null;
        _walker = null;
        _attackLoop = null;
        _growIn = null;
        _watchdog = null;
        _deathFade = null;
    }

    // ---- burn queue ----

    /// <summary>Queues a burn; burns run one after another, never side by side.</summary>
    public void StartDotDamage(float dotDamage, int ticks, float interval)
    {
        activeDotCoroutines.Add(new DotBurn(dotDamage, ticks, interval));
        if (!isProcessingDot && gameObject.activeInHierarchy) RestartRoutine(_dotQueue ??= new DotQueue(this));
    }

    /// <summary>Runs the queued burns in turn, each as a nested routine, until the queue is empty.</summary>
    private sealed class DotQueue(Monster m) : ReusableRoutine
    {
        private readonly DotTicks _burn = new(m);

        public override bool MoveNext()
        {
            var queue = m.activeDotCoroutines;
            if (State == 0)
            {
                State = 1;
                m.isProcessingDot = true;
            }
            else if (queue.Count > 0) queue.RemoveAt(0);
            if (queue.Count > 0)
            {
                _burn.burn = queue[0];
                return Yield(_burn);
            }
            m.isProcessingDot = false;
            return false;
        }
    }

    /// <summary>One burn: a tick at once, then one every interval, until its ticks are done or the monster dies.</summary>
    private sealed class DotTicks(Monster m) : ReusableRoutine
    {
        public DotBurn burn;
        private int _tick;

        public override bool MoveNext()
        {
            if (State == 0)
            {
                State = 1;
                _tick = 0;
            }
            else _tick++;
            if (_tick >= burn.ticks) return false;
            if (m.currentHealth <= 0 || m.isDead) return false;
            m.currentHealth -= burn.damage;
            m.ShowHealth();
            m.TakeDamage2((int)burn.damage, DamageTables.BurnTickCode, null);
            m.HPSet();
            if (m.currentHealth > 0) return YieldSeconds(burn.interval);
            if (!m.isDead)
            {
                m.KillStep();
                m.FireStop();
            }
            return false;
        }
    }

    /// <summary>Waits scaled seconds, then ends a timed status.</summary>
    private sealed class StatusTimer(Monster m, Action<Monster> end) : ReusableRoutine
    {
        public float seconds;

        public override bool MoveNext()
        {
            if (State++ == 0) return YieldSeconds(seconds);
            end(m);
            return false;
        }
    }

    // ---- slows ----

    /// <summary>The slowing area of a tower: a flat cut of the speed for a while. The newer slow always wins.</summary>
    public void ApplySlow(float damageFactor, float duration, int Ice_Lv)
    {
        float s = speedset - (Ice_Lv >= 4 ? 0.4f : 0.2f);
        if (s < 0f) s = 0f;
        if (s <= MinSlowSpeed) s = MinSlowSpeed;
        speed = s;
        RestartSlowTimer(duration);
    }

    private void RestartSlowTimer(float seconds)
    {
        if (slowEffectCoroutine is not null) StopRoutine(slowEffectCoroutine);
        slowEffectCoroutine = null;
        if (!gameObject.activeInHierarchy) return;
        var t = _slowTimer ??= new StatusTimer(this, static m => m.EndSlow());
        t.seconds = seconds;
        slowEffectCoroutine = RestartRoutine(t);
    }

    private void EndSlow()
    {
        IceStop();
        speed = speedset;
        slowEffectCoroutine = null;
    }

    /// <summary>Stops the monster for a while, then gives back the speed it had.</summary>
    public void ApplyBind(float duration)
    {
        if (bindEffectCoroutine is not null) StopRoutine(bindEffectCoroutine);
        bindEffectCoroutine = null;
        _speedBeforeBind = speed;
        speed = 0f;
        if (!gameObject.activeInHierarchy) return;
        var t = _bindTimer ??= new StatusTimer(this, static m => m.EndBind());
        t.seconds = duration;
        bindEffectCoroutine = RestartRoutine(t);
    }

    private void EndBind()
    {
        speed = _speedBeforeBind;
        bindEffectCoroutine = null;
    }

    // ---- armour break ----

    /// <summary>A tower's armour-break tick: one break at a time, given back after 3 s.</summary>
    public void PENMinus(int value_lv)
    {
        if (PT_set) return;
        PT_set = true;
        _armourTaken = ArmourBreakPerLevel * value_lv;
        Monster_PT -= _armourTaken;
        if (penResetCoroutine is not null) StopRoutine(penResetCoroutine);
        penResetCoroutine = null;
        if (!gameObject.activeInHierarchy) return;
        var t = _penTimer ??= new StatusTimer(this, static m => m.EndArmourBreak());
        t.seconds = ArmourBreakSeconds;
        penResetCoroutine = RestartRoutine(t);
    }

    private void EndArmourBreak()
    {
        // What the break took, whatever its level: a fixed 10 would leave higher levels short.
        Monster_PT += _armourTaken;
        _armourTaken = 0f;
        PT_set = false;
        penResetCoroutine = null;
    }
}
