using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The skill-button test: a skill's button shows when its purchase flag is 1, a click shows the
/// panel, and a purchase only writes the flag (no currency is spent).
/// </summary>
// The game's own name, all lower case.
#pragma warning disable CS8981
public class tutorial : Behaviour
{
    public List<GameObject> Button_Skill = new();
    public GameObject? panel;
    public Skill[] skills = [];

    protected override void Start()
    {
        foreach (var s in skills)
        {
            if (s is null || Prefs.GetInt(s.Name, 0) != 1) continue;
            if (s.Num < 0 || s.Num >= Button_Skill.Count || Button_Skill[s.Num] is null)
            {
                Log.Warning($"[tutorial] {s.Name}: 버튼 {s.Num} 이(가) 없어 건너뜁니다.");
                continue;
            }
            Button_Skill[s.Num].SetActive(true);
        }
        for (int i = 0; i < Button_Skill.Count; i++)
        {
            var button = Button_Skill[i]?.GetComponent<Button>();
            if (button is null)
            {
                Log.Warning($"[tutorial] Button_Skill {i} 에 버튼이 없습니다.");
                continue;
            }
            int index = i;
            button.onClick.AddListener(() => OnSkillButtonClick(index));
        }
        if (skills.Length == 0) skills = new Skill[1];
        skills[0] = new Skill("Skill_1", 0, 1);
    }

    public void OnSkillButtonClick(int skillIndex)
    {
        if (!HasSkill(skillIndex)) return;
        panel?.SetActive(true);
    }

    public void PurchaseSkill(int skillIndex)
    {
        if (!HasSkill(skillIndex)) return;
        var s = skills[skillIndex];
        s.IsPurchased = true;
        // Written, not flushed: the store saves it on its own schedule.
        Prefs.SetInt(s.Name, 1);
        panel?.SetActive(true);
    }

    private bool HasSkill(int skillIndex)
    {
        if (skillIndex >= 0 && skillIndex < skills.Length && skills[skillIndex] is not null) return true;
        Log.Warning($"[tutorial] 버튼 {skillIndex} 에 해당하는 스킬이 없어 건너뜁니다.");
        return false;
    }
}
