/*
 * Wraps UiKit so that the panel builders get a finished widget from one call. Term both formats
 * and binds its text, Btn also enters the button in scene.Buttons, and Modal and LockCover turn on
 * raycastTarget so that clicks stop at them. Modal hands back a hidden object and the transform
 * that content is parented to: callers keep the first to show it later and fill the second. Notice
 * is put together from these helpers.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Pieces the main menu's panels share: labels bound to terms, buttons, dimmed modals and one-line notices.
public static partial class MainMenuSceneBuilder
{
    private static readonly Color Backdrop = new(0.06f, 0.08f, 0.12f, 1f);
    private static readonly Color Card = new(0.16f, 0.2f, 0.29f, 0.96f);
    private static readonly Color Cover = new(0.03f, 0.04f, 0.07f, 0.82f);
    private static readonly Vector2 NoticeSize = new(1300, 420);

    /// <summary>
    /// The text is formatted here so the label is filled at once, then bound with the same term and
    /// args; both calls must get the same values, or the first text and the bound one would differ.
    /// </summary>
    private static Text Term(Transform parent, string name, string term, float size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = false, params object?[] args)
    {
        var t = UiKit.Label(parent, name, Localization.Format(term, args), size, anchor, position, box, align, color, bold);
        UiKit.Localize(t, term, args);
        return t;
    }

    private static Text Number(Transform parent, string name, float size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
        => UiKit.Label(parent, name, "0", size, anchor, position, box, align, color, bold: true);

    /// <summary>
    /// A button made directly through UiKit skips scene.Buttons, so its builder has to add it there
    /// itself.
    /// </summary>
    private static Button Btn(LobbyScene scene, Transform parent, string name, string term, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick, bool primary = false, float fontSize = UiStyle.BodySize)
    {
        var b = UiKit.LocalizedButton(parent, name, term, anchor, position, size, onClick, primary, fontSize);
        scene.Buttons.Add(b);
        return b;
    }

    private static Button IconBtn(LobbyScene scene, Transform parent, string name, string term, string icon, Vector2 anchor, Vector2 position,
        Vector2 size, Action? onClick, bool primary = false)
    {
        var b = Btn(scene, parent, name, term, anchor, position, size, onClick, primary, UiStyle.SmallSize);
        var label = b.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        // The third inset is taken from the top and leaves room for the icon: at height 200 the
        // icon runs from 12 to 112 and the label starts at 120. Below a height of 120 the two
        // overlap.
        label.rectTransform!.Stretch(8, 8, size.Y * 0.6f, 6);
        UiKit.Icon(b.transform, "Icon", icon, UiAnchor.Top, new Vector2(0, -12), new Vector2(size.Y * 0.5f, size.Y * 0.5f));
        return b;
    }

    /// <summary>A full-screen dim layer that takes the clicks behind it, with a window in the middle; hidden.</summary>
    private static (GameObject shade, Transform window) Modal(Transform parent, string name, Vector2 size)
    {
        // The zero size does not matter, as Stretch then fills the parent.
        var shade = UiKit.Block(parent, name, UiAnchor.Center, Vector2.Zero, Vector2.Zero, LobbySceneBuilder.Shade);
        shade.rectTransform!.Stretch();
        shade.raycastTarget = true;
        var window = UiKit.Panel(shade.transform, "Window", UiAnchor.Center, Vector2.Zero, size);
        window.cornerRadius = 36;
        shade.gameObject.SetActive(false);
        return (shade.gameObject, window.transform);
    }

    /// <summary>A modal with one line of text (and an icon) and an OK that closes it.</summary>
    private static GameObject Notice(LobbyScene scene, Transform parent, string name, string term, string icon)
    {
        var (shade, w) = Modal(parent, name, NoticeSize);
        UiKit.Icon(w, "Icon", icon, UiAnchor.Top, new Vector2(0, -40), new Vector2(120, 120));
        Term(w, "Text", term, UiStyle.BodySize + 4, UiAnchor.Center, new Vector2(0, 10), new Vector2(1200, 130), bold: true);
        Btn(scene, w, "Ok", "MainMenu/Ok", UiAnchor.Bottom, new Vector2(0, 40), new Vector2(320, 110), () => shade.SetActive(false), primary: true);
        return shade;
    }

    /// <summary>A dark cover over a locked thing, with a lock in its middle; it takes the clicks.</summary>
    private static GameObject LockCover(Transform parent, string name, Vector2 size, Vector2? at = null, Vector2? anchor = null)
    {
        var cover = UiKit.Block(parent, name, anchor ?? UiAnchor.Center, at ?? Vector2.Zero, size, Cover, 18);
        cover.raycastTarget = true;
        // Half of the shorter side keeps the lock inside a cover of any shape: 240 by 220 gives a
        // lock of 110.
        float s = MathF.Min(size.X, size.Y) * 0.5f;
        UiKit.Icon(cover.transform, "Lock", "menu_lockcover", UiAnchor.Center, Vector2.Zero, new Vector2(s, s));
        return cover.gameObject;
    }

    private static Image CardPanel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var p = UiKit.Panel(parent, name, anchor, position, size, Card);
        p.cornerRadius = 24;
        return p;
    }
}
