using System.Reflection;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Every build index the game uses, and the registration of their builders.</summary>
public static class GameScenes
{
    public const int Lobby = 0, Battle = 1, Chapter = 2;
    // The engine and battle showcases.
    public const int WidgetDemo = 3, PhysicsDemo = 4, MonsterGallery = 5, DamageShowcase = 6, UnitGallery = 7, SoldierShowcase = 8, FightShowcase = 9;
    public const int ChapterLobby = 10, GemLobby = 11;
    // The developer test scenes.
    public const int EnemyViewer = 12, PrototypeSpawner = 13, TileMapHarness = 14, ClickToMove = 15, SkillTest = 16;

    /// <summary>Registers every builder and sets the game's look; every program calls it before its first scene.</summary>
    public static void RegisterAll()
    {
        UiKit.Theme = UiStyle.Theme;
        GameLayers.Install();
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
