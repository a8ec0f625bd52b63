using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The title panel: the title's moor stays as the backdrop of the whole lobby; the title block and its
// menu (Start, Option, Quit and the community button) are the panel.
public static partial class LobbySceneBuilder
{
    private static readonly Vector2 TitleBlockSize = new(1900, 380);
    private static readonly Vector2 TitleStartAt = new(0, 170), TitleEndAt = new(0, 330);
    private static readonly Vector2 MenuButtonSize = new(460, 110);
    private const float MenuTop = -70, MenuStep = 165;

    private static partial void BuildTitle(LobbyScene scene)
    {
        TitleSceneBuilder.Build();
        var titleCanvas = GameObject.Find("TitleCanvas")!.transform;
        scene.TitleRoot = titleCanvas;
        var panel = UiKit.Fill(titleCanvas, "Panel_GameStart");
        var panelGroup = panel.gameObject.AddComponent<CanvasGroup>();

        // The game's name and its line, moved and faded as one.
        var block = UiKit.Rect(panel, "TitleImage", UiAnchor.Center, TitleEndAt, TitleBlockSize);
        var blockGroup = block.gameObject.AddComponent<CanvasGroup>();
        foreach (var (name, y) in new[] { ("Title", 70f), ("Subtitle", -90f) })
            if (titleCanvas.Find(name) is RectTransform part)
            {
                part.SetParent(block, worldPositionStays: false);
                part.anchoredPosition = new Vector2(0, y);
            }
        if (titleCanvas.Find("Version") is { } version) version.SetParent(panel, worldPositionStays: false);
        var startMark = Mark(panel, "TitleStartPos", UiAnchor.Center, TitleStartAt, TitleBlockSize);
        var endMark = Mark(panel, "TitleEndPos", UiAnchor.Center, TitleEndAt, TitleBlockSize);

        scene.Root = Canvas.Create("LobbyCanvas", sortingOrder: 1, matchWidthOrHeight: 1f).transform;
        scene.Overlay = Canvas.Create("LobbyOverlay", sortingOrder: 5, matchWidthOrHeight: 1f).transform;
        var main = UiKit.Fill(scene.Root, "MainPanel");
        main.gameObject.AddComponent<CanvasGroup>();
        scene.MainPanel = main.gameObject;

        var title = new GameObject("StartMainPaenl").AddComponent<StartMainPaenl>();
        title.Panel_GameStart = panel.gameObject;
        title.StartPanelGroup = panelGroup;
        title.MainPanelRoot = main.gameObject;
        title.TitleImage = block;
        title.TitleGroup = blockGroup;
        title.TitleStartPos = startMark;
        title.TitleEndPos = endMark;
        (title.Btn_Start, title.Group_Start) = MenuButton(scene, panel, "Btn_Start", "Title/Start", 0);
        (title.Btn_Option, title.Group_Option) = MenuButton(scene, panel, "Btn_Option", "Title/Option", 1);
        (title.Btn_Quit, title.Group_Quit) = MenuButton(scene, panel, "Btn_Quit", "Title/Quit", 2);
        // The community page is offered beside the menu, not in its keyboard order.
        var community = IconBtn(scene, panel, "Btn_Community", "Lobby/Community", "icon_mail", UiAnchor.BottomLeft, new Vector2(40, 40),
            new Vector2(220, 160), scene.Main.CommunityLinkOpen);
        title.Btn_Community = community;
        title.Group_Community = community.gameObject.AddComponent<CanvasGroup>();
        // Shown by the intro; hidden until then so its keys and clicks wait for the loading panel.
        panel.gameObject.SetActive(false);
    }

    private static (Button, CanvasGroup) MenuButton(LobbyScene scene, Transform panel, string name, string term, int row)
    {
        var b = UnboundButton(scene, panel, name, term, UiAnchor.Center, new Vector2(0, MenuTop - row * MenuStep), MenuButtonSize, primary: false, UiStyle.HeadingSize);
        return (b, b.gameObject.AddComponent<CanvasGroup>());
    }
}
