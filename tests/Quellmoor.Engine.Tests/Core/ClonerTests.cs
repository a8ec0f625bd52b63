/*
 * Checks what EngineObject.Instantiate copies, remaps and shares. MakeTemplate builds a two-object
 * template whose Wired components point at each other through fields, collections, a nested data
 * object and a delegate, plus one object outside the tree. The tests clone it, then compare
 * references by identity and change the clone to see whether the template moves with it. Other
 * tests cover templates staying out of the scene, when Awake runs, cloning live objects, and
 * private state with events. World, journal and counters are static, so they are reset before use.
 */
using System.Numerics;

namespace Quellmoor.Engine.Tests.Core;

public class ClonerTests
{
    /// <summary>
    /// The attribute makes this class count as component data: a clone gets its own instance, its
    /// own levels list and an owner remapped to the cloned component.
    /// </summary>
    [Serializable]
    public sealed class Stats
    {
        public int hp = 10;
        public List<int> levels = new() { 1 };
        public Wired? owner;
    }

    /// <summary>
    /// Lacks [Serializable], so template and clone end up holding the same instance, in contrast to
    /// Stats.
    /// </summary>
    public sealed class Plain { public int x; }

    public sealed class Wired : Behaviour
    {
        public GameObject? self;
        public Transform? childT;
        public Wired? peer;
        public GameObject? outside;
        public List<Wired> list = new();
        public Dictionary<string, Transform> byName = new();
        public HashSet<GameObject> set = new();
        public Wired[] array = [];
        public List<List<Transform>> nested = new();
        public int[] numbers = [1, 2, 3];
        public Stats stats = new();
        public Plain plain = new();
        [ShareOnClone] public List<int> shared = new();
        public Action? onHit;
        public int hits;
        /// <summary>
        /// Starts at -1 so that "Awake has not run" differs from "Awake ran and saw an empty list".
        /// </summary>
        public int awakeSawListCount = -1;
        /// <summary>
        /// Static, so it counts across instances and carries over between tests; a test that reads
        /// it sets it to zero first.
        /// </summary>
        public static int Awakes;

        public void Hit() => hits++;

        protected internal override void Awake()
        {
            Awakes++;
            // Records how far the wiring had come when Awake ran: 2 means the list was already
            // filled, 0 would mean Awake came too early.
            awakeSawListCount = list.Count;
        }
    }

    /// <summary>
    /// Returns the root with Wired a, its child with Wired b, and one ordinary object that is not
    /// part of the tree. The tests rely on that shape: two Wired components, one child, two entries
    /// in a.list.
    /// </summary>
    private static (GameObject root, Wired a, Wired b, GameObject outside) MakeTemplate()
    {
        var outside = new GameObject("outside");
        var root = GameObject.CreateTemplate("Tower");
        var child = new GameObject("child", root.transform);
        child.transform.localPosition = new Vector3(1, 0, 0);
        var a = root.AddComponent<Wired>();
        var b = child.AddComponent<Wired>();
        a.self = root; a.childT = child.transform; a.peer = b; a.outside = outside;
        a.list.Add(a); a.list.Add(b);
        a.byName["child"] = child.transform;
        a.set.Add(child);
        // The reverse order of a.list, so a copy that mixed up positions or reused the other
        // collection would show.
        a.array = [b, a];
        a.nested.Add(new List<Transform> { child.transform });
        a.stats.owner = a;
        // The delegate's target is b, a component inside the tree, so cloning has to swap the
        // target as well as copy the field.
        a.onHit = b.Hit;
        return (root, a, b, outside);
    }

    [Fact]
    public void ReferencesInsideTheClonePointAtItsOwnObjectsAndOutsideOnesAreKept()
    {
        EngineHost.Reset();
        var (root, a, b, outside) = MakeTemplate();
        var clone = EngineObject.Instantiate(root);
        var ca = clone.GetComponent<Wired>()!;
        var cchild = clone.transform.GetChild(0).gameObject;
        var cb = cchild.GetComponent<Wired>()!;

        Assert.NotSame(root, clone);
        Assert.False(clone.IsTemplate);
        Assert.Same(clone, ca.self);
        Assert.Same(cchild.transform, ca.childT);
        Assert.Same(cb, ca.peer);
        Assert.Same(outside, ca.outside);
        Assert.Equal(new[] { ca, cb }, ca.list);
        Assert.Same(cchild.transform, ca.byName["child"]);
        Assert.Contains(cchild, ca.set);
        Assert.Equal(new[] { cb, ca }, ca.array);
        Assert.Same(cchild.transform, ca.nested[0][0]);
        Assert.Same(ca, ca.stats.owner);

        // Runs the cloned delegate. The hit must land on the clone's child component; had the
        // target stayed b, the template's counter would rise instead.
        ca.onHit!();
        Assert.Equal(1, cb.hits);
        Assert.Equal(0, b.hits);
        Assert.Same(b, a.peer); // the template is untouched
        Assert.Same(a, a.stats.owner);
    }

    [Fact]
    public void CloneHasItsOwnCollectionsAndDataButSharesWhatIsMarked()
    {
        EngineHost.Reset();
        var (root, a, _, _) = MakeTemplate();
        var ca = EngineObject.Instantiate(a); // cloning by component gives the clone's component
        Assert.NotSame(a, ca);
        Assert.Same(ca, ca.gameObject.GetComponent<Wired>());

        // Changes the clone at several depths, the list, the array, the data object and the lists
        // inside it. The template's counts below stay put only if none of these are shared.
        ca.list.Clear();
        ca.numbers[0] = 99;
        ca.stats.hp = 1;
        ca.stats.levels.Add(2);
        ca.nested[0].Clear();
        ca.byName.Clear();
        Assert.Equal(2, a.list.Count);
        Assert.Equal(1, a.numbers[0]);
        Assert.Equal(10, a.stats.hp);
        Assert.Single(a.stats.levels);
        Assert.Single(a.nested[0]);
        Assert.Single(a.byName);

        Assert.Same(a.shared, ca.shared);
        Assert.Same(a.plain, ca.plain); // a plain class is not data of the component
        Assert.True(root.IsTemplate);
    }

    [Fact]
    public void A_copied_list_keeps_the_room_it_was_made_with()
    {
        EngineHost.Reset();
        var (_, a, _, _) = MakeTemplate();
        // Both lists hold far fewer items than this, so the room can only reach the clone if
        // capacity is copied along with the elements.
        a.list.Capacity = 64;
        a.nested[0].Capacity = 32;
        var ca = EngineObject.Instantiate(a);
        Assert.Equal(2, ca.list.Count);
        Assert.True(ca.list.Capacity >= 64, $"capacity {ca.list.Capacity}");
        Assert.True(ca.nested[0].Capacity >= 32, $"capacity {ca.nested[0].Capacity}");
        // Filling the copy up to the template's room grows nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Adds 62 items, from count 2 up to 64. A list grown from a smaller capacity would have to
        // allocate a new backing array on the way, and the byte count below would not be zero.
        for (int i = ca.list.Count; i < 64; i++) ca.list.Add(ca);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TemplatesStayOutOfTheSceneAndClonesAwakeOnceComplete()
    {
        EngineHost.Reset();
        Wired.Awakes = 0;
        var (root, a, _, _) = MakeTemplate();
        // Gives the world a frame in which it could wake the template by mistake.
        EngineHost.World.Step(1f / 60f);
        Assert.Equal(0, Wired.Awakes);
        // Even a search that takes in inactive objects misses the template, so it is kept apart
        // from the scene rather than merely switched off.
        Assert.Null(GameObject.FindFirst<Wired>(includeInactive: true));
        Assert.Null(GameObject.Find("Tower"));
        Assert.Equal(1, EngineHost.World.ObjectCount); // only "outside"

        var clone = EngineObject.Instantiate(root, new Vector3(5, 5, 0));
        Assert.Equal(2, Wired.Awakes);              // at once, inside Instantiate
        Assert.Equal(2, clone.GetComponent<Wired>()!.awakeSawListCount); // after its fields were remapped
        Assert.Equal(new Vector3(5, 5, 0), clone.transform.position);
        // The child sits at local (1, 0, 0) under a root placed at (5, 5, 0), so the given
        // position moves the whole tree.
        Assert.Equal(new Vector3(6, 5, 0), clone.transform.GetChild(0).position);
        Assert.Same(clone.GetComponent<Wired>(), GameObject.FindFirst<Wired>());
        Assert.Equal(-1, a.awakeSawListCount);

        // The template's own active flag is copied, so this clone is born asleep. Awakes stays at
        // 2 until SetActive wakes its two components and brings it to 4.
        root.SetActive(false);
        var sleeping = EngineObject.Instantiate(root);
        Assert.False(sleeping.activeSelf);
        Assert.Equal(2, Wired.Awakes);
        sleeping.SetActive(true);
        Assert.Equal(4, Wired.Awakes);
    }

    [Fact]
    public void CloningALiveObjectStartsItsLifeCycleAfresh()
    {
        EngineHost.Reset();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var live = new GameObject("live", parent.transform);
        live.transform.localPosition = new Vector3(1, 2, 0);
        var p = live.AddComponent<Probe>();
        p.Run(Forever());
        p.InvokeRepeating("Ping", 1f, 1f);
        EngineHost.World.Step(1f / 60f);
        // Drops the live object's own entries so that the journal shows just what cloning causes.
        Probe.Clear();

        var copy = EngineObject.Instantiate(p);
        Assert.Equal("live.Awake live.OnEnable", Probe.Dump());
        Assert.Null(copy.transform.parent);
        // The copy has no parent but keeps the world position: parent (10, 0, 0) plus local (1, 2,
        // 0).
        Assert.Equal(new Vector3(11, 2, 0), copy.transform.position);
        Assert.False(copy.IsInvoking());
        // The one routine left is the live object's Forever; neither it nor the repeating call is
        // carried over to the copy.
        Assert.Equal(1, EngineHost.World.Routines.Count);
        EngineHost.World.Step(1f / 60f);
        Assert.Contains("live.Start", Probe.Journal);

        // With a parent given, the local placement is kept, which under the same parent gives the
        // same world position.
        var under = EngineObject.Instantiate(live, parent.transform);
        Assert.Same(parent.transform, under.transform.parent);
        Assert.Equal(new Vector3(11, 2, 0), under.transform.position);

        EngineObject.Destroy(live);
        // Destroy only queues the object, so a step must pass before it is dead and Instantiate
        // refuses it.
        EngineHost.World.Step(1f / 60f);
        Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(live));
    }

    /// <summary>
    /// Holds its state in a private readonly list and an event, to show that cloning reaches past
    /// public, writable fields.
    /// </summary>
    public sealed class Owned : Component
    {
        private readonly List<int> _own = new();
        public event Action? Changed;
        public int heard;
        public void Add(int v) { _own.Add(v); Changed?.Invoke(); }
        public int Count => _own.Count;
        public void Hear() => heard++;
        /// <summary>
        /// Subscribes the other component's method, so the listener, not this object, becomes the
        /// delegate's target.
        /// </summary>
        public void Listen(Owned other) => Changed += other.Hear;
    }

    [Fact]
    public void ReadonlyListsAreCopiedAndEventListenersInsideTheTreeAreRebound()
    {
        EngineHost.Reset();
        var root = GameObject.CreateTemplate("r");
        var a = root.AddComponent<Owned>();
        var b = new GameObject("b", root.transform).AddComponent<Owned>();
        var outside = new GameObject("outside").AddComponent<Owned>();
        a.Listen(b);
        a.Listen(outside);
        // Raises heard to 1 on both b and outside before cloning. The clone's child therefore
        // starts at 1, while outside, being shared, goes on counting calls from both trees.
        a.Add(1);

        var clone = EngineObject.Instantiate(root);
        var ca = clone.GetComponent<Owned>()!;
        var cb = clone.transform.GetChild(0).GetComponent<Owned>()!;
        ca.Add(2);
        Assert.Equal(1, a.Count);
        Assert.Equal(2, ca.Count);
        Assert.Equal(2, cb.heard);     // copied 1, then its own call
        Assert.Equal(1, b.heard);      // the template's listener heard only the template
        Assert.Equal(2, outside.heard); // a listener outside the tree is kept
    }

    /// <summary>
    /// Does not finish by itself, so the routine is still running when the world's routine count is
    /// checked.
    /// </summary>
    private static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
