using Quellmoor.Engine;

namespace Quellmoor.Game;

// Two small explanation displays: an "i" per card of the relic offer (one panel open at a time,
// all closed when a relic is taken) and the mana-skill explanation of a unit kind.
public partial class GameManager
{
    /// <summary>One explanation panel per card position of the relic offer.</summary>
    public List<GameObject?> Panel_RelicEx = new();
    /// <summary>Button i toggles panel i.</summary>
    public List<GameObject?> Button_RelicExOpen = new();
    public GameObject? Panel_Skill_EX;
    /// <summary>The 30 mana-skill explanations, indexed as <see cref="StatPanelTable.SkillIndex"/>.</summary>
    public GameObject?[] object_Skill_EX = new GameObject?[StatPanelTable.SkillTexts];

    /// <summary>Hides the relic explanations and binds each button to its own panel.</summary>
    public void SetupRelicExButtons()
    {
        if (Panel_RelicEx.Count == 0 || Button_RelicExOpen.Count == 0) return;
        RelicEXPanelFalse();
        int n = Button_RelicExOpen.Count;
        if (_relicExBound.Length != n)
        {
            _relicExBound = new Button?[n];
            _relicExToggles = new Action[n];
        }
        for (int i = 0; i < n; i++)
        {
            var b = Button_RelicExOpen[i]?.GetComponent<Button>();
            // PERF: this runs at every showing of the offer; a button already bound keeps its listener.
            if (b is null || (ReferenceEquals(_relicExBound[i], b) && b.onClick.ListenerCount == 1)) continue;
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(_relicExToggles[i] ??= RelicExToggle(i));
            _relicExBound[i] = b;
        }
    }

    // Made apart from the loop, so a pass that binds nothing makes no closure either.
    private Action RelicExToggle(int index) => () => ToggleRelicExPanel(index);

    private Button?[] _relicExBound = [];
    private Action?[] _relicExToggles = [];

    /// <summary>Shows panel index alone, or hides all when it is the one shown; an index outside the list does nothing.</summary>
    public void ToggleRelicExPanel(int index)
    {
        if (index < 0 || index >= Panel_RelicEx.Count || Panel_RelicEx[index] is not { } panel) return;
        bool wasOpen = panel.activeSelf;
        RelicEXPanelFalse();
        if (wasOpen) return;
        FillRelicEx(index, panel);
        panel.SetActive(true);
    }

    /// <summary>Hides every relic explanation (a relic was taken).</summary>
    public void RelicEXPanelFalse()
    {
        foreach (var p in Panel_RelicEx) p?.SetActive(false);
    }

    // The offered relic of that card position: its name, grade and what it does.
    private static void FillRelicEx(int index, GameObject panel)
    {
        var rm = Singleton<RelicManager>.Instance;
        if (rm is null || index >= rm.choiceIds.Count) return;
        int id = rm.choiceIds[index];
        HudLabel.Set(panel.transform.Find("Text")?.gameObject, Localization.Format("Hud/RelicExText",
            Localization.Get(RelicManager.NameTerm(id)), Localization.Get(RelicManager.EffectTerm(id)), Localization.Get("Hud/Grade" + (int)RelicManager.GetGrade(id))));
    }

    /// <summary>Opens the mana-skill explanation of a job code; a kind without one leaves it empty.</summary>
    public void SkillPanelOpen(int value_PTN)
    {
        if (Panel_Skill_EX is null) { Log.Warning("[GameManager] Panel_Skill_EX 가 없습니다."); return; }
        Panel_Skill_EX.SetActive(true);
        int index = StatPanelTable.SkillIndex(value_PTN);
        for (int i = 0; i < object_Skill_EX.Length; i++) object_Skill_EX[i]?.SetActive(i == index);
    }

    /// <summary>The skill explanation of the selected tower's kind (the stat panel's skill button).</summary>
    public void SkillPanelOpenSelected()
    {
        var t = SelectedTower(nameof(SkillPanelOpenSelected));
        if (t is not null) SkillPanelOpen(t.projectileNum);
    }

    public void SkillPanelClose() => Panel_Skill_EX?.SetActive(false);
}
