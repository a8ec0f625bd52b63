using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Sim;

/// <summary>The battle scene loaded headless for a benchmark: quiet log, seeded, prefs in memory.</summary>
public static class BenchBattle
{
    public const float Dt = 1f / 60f;

    /// <summary>
    /// Loads scene 1 in the given mode and map, steps one frame and returns its GameManager (null if
    /// none). With <paramref name="tutorialSeen"/> the raid and defence tutorials count as done.
    /// </summary>
    public static GameManager? Load(int seed, string dataDirName, int gameMode, int map, bool tutorialSeen = false)
    {
        EngineHost.Reset();
        Log.ToConsole = false;
        Log.ToFile = false;
        Rng.Init(seed);
        DataPaths.SetDataDir(Path.Combine(Path.GetTempPath(), dataDirName));
        Prefs.ResetMemory();
        Prefs.SetInt(PrefKeys.GameMode, gameMode);
        Prefs.SetInt(PrefKeys.Map, map);
        Prefs.SetInt(PrefKeys.StartSet, 1);
        if (tutorialSeen) Prefs.SetInt(PrefKeys.TbTtClear, 1);
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.Battle);
        EngineHost.World.Step(Dt);
        return GameObject.FindFirst<GameManager>(includeInactive: true);
    }
}
