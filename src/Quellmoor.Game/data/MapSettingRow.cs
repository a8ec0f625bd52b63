namespace Quellmoor.Game;

/// <summary>One map id of the map table: its wave count, board and route map.</summary>
public sealed record MapSettingRow(
    int MapId,
    int Waves,
    int RaidWaves, // waves in raid modes (1000..10000)
    int Board, // index of the board layers shown for the map
    int RouteMap) // A* map id of the routes
{
    /// <summary>Waves for the run: the tutorial wins on its map, then raid, then the map's own count.</summary>
    public int WaveCount(bool raid, bool tutorial, int gameMode)
    {
        if (MapId == GameModes.TutorialMap && tutorial) return 3;
        if (MapId == 50002) return gameMode == 50001 ? 30 : 50;
        return raid ? RaidWaves : Waves;
    }
}
