using System.Reflection;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Registers every scene builder of the game with the scene manager.</summary>
public static class GameScenes
{
    public const int Lobby = 0;
    public const int Battle = 1;
    public const int Chapter = 2;

    public static void RegisterAll()
    {
        foreach (var t in typeof(GameScenes).Assembly.GetTypes())
        {
            var attr = t.GetCustomAttribute<SceneBuilderAttribute>();
            if (attr is null) continue;
            var build = t.GetMethod("Build", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
            if (build is null)
            {
                Log.Error($"[GameScenes] {t.Name} has no public static Build().");
                continue;
            }
            var action = (Action)Delegate.CreateDelegate(typeof(Action), build);
            SceneManager.Register(attr.BuildIndex, attr.Name, action);
        }
    }
}
