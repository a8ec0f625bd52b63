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
        if (options.DataDir is not null) DataPaths.SetDataDir(options.DataDir);
        Rng.Init(options.Seed ?? (int)(DateTime.UtcNow.Ticks & 0x7fffffff));
        Prefs.Load();
        GameScenes.RegisterAll();
        if (!SceneManager.IsRegistered(options.Scene))
        {
            Console.Error.WriteLine($"quellmoor: there is no scene {options.Scene}");
            return 2;
        }
        return new GameWindow(options).Run();
    }
}
