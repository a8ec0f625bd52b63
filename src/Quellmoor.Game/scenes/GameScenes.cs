using System.Reflection;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Every build index the game uses, and the registration of their builders.</summary>
public static class GameScenes
{
    public const int Lobby = 0;
    public const int Battle = 1;
    public const int Chapter = 2;

    // Engine and battle showcases.
    public const int WidgetDemo = 3;
    public const int PhysicsDemo = 4;
    public const int MonsterGallery = 5;
    public const int DamageShowcase = 6;
    public const int UnitGallery = 7;
    public const int SoldierShowcase = 8;
    public const int FightShowcase = 9;

    public const int ChapterLobby = 10;
    public const int GemLobby = 11;

    // Developer test scenes.
    public const int EnemyViewer = 12;
    public const int PrototypeSpawner = 13;
    public const int TileMapHarness = 14;
    public const int ClickToMove = 15;
    public const int SkillTest = 16;

    /// <summary>Registers every builder and sets the game's look; every program calls it before its first scene.</summary>
    public static void RegisterAll()
    {
        UiKit.Theme = UiStyle.Theme;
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
