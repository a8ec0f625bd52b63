/*
 * Holds the monster table to its expected contents: which numbers have a row, what sample rows
 * contain, and what a lookup outside the table returns. It also checks how spawn type ids turn
 * into pool keys. Nearly all of it reads static data, and only the last test needs a scene.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Monsters;

public class MonsterStatsContentTests
{
    [Fact]
    public void TablesPassTheirValidator() => Assert.Empty(MonsterKindsValidator.Validate());

    [Fact]
    public void TableHasSixtyThreeRowsAtTheirNumbers()
    {
        var filled = Enumerable.Range(0, DataManager.TableSize).Where(DataManager.HasRow).ToArray();
        Assert.Equal(63, filled.Length);
        // Rows 1 to 59 and 103 to 106 make 59 + 4 = 63; the numbers between them must stay empty.
        Assert.Equal(Enumerable.Range(1, 59).Concat(Enumerable.Range(103, 4)), filled);
    }

    [Theory]
    [InlineData(1, 10, 20, 2, 1.5f, 0.5f, 1, true)]
    [InlineData(8, 100, 50, 14, 5, 0.2f, 3, true)]
    [InlineData(31, 2000, 10, 80, 2, 0.5f, 5, true)]
    [InlineData(33, 2200, 50, 0, 0, 0.3f, 1, false)]
    [InlineData(42, 666, 666, 66, 0.3f, 1.2f, 3, true)]
    [InlineData(50, 7000, 150, 50, 1, 0.7f, 3, true)]
    [InlineData(56, 20000, 70, 100, 2, 0.6f, 30, true)]
    [InlineData(59, 500, 60, 0, 0, 0.6f, 3, false)]
    [InlineData(103, 100, 100, 50, 2, 0.5f, 0, true)]
    [InlineData(106, 100, 70, 50, 2, 0.6f, 0, true)]
    public void RowsHoldTheGameNumbers(int n, float h, float pt, float d, float cd, float v, int price, bool attacks)
        => Assert.Equal(new DataManager.MonsterStats(h, pt, d, cd, v, price, attacks), DataManager.GetMonsterStats(n));

    /// <summary>
    /// The numbers sit just outside both filled blocks, plus a negative and the largest int, so the
    /// lookup must check its range before it reads.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    [InlineData(102)]
    [InlineData(107)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void MissingRowsGiveTheDefault(int n)
    {
        var s = DataManager.GetMonsterStats(n);
        Assert.Equal(DataManager.DefaultStats, s);
        Assert.Equal(10, s.Health);
        Assert.Equal(1, s.Price);
    }

    [Fact]
    public void ReturnedRowIsACopy()
    {
        var s = DataManager.GetMonsterStats(5);
        // The changed row is thrown away; the table must still give 30 for monster 5 afterwards.
        _ = s with { Health = 1 };
        Assert.Equal(30, DataManager.GetMonsterStats(5).Health);
    }

    /// <summary>
    /// Ids up to 87 count from 0 and gain one, while ids from 100 to 106 are used unchanged. The
    /// ids between and beyond them give an empty key.
    /// </summary>
    [Theory]
    [InlineData(0, "Monster1")]
    [InlineData(58, "Monster59")]
    [InlineData(87, "Monster88")]
    [InlineData(88, "")]
    [InlineData(99, "")]
    [InlineData(100, "Monster100")]
    [InlineData(104, "Monster104")]
    [InlineData(106, "Monster106")]
    [InlineData(107, "")]
    [InlineData(-1, "")]
    public void TypeIdsNamePoolKeys(int id, string key) => Assert.Equal(key, DataManager.MonsterType(id));

    [Fact]
    public void TowerKeyIsOneOnceTheSceneStarts()
    {
        EngineHost.Reset();
        var dm = new GameObject("DataManager").AddComponent<DataManager>();
        // The keys are read only after a frame, once the component has started.
        EngineHost.World.Step(1 / 60f);
        Assert.All(dm.TowerNamesENG, k => Assert.Equal("1", k));
    }
}
