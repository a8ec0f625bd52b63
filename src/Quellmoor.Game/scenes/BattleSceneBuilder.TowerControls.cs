using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The panel of a selected tower: level-up, sell and its stats.
public static partial class BattleSceneBuilder
{
    private static readonly Vector2 TowerPanelSize = new(660, 470);

    private static void BuildTowerPanel(GameManager gm, RectTransform root)
    {
        var p = UiKit.Panel(root, "Panel_TowerInfo", UiAnchor.Left, new Vector2(36, 40), TowerPanelSize, UiStyle.Panel);
        p.outlineColor = UiStyle.PanelOutline;
        GameObject Text(string name, string text, float size, Vector2 at, Vector2 box, Color color, TextAnchor align = TextAnchor.MiddleLeft)
        {
            var t = UiKit.Label(p.transform, name, text, size, UiAnchor.Top, at, box, align, color, bold: true);
            t.gameObject.AddComponent<HudLabel>();
            return t.gameObject;
        }
        gm.text_TowerTitle = Text("text_TowerTitle", "", UiStyle.HeadingSize, new Vector2(-30, -50), new Vector2(560, 70), UiStyle.Accent);
        gm.text_TowerStats = Text("text_TowerStats", "", UiStyle.SmallSize, new Vector2(0, -150), new Vector2(600, 120), UiStyle.TextLight);
        gm.text_TalantState = Text("text_TalantState", "", UiStyle.SmallSize, new Vector2(0, -238), new Vector2(600, 40), UiStyle.TextDim);
        var up = UiKit.Button(p.transform, "Button_LevelUp", "", UiAnchor.Bottom, new Vector2(-205, 75), new Vector2(220, 100), gm.TowerLevelUp, primary: true, fontSize: UiStyle.SmallSize);
        up.gameObject.AddComponent<ButtonShortcut>().keys = [KeyCode.U];
        gm.Button_LevelUp = up.gameObject;
        var label = up.transform.Find("Text")!.gameObject;
        label.AddComponent<HudLabel>();
        gm.text_LevelUpCost = label;
        var sell = UiKit.LocalizedButton(p.transform, "Button_SellHunter", "Tower/ToBench", UiAnchor.Bottom, new Vector2(25, 75), new Vector2(220, 100), gm.SellHunter, fontSize: UiStyle.SmallSize);
        sell.gameObject.AddComponent<ButtonShortcut>().keys = [KeyCode.B];
        gm.Button_SellHunter = sell.gameObject;
        var talant = UiKit.LocalizedButton(p.transform, "Button_Talant", "Tower/Talent", UiAnchor.Bottom, new Vector2(225, 75), new Vector2(160, 100), gm.TowerTalantPurcahse, fontSize: UiStyle.SmallSize);
        talant.gameObject.AddComponent<ButtonShortcut>().keys = [KeyCode.T];
        gm.Button_Talant = talant.gameObject;
        var close = UiKit.Button(p.transform, "Close", "", UiAnchor.TopRight, new Vector2(-44, -44), new Vector2(64, 64), gm.FalseRange);
        UiKit.Icon(close.transform, "Icon", "icon_close", UiAnchor.Center, Vector2.Zero, new Vector2(40, 40)).raycastTarget = false;
        gm.Panel_TowerInfo = p.gameObject;
        p.gameObject.SetActive(false);
    }
}
