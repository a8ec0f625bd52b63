using System.Globalization;

namespace Quellmoor.Game;

/// <summary>What the skill tree says of an option: a name term and description lines, from the battle's own gains.</summary>
public static class HeroSkillTexts
{
    /// <summary>One localized line: a term and its one argument (or none).</summary>
    public readonly record struct Line(string Term, string? Arg = null);

    public const string NamePrefix = "Spend/SkillName/", GainPrefix = "Spend/Gain/";

    /// <summary>The name and the lines of option 1..3 of stage 1..7 of hero 1..4.</summary>
    public static (string name, Line[] lines) Of(int hero, int stage, int option)
    {
        int job = 100 + hero;
        string? special = HeroSkillTerms.Find(job, stage, option);
        if (special is not null) return (special, [new Line(special + HeroSkillTerms.DescriptionSuffix)]);
        HeroSkillGain g = default;
        foreach (var r in HeroSkills.Rows)
            if (r.Hero == job && r.Skill == stage) g = r.At(option);
        var inv = CultureInfo.InvariantCulture;
        var lines = new List<Line>();
        string? first = null;
        void Add(string stat, string? arg)
        {
            first ??= stat;
            lines.Add(new Line(GainPrefix + stat, arg));
        }
        if (g.Attack != 0) Add("Attack", g.Attack.ToString(inv));
        // Attack speed is a fraction of the base rate: 0.05 shows as 5 %.
        if (g.AttackSpeed != 0) Add("AttackSpeed", (g.AttackSpeed * 100f).ToString("G7", inv));
        if (g.Penetration != 0) Add("Penetration", g.Penetration.ToString(inv));
        if (g.Health != 0) Add("Health", g.Health.ToString(inv));
        if (g.SoldierCount != 0) Add("Soldiers", g.SoldierCount.ToString(inv));
        if (g.Targets != 0) Add("Targets", g.Targets.ToString(inv));
        if (g.Shots != 0) Add("Shots", g.Shots.ToString(inv));
        if (g.CriticalPercent != 0) Add("Crit", g.CriticalPercent.ToString(inv));
        if (g.ShooterRange) Add("Range", null);
        return (first is null ? HeroSkillTerms.Sealed : NamePrefix + first, [.. lines]);
    }
}
