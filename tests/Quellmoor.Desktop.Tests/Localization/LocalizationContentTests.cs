/*
 * Checks the localization tables for completeness, matching placeholders and font coverage. Tables
 * are read through Localization.TableOf, and LanguageSet tells which font id a language index
 * draws with. The font test turns that id into file names, reads each file's character map with
 * FontCmap and looks up the table's characters in it. The last test checks FontCmap itself, since
 * the coverage result rests on it. Faults are collected before asserting, so one run shows
 * problems from several languages.
 */
using System.Text.RegularExpressions;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Desktop.Tests;

/// <summary>The shipped tables against each other and against the fonts that draw them.</summary>
public partial class LocalizationContentTests
{
    /// <summary>
    /// Matches a numbered placeholder with or without a format, such as {0} or {1:N0}.
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex Placeholder();

    private static string FontDir
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            {
                var p = Path.Combine(d.FullName, "assets", "fonts");
                if (Directory.Exists(p)) return p;
            }
            throw new DirectoryNotFoundException("assets/fonts");
        }
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so a term listed twice in a table fails the test.
    /// </summary>
    private static Dictionary<string, string> Table(string language)
        => Localization.TableOf(language).ToDictionary(kv => kv.Key, kv => kv.Value);

    /// <summary>
    /// Sorting lets a translation change the word order: "{1} of {0}" and "{0}: {1}" both give "{0}
    /// {1}". Repeats and formats are kept, so {0} and {0:N0} count as different.
    /// </summary>
    private static string Placeholders(string text)
        => string.Join(" ", Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    [Fact]
    public void Every_term_has_a_text_in_all_eleven_tables_with_the_same_placeholders()
    {
        var tables = LanguageSet.LanguageNames.ToDictionary(l => l, Table);
        // The terms are the union of all tables, so one that is absent from English alone is still
        // reported.
        var allTerms = tables.Values.SelectMany(t => t.Keys).ToHashSet(StringComparer.Ordinal);
        var english = tables["English"];
        var faults = new List<string>();
        foreach (var (language, table) in tables)
            foreach (var term in allTerms.Order(StringComparer.Ordinal))
            {
                if (!table.TryGetValue(term, out var text)) { faults.Add($"{language}: no '{term}'"); continue; }
                if (string.IsNullOrWhiteSpace(text)) { faults.Add($"{language}: '{term}' is empty"); continue; }
                // Placeholders are compared only where English has the term; its absence there is
                // already a fault of its own.
                if (english.TryGetValue(term, out var en) && Placeholders(en) != Placeholders(text))
                    faults.Add($"{language}: '{term}' has [{Placeholders(text)}], English has [{Placeholders(en)}]");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(40)) + (faults.Count > 40 ? $"\n... and {faults.Count - 40} more" : ""));
    }

    [Fact]
    public void Each_language_names_itself_in_its_own_table()
    {
        var names = LanguageSet.LanguageNames.Select(l => Localization.GetIn(l, LanguageSet.SelfNameTerm)).ToList();
        Assert.DoesNotContain(null, names);
        // Two languages with the same self name point to a text copied from another table without
        // being translated.
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal("日本語", names[1]);
    }

    [Fact]
    public void Every_character_of_a_table_is_in_the_font_its_language_draws_with()
    {
        var ls = new LanguageSet();
        var faults = new List<string>();
        for (int i = 0; i < LanguageSet.LanguageNames.Length; i++)
        {
            var language = LanguageSet.LanguageNames[i];
            var id = ls.FontIdForIndex(i);
            foreach (var file in FontFiles(id))
            {
                // A read error is asserted first; otherwise an unreadable font would show up as a
                // long list of missing characters.
                var cmap = FontCmap.ReadFile(Path.Combine(FontDir, file), out var error);
                Assert.True(error is null, $"{file}: {error}");
                var missing = new SortedSet<int>();
                foreach (var text in Localization.TableOf(language).Select(kv => kv.Value))
                {
                    var chars = new CodepointSet();
                    chars.AddText(text);
                    // The set is shared by all texts of the language, so a missing character is
                    // listed once, in code point order.
                    foreach (var cp in chars.ToArray()) if (!cmap.Contains(cp)) missing.Add(cp);
                }
                if (missing.Count > 0)
                    faults.Add($"{language} ({file}) lacks " + string.Join(" ", missing.Take(12).Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'")));
            }
        }
        Assert.True(faults.Count == 0, "Run tools/make-font-subsets.sh after changing a table.\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// The default font has its own two file names; any other id is the stem of a -Regular.otf and
    /// -Bold.otf pair.
    /// </summary>
    private static string[] FontFiles(string id) => id == TextPainter.DefaultFontId
        ? [TextPainter.RegularFile, TextPainter.BoldFile]
        : [id + "-Regular.otf", id + "-Bold.otf"];

    [Fact]
    public void The_cmap_reader_knows_a_real_font_and_refuses_a_collection()
    {
        var nanum = FontCmap.ReadFile(Path.Combine(FontDir, TextPainter.RegularFile), out var error);
        Assert.Null(error);
        Assert.True(nanum.Contains('A') && nanum.Contains('한'));
        // A character the font lacks must come back as absent; without this, a reader that said
        // yes to everything would pass.
        Assert.False(nanum.Contains('é'));
        var latin = FontCmap.ReadFile(Path.Combine(FontDir, "NotoSansCJKlatin-Regular.otf"), out error);
        Assert.Null(error);
        Assert.True(latin.Contains('é') && latin.Contains('ã') && latin.Contains('ç') && latin.Contains('ñ'));
        FontCmap.Read("ttcf\0\u0002\0\0\0\0\0\u0001"u8, out error);
        Assert.Contains("collection", error);
        // Six bytes announce nine tables but hold no directory, so the reader must return an error
        // for the cut-off data.
        FontCmap.Read([0, 1, 0, 0, 0, 9], out error);
        Assert.NotNull(error);
    }
}
