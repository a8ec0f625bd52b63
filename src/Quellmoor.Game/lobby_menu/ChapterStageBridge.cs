using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Scene 2 is the battle playing a chapter stage. Before the battle starts this turns the lobby's
/// "MapSetting" into a new run of the stage's battle; once the battle has set up it gives the stage
/// its hearts and gold; at the end it writes what the chapter lobby's reward check reads and goes
/// back there. The run is never left saved, so the current lobby has nothing to continue.
/// </summary>
public class ChapterStageBridge : Behaviour
{
    /// <summary>Real seconds the battle's result stays up before the lobby loads.</summary>
    public const float ReturnDelaySeconds = 1.5f;

    public int stage;
    public bool challenge, applied, finished, won;
    public ChapterStageRow? row;

    protected override void Awake()
    {
        stage = Prefs.GetInt(PrefKeys.MapSetting, 0);
        challenge = Prefs.GetInt(PrefKeys.ChallengeStart, 0) == 1;
        if (challenge) stage = ChapterStageRow.Challenge;
        row = ChapterStages.Find(stage);
        if (row is null)
        {
            Log.Warning("[ChapterStageBridge] 표에 없는 스테이지 " + ChapterText.Num(stage) + "; 첫 스테이지로 시작합니다.");
            row = ChapterStages.Rows[0];
            stage = row.Stage;
        }
        Prefs.SetInt(PrefKeys.GameMode, row.GameMode);
        Prefs.SetInt(PrefKeys.Map, row.Map);
        Prefs.SetInt(PrefKeys.SaveGame, 0);
        Prefs.SetInt(PrefKeys.TutorialStart, 0);
    }

    /// <summary>Once the battle has run its start, the stage's own hearts and gold replace its preset's.</summary>
    private void ApplyStart(GameManager gm)
    {
        applied = true;
        if (row is null) return;
        if (!challenge)
        {
            gm.InGamelife = Math.Max(1, Prefs.GetInt(PrefKeys.Life, 1));
            gm.InGameMony = row.StartGold;
            gm.TextChange();
        }
        LeaveNoRun();
    }

    protected override void Update()
    {
        if (finished) return;
        var gm = GameManager.Instance;
        if (gm is null) return;
        if (!applied)
        {
            if (gm.startPath != GameManager.StartPath.None) ApplyStart(gm);
            return;
        }
        // A raid's clear counts up its repeats; a defeat sets the battle's game-over.
        if (gm.gameOver) Finish(gm, false);
        else if (!challenge && gm.repeat_event > 0) Finish(gm, true);
    }

    private void Finish(GameManager gm, bool cleared)
    {
        finished = true;
        won = cleared;
        if (challenge)
        {
            Prefs.SetInt(PrefKeys.ChallengeEnd, 1);
            Prefs.SetInt(PrefKeys.SaveGameMony, Math.Max(0, gm.InGameMony));
            Prefs.SetInt(PrefKeys.ChallengeStart, 0);
        }
        else if (cleared && row is not null)
        {
            string clearKey = PrefKeys.ChapterStageClear(stage);
            bool first = Prefs.GetInt(clearKey, 0) == 0;
            Prefs.SetInt(PrefKeys.ChapterGameClear, 1);
            Prefs.SetInt(PrefKeys.FirstClear, first ? 1 : 0);
            Prefs.SetInt(clearKey, 1);
            if (row.ProgressOnClear > Prefs.GetInt(PrefKeys.ChapterProgress, 1)) Prefs.SetInt(PrefKeys.ChapterProgress, row.ProgressOnClear);
        }
        LeaveNoRun();
        Log.Info("[ChapterStageBridge] 스테이지 " + ChapterText.Num(stage) + (cleared ? " 클리어" : " 종료"));
        Invoke(nameof(ReturnToLobby), ReturnDelaySeconds, realtime: true);
    }

    /// <summary>The battle holds its run keys until a save point, so the dropped run is committed as one.</summary>
    private static void LeaveNoRun()
    {
        Prefs.SetInt(PrefKeys.SaveGame, 0);
        GameManager.CommitSavePoint();
        Prefs.Save();
    }

    public void ReturnToLobby()
    {
        Time.TimeScale = 1f;
        LeaveNoRun();
        SceneManager.LoadScene(GameScenes.ChapterLobby);
    }
}
