/*
 * Drives three small development scenes through their public methods and simulated clicks, then
 * reads back animator states, buttons, the agent's destination and stored preferences. Load resets
 * the engine, registers the scenes, loads one and steps once so that its components have started.
 * The last skill test builds its objects by hand instead, to control what tutorial finds when it
 * starts. Prefs carry a purchase across a scene load and so link one tutorial to the next.
 */
using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Game.Tests.Devtools;

/// <summary>The enemy viewer, the click-to-move agent and the skill-button test.</summary>
public class TestScenesTests
{
    private static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineHost.World.Step(1f / 60f);
    }

    private static void Load(int scene)
    {
        EngineHost.Reset();
        GameScenes.RegisterAll();
        SceneManager.LoadScene(scene);
        Step();
    }

    [Fact]
    public void AViewerPressDrivesAndLogsTheActiveEnemiesOnly()
    {
        Load(EnemyViewerScene.SceneIndex);
        var test = GameObject.FindFirst<EnemyTest>()!;
        var anims = test.EnemyAnims;
        // With index 1 switched off, its name must be missing from the expected lines and its
        // animator must still be in Idle.
        anims[1].gameObject.SetActive(false);
        using var log = new LogLines();

        test.Animation_5_Ability();
        test.Animation_6_Attack();
        Step();
        // The lines are compared exactly and in order, all ability lines before the attack lines,
        // as the calls were made; the prefix filter drops other Info lines.
        Assert.Equal(
        [
            "The enemy Monster1 is using its First Ability", "The enemy Monster18 is using its First Ability", "The enemy Monster33 is using its First Ability",
            "The enemy Monster1 is using using its Primary Attack", "The enemy Monster18 is using using its Primary Attack", "The enemy Monster33 is using using its Primary Attack",
        ], log.Of(LogLevel.Info).Where(l => l.StartsWith("The enemy ", StringComparison.Ordinal)));
        Assert.Equal("Attack", anims[0].CurrentState!.name);
        Assert.Equal("Idle", anims[1].CurrentState!.name);

        // Idle only lets go of "Run": the ability keeps playing.
        test.Animation_2_Run();
        test.Animation_1_Idle();
        // Sixty steps give the attack time to finish; with the Ability flag still true, the
        // animator is then in that state.
        Step(60);
        Assert.False(anims[0].GetBool("Run"));
        Assert.True(anims[0].GetBool("Ability"));
        Assert.Equal("Ability", anims[0].CurrentState!.name);
        Assert.Equal(0, Log.WarningCount + Log.ErrorCount);
    }

    [Fact]
    public void ASelectorShowsItsEnemyAloneWithItsButtons()
    {
        Load(EnemyViewerScene.SceneIndex);
        var selectors = GameObject.FindAll<EnemySelector>();
        Assert.Equal("", selectors[0].enemyName!.text);
        selectors[0].ChangeEnemies();
        Assert.Equal("Monster1", selectors[0].enemyName!.text);
        Assert.Equal([true, false, false, false], selectors[0].allEnemyGOs.Select(e => e.activeSelf));
        // Counting over the full list catches a button wrongly left on; the check after it covers
        // only those that should be on.
        Assert.Equal(5, selectors[0].allAnimationButtons.Count(b => b.interactable));
        Assert.All(selectors[0].enableAnimationButtons, b => Assert.True(b.interactable));
    }

    [Fact]
    public void TheAgentHeadsForTheOriginThenForTheLastClick()
    {
        Load(ClickToMoveScene.SceneIndex);
        var mover = GameObject.FindFirst<agentmovement>()!;
        Assert.False(mover.agent!.updateRotation || mover.agent.updateUpAxis);
        mover.transform.position = new Vector3(-4, -3, 2);
        Step();
        // Before any click the destination is the origin, but with the agent's own z of 2 kept, so
        // it does not leave its plane.
        Assert.Equal(new Vector3(0, 0, 2), mover.agent.destination);
        InputSim.ClickWorld(new Vector2(6, 4));
        Step(3);
        Assert.Equal(new Vector3(6, 4, 2), mover.agent.destination);
        // From about (-4, -3) to (6, 4) is some 12 units, which the agent must cover in these four
        // seconds.
        Step(60 * 4);
        Assert.Equal(new Vector3(6, 4, 2), mover.transform.position);
        Assert.Equal(0f, mover.transform.rotationZ);
    }

    [Fact]
    public void APurchasedSkillShowsItsButtonAtTheNextStart()
    {
        Load(SkillTestScene.SceneIndex);
        var t = GameObject.FindFirst<tutorial>()!;
        Assert.All(t.Button_Skill, b => Assert.False(b.activeSelf));
        // Compared again after the purchases, to show that they set their keys without saving the
        // preferences.
        int saves = Prefs.SaveCount;
        t.PurchaseSkill(0);
        t.PurchaseSkill(2);
        Assert.True(t.panel!.activeSelf);
        Assert.True(t.skills[0].IsPurchased);
        // Index i is stored under the number i + 1: purchases 0 and 2 set Skill_1 and Skill_3, and
        // Skill_2 stays 0.
        Assert.Equal((1, 1, 0), (Prefs.GetInt("Skill_1"), Prefs.GetInt("Skill_3"), Prefs.GetInt("Skill_2")));
        Assert.Equal(saves, Prefs.SaveCount);

        SceneManager.LoadScene(SkillTestScene.SceneIndex);
        Step();
        // The reload makes a new tutorial, so it has to be looked up again; the old reference
        // belongs to the scene that was left.
        t = GameObject.FindFirst<tutorial>()!;
        Assert.Equal([true, false, true], t.Button_Skill.Select(b => b.activeSelf));
        Assert.False(t.panel!.activeSelf);
        t.Button_Skill[2].GetComponent<Button>()!.onClick.Invoke();
        Assert.True(t.panel.activeSelf);
    }

    [Fact]
    public void TheFirstSkillBecomesSkill1AndMismatchesAreSkipped()
    {
        EngineHost.Reset();
        // Start looks the purchase up under the name the skill was given, which is why button 0
        // appears, although the first entry then becomes an unpurchased Skill_1 with cost 1.
        Prefs.SetInt("Fireball", 1);
        Prefs.SetInt("Orphan", 1);
        var t = new GameObject("tutorial").AddComponent<tutorial>();
        var button = new GameObject("B0");
        button.AddComponent<Button>();
        button.SetActive(false);
        t.Button_Skill = [button];
        t.panel = new GameObject("Panel");
        t.panel.SetActive(false);
        t.skills = [new Skill("Fireball", 0, 5), new Skill("Orphan", 3, 1)];
        Step();
        Assert.True(button.activeSelf);
        Assert.Equal(("Skill_1", 0, 1, false), (t.skills[0].Name, t.skills[0].Num, t.skills[0].Cost, t.skills[0].IsPurchased));
        Assert.Equal(1, Log.WarningCount); // "Orphan" has no button 3

        t.PurchaseSkill(0);
        Assert.Equal(1, Prefs.GetInt("Skill_1"));
        // Neither 7 nor -1 is a valid index; each adds one warning to the one from Start, which
        // makes 3.
        t.OnSkillButtonClick(7);
        t.PurchaseSkill(-1);
        Assert.Equal(3, Log.WarningCount);
        Assert.Equal(0, Log.ErrorCount);
    }
}
