using Quellmoor.Engine;

namespace Quellmoor.Game;

// Defeat: the hearts run out (or a night choice ends the run); the tutorial goes on instead.
public partial class GameManager
{
    /// <summary>Number of tutorial defeats so far.</summary>
    public int tutofalse;

    private int _defeatFrame = -1;

    partial void GameOverHook() => GameOver();

    /// <summary>Defeat: the hearts ran out. Runs once however many monsters reach the goal together.</summary>
    public void GameOver()
    {
        if (gameOver || _defeatFrame == Time.FrameCount) return;
        _defeatFrame = Time.FrameCount;
        Time.TimeScale = 0f;
        StopSpawner();
        CancelInvoke(nameof(Nextwave));

        if (Prefs.GetInt(PrefKeys.TutorialStart, 0) == 1)
        {
            // The tutorial goes on after a defeat, so only this frame is guarded.
            tutofalse += 1;
            Script_InGameTuto?.StartLoseTutorial(tutofalse);
            waveInProgress = false;
            ShowAllPathsAnimatedHook();
            SetWaveButtons(true);
            TowersNextStageHook();
            ClearWaveObjects();
            activeMonsters.Clear();
            mopfull = 1;
            return;
        }

        gameOver = true;
        waveInProgress = false;
        if (GameModes.IsRaid(gameMode)) ShowTBResult(0);
        else if (GameModes.IsDefence(gameMode))
        {
            TBendTitle?.SetActive(false);
            TBend_backGround?.SetActive(false);
            DFendTextSet(1);
            PlayEndTitleSequenceDF();
            string key = PrefKeys.DefenceBest(gameMode);
            if (Prefs.GetInt(key, 0) < current_Wave) Prefs.SetInt(key, current_Wave);
            Prefs.Save();
        }
        else
        {
            endTitle?.SetActive(false);
            end_backGround?.SetActive(false);
            endTextSet();
            PlayEndTitleSequence();
        }
    }

    /// <summary>Immediate end of a campaign run (night-event choices).</summary>
    public void GameOverFast()
    {
        if (gameOver) return;
        gameOver = true;
        endTextSet();
        Time.TimeScale = 0f;
        ClearPanel?.SetActive(true);
    }
}
