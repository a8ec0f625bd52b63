/*
 * Fills the stat panel from one set of numbers, handed in through EXTextChange or read off a tower
 * by FillStatPanel. Both ways end in WriteStatPanel, which first resets pop-ups, relic and talent
 * parts, then writes the cost, then the level and the stat rows. The slideIn flag separates a
 * selection, which activates and moves the panel, from a refresh, which does neither. The talents
 * come from the tower on the selected cell and not from the numbers passed in, so the selection
 * has to be set before a fill. Relic panels are filled separately, when ShowHunterRelicPanel shows
 * one.
 */
using System.Text;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The stat panel of the selected tower: header, portrait and name, trait icons, level and the next
// level-up's cost, the stat rows of its layout, hero talent slots and the relic panel behind its
// button. It shows the recompute's own numbers; only a selection slides it in, a refresh rewrites it.
public partial class GameManager
{
    public GameObject? Panel_StatPanel;
    /// <summary>
    /// A slide starts at a Save anchor and ends at the Move anchor of the same side;
    /// SlideStatPanelIn picks the left pair for mouse_position 2 and the right pair for 1.
    /// </summary>
    public GameObject? PositionSave_left, PositionMove_left, PositionSave_right, PositionMove_right;
    /// <summary>Seconds of the panel's slide in and out.</summary>
    public float panelTweenDuration = 0.15f;
    public Tween? statPanelTween;
    public GameObject? Stats_Strong, Stats_First;
    /// <summary>Explanation pop-ups of the panel, hidden at every fill.</summary>
    public GameObject?[] StatExPanel = [];
    /// <summary>
    /// The two row layouts, of which WriteStatPanel shows one: the knight one for a barracks
    /// layout, the onedle one for the rest.
    /// </summary>
    public GameObject? Stats_object_knight, Stats_object_onedle;
    /// <summary>
    /// Row order is fixed by WriteStatPanel: health, attack, attacks per second, penetration, SPA,
    /// TPA, CC, critical. There is no range row here.
    /// </summary>
    public GameObject?[] Stats_Text_knight = new GameObject?[8];
    /// <summary>
    /// Row order: attack, attacks per second, penetration, SPA, TPA, range, critical. Health and CC
    /// have no row, so the same index means a different stat than in the knight list.
    /// </summary>
    public GameObject?[] Stats_Text_onedle = new GameObject?[7];
    public GameObject? level_text, cost_text;
    /// <summary>
    /// Portraits and names share one index, the Portrait of the StatPanelTable row, so both lists
    /// must keep the same order.
    /// </summary>
    public GameObject?[] CharacterImage_object = new GameObject?[StatPanelTable.Portraits];
    public GameObject?[] CharacterName_object = new GameObject?[StatPanelTable.Portraits];
    public GameObject?[] Talant_object = new GameObject?[StatPanelTable.TraitIcons];
    /// <summary>0 the hunters' enhance control; 1 first talent button, 2 its lock; 3 second talent button, 4 its lock.</summary>
    public GameObject?[] Button_Stats_enhance = new GameObject?[5];
    public GameObject?[] Talant_Set = new GameObject?[4];
    /// <summary>
    /// Lists 1 and 2 both show the first talent's picture, lists 3 and 4 the second's; at most one
    /// element of each list is active after a fill.
    /// </summary>
    public GameObject?[] Talant_Image_1 = new GameObject?[TalantCards], Talant_Image_2 = new GameObject?[TalantCards];
    public GameObject?[] Talant_Image_3 = new GameObject?[TalantCards], Talant_Image_4 = new GameObject?[TalantCards];
    public GameObject? object_Talant_Conplete;
    public GameObject?[] Button_HunterRelic = [];
    public GameObject?[] Panel_HunterRelic = new GameObject?[StatPanelTable.Portraits];
    public GameObject?[] Object_HunterRelictrait = [], Object_StatsEXPanel = [], Object_TalantEXPanel = [], Object_RelicEXPanel = [];
    public GameObject? Button_LevelUp, Button_SellHunter, Button_Talant;

    /// <summary>
    /// Fresh numbers of the selected tower (the tower checks that it is the selected one): the open
    /// panel is rewritten where it stands.
    /// </summary>
    public void EXTextChange(int value_PTN, int value_Lv, int value_KightHP, float value_ATK, float value_ATS, float value_PEN,
        float value_SPA, float value_TPA, float value_CC, float value_AR, float value_Critical)
        => WriteStatPanel(value_PTN, value_Lv, value_KightHP, value_ATK, value_ATS, value_PEN, value_SPA, value_TPA, value_CC, value_AR, value_Critical, slideIn: false);

    /// <summary>The open panel rewritten from its tower (a language change, a relic, a level-up).</summary>
    public void RefreshTowerPanel()
    {
        var t = SelectedTowerShown;
        if (t is null || !t.IsAlive) return;
        FillStatPanel(t, slideIn: false);
    }

    /// <summary>
    /// Eight floats in a row are passed by position, so a swapped pair would still compile and show
    /// one stat in another's row; keep this order equal to the parameters of WriteStatPanel.
    /// </summary>
    private void FillStatPanel(Tower t, bool slideIn)
        => WriteStatPanel(t.projectileNum, t.tower_level, t.finalHealth, t.fin_damage, t.finalAttackSpeed, t.finalPenetration, t.save_SPA_a, t.save_TPA_a, t.finalCC, t.finalRange, t.Critical, slideIn);

    private void WriteStatPanel(int ptn, int lv, int knightHp, float atk, float ats, float pen, float spa, float tpa, float cc, float ar, float crit, bool slideIn)
    {
        bool strong = StatPanelText.IsStrong(ptn);
        Stats_Strong?.SetActive(strong);
        Stats_First?.SetActive(!strong);
        foreach (var p in StatExPanel) if (p is { activeSelf: true }) p.SetActive(false);
        // Runs on a refresh as well, so a relic panel or trait panel that is open closes whenever
        // the numbers are rewritten.
        ShowHunterRelicPanel(-1);
        traitPanelController?.HideTraitMainPanel();
        AimRelicButtons(GetRelicPanelIndex(ptn));
        // The parameters carry no talents, so they are read from the tower on the selected cell;
        // without a living tower there both count as 0.
        var holder = TowerAtSelection();
        int t1 = holder?.Talant_1 ?? 0, t2 = holder?.Talant_2 ?? 0;
        Object_EX_Active(ptn);
        lastMouseSide = save_mouse_position = mouse_position;
        ApplyTalantSlots(TalantSlots.Of(ptn, lv, t1, t2));
        // A negative cost means there is no further level: the label shows the maximum text and
        // the button goes dead. A cost of 0 is still a price and leaves the button usable.
        int cost = GetLevelUpCost(lv);
        HudLabel.Set(cost_text, cost < 0 ? Localization.Get("Hud/StatMax") : Localization.Format("Hud/StatCost", StatPanelText.Int(cost)));
        if (Button_LevelUp?.GetComponent<Button>() is { } up) up.interactable = cost >= 0;
        Button_Talant?.SetActive(TalantSlots.IsHero(ptn));
        // A refresh skips the slide through the short circuit. When a slide cannot start, the fill
        // ends here: portrait, talents and cost are already new, while level and stat rows keep
        // their previous text.
        if (slideIn && !SlideStatPanelIn()) return;
        HudLabel.Set(level_text, Localization.Format("Hud/StatLv", StatPanelText.Int(lv)));
        string perSecond = StatPanelText.PerSecond(ats);
        // A lone dash stands for no rate, so it is shown without the per-second wording.
        string s = perSecond == "-" ? perSecond : Localization.Format("Hud/StatPerSecond", perSecond);
        bool barracks = StatPanelText.IsBarracksLayout(ptn);
        Stats_object_knight?.SetActive(barracks);
        Stats_object_onedle?.SetActive(!barracks);
        if (barracks)
        {
            SetRow(Stats_Text_knight, 0, StatPanelText.Int(knightHp));
            SetRow(Stats_Text_knight, 1, StatPanelText.Float(atk));
            SetRow(Stats_Text_knight, 2, s);
            SetRow(Stats_Text_knight, 3, Percent(pen));
            SetRow(Stats_Text_knight, 4, StatPanelText.Float(spa));
            SetRow(Stats_Text_knight, 5, StatPanelText.Float(tpa));
            SetRow(Stats_Text_knight, 6, StatPanelText.Float(cc));
            SetRow(Stats_Text_knight, 7, Percent(crit));
        }
        else
        {
            SetRow(Stats_Text_onedle, 0, StatPanelText.Float(atk));
            SetRow(Stats_Text_onedle, 1, s);
            SetRow(Stats_Text_onedle, 2, Percent(pen));
            SetRow(Stats_Text_onedle, 3, StatPanelText.Float(spa));
            SetRow(Stats_Text_onedle, 4, StatPanelText.Float(tpa));
            SetRow(Stats_Text_onedle, 5, StatPanelText.Float(ar));
            SetRow(Stats_Text_onedle, 6, Percent(crit));
        }
    }

    private static string Percent(float v) => Localization.Format("Hud/StatPercent", StatPanelText.Float(v));

    private static void SetRow(GameObject?[] texts, int i, string value)
    {
        // A list shorter than its layout drops the extra rows instead of throwing.
        if (i < texts.Length) HudLabel.Set(texts[i], value);
    }

    /// <summary>
    /// Looks up the board cell under the saved selection point; an empty cell, a null entry and a
    /// dead tower all give null.
    /// </summary>
    private Tower? TowerAtSelection()
        => Towers.TryGetValue(BoardCellOf(save_SelectSpawnPos.x, save_SelectSpawnPos.y), out var t) && t is not null && t.IsAlive ? t : null;

    // The panel comes in on the side away from the click; false when the side is unknown.
    private bool SlideStatPanelIn()
    {
        // The running slide must end first, or it would go on moving the panel after it is placed
        // at the new start. It ends even when no new slide follows.
        KillStatPanelTween();
        GameObject? from, to;
        if (mouse_position == 2) (from, to) = (PositionSave_left, PositionMove_left);
        else if (mouse_position == 1) (from, to) = (PositionSave_right, PositionMove_right);
        else return false;
        var panel = Panel_StatPanel;
        if (panel is null || from is null || to is null) { Log.Warning("[GameManager] 스탯 패널 또는 위치가 없습니다."); return false; }
        panel.SetActive(true);
        panel.transform.position = from.transform.position;
        statPanelTween = panel.transform.TweenMove(to.transform.position, panelTweenDuration).SetEase(Ease.OutCubic);
        return true;
    }

    private void ApplyTalantSlots(TalantSlots s)
    {
        // Everything in the list goes off first, then the slots below switch on only what the
        // talent state asks for.
        for (int i = 0; i < Button_Stats_enhance.Length; i++) Button_Stats_enhance[i]?.SetActive(false);
        object_Talant_Conplete?.SetActive(s.Complete);
        // Rows is a count, not an index: with 2, elements 0 and 1 show and the others hide.
        for (int i = 0; i < Talant_Set.Length; i++) Talant_Set[i]?.SetActive(i < s.Rows);
        ShowOnly(Talant_Image_1, s.FirstPicture);
        ShowOnly(Talant_Image_2, s.FirstPicture);
        ShowOnly(Talant_Image_3, s.SecondPicture);
        ShowOnly(Talant_Image_4, s.SecondPicture);
        SetAt(Button_Stats_enhance, 0, s.Enhance);
        SetAt(Button_Stats_enhance, 1, s.FirstButton);
        SetAt(Button_Stats_enhance, 2, s.FirstLock);
        SetAt(Button_Stats_enhance, 3, s.SecondButton);
        SetAt(Button_Stats_enhance, 4, s.SecondLock);
    }

    private static void SetAt(GameObject?[] list, int i, bool on)
    {
        if (i >= 0 && i < list.Length) list[i]?.SetActive(on);
    }

    /// <summary>Shows element index of a list and hides the rest; an index outside it hides all.</summary>
    private static void ShowOnly(GameObject?[] list, int index)
    {
        for (int i = 0; i < list.Length; i++) list[i]?.SetActive(i == index);
    }

    /// <summary>Portrait, name and trait icons of a job code; a kind without a row shows none.</summary>
    public void Object_EX_Active(int value)
    {
        // Icons are cleared before the row lookup, so a code without a row leaves none of the
        // previous tower's icons on.
        foreach (var o in Talant_object) o?.SetActive(false);
        var row = StatPanelTable.Row(value);
        ShowOnly(CharacterImage_object, row?.Portrait ?? -1);
        ShowOnly(CharacterName_object, row?.Portrait ?? -1);
        if (row is null) return;
        foreach (int icon in row.Value.Traits) SetAt(Talant_object, icon, true);
        // The two hero icons are added to the row's own; SetAt ignores an index outside the list.
        StatPanelTable.HeroSkillTraits(value, skill_hero1, skill_hero4, hero_skill3_2, hero_skill4_2, out int a, out int b);
        SetAt(Talant_object, a, true);
        SetAt(Talant_object, b, true);
    }

    /// <summary>The relic panel of a job code, or -1.</summary>
    public static int GetRelicPanelIndex(int ptn) => StatPanelTable.RelicPanelIndex(ptn);

    private void AimRelicButtons(int r)
    {
        // Valid indexes run from 0 to one below the list's length; -1 takes the branch that only
        // disables the buttons.
        bool valid = r >= 0 && r < Panel_HunterRelic.Length;
        foreach (var b in Button_HunterRelic)
        {
            if (b is null) continue;
            var button = b.GetComponent<Button>();
            button?.onClick.RemoveAllListeners();
            if (valid)
            {
                // The hover component is reused when present, so repeated fills re-aim a single
                // one instead of stacking more.
                var hover = b.GetComponent<HunterRelicHover>() ?? b.AddComponent<HunterRelicHover>();
                hover.Init(r);
                b.SetActive(true);
                if (button is not null) button.interactable = true;
            }
            else if (button is not null) button.interactable = false;
        }
    }

    /// <summary>Shows relic panel index alone (filled with the run's relics); an index outside the list hides all.</summary>
    public void ShowHunterRelicPanel(int index)
    {
        ShowOnly(Panel_HunterRelic, index);
        // Hiding comes before this check, so -1 serves as the call to close all relic panels.
        if (index < 0 || index >= Panel_HunterRelic.Length || Panel_HunterRelic[index] is not { } panel) return;
        HudLabel.Set(panel.transform.Find("Text")?.gameObject, OwnedRelicsText());
    }

    /// <summary>The run's relics with their counts, one a line.</summary>
    public static string OwnedRelicsText()
    {
        var rm = Singleton<RelicManager>.Instance;
        var sb = new StringBuilder();
        if (rm is not null)
        {
            // Relic ids start at 1 and include the maximum. Counts of 2, 0 and 1 for ids 1 to 3
            // give two lines, since a count of 0 is skipped.
            for (int id = 1; id <= RelicManager.MaxRelicId; id++)
            {
                int n = rm.GetRelicCount(id);
                if (n <= 0) continue;
                // The break goes before each line but the first, so the text has no trailing empty
                // line.
                if (sb.Length > 0) sb.Append('\n');
                sb.Append(Localization.Format("Hud/RelicLine", Localization.Get(RelicManager.NameTerm(id)), StatPanelText.Int(n)));
            }
        }
        // A missing relic manager and a run without relics give the same text.
        return sb.Length > 0 ? sb.ToString() : Localization.Get("Hud/RelicNone");
    }

    public void HideAllEXPanels()
    {
        HideEach(Object_HunterRelictrait);
        HideEach(Object_StatsEXPanel);
        HideEach(Object_TalantEXPanel);
        HideEach(Object_RelicEXPanel);
    }

    public void HideStatsEXPanels() => HideEach(Object_StatsEXPanel);
    public void HideHunterRelictraitPanels() => HideEach(Object_HunterRelictrait);

    /// <summary>
    /// Tolerates a null list and null elements, so unassigned panels need no check by the callers.
    /// </summary>
    private static void HideEach(GameObject?[]? list)
    {
        if (list is null) return;
        foreach (var o in list) o?.SetActive(false);
    }
}
