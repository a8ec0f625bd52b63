using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = GameOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"quellmoor: {error}");
            Console.Error.WriteLine(GameOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(GameOptions.Usage);
            return 0;
        }
        GameScenes.RegisterAll();
        WindowScenario? scenario = null;
        string? scenarioCloudUid = null;
        if (options.ScenarioPath is { } file)
        {
            // A bad script is refused before a window opens, as the headless runner refuses it.
            try
            {
                var player = new ScenarioPlayer(Scenario.Load(file));
                scenarioCloudUid = player.Scenario.CloudUid;
                if (!SceneManager.IsRegistered(player.Scenario.Scene)) throw new ScenarioException($"there is no scene {player.Scenario.Scene}");
                scenario = new WindowScenario(player, options.Fast, options.ReportPath);
            }
            catch (ScenarioException e)
            {
                Console.Error.WriteLine($"quellmoor: {file}: {e.Message}");
                return 2;
            }
        }
        else if (!options.Gallery && !SceneManager.IsRegistered(options.Scene))
        {
            Console.Error.WriteLine($"quellmoor: there is no scene {options.Scene}");
            return 2;
        }
        if (options.DataDir is not null) DataPaths.SetDataDir(options.DataDir);
        try
        {
            DataPaths.EnsureDataDir();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Without a place to save, a session would lose its progress: refuse to start instead.
            Console.Error.WriteLine($"quellmoor: cannot use the data folder {DataPaths.DataDir}: {e.Message}");
            return 2;
        }
        // A script keeps its settings in memory and may run beside the game; a session of play may not.
        if (scenario is null)
        {
            switch (DataFolderLock.TryAcquire(DataPaths.DataDir, out var why))
            {
                case DataFolderLock.Outcome.Busy:
                    Console.Error.WriteLine($"quellmoor: {why}. Close that game first, or give this one its own folder with --data-dir.");
                    return 2;
                case DataFolderLock.Outcome.Unavailable:
                    Console.Error.WriteLine($"quellmoor: {why}; going on without the lock.");
                    break;
            }
        }
        if (WhyNoDisplay() is { } noDisplay)
        {
            // Opening a window with no display to open it on crashes inside the native library.
            Console.Error.WriteLine($"quellmoor: {noDisplay}");
            return 2;
        }
        if (options.DebugLog) Log.DebugEnabled = true;
        DataTables.ValidateAll();
        Rng.Init(options.Seed ?? (int)(DateTime.UtcNow.Ticks & 0x7fffffff));
        // The draw bench and a script play runs of their own with prefs in memory: the player's saves stay out of them.
        if (options.BenchDraw)
        {
            Prefs.ResetMemory();
            HeavyBattle.WritePrefs();
            options.Scene = GameScenes.Battle;
        }
        else if (scenario is null) Prefs.Load();
        else
        {
            Prefs.ResetMemory();
            Log.Info($"[Program] Playing the scenario {options.ScenarioPath}; settings stay in memory and the saves in {DataPaths.DataDir} are not touched.");
        }
        // A script and the draw bench keep their cloud in memory too; a session of play gets the configured store.
        if (scenario is null && !options.BenchDraw)
        {
            var cloud = Quellmoor.Cloud.CloudBackends.FromEnvironment(DataPaths.DataDir, options.Account, Prefs.GetString(PrefKeys.LastLoginUid, ""));
            CloudDocuments.Default = cloud.Store;
            SignInServices.Default = cloud.SignIn;
        }
        else ScenarioCloud.Install(scenarioCloudUid);
        // Progress is written on every way out: a normal quit, Ctrl+C, a kill, a crash.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => SaveQuietly();
        Console.CancelKeyPress += (_, _) => SaveQuietly();
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) Log.Exception(ex, "[Program] Unhandled");
            SaveQuietly();
        };
        try
        {
            return new GameWindow(options, scenario).Run();
        }
        catch (Exception e)
        {
            Log.Exception(e, "[Program] The game stopped");
            SaveQuietly();
            return 1;
        }
        finally
        {
            Log.Close();
        }
    }

    /// <summary>Null when a window can be opened, else why not. Only Linux runs without a desktop.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        return "there is no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set); run it in a desktop session, or under xvfb-run on a machine without one";
    }

    private static void SaveQuietly()
    {
        try { Prefs.Save(); }
        catch (Exception e) { Console.Error.WriteLine($"quellmoor: saving the settings failed: {e.Message}"); }
    }
}
