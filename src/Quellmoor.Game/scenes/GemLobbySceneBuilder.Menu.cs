/*
 * Lays out the part of the gem lobby that is on screen from the start: back button, title, gem
 * count, menu buttons and the double gold toggle. BuildMenu gives SkillController the pieces that
 * slide, together with empty marker rects for their shown and hidden places, and it stores the
 * buttons in the scene object as well. The panel buttons go through Closer.Open with a number,
 * which matches the DunjeonN field that the panel's own step fills for floors (1), start (2) and
 * stars (4). Entries that can be locked get a cover, kept in LockPanel by index.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The top bar with the gem count, the three menu groups on the left (they slide away for the status panel), their lock covers and double gold.
public static partial class GemLobbySceneBuilder
{
    /// <summary>
    /// The hidden values lie off screen: at x -700 a group 480 wide is wholly past the left edge,
    /// and at y 260 the gem pill, 120 tall, is above the top edge.
    /// </summary>
    private const float MenuX = 60, MenuHiddenX = -700, GemY = -40, GemHiddenY = 260;

    private static partial void BuildMenu(GemLobbyScene scene)
    {
        var m = scene.Main;
        var root = scene.Root;
        Btn(root, "Back", "GemLobby/Back", UiAnchor.TopLeft, new Vector2(40, -40), new Vector2(280, 110), m.BackToLobby);
        var title = Term(root, "Title", "GemLobby/Title", 80, UiAnchor.TopLeft, new Vector2(360, -40), new Vector2(1000, 110), TextAnchor.MiddleLeft,
            UiStyle.Accent, bold: true);
        title.outline = true;

        var pill = UiKit.Panel(root, "Jual_Panel", UiAnchor.TopRight, new Vector2(-60, GemY), new Vector2(480, 120));
        pill.cornerRadius = 60;
        UiKit.Icon(pill.transform, "GemIcon", "icon_gem", UiAnchor.Left, new Vector2(20, 0), new Vector2(92, 92));
        m.Text_Jual = Plain(pill.transform, "Text_Jual", 56, UiAnchor.Right, new Vector2(-36, 0), new Vector2(330, 110), TextAnchor.MiddleRight, bold: true);
        m.Jual_Panel = pill.rectTransform;
        // An invisible marker whose position is what counts, not its size. Here Save is the hidden
        // place and Target the shown one; the monster panel's pair is the other way round.
        m.Save_Jual_Panel = UiKit.Rect(root, "Save_Jual_Panel", UiAnchor.TopRight, new Vector2(-60, GemHiddenY), new Vector2(10, 10));
        m.Target_JualPosition = UiKit.Rect(root, "Target_JualPosition", UiAnchor.TopRight, new Vector2(-60, GemY), new Vector2(10, 10));

        // Three groups of two: growth, goals, play.
        var size = new Vector2(480, 130);
        // A group 290 tall holds two buttons of 130, one at the top and one at the bottom, with 30
        // between them. The groups start 330 apart, which leaves 40 between groups.
        RectTransform Group(string name, float y) => UiKit.Rect(root, name, UiAnchor.TopLeft, new Vector2(MenuX, y), new Vector2(480, 290));
        m.Enhance_Button = Group("Enhance_Button", -210);
        m.Goal_Button = Group("Goal_Button", -540);
        m.Game_Button = Group("Game_Button", -870);
        // This marker and the next give the groups their hidden and shown x. Their y is 0, which
        // is no group's own height, so a slide has to keep each group's y.
        m.Save_ButtonPos = UiKit.Rect(root, "Save_ButtonPos", UiAnchor.TopLeft, new Vector2(MenuHiddenX, 0), new Vector2(10, 10));
        m.Target_ButtonPosition = UiKit.Rect(root, "Target_ButtonPosition", UiAnchor.TopLeft, new Vector2(MenuX, 0), new Vector2(10, 10));

        scene.TreeButton = Btn(m.Enhance_Button, "Button_skill", "GemLobby/Menu/Tree", UiAnchor.Top, Vector2.Zero, size, () => scene.Closer.Open(3));
        scene.StarsButton = Btn(m.Enhance_Button, "Button_achive", "GemLobby/Menu/Stars", UiAnchor.Bottom, Vector2.Zero, size, () => scene.Closer.Open(4));
        scene.FloorsButton = Btn(m.Goal_Button, "Button_Sotang", "GemLobby/Menu/Floors", UiAnchor.Top, Vector2.Zero, size, () => scene.Closer.Open(1));
        scene.MonsterButton = Btn(m.Goal_Button, "Button_Monster", "GemLobby/Menu/Monsters", UiAnchor.Bottom, Vector2.Zero, size, () =>
        {
            // Runs before the panel is opened, so the pictures are dealt with before they come
            // into view. The search includes inactive objects, and without a Monster_im the call
            // is skipped.
            GameObject.FindFirst<Monster_im>(includeInactive: true)?.monsterImageActve();
            m.MonsterPanelTrue();
        });
        scene.StartButton = Btn(m.Game_Button, "Button_Start", "GemLobby/Menu/Start", UiAnchor.Top, Vector2.Zero, size, () => scene.Closer.Open(2),
            primary: true);
        scene.StatusButton = Btn(m.Game_Button, "TrueButton", "GemLobby/Menu/Status", UiAnchor.Bottom, Vector2.Zero, size, m.GamePaneltrue);
        m.TrueButton = scene.StatusButton.gameObject;
        m.Button_Sotang = scene.FloorsButton;
        m.Button_skill = scene.TreeButton;
        m.Button_achive = scene.StarsButton;

        // The lock covers of six entries; the first two always lift, the others with their achievements.
        Button[] locked = [scene.FloorsButton, scene.StartButton, scene.StarsButton, scene.MonsterButton, scene.StatusButton];
        // The order of the array fixes the meaning of the indexes: 0 floors, 1 start, 2 stars, 3
        // monsters, 4 status. Index 5 goes to the double gold toggle below, and the tree button
        // has no cover.
        for (int i = 0; i < locked.Length; i++)
            m.LockPanel[i] = LockCover(locked[i].transform, "LockPanel_" + (i + 1), size, "GemLobby/Locked");

        var twice = UiKit.Toggle(root, "twiceGold", Localization.Get("GemLobby/TwiceGold"), UiAnchor.BottomLeft, new Vector2(70, 60), new Vector2(480, 80));
        UiKit.Localize(twice.transform.Find("Label")!.gameObject.GetComponent<Text>()!, "GemLobby/TwiceGold");
        // One listener serves both directions: the new state picks TG_ON or TG_OFF.
        twice.onValueChanged.AddListener(on => { if (on) m.TG_ON(); else m.TG_OFF(); });
        m.TwiceGoldToggle = twice;
        m.LockPanel[5] = LockCover(twice.transform, "LockPanel_6", new Vector2(480, 80), "GemLobby/Locked");
    }
}
