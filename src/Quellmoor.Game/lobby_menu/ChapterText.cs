using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The chapter lobby shows its texts in Korean or English by its own "value_language", whatever the
/// game's language is: a term's text comes from that one table. Any other value has no table, and
/// the callers then leave their labels as they are.
/// </summary>
public static class ChapterText
{
    public const int Korean = 1, English = 2;
    /// <summary>The font that holds Hangul and Latin, so a Korean label reads under any game language.</summary>
    public const string Font = "NanumSquareRound";

    public static bool IsKnown(int language) => language is Korean or English;

    /// <summary>The table's text of a term, or the term itself when the table lacks it.</summary>
    public static string Get(int language, string term)
    {
        var table = language == English ? Localization.English : Localization.Korean;
        return Localization.GetIn(table, term) ?? term;
    }

    public static string Format(int language, string term, object? a, object? b = null)
    {
        var pattern = Get(language, term);
        try { return string.Format(CultureInfo.InvariantCulture, pattern, a, b); }
        catch (FormatException) { return pattern; }
    }

    /// <summary>Writes a label when the language has a table; a label that is missing is skipped.</summary>
    public static void Set(Text? label, int language, string term)
    {
        if (label is null || !IsKnown(language)) return;
        label.font = Font;
        label.text = Get(language, term);
    }

    public static void SetFormat(Text? label, int language, string term, object? a, object? b = null)
    {
        if (label is null || !IsKnown(language)) return;
        label.font = Font;
        label.text = Format(language, term, a, b);
    }

    /// <summary>Numbers as the chapter shows them: integers plain, fractions with up to seven digits and no float noise.</summary>
    public static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
    public static string Num(float v) => v.ToString("G7", CultureInfo.InvariantCulture);
    public static string Two(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);
}
