/*
 * Builds the class tree as a hidden modal, one row of round buttons for each entry of
 * GemSkillTree.Rows, with a colour legend and a sliding explanation panel. The node images and
 * their inner lights go to the hub by line and index, so the hub can recolour them without
 * searching the scene. A click passes the node's class, side and index to the hub and then raises
 * the explanation panel, whose button does the buying. The panel itself is left in scene.TreePanel
 * for Build's escape list and in the closer.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The class tree: four classes of three lines, each node a button tinted by its state, and the explanation panel that slides up to buy one.
public static partial class GemLobbySceneBuilder
{
    /// <summary>
    /// Indexed by class number, with slot 0 only filling the gap before the first class. ClassIcons
    /// must keep the same order, and the status panel reads both.
    /// </summary>
    private static readonly string[] ClassTerms = ["", "GemLobby/Class/Sword", "GemLobby/Class/Archer", "GemLobby/Class/Magic", "GemLobby/Class/Shooter"];
    private static readonly string[] ClassIcons = ["", "icon_sword", "icon_bow", "icon_staff", "icon_gun"];
    private static readonly string[] SideTerms = ["GemLobby/Line/Main", "GemLobby/Line/Side1", "GemLobby/Line/Side2"];
    /// <summary>
    /// NodeStep runs from centre to centre, so 118 - 78 leaves a gap of 40 between neighbours.
    /// </summary>
    private const float NodeSize = 78, NodeStep = 118, RowStep = 84;

    private static partial void BuildTree(GemLobbyScene scene)
    {
        var m = scene.Main;
        var size = new Vector2(2300, 1360);
        var (panel, window) = Modal(scene.Root, "Panel_Tree", size);
        scene.TreePanel = panel;
        Header(scene, window, "GemLobby/Tree/Title", size);

        for (int l = 0; l < GemSkillTree.Lines; l++)
        {
            var line = GemSkillTree.Rows[l];
            int block = l / 3;
            float y = 470 - l * RowStep - block * 30;
            if (line.Side == 0)
            {
                UiKit.Icon(window, "ClassIcon" + line.Class, ClassIcons[line.Class], UiAnchor.Center, new Vector2(-1020, y - RowStep), new Vector2(110, 110));
                Term(window, "Class" + line.Class, ClassTerms[line.Class], 40, UiAnchor.Center, new Vector2(-840, y - RowStep), new Vector2(220, 90),
                    TextAnchor.MiddleLeft, UiStyle.Accent, bold: true);
            }
            Term(window, "Line" + l, SideTerms[line.Side], 32, UiAnchor.Center, new Vector2(-560, y), new Vector2(300, 70), TextAnchor.MiddleRight, UiStyle.TextDim);
            var objects = new GameObject?[line.Nodes];
            var images = new Image?[line.Nodes];
            for (int i = 0; i < line.Nodes; i++)
            {
                var at = new Vector2(-330 + i * NodeStep, y);
                // The link fills the gap before this node. Between nodes 0 and 1 it is centred at
                // -271 and runs from -291 to -251, exactly edge to edge. The first node has
                // nothing to link back to.
                if (i > 0) UiKit.Block(window, "Link", UiAnchor.Center, at - new Vector2(NodeStep / 2, 0), new Vector2(NodeStep - NodeSize, 8), UiStyle.PanelOutline);
                var node = UiKit.Block(window, "Node" + l + "_" + i, UiAnchor.Center, at, new Vector2(NodeSize, NodeSize), SkillController.NotYetColor, NodeSize / 2);
                node.raycastTarget = true;
                node.outlineColor = UiStyle.PanelOutline;
                var b = node.gameObject.AddComponent<Button>();
                b.targetGraphic = node;
                // The loop has a single i shared by all its turns, so a handler using it directly
                // would see the final count. The copy in index keeps each node's own number.
                int cls = line.Class, side = line.Side, index = i;
                b.onClick.AddListener(() =>
                {
                    // All_Skill receives only the index, so the class and side are set first to
                    // say which line it belongs to.
                    m.ValueSet(cls);
                    m.SoureceSet(side);
                    m.All_Skill(index);
                    m.SkillEXPanelUp();
                });
                // A dot 42% of the node's width, with half of that as its corner radius to make it
                // round. It starts off, and the hub switches it through NodeObjects.
                var lit = UiKit.Block(node.transform, "Lit", UiAnchor.Center, Vector2.Zero, new Vector2(NodeSize * 0.42f, NodeSize * 0.42f), Color.White, NodeSize * 0.21f);
                lit.gameObject.SetActive(false);
                objects[i] = lit.gameObject;
                images[i] = node;
            }
            // Lines may differ in length, so each gets its own arrays, stored under the same l as
            // its row in GemSkillTree.Rows.
            m.NodeObjects[l] = objects;
            m.NodeImages[l] = images;
        }
        // The legend of the three colours.
        (GemNodeState s, float x)[] legend = [(GemNodeState.Buyable, -600), (GemNodeState.Bought, 0), (GemNodeState.NotYet, 600)];
        // Colours and terms come from SkillController, so the legend follows any change made
        // there.
        foreach (var (s, x) in legend)
        {
            UiKit.Block(window, "Legend" + s, UiAnchor.Bottom, new Vector2(x - 260, 40), new Vector2(50, 50), SkillController.StateColor(s), 25);
            Term(window, "LegendText" + s, SkillController.StateTerm(s), 32, UiAnchor.Bottom, new Vector2(x + 20, 35), new Vector2(480, 60), TextAnchor.MiddleLeft);
        }

        // Its parent is the shade, not the window, so it hides with the tree and is placed against
        // the full screen. It starts at the lowered position.
        var ex = UiKit.Panel(panel.transform, "SkillExPanl", UiAnchor.Center, new Vector2(0, SkillController.ExplainDownY), new Vector2(1500, 380));
        m.SkillExPanl = ex.rectTransform;
        m.Skill_explane = Plain(ex.transform, "Skill_explane", 44, UiAnchor.TopLeft, new Vector2(50, -40), new Vector2(980, 180), TextAnchor.UpperLeft, bold: true);
        m.Skill_status = Plain(ex.transform, "Skill_status", 40, UiAnchor.BottomLeft, new Vector2(50, 50), new Vector2(600, 70), TextAnchor.MiddleLeft, bold: true);
        m.Skill_Jual = Plain(ex.transform, "Skill_Jual", 44, UiAnchor.TopRight, new Vector2(-50, -50), new Vector2(400, 80), TextAnchor.MiddleRight,
            UiStyle.Accent, bold: true);
        m.Button_Upgrade = Btn(ex.transform, "Button_Upgrade", "GemLobby/Tree/Buy", UiAnchor.BottomRight, new Vector2(-300, 40), new Vector2(300, 110),
            m.PurChaseJual, primary: true);
        // Off from the start, so nothing can be bought until the hub enables it.
        m.Button_Upgrade.interactable = false;
        // Lowers only the explanation; the tree's own close button runs the closer instead.
        Btn(ex.transform, "Close", "GemLobby/Close", UiAnchor.BottomRight, new Vector2(-40, 40), new Vector2(230, 110), m.SkillEXPanelfalse);
        scene.Closer.Dunjeon3 = panel;
    }
}
