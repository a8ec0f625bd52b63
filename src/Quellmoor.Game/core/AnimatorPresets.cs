using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Ready-made controllers with the state and parameter names the game's units use. Each call makes
/// a new controller: make one per kind of unit and share it, and attach state behaviours to it.
/// </summary>
public static class AnimatorPresets
{
    /// <summary>
    /// A hunter, hero or soldier: states "0_idle", "Run", "Attack", "SAttack", "Hit", "Death";
    /// bools "Runs" and "Attack", triggers "SAttack", "Die" and "Hit". The attack clip calls
    /// "Attackfalse" on the unit at its end.
    /// </summary>
    public static AnimatorController Unit(string name = "Unit", float attackSeconds = 0.4f)
    {
        var c = new AnimatorController(name);
        c.AddParameter("Runs", AnimatorControllerParameterType.Bool);
        c.AddParameter("Attack", AnimatorControllerParameterType.Bool);
        c.AddParameter("SAttack", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Die", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("0_idle", new AnimationClip("Idle", 1.6f, true, AnimPose.Idle));
        var run = c.AddState("Run", new AnimationClip("Run", 0.5f, true, AnimPose.Move));
        var attack = c.AddState("Attack", new AnimationClip("Attack", attackSeconds, false, AnimPose.Attack).AddEvent(attackSeconds, "Attackfalse"));
        var skill = c.AddState("SAttack", new AnimationClip("SAttack", 0.6f, false, AnimPose.Skill));
        var hit = c.AddState("Hit", new AnimationClip("Hit", 0.25f, false, AnimPose.Hit));
        var death = c.AddState("Death", new AnimationClip("Death", 1f, false, AnimPose.Death));
        death.ignoreAnyState = true;

        idle.AddTransition(run).When("Runs");
        idle.AddTransition(attack).When("Attack");
        run.AddTransition(idle).When("Runs", AnimatorConditionMode.IfNot);
        run.AddTransition(attack).When("Attack");
        attack.AddTransition(run).AfterExitTime().When("Runs");
        attack.AddTransition(idle).AfterExitTime();
        skill.AddTransition(idle).AfterExitTime();
        hit.AddTransition(idle).AfterExitTime();
        c.AddAnyStateTransition(death).When("Die");
        c.AddAnyStateTransition(skill).When("SAttack");
        c.AddAnyStateTransition(hit).When("Hit").canTransitionToSelf = true;
        return c;
    }

    /// <summary>
    /// A monster: states "Idle", "Move", "Attack", "Attack 2", "Ability", "Hit", "Death"; bools
    /// "Move", "Attack", "Attack 2", "Ability", floats "Horizontal" and "Vertical", triggers "Hit"
    /// and "MonsterDie". Clips "Attack" and "Attack 2" are listed in that order.
    /// </summary>
    public static AnimatorController Monster(string name = "Monster", float attackSeconds = 0.5f)
    {
        var c = new AnimatorController(name);
        foreach (var b in (ReadOnlySpan<string>)["Move", "Attack", "Attack 2", "Ability"]) c.AddParameter(b, AnimatorControllerParameterType.Bool);
        c.AddParameter("Horizontal", AnimatorControllerParameterType.Float);
        c.AddParameter("Vertical", AnimatorControllerParameterType.Float);
        c.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        c.AddParameter("MonsterDie", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1.2f, true, AnimPose.Idle));
        var move = c.AddState("Move", new AnimationClip("Move", 0.6f, true, AnimPose.Move));
        var attack = c.AddState("Attack", new AnimationClip("Attack", attackSeconds, true, AnimPose.Attack));
        var attack2 = c.AddState("Attack 2", new AnimationClip("Attack 2", attackSeconds * 1.2f, true, AnimPose.Attack));
        var ability = c.AddState("Ability", new AnimationClip("Ability", 0.8f, true, AnimPose.Skill));
        var hit = c.AddState("Hit", new AnimationClip("Hit", 0.2f, false, AnimPose.Hit));
        var death = c.AddState("Death", new AnimationClip("Death", 0.63f, false, AnimPose.Death));
        death.ignoreAnyState = true;

        foreach (var (state, param) in new[] { (move, "Move"), (attack, "Attack"), (attack2, "Attack 2"), (ability, "Ability") })
        {
            idle.AddTransition(state).When(param);
            if (!ReferenceEquals(state, move)) move.AddTransition(state).When(param);
            state.AddTransition(idle).When(param, AnimatorConditionMode.IfNot);
        }
        hit.AddTransition(move).AfterExitTime().When("Move");
        hit.AddTransition(idle).AfterExitTime();
        c.AddAnyStateTransition(death).When("MonsterDie");
        c.AddAnyStateTransition(hit).When("Hit").canTransitionToSelf = true;
        return c;
    }

    /// <summary>A shot: "Fly" until the trigger "Impact", then "Impact" plays once and ends in "Done".</summary>
    public static AnimatorController Shot(string name = "Shot", float impactSeconds = 0.3f)
    {
        var c = new AnimatorController(name);
        c.AddParameter("Impact", AnimatorControllerParameterType.Trigger);
        var fly = c.AddState("Fly", new AnimationClip("Fly", 0.4f, true, AnimPose.Idle));
        var impact = c.AddState("Impact", new AnimationClip("Impact", impactSeconds, false, AnimPose.Skill));
        var done = c.AddState("Done", null);
        fly.AddTransition(impact).When("Impact");
        impact.AddTransition(done).AfterExitTime();
        return c;
    }

    /// <summary>An effect or a mine: "Idle" loops; "Explode" plays once (its clip is named "Explode").</summary>
    public static AnimatorController Effect(string name = "Effect", float explodeSeconds = 0.8f)
    {
        var c = new AnimatorController(name);
        c.AddState("Idle", new AnimationClip("Idle", 0.8f, true, AnimPose.Idle));
        c.AddState("Explode", new AnimationClip("Explode", explodeSeconds, false, AnimPose.Skill));
        return c;
    }
}
