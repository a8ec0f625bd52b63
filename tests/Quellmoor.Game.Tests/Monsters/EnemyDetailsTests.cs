/*
 * Checks how EnemyDetails switches a monster's attack flag on and off and fades the sprite when a
 * kind has no art for the running state. Most tests get a sprite from MakeSprite, start a state
 * and step frames of 1/60 second, then read the flag or the alpha. The last three tests build from
 * a monster template or a hand-made controller instead, so that a real Animator holds the
 * parameters. Each test resets the engine first, because world and clock are shared statics.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Monsters;

public class EnemyDetailsTests
{
    /// <summary>
    /// The details sit on a child of the object that carries the Monster, and the clips go in by
    /// hand because there is no Animator. One frame is stepped before returning, so a test acts on
    /// a sprite that has already been through a frame.
    /// </summary>
    private static EnemyDetails MakeSprite(int monsterIndex, bool hasAttack, params (string, float)[] clips)
    {
        EngineHost.Reset();
        var root = new GameObject("Monster" + monsterIndex);
        root.AddComponent<Monster>().monsterIndex = monsterIndex;
        var gfx = new GameObject("gfx", root.transform);
        gfx.AddComponent<SpriteRenderer>().sprite = "monster_" + monsterIndex;
        var d = gfx.AddComponent<EnemyDetails>();
        d.hasAttack = hasAttack;
        d.animator = new EnemyDetailsParams();
        d.animator.Clips.AddRange(clips);
        EngineHost.World.Step(1 / 60f);
        return d;
    }

    /// <summary>
    /// Runs whole frames, so it can go up to a frame past the time asked for. The checks therefore
    /// keep a margin around each expected end.
    /// </summary>
    private static void StepReal(float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 60f) EngineHost.World.Step(1 / 60f);
    }

    /// <summary>
    /// With no clips the attack lasts 0.3 seconds, so 0.35 seconds later the flag is off and the
    /// alpha is back at 1.
    /// </summary>
    [Fact]
    public void KindWithoutAttackArtDimsWhileAttacking()
    {
        var d = MakeSprite(5, hasAttack: false);
        d.PlayAttackOnce();
        EngineHost.World.Step(1 / 60f);
        Assert.Equal(EnemyDetails.MissingStateAlpha, d.spriteRenderer!.color.a);
        StepReal(0.35f);
        Assert.False(d.animator!.Attack);
        Assert.Equal(1f, d.spriteRenderer.color.a);
    }

    /// <summary>
    /// The same two checks hold at every time scale, so the end is timed in unscaled time. On
    /// scaled time the attack would be over after 0.06 seconds at scale 5 and would not end at
    /// scale 0.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    [InlineData(0f)]
    public void AttackWithoutClipEndsAfterPointThreeRealSeconds(float timeScale)
    {
        var d = MakeSprite(5, hasAttack: true);
        Time.TimeScale = timeScale;
        d.PlayAttackOnce();
        StepReal(0.25f);
        Assert.True(d.animator!.Attack);
        StepReal(0.1f);
        Assert.False(d.animator.Attack);
    }

    /// <summary>
    /// Each attack ends 0.3 seconds after its own start. The first runs from 0 to 0.3, the second
    /// from 0.2 to 0.5, and the third starts at about 0.35 but loses the flag at 0.5.
    /// </summary>
    [Fact]
    public void AttacksCloserThanTheClipEachEndOnTheirOwnClock()
    {
        var d = MakeSprite(5, hasAttack: true);
        d.PlayAttackOnce();
        StepReal(0.2f);
        d.PlayAttackOnce();
        StepReal(0.05f);
        Assert.True(d.animator!.Attack);
        // The first attack's end falls inside the second, and switches the bool off.
        StepReal(0.1f);
        Assert.False(d.animator.Attack);
        d.PlayAttackOnce();
        Assert.True(d.animator.Attack);
        StepReal(0.2f);
        Assert.False(d.animator.Attack); // the second attack's end cuts the third one short
        // Lets the third attack's own end, due near 0.65, pass before the fourth starts, so that
        // nothing is left to cut the fourth short.
        StepReal(0.15f);
        d.PlayAttackOnce();
        StepReal(0.25f);
        Assert.True(d.animator.Attack);
        StepReal(0.1f);
        Assert.False(d.animator.Attack);
    }

    /// <summary>
    /// "Attack 2" comes before "Attack" in the list, so its 1 second counts: the flag is still on
    /// at 0.9 and off at 1.05. Taking the exact name would end it at 0.2.
    /// </summary>
    [Fact]
    public void FirstClipNamedAttackSetsTheLength()
    {
        var d = MakeSprite(5, hasAttack: true, ("Move", 0.1f), ("Attack 2", 1f), ("Attack", 0.2f));
        d.PlayAttackOnce();
        StepReal(0.9f);
        Assert.True(d.animator!.Attack);
        StepReal(0.15f);
        Assert.False(d.animator.Attack);
    }

    /// <summary>
    /// A state dims to 0.2 only if its has-flag is off; with the flag on, or with no state named,
    /// the alpha stays 1. PlayIdle must bring full alpha back in each case.
    /// </summary>
    [Theory]
    [InlineData("Move", false, 0.2f)]
    [InlineData("Ability", false, 0.2f)]
    [InlineData("Attack 2", false, 0.2f)]
    [InlineData("Attack 2", true, 1f)]
    [InlineData("", false, 1f)]
    public void MissingStatesDim(string state, bool hasIt, float alpha)
    {
        var d = MakeSprite(12, hasAttack: true);
        d.hasMove = d.hasAbility = d.hasAttack2 = hasIt;
        d.ResetAnimations();
        d.animator!.SetBool(state, true);
        EngineHost.World.Step(1 / 60f);
        Assert.Equal(alpha, d.spriteRenderer!.color.a);
        d.PlayIdle();
        EngineHost.World.Step(1 / 60f);
        Assert.Equal(1f, d.spriteRenderer.color.a);
    }

    /// <summary>
    /// Without attack art another kind would dim here, but monster 43 has to keep the 0.55 it was
    /// given, even in the middle of an attack.
    /// </summary>
    [Fact]
    public void GhostKeepsItsAlpha()
    {
        var d = MakeSprite(43, hasAttack: false);
        d.spriteRenderer!.color = new Color(1, 1, 1, 0.55f);
        d.PlayAttackOnce();
        StepReal(0.1f);
        Assert.Equal(0.55f, d.spriteRenderer.color.a);
    }

    /// <summary>
    /// If the copies shared their parameters, PlayMove on the first would show up as Move on the
    /// second.
    /// </summary>
    [Fact]
    public void ClonedSpritesHaveTheirOwnParameters()
    {
        EngineHost.Reset();
        var t = BattleSceneBuilder.MakeMonsterTemplate(12);
        var a = EngineObject.Instantiate(t).GetComponentInChildren<EnemyDetails>()!;
        var b = EngineObject.Instantiate(t).GetComponentInChildren<EnemyDetails>()!;
        a.PlayMove();
        Assert.NotSame(a.animator, b.animator);
        Assert.NotSame(a.animatorComponent, b.animatorComponent);
        Assert.True(a.animatorComponent!.GetBool("Move"));
        Assert.False(b.animator!.Move);
    }

    /// <summary>
    /// Goes both ways: a bool set on the Animator is read through the details, and PlayIdle on the
    /// details clears it in the Animator.
    /// </summary>
    [Fact]
    public void WithAnAnimatorTheBoolsAreItsParameters()
    {
        EngineHost.Reset();
        var t = BattleSceneBuilder.MakeMonsterTemplate(5);
        var m = EngineObject.Instantiate(t).GetComponent<Monster>()!;
        var d = m.enemyDetails!;
        Assert.Same(d.animatorComponent, m.anim);
        m.anim!.SetBool("Attack", true);
        Assert.True(d.animator!.Attack);
        d.PlayIdle();
        Assert.False(m.anim.GetBool("Attack"));
    }

    /// <summary>
    /// "Attack 2" is added before "Attack", so its 0.8 seconds set the length: on at 0.7, off at
    /// 0.85.
    /// </summary>
    [Fact]
    public void AnimatorClipOrderDecidesTheAttackLength()
    {
        EngineHost.Reset();
        var c = new AnimatorController("Custom");
        foreach (var b in new[] { "Move", "Attack", "Attack 2", "Ability" }) c.AddParameter(b, AnimatorControllerParameterType.Bool);
        c.AddState("Idle", new AnimationClip("Idle", 1f, true, AnimPose.Idle));
        c.AddState("Attack 2", new AnimationClip("Attack 2", 0.8f, true, AnimPose.Attack));
        c.AddState("Attack", new AnimationClip("Attack", 0.2f, true, AnimPose.Attack));
        var go = new GameObject("gfx");
        go.AddComponent<SpriteRenderer>().sprite = "monster_5";
        go.AddComponent<Animator>().controller = c;
        var d = go.AddComponent<EnemyDetails>();
        d.hasAttack = true;
        EngineHost.World.Step(1 / 60f);
        d.PlayAttackOnce();
        StepReal(0.7f);
        Assert.True(d.animator!.Attack);
        StepReal(0.15f);
        Assert.False(d.animator.Attack);
    }
}
