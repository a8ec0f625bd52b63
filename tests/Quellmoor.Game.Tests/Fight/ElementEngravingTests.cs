using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Fight;

/// <summary>Engravings 27..29 give every tower an extra element and its lasting effect.</summary>
public class ElementEngravingTests
{
    [Theory]
    [InlineData(27, 0, "fx_core_knife")]
    [InlineData(28, 1, "fx_core_ice")]
    [InlineData(29, 2, "fx_core_fire")]
    public void TheEngravedElementShowsOnEveryTowerWithoutAnError(int engraving, int index, string sprite)
    {
        EngineHost.Reset();
        var f = new FightFixture();
        // Chosen during the run: the new run's start clears the engravings of the last one.
        f.Gm.SetEngraving(engraving, true);
        var errors = new List<string>();
        Log.Logged += (level, m) => { if (level == LogLevel.Error) errors.Add(m); };
        var archer = f.Place(11, 3, 3);
        var mage = f.Place(21, 5, 3);
        f.H.Step();

        Assert.Empty(errors);
        foreach (var t in new[] { archer, mage })
        {
            var fx = t.effectInstances_core[index];
            Assert.True(fx is { activeSelf: true }, $"job {t.OwnerJobCode}: effect {index} is not shown");
            Assert.Equal(sprite, fx!.GetComponent<SpriteRenderer>()!.sprite);
            for (int other = 0; other < 3; other++)
                if (other != index) Assert.False(t.effectInstances_core[other]?.activeSelf ?? false);
        }
        // A tower set up again (a level-up recomputes) keeps a single copy of its effects.
        archer.ApplyHunterBonusesToTower();
        Assert.Equal(3, archer.effectInstances_core.Length);
    }
}
