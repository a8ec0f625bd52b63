/*
 * Drives the raid button, the stage list and a stage's mission page from clear counts in Prefs.
 * OpenMission hides the raid start panel, then SetTB loads the stage's count, wires the start
 * button and shows the page, and TbTextSet fills in the localized texts. The start button leads to
 * TBStartPanelOpen in the party code, while the chosen mode waits in save_value_ex. The reward
 * colours come from saveGamemodeClear, not from a mode argument, so that field must be set before
 * they are applied.
 */
using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The raid missions: the button that shows once expedition 2 is cleared, the stage locks and marks,
// a stage's page with its texts and reward tiers, and its start through the raid start panel.
public partial class MainController
{
    public static readonly Color TbGrey = Bytes(94, 94, 94);
    public static readonly Color TbLightPurple = Bytes(200, 150, 255);
    public static readonly Color TbDarkPurple = Bytes(76, 0, 159);

    private static Color Bytes(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    public GameObject? ButtonTb;
    /// <summary>Lock overlay i covers the stage at list index i + 1.</summary>
    public GameObject?[] TB_LockPanel = [];
    public Text?[] Text_TBReward2 = [];
    public Text? Text_MissionEx, Text_MissionPosition, Text_MissionMoney, Text_repeat;
    public GameObject?[] Text_TBReward = [];
    public Text?[] Text_AllReward = [];
    public int saveGamemodeClear;
    public Button? Button_TBStart;
    /// <summary>
    /// Reused by each child search in SetAllTBRewardTexts, so its contents mean nothing between
    /// calls.
    /// </summary>
    private readonly List<Text> _rewardTexts = new();

    public void TB_ButtonSet() => ButtonTb?.SetActive(Prefs.GetInt(PrefKeys.GameClear(2), 0) > 0);

    public void TBLockPaenlSet()
    {
        if (TB_LockPanel.Length == 0) return;
        SetPanelsActive(TB_LockPanel, true);
        // Overlay i asks about stage i + 1 but passes the clears of stage i, the one before it:
        // overlay 0 depends on Rows[0]. Overlays past the last stage stay locked.
        for (int i = 0; i < TB_LockPanel.Length && i + 1 < RaidStages.Count; i++)
            if (RaidStages.IsOpen(i + 1, RaidClears(RaidStages.Rows[i].Mode))) TB_LockPanel[i]?.SetActive(false);
    }

    public void RefreshTBReward2Colors()
    {
        for (int i = 0; i < Text_TBReward2.Length; i++)
        {
            var t = Text_TBReward2[i];
            if (t is null) continue;
            // A label with no matching stage row stays grey.
            t.color = i < RaidStages.Count && RaidClears(RaidStages.Rows[i].Mode) > 0 ? TbLightPurple : TbGrey;
        }
    }

    private static int RaidClears(int mode) => Prefs.GetInt(PrefKeys.RaidClear(mode), 0);

    public void OpenMission(int gamemode)
    {
        TB_StartPanel?.SetActive(false);
        SetTB(gamemode);
        TbTextSet(gamemode);
    }

    public void SetTB(int gamemode)
    {
        saveGamemodeClear = RaidClears(gamemode);
        if (Text_repeat is not null) Text_repeat.text = Prefs.GetInt(PrefKeys.RaidRepeat(gamemode), 0).ToString(CultureInfo.InvariantCulture);
        ShowTBResult(gamemode);
        if (Button_TBStart is not null)
        {
            // SetTB runs each time a page opens; without the removal, listeners would pile up and
            // one press would open the start panel several times.
            Button_TBStart.onClick.RemoveAllListeners();
            Button_TBStart.onClick.AddListener(OnClickTBStart);
        }
        save_value_ex = gamemode;
        Panel_Mission?.SetActive(true);
    }

    public void TbTextSet(int gamemode)
    {
        // Integer division keeps the thousands, so mode 3002 would give region 3.
        int region = gamemode / 1000;
        if (Text_MissionEx is not null) UiKit.Localize(Text_MissionEx, RaidStages.Category + "타이틀_임무 세부 지역 " + region.ToString(CultureInfo.InvariantCulture));
        if (Text_MissionPosition is not null) UiKit.Localize(Text_MissionPosition, RaidStages.Category + RaidStages.PlaceKey(gamemode));
        if (Text_MissionMoney is not null) UiKit.Localize(Text_MissionMoney, RaidStages.Category + "지원물자_지역 " + region.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowTBResult(int gamemode)
    {
        SetPanelsActive(Text_TBReward, false);
        // An index outside the array leaves all the reward blocks hidden.
        int index = GameModeToRewardIndex(gamemode);
        if (index >= 0 && index < Text_TBReward.Length) Text_TBReward[index]?.SetActive(true);
        ApplyRewardColors();
    }

    public static int GameModeToRewardIndex(int gm) => RaidStages.GameModeToRewardIndex(gm);

    /// <summary>How many reward lines clear count <paramref name="c"/> reaches: 0, 1, 3, then all.</summary>
    public static int ReachedRewardLines(int c, int lines) => c >= 4 ? lines : c <= 0 ? 0 : Math.Min(lines, c switch { 1 => 1, 2 => 3, _ => 5 });

    public void ApplyRewardColors()
    {
        int c = saveGamemodeClear;
        // Grey goes on first, or the colours of the stage shown before would remain on lines this
        // one has not reached.
        SetAllRewardPurple(0, Text_AllReward.Length - 1, TbGrey);
        SetAllTBRewardTexts(TbGrey);
        if (c <= 0) return;
        SetAllRewardPurple(0, ReachedRewardLines(c, Text_AllReward.Length) - 1, TbDarkPurple);
        SetAllTBRewardTexts(TbDarkPurple);
    }

    public void SetAllRewardPurple(int from, int to) => SetAllRewardPurple(from, to, TbDarkPurple);

    private void SetAllRewardPurple(int from, int to, Color colour)
    {
        // Both ends are clamped to the array, and a range ending at -1 paints nothing.
        for (int i = Math.Max(0, from); i <= to && i < Text_AllReward.Length; i++)
            if (Text_AllReward[i] is { } t) t.color = colour;
    }

    public void SetAllTBRewardTextsPurple() => SetAllTBRewardTexts(TbDarkPurple);

    private void SetAllTBRewardTexts(Color colour)
    {
        foreach (var g in Text_TBReward)
        {
            if (g is null) continue;
            _rewardTexts.Clear();
            // Inactive children count too, because ShowTBResult has just hidden all blocks but at
            // most one.
            g.GetComponentsInChildren(_rewardTexts, includeInactive: true);
            foreach (var t in _rewardTexts) t.color = colour;
        }
    }

    public void OnClickTBStart() => TBStartPanelOpen();
}
