using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The pieces the developer test scenes share: a ground, a canvas and the heading with its hint.</summary>
public static class DevSceneKit
{
    /// <summary>A flat ground under the whole fallback view, world units.</summary>
    public static SpriteRenderer Ground(Color color, Vector2 size)
    {
        var bg = new GameObject("Ground");
        var sr = bg.AddComponent<SpriteRenderer>();
        sr.sprite = "shape_square";
        sr.color = color;
        sr.size = size;
        sr.sortingLayerName = "Background";
        return sr;
    }

    public static Transform Canvas(string name) => Engine.Canvas.Create(name).transform;

    /// <summary>The scene's title and a line saying what to press, at the top left.</summary>
    public static void Heading(Transform canvas, string titleTerm, string hintTerm)
    {
        var panel = UiKit.Panel(canvas, "Heading", UiAnchor.TopLeft, new Vector2(40, -40), new Vector2(1500, 190));
        panel.raycastTarget = false;
        UiKit.LocalizedLabel(panel.transform, "Title", titleTerm, UiStyle.HeadingSize, UiAnchor.TopLeft, new Vector2(40, -20), new Vector2(1420, 80),
            TextAnchor.MiddleLeft, UiStyle.Accent, bold: true);
        UiKit.LocalizedLabel(panel.transform, "Hint", hintTerm, UiStyle.SmallSize, UiAnchor.TopLeft, new Vector2(40, -105), new Vector2(1420, 70),
            TextAnchor.MiddleLeft, UiStyle.TextDim);
    }
}
