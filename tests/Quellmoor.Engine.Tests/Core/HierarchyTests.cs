/*
 * Checks the transform tree and the lookups built on it: reparenting, sibling order, component
 * searches up and down the tree, finding objects by name, path, tag or type, and which objects
 * outlive a scene load. Each test resets the engine and builds a small tree by hand, so the
 * expected order follows from the order of creation and of the calls that move objects. Positions
 * are compared through AssertNear.
 */
using System.Numerics;

namespace Quellmoor.Engine.Tests.Core;

public class HierarchyTests
{
    /// <summary>
    /// The id tells apart markers found by type, where the object names would be equal.
    /// </summary>
    private sealed class Marker : Component { public int id; }

    [Fact]
    public void ReparentingKeepsTheWorldPlacementUnlessAskedNotTo()
    {
        EngineHost.Reset();
        var parent = new GameObject("p");
        parent.transform.localPosition = new Vector3(10, 5, 0);
        parent.transform.localRotationZ = 90;
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = new GameObject("c");
        child.transform.position = new Vector3(12, 5, 0);

        child.transform.SetParent(parent.transform);
        AssertNear(new Vector3(12, 5, 0), child.transform.position);
        AssertNear(new Vector3(0, -1, 0), child.transform.localPosition); // 2 right in the world = 1 down in a 90° x2 parent
        // The child looks unchanged in the world, so its local values have to undo the parent's
        // 90° turn and double scale.
        Assert.Equal(0f, child.transform.rotationZ, 3);
        Assert.Equal(1f, child.transform.lossyScale.X, 3);

        // Here the local position is what stays, so (0, -1, 0) is now read as a world position and
        // the child jumps.
        child.transform.SetParent(null, worldPositionStays: false);
        AssertNear(new Vector3(0, -1, 0), child.transform.position);
        Assert.Throws<InvalidOperationException>(() => parent.transform.SetParent(parent.transform));
    }

    [Fact]
    public void SiblingOrderOfChildrenAndRoots()
    {
        EngineHost.Reset();
        var p = new GameObject("p");
        var a = new GameObject("a", p.transform);
        var b = new GameObject("b", p.transform);
        var c = new GameObject("c", p.transform);
        c.transform.SetAsFirstSibling();
        // An index past the end means last place: "c a b" becomes "c b a", and the index reads
        // back as 2.
        a.transform.SetSiblingIndex(99);
        Assert.Equal("c b a", string.Join(" ", p.transform.Children.Select(t => t.gameObject.Name)));
        Assert.Equal(2, a.transform.GetSiblingIndex());

        var r2 = new GameObject("r2");
        var r3 = new GameObject("r3");
        // Roots have a sibling order of their own, so "p r2 r3" turns into "r2 p r3".
        r2.transform.SetAsFirstSibling();
        Assert.Equal("r2 p r3", string.Join(" ", EngineHost.World.Roots.Select(g => g.Name)));
        b.transform.SetParent(null);      // a new root goes last
        // Leaves the root list and joins the end of p's children, behind c and a.
        r3.transform.SetParent(p.transform);
        Assert.Equal("r2 p b", string.Join(" ", EngineHost.World.Roots.Select(g => g.Name)));
        // For an object without a parent the index counts among the roots, where b is third.
        Assert.Equal(2, b.transform.GetSiblingIndex());
        Assert.Same(p.transform, r3.transform.parent);
        Assert.Equal("c a r3", string.Join(" ", p.transform.Children.Select(t => t.gameObject.Name)));
        Assert.Same(r3.transform, p.transform.Find("r3"));
    }

    [Fact]
    public void GetInChildrenAndInParentRespectActivity()
    {
        EngineHost.Reset();
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.transform);
        var leaf = new GameObject("leaf", mid.transform);
        var m = leaf.AddComponent<Marker>();
        // Switches off the leaf too, through its parent, although the leaf's own flag stays on.
        mid.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(m, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Marker>());
        Assert.Single(root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Empty(leaf.GetComponentsInChildren<Marker>()); // the leaf itself is off in the hierarchy
        // GetComponent on the object itself ignores activity, unlike the searches through children
        // above.
        Assert.Same(m, leaf.GetComponent<Marker>());

        var top = root.AddComponent<Marker>();
        Assert.Same(m, leaf.GetComponentInParent<Marker>()); // starts with itself
        Assert.Same(top, mid.GetComponentInParent<Marker>());
    }

    [Fact]
    public void LookupsByTypeTagAndNameSeeOnlyActiveSceneObjects()
    {
        EngineHost.Reset();
        // Created first and with the same name and tag as the others, so a lookup that let
        // templates in would return it before the right one.
        var template = GameObject.CreateTemplate("Tower");
        template.Tag = "Tower";
        template.AddComponent<Marker>().id = 0;
        var off = new GameObject("Tower") { Tag = "Tower" };
        off.AddComponent<Marker>().id = 1;
        off.SetActive(false);
        var on = new GameObject("Tower") { Tag = "Tower" };
        on.AddComponent<Marker>().id = 2;
        var on2 = new GameObject("Tower2") { Tag = "Tower" };

        Assert.Same(on, GameObject.Find("Tower"));
        Assert.Same(on, GameObject.FindWithTag("Tower"));
        Assert.Equal(new[] { on, on2 }, GameObject.FindGameObjectsWithTag("Tower"));
        Assert.Equal(2, GameObject.FindFirst<Marker>()!.id);
        // Skips the marker with id 1, whose object is off; including inactive objects brings it
        // back, ahead of id 2 because it was made earlier.
        Assert.Equal(1, GameObject.FindFirst<Marker>(includeInactive: true)!.id);
        Assert.Equal(new[] { 1, 2 }, GameObject.FindAll<Marker>(includeInactive: true).Select(x => x.id));
        Assert.Null(GameObject.FindWithTag("slot"));

        // Takes effect at once, without a step, so the next lookups already pass over the
        // destroyed object.
        EngineObject.DestroyImmediate(on);
        Assert.Same(on2, GameObject.FindWithTag("Tower"));
        Assert.Null(GameObject.Find("Tower"));

        var canvas = new GameObject("Canvas");
        var panel = new GameObject("Panel", canvas.transform);
        var button = new GameObject("Button", panel.transform);
        // Shares its name with the nested button but is a root, so only the form of the path
        // decides which of the two is found.
        var strayButton = new GameObject("Button");
        // Without a leading slash the path may begin at any depth. With one, its first name has to
        // be a root, so "/Panel/Button" finds nothing.
        Assert.Same(button, GameObject.Find("Panel/Button"));
        Assert.Same(button, GameObject.Find("/Canvas/Panel/Button"));
        Assert.Null(GameObject.Find("/Panel/Button"));
        // Names in a path must be direct parent and child; Panel cannot be left out.
        Assert.Null(GameObject.Find("Canvas/Button"));
        Assert.Same(strayButton, GameObject.Find("/Button"));
        Assert.Null(GameObject.Find(""));
    }

    [Fact]
    public void KeptObjectsSurviveASceneLoadAndAKeptChildLeavesItsSceneTree()
    {
        EngineHost.Reset();
        // The scene's builder makes nothing, so whatever is in the world after the load was kept
        // from before.
        SceneManager.Register(900, "a", () => { });
        var sceneRoot = new GameObject("sceneRoot");
        var keptChild = new GameObject("keptChild", sceneRoot.transform);
        keptChild.transform.localPosition = new Vector3(3, 4, 0);
        sceneRoot.transform.localPosition = new Vector3(1, 1, 0);
        var keptRoot = new GameObject("keptRoot");
        var underKept = new GameObject("underKept", keptRoot.transform);
        var keptProbe = keptRoot.AddComponent<Probe>();
        EngineObject.DontDestroyOnLoad(keptRoot);
        // Given a child's transform, it keeps that child's whole object but not the parent, so the
        // child has to become a root. Its world position stays (1, 1, 0) + (3, 4, 0) = (4, 5, 0).
        EngineObject.DontDestroyOnLoad(keptChild.transform);

        SceneManager.LoadScene(900);

        Assert.False(sceneRoot.IsAlive);
        Assert.True(keptChild.IsAlive);
        Assert.Null(keptChild.transform.parent);
        AssertNear(new Vector3(4, 5, 0), keptChild.transform.position);
        Assert.True(keptRoot.IsAlive && underKept.IsAlive && keptProbe.isActiveAndEnabled);
        // Counts keptRoot, underKept and keptChild.
        Assert.Equal(3, EngineHost.World.ObjectCount);
    }

    /// <summary>
    /// Allows a small distance, because turning and scaling in floating point seldom gives exact
    /// values.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
