using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Scene 11: the gem lobby. The gem count and the menu, the hunter carousel, the floors with their
/// first-clear rewards, the dungeon start panel with its difficulty buttons and stars, the class tree,
/// the status panel with the upgrades, the transcendence stars, the monster panel, the unlock dialogs,
/// the run results and the loading backdrop. Each panel is built by its own partial, run in this order.
/// </summary>
[SceneBuilder(GameScenes.GemLobby, "Gem lobby")]
public static partial class GemLobbySceneBuilder
{
    public static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.72f);
    public static readonly Color Backdrop = new(0.07f, 0.06f, 0.13f, 1f);
    public static readonly Color CardColor = new(0.16f, 0.2f, 0.29f, 0.96f);
    public static readonly Color SolidPanel = new(0.11f, 0.12f, 0.19f, 1f);

    public static void Build()
    {
        var scene = new GemLobbyScene();
        BuildComponents(scene);
        BuildMenu(scene);
        BuildCarousel(scene);
        BuildFloors(scene);
        BuildStart(scene);
        BuildTree(scene);
        BuildStatus(scene);
        BuildStars(scene);
        BuildMonsters(scene);
        BuildShop(scene);
        BuildResults(scene);
        BuildLoading(scene);
        var m = scene.Main;
        var escape = new List<GameObject?> { m.WinPanel, m.LosePanel, m.Panel_NeedJual };
        escape.AddRange(m.PurChasePanel);
        escape.AddRange([m.SkillExPanl?.gameObject, scene.TreePanel, scene.StarsPanel, scene.FloorsPanel, scene.StartPanel,
            m.Status_Panel?.gameObject, m.monster_Panel?.gameObject]);
        m.EscapePanels = [.. escape];
        var (player, _) = SoundSceneKit.AddSound(null, []);
        SoundSceneKit.HookAllClicks(player.gameObject);
    }

    private static void BuildComponents(GemLobbyScene scene)
    {
        var hub = new GameObject("SkillController");
        scene.Main = hub.AddComponent<SkillController>();
        scene.Closer = hub.AddComponent<Pfalse>();
        scene.Characters = new GameObject("CharacterSet").AddComponent<CharacterSet>();
        var canvas = Canvas.Create("GemCanvas", sortingOrder: 1, matchWidthOrHeight: 1f);
        ScreenFitKit.BlendMatch(canvas);
        scene.Root = canvas.transform;
        var overlay = Canvas.Create("GemOverlay", sortingOrder: 5, matchWidthOrHeight: 1f);
        ScreenFitKit.BlendMatch(overlay);
        scene.Overlay = overlay.transform;
        var bg = UiKit.Fill(scene.Root, "Backdrop").gameObject.AddComponent<Image>();
        bg.color = Backdrop;
        bg.raycastTarget = false;
        // A faint cave arch behind the carousel.
        UiKit.Block(scene.Root, "Arch", UiAnchor.Center, new Vector2(260, -120), new Vector2(1900, 1900), new Color(0.12f, 0.1f, 0.2f, 1f), 950);
        UiKit.Block(scene.Root, "Floor", UiAnchor.Bottom, new Vector2(260, -700), new Vector2(2600, 1100), new Color(0.09f, 0.08f, 0.15f, 1f), 550);
    }

    // ---- the small pieces every panel uses ----

    private static Text Term(Transform parent, string name, string term, float size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = false, params object?[] args)
    {
        var t = UiKit.Label(parent, name, Localization.Format(term, args), size, anchor, position, box, align, color, bold);
        UiKit.Localize(t, term, args);
        return t;
    }

    /// <summary>A label whose text a component writes.</summary>
    private static Text Plain(Transform parent, string name, float size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
        => UiKit.Label(parent, name, "", size, anchor, position, box, align, color, bold);

    private static Button Btn(Transform parent, string name, string term, Vector2 anchor, Vector2 position, Vector2 size, Action onClick,
        bool primary = false, float fontSize = UiStyle.BodySize)
        => UiKit.LocalizedButton(parent, name, term, anchor, position, size, onClick, primary, fontSize);

    /// <summary>A full-screen dim layer that takes the clicks behind it, with a window in the middle; starts hidden.</summary>
    private static (GameObject shade, Transform window) Modal(Transform parent, string name, Vector2 size)
    {
        var shade = UiKit.Block(parent, name, UiAnchor.Center, Vector2.Zero, Vector2.Zero, Shade);
        shade.rectTransform!.Stretch();
        shade.raycastTarget = true;
        var window = UiKit.Panel(shade.transform, "Window", UiAnchor.Center, Vector2.Zero, size);
        shade.gameObject.SetActive(false);
        return (shade.gameObject, window.transform);
    }

    /// <summary>A modal's title and its close button (which runs the hub's close-all).</summary>
    private static void Header(GemLobbyScene scene, Transform window, string titleTerm, Vector2 size)
    {
        Term(window, "Title", titleTerm, 64, UiAnchor.Top, new Vector2(0, -30), new Vector2(size.X - 500, 90), bold: true, color: UiStyle.Accent);
        Btn(window, "Close", "GemLobby/Close", UiAnchor.TopRight, new Vector2(-30, -30), new Vector2(220, 90), scene.Closer.PF);
    }

    /// <summary>A dark cover with a lock that takes the clicks of what lies under it.</summary>
    private static GameObject LockCover(Transform parent, string name, Vector2 size, string? term = null)
    {
        var cover = UiKit.Block(parent, name, UiAnchor.Center, Vector2.Zero, size, new Color(0.03f, 0.03f, 0.06f, 0.82f), 18);
        cover.rectTransform!.Stretch();
        cover.raycastTarget = true;
        float icon = MathF.Min(size.X, size.Y) * 0.5f;
        UiKit.Icon(cover.transform, "Lock", "icon_lock", term is null ? UiAnchor.Center : UiAnchor.Left, term is null ? Vector2.Zero : new Vector2(20, 0),
            new Vector2(icon, icon));
        if (term is not null)
            Term(cover.transform, "Text", term, 34, UiAnchor.Right, new Vector2(-16, 0), new Vector2(size.X - icon - 50, size.Y), TextAnchor.MiddleCenter);
        return cover.gameObject;
    }

    private static partial void BuildMenu(GemLobbyScene scene);
    private static partial void BuildCarousel(GemLobbyScene scene);
    private static partial void BuildFloors(GemLobbyScene scene);
    private static partial void BuildStart(GemLobbyScene scene);
    private static partial void BuildTree(GemLobbyScene scene);
    private static partial void BuildStatus(GemLobbyScene scene);
    private static partial void BuildStars(GemLobbyScene scene);
    private static partial void BuildMonsters(GemLobbyScene scene);
    private static partial void BuildShop(GemLobbyScene scene);
    private static partial void BuildResults(GemLobbyScene scene);
    private static partial void BuildLoading(GemLobbyScene scene);
}
