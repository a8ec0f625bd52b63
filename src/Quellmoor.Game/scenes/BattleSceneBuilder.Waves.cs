/*
 * Builds the WaveCanvas and fills the GameManager's references for starting, announcing and ending
 * waves. BuildWaves first completes the manager's links to other scene objects, then makes the
 * wave button and banners, and then calls one method for each of the three end panels: campaign,
 * defence and raid. Cover, Banner, Label and Row are the shared building blocks. Panels and
 * banners are created inactive and stored on the GameManager, which is what shows them and writes
 * their values. The managers must be built earlier, and the tutorial step later reads the wave
 * button stored here.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The wave spawner's references, the wave button and its notices, and the end and result panels.
public static partial class BattleSceneBuilder
{
    /// <summary>Raid reward lines, one per raid mode 1001..5003.</summary>
    public const int RaidRewardLines = 15;
    /// <summary>Clear-reward texts of the raid panel.</summary>
    public const int RaidClearRewards = 5;
    /// <summary>Above the HUD and the stat panel, so the end panels cover the battle; below the calendar (45),
    /// whose victory and night panels are modal and must cover the wave button and counter.</summary>
    public const int WaveCanvasOrder = 40;

    /// <summary>
    /// Black at 72 percent, shared by the three end panels, so the battle stays faintly visible
    /// behind them.
    /// </summary>
    private static readonly Color Dim = new(0f, 0f, 0f, 0.72f);

    /// <summary>
    /// Does nothing when the scene has no GameManager, since everything built here is stored on it
    /// or calls it.
    /// </summary>
    static partial void BuildWaves(BattleScene scene)
    {
        var gm = scene.Get(ManagersName)?.GetComponent<GameManager>();
        if (gm is null) return;
        // These assignments fill only what is still null, so a reference set by an earlier step is
        // kept. An object not found leaves the field null without an error.
        gm.objectManager ??= scene.Get("ObjectManager")?.GetComponent<ObjectManager>();
        gm.dataManager ??= scene.Get("DataManager")?.GetComponent<DataManager>();
        gm.HealthBar_Prob ??= scene.Get("HealthBar_Prob");
        // The search includes inactive objects, so the path finder is found even while it is
        // switched off.
        gm.aStarAlgorithm ??= GameObject.FindFirst<ASTARAL>(includeInactive: true);

        var canvas = Canvas.Create("WaveCanvas", sortingOrder: WaveCanvasOrder);
        var root = ScreenFitKit.SafeRoot(canvas);

        // The wave button: mouse, touch, or the space bar.
        var waveBtn = UiKit.LocalizedButton(root, "waveBtn", "Wave/Start", UiAnchor.BottomRight, new Vector2(-200, 100), new Vector2(320, 140), gm.StartWave, primary: true, fontSize: 60);
        // The group lets the button's background and caption be faded and blocked as one.
        waveBtn.gameObject.AddComponent<CanvasGroup>();
        waveBtn.gameObject.AddComponent<ButtonShortcut>().keys = [KeyCode.Space];
        // BuildTutorial takes the button from this field to add its own click listener, so it must
        // be set before that step runs.
        gm.waveBtn = waveBtn.gameObject;
        // The wall button dims and locks with it during a wave.
        gm.Wall_Btn ??= scene.Get("WallToolsCanvas")?.transform.Find("UIButton/Button_Wall")?.gameObject;
        // Created with an empty term, because the count is a running number that the game writes.
        var spawnCount = Label(root, "Text_SpawnCount", "", 46, UiAnchor.Top, new Vector2(0, -200), new Vector2(400, 64), UiStyle.TextLight);
        spawnCount.outline = true;
        gm.Text_SpawnCount = spawnCount.gameObject;

        // This banner keeps the default text size of 48, while the next two pass their own. All
        // three come back from Banner switched off.
        gm.Panel_Warning = Banner(root, "Panel_Warning", "Wave/Confirm", new Vector2(0, 260));
        gm.WaveTextObject = Banner(root, "WaveTextObject", "", new Vector2(0, 380), 84, UiStyle.Accent);
        gm.WaveTextObject.AddComponent<PanelFadeIn>();
        gm.Panel_AutoStartPanel = Banner(root, "Panel_AutoStartPanel", "Wave/AutoSoon", new Vector2(0, -520), 40);
        // Two marks with no picture, 100 apart, give the auto-start banner a lower and an upper
        // position. The upper one matches where the banner is created, at -520, so move both
        // together.
        gm.AutoStart_Position_Dowun = UiKit.Rect(root, "AutoStart_Position_Dowun", UiAnchor.Center, new Vector2(0, -620), Vector2.One).gameObject;
        gm.AutoStart_Position_UP = UiKit.Rect(root, "AutoStart_Position_UP", UiAnchor.Center, new Vector2(0, -520), Vector2.One).gameObject;

        BuildCampaignEndPanel(gm, root);
        BuildDefenceEndPanel(gm, root);
        BuildRaidResultPanel(gm, root);

        // Lobby loading.
        var load = Cover(root, "Panel_Load", new Color(0.04f, 0.05f, 0.08f, 1f));
        Label(load.transform, "LoadingText", "Wave/Loading", 64, UiAnchor.Center, new Vector2(0, 80), new Vector2(1200, 100), UiStyle.TextLight);
        var bar = UiKit.Slider(load.transform, "slider123", UiAnchor.Center, new Vector2(0, -40), new Vector2(1200, 40));
        // The bar only displays progress; the player must not be able to drag it.
        bar.interactable = false;
        gm.Panel_Load = load;
        load.SetActive(false);
        gm.slider123 = bar.gameObject;

        scene.Objects["WaveCanvas"] = canvas.gameObject;
    }

    /// <summary>
    /// Fills the campaign result: a title strip, five rows of figures, an extra-stone line, and
    /// buttons for the lobby and a retry. The cover is switched off at the end and waits in
    /// gm.ClearPanel.
    /// </summary>
    private static void BuildCampaignEndPanel(GameManager gm, Transform root)
    {
        var cover = Cover(root, "ClearPanel", Dim);
        var p = UiKit.Panel(cover.transform, "Window", UiAnchor.Center, new Vector2(0, -60), new Vector2(1300, 820)).transform;
        gm.ClearPanel = cover;
        gm.end_backGround = UiKit.Block(cover.transform, "end_backGround", UiAnchor.Center, new Vector2(0, 420), new Vector2(1500, 160), new Color(0.5f, 0.12f, 0.12f, 0.85f), 30).gameObject;
        gm.end_backGround.AddComponent<CanvasGroup>();
        // Marks for the title's path. The title is created on the start mark at 300, over the
        // window, whose top edge is at -60 + 410 = 350. The move mark at 420 is the centre of the
        // coloured strip, so shifting the strip means shifting this mark too.
        gm.endTitle_Position_Start = UiKit.Rect(cover.transform, "endTitle_Position_Start", UiAnchor.Center, new Vector2(0, 300), Vector2.One).gameObject;
        gm.endTitle_Position_Move = UiKit.Rect(cover.transform, "endTitle_Position_Move", UiAnchor.Center, new Vector2(0, 420), Vector2.One).gameObject;
        gm.endTitle = Label(cover.transform, "endTitle", "Result/GameOver", 110, UiAnchor.Center, new Vector2(0, 300), new Vector2(1400, 150), UiStyle.Bad).gameObject;
        // Row hands back the value label through its out argument, so the GameManager fields hold
        // the figures and not the captions. Rows are 90 apart, from 220 down to -140.
        Row(p, "Result/Region", 220, out gm.EndText_Region);
        Row(p, "Result/Day", 130, out gm.EndText_day);
        Row(p, "Result/Repeat", 40, out gm.EndText_repeat);
        Row(p, "Result/Kills", -50, out gm.EndText_KillCount);
        Row(p, "Result/StoneReward", -140, out gm.EndText_totallStone);
        // Caption and amount share one parent, so the whole extra line can be shown or hidden
        // through a single object.
        gm.EX_ExtraStone = UiKit.Rect(p, "EX_ExtraStone", UiAnchor.Center, new Vector2(0, -210), new Vector2(900, 60)).gameObject;
        Label(gm.EX_ExtraStone.transform, "Caption", "Result/Extra", 36, UiAnchor.Left, new Vector2(160, 0), new Vector2(320, 60), UiStyle.TextDim);
        gm.Text_EX_ExtraStone = Label(gm.EX_ExtraStone.transform, "Text_EX_ExtraStone", "", 36, UiAnchor.Right, new Vector2(-160, 0), new Vector2(320, 60), UiStyle.Accent).gameObject;
        UiKit.LocalizedButton(p, "Button_BackToMain", "Result/ToLobby", UiAnchor.Bottom, new Vector2(-230, 110), new Vector2(400, 120), gm.BackToMainManu, primary: true);
        UiKit.LocalizedButton(p, "Button_Retry", "Result/Retry", UiAnchor.Bottom, new Vector2(230, 110), new Vector2(400, 120), gm.GameRetry);
        cover.SetActive(false);
    }

    /// <summary>
    /// Follows the campaign panel's layout with the defence mode's own fields, and four rows
    /// instead of five. There is no retry, so the single lobby button sits in the middle.
    /// </summary>
    private static void BuildDefenceEndPanel(GameManager gm, Transform root)
    {
        var cover = Cover(root, "ClearPanel_TB", Dim);
        var p = UiKit.Panel(cover.transform, "Window", UiAnchor.Center, new Vector2(0, -60), new Vector2(1300, 820)).transform;
        gm.ClearPanel_TB = cover;
        gm.TBend_backGround = UiKit.Block(cover.transform, "TBend_backGround", UiAnchor.Center, new Vector2(0, 420), new Vector2(1500, 160), new Color(0.14f, 0.2f, 0.42f, 0.85f), 30).gameObject;
        gm.TBend_backGround.AddComponent<CanvasGroup>();
        gm.TBendTitle = Label(cover.transform, "TBendTitle", "Result/DefenceTitle", 100, UiAnchor.Center, new Vector2(0, 300), new Vector2(1400, 150), UiStyle.Accent).gameObject;
        Row(p, "Result/ReachedWave", 220, out gm.DF_EndText_Clearwave);
        Row(p, "Result/WaveReward", 130, out gm.DF_EndText_wavePerReward);
        Row(p, "Result/ClearReward", 40, out gm.DF_EndText_ClearReward);
        Row(p, "Result/StoneReward", -50, out gm.DF_EndText_totallStone);
        // With one row fewer, the extra line moves up to -140, one 90 step below the last row.
        gm.DF_ExtraStone = UiKit.Rect(p, "DF_ExtraStone", UiAnchor.Center, new Vector2(0, -140), new Vector2(900, 60)).gameObject;
        Label(gm.DF_ExtraStone.transform, "Caption", "Result/Extra", 36, UiAnchor.Left, new Vector2(160, 0), new Vector2(320, 60), UiStyle.TextDim);
        gm.Text_DF_ExtraStone = Label(gm.DF_ExtraStone.transform, "Text_DF_ExtraStone", "", 36, UiAnchor.Right, new Vector2(-160, 0), new Vector2(320, 60), UiStyle.Accent).gameObject;
        UiKit.LocalizedButton(p, "Button_DF_BackToMain", "Result/ToLobby", UiAnchor.Bottom, new Vector2(0, 110), new Vector2(440, 120), gm.BackToMainManu, primary: true);
        cover.SetActive(false);
    }

    /// <summary>
    /// Builds one window for all raid outcomes. The outcome titles and the per-mode reward lines
    /// are alternatives stacked in the same place, to be picked by index, while the five clear
    /// rewards form a real list.
    /// </summary>
    private static void BuildRaidResultPanel(GameManager gm, Transform root)
    {
        var cover = Cover(root, "TB_Panel", Dim);
        var p = UiKit.Panel(cover.transform, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(1500, 1000)).transform;
        gm.TB_Panel = cover;
        // The index is the outcome: 0 failed, 1 cleared, 2 cleared in a streak. The names, titles
        // and colours below follow the same order and must be changed together.
        gm.isClear_Panel = new GameObject?[3];
        string[] titles = ["Result/RaidFail", "Result/RaidWin", "Result/RaidStreak"];
        Color[] colours = [UiStyle.Bad, UiStyle.Good, UiStyle.Accent];
        for (int i = 0; i < 3; i++)
        {
            var state = UiKit.Rect(p, i switch { 0 => "TB_Failed", 1 => "TB_Cleared", _ => "TB_ClearedStreak" }, UiAnchor.Top, new Vector2(0, -110), new Vector2(1400, 160)).gameObject;
            Label(state.transform, "Title", titles[i], 96, UiAnchor.Center, Vector2.Zero, new Vector2(1400, 150), colours[i]);
            gm.isClear_Panel[i] = state;
        }
        gm.Text_TBReward = new GameObject?[RaidRewardLines];
        for (int i = 0; i < RaidRewardLines; i++)
        {
            // Turns the line index into a raid mode, three modes to each thousand: i = 0 gives
            // 1001, i = 4 gives 2002 and i = 14 gives 5003. Code that picks a line for a mode has
            // to invert exactly this formula.
            int mode = (i / 3 + 1) * 1000 + i % 3 + 1;
            var line = UiKit.Rect(p, "Text_TBReward" + i, UiAnchor.Top, new Vector2(0, -260), new Vector2(1200, 70)).gameObject;
            // The mode goes along as the term's argument, so one term serves all fifteen lines.
            Term(Label(line.transform, "Reward", "", 44, UiAnchor.Center, Vector2.Zero, new Vector2(1200, 70), UiStyle.TextLight), "Result/RaidReward", mode);
            gm.Text_TBReward[i] = line;
        }
        gm.Text_AllReward = new GameObject?[RaidClearRewards];
        // Needs at least RaidClearRewards entries; raising that constant without adding a term
        // here would run past the end of the array. The lines step down by 80, from -360 to -680.
        string[] rewards = ["Result/Reward1", "Result/Reward2", "Result/Reward3", "Result/Reward4", "Result/Reward5"];
        for (int i = 0; i < RaidClearRewards; i++)
            gm.Text_AllReward[i] = Label(p, "Text_AllReward" + i, rewards[i], 40, UiAnchor.Top, new Vector2(0, -360 - 80 * i), new Vector2(1200, 64), UiStyle.TextLight).gameObject;
        // The try-again button is a child of the two cleared states, so it appears with them and
        // never with the failed one. Its large negative offset carries it from the title down to
        // the foot of the window. The leave button hangs on the window itself and shows for any
        // outcome.
        UiKit.LocalizedButton(gm.isClear_Panel[1]!.transform, "Button_TB_Repeat", "Result/TryAgain", UiAnchor.Center, new Vector2(-260, -700), new Vector2(440, 120), gm.TB_Repeat, primary: true);
        UiKit.LocalizedButton(gm.isClear_Panel[2]!.transform, "Button_TB_Repeat", "Result/TryAgain", UiAnchor.Center, new Vector2(-260, -700), new Vector2(440, 120), gm.TB_Repeat, primary: true);
        UiKit.LocalizedButton(p, "Button_TB_Leave", "Result/Leave", UiAnchor.Bottom, new Vector2(260, 110), new Vector2(440, 120), gm.TB_gameover);
        foreach (var t in gm.Text_TBReward) ResultPanelTint.MakeAhead(t);
        foreach (var t in gm.Text_AllReward) ResultPanelTint.MakeAhead(t);
        // The states are off in addition to the cover, so opening the panel shows no title until
        // one outcome is switched on.
        foreach (var s in gm.isClear_Panel) s?.SetActive(false);
        cover.SetActive(false);
    }

    /// <summary>A screen-covering block that takes the pointer, so the battle under a panel cannot be clicked.</summary>
    private static GameObject Cover(Transform root, string name, Color color)
    {
        var rt = UiKit.Fill(root, name);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        // Rounded corners would leave the screen's corners uncovered.
        img.cornerRadius = 0;
        return rt.gameObject;
    }

    /// <summary>
    /// The block's height follows the text size: 48 gives 105.6 and 84 gives 184.8, with the text
    /// box slightly smaller on both axes. The colour defaults to null because a UiStyle colour
    /// cannot be a default argument; null then means the light text colour.
    /// </summary>
    private static GameObject Banner(Transform root, string name, string term, Vector2 at, float size = 48, Color? color = null)
    {
        var img = UiKit.Block(root, name, UiAnchor.Center, at, new Vector2(1500, size * 2.2f), new Color(0.08f, 0.09f, 0.14f, 0.8f), 24);
        var t = UiKit.Label(img.transform, "Text", "", size, UiAnchor.Center, Vector2.Zero, new Vector2(1460, size * 2f), TextAnchor.MiddleCenter, color ?? UiStyle.TextLight, bold: true);
        Term(t, term);
        img.gameObject.AddComponent<CanvasGroup>();
        // The banner's own label drives its text child.
        img.gameObject.AddComponent<ResultPanelBannerText>().text = t;
        img.gameObject.SetActive(false);
        return img.gameObject;
    }

    /// <summary>A label showing a term ("" leaves it for the game to write).</summary>
    private static Text Label(Transform parent, string name, string term, float size, Vector2 anchor, Vector2 at, Vector2 box, Color color)
    {
        // The label starts blank and Term supplies the wording. The tutorial's calls to Label pass
        // a different argument list and so reach another overload.
        var t = UiKit.Label(parent, name, "", size, anchor, at, box, TextAnchor.MiddleCenter, color, bold: true);
        Term(t, term);
        return t;
    }

    /// <summary>
    /// Places a dim caption on the left and a blank value label on the right at the same height.
    /// "Result/Day" yields objects named "Day" and "Value_Day"; a caption without a slash is kept
    /// whole, since IndexOf then returns -1 and the cut starts at 0.
    /// </summary>
    private static void Row(Transform panel, string caption, float y, out GameObject? value)
    {
        // Object names are found by path, so the term's slash stays out of them.
        string name = caption[(caption.IndexOf('/') + 1)..];
        Label(panel, name, caption, 40, UiAnchor.Center, new Vector2(-220, y), new Vector2(500, 64), UiStyle.TextDim);
        value = Label(panel, "Value_" + name, "", 44, UiAnchor.Center, new Vector2(260, y), new Vector2(500, 64), UiStyle.TextLight).gameObject;
    }
}
