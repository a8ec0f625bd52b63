/*
 * Works on a caller's array in which each value counts the nodes bought on one line, so the value
 * is also the index of the next node to buy. State turns that into what a node looks like, and Buy
 * asks State before it opens other lines and raises the count. Compute goes the other way and
 * rebuilds the statistics from the counts alone. Nothing is kept here between calls, so the caller
 * holds the array and runs Compute again after a purchase.
 */
namespace Quellmoor.Game;

/// <summary>
/// The class skill tree's rules over the twelve line values (<see cref="GemSkillTree"/> order): node states,
/// a purchase with its unlocks, and the class statistics the values give.
/// </summary>
public static class SkillTreeRules
{
    /// <summary>A stored line value, clamped to -1 (locked) .. the line's node count (complete).</summary>
    public static int Clamp(int line, int value) => Math.Clamp(value, -1, GemSkillTree.Rows[line].Nodes);

    public static bool MainComplete(int[] lines, int cls)
    {
        int main = GemSkillTree.MainLineOf[cls];
        return lines[main] >= GemSkillTree.Rows[main].Nodes;
    }

    public static GemNodeState State(int[] lines, int line, int node)
    {
        var row = GemSkillTree.Rows[line];
        // A side line stays closed until its class's main line is complete, even if its own value
        // is already 0 or more.
        if (row.Side != 0 && !MainComplete(lines, row.Class)) return GemNodeState.NotYet;
        int v = lines[line];
        // A locked line (-1) has no node to buy.
        if (v < 0 || node < 0) return GemNodeState.NotYet;
        // With a value of 2, nodes 0 and 1 are bought, node 2 is buyable and node 3 is not yet.
        if (node == v) return GemNodeState.Buyable;
        return node < v ? GemNodeState.Bought : GemNodeState.NotYet;
    }

    /// <summary>
    /// Buys the next node of a line when that node is <paramref name="shownNode"/> and buyable; applies the
    /// unlocks of the node and raises the value. False (nothing changed) otherwise, so a second press buys nothing.
    /// </summary>
    public static bool Buy(int[] lines, int line, int shownNode)
    {
        if (line < 0 || line >= GemSkillTree.Lines) return false;
        // The node on screen must still be the next one. After node 2 is bought the value is 3, so
        // a repeated press for node 2 fails here.
        if (shownNode != lines[line] || State(lines, line, shownNode) != GemNodeState.Buyable) return false;
        var row = GemSkillTree.Rows[line];
        if (row.Side == 0)
        {
            int node = lines[line];
            // The first sword node opens the main lines of the other three classes.
            if (row.Class == GemSkillTree.Sword && node == 0)
                foreach (int cls in (ReadOnlySpan<int>)[GemSkillTree.Magic, GemSkillTree.Archer, GemSkillTree.Shooter]) Open(lines, GemSkillTree.MainLineOf[cls]);
            // The count is still the old one here, so the last of 5 nodes is node 4. The two side
            // lines must directly follow their main line in the table.
            if (node == row.Nodes - 1)
            {
                Open(lines, line + 1);
                Open(lines, line + 2);
            }
        }
        lines[line]++;
        return true;
    }

    /// <summary>
    /// Raises a locked -1 to 0 and leaves existing progress alone: 3 stays 3.
    /// </summary>
    private static void Open(int[] lines, int line) => lines[line] = Math.Max(lines[line], 0);

    /// <summary>
    /// Indexed by nodes bought, not by node index. A count past the table's end reads the last
    /// entry, while an empty table throws.
    /// </summary>
    private static int At(int[] table, int n) => table[Math.Clamp(n, 0, table.Length - 1)];

    /// <summary>The class statistics of the twelve line values, built from nothing each time.</summary>
    public static void Compute(int[] lines, GemStats s)
    {
        // Lines at 0 or -1 skip their blocks below, so without this reset a reused object would
        // keep old values.
        s.Sword_AT = s.Sword_ATPersent = s.Sword_ASpeed = s.Sword_Range = 0;
        s.Acher_AT = s.Acher_ATPersent = s.Acher_ASpeed = s.Acher_Range = 0;
        s.Magic_AT = s.Magic_ATPersent = s.Magic_ASpeed = s.Magic_Range = 0;
        s.Shooter_AT = s.Shooter_ATPersent = s.Shooter_ASpeed = s.Shooter_Range = 0;
        s.PlusGold = s.PlusHeart = s.Ice = s.fire = 0;
        var T = GemSkillTree.Rows;

        int n = lines[0], p = 0;
        if (n >= 1)
        {
            s.Sword_AT = s.Acher_AT = s.Magic_AT = s.Shooter_AT = GemSkillTree.FirstNodeAT;
            s.PlusHeart = GemSkillTree.FirstNodeHeart;
            s.Sword_AT = At(GemSkillTree.SwordMainAT, n);
            if (n >= T[0].Nodes)
            {
                p = GemSkillTree.SwordCompletePercent;
                s.Sword_ATPersent = s.Acher_ATPersent = s.Magic_ATPersent = s.Shooter_ATPersent = p;
            }
        }
        n = lines[1];
        int swordSpeed = 0;
        if (n >= 1)
        {
            swordSpeed = At(GemSkillTree.SwordSide1Speed, n);
            s.Sword_ASpeed = swordSpeed;
            if (n >= GemSkillTree.RangeFrom) s.Sword_Range = 1;
            if (n >= T[1].Nodes) s.Sword_ATPersent = p + GemSkillTree.SideLastPercent;
        }
        n = lines[2];
        if (n >= 1) s.Sword_AT = At(GemSkillTree.SwordSide2AT, n);
        n = lines[3];
        int b = 0;
        if (n >= 1)
        {
            s.Magic_AT = At(GemSkillTree.MagicMainAT, n);
            if (n >= T[3].Nodes)
            {
                b = GemSkillTree.MagicCompleteSpeed;
                s.Sword_ASpeed = b + swordSpeed;
                s.Acher_ASpeed = s.Magic_ASpeed = s.Shooter_ASpeed = b;
            }
        }
        n = lines[4];
        if (n >= 1)
        {
            s.Magic_ASpeed = b + At(GemSkillTree.MagicSide1Speed, n);
            if (n >= GemSkillTree.RangeFrom) s.Magic_Range = 1;
            if (n >= T[4].Nodes) s.Ice = 1;
        }
        n = lines[5];
        if (n >= 1)
        {
            s.Magic_AT = At(GemSkillTree.MagicSide2AT, n);
            if (n >= T[5].Nodes) s.fire = 1;
        }
        n = lines[6];
        if (n >= 1)
        {
            s.Acher_AT = At(GemSkillTree.ArcherMainAT, n);
            if (n >= T[6].Nodes) s.PlusGold = GemSkillTree.ArcherCompleteGold;
        }
        n = lines[7];
        if (n >= 1)
        {
            s.Acher_AT = At(GemSkillTree.ArcherSide1AT, n);
            if (n >= GemSkillTree.RangeFrom) s.Acher_Range = 1;
            if (n >= T[7].Nodes) s.Acher_ATPersent = p + GemSkillTree.SideLastPercent;
        }
        n = lines[8];
        if (n >= 1) s.Acher_ASpeed = b + At(GemSkillTree.ArcherSide2Speed, n);
        n = lines[9];
        if (n >= 1)
        {
            s.Shooter_AT = At(GemSkillTree.ShooterMainAT, n);
            // Replaces the hearts of the first sword node and does not add to them.
            if (n >= T[9].Nodes) s.PlusHeart = GemSkillTree.ShooterCompleteHeart;
        }
        n = lines[10];
        if (n >= 1) s.Shooter_AT = At(GemSkillTree.ShooterSide1AT, n);
        n = lines[11];
        if (n >= 1) s.Shooter_ATPersent = p + At(GemSkillTree.ShooterSide2Percent, n);
    }
}
