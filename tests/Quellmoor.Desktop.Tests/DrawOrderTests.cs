/*
 * Checks the order in which sprites, world texts and sorted slots are merged for drawing. The test
 * builds objects in the engine world, lets RenderQuery.CollectWorld gather sprites and texts, then
 * passes these with hand-made slots to DrawOrder.Merge. The Recorder sink notes one name per
 * callback, so the merged order can be compared as a list of strings.
 */
using Quellmoor.Engine;

namespace Quellmoor.Desktop.Tests;

public sealed class DrawOrderTests : IDisposable
{
    private sealed class Pass : ISortedWorldPass
    {
        public void CollectSorted(List<SortedSlot> into) { }
        public void DrawSorted(WindowContext ctx, int key) { }
    }

    /// <summary>
    /// Merge reports sprites and texts by index, so these must be the same lists that CollectWorld
    /// filled.
    /// </summary>
    private sealed class Recorder(List<SpriteRenderer> sprites, List<WorldText> texts) : DrawOrder.ISink
    {
        public readonly List<string> Seen = new();
        public void Sprite(int index) => Seen.Add(sprites[index].sprite);
        public void Text(int index) => Seen.Add(texts[index].text);
        public void Slot(in SortedSlot slot) => Seen.Add($"slot{slot.Key}");
    }

    public DrawOrderTests()
    {
        EngineHost.Reset();
        Quellmoor.Game.GameLayers.Install();
    }

    public void Dispose() => EngineHost.Reset();

    private static SpriteRenderer Sprite(string name, string layer, int order, float y = 0)
    {
        var go = new GameObject(name);
        go.transform.position = new System.Numerics.Vector3(0, y, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = name;
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return sr;
    }

    private static WorldText Text(string name, string layer, int order)
    {
        var t = new GameObject(name).AddComponent<WorldText>();
        t.text = name;
        t.sortingLayerName = layer;
        t.sortingOrder = order;
        return t;
    }

    [Fact]
    public void Sprites_texts_and_slots_interleave_by_layer_then_order_with_slots_under_and_texts_over()
    {
        Sprite("ground", "Ground", 0);
        Sprite("far", "Unit", 5, y: 2);
        Sprite("near", "Unit", 5, y: -1);
        Sprite("bar", "Bar", -3);
        Sprite("bg", "Background", int.MinValue);
        Text("label", "Unit", 5);
        Text("early", "Unit", -2);
        Text("damage", "Text", 0);
        var pass = new Pass();
        var slots = new List<SortedSlot>
        {
            new(SortingLayers.IndexOf("Ground"), 0, pass, 1),
            new(SortingLayers.IndexOf("Unit"), 5, pass, 2),
            new(SortingLayers.IndexOf("Effect"), int.MaxValue, pass, 3),
            new(SortingLayers.IndexOf("Top"), 0, pass, 4),
        };
        var sprites = new List<SpriteRenderer>();
        var texts = new List<WorldText>();
        var placed = Array.Empty<SpritePlacement>();
        // The array starts empty and goes in by ref so that a larger one can replace it; only the
        // first sprites.Count entries are passed on to Merge.
        RenderQuery.CollectWorld(EngineHost.World, sprites, ref placed, texts);
        var rec = new Recorder(sprites, texts);
        DrawOrder.Merge(placed.AsSpan(0, sprites.Count), texts, slots, ref rec);

        // Layer decides before order: slot3 at int.MaxValue in Effect still precedes bar at -3 in
        // Bar. At Unit order 5 the three kinds tie, giving slot2, the sprites, then label; of the
        // two sprites, far at y 2 comes before near at y -1.
        Assert.Equal(["bg", "slot1", "ground", "early", "slot2", "far", "near", "label", "slot3", "bar", "damage", "slot4"], rec.Seen);
    }
}
