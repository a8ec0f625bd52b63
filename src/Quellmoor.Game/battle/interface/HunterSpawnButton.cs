using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// One bench button: a hunter button stands for one roster entry; a type button counts
/// interchangeable units of one type. A click selects the hunter and opens the placement mode.
/// </summary>
public class HunterSpawnButton : Behaviour
{
    public Button? thisButton;
    /// <summary>Class icon of each job code, by bench index.</summary>
    public GameObject?[] Image_Class = new GameObject?[JobStats.BenchSlots];
    /// <summary>Class label of each job code, by bench index.</summary>
    public GameObject?[] Text_Class = new GameObject?[JobStats.BenchSlots];
    public GameObject? text_Hunter_LV;
    public GameObject? text_remainHunter;
    public int remainHunter;
    public Character? currentCharacter;
    /// <summary>Range preview while a cell is picked, cells.</summary>
    public float save_AR;

    private static readonly Color CountWhite = new(1, 1, 1, 1), CountGrey = new(0.5f, 0.5f, 0.5f, 1);

    public void UISet(Character character)
    {
        currentCharacter = character;
        HudLabel.Set(text_Hunter_LV, character.HunterLv >= GameManager.MaxTowerLevel ? Localization.Get("Hud/LvMax") : character.HunterLv.ToString(CultureInfo.InvariantCulture));
        foreach (var g in Image_Class) g?.SetActive(false);
        foreach (var g in Text_Class) g?.SetActive(false);
        var row = JobStats.Find(character.jobCode);
        thisButton ??= GetComponent<Button>();
        if (row is null)
        {
            Log.Warning("Unknown jobCode: " + character.jobCode.ToString(CultureInfo.InvariantCulture));
            save_AR = 3;
            // A hunter of no known kind cannot become a tower; its entry stays in the roster untouched.
            if (thisButton is not null) thisButton.interactable = false;
            return;
        }
        Image_Class[row.BenchIndex]?.SetActive(true);
        Text_Class[row.BenchIndex]?.SetActive(true);
        save_AR = row.PreviewRangeCells;
        if (thisButton is null) return;
        int mode = row.PlacementMode;
        thisButton.onClick.AddListener(() => { var gm = GameManager.Instance; if (gm is not null) gm.Save_AR2 = save_AR; });
        thisButton.onClick.AddListener(() => GameManager.Instance?.WallButtonClick(mode));
        thisButton.onClick.AddListener(ChracterData);
        // A placement is one of the guided steps' actions.
        thisButton.onClick.AddListener(GuideAction);
    }

    private static void GuideAction() => GameManager.Instance?.NextTuto();

    public void ChracterData()
    {
        var gm = GameManager.Instance;
        if (gm is null || currentCharacter is null) return;
        gm.SaveChracterData(currentCharacter);
        gm.save_Button = gameObject;
    }

    public void Initialize(int initialCount)
    {
        remainHunter = initialCount;
        UpdateHunterText();
    }

    public void UpdateHunterText()
    {
        HudLabel.Set(text_remainHunter, remainHunter.ToString(CultureInfo.InvariantCulture));
        bool any = remainHunter > 0;
        thisButton ??= GetComponent<Button>();
        if (thisButton is not null) thisButton.interactable = any;
        if (text_remainHunter?.GetComponent<Text>() is { } t) t.color = any ? CountWhite : CountGrey;
    }

    public void RestoreHunter()
    {
        remainHunter++;
        UpdateHunterText();
    }

    /// <summary>The term of a job code's class name ("Unit/Name" and the code).</summary>
    public static string ClassTerm(int jobCode) => "Unit/Name" + jobCode.ToString(CultureInfo.InvariantCulture);

    /// <summary>The class label shown for a job code, in the current language.</summary>
    public static string ClassName(int jobCode) => Localization.Get(ClassTerm(jobCode));
}
