using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The death: a white flash and a fade, then the release. Kill and achievement counts.
public partial class Monster
{
    public const string AchieveKey = PrefKeys.AchieveMonster;

    private Routine? _deathCo;

    /// <summary>The preference key that counts the kills of a monster index (made once: kills come by the hundred).</summary>
    public static string KillKey(int monsterIndex) => PrefKeys.KillMonster(monsterIndex);

    /// <summary>Starts the death; nothing for an inactive or disabled monster, or one already dying.</summary>
    public void PlayDeathAndDisable()
    {
        if (!isActiveAndEnabled) return;
        isDead = true;
        if (_deathCo is not null && !_deathCo.IsDone) return;
        _deathCo = RestartRoutine(_deathFade ??= new DeathFade(this));
    }

    partial void PlayDeathAndDisableHook(ref bool handled)
    {
        handled = isActiveAndEnabled;
        PlayDeathAndDisable();
    }

    partial void AchieveCheckHook() => AchieveCheck();

    private DeathFade? _deathFade;

    /// <summary>The death routine (scaled time): flash to white, fade out, release.</summary>
    // PERF: each frame touches the cached sprites only; colours are structs.
    private sealed class DeathFade(Monster m) : ReusableRoutine
    {
        private float _t;

        public override bool MoveNext()
        {
            // State 1: flashing to white; state 2: fading out.
            if (State == 0)
            {
                m.BeginDeath();
                _t = 0f;
                State = 1;
            }
            if (State == 1)
            {
                if (_t < m.deathWhiteDuration)
                {
                    m.Flash(DeathCurve(_t, m.deathWhiteDuration));
                    _t += Time.DeltaTime;
                    return YieldFrame();
                }
                m.FlashFull();
                _t = 0f;
                State = 2;
            }
            if (_t < m.deathFadeDuration)
            {
                m.Fade(DeathCurve(_t, m.deathFadeDuration));
                _t += Time.DeltaTime;
                return YieldFrame();
            }
            m.Faded();
            m._deathCo = null;
            m.Release();
            return false;
        }
    }

    private void BeginDeath()
    {
        moveStop = true;
        if (enemyDetails is not null && enemyDetails.IsAlive)
        {
            if (enemyDetails.animator is { } prm) prm.Move = false;
            // The driver sets the sprite's alpha every frame; it would undo the fade.
            enemyDetails.enabled = false;
        }
        // The animator poses the sprite every frame too; the flash is drawn by hand here.
        if (anim is not null && anim.IsAlive) anim.applyPose = false;
        CacheAllSpriteRenderers();
    }

    private void Flash(float a)
    {
        for (int i = 0; i < _allSRs.Count; i++)
        {
            var r = _allSRs[i];
            if (r is null || !r.IsAlive) continue;
            var c = _origColors[i];
            r.color = new Color(c.r + (1f - c.r) * a, c.g + (1f - c.g) * a, c.b + (1f - c.b) * a, c.a);
            r.poseFlash = a;
        }
    }

    private void FlashFull()
    {
        for (int i = 0; i < _allSRs.Count; i++)
        {
            var r = _allSRs[i];
            if (r is null || !r.IsAlive) continue;
            r.color = new Color(1f, 1f, 1f, _origColors[i].a);
            r.poseFlash = 1f;
        }
    }

    private void Fade(float a)
    {
        for (int i = 0; i < _allSRs.Count; i++)
        {
            var r = _allSRs[i];
            if (r is null || !r.IsAlive) continue;
            r.color = new Color(1f, 1f, 1f, _origColors[i].a * (1f - a));
        }
    }

    private void Faded()
    {
        for (int i = 0; i < _allSRs.Count; i++)
        {
            var r = _allSRs[i];
            if (r is not null && r.IsAlive) r.color = new Color(1f, 1f, 1f, 0f);
        }
    }

    private static float DeathCurve(float t, float duration)
        => duration <= 0f ? 1f : Math.Clamp(Easing.Evaluate(Ease.InOutSine, t / duration), 0f, 1f);

    /// <summary>Every monster death counts towards the kill achievement.</summary>
    public void AchieveCheck()
    {
        // The store writes itself within a second; a flush per kill would hit the disk hundreds of times a wave.
        Prefs.SetInt(AchieveKey, Prefs.GetInt(AchieveKey, 0) + 1);
    }

    /// <summary>The monster library's count of this index.</summary>
    private void CountKill()
    {
        string key = KillKey(monsterIndex);
        Prefs.SetInt(key, Prefs.GetInt(key, 0) + 1);
    }

    /// <summary>Removal at the end of a won battle: no gold, no kill count.</summary>
    public void KillMonster()
    {
        currentHealth = 0;
        isDead = true;
        ParkBar();
        _releaseState = ReleaseDone;
        Destroy(gameObject);
        AchieveCheck();
    }

    /// <summary>An immediate death with its gold, sound and release (no battle code calls it).</summary>
    public void Die()
    {
        if (isDead) return;
        currentHealth = 0;
        isDead = true;
        Manager?.MoneyChange(plusgold);
        PlayDeathAndDisable();
        PlayDeadSound();
        AchieveCheck();
        Release();
    }

    private static void PlayDeadSound()
    {
        var s = SoundPlay.instance;
        if (s is not null && s.IsAlive) s.PlayMonsterDead();
    }
}
