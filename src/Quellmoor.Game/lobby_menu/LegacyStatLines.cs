/*
 * Builds four display strings from a legacy character's values and the bonuses that
 * LegacyCharacterTable finds for the level. Base values are printed as passed in, and bonuses are
 * appended in brackets, not added to them. Attack takes one of three forms, while the other three
 * lines share one pattern.
 */
namespace Quellmoor.Game;

/// <summary>The rich-text statistic lines of a legacy character at a level, with the skill bonuses reached.</summary>
public readonly record struct LegacyStatLines(string At, string Ats, string Pm, string Range)
{
    private const string Red = "<color=#FF0000>", Blue = "<color=#5F67FF>", Gold = "<color=#FFD186>", End = "</color>";

    public static LegacyStatLines For(LegacyCharacterRow r, int level, int at, float ats, int pm, float range, int raiMin)
    {
        string atLine;
        // With a RaiLow bonus at this level, A belongs to the minimum and B to the maximum: raiMin
        // 10, at 50, A 5 and B 20 read "10 ( +5) ~ 50 ( +20)". Attack bonuses are not looked up in
        // this form.
        if (r.Bonuses.Length > 0 && LegacyCharacterTable.Latest(r, LegacyStat.RaiLow, level) is { } rai)
        {
            atLine = Red + MenuText.I(raiMin) + " ( " + Red + "+" + MenuText.I(rai.A) + End + ") ~ " + MenuText.I(at) + End;
            // A zero B is left out, so no "+0" appears.
            if (rai.B != 0) atLine += " ( " + Red + "+" + MenuText.I(rai.B) + End + ")";
        }
        else if (HasRaiLow(r))
        {
            atLine = Red + MenuText.I(raiMin) + " ~ " + MenuText.I(at) + End;
        }
        else
        {
            atLine = Red + MenuText.I(at) + End;
            if (LegacyCharacterTable.Latest(r, LegacyStat.Attack, level) is { } a)
            {
                atLine += " ( " + Red + "+" + MenuText.I(a.A) + End + ")";
                // B is a percentage here, unlike the flat B of the RaiLow form.
                if (a.B != 0) atLine += " ( " + Red + "+" + MenuText.I(a.B) + "%" + End + ")";
            }
        }
        string atsLine = Blue + MenuText.G(ats) + End;
        if (LegacyCharacterTable.Latest(r, LegacyStat.Interval, level) is { } i) atsLine += " ( " + Blue + "+" + MenuText.I(i.A) + "%" + End + ")";
        string pmLine = Gold + MenuText.I(pm) + End;
        if (LegacyCharacterTable.Latest(r, LegacyStat.Mana, level) is { } m) pmLine += " ( " + Gold + "+" + MenuText.I(m.A) + End + ")";
        string rangeLine = MenuText.G(range) + "%";
        if (LegacyCharacterTable.Latest(r, LegacyStat.Range, level) is { } g) rangeLine += " ( +" + MenuText.I(g.A) + "%)";
        return new(atLine, atsLine, pmLine, rangeLine);
    }

    /// <summary>
    /// Ignores the level, so a character with a RaiLow bonus still to come already shows its attack
    /// as a range.
    /// </summary>
    private static bool HasRaiLow(LegacyCharacterRow r)
    {
        foreach (var b in r.Bonuses)
            if (b.Stat == LegacyStat.RaiLow) return true;
        return false;
    }
}
