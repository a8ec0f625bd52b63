using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The best progress of each campaign game mode, which the lobby shows.
public partial class GameManager
{
    /// <summary>The key of a mode's best progress: "gm_{mode}_{key}".</summary>
    public static string K(int gameMode, string key) => string.Format(CultureInfo.InvariantCulture, "gm_{0}_{1}", gameMode, key);

    partial void SaveProgressByGameModeHook() => SaveProgressbyGameMode();

    public void SaveProgressbyGameMode() => SaveProgressIfBetter(gameMode, value_Region, value_Day, value_repeat);

    /// <summary>Stores the triple when it is strictly further than the stored one (repeat, then region, then day).</summary>
    public static void SaveProgressIfBetter(int gameMode, int value_Region, int value_Day, int value_repeat)
    {
        int repeat = Prefs.GetInt(K(gameMode, "value_repeat"), 0);
        int region = Prefs.GetInt(K(gameMode, "value_Region"), 0);
        int day = Prefs.GetInt(K(gameMode, "value_Day"), 0);
        int cmp = value_repeat != repeat ? value_repeat.CompareTo(repeat)
                : value_Region != region ? value_Region.CompareTo(region)
                : value_Day.CompareTo(day);
        if (cmp <= 0) return;
        Prefs.SetInt(K(gameMode, "gameMode"), gameMode);
        Prefs.SetInt(K(gameMode, "value_Region"), value_Region);
        Prefs.SetInt(K(gameMode, "value_Day"), value_Day);
        Prefs.SetInt(K(gameMode, "value_repeat"), value_repeat);
        Prefs.Save();
    }
}
