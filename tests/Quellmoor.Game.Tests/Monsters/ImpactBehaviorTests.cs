/*
 * Checks what ImpactBehavior does to an object when its animator leaves the state that carries it.
 * Play builds such an object, and the tests step half a second so that the 0.2 second state is
 * over. One test reads which objects have gone inactive, the other makes sure that a canvas object
 * causes neither a warning nor a scene change.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Monsters;

public class ImpactBehaviorTests
{
    // An object whose animator plays one state that carries the behaviour, then leaves it.
    private static GameObject Play(string name, string tag)
    {
        var c = new AnimatorController("Impact");
        c.AddParameter("Done", AnimatorControllerParameterType.Trigger);
        var impact = c.AddState("Impact", new AnimationClip("Impact", 0.2f, false, AnimPose.None));
        var done = c.AddState("Done", new AnimationClip("Done", 1f, true, AnimPose.None));
        impact.AddBehaviour(new ImpactBehavior());
        // Nothing has to be triggered: the state is left when its clip has run out.
        impact.AddTransition(done).AfterExitTime();
        var go = new GameObject(name) { Tag = tag };
        go.AddComponent<SpriteRenderer>().sprite = "shape_square";
        go.AddComponent<Animator>().controller = c;
        return go;
    }

    [Fact]
    public void ShotsGoBackToThePoolAndMarkersHide()
    {
        EngineHost.Reset();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        // The manager is there to lead to the pool; switched off, it runs no updates of its own
        // during the test.
        gm.enabled = false;
        gm.objectManager = new GameObject("ObjectManager").AddComponent<ObjectManager>();
        var shot = Play("Pro11", "Projectile");
        var sign = Play("XSign_3", "Untagged");
        var other = Play("Spark", "Untagged");
        // Thirty frames are 0.5 seconds, well past the 0.2 second clip.
        for (int i = 0; i < 30; i++) EngineHost.World.Step(1 / 60f);
        Assert.False(shot.activeSelf);
        Assert.False(sign.activeSelf);
        // The spark has neither the Projectile tag nor an XSign name, so it must stay active.
        Assert.True(other.activeSelf);
    }

    [Fact]
    public void ObjectNamedCanvasNoLongerLoadsTheStageScene()
    {
        // The level select's fade loads scene 2 itself; a state ending on a "Canvas" object does nothing.
        EngineHost.Reset();
        var warnings = new List<string>();
        Action<LogLevel, string> onLog = (l, m) => { if (l == LogLevel.Warning && m.StartsWith("[ImpactBehavior]")) warnings.Add(m); };
        // The log event is static, so the handler is taken off again in the finally block; left
        // on, it would go on collecting messages from later tests.
        Log.Logged += onLog;
        try
        {
            int before = SceneManager.ActiveSceneIndex;
            var canvas = Play("Canvas_Fade", "Untagged");
            for (int i = 0; i < 30; i++) EngineHost.World.Step(1 / 60f);
            Assert.Empty(warnings);
            Assert.True(canvas.IsAlive);
            Assert.Equal(before, SceneManager.ActiveSceneIndex);
        }
        finally { Log.Logged -= onLog; }
    }
}
