using Quellmoor.Engine;

namespace Quellmoor.Game;

// The best progress of each campaign game mode, which the lobby shows.
public partial class GameManager
{
    /// <summary>The key of a mode's best progress: "gm_{mode}_{key}".</summary>
    public static string K(int gameMode, string key) => PrefKeys.ModeSave(gameMode, key);

    partial void SaveProgressByGameModeHook() => SaveProgressbyGameMode();

    public void SaveProgressbyGameMode() => SaveProgressIfBetter(gameMode, value_Region, value_Day, value_repeat);

    /// <summary>Stores the triple when it is strictly further than the stored one (repeat, then region, then day).</summary>
    public static void SaveProgressIfBetter(int gameMode, int value_Region, int value_Day, int value_repeat)
    {
        int repeat = Prefs.GetInt(K(gameMode, PrefKeys.ValueRepeat), 0);
        int region = Prefs.GetInt(K(gameMode, PrefKeys.ValueRegion), 0);
        int day = Prefs.GetInt(K(gameMode, PrefKeys.ValueDay), 0);
        int cmp = value_repeat != repeat ? value_repeat.CompareTo(repeat)
                : value_Region != region ? value_Region.CompareTo(region)
                : value_Day.CompareTo(day);
        if (cmp <= 0) return;
        Prefs.SetInt(K(gameMode, PrefKeys.GameMode), gameMode);
        Prefs.SetInt(K(gameMode, PrefKeys.ValueRegion), value_Region);
        Prefs.SetInt(K(gameMode, PrefKeys.ValueDay), value_Day);
        Prefs.SetInt(K(gameMode, PrefKeys.ValueRepeat), value_repeat);
        Prefs.Save();
    }
}
