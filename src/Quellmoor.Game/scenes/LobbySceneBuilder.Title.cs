using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The title panel: the title's moor stays as the backdrop of the whole lobby; its title block is the panel.
public static partial class LobbySceneBuilder
{
    private static readonly string[] TitleBlock = ["Title", "Subtitle", "StartButton", "Hint", "Version", "OptionsButton"];

    private static partial void BuildTitle(LobbyScene scene)
    {
        TitleSceneBuilder.Build();
        var titleCanvas = GameObject.Find("TitleCanvas")!.transform;
        scene.TitleRoot = titleCanvas;
        var panel = UiKit.Fill(titleCanvas, "Panel_GameStart");
        foreach (var name in TitleBlock)
            if (titleCanvas.Find(name) is { } part) part.SetParent(panel, worldPositionStays: false);

        scene.Root = Canvas.Create("LobbyCanvas", sortingOrder: 1, matchWidthOrHeight: 1f).transform;
        scene.Overlay = Canvas.Create("LobbyOverlay", sortingOrder: 5, matchWidthOrHeight: 1f).transform;
        var main = UiKit.Fill(scene.Root, "MainPanel");
        main.gameObject.AddComponent<CanvasGroup>();
        scene.MainPanel = main.gameObject;

        var title = new GameObject("StartMainPaenl").AddComponent<StartMainPaenl>();
        title.Panel_GameStart = panel.gameObject;
        title.MainPanelRoot = main.gameObject;
        title.Btn_Start = panel.Find("StartButton")?.gameObject.GetComponent<Button>();
    }
}
