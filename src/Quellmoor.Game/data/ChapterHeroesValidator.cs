/*
 * Goes through the character rows in order and collects every broken rule, without stopping at the
 * first.
 */
namespace Quellmoor.Game;

/// <summary>Checks the chapter character table; each problem names its row.</summary>
public static class ChapterHeroesValidator
{
    public static List<string> Validate() => Validate(ChapterHeroes.Rows);

    public static List<string> Validate(IReadOnlyList<ChapterHeroRow> rows)
    {
        var errors = new List<string>();
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            string row = $"hero {r.Code} ({r.Prefix})";
            // ChapterHeroes.ByCode finds a row by its position, so a row out of place would be
            // returned for another code.
            if (r.Code != i + 1) errors.Add($"{row}: code must be {i + 1}, its place in the table");
            if (r.BasePower <= 0 || r.BaseInterval <= 0) errors.Add($"{row}: power and interval must be above 0");
            if (r.Price < 0) errors.Add($"{row}: negative price");
            // Soldier health may grow, so a row with IntervalIsHealth is exempt, as N2 is with its
            // step of 10.
            if (!r.IntervalIsHealth && (r.IntervalStep > 0 || r.PromoInterval > 0)) errors.Add($"{row}: an interval only falls");
            if (!r.AlwaysShown && r.OwnKey.Length == 0) errors.Add($"{row}: shown only when owned, but has no ownership key");
        }
        return errors;
    }
}
