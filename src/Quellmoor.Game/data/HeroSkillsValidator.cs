/*
 * Compares the skill rows with the full grid of 4 heroes × 7 skills and returns the problems as
 * text, an empty list when there are none. The parameterless overload passes HeroSkills.Rows to
 * the other. The first pass checks each row and records its hero and skill pair; the second
 * reports pairs never recorded, so row order does not matter here.
 */
namespace Quellmoor.Game;

/// <summary>Checks the hero-skill table at start (and in a test): every skill of every hero once, no negative gain.</summary>
public static class HeroSkillsValidator
{
    public static List<string> Validate() => Validate(HeroSkills.Rows);

    public static List<string> Validate(IReadOnlyList<HeroSkillRow> rows)
    {
        var errors = new List<string>();
        var seen = new HashSet<(int, int)>();
        foreach (var r in rows)
        {
            string row = $"hero {r.Hero} skill {r.Skill}";
            // The continue keeps a row outside the grid out of the set and skips its gain check,
            // so hero 105 skill 1 yields only this error.
            if (r.Hero is < 101 or > 104 || r.Skill is < 1 or > 7) { errors.Add($"{row}: not a hero 101..104 and skill 1..7"); continue; }
            if (!seen.Add((r.Hero, r.Skill))) errors.Add($"{row}: listed twice");
            for (int level = 1; level <= 3; level++)
                if (Negative(r.At(level))) errors.Add($"{row}: level {level} has a negative gain");
        }
        for (int hero = 101; hero <= 104; hero++)
            for (int skill = 1; skill <= 7; skill++)
                if (!seen.Contains((hero, skill))) errors.Add($"hero {hero} skill {skill}: missing");
        return errors;
    }

    /// <summary>
    /// ShooterRange is left out because a bool has no sign.
    /// </summary>
    private static bool Negative(HeroSkillGain g)
        => g.Attack < 0 || g.AttackSpeed < 0f || g.Penetration < 0 || g.Health < 0 || g.SoldierCount < 0
           || g.Targets < 0 || g.Shots < 0 || g.CriticalPercent < 0;
}
