/*
 * Checks the static Rng: equal seeds repeat a sequence, ranges keep their bounds and are covered,
 * and odd ranges give a defined result. Rng is shared state, so tests that depend on a sequence
 * call Init first.
 */
namespace Quellmoor.Engine.Tests.Services;

public class RngTests
{
    /// <summary>
    /// Init starts the sequence over on each call. The four kinds of draw are mixed, giving 80
    /// numbers, so a kind that ignored the seed would break the match.
    /// </summary>
    private static List<float> Draw(int seed)
    {
        Rng.Init(seed);
        var r = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            r.Add(Rng.Range(0, 100));
            r.Add(Rng.Range(-1f, 1f));
            r.Add(Rng.Value);
            r.Add(Rng.InsideUnitCircle.X);
        }
        return r;
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        Assert.Equal(Draw(1234), Draw(1234));
        Assert.NotEqual(Draw(1234), Draw(1235));
        Assert.Equal(1235, Rng.Seed);
    }

    [Fact]
    public void RangesStayInsideTheirBoundsAndCoverThem()
    {
        Rng.Init(7);
        // The upper bound is exclusive: -2 to 4 has six values, -2 to 3, counted at index k + 2.
        // 20,000 draws give about 3,333 each.
        var ints = new int[6];
        bool sawMinF = false;
        for (int i = 0; i < 20_000; i++)
        {
            int k = Rng.Range(-2, 4);
            Assert.InRange(k, -2, 3);
            ints[k + 2]++;
            float f = Rng.Range(0.25f, 0.75f);
            Assert.InRange(f, 0.25f, 0.75f);
            if (f < 0.26f) sawMinF = true;
            float v = Rng.Value;
            Assert.InRange(v, 0f, 1f);
            var c = Rng.InsideUnitCircle;
            Assert.True(c.LengthSquared() <= 1.0001f);
        }
        Assert.All(ints, n => Assert.InRange(n, 2_900, 3_800)); // every value of the range comes up, evenly
        Assert.True(sawMinF);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(int.MinValue, int.MinValue + 1)]
    public void EmptyOrOneValueIntRangesGiveMin(int min, int max)
    {
        Assert.Equal(min, Rng.Range(min, max));
    }

    [Fact]
    public void ExtremeAndDegenerateRangesAreSafe()
    {
        Rng.Init(3);
        for (int i = 0; i < 1000; i++)
        {
            // The span here is larger than an int can hold, so a plain max - min would overflow.
            int k = Rng.Range(int.MinValue, int.MaxValue);
            Assert.True(k < int.MaxValue);
        }
        Assert.Equal(2f, Rng.Range(2f, 2f));
        Assert.Equal(2f, Rng.Range(2f, 1f));
        Assert.Equal(0f, Rng.Range(0f, float.NaN));
    }
}
