namespace Quellmoor.Game;

/// <summary>Skill <paramref name="Skill"/> (1..7) of hero job <paramref name="Hero"/> (101..104): its gain at levels 1, 2 and 3.</summary>
public sealed record HeroSkillRow(int Hero, int Skill, HeroSkillGain Level1, HeroSkillGain Level2, HeroSkillGain Level3)
{
    /// <summary>The gain of a skill level; nothing at level 0 or past 3.</summary>
    public HeroSkillGain At(int level) => level switch { 1 => Level1, 2 => Level2, 3 => Level3, _ => default };
}
