/*
 * Builds the monster panel and parks it past the right edge of the screen. BuildMonsters gives
 * SkillController the panel with markers for its two places, and puts Monster_im on the panel to
 * hold the picture cells and the description label. The menu's monster button calls Monster_im
 * first and then has SkillController open the panel; a click on a picture passes its index to
 * MonsterEx.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The monster panel, slid in from the right: the pictures of the stage's monsters and the picked one's description.
public static partial class GemLobbySceneBuilder
{
    private const float MonsterShownX = -60, MonsterHiddenX = 1600, PictureSize = 150;

    private static partial void BuildMonsters(GemLobbyScene scene)
    {
        var m = scene.Main;
        var size = new Vector2(1460, 1180);
        var panel = UiKit.Panel(scene.Root, "monster_Panel", UiAnchor.Right, new Vector2(MonsterHiddenX, -60), size, SolidPanel);
        m.monster_Panel = panel.rectTransform;
        // Save marks the shown place and Target the hidden one, the reverse of the markers in the
        // menu step.
        m.Save_monster_Panel = UiKit.Rect(scene.Root, "Save_monster_Panel", UiAnchor.Right, new Vector2(MonsterShownX, -60), new Vector2(10, 10));
        m.TargetmonsterPosition = UiKit.Rect(scene.Root, "TargetmonsterPosition", UiAnchor.Right, new Vector2(MonsterHiddenX, -60), new Vector2(10, 10));
        var w = panel.transform;
        var mi = panel.gameObject.AddComponent<Monster_im>();
        Term(w, "Title", "GemLobby/Monster/Title", 60, UiAnchor.Top, new Vector2(-200, -30), new Vector2(900, 90), bold: true, color: UiStyle.Accent);
        Btn(w, "Close", "GemLobby/Close", UiAnchor.TopRight, new Vector2(-30, -30), new Vector2(220, 90), m.MonsterPanelFasle);

        // Shown pictures line up in a grid; hidden ones leave no gap.
        var grid = UiKit.Rect(w, "Pictures", UiAnchor.Top, new Vector2(0, -150), new Vector2(1380, 690));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        // With gaps of 20 there is room for 8 cells across (8 * 150 + 7 * 20 = 1340 of 1380) and 4
        // down (660 of 690), 32 in all.
        layout.cellSize = new Vector2(PictureSize, PictureSize);
        layout.spacing = new Vector2(20, 20);
        for (int i = 0; i < MonsterRounds.Pictures; i++)
        {
            var cell = UiKit.Panel(grid, "Monster" + i, UiAnchor.TopLeft, Vector2.Zero, new Vector2(PictureSize, PictureSize), CardColor);
            cell.cornerRadius = 20;
            UiKit.Icon(cell.transform, "Picture", MonsterRounds.SpriteOf(i), UiAnchor.Center, Vector2.Zero, new Vector2(PictureSize - 20, PictureSize - 20));
            var b = cell.gameObject.AddComponent<Button>();
            b.targetGraphic = cell;
            // The lambda needs its own copy, since the loop's i is shared and has moved on by the
            // time of a click.
            int a = i;
            b.onClick.AddListener(() => mi.MonsterEx(a));
            // Cells start hidden, and Monster_im reaches them through MonsterImage. The same index
            // picks the sprite, the array slot and the MonsterEx argument, so the three must stay
            // in step.
            cell.gameObject.SetActive(false);
            mi.MonsterImage[i] = cell.gameObject;
        }
        var box = UiKit.Panel(w, "Description", UiAnchor.Bottom, new Vector2(0, 40), new Vector2(1380, 300), UiStyle.PanelInset);
        // Holds the hint at first; Monster_im gets the label so that a description can replace it.
        mi.Text_monster = Term(box.transform, "Text_monster", "GemLobby/Monster/Hint", 38, UiAnchor.Center, Vector2.Zero, new Vector2(1320, 260),
            TextAnchor.MiddleLeft);
    }
}
