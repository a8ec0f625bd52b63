namespace Quellmoor.Game;

/// <summary>Highest level of each orb slot (<see cref="PrefKeys.OrbValueFamily"/>), as the lobby's orb trees sell them.</summary>
public static class OrbLevelTable
{
    // Row = orb 1..6, column = slot 1..7 (0 = no such slot).
    private static readonly int[,] MaxLevels =
    {
        { 1, 50, 50, 50, 50, 5, 5 },
        { 1, 5, 3, 3, 5, 1, 0 },
        { 1, 2, 30, 50, 10, 10, 0 },
        { 1, 1, 1, 5, 5, 0, 0 },
        { 1, 3, 2, 1, 2, 1, 0 },
        { 1, 1, 1, 1, 1, 0, 0 },
    };

    public static string Key(int orb, int slot) => PrefKeys.OrbValue(orb, slot);

    /// <summary>The highest level of a slot, or 0 when the slot does not exist.</summary>
    public static int MaxLevel(int orb, int slot)
        => orb >= 1 && orb <= 6 && slot >= 1 && slot <= 7 ? MaxLevels[orb - 1, slot - 1] : 0;

    /// <summary>Problems of the table, each naming its row; empty when the table is sound.</summary>
    public static List<string> Validate()
    {
        var errors = new List<string>();
        int[] slots = [7, 6, 6, 5, 6, 5];
        for (int o = 1; o <= 6; o++)
            for (int s = 1; s <= 7; s++)
            {
                int max = MaxLevel(o, s);
                if (s <= slots[o - 1] && max < 1) errors.Add($"orb {o} slot {s}: a slot needs a maximum of 1 or more");
                if (s > slots[o - 1] && max != 0) errors.Add($"orb {o} slot {s}: the orb has only {slots[o - 1]} slots");
            }
        return errors;
    }
}
