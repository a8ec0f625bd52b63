using Quellmoor.Engine;

namespace Quellmoor.Game;

// The soldier's mana skills, its effect objects and the hits of one attack, spaced 0.3 s apart.
public partial class Soldier
{
    /// <summary>Seconds skills 103, 104 and 105 last.</summary>
    public const float KnightSkillSeconds = 10f;
    /// <summary>Seconds skill 1101 lasts.</summary>
    public const float HeroSkillSeconds = 20f;

    private struct PendingHit
    {
        public Monster Target;
        public float At;
    }

    // Hits of the attacks under way; a list of structs, so attacks that overlap need no routine of
    // their own. Made with the soldier (each pooled copy gets its own, with its room) and passed on
    // with the object, as the attack's buffers are.
    private readonly List<PendingHit> _pendingHits = new(16);

    /// <summary>Skill code 103, 104, 105 or 1101 of the current attack; 2 does nothing.</summary>
    public void UseSkill(int code)
    {
        switch (code)
        {
            case 103:
                ShowEffect(2, 20f);
                currentHealth = MathF.Min(health, currentHealth + 0.4f * health);
                Invoke(nameof(Reset_Knight), KnightSkillSeconds);
                break;
            case 104:
                ShowEffect(2, 20f);
                currentHealth += 0.3f * health;
                if (_gm is not null) _gm.Knight4_SKill += 10;
                health += 10;
                currentHealth = MathF.Min(currentHealth, health);
                Invoke(nameof(Reset_Knight), KnightSkillSeconds);
                break;
            case 105:
                ShowEffect(1, 1f);
                ShowEffect(2, 20f);
                _speedSkill = true;
                RefreshSkillStats();
                Invoke(nameof(Reset_Knight_5), KnightSkillSeconds);
                break;
            case 1101:
                ShowEffect(1, 1f);
                ShowEffect(2, 20f);
                _speedSkill = true;
                save_SkillAT_per = 0.3f * _baseHitPower;
                RefreshSkillStats();
                Invoke(nameof(Reset_Knight_101), HeroSkillSeconds);
                break;
            default:
                return;
        }
        RefreshHealthBar();
    }

    public void Reset_Knight() => EmptyMana();

    /// <summary>End of skill 105: the interval of the tower's stats again.</summary>
    public void Reset_Knight_5()
    {
        _speedSkill = false;
        RefreshSkillStats();
        EmptyMana();
    }

    /// <summary>End of skill 1101: hit power and interval of the tower's stats again.</summary>
    public void Reset_Knight_101()
    {
        _speedSkill = false;
        save_SkillAT_per = 0f;
        RefreshSkillStats();
        EmptyMana();
    }

    private void EmptyMana()
    {
        value_mana = 0;
        SetManaBar();
    }

    /// <summary>Switches an effect on; 0 and 1 go off after 1 s, 2 after 20 s.</summary>
    public void ShowEffect(int index, float delay)
    {
        if (index < 0 || index >= effectInstances.Length)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "잘못된 이펙트 인덱스: {0}", index));
            return;
        }
        var fx = effectInstances[index];
        if (fx is null || !fx.IsAlive) return;
        fx.SetActive(true);
        if (index <= 1)
        {
            var anim = fx.GetComponent<Animator>();
            // The procedural effects animate in their sprite and carry no animator.
            if (anim is null && fx.GetComponent<SkillEffect>() is null) Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Animator를 찾을 수 없습니다. 이펙트 인덱스: {0}", index));
            else if (anim is not null)
            {
                anim.speed = index == 0 ? 0.7f : 0.5f;
                if (anim.HasState(0, "Idle")) anim.Play("Idle", 0, 0f);
            }
        }
        var off = fx.GetComponent<SkillEffect>();
        off?.HideAfter(index == 2 ? 20f : 1f);
    }

    /// <summary>The hits of one attack: TPA held monsters, SPR hits each, 0.3 s apart.</summary>
    public void HandleSoldierTargeting(int maxTargets, int repeatCount)
    {
        // Each attack's hits run on their own clock, so those of successive attacks may overlap.
        float at = Time.SceneTime;
        int n = Math.Min(Targets.Count, maxTargets);
        for (int i = 0; i < n; i++)
        {
            var m = Targets[i];
            if (m is null) continue;
            for (int r = 0; r < repeatCount; r++)
            {
                _pendingHits.Add(new PendingHit { Target = m, At = at });
                at += HitSpacingSeconds;
            }
        }
        RunPendingHits();
    }

    /// <summary>Hits whose time has come; a dead or gone target is passed over.</summary>
    public int PendingHitCount => _pendingHits.Count;

    private void RunPendingHits()
    {
        var list = _pendingHits;
        int i = 0;
        while (i < list.Count)
        {
            var h = list[i];
            if (h.At > Time.SceneTime + 1e-5f) { i++; continue; }
            list.RemoveAt(i);
            var m = h.Target;
            if (m is null || !m.IsAlive || m.isDie || !m.gameObject.activeInHierarchy) continue;
            Hit(m);
            if (_released || _dying) return;
        }
    }
}
