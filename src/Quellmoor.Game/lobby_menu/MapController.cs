using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The dungeon map of the main menu: map, boss, experience and endless badges, the three expeditions,
/// and the start of a dungeon (its key spent through the main menu, "Map" written, the battle loaded).
/// It also keeps the daily and weekly rhythm from the web date (the resets are a partial beside this).
/// </summary>
public partial class MapController : Behaviour
{
    public int value_BossKey, value_XPKey, value_InfiKey, value_ExpeditionKey;
    /// <summary>The map chosen by the last map button.</summary>
    public int save_map;
    public MainManu? Script_MainManu;

    public GameObject? Panel_StartContents, Panel_StartDungeon, Panel_Expedtion_Start;
    public GameObject? Panel_NoKey_Boss, Panel_NoKey_EXP, Panel_NoKey_Infi, Panel_NoneExpedition;
    public GameObject? Panel_Day, Panel_SaveGame, Panel_Load, Panel_Warning;
    public GameObject? Image_BossKey, Image_XPKey, Image_InfiKey, Image_ExpeditionKey;
    public Text? text_EquipKey;
    public GameObject? text_name_expedition1, text_name_expedition2, text_name_expedition3;
    public Slider? slider_load;

    protected override void Start()
    {
        ReadKeys();
        Script_MainManu ??= MainManu.Instance;
        BeginDateChecks();
        DrawBadges();
        ShowExpeditionName(Prefs.GetInt(PrefKeys.ExpeditionMap, 1));
    }

    private void ReadKeys()
    {
        value_BossKey = Prefs.GetInt(PrefKeys.BossKey, 0);
        value_XPKey = Prefs.GetInt(PrefKeys.XPKey, 0);
        value_InfiKey = Prefs.GetInt(PrefKeys.InfiKey, 0);
        value_ExpeditionKey = Prefs.GetInt(PrefKeys.ExpeditionKey, 0);
    }

    /// <summary>A map button: the start panel of its kind, with the key it will spend.</summary>
    public void StartGame(int value_map)
    {
        ReadKeys();
        Image_BossKey?.SetActive(false);
        Image_XPKey?.SetActive(false);
        Image_InfiKey?.SetActive(false);
        save_map = value_map;
        switch (DungeonMaps.KindOf(value_map))
        {
            case DungeonKind.Boss: ShowKey(Image_BossKey, value_BossKey); break;
            case DungeonKind.Experience: ShowKey(Image_XPKey, value_XPKey); break;
            case DungeonKind.Endless:
            case DungeonKind.EndlessContinue: ShowKey(Image_InfiKey, value_InfiKey); break;
            case DungeonKind.ExpeditionChooser:
                Panel_Expedtion_Start?.SetActive(true);
                int chosen = Prefs.GetInt(PrefKeys.ExpeditionMap, 1);
                if (chosen is >= 1 and <= DungeonMaps.ExpeditionCount) save_map = DungeonMaps.FirstExpedition + chosen - 1;
                break;
            default: Panel_StartDungeon?.SetActive(true); break;
        }
    }

    private void ShowKey(GameObject? image, int count)
    {
        Panel_StartContents?.SetActive(true);
        image?.SetActive(true);
        if (text_EquipKey is not null) text_EquipKey.text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The start button: the key of the map's kind is spent (else its no-key panel shows) and the battle loads.</summary>
    public bool StartDungeon()
    {
        var menu = Script_MainManu;
        if (menu is null || menu.LoadRunning) return false;
        switch (DungeonMaps.KindOf(save_map))
        {
            case DungeonKind.Boss: if (!menu.PurchaseBossKey()) { Panel_NoKey_Boss?.SetActive(true); return false; } break;
            case DungeonKind.Experience: if (!menu.PurchaseXPKey()) { Panel_NoKey_EXP?.SetActive(true); return false; } break;
            case DungeonKind.Endless:
            case DungeonKind.EndlessContinue: if (!menu.PurchaseInfiKey()) { Panel_NoKey_Infi?.SetActive(true); return false; } break;
            case DungeonKind.Expedition:
                if (!menu.ExpeditionRunning)
                {
                    if (!menu.PurchaseExpeditionKey()) { Panel_NoneExpedition?.SetActive(true); return false; }
                    Prefs.SetInt(PrefKeys.Map, save_map);
                    Prefs.SetInt(PrefKeys.ExpeditionStart, 1);
                    Prefs.SetInt(PrefKeys.ExpeditionWave, 1);
                    Prefs.Save();
                }
                SceneLoad();
                return true;
            case DungeonKind.ExpeditionChooser: return false;
        }
        Prefs.SetInt(PrefKeys.Map, DungeonMaps.BattleMap(save_map));
        if (DungeonMaps.KindOf(save_map) == DungeonKind.EndlessContinue) Prefs.SetInt(PrefKeys.InfiLoad, 1);
        Prefs.Save();
        SceneLoad();
        return true;
    }

    /// <summary>The running expedition's go-on: its map loads again, no key spent.</summary>
    public bool ContinueExpedition()
    {
        int chosen = Prefs.GetInt(PrefKeys.ExpeditionMap, 1);
        save_map = chosen is >= 1 and <= DungeonMaps.ExpeditionCount ? DungeonMaps.FirstExpedition + chosen - 1 : DungeonMaps.FirstExpedition;
        return StartDungeon();
    }

    /// <summary>An expedition choice: 2 needs expedition 1 cleared, 3 needs expedition 2.</summary>
    public void SetExpedition(int a)
    {
        bool allowed = a == 1 || (a == 2 && Prefs.GetInt(PrefKeys.ClearMap501, 0) == 1) || (a == 3 && Prefs.GetInt(PrefKeys.ClearMap502, 0) == 1);
        if (allowed)
        {
            ShowExpeditionName(a);
            Prefs.SetInt(PrefKeys.ExpeditionMap, a);
        }
        Prefs.Save();
    }

    private void ShowExpeditionName(int a)
    {
        if (a is < 1 or > DungeonMaps.ExpeditionCount) return;
        text_name_expedition1?.SetActive(a == 1);
        text_name_expedition2?.SetActive(a == 2);
        text_name_expedition3?.SetActive(a == 3);
    }

    public void LoadGame(int a)
    {
        if (a == 1) SceneLoad();
        else
        {
            Prefs.SetInt(PrefKeys.SaveGame, 0);
            Prefs.Save();
        }
        Panel_SaveGame?.SetActive(false);
    }

    public void SceneLoad()
    {
        if (Script_MainManu is null || Script_MainManu.LoadRunning) return;
        Script_MainManu.sceneLoadRoutine = Script_MainManu.StartRoutine(Script_MainManu.LoadBattle(Panel_Load, slider_load));
    }

    /// <summary>Escape over the map: its top panel closes; null when none is open.</summary>
    public string? CloseTopPanel()
    {
        foreach (var p in TopPanels())
            if (p is { activeSelf: true }) { p.SetActive(false); return p.Name; }
        return null;
    }

    private IEnumerable<GameObject?> TopPanels()
    {
        yield return Panel_Day;
        yield return Panel_NoKey_Boss;
        yield return Panel_NoKey_EXP;
        yield return Panel_NoKey_Infi;
        yield return Panel_NoneExpedition;
        yield return Panel_Warning;
        yield return Panel_StartContents;
        yield return Panel_StartDungeon;
        yield return Panel_Expedtion_Start;
    }

    /// <summary>The map's start panels are closed by their own buttons.</summary>
    public void CloseStartPanels()
    {
        Panel_StartContents?.SetActive(false);
        Panel_StartDungeon?.SetActive(false);
        Panel_Expedtion_Start?.SetActive(false);
    }

}
