using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The battle's sliding panels: the wall-edit titles and tool bars slide in from the side (scaled
// time), the notices and the bench drawer slide up from below the screen (their entry and hold in
// real time, so they show during a pause). Each panel moves between two anchor objects' world points.
public partial class GameManager
{
    public GameObject? Panel_NoHeartPanel;
    /// <summary>The refusal of a ranged unit on a free cell: it stands on walls only.</summary>
    public GameObject? Panel_WallOnlyPanel;
    public GameObject? Panel_Talant1Panel, Panel_Talant2Panel;
    public GameObject? Talant1_Position_Dowun, Talant1_Position_UP, Talant2_Position_Dowun, Talant2_Position_UP;
    /// <summary>The bench drawer: the hunter buttons and the class filters.</summary>
    public GameObject? Panel_HunterButtonPanel;
    public GameObject? HunterButton_Position_Dowun, HunterButton_Position_UP;

    /// <summary>Seconds of a notice's slide in, hold and slide out.</summary>
    public const float NoticeIn = 0.35f, NoticeHold = 1f, NoticeOut = 0.3f;
    /// <summary>Seconds of a wall-edit panel's slide in and out.</summary>
    public const float SideIn = 0.7f, SideHold = 1f, SideOut = 0.3f;
    /// <summary>Seconds of the slide out when everything is put away at once.</summary>
    public const float HideAllOut = 0.25f;

    /// <summary>1 while a notice is up, 0 otherwise (read by the Escape key).</summary>
    public int upWarningPanel => IsNoticeUp ? 1 : 0;

    /// <summary>
    /// True while any slide-up notice (shortages, rerolls, night stories, auto start, talent drawers)
    /// is on screen. Read from the panels themselves, so a notice that left on its own clears it.
    /// </summary>
    public bool IsNoticeUp
    {
        get
        {
            return Up(Panel_NogoldPanel) || Up(Panel_NoHeartPanel) || Up(Panel_Rerollnocost) || Up(Panel_Rerollnodice)
                || Up(Panel_nightstory_5_2) || Up(Panel_nightstory_5_4) || Up(Panel_nightstory_5_6) || Up(Panel_nightstory_5_10)
                || Up(Panel_AutoStartPanel) || Up(Panel_WallOnlyPanel) || Up(Panel_Talant1Panel) || Up(Panel_Talant2Panel);
            static bool Up(GameObject? p) => p is { activeSelf: true };
        }
    }

    /// <summary>
    /// A panel that wants an answer first covers the battle: the stage reward, or anything holding the
    /// pause (relic and engraving choices, the talent offer, the pause menu). The wave waits for it.
    /// </summary>
    public bool IsModalPanelUp => IsPauseHeld || RewardBackground is { activeInHierarchy: true };

    // ---- the four generic operations ----

    /// <summary>
    /// Side slide in, scaled time: the panel starts at posSave and eases (OutBack) to posMove. With
    /// autoHide it holds holdTime seconds of real time, then slides back (InCubic, scaled) and is put away.
    /// assignTween, when given, receives null and then each new slide, and null once the panel is away.
    /// </summary>
    public void ShowSlidePanel(GameObject? posSave, GameObject? posMove, GameObject? panel, Action<Tween?>? assignTween,
        bool autoHide, float inDuration, float holdTime, float outDuration)
    {
        if (panel is null) { Log.Warning("[GameManager] ShowSlidePanel: 패널이 없습니다."); return; }
        SlideOf(panel).Show(PointOf(posSave, panel), PointOf(posMove, panel), inDuration, false, autoHide, holdTime, outDuration, false, assignTween);
    }

    /// <summary>Side slide out to posSave (InCubic, scaled time), then the panel is put away; nothing when it is away already. posMove plays no part.</summary>
    public void HideSlidePanel(GameObject? posSave, GameObject? posMove, GameObject? panel, Action<Tween?>? assignTween, float outDuration)
    {
        if (panel is null || !panel.activeSelf) return;
        SlideOf(panel).Hide(PointOf(posSave, panel), outDuration, false, assignTween);
    }

    /// <summary>
    /// Slide-up in real time: the panel starts at down and eases (OutBack) to up, so it enters during a
    /// pause too. With autoHide it holds holdTime seconds of real time and slides back down (InCubic, real time).
    /// </summary>
    public void ShowSlideUpPanel(GameObject? down, GameObject? up, GameObject? panel, Action<Tween?>? assignTween,
        bool autoHide, float inDuration, float holdTime, float outDuration)
    {
        if (panel is null || down is null || up is null) { Log.Warning("[GameManager] ShowSlideUpPanel: 패널 또는 위치가 없습니다."); return; }
        SlideOf(panel).Show(down.transform.position, up.transform.position, inDuration, true, autoHide, holdTime, outDuration, true, assignTween);
    }

    /// <summary>Slide-down hide in scaled time: a hide issued during a pause waits for time to run. Nothing when the panel is away.</summary>
    public void ForceHidePanel(GameObject? down, GameObject? panel, Action<Tween?>? assignTween, float outDuration)
    {
        if (panel is null) { Log.Warning("[GameManager] ForceHidePanel: 패널이 없습니다."); return; }
        if (!panel.activeSelf) return;
        SlideOf(panel).Hide(PointOf(down, panel), outDuration, false, assignTween);
    }

    private static SlidePanel SlideOf(GameObject panel) => panel.GetComponent<SlidePanel>() ?? panel.AddComponent<SlidePanel>();

    private static Vector3 PointOf(GameObject? anchor, GameObject panel) => (anchor ?? panel).transform.position;

    // ---- the wall-edit panels ----

    public void ShowWallTitle1() => ShowSide(Panel_wallTitle1, wallTitle1_Position_Save, wallTitle1_Position_Move);
    public void ShowWallTitle2() => ShowSide(Panel_wallTitle2, wallTitle2_Position_Save, wallTitle2_Position_Move);
    public void ShowLeftTool1() => ShowSide(Panel_leftTool1, leftTool1_Position_Save, leftTool1_Position_Move);
    public void ShowLeftTool2() => ShowSide(Panel_leftTool2, leftTool2_Position_Save, leftTool2_Position_Move);
    public void ShowRightTool1() => ShowSide(Panel_RightTool1, RightTool1_Position_Save, RightTool1_Position_Move);
    public void ShowRightTool2() => ShowSide(Panel_RightTool2, RightTool2_Position_Save, RightTool2_Position_Move);
    public void HideWallTitle1() => HideSlidePanel(wallTitle1_Position_Save, null, Panel_wallTitle1, null, SideOut);
    public void HideWallTitle2() => HideSlidePanel(wallTitle2_Position_Save, null, Panel_wallTitle2, null, SideOut);
    public void HideLeftTool1() => HideSlidePanel(leftTool1_Position_Save, null, Panel_leftTool1, null, SideOut);
    public void HideLeftTool2() => HideSlidePanel(leftTool2_Position_Save, null, Panel_leftTool2, null, SideOut);
    public void HideRightTool1() => HideSlidePanel(RightTool1_Position_Save, null, Panel_RightTool1, null, SideOut);
    public void HideRightTool2() => HideSlidePanel(RightTool2_Position_Save, null, Panel_RightTool2, null, SideOut);

    private void ShowSide(GameObject? panel, GameObject? save, GameObject? move)
        => ShowSlidePanel(save, move, panel, null, false, SideIn, SideHold, SideOut);

    /// <summary>Puts a wall-edit panel at an anchor at once, ending its slide.</summary>
    public void SnapPanelTo(GameObject? targetPos, GameObject? panel, bool setActive)
    {
        if (panel is null || targetPos is null) return;
        panel.GetComponent<SlidePanel>()?.Kill();
        panel.transform.position = targetPos.transform.position;
        if (setActive) panel.SetActive(true);
    }

    // ---- the notices ----

    public void ShowNoGoldPanel() => ShowNotice(Panel_NogoldPanel, NoGold_Position_Dowun, NoGold_Position_UP);
    public void ShowNoHeartPanel() => ShowNotice(Panel_NoHeartPanel, NoGold_Position_Dowun, NoGold_Position_UP);
    public void ShowRerollnocost() => ShowNotice(Panel_Rerollnocost, NoGold_Position_Dowun, NoGold_Position_UP);
    public void ShowRerollnodice() => ShowNotice(Panel_Rerollnodice, NoGold_Position_Dowun, NoGold_Position_UP);
    public void Shownight5_2Panel() => ShowNotice(Panel_nightstory_5_2, NoGold_Position_Dowun, NoGold_Position_UP);
    public void Shownight5_4Panel() => ShowNotice(Panel_nightstory_5_4, NoGold_Position_Dowun, NoGold_Position_UP);
    public void Shownight5_6Panel() => ShowNotice(Panel_nightstory_5_6, NoGold_Position_Dowun, NoGold_Position_UP);
    public void Shownight5_10Panel() => ShowNotice(Panel_nightstory_5_10, NoGold_Position_Dowun, NoGold_Position_UP);
    public void ShowAutoStartPanel() => ShowNotice(Panel_AutoStartPanel, AutoStart_Position_Dowun, AutoStart_Position_UP);
    public void ShowWallOnlyPanel() => ShowNotice(Panel_WallOnlyPanel, NoGold_Position_Dowun, NoGold_Position_UP);

    /// <summary>The selected hero's first talent drawer; warns and does nothing without a tower on the selected cell.</summary>
    public void ShowTalant1Panel() => ShowTalantDrawer(nameof(ShowTalant1Panel), Panel_Talant1Panel, Talant1_Position_Dowun, Talant1_Position_UP);
    /// <summary>The selected hero's second talent drawer; warns and does nothing without a tower on the selected cell.</summary>
    public void ShowTalant2Panel() => ShowTalantDrawer(nameof(ShowTalant2Panel), Panel_Talant2Panel, Talant2_Position_Dowun, Talant2_Position_UP);

    private void ShowNotice(GameObject? panel, GameObject? down, GameObject? up)
        => ShowSlideUpPanel(down, up, panel, null, true, NoticeIn, NoticeHold, NoticeOut);

    private void ShowTalantDrawer(string operation, GameObject? panel, GameObject? down, GameObject? up)
    {
        var t = SelectedTower(operation);
        if (t is null) return;
        TalantSet(t.projectileNum);
        ShowNotice(panel, down, up);
    }

    public void HideNoGoldPanel(float outDuration) => ForceHidePanel(NoGold_Position_Dowun, Panel_NogoldPanel, null, outDuration);
    public void HideNoHeartPanel(float outDuration) => ForceHidePanel(NoGold_Position_Dowun, Panel_NoHeartPanel, null, outDuration);
    public void HideRerolnocost(float outDuration) => ForceHidePanel(NoGold_Position_Dowun, Panel_Rerollnocost, null, outDuration);
    public void HideRerolnoDice(float outDuration) => ForceHidePanel(NoGold_Position_Dowun, Panel_Rerollnodice, null, outDuration);
    public void Hidenight5_2Panel(float outDuration) => ForceHidePanel(NoGold_Position_Dowun, Panel_nightstory_5_2, null, outDuration);
    public void Hidenight5_4Panel(float outDuration) => ForceHidePanel(NoGold_Position_Dowun, Panel_nightstory_5_4, null, outDuration);
    public void Hidenight5_6Panel(float outDuration) => ForceHidePanel(NoGold_Position_Dowun, Panel_nightstory_5_6, null, outDuration);
    public void Hidenight5_10Panel(float outDuration) => ForceHidePanel(NoGold_Position_Dowun, Panel_nightstory_5_10, null, outDuration);
    public void HideAutoStartPanel(float outDuration) => ForceHidePanel(AutoStart_Position_Dowun, Panel_AutoStartPanel, null, outDuration);
    public void HideTalant1Panel(float outDuration) => ForceHidePanel(Talant1_Position_Dowun, Panel_Talant1Panel, null, outDuration);
    public void HideTalant2Panel(float outDuration) => ForceHidePanel(Talant2_Position_Dowun, Panel_Talant2Panel, null, outDuration);
    public void HideWallOnlyPanel(float outDuration) => ForceHidePanel(NoGold_Position_Dowun, Panel_WallOnlyPanel, null, outDuration);

    /// <summary>Everything that slid up goes back down, in this order (the Escape key).</summary>
    public void HideAllWarningPanel()
    {
        HideHunterButtonPanel(HideAllOut);
        HideNoGoldPanel(HideAllOut);
        Hidenight5_2Panel(HideAllOut);
        Hidenight5_4Panel(HideAllOut);
        Hidenight5_6Panel(HideAllOut);
        Hidenight5_10Panel(HideAllOut);
        HideNoHeartPanel(HideAllOut);
        HideAutoStartPanel(HideAllOut);
        HideTalant1Panel(HideAllOut);
        HideTalant2Panel(HideAllOut);
        HideRerolnocost(HideAllOut);
        HideRerolnoDice(HideAllOut);
        HideWallOnlyPanel(HideAllOut);
    }

    // ---- the bench drawer ----

    /// <summary>The bench drawer slides up and stays (the E key, the bench tab).</summary>
    public void ShowHunterButtonPanel()
        => ShowSlideUpPanel(HunterButton_Position_Dowun, HunterButton_Position_UP, Panel_HunterButtonPanel, null, false, NoticeIn, NoticeHold, NoticeOut);

    public void HideHunterButtonPanel(float outDuration) => ForceHidePanel(HunterButton_Position_Dowun, Panel_HunterButtonPanel, null, outDuration);

    /// <summary>The bench drawer goes down, but only when <see cref="PrefKeys.AutoHideHunter"/> is 1.</summary>
    public void HideAutoHunterButtonPanel(float outDuration)
    {
        if (Prefs.GetInt(PrefKeys.AutoHideHunter, 0) != 1) return;
        HideHunterButtonPanel(outDuration);
    }

    /// <summary>The drawer slides up unless it is up already (a new bench button).</summary>
    public void EnsureHunterButtonPanelShown()
    {
        if (Panel_HunterButtonPanel is { activeSelf: true }) return;
        ShowHunterButtonPanel();
    }
}
