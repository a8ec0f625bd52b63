using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Timed status effects: the burn queue, slows, the armour break and the bind.
public partial class Monster
{
    /// <summary>Armour points one level of armour break takes, and seconds until it is given back.</summary>
    public const float ArmourBreakPerLevel = 10f, ArmourBreakSeconds = 3f;

    /// <summary>Armour the running break took, points; given back when it ends.</summary>
    public float _armourTaken;

    // One wait object per kind of timer: each timer runs one routine at a time.
    private WaitSeconds? _dotWait, _slowWait, _penWait, _bindWait;
    private float _speedBeforeBind;

    // ---- burn queue ----

    /// <summary>Queues a burn; burns run one after another, never side by side.</summary>
    public void StartDotDamage(float dotDamage, int ticks, float interval)
    {
        activeDotCoroutines.Add(ApplyDotDamage(dotDamage, ticks, interval));
        if (!isProcessingDot && gameObject.activeInHierarchy) StartRoutine(ProcessDotDamageQueue());
    }

    public IEnumerator ProcessDotDamageQueue()
    {
        isProcessingDot = true;
        while (activeDotCoroutines.Count > 0)
        {
            yield return activeDotCoroutines[0];
            if (activeDotCoroutines.Count > 0) activeDotCoroutines.RemoveAt(0);
        }
        isProcessingDot = false;
    }

    /// <summary>One burn: a tick at once, then one every interval, until its ticks are done or the monster dies.</summary>
    public IEnumerator ApplyDotDamage(float dotDamage, int ticks, float interval)
    {
        _dotWait ??= new WaitSeconds(interval);
        for (int i = 0; i < ticks; i++)
        {
            if (currentHealth <= 0 || isDead) yield break;
            currentHealth -= dotDamage;
            ShowHealth();
            TakeDamage2((int)dotDamage, DamageTables.BurnTickCode, null);
            HPSet();
            if (currentHealth > 0)
            {
                _dotWait.Seconds = interval;
                yield return _dotWait;
                continue;
            }
            if (!isDead)
            {
                KillStep();
                FireStop();
            }
            yield break;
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
        if (gameObject.activeInHierarchy) slowEffectCoroutine = StartRoutine(ResetSpeedAfterDelay(seconds));
    }

    public IEnumerator ResetSpeedAfterDelay(float delay)
    {
        _slowWait ??= new WaitSeconds(delay);
        _slowWait.Seconds = delay;
        yield return _slowWait;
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
        if (gameObject.activeInHierarchy) bindEffectCoroutine = StartRoutine(ResetSpeedAfterBind(duration));
    }

    public IEnumerator ResetSpeedAfterBind(float duration)
    {
        _bindWait ??= new WaitSeconds(duration);
        _bindWait.Seconds = duration;
        yield return _bindWait;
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
        if (gameObject.activeInHierarchy) penResetCoroutine = StartRoutine(ResetPENAfterDelay(ArmourBreakSeconds));
    }

    public IEnumerator ResetPENAfterDelay(float delay)
    {
        _penWait ??= new WaitSeconds(delay);
        _penWait.Seconds = delay;
        yield return _penWait;
        // What the break took, whatever its level: a fixed 10 would leave higher levels short.
        Monster_PT += _armourTaken;
        _armourTaken = 0f;
        PT_set = false;
        penResetCoroutine = null;
    }
}
