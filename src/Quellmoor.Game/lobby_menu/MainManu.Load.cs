using System.Collections;
using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The saved-run offer and the way into the battle behind the loading bar.
public partial class MainManu
{
    public GameObject? Panel_SaveGame, Panel_Load;
    public Slider? slider123;
    public Routine? sceneLoadRoutine;
    private bool _lobbyContinueHidden;

    public bool LoadRunning => sceneLoadRoutine is { IsDone: false };

    /// <summary>The saved-run offer of the screen: 1 goes on with the run, anything else drops it.</summary>
    public void LoadGame(int a)
    {
        if (a == 1) SceneLoad();
        else
        {
            Prefs.SetInt(PrefKeys.SaveGame, 0);
            Prefs.Save();
        }
        Panel_SaveGame?.SetActive(false);
        RestoreLobbyContinue();
    }

    /// <summary>Loads the battle (once; a second press while loading does nothing).</summary>
    public void SceneLoad()
    {
        if (LoadRunning) return;
        sceneLoadRoutine = StartRoutine(LoadBattle(Panel_Load, slider123));
    }

    /// <summary>The loading routine the map shares: the panel, a frame, then the load's progress in the bar.</summary>
    public IEnumerator LoadBattle(GameObject? loadPanel, Slider? bar)
    {
        Log.Info("[MainManu] SceneLoad: loading the battle");
        Time.TimeScale = 1f;
        loadPanel?.SetActive(true);
        if (bar is not null) bar.value = 0f;
        yield return null;
        var op = SceneManager.LoadSceneAsync(GameScenes.Battle);
        while (!op.isDone)
        {
            if (op.failed)
            {
                Log.Error("[MainManu] SceneLoad: the battle could not load; the loading panel closes.");
                loadPanel?.SetActive(false);
                yield break;
            }
            if (bar is not null) bar.value = op.progress;
            yield return null;
        }
        if (bar is not null) bar.value = 1f;
        Log.Info("[MainManu] SceneLoad: done " + op.progress.ToString("0.00", CultureInfo.InvariantCulture));
    }

    // Step 13 of the opening: one continue offer at a time, and only while the screen shows.
    private void ShowContinueOffer()
    {
        if (!IsOpen || Prefs.GetInt(PrefKeys.SaveGame, 0) != 1) return;
        if (Prefs.GetInt(PrefKeys.ExpeditionStart, 0) == 1)
        {
            Panel_Expedition?.SetActive(true);
            return;
        }
        Panel_SaveGame?.SetActive(true);
        if (Script_MainController?.Panel_saveGame is { } lobbyOffer && lobbyOffer.activeSelf)
        {
            lobbyOffer.SetActive(false);
            _lobbyContinueHidden = true;
        }
    }

    private void RestoreLobbyContinue()
    {
        if (!_lobbyContinueHidden) return;
        _lobbyContinueHidden = false;
        Script_MainController?.Panel_saveGame?.SetActive(true);
        Script_MainController?.GameContinueCheck();
    }
}
