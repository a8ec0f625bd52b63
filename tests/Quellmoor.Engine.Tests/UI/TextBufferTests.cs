/*
 * Checks that TextBuffer, and the Text and WorldText components that show numbers, give the same
 * characters as ordinary strings without creating a string for each change. The buffer tests
 * compare with .NET's own formatting and watch the return values, Version and string identity. The
 * component tests go on to measuring, tags, typing out, cloning and drawing, and two tests count
 * allocated bytes.
 */
using System.Globalization;
using Quellmoor.Tests.Shared;

namespace Quellmoor.Engine.Tests.UI;

/// <summary>Labels and world texts that show numbers from a reused character buffer.</summary>
public class TextBufferTests
{
    /// <summary>
    /// Expected texts are formatted with this culture, so the result does not depend on the
    /// regional settings of the machine.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    [Theory]
    [InlineData(0L, "")]
    [InlineData(-1200L, "")]
    [InlineData(1073741823L, "G")]
    [InlineData(long.MinValue, "G")]
    [InlineData(long.MaxValue, " / ∞")]
    // A suffix too long for the stack buffer still comes out whole.
    [InlineData(7L, " is a number followed by a rather long piece of text")]
    public void WholeNumbersReadAsTheInvariantStringWouldAndGetTheirSuffix(long value, string suffix)
    {
        var b = new TextBuffer();
        Assert.True(b.SetNumber(value, suffix));
        Assert.Equal(value.ToString(Inv) + suffix, b.ToString());
        Assert.Equal(value.ToString(Inv) + suffix, new string(b.Span));
        // Setting the same characters again must report no change, whereas the first call reports
        // one even for 0, because an empty buffer differs from "0".
        Assert.False(b.SetNumber(value, suffix));
    }

    [Theory]
    [InlineData(1.5, 1)]
    [InlineData(2.345, 2)]
    [InlineData(-0.04, 1)]
    [InlineData(1234567.891, 3)]
    [InlineData(0.5, 0)]
    [InlineData(1e300, 2)]
    [InlineData(double.NaN, 1)]
    public void DecimalsReadAsTheFixedFormatWould(double value, int decimals)
    {
        var b = new TextBuffer();
        // 1e300 with two decimals comes to 304 characters, so this also covers a number that needs
        // far more room than usual.
        b.SetNumber(value, decimals);
        Assert.Equal(value.ToString("F" + decimals, Inv), b.ToString());
    }

    [Fact]
    public void AStringIsMadeOnceWhenReadAndTheSameCharactersChangeNothing()
    {
        var b = new TextBuffer();
        b.SetNumber(12345);
        int v = b.Version;
        string s = b.ToString();
        // The string is kept after the first read. The sets that follow bring the same characters,
        // so they must neither drop it nor raise Version.
        Assert.Same(s, b.ToString());
        Assert.False(b.Set("12345".AsSpan()));
        Assert.False(b.SetNumber(12345));
        Assert.Same(s, b.ToString());
        Assert.Equal(v, b.Version);
        // A string given whole is kept as it is.
        string given = "abc";
        Assert.True(b.Set(given));
        Assert.Same(given, b.ToString());
        Assert.True(b.Set((string?)null));
        Assert.Equal("", b.ToString());
    }

    [Fact]
    public void APieceOfItsOwnCharactersCanBeSetBack()
    {
        var b = new TextBuffer();
        b.SetNumber(987654321);
        // Source and target are the same storage here, and the last six of nine characters move to
        // the front. The copy has to cope with that overlap and with a source that lies inside the
        // buffer being replaced.
        b.Set(b.Span[3..]);
        Assert.Equal("654321", b.ToString());
        b.Set(b.Span[..2]);
        Assert.Equal("65", b.ToString());
    }

    [Fact]
    public void ANumberIsMeasuredTaggedAndCountedLikeTheSameString()
    {
        EngineHost.Reset();
        var t = new GameObject("L").AddComponent<Text>();
        t.fontSize = 40;
        t.text = "<color=#FF0000>99</color>G";
        Assert.Equal("99G", t.PlainText);
        var asString = t.PreferredSize;

        t.SetNumber(123456);
        // This first read after SetNumber must not return the count kept from the tagged string,
        // which was 3.
        Assert.Equal(6, t.VisibleLength);
        Assert.True(t.PreferredSize.X > asString.X);
        Assert.Equal("123456", t.text);

        // Tags written as characters are parsed as tags.
        t.SetText("<color=#FF0000>99</color>G");
        Assert.Equal("99G", t.PlainText);
        Assert.Equal(asString, t.PreferredSize);
        var (_, runs) = t.GetRuns();
        // The red "99" and the unstyled "G" make one run each.
        Assert.Equal(2, runs.Count);
        Assert.Equal(Color.Red, runs[0].Color);

        t.richText = false;
        // With tags switched off the markup counts as text: 15 + 2 + 8 + 1 = 26 characters.
        Assert.Equal(26, t.VisibleLength);
        t.richText = true;

        // Typing out a number shows it a character at a time.
        t.SetNumber(4321);
        var tw = t.TweenText(t.text, 0.4f);
        EngineHost.World.Step(0.1f);
        Assert.Equal(4, t.VisibleLength);
        // A quarter of the 0.4 seconds has passed, so some of the four digits are still held back.
        // The full text is already set, and only this limit grows.
        Assert.InRange(t.maxVisibleCharacters, 0, 3);
        EngineHost.World.Step(0.5f);
        // At 0.6 seconds the tween is over, and -1 means no limit.
        Assert.Equal(-1, t.maxVisibleCharacters);
        Assert.Equal("4321", t.text);
        Assert.False(tw.IsActive);
    }

    [Fact]
    public void ChangingNumbersAllocateNothingWhileTheyAreDrawnAndMeasured()
    {
        EngineHost.Reset();
        var t = new GameObject("L").AddComponent<Text>();
        var w = new GameObject("W").AddComponent<WorldText>();
        void Round(int i)
        {
            // The large base keeps this number at ten digits in every round, while the world text
            // grows from one digit to nine, so both a steady and a growing length are covered.
            t.SetNumber(1_000_000_000L + i * 7919L, "G");
            w.SetNumber(i * 104729L);
            _ = t.GetRuns();
            _ = t.PreferredSize;
            _ = t.VisibleLength;
            _ = w.Chars.Length;
        }
        // The warm-up rounds let buffers and lists reach their working size before anything is
        // counted.
        for (int i = 0; i < 10; i++) Round(i);
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 10; i < 2000; i++) Round(i);
        }));
        // The text property makes a string, so it is read only after the counting. The measured
        // loop has fixed bounds and ends at 1999 however often it is run.
        Assert.Equal((1_000_000_000L + 1999 * 7919L).ToString(Inv) + "G", t.text);
        Assert.Equal((1999 * 104729L).ToString(Inv), w.text);
    }

    [Fact]
    public void AClonesNumberIsItsOwn()
    {
        EngineHost.Reset();
        var src = new GameObject("Src");
        var t = src.AddComponent<Text>();
        var w = src.AddComponent<WorldText>();
        t.SetNumber(1111);
        w.SetNumber(2222);
        // Makes the source parse its text before it is copied, so a clone that shared the parsed
        // result would be caught by the PlainText checks at the end.
        _ = t.VisibleLength;
        var copy = EngineObject.Instantiate(src);
        var ct = copy.GetComponent<Text>()!;
        var cw = copy.GetComponent<WorldText>()!;
        Assert.Equal("1111", ct.text);
        Assert.Equal("2222", cw.text);
        ct.SetNumber(3333);
        cw.SetNumber(4444);
        Assert.Equal(("1111", "2222"), (t.text, w.text));
        Assert.Equal(("3333", "4444"), (ct.text, cw.text));
        Assert.Equal("1111", t.PlainText);
        Assert.Equal("3333", ct.PlainText);
    }

    [Fact]
    public void AWorldTextDrawsOnlyWithCharacters()
    {
        EngineHost.Reset();
        var w = new GameObject("W").AddComponent<WorldText>();
        var found = new List<WorldText>();
        RenderQuery.CollectTexts(EngineHost.World, found);
        Assert.Empty(found);
        // Zero is shown as the character "0", so it has to be collected like other text.
        w.SetNumber(0);
        RenderQuery.CollectTexts(EngineHost.World, found);
        Assert.Equal([w], found);
        w.SetText(ReadOnlySpan<char>.Empty);
        RenderQuery.CollectTexts(EngineHost.World, found);
        Assert.Empty(found);
    }

    [Fact]
    public void Room_made_ahead_takes_the_first_numbers_without_growing()
    {
        var made = new TextBuffer(16);
        var reserved = new TextBuffer();
        reserved.Set("label");
        // Making room must not lose the text already there.
        reserved.Reserve(20);
        Assert.Equal("label", reserved.ToString());
        long before = GC.GetAllocatedBytesForCurrentThread();
        made.SetNumber(1234567890123L);
        reserved.SetNumber(-98765);
        // Checked before the ToString calls, which allocate. The 13 digits fit the 16 characters
        // made at the start, and "-98765" fits the 20 reserved.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("1234567890123", made.ToString());
        Assert.Equal("-98765", reserved.ToString());
    }
}
