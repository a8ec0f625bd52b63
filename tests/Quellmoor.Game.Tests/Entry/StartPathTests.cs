/*
 * Starts a battle under each set of three saved keys and checks which start path the game manager
 * has taken.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class StartPathTests
{
    /// <summary>
    /// The rows fix the precedence: Tutorial_Start at 1 wins even over a save, SaveGame at 1 wins
    /// over the mode, and the mode decides when both are 0.
    /// </summary>
    public static TheoryData<int, int, int, GameManager.StartPath> Paths => new()
    {
        // Tutorial_Start, SaveGame, gameMode -> path
        { 1, 0, 0, GameManager.StartPath.Tutorial },
        { 1, 1, 1001, GameManager.StartPath.Tutorial },
        { 0, 0, 1, GameManager.StartPath.NewCampaign },
        { 0, 0, 10001, GameManager.StartPath.NewCampaign },
        { 0, 0, 1001, GameManager.StartPath.NewRaid },
        { 0, 0, 50001, GameManager.StartPath.NewDefence },
        { 0, 1, 1, GameManager.StartPath.Resume },
        { 0, 1, 2002, GameManager.StartPath.Resume },
        { 0, 1, 50004, GameManager.StartPath.Resume },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void BattleStartTakesThePathOfTheKeys(int tutorial, int saveGame, int mode, GameManager.StartPath expected)
    {
        var h = BattleHarness.Start(("Tutorial_Start", tutorial), ("SaveGame", saveGame), ("gameMode", mode));
        Assert.Equal(expected, h.Gm.startPath);
    }
}
