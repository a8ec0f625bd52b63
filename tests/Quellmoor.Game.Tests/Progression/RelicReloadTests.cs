using Quellmoor.Game.Tests.Save;

namespace Quellmoor.Game.Tests.Progression;

public class RelicReloadTests
{
    // The resumed scene rebuilds the bucket from the saved counts alone, so a placed tower shows the
    // attack it had before the reload.
    [Fact]
    public void AReloadedSceneGivesThePlacedTowerTheSameAttack()
    {
        var h = BattleHarness.Start(("gameMode", 1001), ("Hero2Set", 1));
        h.StepSeconds(0.5f);
        h.Gm.PlusWallPoint(4);
        SaveBoard.BuildWalls(h.Gm, 4);
        var cell = SaveBoard.PlaceHunter(h);
        Assert.NotNull(cell);
        var am = h.Gm.ArtifectManager!;
        foreach (int id in (int[])[25, 33, 21, 22, 10, 20]) am.ArtifectGet(id);
        var t = h.Gm.LastPlacedTower!;
        float atk = t.fin_damage;
        int job = t.projectileNum;
        Assert.Equal(50, h.Relics!.relic_Per_AT);
        h.Gm.NextDataSave();

        var again = BattleHarness.Reload();
        SaveBoard.WaitForLoad(again);
        var t2 = again.Gm.Towers.Values.Single(x => x.projectileNum == job);
        Assert.Equal(atk, t2.fin_damage);
        Assert.Equal(50, again.Relics!.relic_Per_AT);
    }
}
