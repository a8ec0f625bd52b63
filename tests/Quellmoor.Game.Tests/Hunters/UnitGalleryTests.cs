/*
 * Loads the unit gallery scene and checks that it shows one set-up tower for each job code in
 * JobStats, with no two looking alike. The scenes must be registered before the load, and 120
 * frames then give the towers time to finish setting up before they are collected.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Hunters;

public class UnitGalleryTests
{
    [Fact]
    public void EveryJobCodeStandsInTheGalleryWithItsOwnLook()
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(UnitGallery.SceneIndex);
        for (int i = 0; i < 120; i++) EngineHost.World.Step(1 / 60f);
        var towers = GameObject.FindAll<Tower>().Where(t => t.IsSetUp).ToList();
        Assert.Equal(JobStats.Rows.Select(r => r.JobCode).Order(), towers.Select(t => t.projectileNum).Order());
        // What a tower shows: its unit, or for a barracks its tent and soldier.
        string Look(Tower t)
        {
            if (t.TowerSet is { activeSelf: true } v) return v.GetComponent<SpriteRenderer>()!.sprite;
            // Single also fails the test if a barracks has any number of soldiers other than one.
            var soldier = t.Soldiers.Values.Single().GetComponentInChildren<SpriteRenderer>()!.sprite;
            return t.barracksBase!.sprite + "+" + soldier;
        }
        var looks = towers.Select(Look).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        Assert.Equal(7, towers.Count(t => t.ManaSetting && t.manaBar!.gameObject.activeInHierarchy));
    }
}
