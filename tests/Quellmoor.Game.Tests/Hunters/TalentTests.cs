/*
 * Checks how talents are offered, picked, stored and restored for placed hunters. Each battle test
 * places a hunter through HunterBattle, drives the GameManager's talent calls, then compares the
 * hunter's TalantGet and talent slots, in one case with the owned arrays saved in Prefs as well.
 * The last test needs no battle: it passes stored text through the deserialiser and serialiser and
 * compares the result.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Hunters;

public class TalentTests
{
    [Fact]
    public void TheSecondOfferNeverHoldsTheFirstPickAndTheOfferPauses()
    {
        using var b = new HunterBattle();
        var hero = b.Place(102, 2, 2);
        b.Select(hero);
        b.Gm.TowerTalantPurcahse();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(3, b.Gm.OfferedTalants.Count);
        // Offers hold zero-based indexes while the pick call takes one-based numbers, so for
        // hunter 102 indexes 5 to 9 are cards 6 to 10. Picking card 8 stores talent 8 - 5 = 3 and
        // owns index 7.
        Assert.All(b.Gm.OfferedTalants, i => Assert.InRange(i, 5, 9));
        b.Gm.PickTalantCard(8);
        Assert.Equal((1, 3), (hero.TalantGet, hero.Talant_1));
        Assert.Equal(1f, Time.TimeScale);

        var seen = new HashSet<int>();
        // Offers are random, so forty rolls are gathered to see all four remaining indexes turn
        // up.
        for (int n = 0; n < 40; n++)
        {
            b.Gm.TalantSet(102);
            Assert.DoesNotContain(7, b.Gm.OfferedTalants);
            Assert.Equal(3, b.Gm.OfferedTalants.Distinct().Count());
            seen.UnionWith(b.Gm.OfferedTalants);
        }
        Assert.Equal([5, 6, 8, 9], seen.Order().ToArray());

        b.Gm.PickTalantCard(10);
        Assert.Equal((2, 3, 5), (hero.TalantGet, hero.Talant_1, hero.Talant_2));
        Assert.Equal("0,0,0,0,0,0,0,1,0,0,0,0,0,0,0,0,0,0,0,0", Prefs.GetString("Talant1Owned"));
        Assert.Equal("0,0,0,0,0,0,0,0,0,1,0,0,0,0,0,0,0,0,0,0", Prefs.GetString("Talant2Owned"));
    }

    [Fact]
    public void TalentsComeBackWhenTheHeroIsPlacedAgain()
    {
        using var b = new HunterBattle();
        var hero = b.Place(104, 2, 2);
        b.Select(hero);
        b.Gm.TowerTalantGet(17);
        b.Gm.InGameMony = 50;
        b.Gm.SellHunter();
        // The same summon order is passed again, and the new hunter regains talent 17 - 15 = 2.
        var again = b.Place(104, 5, 5, order: hero.character!.summonOrder);
        Assert.Equal((1, 2), (again.TalantGet, again.Talant_1));
    }

    [Fact]
    public void ACardAlreadyTakenChangesNothing()
    {
        using var b = new HunterBattle();
        b.Gm.Talant1Owned[1] = 1;
        var hero = b.Place(101, 2, 2);
        Assert.Equal((1, 2), (hero.TalantGet, hero.Talant_1));
        var other = b.Place(101, 4, 4);
        // Clearing the count makes this hunter look untalented, so only the owned flag can refuse
        // card 2. Card 21 lies past the twenty entries.
        other.TalantGet = 0;
        b.Select(other);
        b.Gm.TowerTalantGet(2);
        Assert.Equal(0, other.TalantGet);
        b.Gm.TowerTalantGet(21);
        Assert.Equal(0, other.TalantGet);
    }

    [Theory]
    [InlineData("1,0,x", "1,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0")]
    [InlineData("", "0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0")]
    [InlineData("0,2,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,1,1", "0,1,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0")]
    public void OwnedTalentsReadBackFieldByField(string stored, string expected)
    {
        var arr = new int[20];
        GameManager.DeserializeIntoIntArray20(stored, arr);
        Assert.Equal(expected, GameManager.SerializeIntArray20(arr));
    }
}
