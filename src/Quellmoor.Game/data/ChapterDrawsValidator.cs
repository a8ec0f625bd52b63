/*
 * Walks each draw table once, carrying the end of the previous band, and collects the problems of
 * both tables in one list.
 */
namespace Quellmoor.Game;

/// <summary>Checks the two draw tables: bands rise, cover 0..999, pay something and show a known picture.</summary>
public static class ChapterDrawsValidator
{
    public static List<string> Validate()
    {
        var errors = Validate("gold draw", ChapterDraws.Gold);
        errors.AddRange(Validate("gem draw", ChapterDraws.Gem));
        return errors;
    }

    public static List<string> Validate(string name, IReadOnlyList<ChapterDrawRow> rows)
    {
        var errors = new List<string>();
        // A band begins one past the previous end, so after 39 a Last of 49 covers 40..49. Gaps
        // cannot occur, and only the order and the final end need checking.
        int prev = -1;
        foreach (var r in rows)
        {
            string row = $"{name} band {prev + 1}..{r.Last}";
            if (r.Last <= prev) errors.Add($"{row}: does not rise");
            if (r.Grant != ChapterDrawGrant.Hero && r.Amount <= 0) errors.Add($"{row}: pays nothing");
            if (r.Grant == ChapterDrawGrant.Hero && ChapterHeroes.Find(r.Hero) is null) errors.Add($"{row}: unknown hero {r.Hero}");
            if (Array.IndexOf(ChapterDraws.Pictures, r.Picture) < 0) errors.Add($"{row}: unknown picture {r.Picture}");
            prev = r.Last;
        }
        // The last band must end at 999, the highest result of a draw over 1000 values.
        if (prev != ChapterDraws.Span - 1) errors.Add($"{name}: bands end at {prev}, not {ChapterDraws.Span - 1}");
        return errors;
    }
}
