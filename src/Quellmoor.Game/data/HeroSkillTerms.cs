namespace Quellmoor.Game;

/// <summary>
/// The term pairs (name, description) of the hero skills that add no stat (<see cref="HeroSkills"/>):
/// they act through their own battle code (hero 1's element, the traits of heroes 3 and 4). Skills with
/// gains are named and described from the gains themselves.
/// </summary>
public static class HeroSkillTerms
{
    /// <summary>Option <paramref name="Option"/> (1..3) of stage <paramref name="Stage"/> of hero job <paramref name="Hero"/>.</summary>
    public readonly record struct Row(int Hero, int Stage, int Option, string Term);

    public const string Blade = "Spend/Skill/Blade", Ice = "Spend/Skill/Ice", Fire = "Spend/Skill/Fire";
    public const string FireTrait = "Spend/Skill/FireTrait", BladeTrait = "Spend/Skill/BladeTrait", Sealed = "Spend/Skill/Sealed";

    /// <summary>Appended to a term for its description.</summary>
    public const string DescriptionSuffix = "Ex";

    public static readonly Row[] Rows =
    [
        new(101, 1, 1, Blade), new(101, 1, 2, Ice), new(101, 1, 3, Fire),
        new(101, 4, 1, Blade), new(101, 4, 2, Ice), new(101, 4, 3, Fire),
        new(101, 5, 2, Sealed),
        new(103, 2, 1, FireTrait), new(103, 2, 2, BladeTrait),
        new(103, 5, 1, Sealed),
        new(104, 2, 1, BladeTrait),
    ];

    public static string? Find(int hero, int stage, int option)
    {
        foreach (var r in Rows)
            if (r.Hero == hero && r.Stage == stage && r.Option == option) return r.Term;
        return null;
    }

    /// <summary>Every option without a gain has a row, and no row covers an option with one.</summary>
    public static List<string> Validate()
    {
        var errors = new List<string>();
        foreach (var s in HeroSkills.Rows)
            for (int o = 1; o <= 3; o++)
            {
                bool plain = s.At(o) == default;
                string? term = Find(s.Hero, s.Skill, o);
                if (plain && term is null) errors.Add($"hero {s.Hero} skill {s.Skill} option {o}: adds no stat and has no term");
                if (!plain && term is not null) errors.Add($"hero {s.Hero} skill {s.Skill} option {o}: has gains, so its term {term} is never shown");
            }
        foreach (var r in Rows)
        {
            bool found = false;
            foreach (var s in HeroSkills.Rows) found |= s.Hero == r.Hero && s.Skill == r.Stage;
            if (!found || r.Option is < 1 or > 3) errors.Add($"hero {r.Hero} skill {r.Stage} option {r.Option}: no such skill");
        }
        return errors;
    }
}
