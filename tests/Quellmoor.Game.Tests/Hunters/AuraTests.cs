/*
 * Checks how a job 24 tower shares its attack bonus with its neighbours and takes it back when
 * sold. Each test places towers in a chosen order and then reads the share count and the bonus
 * from them: one share gives 0.3, two give 0.4.
 */
namespace Quellmoor.Game.Tests.Hunters;

public class AuraTests
{
    [Fact]
    public void AJob24TowerBetweenTwoOthersGivesEachAShareAndHoldsItsOwn()
    {
        using var b = new HunterBattle();
        var left = b.Place(24, 0, 0);
        var right = b.Place(24, 2, 0);
        // Placed last, the middle tower raises both neighbours to two shares but collects none
        // from them, so it stays at its own one.
        var mid = b.Place(24, 1, 0);
        Assert.Equal((2, 0.4f), (left.value_CheckBuffAT, left.value_buffAT), new ShareComparer());
        Assert.Equal((2, 0.4f), (right.value_CheckBuffAT, right.value_buffAT), new ShareComparer());
        Assert.Equal((1, 0.3f), (mid.value_CheckBuffAT, mid.value_buffAT), new ShareComparer());
    }

    [Fact]
    public void ATowerNextToTwoAurasHoldsTwoSharesUntilOneIsTakenBack()
    {
        using var b = new HunterBattle();
        b.Place(24, 0, 0);
        var far = b.Place(24, 4, 4);
        var aura = b.Place(24, 2, 0);
        // Cell (1, 1) touches the auras at (0, 0) and (2, 0) diagonally; the one at (4, 4) is out
        // of reach.
        var archer = b.Place(11, 1, 1);
        Assert.Equal((2, 0.4f), (archer.value_CheckBuffAT, archer.value_buffAT), new ShareComparer());
        // Attack 7 plus level-1 growth 2, with the two shares' 40 %.
        Assert.Equal(MathF.Round((7 + 2) * 1.4f, MidpointRounding.ToEven), archer.fin_damage);
        Assert.Equal(1, far.value_CheckBuffAT);

        b.Gm.InGameMony = 100;
        b.Select(aura);
        b.Gm.SellHunter();
        Assert.Equal((1, 0.3f), (archer.value_CheckBuffAT, archer.value_buffAT), new ShareComparer());
        // One share is left after the sale, so the effect must stay on.
        Assert.True(archer.Effect_ATUP!.activeSelf);
    }

    private sealed class ShareComparer : IEqualityComparer<(int, float)>
    {
        public bool Equals((int, float) a, (int, float) b) => a.Item1 == b.Item1 && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        /// <summary>
        /// Only the count is hashed, because bonuses that pass as equal within the tolerance could
        /// hash differently.
        /// </summary>
        public int GetHashCode((int, float) obj) => obj.Item1;
    }
}
