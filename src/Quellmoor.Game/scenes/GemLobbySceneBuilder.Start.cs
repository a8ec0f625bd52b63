/*
 * Builds the panel from which a dungeon run is started. BuildStart defines the local function Row,
 * which makes one dungeon's line with its name, two clear stars and difficulty buttons, and then
 * calls it for nine lines. Clicks go to CharacterSet, while the stars and the lockable buttons are
 * stored in SkillController so that it can show progress. The panel goes to Closer as Dunjeon2, to
 * match the menu's Open(2).
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The dungeon start panel: dungeons 100..800 and ART, their difficulty buttons (locked until the clear before) and their clear stars.
public static partial class GemLobbySceneBuilder
{
    private static partial void BuildStart(GemLobbyScene scene)
    {
        var m = scene.Main;
        var c = scene.Characters;
        var size = new Vector2(1900, 1300);
        var (panel, window) = Modal(scene.Root, "Panel_Start", size);
        scene.StartPanel = panel;
        Header(scene, window, "GemLobby/Start/Title", size);
        // In buttons, the last number is the slot in DifficultyButtons and in
        // GemDifficulties.ButtonNames; -1 marks a start that is not tracked there.
        Button? Row(int r, string nameTerm, object? arg, (string term, Action go, int button)[] buttons)
        {
            // Lines are 104 tall with 14 between them; the ninth, r = 8, is at y 430 - 944 = -514,
            // still inside the window's lower half of 650.
            var at = new Vector2(0, 430 - r * 118);
            var row = UiKit.Panel(window, "Dungeon" + r, UiAnchor.Center, at, new Vector2(1760, 104), CardColor);
            Term(row.transform, "Name", nameTerm, 44, UiAnchor.Left, new Vector2(30, 0), new Vector2(420, 90), TextAnchor.MiddleLeft, bold: true, args: arg);
            var stars = new GameObject?[2];
            for (int s = 0; s < 2; s++)
            {
                var p = new Vector2(480 + s * 90, 0);
                UiKit.Icon(row.transform, "StarSlot" + s, "icon_star", UiAnchor.Left, p, new Vector2(76, 76), new Color(1, 1, 1, 0.15f));
                var star = UiKit.Icon(row.transform, "Star" + s, "icon_star", UiAnchor.Left, p, new Vector2(76, 76));
                // The bright star lies exactly over its dim slot, so the slot is what shows until
                // the star is turned on.
                star.gameObject.SetActive(false);
                stars[s] = star.gameObject;
            }
            m.StoryStars[r] = stars;
            Button? last = null;
            for (int k = 0; k < buttons.Length; k++)
            {
                var (term, go, index) = buttons[k];
                // Buttons are packed to the right in reading order: of two, the first sits at -360
                // and the second at -30, while a lone one sits at -30.
                var b = Btn(row.transform, index >= 0 ? GemDifficulties.ButtonNames[index] : "Start" + k, term, UiAnchor.Right, new Vector2(-30 - (buttons.Length - 1 - k) * 330, 0), new Vector2(300, 84), go,
                    primary: k == 0, fontSize: 36);
                if (index >= 0)
                {
                    // Tracked buttons start disabled and have to be enabled through
                    // DifficultyButtons. Those with -1 skip this and can be clicked at once.
                    b.interactable = false;
                    m.DifficultyButtons[index] = b;
                }
                last = b;
            }
            return last;
        }
        const string Easy = "GemLobby/Start/Easy", Normal = "GemLobby/Start/Normal", Hard = "GemLobby/Start/Hard";
        // Slots are grouped by difficulty, not by line: 0 to 3 are easy for 200 to 500, 4 to 8
        // normal for 100 to 500, and 9 to 11 hard for 600 to 800. Easy 100 and ART use -1, so they
        // are open from the start.
        Row(0, "GemLobby/Start/Dungeon", 100, [(Easy, c.GameStartStory1, -1), (Normal, c.GameStartStory2, 4)]);
        Row(1, "GemLobby/Start/Dungeon", 200, [(Easy, () => c.Gs_StartMap2(1), 0), (Normal, () => c.Gs_StartMap2(2), 5)]);
        Row(2, "GemLobby/Start/Dungeon", 300, [(Easy, () => c.Gs_StartMap3(1), 1), (Normal, () => c.Gs_StartMap3(2), 6)]);
        Row(3, "GemLobby/Start/Dungeon", 400, [(Easy, () => c.Gs_StartMap4(1), 2), (Normal, () => c.Gs_StartMap4(2), 7)]);
        Row(4, "GemLobby/Start/Dungeon", 500, [(Easy, () => c.Gs_StartMap5(1), 3), (Normal, () => c.Gs_StartMap5(2), 8)]);
        Row(5, "GemLobby/Start/Dungeon", 600, [(Hard, c.Gs_StartMap6, 9)]);
        Row(6, "GemLobby/Start/Dungeon", 700, [(Hard, c.Gs_StartMap7, 10)]);
        Row(7, "GemLobby/Start/Dungeon", 800, [(Hard, c.Gs_StartMap8, 11)]);
        Row(8, "GemLobby/Floor/Art", null, [(Hard, c.GameStart_Infinity, -1)]);
        scene.Closer.Dunjeon2 = panel;
    }
}
