/*
 * Checks which object a world picker returns for a point, for ColliderWorldPicker with small
 * hand-made scenes and for SpriteWorldPicker with a random one. The random test builds a tree of
 * 120 objects and compares the picker with a plain scan of every sprite over a grid of points. It
 * then changes the tree for four rounds, steps the world and compares again. The pickers read the
 * static engine world, so each test resets it before building anything.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Engine.Tests.Physics;

public class WorldPickerTests
{
    /// <summary>
    /// Draw order comes from the sorting layer first and then the order within it. With handler
    /// false the object is visible and has a collider but cannot be clicked.
    /// </summary>
    private static GameObject Clickable(string name, Vector2 at, string layer, int order, bool handler = true)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>();
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = "tile_buildable";
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        if (handler) go.AddComponent<ClickTarget>();
        return go;
    }

    [Fact]
    public void PicksTheTopmostClickableColliderAtThePoint()
    {
        EngineHost.Reset();
        var picker = new ColliderWorldPicker();
        var cell = Clickable("Cell", Vector2.Zero, "Ground", 0);
        var tower = Clickable("Tower", new Vector2(0.2f, 0), "Unit", 0);
        // Lies above both others but has no handler, so it must be passed over and must not block
        // them.
        Clickable("Decor", Vector2.Zero, "Top", 5, handler: false);

        Assert.Same(tower, picker.Pick(new Vector2(0.3f, 0.1f)));
        // This point is 0.45 from the cell's centre but 0.65 from the tower's, so only the cell is
        // under it.
        Assert.Same(cell, picker.Pick(new Vector2(-0.45f, 0f)));
        tower.SetActive(false);
        // No step runs after the tower is switched off, so the picker must notice at once and fall
        // through to the cell.
        Assert.Same(cell, picker.Pick(new Vector2(0.3f, 0.1f)));
        Assert.Null(picker.Pick(new Vector2(5f, 5f)));
    }

    [Fact]
    public void ASpriteWithoutAColliderIsStillFound()
    {
        EngineHost.Reset();
        var go = new GameObject("Button");
        go.AddComponent<SpriteRenderer>().sprite = "icon_gold";
        go.AddComponent<ClickTarget>();
        Assert.Same(go, new ColliderWorldPicker().Pick(new Vector2(0.1f, 0.1f)));
        Assert.IsType<ColliderWorldPicker>(EventSystem.current.worldPicker);
    }
    // The picker's answer by brute force: every visible sprite in draw order, the topmost under the
    // point whose object or a parent has a switched-on pointer handler.
    private static GameObject? PickByScanningEverySprite(Vector2 p)
    {
        var sprites = new List<SpriteRenderer>();
        RenderQuery.CollectSprites(EngineHost.World, sprites);
        // The list is in draw order, so going backwards meets the topmost sprite first.
        for (int i = sprites.Count - 1; i >= 0; i--)
        {
            var sr = sprites[i];
            var c = sr.transform.position;
            var s = sr.transform.lossyScale;
            // A mirrored object has a negative scale, and without Abs its half size would be
            // negative and nothing could hit it. A height of 2 at scale -1 gives 1.
            float hw = sr.size.X * MathF.Abs(s.X) * 0.5f, hh = sr.size.Y * MathF.Abs(s.Y) * 0.5f;
            if (p.X < c.X - hw || p.X > c.X + hw || p.Y < c.Y - hh || p.Y > c.Y + hh) continue;
            // A sprite with no handler on itself or a parent does not block: the scan goes on to
            // the one below. The result is the sprite's object, even when the handler sits on a
            // parent.
            if (EventSystem.HasHandlerInParents<IEventSystemHandler>(sr.gameObject)) return sr.gameObject;
        }
        return null;
    }

    [Fact]
    public void TheSpritePickerFindsWhatAScanOfEverySpriteWouldFind()
    {
        EngineHost.Reset();
        // The fixed seed makes every run build the same tree and apply the same changes.
        var rng = new Random(7);
        string[] layers = ["Ground", "Unit", "Top"];
        var all = new List<GameObject>();
        for (int i = 0; i < 120; i++)
        {
            // Parents are drawn from objects already made, so the tree cannot contain a cycle.
            var parent = i > 10 && rng.Next(2) == 0 ? all[rng.Next(all.Count)].transform : null;
            var go = new GameObject("O" + i, parent);
            go.transform.localPosition = new Vector3(rng.Next(-8, 9) * 0.5f, rng.Next(-8, 9) * 0.5f, 0);
            // Children inherit this scale, so mirrored and stretched sizes also reach sprites
            // further down.
            if (rng.Next(5) == 0) go.transform.localScale = new Vector3(rng.Next(1, 4) * 0.5f, -1, 1);
            if (rng.Next(4) > 0)
            {
                var sr = go.AddComponent<SpriteRenderer>();
                sr.sprite = rng.Next(8) == 0 ? "" : "tile";
                sr.size = new Vector2(rng.Next(1, 5) * 0.5f, rng.Next(1, 5) * 0.5f);
                sr.sortingLayerName = layers[rng.Next(layers.Length)];
                sr.sortingOrder = rng.Next(3);
                sr.enabled = rng.Next(10) > 0;
            }
            if (rng.Next(3) == 0) go.AddComponent<ClickTarget>().enabled = rng.Next(5) > 0;
            all.Add(go);
        }
        foreach (var go in all) if (rng.Next(6) == 0) go.SetActive(false);
        EngineHost.World.Step(1f / 60f);
        // One picker serves all rounds, so anything it remembers has to follow the changes made
        // below.
        var picker = new SpriteWorldPicker();

        void Compare()
        {
            // Gives 29 values per axis, from -5 to about 4.8, so 841 points for each comparison.
            // Where nothing is hit, both sides must be null.
            for (float x = -5; x <= 5; x += 0.35f)
                for (float y = -5; y <= 5; y += 0.35f)
                {
                    var p = new Vector2(x, y);
                    Assert.Same(PickByScanningEverySprite(p), picker.Pick(p));
                }
        }

        Compare();
        // Handlers come and go, objects move, switch off, change parents and are destroyed.
        for (int round = 0; round < 4; round++)
        {
            foreach (var go in all)
            {
                if (!go.IsAlive) continue;
                // Values 6 to 11 match no case, so about half of the objects stay as they are in a
                // round.
                switch (rng.Next(12))
                {
                    case 0: if (go.GetComponent<ClickTarget>() is { } t) t.enabled = !t.enabled; break;
                    case 1: go.AddComponent<ClickTarget>(); break;
                    case 2: go.SetActive(!go.activeSelf); break;
                    case 3: go.transform.position += new Vector3(rng.Next(-2, 3) * 0.5f, 0.25f, 0); break;
                    // A new parent that lies below the object would close a loop in the tree, so
                    // it is skipped.
                    case 4: var np = all[rng.Next(all.Count)]; if (np.IsAlive && !np.transform.IsChildOf(go.transform)) go.transform.SetParent(np.transform); break;
                    case 5: if (rng.Next(3) == 0) GameObject.Destroy(go); break;
                }
            }
            // Lets pending destroys finish, so that both sides look at the same settled world.
            EngineHost.World.Step(1f / 60f);
            Compare();
        }
    }
}
