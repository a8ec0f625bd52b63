/*
 * Fills the floors panel with two columns of rows, where the player sees a floor's first-clear
 * reward, claims it and starts the floor. BuildFloors hands the parts that depend on progress to
 * SkillController by zero-based index, while the start call on CharacterSet takes the floor number
 * counted from 1. The panel goes to Closer as Dunjeon1, and the menu's floors button calls Open(1)
 * there.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The floors: ten rows with their first-clear reward, its claim under a cover until the floor is cleared, and the floor's own start.
public static partial class GemLobbySceneBuilder
{
    private static partial void BuildFloors(GemLobbyScene scene)
    {
        var m = scene.Main;
        var size = new Vector2(2200, 1240);
        var (panel, window) = Modal(scene.Root, "Panel_Floors", size);
        scene.FloorsPanel = panel;
        Header(scene, window, "GemLobby/Floors/Title", size);
        // Entry i pays floor i + 1, so the order matters, and GemFloors.Floors can't exceed these
        // ten entries.
        Action[] claims = [m.F_Reward1, m.F_Reward2, m.F_Reward3, m.F_Reward4, m.F_Reward5, m.F_Reward6, m.F_Reward7, m.F_Reward8, m.F_Reward9, m.F_Reward10];
        for (int i = 0; i < GemFloors.Floors; i++)
        {
            var f = GemFloors.Rows[i];
            // Five rows to a column: floor 7 has i = 6, so it goes right to x 530 and to y 330 - 1
            // * 200 = 130.
            var at = new Vector2(i < 5 ? -530 : 530, 330 - (i % 5) * 200);
            var row = UiKit.Panel(window, "Floor" + (i + 1), UiAnchor.Center, at, new Vector2(1020, 180), CardColor);
            Term(row.transform, "Name", f.NameTerm, 46, UiAnchor.Left, new Vector2(30, 30), new Vector2(360, 70), TextAnchor.MiddleLeft, bold: true);
            m.ButtonFirstReward[i] = Term(row.transform, "NotCleared", "GemLobby/Floors/NotCleared", 30, UiAnchor.Left, new Vector2(30, -40),
                new Vector2(360, 50), TextAnchor.MiddleLeft, UiStyle.Bad).gameObject;
            Term(row.transform, "Reward", "GemLobby/Floors/Reward", 34, UiAnchor.Center, new Vector2(-60, 0), new Vector2(300, 140), color: UiStyle.TextDim,
                args: f.FirstClearGems);
            // Three pieces share this place, later ones on top: the taken label, the claim button
            // and the cover. Hiding the cover bares the button, and hiding the button bares the
            // label.
            var slot = UiKit.Rect(row.transform, "ClaimSlot", UiAnchor.Right, new Vector2(-250, 0), new Vector2(240, 110));
            Term(slot, "Taken", "GemLobby/Floors/Taken", 34, UiAnchor.Center, Vector2.Zero, new Vector2(240, 110), color: UiStyle.Good, bold: true);
            m.ButtonRewardEqeip[i] = Btn(slot, "ButtonRewardEqeip", "GemLobby/Floors/Claim", UiAnchor.Center, Vector2.Zero, new Vector2(240, 110),
                claims[i], primary: true).gameObject;
            m.Panel_Dunjeon[i] = LockCover(slot, "Panel_Dunjeon", new Vector2(240, 110));
            int floor = i + 1;
            Btn(row.transform, "Enter", "GemLobby/Floors/Enter", UiAnchor.Right, new Vector2(-20, 0), new Vector2(210, 110),
                () => scene.Characters.GameStartDunjeon(floor));
        }
        scene.Closer.Dunjeon1 = panel;
    }
}
