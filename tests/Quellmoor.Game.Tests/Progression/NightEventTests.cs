/*
 * Checks the night cards: the table that describes them, the amounts they roll, what a choice
 * costs and grants, and which card follows. Campaign starts a run and sets night to 1 by hand;
 * Spawn and Card then place cards straight on the holder, without the schedule. A choice that goes
 * through is marked resolved and sets night to 0, and its follow-up card rises about a second
 * later, which is why tests step 1.2 seconds before reading it. Results pass between cards through
 * the save_ fields of the game manager. A choice that ends the run at once leaves night and card
 * as they are.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class NightEventTests
{
    /// <summary>A campaign run on its day map; night cards are spawned by hand onto the holder.</summary>
    private static BattleHarness Campaign()
    {
        var h = BattleHarness.Start(("gameMode", 1), ("Speed", 1));
        h.StepSeconds(1.5f);
        // Set by hand because the run is still on its day map. A paid choice sets night back to 0,
        // so a test that uses a second card has to set it again.
        h.Gm.night = 1;
        return h;
    }

    private static NightEvPrf Spawn(BattleHarness h, int list, int index, int place = 1)
    {
        var go = h.Gm.NightObjectSpawn(list, index, place)!;
        return go.GetComponent<NightEvPrf>()!;
    }

    /// <summary>
    /// Ids in this list count from one and places from zero, so card 14 is at place 13.
    /// </summary>
    private static NightEvPrf Card(BattleHarness h, int id) => Spawn(h, NightEvTable.NightEvList, id - 1);

    private static List<int> HolderIds(GameManager gm)
    {
        // Reads the cards from the scene itself, in child order, so a leftover card that should
        // have dropped is seen as well.
        var ids = new List<int>();
        var holder = gm.NightEv_Prefab!.transform;
        for (int i = 0; i < holder.childCount; i++) ids.Add(holder.GetChild(i).gameObject.GetComponent<NightEvPrf>()!.selection);
        return ids;
    }

    // ---- the table ----

    [Fact]
    public void The_table_is_whole_and_a_bad_row_fails_with_its_name()
    {
        Assert.Empty(NightEvTableValidator.Validate());
        Assert.Equal(53, NightEvTable.Rows.Length);

        // The rows are copied into a list, so the two broken entries below never reach the shared
        // table.
        var rows = NightEvTable.Rows.ToList();
        int shop = rows.FindIndex(r => r.Id == 4);
        rows[shop] = rows[shop] with { Id = 40 };
        int chain = rows.FindIndex(r => r.Id == 509);
        // Sends card 509 to a story place that does not exist. The validator has to name both the
        // card and the bad target.
        rows[chain] = rows[chain] with { Select = NightChoice.Go(NightNext.Story(30)) };
        var errors = NightEvTableValidator.Validate(rows);
        Assert.Contains(errors, e => e.StartsWith("night card 40 (list 1 place 3)") && e.Contains("holds id 4"));
        Assert.Contains(errors, e => e.StartsWith("night card 509") && e.Contains("card 30"));
        // The schedule's key 3 of list 1 now holds no card of the right id.
        Assert.Contains(errors, e => e.StartsWith("night of day 3"));
    }

    // Every id and handler against the rules as the game's designers wrote them: R = reward card, S = story card.
    public static TheoryData<int, string, string> FollowUps() => new()
    {
        { 1, "select", "day" }, { 2, "select", "R0" }, { 3, "select", "R1" }, { 4, "select", "R2" }, { 5, "select", "R2" },
        { 6, "select", "R3/R4" }, { 7, "select", "R2" }, { 8, "select", "R5" }, { 9, "select", "R5" }, { 10, "select", "R0" },
        { 11, "select", "R1" }, { 12, "select", "R6/R7" }, { 13, "select", "R8/R9" }, { 14, "select", "R2" }, { 15, "select", "R2" },
        { 16, "select", "day" }, { 17, "select", "day" }, { 18, "select1", "day" }, { 18, "select2", "end now" },
        { 19, "select1", "end now" }, { 19, "select2", "end now" },
        { 101, "select", "day" }, { 201, "select", "day" }, { 301, "select", "day" }, { 401, "select", "day" }, { 501, "select", "day" },
        { 102, "select", "S1" }, { 103, "select", "day" }, { 202, "select", "S3" }, { 203, "select", "day" }, { 302, "select", "S5" },
        { 303, "select", "day" }, { 402, "select", "S7" }, { 403, "select", "S8" }, { 404, "select", "day" },
        { 502, "select", "S10" }, { 503, "select", "S11" }, { 504, "select", "S12" }, { 505, "select", "S13" }, { 506, "select", "S14" },
        { 507, "select", "S15" }, { 508, "select", "S16" }, { 509, "select", "S17" }, { 510, "select", "end" },
        { 1001, "select", "day" }, { 1002, "select", "day" }, { 1003, "select", "day" }, { 1004, "select", "day" }, { 1005, "select", "day" },
        { 1006, "select", "day" }, { 1007, "select", "day" }, { 1008, "select", "day" }, { 1010, "select", "day" },
        { 1009, "select1", "R8/R9" }, { 1009, "select2", "day" },
    };

    /// <summary>
    /// Turns a follow-up into the short form used in the expected data, so place 10 of the story
    /// list reads S10.
    /// </summary>
    private static string Show(NightNext n) => n.Kind switch
    {
        NightNextKind.NextDay => "day",
        NightNextKind.EndRun => "end",
        NightNextKind.Reward => "R" + n.Index,
        NightNextKind.Story => "S" + n.Index,
        _ => "none",
    };

    [Theory]
    [MemberData(nameof(FollowUps))]
    public void Each_choice_follows_with_its_card(int id, string handler, string expected)
    {
        // An id may stand in more than one row, and each of them is held to the same follow-up.
        foreach (var row in NightEvTable.Rows.Where(r => r.Id == id))
        {
            var c = handler switch { "select" => row.Select, "select1" => row.Select1, _ => row.Select2 };
            Assert.NotNull(c);
            // Ending the run at once is a grant and not a follow-up, so it is tested first. A
            // gamble shows both outcomes, such as R6/R7.
            string got = c!.Grant == NightGrant.EndRunNow ? "end now" : c.IsGamble ? Show(c.Won) + "/" + Show(c.Lost) : Show(c.Won);
            Assert.Equal(expected, got);
            // The other handlers of the card do nothing.
            int handlers = (row.Select is null ? 0 : 1) + (row.Select1 is null ? 0 : 1) + (row.Select2 is null ? 0 : 1);
            // The expected data doubles as a count: card 18 is listed twice, so it must have
            // exactly two handlers, and a third would fail.
            Assert.Equal(FollowUps().Count(d => (int)d[0] == id), handlers);
        }
    }

    [Fact]
    public void A_follow_up_card_rises_at_place_1_and_a_story_chain_ends_the_run()
    {
        var h = Campaign();
        var gm = h.Gm;
        // Place 16 holds card 509, whose follow-up S17 is card 510. It starts at place 0, so that
        // a follow-up at place 1 can be told from one that stayed where its parent was.
        var card = Spawn(h, NightEvTable.StoryLastList, 16, place: 0);
        h.StepSeconds(1.2f);
        Assert.True(gm.PressNightChoice(0, 0));
        h.StepSeconds(1.2f);
        Assert.Equal([510], HolderIds(gm));
        Assert.Equal(gm.NightEv_Points[1]!.transform.localPosition.X, gm.NightEv_Prefab!.transform.GetChild(0).localPosition.X, 1);
        h.StepSeconds(1f);
        Assert.True(gm.PressNightChoice(0, 0));
        // The press is accepted but the run goes on until the card has dropped, unlike card 19,
        // which ends it at once.
        Assert.False(gm.gameOver);
        h.StepSeconds(1.2f);
        Assert.True(gm.gameOver);
        Assert.True(gm.ClearPanel!.activeSelf);
    }

    // ---- amounts ----

    [Theory]
    [InlineData(1, 0, 110, 330, 220, 660, 4, 5)]
    [InlineData(5, 2, 450, 1350, 900, 2700, 20, 21)]
    public void The_rolled_amounts_follow_the_region_and_the_pass(int region, int repeat, int gLo, int gHi, int g2Lo, int g2Hi, int hLo, int hHi)
    {
        Assert.Equal((gLo, gHi), NightEvTable.RandomGoldRange(region, repeat));
        // The double range is twice the plain one at both ends: 110 to 330 becomes 220 to 660 in
        // region 1, and 450 to 1350 becomes 900 to 2700 in region 5.
        Assert.Equal((g2Lo, g2Hi), NightEvTable.Random2xGoldRange(region, repeat));
        Assert.Equal((hLo, hHi), NightEvTable.Random2xHeartRange(region, repeat));

        var h = Campaign();
        (h.Gm.value_Region, h.Gm.value_repeat) = (region, repeat);
        // Region and repeat are written before the card is made, because it rolls its amounts when
        // it is spawned.
        var card = Card(h, 3);
        Assert.InRange(card.randomGold, gLo, gHi);
        Assert.InRange(card.random2xGold, g2Lo, g2Hi);
        Assert.InRange(card.random2xHeart, hLo, hHi);
        // Card 3 trades hearts for gold: both lines show the rolled numbers.
        Assert.Equal("- " + card.random2xHeart, card.Text_1!.text);
        Assert.Equal("+ " + card.random2xGold + " G", card.Text_2!.text);
    }

    // ---- shops ----

    [Theory]
    [InlineData(RelicGrade.Normal, 140, 260)]
    [InlineData(RelicGrade.Rare, 350, 650)]
    [InlineData(RelicGrade.Epic, 700, 1300)]
    [InlineData(RelicGrade.Unique, 3500, 6500)]
    public void A_shop_price_sits_in_its_grade_band(RelicGrade grade, int lo, int hi)
        => Assert.Equal((lo, hi), NightEvTable.PriceRange(grade));

    [Fact]
    public void A_shop_never_offers_an_owned_Epic_or_Unique_and_prices_and_frames_by_grade()
    {
        var h = Campaign();
        var rm = h.Relics!;
        // Every Epic and Unique but one Epic owned, and one Normal owned too.
        int spareEpic = RelicManager.GetRelicIdsByGrade(RelicGrade.Epic)[0];
        foreach (var g in new[] { RelicGrade.Epic, RelicGrade.Unique })
            foreach (int id in RelicManager.GetRelicIdsByGrade(g)) if (id != spareEpic) rm.relicCounts[id] = 1;
        // The seed makes the 150 draws repeatable, so a failure comes back on the next run.
        Rng.Init(7);
        var seen = new HashSet<RelicGrade>();
        for (int i = 0; i < 150; i++)
        {
            var card = Card(h, 14);
            var grade = RelicManager.GetGrade(card.relicId);
            seen.Add(grade);
            Assert.False(grade >= RelicGrade.Epic && card.relicId != spareEpic, $"offered owned relic {card.relicId}");
            var (lo, hi) = NightEvTable.PriceRange(grade);
            // The band follows the grade of the relic that was drawn. A Normal one costs 140 to
            // 260, which is 30 percent either way from 200.
            Assert.InRange(card.Relicvalue_value, lo, hi);
            Assert.Equal("- " + card.Relicvalue_value + " G", card.Text_1!.text);
            Assert.True(card.images[card.relicId - 1]!.activeSelf);
            // Relic ids count from one and pictures from zero. Exactly one picture may be on, or
            // the card would show two relics.
            Assert.Equal(1, card.images.Count(o => o!.activeSelf));
            Assert.True(card.Panel_Frame[NightEvTable.FrameOfGrade[(int)grade]]!.activeSelf);
            // Destroyed at once and not at the end of the frame, so 150 cards do not pile up on
            // the holder.
            EngineObject.DestroyImmediate(card.gameObject);
        }
        // Shows that the loop really met the common grades; otherwise the ownership check could
        // pass without having tested much.
        Assert.Contains(RelicGrade.Normal, seen);
        Assert.Contains(RelicGrade.Rare, seen);
    }

    [Fact]
    public void The_rare_gamble_with_every_Epic_and_Unique_owned_rolls_a_Rare_kept_hidden()
    {
        var counts = new int[RelicManager.CountsLength];
        foreach (var g in new[] { RelicGrade.Epic, RelicGrade.Unique })
            foreach (int id in RelicManager.GetRelicIdsByGrade(g)) counts[id] = 1;
        Rng.Init(3);
        for (int i = 0; i < 200; i++)
        {
            // The weights favour Rare and better. With the two upper grades fully owned the roll
            // has to fall back to Rare and not fail or repeat an owned relic.
            int id = NightEvPrf.RollRelic(NightEvTable.GradeWeightsRarePlus, counts, out var grade);
            Assert.Equal(RelicGrade.Rare, grade);
            Assert.Equal(RelicGrade.Rare, RelicManager.GetGrade(id));
        }

        var h = Campaign();
        var card = Card(h, 6);
        Assert.True(card.relicId >= 1);
        // The relic is already drawn but must stay secret: the price shown is the rolled gold, the
        // relic's own price is 0 and the explanation button is off or absent.
        Assert.Equal(0, card.Relicvalue_value);
        Assert.Equal("- " + card.random2xGold + " G", card.Text_1!.text);
        Assert.False(card.Button_RelicExOpen is { gameObject.activeSelf: true });
    }

    [Fact]
    public void A_purchase_grants_the_relic_and_its_result_card_shows_it_with_its_explanation()
    {
        var h = Campaign();
        var gm = h.Gm;
        var shop = Card(h, 4);
        int relic = shop.relicId;
        // Fifty more than the price leaves a remainder, so the purchase clears the rule that
        // something must be left.
        gm.InGameMony = shop.Relicvalue_value + 50;
        shop.OnClickSelect();
        // The night closes with the click itself, before any time passes, and this is what blocks
        // further choices.
        Assert.Equal(0, gm.night);
        Assert.Equal(50, gm.InGameMony);
        Assert.Equal(1, h.Relics!.GetRelicCount(relic) >= 1 ? 1 : 0);
        // The bought relic's id is handed to the result card through save_relicID, and the card
        // reads it when it rises.
        Assert.Equal(relic, gm.save_relicID);
        h.StepSeconds(1.2f);
        var result = gm.NightCardAt(0)!;
        Assert.Equal(1003, result.selection);
        Assert.True(result.images[relic - 1]!.activeSelf);
        Assert.True(result.Panel_Frame[NightEvTable.FrameOfGrade[(int)RelicManager.GetGrade(relic)]]!.activeSelf);
        result.OnClickRelicExOpen();
        Assert.True(result.Button_RelicEx[relic - 1]!.activeSelf);
        // The same button opens and closes the explanation, so a second press must leave none
        // showing.
        result.OnClickRelicExOpen();
        Assert.DoesNotContain(result.Button_RelicEx, p => p!.activeSelf);
    }

    [Fact]
    public void A_shop_with_no_relic_takes_nothing()
    {
        var h = Campaign();
        var gm = h.Gm;
        foreach (int id in new[] { 4, 7 })
        {
            var card = Card(h, id);
            // An id of -1 means that no relic was drawn. The buyer has plenty of gold, so a
            // refusal can be due to nothing but the missing relic.
            card.relicId = -1;
            gm.InGameMony = 100000;
            card.OnClickSelect();
            Assert.Equal((1, 100000, false), (gm.night, gm.InGameMony, card.resolved));
        }
        // No relic owner when the card is made: the roll fails and the buy button shows off.
        EngineObject.DestroyImmediate(h.Relics!);
        var shop = Card(h, 5);
        Assert.Equal(-1, shop.relicId);
        Assert.False(shop.SelectButton!.IsInteractable());
        // The new card is the last one on the holder, and a press through the manager is refused
        // because its button is off.
        Assert.False(gm.PressNightChoice(gm.NightObjectCount - 1, 0));
        Assert.Equal((1, 100000), (gm.night, gm.InGameMony));
    }

    // ---- paying ----

    [Fact]
    public void A_cost_must_leave_one_gold_or_one_heart()
    {
        var h = Campaign();
        var gm = h.Gm;
        var gold = Card(h, 7);
        int cost = gold.randomGold;
        // Gold equal to the cost is refused and the card stays open for another try; one more is
        // accepted and leaves exactly 1.
        gm.InGameMony = cost;
        gold.OnClickSelect();
        Assert.Equal((1, cost, false), (gm.night, gm.InGameMony, gold.resolved));
        Assert.True(gm.Panel_NogoldPanel!.activeSelf);
        gm.InGameMony = cost + 1;
        gold.OnClickSelect();
        Assert.Equal((0, 1, true), (gm.night, gm.InGameMony, gold.resolved));
        h.StepSeconds(1.2f);

        // The purchase above set night to 0, so it is put back, or the next card would be refused
        // for the wrong reason.
        gm.night = 1;
        var blood = Card(h, 3);
        gm.InGamelife = blood.random2xHeart;
        blood.OnClickSelect();
        // Hearts equal to the price would bring the life to zero, so the card refuses and the run
        // is not lost.
        Assert.Equal((1, blood.random2xHeart, false), (gm.night, gm.InGamelife, gm.gameOver));
        Assert.True(gm.Panel_NoHeartPanel!.activeSelf);
        gm.InGamelife = blood.random2xHeart + 1;
        blood.OnClickSelect();
        Assert.Equal((0, 1, false), (gm.night, gm.InGamelife, gm.gameOver));
    }

    [Fact]
    public void A_double_click_pays_once_and_another_card_does_nothing_during_the_drop()
    {
        var h = Campaign();
        var gm = h.Gm;
        // Place 6 is card 7, which costs gold, and place 1 is card 2. Both are on screen so the
        // click on the right can land while the left one drops.
        var left = Spawn(h, NightEvTable.NightEvList, 6, place: 0);
        var right = Spawn(h, NightEvTable.NightEvList, 1, place: 2);
        h.StepSeconds(1.2f);
        gm.InGameMony = 100000;
        int cost = left.randomGold;
        left.OnClickSelect();
        left.OnClickSelect();
        right.OnClickSelect();
        // One cost is taken from the 100000; a second click that paid would take it twice.
        Assert.Equal(100000 - cost, gm.InGameMony);
        Assert.False(right.SelectButton!.IsInteractable());
        h.StepSeconds(1.5f);
        // One follow-up: the purchase's result card, alone.
        Assert.Equal([1003], HolderIds(gm));
    }

    // ---- gambles ----

    [Theory]
    [InlineData(12, 0.7f, 1007)]
    [InlineData(12, 0.71f, 1008)]
    [InlineData(13, 0.6f, 1009)]
    [InlineData(13, 0.61f, 1010)]
    public void A_gamble_draws_against_its_odds(int id, float draw, int result)
    {
        var h = Campaign();
        var gm = h.Gm;
        var card = Card(h, id);
        // A fixed draw replaces the random one. A draw equal to the odds still wins, so 0.7 wins
        // on card 12 and 0.71 loses.
        card.forcedDraw = draw;
        int stake = card.randomGold;
        gm.InGameMony = 1000;
        card.OnClickSelect();
        bool won = result is 1007 or 1009;
        // Card 12 doubles the stake and card 13 pays 1.2 times it. With a stake of 200 on card 12
        // the gain is 400, and the gold ends at 1000 - 200 + 800 = 1600.
        int gain = id == 12 ? 2 * stake : NightEvTable.Scaled(stake, 1.2f);
        // Gold gains count twice (the run's gain rule); the card shows the gain it made.
        Assert.Equal(1000 - stake + (won ? 2 * gain : 0), gm.InGameMony);
        h.StepSeconds(1.2f);
        var next = gm.NightCardAt(0)!;
        Assert.Equal(result, next.selection);
        if (won) Assert.Equal("+ " + gain + " G", next.Text_Des!.text);
    }

    [Fact]
    public void The_stake_goes_again_for_a_fifth_more_until_it_stops()
    {
        var h = Campaign();
        var gm = h.Gm;
        gm.InGameMony = 10000;
        var first = Card(h, 13);
        // The rolled stake is replaced by 100, which keeps the series easy to follow, and a draw
        // of 0 always wins.
        first.randomGold = 100;
        first.forcedDraw = 0f;
        first.OnClickSelect();
        var stakes = new List<int>();
        for (int i = 0; i < 2; i++)
        {
            h.StepSeconds(1.2f);
            var again = gm.NightCardAt(0)!;
            Assert.Equal(1009, again.selection);
            // The last gain is the next stake, so it is noted before the press overwrites it.
            stakes.Add(gm.save_eventPlusmoney);
            Assert.Equal("+ " + gm.save_eventPlusmoney + " G", again.Text_Des!.text);
            again.forcedDraw = 0f;
            again.OnClickSelect1();
        }
        h.StepSeconds(1.2f);
        Assert.Equal([120, 144], stakes);
        // 144 times 1.2 is 172.8, and the fraction is dropped. Rounding up would give 173.
        Assert.Equal(172, gm.save_eventPlusmoney);
        var stop = gm.NightCardAt(0)!;
        stop.OnClickSelect2();
        Assert.Equal(0, gm.night);
        h.StepSeconds(1.2f);
        Assert.Equal(0, gm.NightObjectCount);
        // Stopping brings no further card, so the holder is empty and the next day is already on
        // its way.
        Assert.True(gm._isNextDayRunning);
    }

    [Fact]
    public void The_last_card_of_the_campaign_ends_the_run_from_either_handler()
    {
        // A fresh run is needed for each handler, because the first one ends the game.
        foreach (bool first in new[] { true, false })
        {
            var h = Campaign();
            var gm = h.Gm;
            var card = Card(h, 19);
            Assert.False(card.SelectButton!.gameObject.activeSelf);
            // Just the second button is shown, yet both handlers must end the run when they are
            // called.
            Assert.False(card.ButtonChoice1!.gameObject.activeSelf);
            Assert.True(card.ButtonChoice2!.gameObject.activeSelf);
            if (first) card.OnClickSelect1(); else card.OnClickSelect2();
            Assert.True(gm.gameOver);
            // The end is at once: the night and the card stay.
            Assert.Equal((1, 1), (gm.night, gm.NightObjectCount));
        }
    }

    [Fact]
    public void The_info_buttons_show_one_description_at_a_time()
    {
        var h = Campaign();
        var card = Card(h, 18);
        card.Button_Restart!.gameObject.GetComponent<HoverTrigger>()!.onEnter!();
        Assert.Equal((true, false), (card.DesPanel_Restart!.activeSelf, card.DesPanel_Return!.activeSelf));
        // A press opens a description as hovering does, and it has to close the other one first.
        Assert.True(card.Button_Return!.Press());
        Assert.Equal((false, true), (card.DesPanel_Restart.activeSelf, card.DesPanel_Return.activeSelf));
        card.Button_Return.gameObject.GetComponent<HoverTrigger>()!.onExit!();
        Assert.False(card.DesPanel_Return.activeSelf);
    }

    // ---- levels ----

    [Fact]
    public void A_level_up_shows_its_hunter_and_a_hero_shows_no_explanation()
    {
        var h = Campaign();
        var gm = h.Gm;
        // The three values and the flag are set before the spawn, since the result card builds its
        // text and picture from them as it is made.
        gm.lastLevelUpFailed = false;
        (gm.save_eventLvHunter, gm.save_eventLvOld, gm.save_eventLvNew) = (12, 3, 5);
        var hunter = Spawn(h, NightEvTable.RewardList, 5);
        Assert.True(hunter.images[JobCodeMaps.GetTowerImageIndexFromJobCode(12)]!.activeSelf);
        Assert.Equal("Lv 3  ->  Lv 5", hunter.Text_Des!.text);
        // Portraits and explanations have separate index maps, so job 12 is looked up once for
        // each.
        hunter.OnClickRelicExOpen();
        Assert.True(hunter.Button_RelicEx[JobCodeMaps.GetExTowerIndexFromJobCode(12)]!.activeSelf);

        gm.save_eventLvHunter = 102;
        var hero = Spawn(h, NightEvTable.RewardList, 5);
        Assert.True(hero.images[23]!.activeSelf);
        // A hero has no explanation panel, and the index of -1 tells the button to open nothing
        // instead of reaching outside the array.
        Assert.Equal(-1, hero.ExplanationIndex());
        hero.OnClickRelicExOpen();
        Assert.DoesNotContain(hero.Button_RelicEx, p => p!.activeSelf);
    }

    [Fact]
    public void With_every_hunter_at_the_cap_the_price_is_paid_and_the_result_says_nobody_rose()
    {
        var h = Campaign();
        var gm = h.Gm;
        var hm = HunterManager.Instance!;
        // The loop walks a snapshot, so changing levels through the manager does not disturb the
        // list being read.
        foreach (var hunter in hm.GetHuntersSnapshot()) hm.TrySetHunterLevel(hunter.summonOrder, DayEventKinds.MaxHunterLevel);
        // An old level-up that must not show again.
        (gm.save_eventLvHunter, gm.save_eventLvOld, gm.save_eventLvNew) = (12, 3, 5);
        var card = Card(h, 8);
        gm.InGamelife = card.random2xHeart + 3;
        card.OnClickSelect();
        // The hearts are gone although nobody rose: 3 are left from the price plus 3.
        Assert.Equal(3, gm.InGamelife);
        // All three values are cleared, which keeps the result card from showing the earlier
        // hunter's rise from 3 to 5.
        Assert.Equal((0, 0, 0), (gm.save_eventLvHunter, gm.save_eventLvOld, gm.save_eventLvNew));
        h.StepSeconds(1.2f);
        var result = gm.NightCardAt(0)!;
        Assert.Equal(1006, result.selection);
        Assert.DoesNotContain(result.images, p => p!.activeSelf);
        Assert.Equal(Localization.Get(NightEvPrf.NoLevelUpTerm), result.Text_Des!.text);
    }

    [Fact]
    public void Bad_ids_and_empty_handlers_do_nothing()
    {
        var h = Campaign();
        var gm = h.Gm;
        var card = Card(h, 17);
        // No row has id 0, so the click finds no choice to run and the night stays open.
        card.selection = 0;
        card.OnClickSelect();
        Assert.Equal(1, gm.night);
        var shop = Card(h, 4);
        gm.InGameMony = 100000;
        // Card 4 has a main choice and no others, so these two handlers must neither charge gold
        // nor mark the card resolved.
        shop.OnClickSelect1();
        shop.OnClickSelect2();
        Assert.Equal((1, 100000, false), (gm.night, gm.InGameMony, shop.resolved));
    }
}
