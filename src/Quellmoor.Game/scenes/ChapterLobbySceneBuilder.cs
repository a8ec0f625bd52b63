using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The chapter lobby: the two halves of the chapter map with their stage buttons, the story panel,
/// the reward panels, the store with its draws, the hero and party panels, the options, the daily
/// tickets and the loading bar. Each panel is built by its own partial, run in this order.
/// </summary>
[SceneBuilder(GameScenes.ChapterLobby, "Chapter lobby")]
public static partial class ChapterLobbySceneBuilder
{
    public static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.72f);
    public static readonly Color CardColor = new(0.16f, 0.2f, 0.29f, 0.96f);

    public static void Build()
    {
        var scene = new ChapterLobbyScene();
        BuildComponents(scene);
        BuildMap(scene);
        BuildStory(scene);
        BuildStore(scene);
        BuildHeroes(scene);
        BuildParty(scene);
        BuildOptions(scene);
        BuildRewards(scene);
        BuildLoading(scene);
        var m = scene.Main;
        m.EscapePanels =
        [
            m.Panel_getactive, m.gachaPanel, scene.Texts.datepanel, scene.Options.Panel_login, scene.PartyPanel, scene.ChallengePanel,
            scene.HeroPanel, scene.StoreRoot, scene.OptionPanel, m.explanePanl,
        ];
    }

    private static void BuildComponents(ChapterLobbyScene scene)
    {
        var hub = new GameObject("MainMaueController");
        scene.Main = hub.AddComponent<MainMaueController>();
        scene.Texts = hub.AddComponent<TextChangeC>();
        scene.Map = hub.AddComponent<MapManager>();
        scene.Options = new GameObject("OptionPanelManager").AddComponent<OptionPanelManager>();
        scene.Heroes = new GameObject("ChareterManger").AddComponent<ChareterManger>();
        scene.Party = new GameObject("ChracterSelect").AddComponent<ChracterSelect>();
        scene.Party6 = new GameObject("ChracterSelect2").AddComponent<ChracterSelect2>();
        scene.Store = new GameObject("StorePanel").AddComponent<StorePanel>();
        // A marker in the world at the first stage's place.
        var fix = new GameObject("ButtonFix").AddComponent<ButtonFix>();
        fix.button_1 = new GameObject("Button_Stage1");
        hub.AddComponent<ButtonSet>();
        scene.Root = Canvas.Create("ChapterCanvas", sortingOrder: 1, matchWidthOrHeight: 1f).transform;
        scene.Overlay = Canvas.Create("ChapterOverlay", sortingOrder: 5, matchWidthOrHeight: 1f).transform;
    }

    // ---- the small pieces every panel uses ----

    /// <summary>A label in the chapter's font, written again in the chapter's language with the fixed labels.</summary>
    private static Text Label(ChapterLobbyScene scene, Transform parent, string name, string term, float size, Vector2 anchor, Vector2 position,
        Vector2 box, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var t = Plain(parent, name, size, anchor, position, box, align, color, bold);
        t.text = ChapterText.Get(ChapterText.Korean, term);
        scene.Texts.Labels.Add((t, term));
        return t;
    }

    /// <summary>A label whose text a component writes.</summary>
    private static Text Plain(Transform parent, string name, float size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var t = UiKit.Label(parent, name, "", size, anchor, position, box, align, color, bold);
        t.font = ChapterText.Font;
        return t;
    }

    private static Button Btn(ChapterLobbyScene scene, Transform parent, string name, string term, Vector2 anchor, Vector2 position, Vector2 size,
        Action onClick, bool primary = false, float fontSize = UiStyle.BodySize)
    {
        var b = UiKit.Button(parent, name, "", anchor, position, size, onClick, primary, fontSize);
        var label = b.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        label.font = ChapterText.Font;
        label.text = ChapterText.Get(ChapterText.Korean, term);
        scene.Texts.Labels.Add((label, term));
        return b;
    }

    /// <summary>A picture that is also a button.</summary>
    private static Button IconButton(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var img = UiKit.Icon(parent, name, sprite, anchor, position, size);
        img.raycastTarget = true;
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.onClick.AddListener(onClick);
        return b;
    }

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

    /// <summary>A close button in a window's top-right corner.</summary>
    private static void CloseButton(ChapterLobbyScene scene, Transform window, GameObject panel)
        => Btn(scene, window, "Close", "Chapter/Close", UiAnchor.TopRight, new Vector2(-30, -30), new Vector2(220, 90), () => panel.SetActive(false));

    private static partial void BuildMap(ChapterLobbyScene scene);
    private static partial void BuildStory(ChapterLobbyScene scene);
    private static partial void BuildStore(ChapterLobbyScene scene);
    private static partial void BuildHeroes(ChapterLobbyScene scene);
    private static partial void BuildParty(ChapterLobbyScene scene);
    private static partial void BuildOptions(ChapterLobbyScene scene);
    private static partial void BuildRewards(ChapterLobbyScene scene);
    private static partial void BuildLoading(ChapterLobbyScene scene);
}
