using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Engine.Tests.Physics;

public class WorldPickerTests
{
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
        Clickable("Decor", Vector2.Zero, "Top", 5, handler: false);

        Assert.Same(tower, picker.Pick(new Vector2(0.3f, 0.1f)));
        Assert.Same(cell, picker.Pick(new Vector2(-0.45f, 0f)));
        tower.SetActive(false);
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
}
