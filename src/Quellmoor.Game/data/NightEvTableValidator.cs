/*
 * Compares night cards with the list sizes and id rules, collecting problems without stopping.
 * Validate first takes the rows one by one, noting the places they fill and passing their choices
 * to Check; it then looks for empty places and finally tests the night schedule. Check and the
 * schedule pass both ask Lands whether a target exists, and Lands relies on ExpectedId for the id
 * that belongs there. List sizes and schedule come from the static tables even when a caller
 * passes its own rows.
 */
namespace Quellmoor.Game;

/// <summary>
/// Checks the night-card table at start (and in a test): each list holds the ids its places
/// stand for, every choice fits its buttons, and every follow-up and every scheduled night lands
/// on a card. Each problem names its row.
/// </summary>
public static class NightEvTableValidator
{
    /// <summary>The story-chain ids at places 0..17 of the story list.</summary>
    public static readonly int[] StoryLastIds = [102, 103, 202, 203, 302, 303, 402, 403, 404, 502, 503, 504, 505, 506, 507, 508, 509, 510];

    /// <summary>The id each place must hold, or 0 for a place that does not exist.</summary>
    public static int ExpectedId(int list, int index)
    {
        // An unknown list has a count of 0 and so ends here, which leaves only the result list for
        // the last arm of the switch.
        if (index < 0 || index >= NightEvTable.CountOf(list)) return 0;
        // Night-event place 19 repeats id 19, first-story place 2 gives 301 and result place 8
        // gives 1009. StoryLastIds needs an entry for each place CountOf allows, or the lookup
        // throws.
        return list switch
        {
            NightEvTable.NightEvList => index < 19 ? index + 1 : 19,
            NightEvTable.StoryFirstList => (index + 1) * 100 + 1,
            NightEvTable.StoryLastList => StoryLastIds[index],
            _ => 1001 + index,
        };
    }

    public static List<string> Validate() => Validate(NightEvTable.Rows);

    public static List<string> Validate(IReadOnlyList<NightEvRow> rows)
    {
        var errors = new List<string>();
        var places = new HashSet<(int, int)>();
        foreach (var r in rows)
        {
            string name = $"night card {r.Id} (list {r.List} place {r.Index})";
            int want = ExpectedId(r.List, r.Index);
            if (want == 0) errors.Add($"{name}: no such place");
            else if (want != r.Id) errors.Add($"{name}: the place holds id {want}");
            if (!places.Add((r.List, r.Index))) errors.Add($"{name}: place taken twice");
            if (r.TermKey.Length == 0) errors.Add($"{name}: no term key");
            // A case matches only when its guard finds a misfit, so a fitting card passes through
            // silently. SecondOnly does not look at Select1, which the id 19 cards also fill.
            switch (r.Choices)
            {
                case NightChoices.One when r.Select is null || r.Select1 is not null || r.Select2 is not null:
                    errors.Add($"{name}: one button wants the single choice only"); break;
                case NightChoices.Two when r.Select1 is null || r.Select2 is null || r.Select is not null:
                    errors.Add($"{name}: two buttons want both choices and no single one"); break;
                case NightChoices.SecondOnly when r.Select2 is null || r.Select is not null:
                    errors.Add($"{name}: the second button wants its choice"); break;
            }
            Check(errors, rows, name, "choice", r, r.Select);
            Check(errors, rows, name, "first choice", r, r.Select1);
            Check(errors, rows, name, "second choice", r, r.Select2);
            if (r.Relic == NightRelic.Shop && r.Pictures != NightPictures.Relics) errors.Add($"{name}: a shop relic with no relic pictures");
            if (r.Relic == NightRelic.Preview && r.Pictures != NightPictures.Relics) errors.Add($"{name}: a relic preview with no relic pictures");
        }
        // A place filled with the wrong id counts as present here, since the row pass has already
        // reported it.
        foreach (int list in new[] { NightEvTable.NightEvList, NightEvTable.StoryFirstList, NightEvTable.StoryLastList, NightEvTable.RewardList })
            for (int k = 0; k < NightEvTable.CountOf(list); k++)
                if (!places.Contains((list, k))) errors.Add($"night list {list} place {k}: missing (id {ExpectedId(list, k)})");

        // The schedule: every night's keys, the first story nights and the day-12 nights.
        foreach (var day in NightObjects.Rows)
            foreach (var o in day.Objects)
                if (!Lands(rows, o.Kind, o.Key)) errors.Add($"night of day {day.Day}: list {o.Kind} key {o.Key} holds no card");
        // Regions count from 1 and places from 0, so region 3 is looked up at place 2.
        for (int region = 1; region <= 5; region++)
        {
            if (!Lands(rows, NightEvTable.StoryFirstList, region - 1)) errors.Add($"first story night of region {region}: no card");
            foreach (bool story in new[] { false, true })
            {
                var o = NightObjects.Day12Rebuilt(story, region);
                if (!Lands(rows, o.Kind, o.Key)) errors.Add($"day-12 night of region {region}{(story ? " (story)" : "")}: list {o.Kind} key {o.Key} holds no card");
            }
        }
        return errors;
    }

    private static void Check(List<string> errors, IReadOnlyList<NightEvRow> rows, string name, string which, NightEvRow r, NightChoice? c)
    {
        // Null is no problem at this point, because the switch in Validate decides which choices
        // must exist.
        if (c is null) return;
        // A chance of 1 is a sure choice and allowed; 0 is reported, since the grant could never
        // come.
        if (c.Chance is <= 0f or > 1f) errors.Add($"{name}: {which} has chance {c.Chance}");
        if (c.Pay != NightPay.None && c.PayAmount == NightAmount.None) errors.Add($"{name}: {which} pays no amount");
        if (c.Grant is NightGrant.Gold or NightGrant.Hearts or NightGrant.Levels && c.GrantAmount == NightAmount.None) errors.Add($"{name}: {which} grants no amount");
        // NeedsRelic covers shop and hidden relics but not Preview, so a relic grant on a preview
        // card is reported.
        if (c.Grant == NightGrant.Relic && !r.NeedsRelic) errors.Add($"{name}: {which} grants a relic the card never rolls");
        if (c.PayAmount == NightAmount.RelicPrice && r.Relic != NightRelic.Shop) errors.Add($"{name}: {which} pays a price the card never rolls");
        // Ending the run leads to no card: NightChoice.EndNow carries None in both follow-ups and
        // would be reported below without this return.
        if (c.Grant == NightGrant.EndRunNow) return;
        if (c.Won.Kind == NightNextKind.None || c.Lost.Kind == NightNextKind.None) errors.Add($"{name}: {which} has no follow-up");
        // A sure choice built by Go or Pay holds the same follow-up twice, so one bad target gives
        // two equal lines.
        foreach (var next in new[] { c.Won, c.Lost })
        {
            // List 0 marks follow-ups that name no card, such as Day and End, and skips the
            // lookup.
            int list = next.Kind switch { NightNextKind.Reward => NightEvTable.RewardList, NightNextKind.Story => NightEvTable.StoryLastList, _ => 0 };
            if (list != 0 && !Lands(rows, list, next.Index)) errors.Add($"{name}: {which} follows with list {list} card {next.Index}, which does not exist");
        }
    }

    /// <summary>
    /// Searches the rows being checked rather than the game's table, so a test can pass its own.
    /// The first row at the place decides, as in NightEvTable.At, and a card with the wrong id does
    /// not count.
    /// </summary>
    private static bool Lands(IReadOnlyList<NightEvRow> rows, int list, int index)
    {
        int want = ExpectedId(list, index);
        if (want == 0) return false;
        foreach (var r in rows) if (r.List == list && r.Index == index) return r.Id == want;
        return false;
    }
}
