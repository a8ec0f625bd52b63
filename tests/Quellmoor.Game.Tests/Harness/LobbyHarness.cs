using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

/// <summary>
/// The real lobby scene, headless. Load resets the engine, sets the prefs and builds scene 0 without
/// running a frame; Start runs the first frame, in which the lobby's refresh runs. Step runs frames of 1/60 s.
/// Load and Start open the lobby past the title, as a later visit in the launch does; Launch opens it as
/// a fresh launch, with the title's screens.
/// </summary>
public sealed class LobbyHarness
{
    public const float FrameSeconds = 1f / 60f;

    public MainController Main { get; }
    public StartMainPaenl Title => Find<StartMainPaenl>()!;

    private LobbyHarness(MainController main) => Main = main;

    /// <summary>Prefs as (key, value) with int, float or string values.</summary>
    public static LobbyHarness Load(params (string key, object value)[] prefs) => Build(pastTitle: true, prefs);

    /// <summary>A fresh launch: the title's screens come first (nothing stepped yet).</summary>
    public static LobbyHarness Launch(params (string key, object value)[] prefs) => Build(pastTitle: false, prefs);

    private static LobbyHarness Build(bool pastTitle, (string key, object value)[] prefs)
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        Rng.Init(12345);
        GameScenes.RegisterAll();
        foreach (var (key, value) in prefs) BattleHarness.SetPref(key, value);
        StartMainPaenl.s_preIntroPlayedThisSession = StartMainPaenl.s_introPlayedThisSession = pastTitle;
        // A later visit comes after the launch's sign-in flow; a fresh launch runs it.
        GameCenterManager.s_initializedThisSession = GameCenterManager.s_gameCenterFlowFinishedThisSession = pastTitle;
        return Reload();
    }

    public static LobbyHarness Start(params (string key, object value)[] prefs)
    {
        var h = Load(prefs);
        h.Step();
        return h;
    }

    /// <summary>Loads the lobby again with the store as it is (a later visit, or a relaunch once the statics are reset).</summary>
    public static LobbyHarness Reload()
    {
        SceneManager.LoadScene(GameScenes.Lobby);
        var main = GameObject.FindFirst<MainController>(includeInactive: true)
                   ?? throw new InvalidOperationException("the lobby scene has no MainController");
        return new LobbyHarness(main);
    }

    public LobbyHarness Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineHost.World.Step(FrameSeconds);
        return this;
    }

    /// <summary>A fresh launch with a sign-in that answers at once (and fake documents), stepped until its flow ends.</summary>
    public LobbyHarness SignInQuickly()
    {
        SignInServices.Default ??= new FakeSignIn();
        GameCenterManager.Instance!.saveManager = new FakeSaveManager();
        return StepUntil(() => GameCenterManager.s_gameCenterFlowFinishedThisSession, 1f, "the sign-in flow ends");
    }

    public LobbyHarness StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-3f));

    /// <summary>Steps until the condition holds; fails the test after the given seconds.</summary>
    public LobbyHarness StepUntil(Func<bool> done, float seconds, string what)
    {
        for (int i = 0; i < (int)(seconds / FrameSeconds) && !done(); i++) Step();
        Assert.True(done(), $"{what} within {seconds} s");
        return this;
    }

    public static T? Find<T>() where T : class => GameObject.FindFirst<T>(includeInactive: true);
}
