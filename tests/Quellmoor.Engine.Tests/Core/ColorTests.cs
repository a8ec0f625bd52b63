/*
 * Pins down how Color reads hex text, how Lerp treats factors out of range and how a color prints.
 * Parsing reports failure through its return value and still sets the out color, so both are
 * checked.
 */
namespace Quellmoor.Engine.Tests.Core;

public class ColorTests
{
    /// <summary>
    /// Short forms double each digit: in "#0F08" the final 8 becomes 88 hex, which is 136. Without
    /// alpha digits, alpha is 255.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("00ff0080", 0, 255, 0, 128)]
    [InlineData("#5E5E5E", 94, 94, 94, 255)]
    [InlineData("#F00", 255, 0, 0, 255)]
    [InlineData("#0F08", 0, 255, 0, 136)]
    public void HexForms(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHex(text, out var c));
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), c);
    }

    /// <summary>
    /// Covers missing text, wrong digit counts (5 and 9), non-hex letters, and a space or sign
    /// filling out an otherwise valid length.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#FF00F")]
    [InlineData("#GG0000")]
    [InlineData(" FF000")]
    [InlineData("#FF000 ")]
    [InlineData("#-FFFFF")]
    [InlineData("#FF0000FFF")]
    public void AnythingElseIsRefusedAndGivesWhite(string? text)
    {
        Assert.False(Color.TryParseHex(text, out var c));
        Assert.Equal(Color.White, c);
    }

    [Fact]
    public void LerpClampsAndTextIsInvariant()
    {
        Assert.Equal(Color.Black, Color.Lerp(Color.Black, Color.White, -1f));
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 2f));
        Assert.Equal("RGBA(0.500, 0.500, 0.500, 1.000)", Color.Gray.ToString());
    }
}
