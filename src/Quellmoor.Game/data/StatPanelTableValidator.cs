/*
 * Compares the panel rows and the lengths of the two sprite lists with the sizes the panel
 * expects, and returns the mismatches as messages; an empty list means the table passed.
 */
namespace Quellmoor.Game;

/// <summary>Checks the stat panel's table at start (and in a test); each problem names its job code.</summary>
public static class StatPanelTableValidator
{
    public static List<string> Validate() => Validate(StatPanelTable.Rows, StatPanelTable.TraitSprites.Length, StatPanelTable.TalantSprites.Length);

    public static List<string> Validate(IReadOnlyList<StatPanelRow> rows, int traitSprites, int talantSprites)
    {
        var errors = new List<string>();
        var seen = new HashSet<int>();
        foreach (var r in rows)
        {
            // Only an in-range portrait is recorded as taken, so a bad slot gives one message, not
            // two. The valid slots are 0..25.
            if (r.Portrait is < 0 or >= StatPanelTable.Portraits) errors.Add($"job {r.JobCode}: portrait {r.Portrait} outside 0..{StatPanelTable.Portraits - 1}");
            else if (!seen.Add(r.Portrait)) errors.Add($"job {r.JobCode}: portrait {r.Portrait} already taken");
            foreach (int t in r.Traits)
                if (t is < 0 or >= StatPanelTable.TraitIcons) errors.Add($"job {r.JobCode}: trait icon {t} outside 0..{StatPanelTable.TraitIcons - 1}");
        }
        // Trait icons index the sprite list, so its length must match the bound used above.
        if (traitSprites != StatPanelTable.TraitIcons) errors.Add($"{traitSprites} trait pictures ({StatPanelTable.TraitIcons} expected)");
        if (talantSprites != GameManager.TalantCards) errors.Add($"{talantSprites} talent pictures ({GameManager.TalantCards} expected)");
        return errors;
    }
}
