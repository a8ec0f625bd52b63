using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The battle showcases play the run mode left in the prefs, like scene 1. A fresh data folder has
/// none (the lobby has never set one), which would leave a battle with nothing to spawn, so they fall
/// back to raid 1001 on its board.
/// </summary>
public static class ShowcaseMode
{
    public const int FallbackMode = 1001;
    public const int FallbackMap = 11;

    public static void EnsurePlayable(string scene)
    {
        if (Prefs.GetInt(PrefKeys.GameMode, 0) != 0) return;
        Prefs.SetInt(PrefKeys.GameMode, FallbackMode);
        Prefs.SetInt(PrefKeys.Map, FallbackMap);
        Log.Info($"[{scene}] No run mode stored; showing raid {FallbackMode}.");
    }
}
