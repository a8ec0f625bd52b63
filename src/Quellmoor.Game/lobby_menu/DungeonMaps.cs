namespace Quellmoor.Game;

/// <summary>The dungeon map's ids: boss maps 101..110, experience 201, endless 301/302 (351/352 going on), expeditions 500..503.</summary>
public static class DungeonMaps
{
    public const int FirstBoss = 101, BossCount = 10, Experience = 201, Endless1 = 301, Endless2 = 302;
    public const int ContinueOffset = 50, ExpeditionChooser = 500, FirstExpedition = 501, ExpeditionCount = 3;

    public static DungeonKind KindOf(int map) => map switch
    {
        >= FirstBoss and < FirstBoss + BossCount => DungeonKind.Boss,
        Experience => DungeonKind.Experience,
        Endless1 or Endless2 => DungeonKind.Endless,
        Endless1 + ContinueOffset or Endless2 + ContinueOffset => DungeonKind.EndlessContinue,
        ExpeditionChooser => DungeonKind.ExpeditionChooser,
        >= FirstExpedition and < FirstExpedition + ExpeditionCount => DungeonKind.Expedition,
        _ => DungeonKind.Ordinary,
    };

    /// <summary>The "Map" the battle reads for an id (a continued endless dungeon loads its own map).</summary>
    public static int BattleMap(int map) => KindOf(map) == DungeonKind.EndlessContinue ? map - ContinueOffset : map;
}
