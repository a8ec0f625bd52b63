using System.Collections;
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The end panels (campaign, defence, raid result) with their Stone, and every way out of the battle.
public partial class GameManager
{
    /// <summary>Seconds of each stage of the end-title sequence (unscaled).</summary>
    public const float EndTitleStepSeconds = 2f;
    /// <summary>How fast the loading bar may fill, share per real second.</summary>
    public const float LoadBarSpeed = 0.3f;

    /// <summary>The run's Stone reward from the end texts, paid when the player leaves.</summary>
    public int saveStone;

    // Campaign end panel.
    public GameObject? ClearPanel, endTitle, end_backGround, endTitle_Position_Start, endTitle_Position_Move;
    public GameObject? EndText_Region, EndText_day, EndText_repeat, EndText_KillCount, EndText_totallStone, EX_ExtraStone, Text_EX_ExtraStone;
    // Defence end panel.
    public GameObject? ClearPanel_TB, TBendTitle, TBend_backGround;
    public GameObject? DF_EndText_Clearwave, DF_EndText_wavePerReward, DF_EndText_ClearReward, DF_EndText_totallStone, DF_ExtraStone, Text_DF_ExtraStone;
    // Raid result panel.
    public GameObject? TB_Panel;
    /// <summary>One panel per result: 0 failed, 1 cleared, 2 cleared after the third clear.</summary>
    public GameObject?[] isClear_Panel = [];
    /// <summary>One reward line per raid mode (index by <see cref="GameModeToRewardIndex"/>); its texts are its children.</summary>
    public GameObject?[] Text_TBReward = [];
    /// <summary>The five clear-reward texts.</summary>
    public GameObject?[] Text_AllReward = [];
    // Chapter stage end.
    public GameObject? ClearPanel_false, ClearPanel_infi, Text_currentRound;
    // Loading.
    public GameObject? Panel_Load, slider123;
    /// <summary>The loading bar's shown value, 0..1.</summary>
    public float loadBarValue;
    /// <summary>The running lobby load, or null.</summary>
    public Routine? sceneLoadRoutine;

    // ---- raid result ----

    public void ShowTBResult(int clearState)
    {
        TB_Panel?.SetActive(true);
        for (int i = 0; i < isClear_Panel.Length; i++) isClear_Panel[i]?.SetActive(i == clearState);
        foreach (var t in Text_TBReward) t?.SetActive(false);
        int idx = GameModeToRewardIndex(gameMode);
        if (idx >= 0 && idx < Text_TBReward.Length) Text_TBReward[idx]?.SetActive(true);
        ApplyRewardColors();
    }

    /// <summary>1001 → 0, 1003 → 2, 2001 → 3, …, 5003 → 14; -1 for any other mode.</summary>
    public static int GameModeToRewardIndex(int gm)
    {
        if (gm < 1000 || gm > 5999) return -1;
        int sub = gm % 1000;
        if (sub is < 1 or > 3) return -1;
        return sub + 3 * (gm / 1000) - 4;
    }

    public void ApplyRewardColors()
    {
        foreach (var t in Text_AllReward) ResultPanelTint.Set(t, COLOR_GRAY);
        ForEachTBRewardText(COLOR_GRAY);
        int n = repeat_event;
        if (n <= 0) return;
        if (n >= 4) { SetAllRewardPurple(0, Text_AllReward.Length - 1); SetAllTBRewardTextsPurple(); return; }
        SetAllTBRewardTextsPurple();
        SetAllRewardPurple(0, n switch { 1 => 0, 2 => 2, _ => 4 });
    }

    public void SetAllRewardPurple(int from, int to)
    {
        for (int i = Math.Max(from, 0); i <= Math.Min(to, Text_AllReward.Length - 1); i++)
            ResultPanelTint.Set(Text_AllReward[i], COLOR_PURPLE);
    }

    public void SetAllTBRewardTextsPurple() => ForEachTBRewardText(COLOR_PURPLE);

    private void ForEachTBRewardText(Color c)
    {
        foreach (var line in Text_TBReward)
        {
            if (line is null) continue;
            ResultPanelTint.Set(line, c);
            var t = line.transform;
            for (int i = 0; i < t.childCount; i++) ResultPanelTint.Set(t.GetChild(i).gameObject, c);
        }
    }

    /// <summary>Play the raid again: 25 new waves with a bonus of walls, a heart and gold.</summary>
    public void TB_Repeat()
    {
        TB_Panel?.SetActive(false);
        // A replay after a lost raid is a new set of waves, so the defeat no longer holds.
        gameOver = false;
        current_Wave = 0;
        wave = 0;
        PlusWallPoint(10);
        Pluslife(1);
        PlusMoney(500);
        SaveRun();
        MopSet2(gameMode);
        EngravingChoiceSpawner.Instance?.ExOpenPanel();
    }

    /// <summary>Leave the raid for the lobby; the run is over.</summary>
    public void TB_gameover()
    {
        TB_Panel?.SetActive(false);
        TimeSet();
        ClearData();
        Prefs.SetInt(PrefKeys.SaveGame, 0);
        CommitSavePoint();
        StartSceneLoad();
    }

    public void False_TB()
    {
        TB_Panel_Artifect12?.SetActive(false);
        TB_Panel_Artifect34?.SetActive(false);
        TB_Panel_Artifect5?.SetActive(false);
    }

    // ---- end texts ----

    /// <summary>Campaign end texts and the run's Stone: base for the progress, and twice that as extra.</summary>
    public void endTextSet()
    {
        HudLabel.Set(EndText_Region, Num(value_Region));
        HudLabel.Set(EndText_day, Num(value_Day));
        HudLabel.Set(EndText_repeat, Num(value_repeat));
        HudLabel.Set(EndText_KillCount, Num(monster_KillCount));
        EX_ExtraStone?.SetActive(false);
        int baseStone = CampaignBaseStone(value_repeat, value_Region, value_Day, night, monster_KillCount, baseRegionStones);
        int extra = 2 * baseStone;
        HudLabel.Set(Text_EX_ExtraStone, Num(extra));
        EX_ExtraStone?.SetActive(true);
        HudLabel.Set(EndText_totallStone, Num(baseStone + extra));
        saveStone = baseStone + extra;
    }

    /// <summary>The campaign's base Stone for passes done, regions finished, days reached and kills.</summary>
    public static int CampaignBaseStone(int repeat, int region, int day, int night, int kills, int[] regionStones)
    {
        int c = Math.Clamp(region, 1, 5);
        int sum = 0;
        for (int i = 0; i < repeat; i++)
            for (int r = 1; r <= 5; r++) sum += Stone(regionStones, r) + i + 2;
        int m = day == 12 && night == 1 ? c : c - 1;
        m = Math.Clamp(m, 0, 5);
        for (int r = 1; r <= m; r++) sum += Stone(regionStones, r) + 2 * Math.Max(repeat, 0);
        sum += 2 * (c - 1);
        if ((day == 6 && night == 1) || day is 7 or 8 or 9 || (day == 10 && night != 1)) sum += 1;
        else if ((day == 10 && night == 1) || day is 11 or 12) sum += 2;
        sum += Math.Max(kills, 0) / 300;
        return sum;
    }

    private static int Stone(int[] table, int r) => r >= 0 && r < table.Length ? table[r] : 0;

    /// <summary>Defence end texts; value 1 = over without a clear, 2 = cleared.</summary>
    public void DFendTextSet(int value)
    {
        DF_ExtraStone?.SetActive(false);
        HudLabel.Set(DF_EndText_Clearwave, Localization.Format("Result/WaveCount", Num(current_Wave)));
        var (perWave, clear, extra, total) = DefenceStone(gameMode, current_Wave, value == 2);
        HudLabel.Set(DF_EndText_wavePerReward, Num(perWave));
        HudLabel.Set(DF_EndText_ClearReward, Num(clear));
        HudLabel.Set(Text_DF_ExtraStone, Num(extra));
        DF_ExtraStone?.SetActive(true);
        HudLabel.Set(DF_EndText_totallStone, Num(total));
        saveStone = total;
    }

    /// <summary>A defence run's Stone: per wave (one per 10 waves, doubled in 50003), clear bonus, and twice both as extra.</summary>
    public static (int perWave, int clear, int extra, int total) DefenceStone(int mode, int wavesReached, bool cleared)
    {
        int perWave = Math.Max(wavesReached, 0) / 10;
        if (mode == 50003) perWave *= 2;
        int clear = !cleared ? 0 : mode == 50003 ? 10 : 5;
        int extra = 2 * (perWave + clear);
        return (perWave, clear, extra, perWave + clear + extra);
    }

    public void PlayEndTitleSequence() => PlayTitle(endTitle, end_backGround, ClearPanel);

    public void PlayEndTitleSequenceDF() => PlayTitle(TBendTitle, TBend_backGround, ClearPanel_TB);

    private void PlayTitle(GameObject? title, GameObject? background, GameObject? panel)
    {
        if (title is null || background is null || endTitle_Position_Start is null || endTitle_Position_Move is null)
        {
            Log.Warning("[GameManager] EndTitle 연출용 레퍼런스가 비어있습니다.");
            panel?.SetActive(true);
            return;
        }
        HudLabel.SetAlpha(title, 0f);
        HudLabel.SetAlpha(background, 0f);
        title.SetActive(true);
        background.SetActive(true);
        panel?.SetActive(true);
        title.transform.localPosition = endTitle_Position_Start.transform.localPosition;
        if (isActiveAndEnabled) StartRoutine(EndTitleSequence(title, background));
        else { HudLabel.SetAlpha(title, 1f); HudLabel.SetAlpha(background, 1f); title.transform.localPosition = endTitle_Position_Move.transform.localPosition; }
    }

    // Unscaled: the defeat holds the time scale at 0.
    private IEnumerator EndTitleSequence(GameObject title, GameObject background)
    {
        for (float t = 0f; t < EndTitleStepSeconds; t += Time.UnscaledDeltaTime)
        {
            HudLabel.SetAlpha(title, t / EndTitleStepSeconds);
            yield return null;
        }
        HudLabel.SetAlpha(title, 1f);
        var from = endTitle_Position_Start!.transform.localPosition;
        var to = endTitle_Position_Move!.transform.localPosition;
        for (float t = 0f; t < EndTitleStepSeconds; t += Time.UnscaledDeltaTime)
        {
            float k = 1f - MathF.Pow(1f - t / EndTitleStepSeconds, 3f); // out-cubic
            title.transform.localPosition = Vector3.Lerp(from, to, k);
            yield return null;
        }
        title.transform.localPosition = to;
        for (float t = 0f; t < EndTitleStepSeconds; t += Time.UnscaledDeltaTime)
        {
            HudLabel.SetAlpha(background, t / EndTitleStepSeconds);
            yield return null;
        }
        HudLabel.SetAlpha(background, 1f);
    }

    /// <summary>Shows the campaign end without a defeat (a control of its own).</summary>
    public void testEnsasd()
    {
        endTitle?.SetActive(false);
        end_backGround?.SetActive(false);
        endTextSet();
        Time.TimeScale = 0f;
        PlayEndTitleSequence();
    }

    public void PanelLodingFalse() => LodingTextPanel?.SetActive(false);

    // ---- exits ----

    /// <summary>Leave a finished run: best progress kept, Stone paid, the saved run cleared.</summary>
    public void BackToMainManu()
    {
        if (GameModes.HasDayMap(gameMode)) SaveProgressByGameModeHook();
        else if (GameModes.IsDefence(gameMode))
        {
            string key = PrefKeys.DefenceBest(gameMode);
            if (Prefs.GetInt(key, 0) < current_Wave) Prefs.SetInt(key, current_Wave);
            Prefs.Save();
        }
        TimeSet();
        ClearData();
        Prefs.SetInt(PrefKeys.Stone, Prefs.GetInt(PrefKeys.Stone, 0) + saveStone);
        // Paid once: a second press must not pay again.
        saveStone = 0;
        Prefs.SetInt(PrefKeys.SaveGame, 0);
        // The run's end is its last save point: records, Stone and the cleared marker in one write.
        CommitSavePoint();
        StartSceneLoad();
    }

    /// <summary>Leave and keep the saved run.</summary>
    public void GameQuit()
    {
        Time.TimeScale = 1f;
        Prefs.Save();
        StartSceneLoad();
    }

    /// <summary>Leave and keep the saved run.</summary>
    public void GoToMainManu()
    {
        Time.TimeScale = 1f;
        StartSceneLoad();
    }

    /// <summary>Leave and drop the saved run (its keys stay until the next new run clears them).</summary>
    public void GameQuit_Nosave()
    {
        Prefs.SetInt(PrefKeys.SaveGame, 0);
        CommitSavePoint();
        Time.TimeScale = 1f;
        StartSceneLoad();
    }

    /// <summary>Reload the battle at once; with a saved run the start resumes it.</summary>
    public void GameRetry()
    {
        TimeSet();
        SceneManager.ReloadActiveScene();
    }

    public void ExitGame()
    {
        Time.TimeScale = 1f;
        Log.Info("게임 종료");
        Prefs.Save();
        Application.Quit();
    }

    /// <summary>End of a stage started from the chapter lobby: its best waves and rewards for the lobby.</summary>
    public void InfiGameOver()
    {
        if (gameOver) return;
        ClearPanel?.SetActive(true);
        Prefs.SetInt(PrefKeys.SaveGame, 0);
        HudLabel.Set(Text_currentRound, Num(wave) + "/" + Num(waveMax));
        bool achieveSet = false;
        int thousands = map / 1000, last3 = map % 1000;
        if (map < 0) { }
        else if (map <= 99) ChapterEnd(1);
        else if (map is >= 101 and <= 110) ChapterEnd(3);
        else if (thousands is >= 1 and <= 30 && last3 is >= 1 and <= 3) ChapterEnd(2);
        else if (map == 201)
        {
            ChapterEnd(4);
            RaiseBest("ClearMap_XP_BestWave", wave);
            RaiseBest("ClearMap_XP_WeekBestWave", wave);
            Prefs.SetInt(PrefKeys.Achieve10, 0);
            achieveSet = true;
        }
        else if (map is 301 or 302)
        {
            ClearPanel_infi?.SetActive(true);
            Prefs.SetInt(PrefKeys.GameContents, 5);
            Prefs.SetInt(PrefKeys.SaveRewardWave, wave);
            if (map == 301 && wave >= 100) Prefs.SetInt(PrefKeys.Infi1Clear, 1);
            string n = map == 301 ? "1" : "2";
            RaiseBest("ClearMap_Infi" + n + "_BestWave", wave);
            RaiseBest("ClearMap_Infi" + n + "_BestWaveWeek", wave);
            Prefs.SetInt(PrefKeys.Achieve10, Prefs.GetInt(PrefKeys.ClearMapInfi1BestWave, 0) + Prefs.GetInt(PrefKeys.ClearMapInfi2BestWave, 0));
            achieveSet = true;
        }
        if (!achieveSet) Prefs.SetInt(PrefKeys.Achieve10, 0);
        Prefs.SetInt(PrefKeys.SaveRewardMaxwave, waveMax);
        CommitSavePoint();
        Time.TimeScale = 0f;
    }

    private void ChapterEnd(int contents)
    {
        ClearPanel_false?.SetActive(true);
        Prefs.SetInt(PrefKeys.GameContents, contents);
        Prefs.SetInt(PrefKeys.SaveRewardWave, wave);
    }

    private static void RaiseBest(string key, int value)
    {
        if (Prefs.GetInt(key, 0) < value) Prefs.SetInt(key, value);
    }

    // ---- the lobby load ----

    private void StartSceneLoad()
    {
        if (sceneLoadRoutine is not null && !sceneLoadRoutine.IsDone) return;
        if (!isActiveAndEnabled) { SceneManager.LoadScene(GameScenes.Lobby); return; }
        sceneLoadRoutine = StartRoutine(SceneLoad());
    }

    private static readonly WaitRealtime ActivationPause = new(0.2f);

    /// <summary>Loads the lobby behind the loading bar; the bar fills at most 0.3 per real second.</summary>
    public IEnumerator SceneLoad()
    {
        Time.TimeScale = 1f;
        Panel_Load?.SetActive(true);
        loadBarValue = 0f;
        ShowLoadBar();
        yield return null;
        var op = SceneManager.LoadSceneAsync(GameScenes.Lobby);
        op.allowSceneActivation = false;
        while (true)
        {
            if (op.isDone) { loadBarValue = 1f; ShowLoadBar(); yield break; }
            float target = Math.Clamp(op.progress / 0.9f, 0f, 1f);
            float step = LoadBarSpeed * Time.UnscaledDeltaTime;
            loadBarValue = target - loadBarValue <= step ? target : loadBarValue + step;
            ShowLoadBar();
            if (loadBarValue >= 0.999f)
            {
                yield return ActivationPause;
                op.allowSceneActivation = true;
                yield break;
            }
            yield return null;
        }
    }

    private void ShowLoadBar()
    {
        HudLabel.Set(slider123, ((int)(loadBarValue * 100f)).ToString(CultureInfo.InvariantCulture) + "%");
        var bar = slider123?.GetComponent<Slider>();
        if (bar is not null) bar.value = loadBarValue;
    }

    /// <summary>Best progress of a campaign game mode, kept when a finished run is left.</summary>
    partial void SaveProgressByGameModeHook();
}
