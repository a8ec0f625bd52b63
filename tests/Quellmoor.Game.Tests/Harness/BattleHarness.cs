using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

/// <summary>
/// The real battle scene, headless. Load resets the engine, sets the prefs and builds scene 1
/// without running a frame (so a test can swap a component first); Step runs frames of 1/60 s.
/// </summary>
public sealed class BattleHarness
{
    public const float FrameSeconds = 1f / 60f;

    public GameManager Gm { get; }
    public RelicManager? Relics => Singleton<RelicManager>.Instance;

    private BattleHarness(GameManager gm) => Gm = gm;

    /// <summary>Prefs as (key, value) with int, float or string values.</summary>
    public static BattleHarness Load(params (string key, object value)[] prefs)
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        Rng.Init(12345);
        GameScenes.RegisterAll();
        foreach (var (key, value) in prefs) SetPref(key, value);
        SceneManager.LoadScene(GameScenes.Battle);
        var gm = GameObject.FindFirst<GameManager>(includeInactive: true)
                 ?? throw new InvalidOperationException("the battle scene has no GameManager");
        return new BattleHarness(gm);
    }

    /// <summary>Loads and runs the first frame, in which the battle start runs.</summary>
    public static BattleHarness Start(params (string key, object value)[] prefs)
    {
        var h = Load(prefs);
        h.Step();
        return h;
    }

    /// <summary>Leaves the battle and loads it again with the same prefs (a quit and relaunch into the battle).</summary>
    public static BattleHarness Reload()
    {
        SceneManager.LoadScene(GameScenes.Battle);
        var gm = GameObject.FindFirst<GameManager>(includeInactive: true)
                 ?? throw new InvalidOperationException("the battle scene has no GameManager");
        var h = new BattleHarness(gm);
        h.Step();
        return h;
    }

    public static void SetPref(string key, object value)
    {
        switch (value)
        {
            case int i: Prefs.SetInt(key, i); break;
            case float f: Prefs.SetFloat(key, f); break;
            case string s: Prefs.SetString(key, s); break;
            default: throw new ArgumentException($"pref {key}: unsupported value type {value?.GetType().Name}");
        }
    }

    public BattleHarness Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineHost.World.Step(FrameSeconds);
        return this;
    }

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public BattleHarness StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    public static T? Find<T>() where T : class => GameObject.FindFirst<T>(includeInactive: true);
}
