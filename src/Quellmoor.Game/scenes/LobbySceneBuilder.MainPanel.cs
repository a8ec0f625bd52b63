/*
 * Fills the lobby's main panel and gives the controller in scene.Main the parts it works with: the
 * canvas group, the stone label and the chest objects. Each chest is one image object carrying a
 * button, an animator, ChestArt and ChestButtonAnim, wired to one another in the loop. Buttons
 * made here are entered in scene.Buttons by hand, because the calls that make them are not given
 * the scene.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The main panel: the camp on the moor, the Stone counter and the five chests.
public static partial class LobbySceneBuilder
{
    private static readonly Vector2[] ChestPlaces = [new(-1100, -250), new(-760, -390), new(-380, -385), new(400, -385), new(860, -350)];

    private static partial void BuildMainPanel(LobbyScene scene)
    {
        var m = scene.Main;
        var main = scene.MainPanel.transform;
        // Looked up, not added, so the main panel must carry its CanvasGroup before this runs.
        m.MainPanelGroup = scene.MainPanel.GetComponent<CanvasGroup>();

        UiKit.Icon(main, "Camp", "lobby_camp", UiAnchor.Center, new Vector2(0, -30), new Vector2(1180, 640));
        UiKit.Icon(main, "Campfire", "lobby_fire", UiAnchor.Center, new Vector2(0, -250), new Vector2(220, 220));

        var name = UiKit.LocalizedLabel(main, "GameName", "Title/GameName", 96, UiAnchor.TopLeft, new Vector2(70, -40), new Vector2(900, 130),
            TextAnchor.MiddleLeft, UiStyle.Accent, bold: true);
        name.outline = true;
        scene.Buttons.Add(UiKit.LocalizedButton(main, "Button_ChapterLobby", "Chapter/Entry", UiAnchor.TopLeft, new Vector2(70, -360), new Vector2(460, 110),
            static () => SceneManager.LoadScene(GameScenes.ChapterLobby)));

        var pill = UiKit.Panel(main, "StonePill", UiAnchor.TopRight, new Vector2(-60, -50), new Vector2(440, 120));
        // Half the pill's height of 120, which makes the ends full half circles.
        pill.cornerRadius = 60;
        UiKit.Icon(pill.transform, "StoneIcon", "icon_stone", UiAnchor.Left, new Vector2(20, 0), new Vector2(92, 92));
        var stone = UiKit.Label(pill.transform, "StoneText", "0", 60, UiAnchor.Right, new Vector2(-36, 0), new Vector2(290, 110),
            TextAnchor.MiddleRight, UiStyle.TextLight, bold: true);
        m.text_stone = [stone];

        m.Chest = new GameObject?[ChestPlaces.Length];
        var controller = ChestArt.Controller();
        for (int i = 0; i < ChestPlaces.Length; i++)
        {
            var img = UiKit.Icon(main, "Chest" + (i + 1), ChestArt.Frames[0], UiAnchor.Center, ChestPlaces[i], new Vector2(190, 170));
            img.raycastTarget = true;
            var button = img.gameObject.AddComponent<Button>();
            button.targetGraphic = img;
            scene.Buttons.Add(button);
            var anim = img.gameObject.AddComponent<Animator>();
            anim.controller = controller;
            anim.applyPose = false;
            var art = img.gameObject.AddComponent<ChestArt>();
            art.animator = anim;
            art.image = img;
            var chest = img.gameObject.AddComponent<ChestButtonAnim>();
            // Chest numbers start at 1 while m.Chest starts at 0: the chest at index 2 has the
            // value 3. No click listener is added here; ChestButtonAnim receives the button
            // instead.
            chest.value_chest = i + 1;
            chest.button = button;
            chest.animator = anim;
            chest.object_chest = img.gameObject;
            chest.script_MainController = m;
            m.Chest[i] = img.gameObject;
        }
        // Sits 20 below the chapter button, which starts at -360 and is 110 high, so it ends at
        // -470.
        scene.Buttons.Add(UiKit.LocalizedButton(main, "Button_GemLobby", "GemLobby/Entry", UiAnchor.TopLeft, new Vector2(70, -490), new Vector2(460, 110),
            static () => SceneManager.LoadScene(GameScenes.GemLobby)));
    }
}
