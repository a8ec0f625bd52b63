/*
 * Runs the board validator over the game's own tables, which must give no errors, and over rows
 * broken on purpose, whose errors must name the board and the fault.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Board;

public class BoardTableTests
{
    [Fact]
    public void EveryBoardIsValidAndOpen()
    {
        var errors = BoardsValidator.Validate();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public void BadRowsAreNamed()
    {
        var map = AstarMaps.Find(11)!;
        // A rock column at x = 0 from y = -5 to 4 cuts route 1 but leaves route 3 open.
        var walled = new BoardRow(11, 0, 1, "Walled", [new CellRect(0, -5, 0, 4)]);
        var rocky = new BoardRow(12, 1, 9, "Rocky", [new CellRect(-4, 9, -4, 9)]);
        var errors = BoardsValidator.Validate([map, AstarMaps.Find(12)!], [walled, rocky]);
        Assert.Contains(errors, e => e.StartsWith("board 11 \"Walled\": route 1 is closed"));
        Assert.DoesNotContain(errors, e => e.StartsWith("board 11 \"Walled\": route 3"));
        Assert.Contains(errors, e => e.StartsWith("board 12 \"Rocky\": spawn 1 (-4, 9) is under a rock"));
        Assert.Contains(errors, e => e.StartsWith("board 12 \"Rocky\": theme 9"));
        // The rows passed in cover maps 11 and 12, so map 13 has none.
        Assert.Contains(errors, e => e == "map 13: 0 route rows (one expected)");
    }
}
