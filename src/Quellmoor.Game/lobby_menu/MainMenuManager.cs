using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Loads a scene by build index at once, replacing the current one.</summary>
public class MainMenuManager : Singleton<MainMenuManager>
{
    public void LoadScene(int index) => SceneManager.LoadScene(index);

    // The older level select: its fade-out ends in the stage scene's load, called here rather than by an animation's object name.
    public const float FadeSeconds = 1f;
    public int selectedLevel;
    public Animator? Loading;
    public GameObject?[] LevelBtns = [];

    public void GameStart(int level)
    {
        selectedLevel = level;
        Loading?.SetTrigger("FadeOut");
        Invoke(nameof(FadeEnded), FadeSeconds, realtime: true);
    }

    public void FadeEnded() => LoadScene(GameScenes.Chapter);

    /// <summary>Shows the first "AchieveLevel" level buttons, never more than there are.</summary>
    public void ShowLevelMap()
    {
        if (Prefs.GetInt(PrefKeys.AchieveLevel, 0) <= 0) Prefs.SetInt(PrefKeys.AchieveLevel, 1);
        int open = Math.Min(Prefs.GetInt(PrefKeys.AchieveLevel, 1), LevelBtns.Length);
        for (int i = 0; i < open; i++) LevelBtns[i]?.SetActive(true);
    }
}
