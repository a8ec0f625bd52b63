/*
 * Checks that RichText.Parse splits marked-up text into plain characters and styled runs. One test
 * turns the runs into a compact string and compares it with the expected one, covering nesting,
 * unknown tags and tags left open or closed without a start. The other looks at size tags alone.
 */
using System.Text;

namespace Quellmoor.Engine.Tests.UI;

public class RichTextTests
{
    // Source, plain text, then each run as "start:length:#RRGGBBAA or -:b for bold".
    [Theory]
    [InlineData("plain", "plain", "0:5:-")]
    [InlineData("<color=#FF0000>red</color> rest", "red rest", "0:3:#FF0000FF|3:5:-")]
    [InlineData("<color=#00FF0080>a<color=red>b</color>c</color>", "abc", "0:1:#00FF0080|1:1:#FF0000FF|2:1:#00FF0080")]
    [InlineData("<b>bold</b> and <i>slanted</i>", "bold and slanted", "0:4:-:b|4:12:-")]
    [InlineData("a <wave>b</wave> c", "a <wave>b</wave> c", "0:18:-")]
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x</color>", "0:24:-")]
    [InlineData("5 < 6 > 4", "5 < 6 > 4", "0:9:-")]
    [InlineData("</color>stray", "</color>stray", "0:13:-")]
    [InlineData("<color=#FFFFFF>never closed", "never closed", "0:12:#FFFFFFFF")]
    public void TagsBecomeRunsAndAnythingElseStaysText(string source, string plain, string runs)
    {
        var sb = new StringBuilder();
        var list = new List<TextRun>();
        RichText.Parse(source, 40, sb, list);
        Assert.Equal(plain, sb.ToString());
        // VisibleLength counts without being given the parsed text, so the two must agree on what
        // is a tag.
        Assert.Equal(plain.Length, RichText.VisibleLength(source));
        var got = string.Join("|", list.ConvertAll(r =>
        {
            // A run without a colour of its own has null here and is written as "-".
            string c = r.Color is { } col ? "#" + Hex(col) : "-";
            return $"{r.Start}:{r.Length}:{c}" + (r.Bold ? ":b" : "");
        }));
        Assert.Equal(runs, got);
    }

    /// <summary>
    /// Rounding matters: 0x80 is stored as 128 / 255, and multiplying back may land just under 128,
    /// which a bare cast would turn into 7F.
    /// </summary>
    private static string Hex(Color c) => $"{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}{(int)MathF.Round(c.a * 255):X2}";

    [Fact]
    public void SizeTagsScaleRelativeToTheComponentSize()
    {
        var sb = new StringBuilder();
        var list = new List<TextRun>();
        RichText.Parse("a<size=80>B</size><size=50%>c</size>", 40, sb, list);
        // The component size is 40, so size=80 gives 2, 50% gives 0.5 and untagged text stays at
        // 1.
        Assert.Equal(new[] { 1f, 2f, 0.5f }, list.ConvertAll(r => r.SizeScale));
    }
}
