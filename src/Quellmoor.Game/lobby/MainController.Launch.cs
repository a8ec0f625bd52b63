using System.Collections;
using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The three ways into the battle, the loading bar in front of it, and the community link.
public partial class MainController
{
    /// <summary>Stones a raid start costs.</summary>
    public const int RaidStartCost = 5;
    /// <summary>Real seconds the full bar holds before the battle shows.</summary>
    public const float ActivationPauseSeconds = 0.2f;

    public GameObject? Panel_Load;
    public Slider? slider123;
    /// <summary>The community button; hidden while no address is set.</summary>
    public GameObject? Button_Community;

    /// <summary>The scene the start buttons load (the battle).</summary>
    public int sceneToLoad = GameScenes.Battle;
    /// <summary>The bar's remembered progress, 0..1.</summary>
    public float loadProgress;
    /// <summary>The running load, or null.</summary>
    public Routine? sceneLoadRoutine;
    // Stones a failed load gives back (the raid start's price).
    private int _refundOnFailedLoad;
    private static readonly WaitRealtime ActivationPause = new(ActivationPauseSeconds);

    /// <summary>"storyMode" for a run of a game mode: the story variant of expeditions 1 to 3.</summary>
    public static int StoryModeFor(int gameMode) => gameMode < 4 ? 1 : 0;

    public void StartGame()
    {
        if (LoadRunning) return;
        WriteNewRun();
        BeginSceneLoad(0);
    }

    public void StartGameTB()
    {
        if (LoadRunning) return;
        if (!TrySpendStones(RaidStartCost)) return;
        WriteNewRun();
        BeginSceneLoad(RaidStartCost);
    }

    public void ContinueGame()
    {
        if (LoadRunning) return;
        BeginSceneLoad(0);
    }

    private bool LoadRunning => sceneLoadRoutine is { IsDone: false };

    private void WriteNewRun()
    {
        Prefs.SetInt(LobbyPrefKeys.StoryMode, StoryModeFor(save_value_ex));
        Prefs.SetInt(LobbyPrefKeys.GameMode, save_value_ex);
        Prefs.SetInt(LobbyPrefKeys.SaveGame, 0);
        Prefs.Save();
    }

    private void BeginSceneLoad(int refund)
    {
        _refundOnFailedLoad = refund;
        sceneLoadRoutine = StartRoutine(SceneLoad());
    }

    public IEnumerator SceneLoad()
    {
        Step(0, "start");
        Time.TimeScale = 1f;
        Panel_Load?.SetActive(true);
        SetBar(0f);
        yield return null;
        Step(1, "fake first half");
        for (float t = 0f; t < LoadBarProgress.FakeSeconds; )
        {
            t += Time.UnscaledDeltaTime;
            SetBar(LoadBarProgress.Fake(t));
            yield return null;
        }
        Step(2, "half");
        SetBar(LoadBarProgress.FakeShare);
        Step(3, "async load");
        var op = SceneManager.LoadSceneAsync(sceneToLoad);
        if (op.failed)
        {
            FailLoad("the battle scene could not start loading");
            yield break;
        }
        op.allowSceneActivation = false;
        int frame = 0;
        while (!op.isDone)
        {
            if (op.failed)
            {
                FailLoad("the battle scene load was dropped");
                yield break;
            }
            SetBar(LoadBarProgress.Step(loadProgress, op.progress, Time.UnscaledDeltaTime));
            if (frame == 0) Step(4, "loop entered");
            else if (frame % 30 == 0)
                Log.Info(string.Format(CultureInfo.InvariantCulture, "[SceneLoad] 5 progress={0:0.000} target={1:0.000} p={2:0.000} done={3}",
                    op.progress, LoadBarProgress.Target(op.progress), loadProgress, op.isDone));
            frame++;
            if (loadProgress >= 0.999f)
            {
                Step(6, "full; activation after the pause");
                yield return ActivationPause;
                op.allowSceneActivation = true;
            }
            yield return null;
        }
        SetBar(1f);
        Step(7, "done");
    }

    // A load that cannot go on must not leave the player behind a loading bar for good.
    private void FailLoad(string why)
    {
        Log.Error("[SceneLoad] " + why + "; the loading panel closes.");
        Panel_Load?.SetActive(false);
        loadProgress = 0f;
        if (_refundOnFailedLoad > 0)
        {
            int back = _refundOnFailedLoad;
            _refundOnFailedLoad = 0;
            PlusStone(back);
        }
    }

    private static void Step(int n, string what) => Log.Info("[SceneLoad] " + n.ToString(CultureInfo.InvariantCulture) + " " + what);

    private void SetBar(float value)
    {
        loadProgress = value;
        if (slider123 is not null) slider123.value = value;
    }

    /// <summary>The community page's address from the settings; empty when none is set.</summary>
    public static string CommunityLinkUrl => Prefs.GetString(LobbyPrefKeys.CommunityLink, "");

    public void CommunityLinkOpen()
    {
        string url = CommunityLinkUrl;
        if (url.Length == 0) return;
        Application.OpenURL(url);
    }

    /// <summary>The community button shows only when an address is set.</summary>
    public void RefreshCommunityButton() => Button_Community?.SetActive(CommunityLinkUrl.Length > 0);
}
