/*
 * Keeps the progress of the class tree's lines, sells their nodes and derives the class statistics
 * from them. All_Skill uses the class and line type set by ValueSet and SoureceSet, and ends in
 * ShowNode, which records the selection in value_SK and shownNode. PurChaseJual checks that
 * selection again, pays through Spend, and rewrites the stored lines. SkillTextChange then
 * recomputes stats from lines, stores them and refreshes the texts. LoadTree has to run before
 * ButtonActive or SkillTextChange, or they would work from the default lines.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The class skill tree: node states and the explanation panel, a node purchase, and the class statistics of the status panel.
public partial class SkillController
{
    public static readonly Color BuyableColor = new(0.5058824f, 1f, 0.19607843f, 1f);
    public static readonly Color BoughtColor = new(0f, 0.45882353f, 1f, 1f);
    public static readonly Color NotYetColor = new(0.19607843f, 0.19607843f, 0.19607843f, 1f);
    public const float ExplainUpY = -406f, ExplainDownY = -1000f, ExplainSeconds = 0.5f;

    /// <summary>The twelve line values, in <see cref="PrefKeys.SkillLines"/> order.</summary>
    public readonly int[] lines = InitialLines();
    /// <summary>
    /// value_SK is the selected line plus one, so its starting 0 means that no line is selected.
    /// need_jual holds the last price shown; a purchase looks the price up again.
    /// </summary>
    public int value_C = GemSkillTree.Sword, value_S, value_SK, need_jual;
    /// <summary>The node shown in the explanation panel (-1: none); a purchase buys only it.</summary>
    public int shownNode = -1;
    public RectTransform? SkillExPanl;
    public Text? Skill_explane, Skill_status, Skill_Jual;
    public Button? Button_Upgrade;
    /// <summary>Per line, the node objects lit once bought or buyable (Object_Sword, Object_Sword1, ...).</summary>
    public GameObject?[][] NodeObjects = new GameObject?[GemSkillTree.Lines][];
    /// <summary>Per line, the node buttons' images, tinted by state.</summary>
    public Image?[][] NodeImages = new Image?[GemSkillTree.Lines][];
    public readonly GemStats stats = new();
    /// <summary>The 18 statistic texts, in <see cref="PrefKeys.GemStatKeys"/> order.</summary>
    public Text?[] StatTexts = new Text?[PrefKeys.GemStatKeys.Length];
    public RectTransform? Status_Panel, Save_Status_Panel, Target_Position;
    public GameObject? TrueButton, FalseButton;
    public bool StatusOpen { get; private set; }
    /// <summary>
    /// Buffer reused by SkillTextChange; index i belongs to GemStatKeys[i] and StatTexts[i].
    /// </summary>
    private readonly int[] _statValues = new int[PrefKeys.GemStatKeys.Length];

    public int Value_Sword => lines[0];
    public int Value_Sword1 => lines[1];
    public int Value_Sword2 => lines[2];
    public int Value_Magic => lines[3];
    public int Value_Acher => lines[6];
    public int Value_Shooter => lines[9];

    /// <summary>
    /// Static because a field initializer calls it, before the instance can be used.
    /// </summary>
    private static int[] InitialLines()
    {
        var v = new int[GemSkillTree.Lines];
        for (int i = 0; i < v.Length; i++) v[i] = GemSkillTree.Rows[i].Initial;
        return v;
    }

    /// <summary>Each stored line value replaces its default, clamped to the line.</summary>
    private void LoadTree()
    {
        for (int i = 0; i < GemSkillTree.Lines; i++)
        {
            // Without a stored key the line keeps the default from InitialLines.
            if (!Prefs.HasKey(PrefKeys.SkillLines[i])) continue;
            int stored = Prefs.GetInt(PrefKeys.SkillLines[i], GemSkillTree.Rows[i].Initial);
            lines[i] = SkillTreeRules.Clamp(i, stored);
            // The corrected value is only held in memory here; PurChaseJual writes the lines back.
            if (lines[i] != stored) Log.Warning($"[SkillController] {PrefKeys.SkillLines[i]} {stored} 범위 밖이라 {lines[i]}(으)로 맞춥니다.");
        }
    }

    public void ValueSet(int value) => value_C = value;
    public void SoureceSet(int value) => value_S = value;

    public void All_Skill(int num)
    {
        // A value_C that matches no class does nothing.
        switch (value_C)
        {
            case GemSkillTree.Sword: Status_SwordSkill(value_S, num); break;
            case GemSkillTree.Archer: Status_AcherSkill(value_S, num); break;
            case GemSkillTree.Magic: Status_MagicSkill(value_S, num); break;
            case GemSkillTree.Shooter: Status_ShooterSkill(value_S, num); break;
        }
    }

    public void Status_SwordSkill(int type, int a) => ShowNode(GemSkillTree.Sword, type, a);
    public void Status_AcherSkill(int type, int a) => ShowNode(GemSkillTree.Archer, type, a);
    public void Status_MagicSkill(int type, int a) => ShowNode(GemSkillTree.Magic, type, a);
    public void Status_ShooterSkill(int type, int a) => ShowNode(GemSkillTree.Shooter, type, a);

    private void ShowNode(int cls, int type, int a)
    {
        if (type is < 0 or > 2) return;
        int line = GemSkillTree.MainLineOf[cls] + type;
        value_SK = line + 1;
        var run = GemSkillTree.Node(line, a);
        // For an index with no node, the earlier text, price and shownNode stay, but the state
        // below is still drawn and the upgrade button is disabled.
        if (run is not null)
        {
            if (Skill_explane is not null) UiKit.Localize(Skill_explane, run.Term, run.Arg, GemSkillTree.FirstNodeHeart);
            if (Skill_Jual is not null)
            {
                if (run.Price == 0) UiKit.Localize(Skill_Jual, "GemLobby/Free");
                else UiKit.Localize(Skill_Jual, "GemLobby/Price", run.Price);
            }
            need_jual = run.Price;
            shownNode = a;
        }
        var state = SkillTreeRules.State(lines, line, a);
        if (Skill_status is not null)
        {
            UiKit.Localize(Skill_status, StateTerm(state));
            Skill_status.color = StateColor(state);
        }
        // Gems are not checked here, so the button can be pressed with too few; Spend then shows
        // the notice.
        if (Button_Upgrade is not null) Button_Upgrade.interactable = run is not null && state == GemNodeState.Buyable;
    }

    public static string StateTerm(GemNodeState s) => s switch
    {
        GemNodeState.Buyable => "GemLobby/Node/Buyable",
        GemNodeState.Bought => "GemLobby/Node/Bought",
        _ => "GemLobby/Node/NotYet",
    };

    public static Color StateColor(GemNodeState s) => s switch
    {
        GemNodeState.Buyable => BuyableColor,
        GemNodeState.Bought => BoughtColor,
        _ => NotYetColor,
    };

    /// <summary>Buys the node shown when it is the line's next and buyable and the gems suffice; then rewrites the keys and statistics.</summary>
    public void PurChaseJual()
    {
        int line = value_SK - 1;
        // The line value is the index of the node for sale: at 2, only node 2 passes. The line
        // range is tested first because value_SK of 0 gives line -1.
        bool buyable = line >= 0 && line < GemSkillTree.Lines && shownNode == lines[line]
                       && SkillTreeRules.State(lines, line, shownNode) == GemNodeState.Buyable;
        // The -1 keeps a refused selection away from Spend, so no gem notice appears for it. A
        // free node has price 0 and still passes.
        int price = buyable ? GemSkillTree.Node(line, shownNode)?.Price ?? -1 : -1;
        if (buyable && price >= 0 && Spend(price))
        {
            SkillTreeRules.Buy(lines, line, shownNode);
            // Dropping the selection stops a repeated press from buying again before ShowNode
            // selects another node.
            shownNode = -1;
            SkillEXPanelfalse();
            ButtonActive();
        }
        // Runs after a refused purchase too. The keys are set before SkillTextChange because its
        // final Prefs.Save writes them out with the statistics.
        for (int i = 0; i < GemSkillTree.Lines; i++) Prefs.SetInt(PrefKeys.SkillLines[i], lines[i]);
        SkillTextChange();
    }

    /// <summary>Lights every node up to the line value and tints every node by its state.</summary>
    public void ButtonActive()
    {
        for (int l = 0; l < GemSkillTree.Lines; l++)
        {
            var objects = NodeObjects[l];
            if (objects is not null)
                for (int i = 0; i < objects.Length; i++)
                    if (i <= lines[l]) objects[i]?.SetActive(true);
            var images = NodeImages[l];
            if (images is null) continue;
            for (int i = 0; i < images.Length; i++)
                if (images[i] is { } img) img.color = StateColor(SkillTreeRules.State(lines, l, i));
        }
    }

    /// <summary>
    /// Refills the one stats object from lines, so it must follow any change to lines.
    /// </summary>
    public void SkillEffectSave() => SkillTreeRules.Compute(lines, stats);

    public void SkillTextChange()
    {
        SkillEffectSave();
        stats.CopyTo(_statValues);
        for (int i = 0; i < _statValues.Length; i++)
        {
            // Stored before the text check, so a statistic without a text on screen is still
            // saved.
            Prefs.SetInt(PrefKeys.GemStatKeys[i], _statValues[i]);
            if (StatTexts[i] is not { } t) continue;
            int v = _statValues[i];
            // Index 7 gives 7 % 4 = 3, a range step, so a value of 3 is shown as 30; the stored
            // value stays 3.
            switch (StatKind(i))
            {
                case 0: UiKit.Localize(t, "GemLobby/Stat/Plus", v); break;
                case 1: UiKit.Localize(t, "GemLobby/Stat/Percent", v); break;
                case 2: UiKit.Localize(t, "GemLobby/Stat/Percent", v * 10); break;
                case 3: UiKit.Localize(t, "GemLobby/Stat/Gold", v); break;
                default: UiKit.Localize(t, "GemLobby/Stat/Count", v); break;
            }
        }
        Prefs.Save();
    }

    /// <summary>0 attack, 1 percent, 2 range steps, 3 gold, 4 hearts; the class statistics come in fours.</summary>
    private static int StatKind(int i) => i >= 16 ? (i == 16 ? 3 : 4) : (i % 4) switch { 0 => 0, 3 => 2, _ => 1 };

    /// <summary>
    /// Tracks whether the panel is raised, since lowering it leaves its object active; OnEscape
    /// relies on this.
    /// </summary>
    public bool ExplainOpen { get; private set; }

    public void SkillEXPanelUp()
    {
        if (SkillExPanl is null) return;
        ExplainOpen = true;
        // Activated before the tween so that the slide is visible even if the panel began
        // inactive.
        SkillExPanl.gameObject.SetActive(true);
        SkillExPanl.TweenAnchorPosY(ExplainUpY, ExplainSeconds).SetEase(Ease.OutBack);
    }

    public void SkillEXPanelfalse()
    {
        ExplainOpen = false;
        SkillExPanl?.TweenAnchorPosY(ExplainDownY, ExplainSeconds).SetEase(Ease.InBack);
        // Disabled until ShowNode finds a buyable node again, so the button cannot be pressed
        // while the panel slides away.
        if (Button_Upgrade is not null) Button_Upgrade.interactable = false;
    }

    public void StatusPanelTrue()
    {
        StatusOpen = true;
        // SlideX does nothing when the panel or its mark is missing; the flag, buttons and
        // statistics still change.
        SlideX(Status_Panel, Save_Status_Panel, Ease.InBack);
        TrueButton?.SetActive(false);
        FalseButton?.SetActive(true);
        SkillTextChange();
    }

    public void StatusPanelFasle()
    {
        StatusOpen = false;
        SlideX(Status_Panel, Target_Position, Ease.InBack);
        TrueButton?.SetActive(true);
        FalseButton?.SetActive(false);
        // Closing also recomputes and saves the statistics, as opening does.
        SkillTextChange();
    }
}
