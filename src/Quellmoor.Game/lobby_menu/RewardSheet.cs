namespace Quellmoor.Game;

/// <summary>What the reward screen shows and what a claim pays, worked out by <see cref="RewardRules.Draw"/>.</summary>
public sealed class RewardSheet
{
    /// <summary>The <c>Title_Reward</c> entry shown, or −1 for a kind the screen does not know.</summary>
    public int Title = -1;
    public bool Known => Title >= 0;
    public bool Expedition;
    /// <summary>Gem rows: wave, waves of the map, base, bonus, total.</summary>
    public readonly int[] Gems = new int[5];
    /// <summary>False when the base-gem row stays hidden (an endless run on a map with no gem rate).</summary>
    public bool BaseGemShown = true;
    /// <summary>Experience rows: earned, base, bonus, total (not drawn after an expedition).</summary>
    public readonly int[] Exp = new int[4];
    /// <summary>Relic-point rows after an expedition: base, skill bonus, relic-upgrade bonus, total.</summary>
    public readonly int[] Points = new int[4];

    public int TotalGems => Gems[4];
    public int TotalExp => Exp[3];
    public int TotalPoints => Points[3];
}
