/*
 * Pins down how Singleton finds, caches and drops its instance in the engine's world. Instance
 * only searches and never creates, skips inactive objects and templates, and holds what it found
 * until that object is destroyed. Each test resets the engine host first, because world and cache
 * outlive a single test.
 */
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
        // Deactivated before the component is added, so the manager is at no moment active in the
        // scene.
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
        // Reading Instance and HasInstance must leave the world empty.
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
        // Destroy takes effect during the step, unlike DestroyImmediate below, so b is found only
        // after it.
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
        // Each build of the scene takes the next id: 10 on the load, 11 on the reload, which
        // proves the cached manager was replaced.
        SceneManager.Register(960, "singleton", () => Make(next++));
        SceneManager.LoadScene(960);
        var first = TestManager.Instance;
        Assert.Equal(10, first!.id);
        SceneManager.ReloadActiveScene();
        Assert.False(first.IsAlive);
        Assert.Equal(11, TestManager.Instance!.id);
    }

    /// <summary>
    /// A type of its own has its own cache and Lookups count, untouched by the TestManager tests.
    /// </summary>
    public sealed class OptionalManager : Singleton<OptionalManager>
    {
    }

    [Fact]
    public void AMissingManagerIsNotSearchedForAgainUntilOneCouldHaveAppeared()
    {
        EngineHost.Reset();
        for (int i = 0; i < 2000; i++) new GameObject("filler" + i);
        // The count is static and keeps growing, so the test compares differences: 1000 reads of a
        // missing manager may add just one search.
        int before = OptionalManager.Lookups;
        for (int i = 0; i < 1000; i++) Assert.Null(OptionalManager.Instance);
        Assert.Equal(before + 1, OptionalManager.Lookups);
        EngineHost.World.Step(1f / 60f);
        Assert.Null(OptionalManager.Instance);
        Assert.Equal(before + 1, OptionalManager.Lookups);

        // Each way one can appear is seen at once, within the same frame.
        var go = new GameObject("m");
        go.SetActive(false);
        var m = go.AddComponent<OptionalManager>();
        Assert.Null(OptionalManager.Instance);
        go.SetActive(true);
        Assert.Same(m, OptionalManager.Instance);
        EngineObject.DestroyImmediate(go);
        Assert.Null(OptionalManager.Instance);

        // The child is itself active but sits under an inactive holder; detaching it makes it
        // active in the scene without a SetActive call.
        var holder = new GameObject("off");
        holder.SetActive(false);
        var child = new GameObject("child", holder.transform).AddComponent<OptionalManager>();
        Assert.Null(OptionalManager.Instance);
        child.transform.SetParent(null);
        Assert.Same(child, OptionalManager.Instance);

        var template = GameObject.CreateTemplate("t");
        template.AddComponent<OptionalManager>();
        EngineObject.DestroyImmediate(child.gameObject);
        Assert.Null(OptionalManager.Instance);
        // The template stays invisible to the search, while its copy is a normal scene object and
        // is found at once.
        var clone = EngineObject.Instantiate(template);
        Assert.Same(clone.GetComponent<OptionalManager>(), OptionalManager.Instance);
    }
}
