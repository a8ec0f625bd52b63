using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The mana skill a full bar releases, the tower's effect objects and the growth of relic unit 52.
public partial class Tower
{
    /// <summary>Effect objects of the skills, 0..8.</summary>
    public GameObject?[] effectInstances = [];
    /// <summary>Lasting element effects: 0 knife, 1 ice, 2 fire.</summary>
    public GameObject?[] effectInstances_core = [];
    /// <summary>Set by skill 112; the next attack empties the bar.</summary>
    public bool tower12_skill;
    /// <summary>Normal attacks of a job-52 tower since its last growth step.</summary>
    public int shootCount_52;

    /// <summary>Seconds after which skill 115 fires its extra straight shots, by level step of five.</summary>
    private static readonly float[] StraightShotDelays = [0.5f, 1f, 1.5f, 2f, 2.5f, 3f];

    /// <summary>The skill code of a shooting job's full bar; 2 for a job without one.</summary>
    public static int TowerSkillCode(int job) => job switch
    {
        12 => 112, 15 => 115, 22 => 122, 23 => 123, 25 => 125, 102 => 1102, 103 => 1103, _ => 2,
    };

    /// <summary>
    /// Runs the skill of the attack's code and gives the number of monsters the attack's volley
    /// then targets; 0 when the skill is the whole attack.
    /// </summary>
    public int UseManaSkill(int code)
    {
        switch (code)
        {
            case 112:
                ShowEffect(0, 2f);
                tower12_skill = true;
                return save_TPA_a + 3;
            case 115:
                ShowEffect(1, 2f);
                StraightShotHook();
                for (int i = 0; i < StraightShotDelays.Length; i++)
                    if (tower_level >= 5 * (i + 1)) Invoke(nameof(InvokeCreateProjectile2), StraightShotDelays[i]);
                value_mana = 0;
                ManaSet();
                return 0;
            case 122:
                ShowEffect(2, 20f);
                Skill_AT_Percent(50, 20f);
                // The fire mage's skill burns what stands in its range for as long as it runs.
                StartDamageRoutine();
                return save_TPA_a;
            case 123:
                ShowEffect(3, 20f);
                Skill_ATS(0.5f, 20f);
                // The ice mage's skill slows its range while it runs.
                StartSlowRoutine();
                return save_TPA_a;
            case 125:
                ShowEffect(4, 10f);
                Skill_ATS(0.7f, 10f);
                // The breaker's skill wears down the armour in its range while it runs.
                StartPENMinusRoutine();
                return save_TPA_a;
            case 1102:
                ShowEffect(5, 3f);
                ShowEffect(6, 20f);
                Skill_ATS(0.5f, 20f);
                return save_TPA_a;
            case 1103:
                ShowEffect(7, 3f);
                ShowEffect(8, 10f);
                Skill_ATS(1.0f, 10f);
                return save_TPA_a;
            default:
                return save_TPA_a;
        }
    }

    /// <summary>One extra straight shot of skill 115 (a delayed call by name).</summary>
    public void InvokeCreateProjectile2() => StraightShotHook();

    /// <summary>One straight shot from the tower (the attack feature fires it).</summary>
    partial void StraightShotHook();

    /// <summary>A normal attack of a job-52 tower: one attack point more every T attacks.</summary>
    public void Relic52Growth()
    {
        var gm = GameManager.Instance;
        if (gm is null) return;
        shootCount_52++;
        if (shootCount_52 < Relic52Step(gm.damagePlus_52)) return;
        shootCount_52 = 0;
        damage += 1;
        gm.damagePlus_52 += 1;
        // The grown point reaches the final attack at once, so this volley deals what the panel shows.
        ApplyHunterBonusesToTower();
    }

    /// <summary>Attacks per growth step at the run's total growth d.</summary>
    public static int Relic52Step(int d) => d switch
    {
        < 50 => 1,
        < 100 => 3,
        < 200 => 5,
        < 300 => 10,
        < 400 => 20,
        < 500 => 30,
        _ => 40 + 10 * ((d - 500) / 100),
    };

    /// <summary>Switches effect index on and off again after delay scaled seconds.</summary>
    public void ShowEffect(int effectIndex, float delay)
    {
        if (effectInstances.Length == 0) effectInstances = SkillEffect.AttachTowerEffects(transform);
        if (effectIndex < 0 || effectIndex >= effectInstances.Length)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "잘못된 이펙트 인덱스: {0}", effectIndex));
            return;
        }
        var fx = effectInstances[effectIndex];
        if (fx is null || !fx.IsAlive) return;
        fx.SetActive(true);
        var anim = fx.GetComponent<Animator>();
        if (anim is not null && anim.HasState(0, "Idle")) anim.Play("Idle", 0, 0f);
        (fx.GetComponent<SkillEffect>() ?? fx.AddComponent<SkillEffect>()).HideAfter(delay);
    }

    /// <summary>Switches a lasting element effect on (knife, ice, fire).</summary>
    public void ShowEffect_core(int effectIndex)
    {
        if (effectInstances_core.Length == 0) effectInstances_core = SkillEffect.AttachCoreEffects(transform);
        if (effectIndex < 0 || effectIndex >= effectInstances_core.Length)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "잘못된 이펙트 인덱스: {0}", effectIndex));
            return;
        }
        var fx = effectInstances_core[effectIndex];
        if (fx is null || !fx.IsAlive) return;
        fx.SetActive(true);
        var anim = fx.GetComponent<Animator>();
        if (anim is not null && anim.HasState(0, "Idle")) anim.Play("Idle", 0, 0f);
    }
}
