/*
 * Builds the state machine behind the enemy viewer and holds the parameter names that EnemyTest
 * sets. Create declares the parameters first, then adds the states and the transitions that test
 * them. Idle, Run and the abilities are held by bools; hits, attacks and death are one-shot
 * triggers reachable from any state. The name arrays double as state and clip names, so a renamed
 * entry changes all three together.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The viewer's own controller. The battle's monster controller names its parameters otherwise
/// ("Move", "MonsterDie"), so the viewer's enemies carry this one: bools "Run", "Ability",
/// "Ability 2", "Ability 3"; triggers "Hit", "Death", "Attack", "Attack 2", "Attack 3".
/// </summary>
public static class EnemyViewerAnimator
{
    public const string Run = "Run", Hit = "Hit", Death = "Death";
    public static readonly string[] Abilities = ["Ability", "Ability 2", "Ability 3"];
    public static readonly string[] Attacks = ["Attack", "Attack 2", "Attack 3"];
    /// <summary>Normalized time after which a dead enemy stands up again, so the viewer can go on.</summary>
    public const float DeathHold = 2.5f;

    public static AnimatorController Create(string name = "EnemyViewer")
    {
        var c = new AnimatorController(name);
        c.AddParameter(Run, AnimatorControllerParameterType.Bool);
        foreach (var a in Abilities) c.AddParameter(a, AnimatorControllerParameterType.Bool);
        c.AddParameter(Hit, AnimatorControllerParameterType.Trigger);
        c.AddParameter(Death, AnimatorControllerParameterType.Trigger);
        foreach (var a in Attacks) c.AddParameter(a, AnimatorControllerParameterType.Trigger);

        var idle = c.AddState("Idle", new AnimationClip("Idle", 1.2f, true, AnimPose.Idle));
        var run = c.AddState("Run", new AnimationClip("Run", 0.6f, true, AnimPose.Move));
        idle.AddTransition(run).When(Run);
        run.AddTransition(idle).When(Run, AnimatorConditionMode.IfNot);
        for (int i = 0; i < Abilities.Length; i++)
        {
            // Clip lengths grow with the index: 0.7, 0.85 and 1.0 seconds. The clip loops, so the
            // ability plays until its bool is cleared.
            var ability = c.AddState(Abilities[i], new AnimationClip(Abilities[i], 0.7f + 0.15f * i, true, AnimPose.Skill));
            idle.AddTransition(ability).When(Abilities[i]);
            run.AddTransition(ability).When(Abilities[i]);
            ability.AddTransition(idle).When(Abilities[i], AnimatorConditionMode.IfNot);
        }
        for (int i = 0; i < Attacks.Length; i++)
        {
            var attack = c.AddState(Attacks[i], new AnimationClip(Attacks[i], 0.6f + 0.15f * i, false, AnimPose.Attack));
            c.AddAnyStateTransition(attack).When(Attacks[i]).canTransitionToSelf = true;
            // With Run false only the Idle exit below can be taken; with Run true both qualify, so
            // the conditional one is added first.
            attack.AddTransition(run).AfterExitTime().When(Run);
            attack.AddTransition(idle).AfterExitTime();
        }
        var hit = c.AddState(Hit, new AnimationClip(Hit, 0.3f, false, AnimPose.Hit));
        c.AddAnyStateTransition(hit).When(Hit).canTransitionToSelf = true;
        hit.AddTransition(run).AfterExitTime().When(Run);
        hit.AddTransition(idle).AfterExitTime();
        var death = c.AddState(Death, new AnimationClip(Death, 0.8f, false, AnimPose.Death));
        // Hit and the attacks enter from any state; this flag exempts Death from that, leaving the
        // timed exit below as its way out.
        death.ignoreAnyState = true;
        c.AddAnyStateTransition(death).When(Death);
        // Counted in clip lengths: 2.5 times the 0.8 second clip is about 2 seconds, so the final
        // pose holds after the fall.
        death.AddTransition(idle).AfterExitTime(DeathHold);
        return c;
    }
}
