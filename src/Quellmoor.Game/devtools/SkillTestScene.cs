using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Test scene 16: the skill-button test. A purchase writes the skill's flag; at the next start the
/// skill's button shows, and a click on it opens the skill panel. The scene also carries the empty
/// placeholder components.
/// </summary>
[SceneBuilder(SceneIndex, "Skill test")]
public static class SkillTestScene
{
    public const int SceneIndex = GameScenes.SkillTest;
    public static readonly Vector2 ButtonSize = new(460, 140);
    /// <summary>Left edges of the skill and purchase button columns, and the rows' heights over the middle, reference pixels.</summary>
    public const float SkillColumnX = 160, BuyColumnX = 700;
    private static readonly float[] RowY = [220, 20, -180];

    // The scene's skill entries: name (the flag's key), button index and cost.
    private static readonly (string name, int num, int cost)[] Entries = [("Skill_1", 0, 1), ("Skill_2", 1, 2), ("Skill_3", 2, 3)];

    /// <summary>Reference-pixel centre of skill button i (from the lower left, y up), for scripted clicks.</summary>
    public static Vector2 SkillButtonCentre(int i) => new(SkillColumnX + ButtonSize.X / 2, 720 + RowY[i]);

    /// <summary>Reference-pixel centre of purchase button i.</summary>
    public static Vector2 BuyButtonCentre(int i) => new(BuyColumnX + ButtonSize.X / 2, 720 + RowY[i]);

    public static void Build()
    {
        var holder = new GameObject("Placeholders");
        holder.AddComponent<Artipect>();
        holder.AddComponent<ButtonChain>();
        holder.AddComponent<DataLoad>();
        holder.AddComponent<AStarPathfinding>();

        var canvas = DevSceneKit.Canvas("SkillCanvas");
        var bg = UiKit.Fill(canvas, "Background").gameObject.AddComponent<Image>();
        bg.color = new Color(0.09f, 0.1f, 0.14f, 1f);
        bg.cornerRadius = 0;
        bg.raycastTarget = false;
        DevSceneKit.Heading(canvas, "Devtools/Skill/Title", "Devtools/Skill/Hint");
        var test = canvas.gameObject.AddComponent<tutorial>();

        var skills = new Skill[Entries.Length];
        for (int i = 0; i < Entries.Length; i++)
        {
            var (name, num, cost) = Entries[i];
            skills[i] = new Skill(name, num, cost);
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            var b = UiKit.Button(canvas, "SkillButton" + n, "", UiAnchor.Left, new Vector2(SkillColumnX, RowY[i]), ButtonSize, primary: true);
            UiKit.Localize(b.transform.Find("Text")!.gameObject.GetComponent<Text>()!, "Devtools/Skill/Skill", i + 1);
            b.gameObject.SetActive(false);
            test.Button_Skill.Add(b.gameObject);
            int index = i;
            var buy = UiKit.Button(canvas, "Buy" + n, "", UiAnchor.Left, new Vector2(BuyColumnX, RowY[i]), ButtonSize, () => test.PurchaseSkill(index));
            UiKit.Localize(buy.transform.Find("Text")!.gameObject.GetComponent<Text>()!, "Devtools/Skill/Buy", i + 1);
        }
        test.skills = skills;

        var panel = UiKit.Panel(canvas, "SkillPanel", UiAnchor.Center, new Vector2(560, -60), new Vector2(1000, 640), UiStyle.PanelInset);
        panel.outlineColor = UiStyle.Accent;
        UiKit.LocalizedLabel(panel.transform, "Title", "Devtools/Skill/PanelTitle", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -50), new Vector2(900, 100),
            color: UiStyle.Accent, bold: true);
        UiKit.LocalizedLabel(panel.transform, "Body", "Devtools/Skill/PanelBody", UiStyle.BodySize, UiAnchor.Center, new Vector2(0, 10), new Vector2(880, 260));
        UiKit.LocalizedButton(panel.transform, "Close", "Devtools/Skill/Close", UiAnchor.Bottom, new Vector2(0, 50), new Vector2(360, 110), () => panel.gameObject.SetActive(false));
        panel.gameObject.SetActive(false);
        test.panel = panel.gameObject;

        // A purchase shows its button at the next start: this starts the scene again.
        UiKit.LocalizedButton(canvas, "Restart", "Devtools/Skill/Restart", UiAnchor.BottomLeft, new Vector2(SkillColumnX, 80), new Vector2(1000, 120),
            () => SceneManager.LoadScene(SceneIndex));
    }
}
