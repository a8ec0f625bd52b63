namespace Quellmoor.Game;

/// <summary>The ten floors, then the ART dungeon, in the order the result check reads them.</summary>
public static class GemFloors
{
    /// <summary>How many times its base a won run pays.</summary>
    public const int WinMultiplier = 3;
    /// <summary>A lost run pays this many times its roll, never more than <see cref="LoseCap"/> gems.</summary>
    public const int LoseMultiplier = 3;
    public const int LoseCap = 50;
    /// <summary>The lost run's roll is drawn from 1 up to, not including, this.</summary>
    public const int LoseRollEnd = 30;
    public const int Floors = 10;

    public static readonly GemFloorRow[] Rows =
    [
        new("D_Clear1re", "GemLobby/Floor/1", 300, 300),
        new("D_Clear2re", "GemLobby/Floor/2", 400, 500),
        new("D_Clear3re", "GemLobby/Floor/3", 500, 1000),
        new("D_Clear4re", "GemLobby/Floor/4", 600, 1500),
        new("D_Clear5re", "GemLobby/Floor/5", 700, 2000),
        new("D_Clear6re", "GemLobby/Floor/6", 800, 3000),
        new("D_Clear7re", "GemLobby/Floor/7", 900, 4000),
        new("D_Clear8re", "GemLobby/Floor/8", 1000, 5000),
        new("D_Clear9re", "GemLobby/Floor/9", 1100, 7000),
        new("D_Clear10re", "GemLobby/Floor/10", 1200, 9000),
        new(PrefKeys.ClearInf1Pending, "GemLobby/Floor/Art", 5000, 0),
    ];
}
