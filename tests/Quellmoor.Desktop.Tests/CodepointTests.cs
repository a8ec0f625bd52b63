/*
 * Checks the set of Unicode codepoints and the scanner that fills it from text files in a folder
 * and from string literals in an assembly. The set is tested alone first; the scans then add to a
 * set that the test queries for the characters it expects.
 */
namespace Quellmoor.Desktop.Tests;

public sealed class CodepointTests
{
    [Fact]
    public void The_set_keeps_each_codepoint_once_in_order_across_planes()
    {
        var s = new CodepointSet();
        // 한 comes twice and counts once, and the emoji, two chars in a C# string, becomes the
        // single codepoint 0x1F600.
        s.AddText("b한a한\n😀");
        Assert.Equal(4, s.Count); // the line break is not a glyph
        Assert.Equal(['a', 'b', 0xD55C, 0x1F600], s.ToArray());
        var t = new CodepointSet();
        t.AddText("ab글");
        t.UnionWith(s);
        Assert.Equal(5, t.Count);
        Assert.True(t.Contains(0x1F600));
        Assert.False(t.Contains('z'));
    }

    [Fact]
    public void Localization_tables_give_their_texts_escaped_or_not_and_bad_files_do_not_stop_the_scan()
    {
        var dir = Directory.CreateTempSubdirectory("quellmoor-loc-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "terms.json"), """{"Tutorial/text_TT_01": "\uC548\uB155", "list": ["빛"]}""");
            Directory.CreateDirectory(Path.Combine(dir, "ko"));
            File.WriteAllText(Path.Combine(dir, "ko", "ui.csv"), "key,ko\nstart,시작\n");
            File.WriteAllText(Path.Combine(dir, "broken.json"), "{ \"a\": \"끝");
            File.WriteAllBytes(Path.Combine(dir, "font.png"), [0x89, 0x50, 0x4E, 0x47]);
            var s = new CodepointSet();
            // The three are terms.json, ko/ui.csv and broken.json: the unterminated JSON still
            // counts and gives its 끝, while the PNG is left out.
            Assert.Equal(3, CodepointScanner.ScanFolder(dir, s));
            foreach (var ch in "안녕빛시작끝") Assert.True(s.Contains(ch), $"{ch} missing");
            Assert.Equal(0, CodepointScanner.ScanFolder(Path.Combine(dir, "none"), s));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_game_literals_are_found_in_its_assembly()
    {
        var s = new CodepointSet();
        CodepointScanner.ScanLiterals(typeof(GameOptions).Assembly, s);
        foreach (var ch in "Quellmoor — tower") Assert.True(s.Contains(ch), $"{ch} missing");
    }
}
