/*
 * Follows hunters between the bench, the board and the saved roster. Most tests start a
 * HunterBattle, put a unit on the bench with LoadSpecificCharacter or straight on the board with
 * Place, and then check gold, cell flags, roster entries and bench buttons together, since a
 * placement or a sale has to change them in step. Placing by hand takes a bench button and two
 * clicks on a cell. Selling and levelling act on the selected tower, so Select has to come first.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Hunters;

public class BenchTests
{
    /// <summary>
    /// Returns the first living cell that is neither a wall nor taken. It is marked as a wall only
    /// after it has been found, so the caller gets a free wall cell whatever the map holds.
    /// </summary>
    private static TileMapManager FreeCell(HunterBattle b, bool wall)
    {
        // The board lays its cells again once its map is set; the cells of the first frame are gone by then.
        b.h.Step(3);
        // The search accepts only cells active in the hierarchy, so the wall map has to be
        // switched on before it.
        b.Gm.TileMap_Wall!.SetActive(true);
        var cell = GameObject.FindAll<TileMapManager>(includeInactive: true).First(c => c.IsAlive && !c.SetWall && !c.setHunter && c.gameObject.activeInHierarchy);
        if (wall) cell.SetWall = true;
        return cell;
    }

    /// <summary>Presses the newest bench button and clicks the cell twice, as the player does.</summary>
    private static Tower PlaceFromBench(HunterBattle b, TileMapManager cell)
    {
        b.Bench()[0].thisButton!.Press();
        // The first click only shows the placement ring on the cell; the second one places the
        // unit.
        cell.PlaceTiles();
        cell.PlaceTiles();
        b.h.Step();
        var key = GameManager.BoardCellOf(cell.transform.position.X, cell.transform.position.Y);
        // The indexer throws if no tower stands on the cell, so a refused placement fails the test
        // here.
        return b.Gm.Towers[key];
    }

    [Theory]
    // job, board range bonus %, mage range bonus %, mage orb level (range +0.2 a level), hero talent slot
    [InlineData(11, 0, 0, 0, 0)]
    [InlineData(32, 20, 0, 0, 0)]
    [InlineData(23, 10, 30, 5, 0)]
    [InlineData(104, 0, 0, 0, 1)]
    [InlineData(103, 0, 0, 0, 2)]
    public void ThePlacementRingShowsTheRangeTheTowerGets(int job, int allBonus, int mageBonus, int mageOrb, int talentSlot)
    {
        using var b = new HunterBattle(("value_orb3_5", mageOrb), ("Hero4Skill_6", 1), ("Hero3Skill_5", 2));
        b.Gm.All_ARBonus = allBonus;
        b.Gm.Magic_ARBonus = mageBonus;
        // Owned talents lie in one flat array, five to a hero: job 104 with slot 1 is index 5 * 3
        // + 0 = 15, job 103 with slot 2 is 5 * 2 + 1 = 11.
        if (talentSlot > 0) b.Gm.Talant2Owned[5 * (job - 101) + talentSlot - 1] = 1;
        var cell = FreeCell(b, wall: true);
        b.Gm.LoadSpecificCharacter(job, 1);
        b.Bench()[0].thisButton!.Press();
        cell.PlaceTiles();
        var ring = b.Gm.Select_Range!;
        // The drawn width is the sprite size times the world scale. It is read between the two
        // clicks, while the ring still previews the placement.
        float previewDiameter = ring.GetComponent<SpriteRenderer>()!.size.X * ring.transform.lossyScale.X;
        cell.PlaceTiles();
        b.h.Step();
        var t = b.Gm.Towers[GameManager.BoardCellOf(cell.transform.position.X, cell.transform.position.Y)];
        // The ring is a diameter and finalRange a radius, hence the factor 2. The tower's own
        // range sprite must match as well, to three decimals.
        Assert.Equal(2f * t.finalRange, previewDiameter, 3);
        Assert.Equal(t.towerRange!.size.X * t.towerRange.transform.lossyScale.X, previewDiameter, 3);
    }

    [Fact]
    public void ARefusedPlacementLeavesTheCellFreeAndRecordsNoUnit()
    {
        using var b = new HunterBattle();
        var cell = FreeCell(b, wall: false);
        // The tower value is set by hand and no bench button is pressed, so the two clicks have no
        // bench unit behind them. The cell flag, the unit list and the tower map must all stay as
        // they were.
        b.Gm.value_tower = 2;
        int units = b.Gm.placedUnits.Count;
        cell.PlaceTiles();
        cell.PlaceTiles();
        b.h.Step();
        Assert.False(cell.setHunter);
        Assert.Equal(units, b.Gm.placedUnits.Count);
        Assert.Empty(b.Gm.Towers);
    }

    [Fact]
    public void NewestButtonsComeFirstAndLevel30ShowsMax()
    {
        using var b = new HunterBattle();
        b.Gm.LoadSpecificCharacter(11, 0);
        b.Gm.LoadSpecificCharacter(21, 12);
        b.Gm.LoadSpecificCharacter(31, 30);
        var bench = b.Bench();
        Assert.Equal([31, 21, 11], bench.Select(x => x.currentCharacter!.jobCode).ToArray());
        Assert.Equal(["Max", "12", "0"], bench.Select(x => HudLabel.Get(x.text_Hunter_LV)).ToArray());
        // Job 31 is the sixteenth code in ascending order, so its picture is number 15, and no
        // other picture may be on.
        Assert.True(bench[0].Image_Class[15]!.activeSelf);
        Assert.Equal(1, bench[0].Image_Class.Count(g => g!.activeSelf));
        Assert.Equal(3, b.Roster.spawnedHunters.Count);
    }

    [Fact]
    public void APlacedHunterLevelsUpAndGoesBackToTheBenchForFiftyGold()
    {
        using var b = new HunterBattle();
        b.Gm.LoadSpecificCharacter(1, 3);
        var cell = FreeCell(b, wall: false);
        var t = PlaceFromBench(b, cell);
        // For this unit the projectile number equals its job code, 1.
        Assert.Equal(1, t.projectileNum);
        Assert.Empty(b.Bench());
        Assert.True(b.Roster.spawnedHunters[0].isPlaced);
        Assert.True(cell.setHunter);

        // The step from level 3 to 4 costs 30, which leaves 970 of 1000.
        b.Gm.InGameMony = 1000;
        b.Select(t);
        b.Gm.TowerLevelUp();
        Assert.Equal((4, 970), (t.tower_level, b.Gm.InGameMony));

        // One gold short of the price of 50: the tower stays, nothing is deducted and the no-gold
        // panel opens.
        b.Gm.InGameMony = 49;
        b.Gm.SellHunter();
        Assert.True(t.IsAlive);
        Assert.Equal(49, b.Gm.InGameMony);
        Assert.True(b.Gm.Panel_NogoldPanel!.activeSelf);

        // Exactly 50 is enough. The unit returns with the level it gained on the board, so both
        // its button and its roster entry must say 4, and the cell is free again.
        b.Gm.InGameMony = 50;
        b.Gm.SellHunter();
        b.h.Step();
        Assert.Equal(0, b.Gm.InGameMony);
        Assert.False(t.IsAlive);
        Assert.Empty(b.Gm.Towers);
        var back = b.Bench();
        Assert.Single(back);
        Assert.Equal("4", HudLabel.Get(back[0].text_Hunter_LV));
        var entry = b.Roster.spawnedHunters[0];
        Assert.Equal((false, 4), (entry.isPlaced, entry.hunterLv));
        Assert.False(cell.setHunter);
        Assert.False(cell.SetWall);
    }

    // A unit restored from a save stands on a cell marked as a wall; one placed by the player on a
    // wall keeps that wall when sold.
    [Theory]
    [InlineData(11, false, true)]
    [InlineData(11, true, true)]
    [InlineData(101, true, false)]
    [InlineData(2, true, false)]
    public void ASaleFreesTheCellByItsPlacementMode(int job, bool restored, bool wallAfter)
    {
        using var b = new HunterBattle();
        b.Gm.LoadSpecificCharacter(job, 0);
        // Only the job 11 unit placed by hand gets a wall cell; the other jobs go on open ground.
        var cell = FreeCell(b, wall: job == 11 && !restored);
        Tower t;
        if (restored)
        {
            // The roster is saved before the cell loads its unit by summon order, so the stored
            // text already holds the entry.
            b.Roster.SaveHunters();
            var c = cell.Cell;
            cell.LoadHunterSet(c, b.Roster.spawnedHunters[0].summonOrder, job);
            t = b.Gm.Towers[new Vector2Int(c.x, c.y)];
            // A restored unit marks its cell as a wall whatever its job is, so the flag alone
            // cannot tell the sale what to do: job 11 keeps the wall, jobs 101 and 2 must clear
            // it.
            Assert.True(cell.SetWall);
        }
        else t = PlaceFromBench(b, cell);
        b.Gm.InGameMony = 50;
        b.Select(t);
        b.Gm.SellHunter();
        Assert.False(cell.setHunter);
        Assert.Equal(wallAfter, cell.SetWall);
    }

    [Fact]
    public void NothingSelectedCostsNothing()
    {
        using var b = new HunterBattle();
        b.Gm.InGameMony = 500;
        // Cell (9, 9) holds no tower. All four calls must stop before they take gold, and the time
        // scale of 1 shows that none of them left the game paused.
        b.Gm.save_SelectSpawnPos = new Point(9, 9);
        b.Gm.SellHunter();
        b.Gm.TowerLevelUp();
        b.Gm.TowerTalantPurcahse();
        b.Gm.TowerTalantGet(3);
        Assert.Equal(500, b.Gm.InGameMony);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains(b.log, m => m.Contains("is not a valid key in Towers", StringComparison.Ordinal));
    }

    [Fact]
    public void LevelUpStopsAt30AndNeedsTheGold()
    {
        using var b = new HunterBattle();
        var top = b.Place(15, 2, 2, level: 30);
        b.Select(top);
        // Gold is plentiful here, so only the level cap of 30 can refuse the step.
        b.Gm.InGameMony = 100000;
        b.Gm.TowerLevelUp();
        Assert.Equal((30, 100000), (top.tower_level, b.Gm.InGameMony));

        var low = b.Place(15, 4, 2, level: 4);
        b.Select(low);
        // This time the level allows the step but 199 gold does not cover it, so neither value may
        // change.
        b.Gm.InGameMony = 199;
        b.Gm.TowerLevelUp();
        Assert.Equal((4, 199), (low.tower_level, b.Gm.InGameMony));
    }

    [Fact]
    public void TheStageResetTakesEveryHunterBackForFree()
    {
        using var b = new HunterBattle();
        b.Place(21, 2, 2, level: 6);
        b.Place(101, 4, 2, level: 9);
        // With 30 gold not even one ordinary sale at 50 would go through, so an unchanged sum
        // proves that the reset charges nothing.
        b.Gm.InGameMony = 30;
        b.Gm.StartRoutine(b.Gm.Co_SellAllHunters());
        b.h.Step(2);
        Assert.Empty(b.Gm.Towers);
        Assert.Equal(30, b.Gm.InGameMony);
        Assert.Equal([(101, "9"), (21, "6")], b.Bench().Select(x => (x.currentCharacter!.jobCode, HudLabel.Get(x.text_Hunter_LV))).ToArray());
        // The bench lists the newest hunter first while the stored roster keeps the order of
        // registration, so the two expected lists run in opposite directions.
        var stored = GameManager.LoadSavedRoster();
        Assert.Equal([(21, 6, false), (101, 9, false)], stored.Select(h => (h.jobCode, h.hunterLv, h.isPlaced)).ToArray());
    }

    [Fact]
    public void FixingPlacedFlagsWithNothingPlacedWritesNothing()
    {
        using var b = new HunterBattle();
        b.Gm.LoadSpecificCharacter(11, 0);
        // The count is taken after the hunter has been added, so only saves made by the routine
        // itself would change it. The bench must still hold one button, not a second for the same
        // entry.
        int saves = Prefs.SaveCount;
        b.Gm.StartRoutine(b.Gm.Co_FixSavedHuntersPlacedFlags_AndSpawnButtons());
        b.h.Step(3);
        Assert.Equal(saves, Prefs.SaveCount);
        Assert.Single(b.Bench());
    }

    [Fact]
    public void TheRosterAndItsLevelsSurviveAReload()
    {
        using (var b = new HunterBattle())
        {
            b.Gm.LoadSpecificCharacter(15, 0);
            // Passing the summon order of the existing entry makes the placement reuse that entry;
            // a new order would add a second hunter to the roster.
            var t = b.Place(15, 3, 3, level: 0, order: b.Roster.spawnedHunters[^1].summonOrder);
            b.Gm.InGameMony = 100;
            b.Select(t);
            b.Gm.TowerLevelUp();
            // The roster reaches the disk with the next save point.
            b.Gm.NextDataSave();
        }
        // The stored roster is read before the reload, so it can serve as the expected value for
        // the bench that the new session builds.
        var stored = GameManager.LoadSavedRoster();
        var h = BattleHarness.Reload();
        Assert.Equal(GameManager.StartPath.Resume, h.Gm.startPath);
        h.StepSeconds(3f);   // the saved board loads in two stages 1 s apart
        var bench = new List<(int, string)>();
        var c = h.Gm.pos_Instantiate!.transform;
        for (int i = 0; i < c.childCount; i++)
        {
            var btn = c.GetChild(i).gameObject.GetComponent<HunterSpawnButton>()!;
            bench.Add((btn.currentCharacter!.jobCode, HudLabel.Get(btn.text_Hunter_LV)));
        }
        // Nothing stands on a resumed board yet, so every entry waits on the bench, newest first.
        Assert.Equal(stored.Select(e => (e.jobCode, e.hunterLv.ToString(System.Globalization.CultureInfo.InvariantCulture))).Reverse().ToArray(), bench.ToArray());
        // The level gained just before the save must come back: 0 became 1.
        Assert.Contains((15, "1"), bench);
        Assert.Equal(stored.Count, HunterManager.Instance!.spawnedHunters.Count);
    }

    [Fact]
    public void AnUnknownJobGetsADeadButtonAndKeepsItsEntry()
    {
        using var b = new HunterBattle();
        // No row exists for job code 6. The button falls back to a range of 3 and cannot be
        // pressed, but the roster entry is kept rather than dropped.
        b.Gm.LoadSpecificCharacter(6, 2);
        var button = b.Bench()[0];
        Assert.False(button.thisButton!.interactable);
        Assert.Equal(3f, button.save_AR);
        Assert.DoesNotContain(button.Image_Class, g => g!.activeSelf);
        Assert.Contains(b.log, m => m == "Unknown jobCode: 6");
        Assert.Equal(6, b.Roster.spawnedHunters[0].jobCode);
    }

    [Fact]
    public void TheBenchComesBackWithTheNextButton()
    {
        using var b = new HunterBattle();
        b.Gm.LoadSpecificCharacter(21, 0);
        // The bench is hidden while a button is still on it; the sale then adds another one, and
        // that must bring the panel back.
        b.Gm.HideHunterButtonPanel(0.25f);
        var t = b.Place(11, 2, 2);
        b.Gm.InGameMony = 50;
        b.Select(t);
        b.Gm.SellHunter();
        Assert.True(b.Gm.Panel_HunterButtonPanel!.activeSelf);
    }

    [Fact]
    public void PlacingTheLastButtonHidesTheBenchAndAnEarlierOneKeepsIt()
    {
        using var b = new HunterBattle();
        b.Gm.LoadSpecificCharacter(1, 0);
        b.Gm.LoadSpecificCharacter(2, 0);
        b.Gm.ShowHunterButtonPanel();
        var first = FreeCell(b, wall: false);
        // The newest button is pressed first, so job 2 goes to the board and job 1 stays on the
        // bench, which keeps the panel open.
        PlaceFromBench(b, first);
        Assert.True(b.Gm.Panel_HunterButtonPanel!.activeSelf);
        // The wall map is switched on again before the second search, because this search leaves
        // out inactive objects.
        b.Gm.TileMap_Wall!.SetActive(true);
        var second = GameObject.FindAll<TileMapManager>().First(c => c.IsAlive && !c.SetWall && !c.setHunter);
        PlaceFromBench(b, second);
        // The drawer slides down and is put away when it arrives.
        b.h.StepSeconds(0.5f);
        Assert.False(b.Gm.Panel_HunterButtonPanel.activeSelf);
        Assert.Equal(2, b.Gm.Towers.Count);
    }
}
