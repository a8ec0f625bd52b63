using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Small pieces the lobby's panels share: anchors, dimmed modals and labelled buttons.
public static partial class LobbySceneBuilder
{
    public static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.72f);
    public static readonly Color CardColor = new(0.16f, 0.2f, 0.29f, 0.96f);

    /// <summary>An invisible mark a panel moves to; made beside the panel with the same anchor.</summary>
    private static RectTransform Mark(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        => UiKit.Rect(parent, name, anchor, position, size);

    /// <summary>A full-screen dim layer (it takes the clicks behind it) with a window in the middle.</summary>
    private static (GameObject shade, Transform window) Modal(Transform parent, string name, Vector2 size)
    {
        var shade = UiKit.Block(parent, name, UiAnchor.Center, Vector2.Zero, Vector2.Zero, Shade);
        shade.rectTransform!.Stretch();
        shade.raycastTarget = true;
        var window = UiKit.Panel(shade.transform, "Window", UiAnchor.Center, Vector2.Zero, size);
        return (shade.gameObject, window.transform);
    }

    private static Button Btn(LobbyScene scene, Transform parent, string name, string term, Vector2 anchor, Vector2 position, Vector2 size,
        Action onClick, bool primary = false, float fontSize = UiStyle.BodySize)
    {
        var b = UiKit.LocalizedButton(parent, name, term, anchor, position, size, onClick, primary, fontSize);
        scene.Buttons.Add(b);
        return b;
    }

    /// <summary>A button with an icon above its label.</summary>
    private static Button IconBtn(LobbyScene scene, Transform parent, string name, string term, string icon, Vector2 anchor, Vector2 position,
        Vector2 size, Action onClick, bool primary = false)
    {
        var b = Btn(scene, parent, name, term, anchor, position, size, onClick, primary, UiStyle.SmallSize + 4);
        var label = b.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        label.rectTransform!.Stretch(10, 10, size.Y * 0.58f, 8);
        UiKit.Icon(b.transform, "Icon", icon, UiAnchor.Top, new Vector2(0, -14), new Vector2(size.Y * 0.5f, size.Y * 0.5f));
        return b;
    }

    private static Text Term(Transform parent, string name, string term, float size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = false, params object?[] args)
    {
        var t = UiKit.Label(parent, name, Localization.Format(term, args), size, anchor, position, box, align, color, bold);
        UiKit.Localize(t, term, args);
        return t;
    }
}
