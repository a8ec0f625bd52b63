using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Core;

public class SingletonTests
{
    public sealed class TestManager : Singleton<TestManager>
    {
        public int id;
    }

    private static TestManager Make(int id, bool active = true)
    {
        var go = new GameObject("Manager" + id);
        if (!active) go.SetActive(false);
        var m = go.AddComponent<TestManager>();
        m.id = id;
        return m;
    }

    [Fact]
    public void InstanceNeverCreatesOneAndSkipsInactiveObjects()
    {
        EngineHost.Reset();
        Assert.Null(TestManager.Instance);
        Assert.False(TestManager.HasInstance);
        Assert.Equal(0, EngineHost.World.ObjectCount);
        Make(1, active: false);
        Assert.Null(TestManager.Instance);
        var templ = GameObject.CreateTemplate("t").AddComponent<TestManager>();
        Assert.Null(TestManager.Instance);
        Assert.NotNull(templ);
    }

    [Fact]
    public void TheFirstFoundIsCachedUntilItIsDestroyed()
    {
        EngineHost.Reset();
        var a = Make(1);
        Assert.Same(a, TestManager.Instance);
        var b = Make(2);
        Assert.Same(a, TestManager.Instance);      // cached, even with a second in the scene
        a.gameObject.SetActive(false);
        Assert.Same(a, TestManager.Instance);      // deactivated is not destroyed

        EngineObject.Destroy(a.gameObject);
        EngineHost.World.Step(1f / 60f);
        Assert.Same(b, TestManager.Instance);

        EngineObject.DestroyImmediate(b);
        Assert.Null(TestManager.Instance);
    }

    [Fact]
    public void ANewSceneFindsItsOwnInstance()
    {
        EngineHost.Reset();
        int next = 10;
        SceneManager.Register(960, "singleton", () => Make(next++));
        SceneManager.LoadScene(960);
        var first = TestManager.Instance;
        Assert.Equal(10, first!.id);
        SceneManager.ReloadActiveScene();
        Assert.False(first.IsAlive);
        Assert.Equal(11, TestManager.Instance!.id);
    }
}
