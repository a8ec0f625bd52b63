/*
 * Drives battle waves from the start button to the return to the lobby: timed spawning, the end of
 * a wave, rewards, result panels and stone payouts. Tests load a scene through WaveScene, set the
 * stage, region, map and wave counter, and then call StartWave, which reads them. The spawner runs
 * count steps; mopfull is 1 while steps remain and 2 after the last. RemoveMonster ends the wave
 * when mopfull is 2, no monster is left and the battle is not lost. Other tests set these fields
 * by hand to reach a decision without playing the wave.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Waves;

/// <summary>The spawner's steps, the wave-end decision, and the rewards and results of each mode.</summary>
public class WaveFlowTests
{
    /// <summary>
    /// Reads the spawn counter as shown, in the form "1/6".
    /// </summary>
    private static string SpawnText(GameManager gm) => HudLabel.Get(gm.Text_SpawnCount);

    [Theory]
    // seconds between the sell mode's start and the wave start: its tools still sliding in, or shown
    [InlineData(0.3f)]
    [InlineData(1.5f)]
    public void AWaveStartEndsTheWallAndSellModesAndTheirPanelsLeave(float afterSellStart)
    {
        var h = WaveScene.Raid();
        var gm = h.Gm;
        gm.WallButtonClick2();
        // Lets the wall editor finish opening before the sell mode begins, so afterSellStart alone
        // decides how far the sell tools have slid.
        h.StepSeconds(1.2f);
        gm.WallSellStart();
        h.StepSeconds(afterSellStart);
        gm.StartWave();
        Assert.True(gm.waveInProgress);
        // Two seconds give the panels time to slide out. A slide-in still running when the wave
        // starts must not bring one back.
        h.StepSeconds(2f);
        Assert.False(gm.WallSell);
        GameObject?[] panels = [gm.Panel_wallTitle1, gm.Panel_wallTitle2, gm.Panel_leftTool1, gm.Panel_leftTool2,
            gm.Panel_RightTool1, gm.Panel_RightTool2, gm.Panel_Walldelete, gm.Panel_ExWall];
        foreach (var p in panels)
        {
            Assert.NotNull(p);
            Assert.False(p!.activeSelf, p.Name + " stays on screen through the wave");
        }
    }

    [Fact]
    public void SpawnerRunsTheStepsOfTheWaveOnTime()
    {
        var h = WaveScene.Raid();
        var gm = h.Gm;
        gm.valueMopSpawn = 111;
        gm.value_Region = 1;
        // StartWave raises the counter first, so 8 here plays wave 9, which has six steps.
        gm.current_Wave = 8;
        gm.StartWave();
        Assert.Equal(9, gm.wave);
        Assert.Equal(6, gm.count);
        // Step 1 spawns inside the start.
        Assert.Single(gm.activeMonsters);
        Assert.Equal("1/6", SpawnText(gm));
        // Five steps are still to come, so removing this monster now could not end the wave.
        Assert.Equal(1, gm.mopfull);
        var types = new List<int> { gm.activeMonsters[0].monsterIndex };
        // Steps are 2 s apart. This half second puts the checks between them: step 2 falls at 2.0
        // s, and the loop looks at 1.5 and 2.5 s.
        h.StepSeconds(0.5f);
        for (int step = 2; step <= 6; step++)
        {
            h.StepSeconds(1f);
            // One second before the next step the number must still be that of the last one, which
            // catches a step that comes early.
            Assert.Equal(step - 1, gm.activeMonsters2.Count);
            h.StepSeconds(1f);
            Assert.Equal(step, gm.activeMonsters2.Count);
            types.Add(gm.activeMonsters2[^1].monsterIndex);
            Assert.Equal($"{step}/6", SpawnText(gm));
            // Turns to 2 together with the sixth and last step, from where an empty field may end
            // the wave.
            Assert.Equal(step == 6 ? 2 : 1, gm.mopfull);
        }
        // The wave sends its kinds in order, three of the first and then three of the second.
        Assert.Equal([1, 1, 1, 2, 2, 2], types);
    }

    [Fact]
    public void AStepOnTwoRoutesPutsTwoMonstersAtOnce()
    {
        var h = WaveScene.Raid();
        var gm = h.Gm;
        gm.valueMopSpawn = 452;
        gm.value_Region = 4;
        gm.StartWave();
        // One step on two routes gives one monster for each route, both inside the start call.
        Assert.Equal(2, gm.activeMonsters.Count);
        Assert.Equal(1, gm.activeMonsters[0].monsterWay);
        Assert.Equal(2, gm.activeMonsters[1].monsterWay);
    }

    /// <summary>
    /// The second and fourth rows differ in the map alone: stage 111, wave 2 runs 9 steps on map
    /// 301 and 6 on map 0.
    /// </summary>
    [Theory]
    // stage, region, map, wave (1-based), expected count
    [InlineData(50004, 0, 0, 51, 10)]
    [InlineData(111, 1, 301, 2, 9)]
    [InlineData(1001, 0, 301, 2, 10)]
    [InlineData(111, 1, 0, 2, 6)]
    [InlineData(111, 1, 301, 12, 15)]   // past the stage's ten waves: its list again, the map's count
    public void StepCountOfAWave(int stage, int region, int map, int wave, int expected)
    {
        var h = WaveScene.Raid();
        var gm = h.Gm;
        gm.valueMopSpawn = stage;
        gm.value_Region = region;
        gm.map = map;
        // One less than the wave wanted, because StartWave adds one.
        gm.current_Wave = wave - 1;
        gm.StartWave();
        Assert.Equal(expected, gm.count);
        Assert.NotEmpty(gm.activeMonsters);
    }

    [Theory]
    // A wave that can never spawn ends by itself instead of holding the battle for ever.
    [InlineData(0, 1, 1)]       // no schedule
    [InlineData(111, 2, 1)]     // a campaign stage of another region
    [InlineData(10001, 0, 4)]   // past the end of its list
    public void AWaveWithNothingToSpawnEnds(int stage, int region, int wave)
    {
        var h = WaveScene.Raid();
        var gm = h.Gm;
        gm.valueMopSpawn = stage;
        gm.value_Region = region;
        gm.current_Wave = wave - 1;
        int gold = gm.InGameMony;
        gm.StartWave();
        // The wave does begin; it is ended in the following frames and not refused at the start.
        Assert.True(gm.waveInProgress);
        h.Step(2);
        Assert.False(gm.waveInProgress);
        Assert.True(gm.waveButtonsInteractable);
        Assert.Empty(gm.activeMonsters);
        // An empty wave still goes through the normal wave end, so its gold is paid.
        Assert.True(gm.InGameMony > gold);
    }

    [Fact]
    public void AWaveWhoseSpawnsAllFailEnds()
    {
        var h = WaveScene.Raid();
        var gm = h.Gm;
        gm.valueMopSpawn = 10001;
        var pool = gm.objectManager;
        gm.objectManager = null; // every spawn fails
        gm.StartWave();
        // With no pool each spawn fails, so no monster's removal can ever trigger the wave end.
        // The spawner has to end the wave by itself.
        h.Step(2);
        gm.objectManager = pool;
        Assert.False(gm.waveInProgress);
        // The wave end puts mopfull back to 1; a leftover 2 would let the next wave end before its
        // steps have run.
        Assert.Equal(1, gm.mopfull);
    }

    [Fact]
    public void TheFirstWaveMakesEveryKindOfTheStageAheadAsManyAsItsLargestWaveSends()
    {
        var h = WaveScene.Raid();
        var gm = h.Gm;
        // The stage is set up by delayed calls after the scene starts.
        h.StepSeconds(2f);
        gm.StartWave();
        h.Step(2);
        var schedule = WaveScheduleTable.Get(gm.valueMopSpawn)!;
        // The largest number of each kind that a single wave sends. A kind can stand in several
        // ranges of a wave, so ranges are summed first and the waves compared afterwards.
        var most = new Dictionary<string, int>();
        // The largest total of monsters in one wave, since health bars are shared by all kinds.
        int bars = 0;
        foreach (var w in schedule.Waves)
        {
            var wave = new Dictionary<string, int>();
            int all = 0;
            foreach (var r in w.Ranges)
            {
                var key = DataManager.MonsterType(r.MonsterType);
                wave[key] = wave.GetValueOrDefault(key) + r.MonsterCount;
                all += r.MonsterCount;
            }
            // Taking the maximum and not the sum means that waves of 5 and 4 of a kind need 5
            // objects, not 9.
            foreach (var (k, n) in wave) most[k] = Math.Max(most.GetValueOrDefault(k), n);
            bars = Math.Max(bars, all);
        }
        // Guards the test itself: with a single kind the check per kind would prove little.
        Assert.True(most.Count > 1);
        // Counts the living objects of a name in the pool, whether or not they are in use.
        int Made(string key)
        {
            int n = 0;
            foreach (var g in gm.objectManager!.pooledObjs) if (g.IsAlive && g.Name == key) n++;
            return n;
        }
        // The reserve is capped at ReserveMost, so a larger wave demands no more than the cap
        // ahead of time.
        foreach (var (k, n) in most) Assert.True(Made(k) >= Math.Min(n, GameManager.ReserveMost), k);
        Assert.True(Made("HealthBar") >= Math.Min(bars, GameManager.ReserveMost));
        // The children of the largest burst of splitters are made too, each with a bar and numbers.
        int burst = gm.objectManager!.TemplateFor("Monster8", out _)!.GetComponent<Monster>()!.splitSpawnCount;
        int children = 0;
        foreach (var w in schedule.Waves)
        {
            int n = 0;
            // Each splitter leaves a burst of children, so if a burst were 3, a wave with 4
            // splitters would need 12.
            foreach (var r in w.Ranges) if (DataManager.MonsterType(r.MonsterType).StartsWith("Monster8")) n += r.MonsterCount * burst;
            children = Math.Max(children, n);
        }
        Assert.True(children > 0, "the raid has splitters");
        // Children can also be scheduled as monsters of their own, so that number is added to
        // those from splitting.
        Assert.True(Made(Monster.SplitChildKey) >= Math.Min(most.GetValueOrDefault(Monster.SplitChildKey) + children, GameManager.ReserveMost));
        Assert.True(Made("DamageText") >= Math.Min(bars, GameManager.ReserveMost));
        // A second wave start makes no more than the pool's own growth would.
        int before = gm.objectManager!.pooledObjs.Count;
        // The reserve tops the pool up to what is needed. With the objects already there, asking
        // again must leave the size unchanged.
        gm.ReservePoolsFor(schedule);
        Assert.Equal(before, gm.objectManager.pooledObjs.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void AMonsterWithNoRouteIsLoggedAndNotSpawned(int route)
    {
        var h = WaveScene.Raid();
        var gm = h.Gm;
        var errors = new List<string>();
        Action<LogLevel, string> onLog = (level, msg) => { if (level == LogLevel.Error) errors.Add(msg); };
        // Taken before the attempt, so that an object fetched for a monster without a route and
        // not given back would show.
        int free = gm.objectManager!.FreeCount("Monster1");
        Log.Logged += onLog;
        // Logged belongs to the static Log, so the handler is removed even when the spawn throws;
        // otherwise it would go on listening during later tests.
        try { gm.MonsterSpawn(0, route); }
        finally { Log.Logged -= onLog; }
        Assert.Empty(gm.activeMonsters);
        Assert.Contains(errors, e => e.Contains("[MonsterSpawn] route " + route + " is empty"));
        // Nothing was taken from the pool for it.
        Assert.Equal(free, gm.objectManager.FreeCount("Monster1"));
    }

    /// <summary>
    /// A wave ends just when mopfull is 2, nothing is left and the battle is not over. The last row
    /// shows that being the last wave does not shorten its steps.
    /// </summary>
    public static TheoryData<int, int, bool, bool, string> EndCases => new()
    {
        // mopfull, monsters left after the removal, last wave, gameOver -> what happens
        { 1, 0, false, false, "goes on" },
        { 2, 1, false, false, "goes on" },
        { 2, 0, false, false, "wave end" },
        { 2, 0, true, false, "last wave" },
        { 2, 0, false, true, "goes on" },
        { 1, 0, true, false, "goes on" },
    };

    [Theory]
    [MemberData(nameof(EndCases))]
    public void WaveEndDecision(int mopfull, int left, bool lastWave, bool gameOver, string expected)
    {
        var h = WaveScene.Raid();
        var gm = h.Gm;
        gm.valueMopSpawn = 1001;
        gm.StartWave();
        var first = gm.activeMonsters[0];
        // Adds exactly the monsters that should remain, since the one from the start is removed
        // below.
        for (int i = 0; i < left; i++) WaveScene.Spawn(gm);
        gm.mopfull = mopfull;
        // Set after StartWave, which starts nothing once the battle is over.
        gm.gameOver = gameOver;
        // Lowering the maximum to the current wave makes this the last one without playing up to
        // it.
        if (lastWave) gm.waveMax = gm.wave;
        int gold = gm.InGameMony;
        gm.RemoveMonster(first);

        // Both endings clear waveInProgress; the result panel tells the last wave from an ordinary
        // one.
        string outcome = !gm.waveInProgress ? (gm.TB_Panel!.activeSelf ? "last wave" : "wave end") : "goes on";
        Assert.Equal(expected, outcome);
        if (expected == "wave end")
        {
            Assert.Equal(1, gm.mopfull);
            // The first wave pays 10 + 90, and gains count twice, so the gold grows by 200.
            Assert.Equal(gold + 2 * (10 + 90), gm.InGameMony);
            Assert.Empty(gm.activeMonsters2);
        }
    }

    [Fact]
    public void AWaveWhoseMonstersDieBeforeItsLastStepGoesOn()
    {
        var h = WaveScene.Raid();
        var gm = h.Gm;
        gm.valueMopSpawn = 1001; // wave 1: five steps, 2 s apart
        gm.StartWave();
        // The field is now empty, but mopfull is still 1 because four steps remain.
        gm.RemoveMonster(gm.activeMonsters[0]);
        Assert.True(gm.waveInProgress);
        // Just past the second step at 2 s, which must bring its monster as planned.
        h.StepSeconds(2.05f);
        Assert.Single(gm.activeMonsters);
    }

    [Fact]
    public void OnePressOfTheWaveButtonIsOneStart()
    {
        var h = WaveScene.Load(1001, 11, ("StartSet", 0), ("AutoStart", 0));
        var gm = h.Gm;
        gm.valueMopSpawn = 1001;
        var button = gm.waveBtn!.GetComponent<Button>()!;
        // Clears the warnings logged while the scene loaded, so the count at the end belongs to
        // the two presses.
        Log.ResetCounts();
        Assert.True(button.Press());
        // A button wired twice would warn and start on one press, leaving the counter at 1 here.
        Assert.Equal(0, gm.current_Wave);
        Assert.True(gm.Panel_Warning!.activeSelf);
        Assert.True(button.Press());
        Assert.Equal(1, gm.current_Wave);
        Assert.Equal(0, Log.WarningCount);
    }

    [Fact]
    public void FirstPressOnlyWarnsThenAutoStartFollowsTwoSecondsAfterAWaveEnd()
    {
        var h = WaveScene.Load(1001, 11, ("StartSet", 0), ("AutoStart", 0));
        var gm = h.Gm;
        gm.valueMopSpawn = 1001;
        gm.StartWave();
        // With StartSet at 0 the first call shows the warning and returns; the wave counter stays
        // where it was.
        Assert.Equal(0, gm.current_Wave);
        Assert.True(gm.Panel_Warning!.activeSelf);
        // A wave start leaves the wall editor.
        gm.WallButtonClick2();
        Assert.True(gm.wallSet);
        gm.StartWave();
        Assert.False(gm.wallSet);
        Assert.Equal(0, gm.activeWallPanel);
        Assert.False(gm.Panel_Warning.activeSelf);
        Assert.Equal(1, gm.current_Wave);
        Assert.False(gm.waveButtonsInteractable);
        // Checks the buttons themselves as well as the flag, since a player presses the former.
        foreach (var b in new[] { gm.waveBtn, gm.Wall_Btn })
            Assert.False(b!.GetComponent<CanvasGroup>()!.interactable);

        Prefs.SetInt("AutoStart", 1);
        // Marks the steps as finished, so that removing the last monster ends the wave without
        // waiting for the spawner.
        gm.mopfull = 2;
        while (gm.activeMonsters.Count > 0) gm.RemoveMonster(gm.activeMonsters[0]);
        Assert.False(gm.waveInProgress);
        // The buttons stay locked while the automatic start is pending, unlike after a wave end
        // without it.
        Assert.False(gm.waveButtonsInteractable);
        // The automatic start comes at 2 s: nothing at 1.9 s, the next wave at 2.1 s.
        h.StepSeconds(1.9f);
        Assert.Equal(1, gm.current_Wave);
        h.StepSeconds(0.2f);
        Assert.Equal(2, gm.current_Wave);

        // A wave started by hand before the automatic start keeps its own steps.
        gm.mopfull = 2;
        while (gm.activeMonsters.Count > 0) gm.RemoveMonster(gm.activeMonsters[0]);
        // Unlocks the buttons during the countdown so that a start by hand gets through.
        gm.SetWaveButtons(true);
        gm.StartWave();
        Assert.Equal(3, gm.current_Wave);
        int steps = gm.count;
        // Past the moment of the pending automatic start. If that were not dropped, the counter
        // would read 4 and the steps would be set up again.
        h.StepSeconds(2.5f);
        Assert.Equal(3, gm.current_Wave);
        Assert.Equal(steps, gm.count);
    }

    [Fact]
    public void RaidRelicChoiceEveryTenthWaveHoldsTheAutoStart()
    {
        var h = WaveScene.Raid(1001, ("AutoStart", 1));
        var gm = h.Gm;
        gm.valueMopSpawn = 1001;
        // The start raises this to 10, the wave that offers a relic.
        gm.current_Wave = 9;
        gm.StartWave();
        gm.mopfull = 2;
        while (gm.activeMonsters.Count > 0) gm.RemoveMonster(gm.activeMonsters[0]);
        // Although AutoStart is 1, no start may be pending, or the next wave would run while the
        // player is choosing.
        Assert.False(gm.IsInvoking(nameof(GameManager.Nextwave)));
        Assert.True(gm.waveButtonsInteractable);
    }

    /// <summary>
    /// The third and fourth rows differ in the stored best alone: a third clear pays 20 when the
    /// best was 2 and nothing when it was already 3. The last two rows reach state 2, where the run
    /// count is paid out and reset.
    /// </summary>
    [Theory]
    // repeat_event before the clear, stored best, runs since the last payout -> result state, Stone added
    [InlineData(0, 0, 1, 1, 0)]
    [InlineData(1, 1, 1, 1, 0)]
    [InlineData(2, 2, 1, 1, 20)]
    [InlineData(2, 3, 1, 1, 0)]
    [InlineData(3, 3, 4, 2, 25)]
    [InlineData(5, 6, 2, 2, 15)]
    public void RaidClearStreakPaysStone(int repeatBefore, int best, int runs, int state, int stone)
    {
        var h = WaveScene.Raid(2001, ("Stone", 100), ("tb_2001", best), ("tbrepeat_2001", runs));
        var gm = h.Gm;
        // Written again after the load, because starting a new raid adds one to this count.
        Prefs.SetInt("tbrepeat_2001", runs);
        gm.repeat_event = repeatBefore;
        gm.currentStone = 100;
        gm.GameComplete_Reward();

        Assert.Equal(repeatBefore + 1, gm.repeat_event);
        Assert.True(gm.isClear_Panel[state]!.activeSelf);
        Assert.Equal(100 + stone, Prefs.GetInt("Stone"));
        // The stored stone and the copy held in memory must agree, or a later save from memory
        // would undo the payout.
        Assert.Equal(100 + stone, gm.currentStone);
        Assert.Equal(Math.Max(best, repeatBefore + 1), Prefs.GetInt("tb_2001"));
        // State 2 uses up the counted runs, so they cannot be paid for a second time; in state 1
        // they stay.
        Assert.Equal(state == 2 ? 0 : runs, Prefs.GetInt("tbrepeat_2001"));
        Assert.Equal(0, gm.current_Wave);
        // No wave starts behind the result panel; the replay starts them again.
        gm.StartWave();
        Assert.Equal(0, gm.current_Wave);
        // The reward line of this raid (2001 is the fourth) is the one shown.
        Assert.True(gm.Text_TBReward[3]!.activeSelf);

        // The replay hides the panel and lifts the block on starting waves, keeping the same raid.
        gm.TB_Repeat();
        Assert.False(gm.TB_Panel!.activeSelf);
        gm.StartWave();
        Assert.Equal(1, gm.current_Wave);
        Assert.Equal(2001, gm.valueMopSpawn);
    }

    /// <summary>
    /// One clear lights 1 line, two light 3 and three light 5; a fourth has nothing more to light.
    /// </summary>
    [Theory]
    // clears of the raid so far -> reward lines lit, of five
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(4, 5)]
    public void TheRaidResultLightsTheRewardsEarnedAndAddsNothingToItsTexts(int clears, int lit)
    {
        var gm = WaveScene.Raid(2001).Gm;
        // The result shows at the end of a fight: its texts come with all they need.
        int Components()
        {
            int n = 0;
            foreach (var t in gm.Text_AllReward) n += t!.GetComponentsInChildren<Component>(includeInactive: true).Count;
            foreach (var l in gm.Text_TBReward) n += l!.GetComponentsInChildren<Component>(includeInactive: true).Count;
            return n;
        }
        // Counted before the result is shown, inactive children included, so that a component
        // added while showing it makes the numbers differ.
        int before = Components();
        gm.repeat_event = clears;
        gm.ShowTBResult(1);
        Assert.Equal(before, Components());
        var colours = gm.Text_AllReward.Select(ResultPanelTint.Get).ToArray();
        // The lit lines come first in the list and the grey ones follow, with no gaps between.
        Assert.All(colours.Take(lit), c => Assert.Equal(GameManager.COLOR_PURPLE, c));
        Assert.All(colours.Skip(lit), c => Assert.Equal(GameManager.COLOR_GRAY, c));
        // 2001 is the fourth raid line, index 3, and its texts take the lit colour even where they
        // are inactive.
        Assert.All(gm.Text_TBReward[3]!.GetComponentsInChildren<Text>(includeInactive: true), t => Assert.Equal(GameManager.COLOR_PURPLE, t.color));
    }

    [Theory]
    // mode, wave -> gold added (each gain counts twice), engraving choice opened
    [InlineData(50002, 5, 2 * (10 + 135 + 65), false)]
    [InlineData(50002, 10, 2 * (10 + 160 + 250 + 90), true)]
    [InlineData(50002, 40, 2 * (10 + 310 + 400 + 240), true)]
    [InlineData(50002, 50, 2 * (10 + 360 + 450 + 290), false)]
    [InlineData(50002, 9, 2 * (10 + 85), false)]
    [InlineData(50001, 9, 2 * (10 + 85), false)]
    [InlineData(50001, 10, 2 * (10 + 350), false)]
    [InlineData(50001, 20, 2 * (10 + 450), false)]
    [InlineData(50002, 20, 2 * (10 + 210 + 300 + 140), true)]
    public void DefenceWaveRewards(int mode, int wave, int gold, bool engraving)
    {
        var h = WaveScene.Load(mode, mode, ("AutoStart", 0));
        var gm = h.Gm;
        // Above the highest wave tested, so no row takes the ending of a last wave.
        gm.waveMax = 100;
        var engr = EngravingChoiceSpawner.Instance;
        // Closes a choice that may be open from the start, so that panelOpen below speaks for this
        // wave end alone.
        engr?.ClosePanel();
        // Sets up a running wave by hand, without monsters, so the gold measured comes from the
        // wave end and not from kills.
        gm.current_Wave = wave;
        gm.wave = wave;
        gm.waveInProgress = true;
        int before = gm.InGameMony;
        gm.GameComplete();
        // For mode 50002 at wave 10 this is 2 * (10 + 160 + 250 + 90) = 1020.
        Assert.Equal(gold, gm.InGameMony - before);
        // The wave reached is stored under a key of its own for the mode, such as DF50002cur.
        Assert.Equal(wave, Prefs.GetInt("DF" + mode + "cur"));
        Assert.NotNull(engr);
        Assert.Equal(engraving, engr!.panelOpen);
    }

    [Fact]
    public void CampaignDefeatShowsItsEndPanelAndStone()
    {
        var h = WaveScene.Load(1, 11);
        var gm = h.Gm;
        // The same values as the second row of CampaignEndStone: base 44 and total 132, so the
        // extra stone shown is 132 - 44 = 88.
        gm.value_repeat = 1; gm.value_Region = 3; gm.value_Day = 10; gm.night = 1; gm.monster_KillCount = 650;
        gm.InGamelife = 1;
        gm.MinusLife(3);
        Assert.True(gm.ClearPanel!.activeSelf);
        Assert.Equal(132, gm.saveStone);
        Assert.Equal("132", HudLabel.Get(gm.EndText_totallStone));
        Assert.Equal("88", HudLabel.Get(gm.Text_EX_ExtraStone));
        // Lets the title finish its slide, so its position can be compared exactly with the
        // target.
        h.StepSeconds(7f);
        Assert.Equal(gm.endTitle_Position_Move!.transform.localPosition, gm.endTitle!.transform.localPosition);
    }

    [Fact]
    public void TutorialDefeatsCountOncePerFrameAndTheTutorialGoesOn()
    {
        var h = WaveScene.Load(0, 11, ("Tutorial_Start", 1));
        var gm = h.Gm;
        gm.StartWave();
        gm.InGamelife = 1;
        gm.MinusLife(1);
        // Falls in the same frame as the first defeat and must not raise tutofalse again.
        gm.MinusLife(1);
        Assert.Equal(1, gm.tutofalse);
        // A tutorial defeat clears the field and gives the buttons back instead of ending the
        // battle.
        Assert.False(gm.gameOver);
        Assert.Empty(gm.activeMonsters);
        Assert.True(gm.waveButtonsInteractable);
        // A new frame makes the next defeat count as a separate one.
        h.Step();
        gm.InGamelife = 1;
        gm.MinusLife(1);
        Assert.Equal(2, gm.tutofalse);
    }

    /// <summary>
    /// The total is three times the base: 3 * 44 = 132. The first row shows that a short run can
    /// earn nothing even with 250 kills.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0, 250, 0, 0)]
    [InlineData(1, 3, 10, 1, 650, 44, 132)]
    public void CampaignEndStone(int repeat, int region, int day, int night, int kills, int baseStone, int total)
    {
        Assert.Equal(baseStone, GameManager.CampaignBaseStone(repeat, region, day, night, kills, [0, 1, 2, 3, 5, 8]));
        Assert.Equal(total, 3 * baseStone);
    }

    /// <summary>
    /// The extra is twice the sum of the wave and clear parts: (10 + 10) * 2 = 40 and 60 in all, or
    /// (3 + 0) * 2 = 6 and 9 in all.
    /// </summary>
    [Theory]
    [InlineData(50003, 50, true, 10, 10, 40, 60)]
    [InlineData(50002, 37, false, 3, 0, 6, 9)]
    public void DefenceEndStone(int mode, int waves, bool cleared, int perWave, int clear, int extra, int total)
        => Assert.Equal((perWave, clear, extra, total), GameManager.DefenceStone(mode, waves, cleared));

    /// <summary>
    /// Raids have three lines per thousand, so 5003 is (5 - 1) * 3 + (3 - 1) = 14. Modes without a
    /// line, such as 1004 or a defence mode, give -1.
    /// </summary>
    [Theory]
    [InlineData(1001, 0)]
    [InlineData(1003, 2)]
    [InlineData(2001, 3)]
    [InlineData(5003, 14)]
    [InlineData(1004, -1)]
    [InlineData(50001, -1)]
    public void RaidRewardLineOfAMode(int mode, int index) => Assert.Equal(index, GameManager.GameModeToRewardIndex(mode));

    [Fact]
    public void TheExitButtonAsksTheHostToQuit()
    {
        var h = WaveScene.Load(50002, 50002);
        // Shows that the request is not already set, so the one below comes from ExitGame.
        Assert.False(Application.QuitRequested);
        h.Gm.ExitGame();
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void LeavingAFinishedRunPaysItsStoneOnceAndLoadsTheLobbyBehindTheBar()
    {
        var h = WaveScene.Load(50002, 50002);
        var gm = h.Gm;
        Prefs.SetInt("Stone", 7);
        gm.current_Wave = 37;
        // Prepares the result for wave 37, worth 9 stone by DefenceEndStone; leaving pays that
        // amount.
        gm.DFendTextSet(1);
        gm.BackToMainManu();
        // A second press while the lobby loads must not pay again: 7 + 9 = 16, not 25.
        gm.BackToMainManu();
        Assert.Equal(7 + 9, Prefs.GetInt("Stone"));
        // The run is over, so the next battle must not resume it.
        Assert.Equal(0, Prefs.GetInt("SaveGame"));
        Assert.Equal(37, Prefs.GetInt("DF50002"));
        Assert.True(gm.Panel_Load!.activeSelf);
        float last = 0f;
        for (int i = 0; i < 60 && SceneManager.ActiveSceneIndex == GameScenes.Battle; i++)
        {
            h.Step();
            // The step may have switched scenes; the manager then belongs to the scene that was
            // left, so its bar is not checked any more.
            if (SceneManager.ActiveSceneIndex != GameScenes.Battle) break;
            // The bar may not run backwards or jump: it grows by at most 0.3 per second, with a
            // small allowance for rounding.
            Assert.True(gm.loadBarValue >= last && gm.loadBarValue - last <= 0.3f * BattleHarness.FrameSeconds + 1e-4f);
            last = gm.loadBarValue;
        }
        // At that rate a full bar needs over 3 s, more than 60 short frames may cover, so the rest
        // of the load is awaited here.
        WaveScene.StepUntil(h, () => SceneManager.ActiveSceneIndex == GameScenes.Lobby, 10f, "the lobby loads");
    }
}
