namespace Quellmoor.Game;

/// <summary>
/// The gem lobby's result check as a pure rule: it only reads. Several won floors pay their sum; a lost run
/// pays three times its roll, at most <see cref="GemFloors.LoseCap"/>.
/// </summary>
public static class GemResultRules
{
    /// <param name="pending">Whether each row of <see cref="GemFloors.Rows"/> waits.</param>
    /// <param name="losePending">"D_Clear" is 0 or absent.</param>
    /// <param name="roll">The lost run's roll, 1..29.</param>
    public static GemResult Check(ReadOnlySpan<bool> pending, bool losePending, int roll)
    {
        var r = new GemResult();
        for (int i = 0; i < GemFloors.Rows.Length && i < pending.Length; i++)
        {
            if (!pending[i]) continue;
            var row = GemFloors.Rows[i];
            r.WinMask |= 1 << i;
            r.WinBase += row.BaseGems;
            r.WinGems += row.BaseGems * GemFloors.WinMultiplier;
            r.FloorTerm = row.NameTerm;
        }
        if (losePending)
        {
            r.Lose = true;
            r.LoseRoll = roll;
            r.LoseGems = Math.Min(roll * GemFloors.LoseMultiplier, GemFloors.LoseCap);
        }
        return r;
    }
}
