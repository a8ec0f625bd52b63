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

    static partial void BuildWaves(BattleScene scene)
    {
        // The schedules are checked here, once, so a bad row is in the log before the first wave.
        foreach (var e in WaveScheduleValidator.ValidateGameTable()) Log.Error(e);

        var gm = scene.Get(ManagersName)?.GetComponent<GameManager>();
        if (gm is null || scene.Root is null) return;
        gm.objectManager ??= scene.Get("ObjectManager")?.GetComponent<ObjectManager>();
        gm.dataManager ??= scene.Get("DataManager")?.GetComponent<DataManager>();
        gm.HealthBar_Prob ??= scene.Get("HealthBar_Prob");
        gm.aStarAlgorithm ??= GameObject.FindFirst<ASTARAL>(includeInactive: true);

        var root = new GameObject("WaveHud", scene.Root.transform);
        GameObject Make(string name, GameObject? parent = null, bool active = true)
        {
            var g = new GameObject(name, (parent ?? root).transform);
            if (!active) g.SetActive(false);
            return g;
        }

        gm.Text_SpawnCount = Make("Text_SpawnCount");
        gm.waveBtn = Make("waveBtn");
        HudButton.Bind(gm.waveBtn, gm.StartWave);
        gm.Wall_Btn ??= Make("Wall_Btn");
        gm.Hunting_Btn ??= Make("Hunting_Btn");
        gm.Panel_Warning = Make("Panel_Warning", active: false);
        HudLabel.Set(gm.Panel_Warning, "웨이브를 시작하려면 한 번 더 누르세요.");
        gm.WaveTextObject = Make("WaveTextObject", active: false);
        gm.WaveTextObject.AddComponent<PanelFadeIn>();
        gm.Panel_AutoStartPanel = Make("Panel_AutoStartPanel", active: false);
        gm.AutoStart_Position_Dowun = Make("AutoStart_Position_Dowun");
        gm.AutoStart_Position_UP = Make("AutoStart_Position_UP");
        gm.AutoStart_Position_UP.transform.localPosition = new Vector3(0, 120, 0);

        // Campaign end panel.
        gm.ClearPanel = Make("ClearPanel", active: false);
        gm.endTitle = Make("endTitle", gm.ClearPanel);
        gm.end_backGround = Make("end_backGround", gm.ClearPanel);
        gm.endTitle_Position_Start = Make("endTitle_Position_Start", gm.ClearPanel);
        gm.endTitle_Position_Start.transform.localPosition = new Vector3(0, 200, 0);
        gm.endTitle_Position_Move = Make("endTitle_Position_Move", gm.ClearPanel);
        gm.endTitle_Position_Move.transform.localPosition = new Vector3(0, 420, 0);
        gm.EndText_Region = Make("EndText_Region", gm.ClearPanel);
        gm.EndText_day = Make("EndText_day", gm.ClearPanel);
        gm.EndText_repeat = Make("EndText_repeat", gm.ClearPanel);
        gm.EndText_KillCount = Make("EndText_KillCount", gm.ClearPanel);
        gm.EndText_totallStone = Make("EndText_totallStone", gm.ClearPanel);
        gm.EX_ExtraStone = Make("EX_ExtraStone", gm.ClearPanel, active: false);
        gm.Text_EX_ExtraStone = Make("Text_EX_ExtraStone", gm.EX_ExtraStone);
        HudButton.Bind(Make("Button_BackToMain", gm.ClearPanel), gm.BackToMainManu);
        HudButton.Bind(Make("Button_Retry", gm.ClearPanel), gm.GameRetry);

        // Defence end panel.
        gm.ClearPanel_TB = Make("ClearPanel_TB", active: false);
        gm.TBendTitle = Make("TBendTitle", gm.ClearPanel_TB);
        gm.TBend_backGround = Make("TBend_backGround", gm.ClearPanel_TB);
        gm.DF_EndText_Clearwave = Make("DF_EndText_Clearwave", gm.ClearPanel_TB);
        gm.DF_EndText_wavePerReward = Make("DF_EndText_wavePerReward", gm.ClearPanel_TB);
        gm.DF_EndText_ClearReward = Make("DF_EndText_ClearReward", gm.ClearPanel_TB);
        gm.DF_EndText_totallStone = Make("DF_EndText_totallStone", gm.ClearPanel_TB);
        gm.DF_ExtraStone = Make("DF_ExtraStone", gm.ClearPanel_TB, active: false);
        gm.Text_DF_ExtraStone = Make("Text_DF_ExtraStone", gm.DF_ExtraStone);
        HudButton.Bind(Make("Button_DF_BackToMain", gm.ClearPanel_TB), gm.BackToMainManu);

        // Raid result panel.
        gm.TB_Panel = Make("TB_Panel", active: false);
        gm.isClear_Panel = new GameObject?[3];
        string[] states = ["TB_Failed", "TB_Cleared", "TB_ClearedStreak"];
        for (int i = 0; i < 3; i++) gm.isClear_Panel[i] = Make(states[i], gm.TB_Panel, active: false);
        gm.Text_TBReward = new GameObject?[RaidRewardLines];
        for (int i = 0; i < RaidRewardLines; i++)
        {
            var line = Make("Text_TBReward" + i, gm.TB_Panel, active: false);
            Make("Reward", line);
            gm.Text_TBReward[i] = line;
        }
        gm.Text_AllReward = new GameObject?[RaidClearRewards];
        for (int i = 0; i < RaidClearRewards; i++) gm.Text_AllReward[i] = Make("Text_AllReward" + i, gm.TB_Panel);
        HudButton.Bind(Make("Button_TB_Repeat", gm.isClear_Panel[1]), gm.TB_Repeat);
        HudButton.Bind(Make("Button_TB_Repeat", gm.isClear_Panel[2]), gm.TB_Repeat);
        HudButton.Bind(Make("Button_TB_Leave", gm.TB_Panel), gm.TB_gameover);

        // Lobby loading.
        gm.Panel_Load = Make("Panel_Load", active: false);
        gm.slider123 = Make("slider123", gm.Panel_Load);

        scene.Objects["WaveHud"] = root;
    }
}
