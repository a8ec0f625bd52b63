/*
 * Saves a campaign run at different points, reloads it and checks where it comes back: the middle
 * of a stage, the stage reward, the day's start or the day map. `CampaignBattle` brings a run to a
 * chosen stage; the tests then set the wave counters directly instead of fighting, save and
 * reload. The last two check the rules behind this, `CampaignResume.Decide` and `TryMapOfStage`.
 * Objects taken before a reload belong to the old battle, so managers are fetched again.
 */
using Quellmoor.Engine;
using Quellmoor.Game.Tests.Waves;

namespace Quellmoor.Game.Tests;

/// <summary>A campaign run left in the middle of a stage, and the rules of where it comes back to.</summary>
public class CampaignResumeTests
{
    /// <summary>
    /// Day and region are set only after the start has settled, and before `DayEventSetting`, so
    /// the cards are made for that day. The wait after the pick gives the stage time to be set up.
    /// </summary>
    private static BattleHarness CampaignBattle(int day)
    {
        var h = BattleHarness.Start(("gameMode", 1), ("Speed", 1), ("StartSet", 1));
        h.StepSeconds(1.5f);
        (h.Gm.value_Day, h.Gm.value_Region) = (day, 1);
        h.Gm.DayEventSetting();
        h.Gm.SpawnRandomEventCards();
        h.Gm.PickDayEvent(1);
        h.StepSeconds(3.5f);
        return h;
    }

    private static TileMapManager FreeCell(GameManager gm)
    {
        // The wall map is switched on first because the filter below wants cells active in the
        // hierarchy; under an inactive parent none would pass.
        gm.TileMap_Wall!.SetActive(true);
        return GameObject.FindAll<TileMapManager>(includeInactive: true)
            .First(c => c.IsAlive && !c.SetWall && !c.setHunter && c.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_run_left_after_wave_three_comes_back_to_its_stage_and_wave_with_its_board_and_gold()
    {
        var h = CampaignBattle(3);
        var gm = h.Gm;
        int code = gm.valueMopSpawn;
        // Region 1 stages lie in 111 to 116, the range `Decide` also keeps to: 113 is accepted
        // there and 117 is not.
        Assert.InRange(code, 111, 116);
        var cell = FreeCell(gm);
        gm.LoadSpecificCharacter(1, 5);
        var bench = gm.pos_Instantiate!.transform;
        bench.GetChild(0).gameObject.GetComponent<HunterSpawnButton>()!.thisButton!.Press();
        // The cell begins with neither wall nor hunter, and only after both calls is a tower
        // expected on it.
        cell.PlaceTiles();
        cell.PlaceTiles();
        h.Step();
        // Kept as a plain board cell, so the same key can be looked up in the new battle's
        // `Towers`.
        var at = GameManager.BoardCellOf(cell.transform.position.X, cell.transform.position.Y);
        Assert.True(gm.Towers.ContainsKey(at));
        // Three waves fought: the wave end's save, with what they paid.
        (gm.current_Wave, gm.wave, gm.InGameMony) = (3, 3, 777);
        gm.NextDataSave();

        var again = BattleHarness.Reload();
        var g2 = again.Gm;
        Assert.Equal(CampaignResumeKind.MidStage, g2.campaignResume);
        Assert.Equal((code, 3, 3, 777), (g2.valueMopSpawn, g2.current_Wave, g2.wave, g2.InGameMony));
        Assert.False(g2.Panel_MapPanel!.activeSelf, "the day map stays closed");
        // The board is rebuilt over several steps, so `Towers` is read only once `boardLoadDone`
        // is set.
        WaveScene.StepUntil(again, () => g2.boardLoadDone, 5f, "the saved board is rebuilt");
        Assert.True(g2.Towers.ContainsKey(at), "the hunter stands where it was");
        Assert.Equal(code, g2.valueMopSpawn);

        g2.StartWave();
        // The wave goes from 3 to 4, so the resume neither replays the third wave nor starts the
        // stage over.
        Assert.Equal(4, g2.wave);
        Assert.Equal(code, g2.valueMopSpawn);
    }

    [Fact]
    public void A_run_left_with_the_stage_won_and_its_reward_open_gets_the_reward_again_and_then_the_night()
    {
        var h = CampaignBattle(3);
        var gm = h.Gm;
        (gm.current_Wave, gm.wave, gm.mopfull) = (gm.waveMax, gm.waveMax, 2);
        // With both wave counters at `waveMax`, this call finds the stage finished and opens the
        // reward.
        gm.EndWaveIfDone();
        var reward = BattleHarness.Find<GameRewardController>()!;
        Assert.True(reward.panel_Reward!.activeSelf);

        // Reloaded before the reward is taken, so it has to be offered again.
        var again = BattleHarness.Reload();
        var g2 = again.Gm;
        Assert.Equal(CampaignResumeKind.StageReward, g2.campaignResume);
        var reward2 = BattleHarness.Find<GameRewardController>()!;
        WaveScene.StepUntil(again, () => reward2.panel_Reward!.activeSelf, 8f, "the reward comes up again");
        g2.GameRewardComplete();
        // Taking the reward moves to the night and clears the stage code; the save below must
        // store that 0, or a later resume would still find a finished stage.
        Assert.Equal((1, 0), (g2.night, g2.valueMopSpawn));
        g2.DataSave();
        Assert.Equal(0, Prefs.GetInt(GameManager.StageCodeKey));
    }

    [Fact]
    public void The_next_days_save_holds_that_days_gold_for_a_later_restart()
    {
        var h = CampaignBattle(3);
        var gm = h.Gm;
        // The gold in hand at the start of the day is stored under its own key, for a restart of
        // that day.
        Assert.Equal(gm.InGameMony, Prefs.GetInt(GameManager.DayStartGoldKey));
        (gm.current_Wave, gm.wave, gm.mopfull) = (gm.waveMax, gm.waveMax, 2);
        gm.EndWaveIfDone();
        gm.GameRewardComplete();
        h.StepSeconds(7f);
        // A distinctive amount, so 654 under the day-start key can only come from the save made
        // for day 4.
        gm.InGameMony = 654;
        // The middle card of day 3's night (17) only brings the next day.
        Assert.True(gm.PressNightChoice(1, 0));
        h.StepSeconds(7f);
        Assert.Equal(4, gm.value_Day);
        // The day's own save, with the last stage's wave still in the counter: it is a day start.
        Assert.Equal((654, 0), (Prefs.GetInt(GameManager.DayStartGoldKey), Prefs.GetInt(GameManager.StageCodeKey)));
    }

    [Fact]
    public void A_run_left_mid_stage_without_its_stage_starts_the_day_again_with_the_days_gold_and_hearts()
    {
        // Wave 3 is saved without a stage code, so the stage cannot be rebuilt. Gold goes from 900
        // back to 300, hearts from 2 to 5 and the wave to 0, all from the day-start values.
        var h = BattleHarness.Start(("SaveGame", 1), ("gameMode", 1), ("night", 0), ("value_Day", 3), ("value_Region", 1),
            ("current_Wave", 3), ("InGameMony", 900), ("InGamelife", 2), ("DayStartGold", 300), ("DayStartLife", 5));
        var gm = h.Gm;
        Assert.Equal(CampaignResumeKind.DayStart, gm.campaignResume);
        Assert.Equal((300, 5, 0), (gm.InGameMony, gm.InGamelife, gm.current_Wave));
        Assert.True(gm.Panel_MapPanel!.activeSelf);
    }

    /// <summary>
    /// A night or a wave of 0 leads to the day map. Otherwise the code must belong to the region
    /// and its map must have waves: wave 3 of 10 resumes the stage, 10 of 10 gives the reward.
    /// Codes 0, 213 and 117 fail in region 1, and so does a map with 0 waves; the run then restarts
    /// the day if its start was kept, or else opens the day map. The 452 row shows that a usable
    /// stage needs no kept day start.
    /// </summary>
    [Theory]
    // night, saved wave, saved stage code, region, waves of the stage's map, day-start kept -> where the run comes back to
    [InlineData(1, 3, 113, 1, 10, true, CampaignResumeKind.DayMap)]
    [InlineData(0, 0, 0, 1, 10, true, CampaignResumeKind.DayMap)]
    [InlineData(0, 3, 113, 1, 10, true, CampaignResumeKind.MidStage)]
    [InlineData(0, 3, 452, 4, 10, false, CampaignResumeKind.MidStage)]
    [InlineData(0, 3, 1105, 3, 10, true, CampaignResumeKind.MidStage)]
    [InlineData(0, 10, 113, 1, 10, true, CampaignResumeKind.StageReward)]
    [InlineData(0, 3, 113, 1, 0, true, CampaignResumeKind.DayStart)]
    [InlineData(0, 3, 0, 1, 10, true, CampaignResumeKind.DayStart)]
    [InlineData(0, 3, 213, 1, 10, true, CampaignResumeKind.DayStart)]
    [InlineData(0, 3, 117, 1, 10, true, CampaignResumeKind.DayStart)]
    [InlineData(0, 3, 0, 1, 10, false, CampaignResumeKind.DayMap)]
    public void The_resume_goes_back_to_the_stage_only_when_it_can_be_rebuilt(int night, int wave, int code, int region, int stageWaves, bool dayStart, CampaignResumeKind kind)
        => Assert.Equal(kind, CampaignResume.Decide(night, wave, code, region, stageWaves, dayStart));

    [Fact]
    public void Every_stage_the_set_up_can_choose_maps_back_to_its_map_and_camera()
    {
        var h = BattleHarness.Start(("gameMode", 1));
        var gm = h.Gm;
        int[] values = [1, 2, 3, 103, 104, 105, 106, 120];
        for (int region = 1; region <= 5; region++)
            for (int day = 1; day <= 12; day++)
                foreach (int v in values)
                    for (int roll = 0; roll < 8; roll++)
                    {
                        (gm.value_Region, gm.value_Day) = (region, day);
                        // Combinations that give no stage are skipped, as there is nothing to map
                        // back.
                        if (!gm.TryStageOf(v, out int stage, out int map, out int camera)) continue;
                        // The way back has only the stage code and the region, without day or card
                        // value, so the code alone must settle map and camera within a region.
                        Assert.True(CampaignResume.TryMapOfStage(stage, region, out int m, out int c), $"stage {stage} of region {region}");
                        Assert.Equal((map, camera), (m, c));
                    }
    }
}
