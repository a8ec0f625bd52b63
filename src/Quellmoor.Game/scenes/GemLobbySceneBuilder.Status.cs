/*
 * Builds the lobby's status panel outside the right edge of the canvas and fills the hub's fields
 * with the pieces it must later move or write to. It runs from Build after BuildComponents has set
 * scene.Main and scene.Root, and takes class names and icons from the tables that the tree step
 * also uses. Labels made with Term carry their own localized text, while those made with Plain
 * start empty and are handed to the hub through StatTexts and UpgradeTexts. Both arrays are filled
 * by index, so their order is the contract with the hub.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The status panel, slid in from the right: the class statistics of the tree, and the six permanent upgrades with their buy buttons.
public static partial class GemLobbySceneBuilder
{
    /// <summary>
    /// The hidden offset is 60 more than the panel's width of 1640, so even the panel's left edge
    /// lies beyond the right edge of the canvas.
    /// </summary>
    private const float StatusShownX = -60, StatusHiddenX = 1700;
    /// <summary>
    /// The order sets the last part of the StatTexts index, so moving a label here without its
    /// value would put it beside the wrong number.
    /// </summary>
    private static readonly string[] StatLabels = ["GemLobby/Stat/AT", "GemLobby/Stat/ATPer", "GemLobby/Stat/ASpeed", "GemLobby/Stat/Range"];
    // The statistic keys come in fours: sword, archer, magic, shooter.
    private static readonly int[] StatClassOrder = [GemSkillTree.Sword, GemSkillTree.Archer, GemSkillTree.Magic, GemSkillTree.Shooter];

    private static partial void BuildStatus(GemLobbyScene scene)
    {
        var m = scene.Main;
        var size = new Vector2(1640, 1180);
        var panel = UiKit.Panel(scene.Root, "Status_Panel", UiAnchor.Right, new Vector2(StatusHiddenX, -60), size, SolidPanel);
        m.Status_Panel = panel.rectTransform;
        // Two small rects mark the ends of the slide, this one shown and the next hidden. Both
        // share the panel's anchor and its y of -60, so moving between them is purely horizontal.
        m.Save_Status_Panel = UiKit.Rect(scene.Root, "Save_Status_Panel", UiAnchor.Right, new Vector2(StatusShownX, -60), new Vector2(10, 10));
        m.Target_Position = UiKit.Rect(scene.Root, "Target_Position", UiAnchor.Right, new Vector2(StatusHiddenX, -60), new Vector2(10, 10));
        var w = panel.transform;
        Term(w, "Title", "GemLobby/Status/Title", 60, UiAnchor.Top, new Vector2(-380, -30), new Vector2(800, 90), bold: true, color: UiStyle.Accent);
        var close = Btn(w, "FalseButton", "GemLobby/Close", UiAnchor.TopRight, new Vector2(-30, -30), new Vector2(220, 90), m.GamePanelFasle);
        m.FalseButton = close.gameObject;
        // The button starts inactive, and the hub holds it in FalseButton so that it can be
        // switched on.
        close.gameObject.SetActive(false);

        for (int k = 0; k < 4; k++)
        {
            // Blocks fill a two by two grid, row by row: k = 3 gives column 1 and row 1, at (460,
            // -570). The object's name uses the class number, not k.
            var block = UiKit.Panel(w, "Class" + StatClassOrder[k], UiAnchor.TopLeft, new Vector2(40 + (k % 2) * 420, -150 - (k / 2) * 420), new Vector2(400, 400), CardColor);
            UiKit.Icon(block.transform, "Icon", ClassIcons[StatClassOrder[k]], UiAnchor.TopLeft, new Vector2(20, -16), new Vector2(70, 70));
            Term(block.transform, "Name", ClassTerms[StatClassOrder[k]], 40, UiAnchor.TopLeft, new Vector2(110, -20), new Vector2(270, 64), TextAnchor.MiddleLeft, bold: true);
            for (int s = 0; s < 4; s++)
            {
                float y = -110 - s * 70;
                Term(block.transform, "Label" + s, StatLabels[s], 32, UiAnchor.TopLeft, new Vector2(24, y), new Vector2(220, 60), TextAnchor.MiddleLeft, UiStyle.TextDim);
                // Four slots per class in StatClassOrder: k = 2, s = 1 writes slot 9, the second
                // statistic of magic.
                m.StatTexts[k * 4 + s] = Plain(block.transform, "Value" + s, 36, UiAnchor.TopRight, new Vector2(-24, y), new Vector2(140, 60), TextAnchor.MiddleRight, bold: true);
            }
        }
        (string label, string icon, int index)[] run = [("GemLobby/Stat/StartGold", "icon_gold", 16), ("GemLobby/Stat/StartHeart", "icon_heart", 17)];
        // The two run values take slots 16 and 17, straight after the sixteen class values, so
        // StatTexts needs at least 18 slots before this step.
        for (int r = 0; r < run.Length; r++)
        {
            var row = UiKit.Panel(w, "Run" + r, UiAnchor.BottomLeft, new Vector2(40 + r * 420, 40), new Vector2(400, 110), CardColor);
            UiKit.Icon(row.transform, "Icon", run[r].icon, UiAnchor.Left, new Vector2(16, 0), new Vector2(70, 70));
            Term(row.transform, "Label", run[r].label, 32, UiAnchor.Left, new Vector2(96, 0), new Vector2(180, 80), TextAnchor.MiddleLeft, UiStyle.TextDim);
            m.StatTexts[run[r].index] = Plain(row.transform, "Value", 36, UiAnchor.Right, new Vector2(-20, 0), new Vector2(120, 80), TextAnchor.MiddleRight, bold: true);
        }

        Term(w, "UpgradesTitle", "GemLobby/Upgrade/Title", 44, UiAnchor.TopRight, new Vector2(-40, -150), new Vector2(700, 70), TextAnchor.MiddleLeft, UiStyle.Accent, bold: true);
        // Paired with GemUpgrades.Rows by position alone. Reordering one without the other would
        // make a button buy a different upgrade from the one priced on it, and a seventh row would
        // run past this array.
        Action[] buys = [m.PC_AllAT, m.PC_AllSpeed, m.PC_ExtraPerGold, m.PC_PlusGold, m.PC_PlusHeart, m.PC_Soilder];
        for (int i = 0; i < GemUpgrades.Rows.Length; i++)
        {
            var row = UiKit.Panel(w, "Upgrade" + i, UiAnchor.TopRight, new Vector2(-40, -230 - i * 150), new Vector2(720, 136), CardColor);
            m.UpgradeTexts[i] = Plain(row.transform, "Text", 30, UiAnchor.Left, new Vector2(24, 0), new Vector2(430, 126), TextAnchor.MiddleLeft);
            var b = Btn(row.transform, "Buy", "GemLobby/Price", UiAnchor.Right, new Vector2(-16, 0), new Vector2(230, 96), buys[i], primary: true, fontSize: 32);
            // Btn binds the price term without arguments, so the label is bound again with this
            // row's price to fill it in. The lookup depends on the button's label child being
            // named Text.
            UiKit.Localize(b.transform.Find("Text")!.gameObject.GetComponent<Text>()!, "GemLobby/Price", GemUpgrades.Rows[i].Price);
        }
    }
}
