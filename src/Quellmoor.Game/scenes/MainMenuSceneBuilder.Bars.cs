using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The top bar (gems, relic points, four keys) and the row of nine buttons.
public static partial class MainMenuSceneBuilder
{
    private static readonly Vector2 PillSize = new(330, 110);
    private static readonly Vector2 RowButton = new(250, 180);
    private const float RowStep = 268f;

    private static void BuildTopBar(LobbyScene scene, MainManu m, Transform s)
    {
        var bar = UiKit.Panel(s, "TopBar", UiAnchor.Top, new Vector2(0, -14), new Vector2(2500, 140));
        bar.cornerRadius = 40;
        var b = bar.transform;
        Term(b, "Title", "MainMenu/Title", UiStyle.HeadingSize, UiAnchor.Left, new Vector2(40, 0), new Vector2(300, 120), TextAnchor.MiddleLeft, UiStyle.Accent, true);
        float x = -620;
        m.Text_JamStone = Pill(b, "Gems", "icon_gem", ref x, 390);
        m.Text_RelicPoint1 = Pill(b, "RelicPoints", "menu_relicpoint", ref x, 330);
        m.Text_BossKey = Pill(b, "BossKeys", "menu_key_boss", ref x, 260);
        m.Text_XPKey = Pill(b, "XPKeys", "menu_key_xp", ref x, 260);
        m.Text_InfiKey = Pill(b, "EndlessKeys", "menu_key_infi", ref x, 260);
        m.Text_ExpeditionKey = Pill(b, "ExpeditionKeys", "menu_key_expedition", ref x, 260);
#if DEBUG
        // Developer grants, in debug builds only.
        var dev = UiKit.Rect(b, "DebugGrants", UiAnchor.Left, new Vector2(340, 0), new Vector2(300, 60));
        var d = dev.transform;
        Action[] grants = [m.TestPlus, m.KeyBossReward, m.KeyEXPReward, m.KeyInfiReward, m.PurChase_ExpeditionKey];
        for (int i = 0; i < grants.Length; i++)
        {
            var g = UiKit.Button(d, "Grant" + i, "+", UiAnchor.Left, new Vector2(i * 58, 0), new Vector2(52, 52), grants[i], fontSize: UiStyle.SmallSize);
            scene.Buttons.Add(g);
        }
#endif
    }

    private static Text Pill(Transform bar, string name, string icon, ref float x, float width)
    {
        var pill = UiKit.Block(bar, name, UiAnchor.Center, new Vector2(x + width / 2, 0), new Vector2(width - 20, PillSize.Y), UiStyle.PanelInset, 55);
        UiKit.Icon(pill.transform, "Icon", icon, UiAnchor.Left, new Vector2(10, 0), new Vector2(90, 90));
        var t = Number(pill.transform, "Text", UiStyle.BodySize + 4, UiAnchor.Right, new Vector2(-24, 0), new Vector2(width - 140, 100), TextAnchor.MiddleRight);
        x += width;
        return t;
    }

    private static void BuildRow(LobbyScene scene, MainManu m, Transform s)
    {
        var row = UiKit.Panel(s, "ButtonRow", UiAnchor.Bottom, new Vector2(0, 16), new Vector2(2500, 210));
        row.cornerRadius = 40;
        var r = row.transform;
        (string term, string icon, Action? click)[] entries =
        [
            ("MainMenu/Hunters", "icon_hunter", m.MoveToTarget_ChracterSelect),
            ("MainMenu/Heroes", "icon_crown", m.OpenHeroUnlock),
            ("MainMenu/Orbs", "icon_mana", null),
            ("MainMenu/Dungeons", "icon_flag", m.MoveToTarget_DungeonSelect),
            ("MainMenu/Relics", "icon_relic", m.MoveToTarget),
            ("MainMenu/Achievements", "icon_trophy", null),
            ("MainMenu/Tutorial", "icon_book", null),
            ("MainMenu/BugReport", "icon_mail", m.OnClickmail),
            ("MainMenu/Back", "icon_home", m.CloseMainMenu),
        ];
        m.Button_Menu = new Button?[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            var (term, icon, click) = entries[i];
            var b = IconBtn(scene, r, "Button" + (i + 1), term, icon, UiAnchor.Center, new Vector2((i - 4) * RowStep, 0), RowButton, click,
                primary: i == 3);
            // The panels of the orbs, achievements and tutorial hang here later.
            b.interactable = click is not null;
            m.Button_Menu[i] = b;
        }
        m.Button_Mail = m.Button_Menu[7];
    }
}
