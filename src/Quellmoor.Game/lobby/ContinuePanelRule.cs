namespace Quellmoor.Game;

/// <summary>Which part of the continue panel a saved run shows, and which marker in it.</summary>
public static class ContinuePanelRule
{
    public readonly record struct Show(bool Panel, ContinueSubPanel Sub, int Marker);

    /// <summary>
    /// A campaign preset marks its own marker (mode − 1); a raid mode marks its place in the raid
    /// order; defence modes 50001..50004 mark 0..3. The raid view switches the panel itself off and
    /// shows only its sub-panel. An unknown mode shows its sub-panel with no marker (-1).
    /// </summary>
    public static Show Decide(int saveGame, int gameMode, int campaignMarkers)
    {
        if (saveGame != 1) return new Show(false, ContinueSubPanel.None, -1);
        if (gameMode <= 1000)
        {
            int m = gameMode - 1;
            return new Show(true, ContinueSubPanel.Campaign, m >= 0 && m < campaignMarkers ? m : -1);
        }
        if (gameMode < 50000 || gameMode > 50005)
            return new Show(false, ContinueSubPanel.Raid, GameManager.GameModeToRewardIndex(gameMode));
        int d = gameMode - 50001;
        return new Show(true, ContinueSubPanel.Defence, d is >= 0 and <= 3 ? d : -1);
    }
}
