/*
 * Turns the viewer's button presses into animator parameters and log lines. Each public method
 * passes one set of arguments to Drive, which walks EnemyAnims and writes to the animators of
 * live, active enemies. EnemyViewerScene.Build fills that list and binds the methods to buttons;
 * the parameter names come from EnemyViewerAnimator, so the animators need the controller it
 * creates.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The viewer's ten animation buttons: each drives every active enemy and logs what it does.</summary>
public class EnemyTest : Behaviour
{
    public List<Animator> EnemyAnims = new();

    public void Animation_1_Idle() => Drive(false, null, false, " is Idling");
    public void Animation_2_Run() => Drive(true, null, false, " is Running");
    public void Animation_3_Hit() => Drive(false, EnemyViewerAnimator.Hit, true, " is being Hit");
    public void Animation_4_Death() => Drive(false, EnemyViewerAnimator.Death, true, " has died");
    public void Animation_5_Ability() => Drive(false, EnemyViewerAnimator.Abilities[0], false, " is using its First Ability");
    public void Animation_5_Ability2() => Drive(false, EnemyViewerAnimator.Abilities[1], false, " is using its Second Ability");
    public void Animation_5_Ability3() => Drive(false, EnemyViewerAnimator.Abilities[2], false, " is using its Third Ability");
    public void Animation_6_Attack() => Drive(false, EnemyViewerAnimator.Attacks[0], true, " is using using its Primary Attack");
    public void Animation_7_Attack2() => Drive(false, EnemyViewerAnimator.Attacks[1], true, " is using using its Secondary Attack");
    public void Animation_8_Attack3() => Drive(false, EnemyViewerAnimator.Attacks[2], true, " is using using its Tertiary Attack");

    private void Drive(bool run, string? parameter, bool trigger, string ending)
    {
        foreach (var a in EnemyAnims)
        {
            if (a is null || !a.IsAlive || !a.gameObject.activeSelf) continue;
            // Written on each press, so any button but Run also clears it, and an enemy leaving a
            // hit or an attack then goes to Idle.
            a.SetBool(EnemyViewerAnimator.Run, run);
            if (parameter is not null)
            {
                // The call has to match the type Create declared for the parameter: bool for
                // abilities, trigger for the rest.
                if (trigger) a.SetTrigger(parameter);
                else a.SetBool(parameter, true);
            }
            Log.Info("The enemy " + a.gameObject.Name + ending);
        }
    }
}
