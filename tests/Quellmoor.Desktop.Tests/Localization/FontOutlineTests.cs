/*
 * Checks that the regular and bold default fonts hold a drawable outline for the characters of
 * each language that uses them. The test takes the characters from the localization tables and
 * asks a small built-in TrueType reader about each one. That reader goes from character to glyph
 * number through the cmap table, then from glyph number to outline length through the loca table.
 * Faults are gathered over both files and reported together.
 */
using System.Buffers.Binary;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Desktop.Tests;

/// <summary>
/// A TrueType font can map a character to a glyph with no outline: the cmap check passes, and the
/// window draws nothing in its place (the Korean game name lost its first syllable that way).
/// </summary>
public class FontOutlineTests
{
    private static string FontDir
    {
        get
        {
            // Tests run from a build output folder, so the search climbs through the parents until
            // one contains assets/fonts.
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            {
                var p = Path.Combine(d.FullName, "assets", "fonts");
                if (Directory.Exists(p)) return p;
            }
            throw new DirectoryNotFoundException("assets/fonts");
        }
    }

    [Fact]
    public void Every_character_the_default_font_draws_has_an_outline()
    {
        var ls = new LanguageSet();
        var faults = new List<string>();
        foreach (var file in new[] { TextPainter.RegularFile, TextPainter.BoldFile })
        {
            var font = new TrueTypeOutlines(File.ReadAllBytes(Path.Combine(FontDir, file)));
            // These two checks prove the reader itself first: one that answered the same for each
            // character would fail one of them.
            Assert.False(font.IsEmpty('A'), $"{file}: the reader sees no outline for 'A'");
            Assert.True(font.IsEmpty(' '), $"{file}: the reader sees an outline for a space");
            for (int i = 0; i < LanguageSet.LanguageNames.Length; i++)
            {
                if (ls.FontIdForIndex(i) != TextPainter.DefaultFontId) continue;
                var language = LanguageSet.LanguageNames[i];
                var empty = new SortedSet<int>();
                foreach (var text in Localization.TableOf(language).Select(kv => kv.Value))
                {
                    var chars = new CodepointSet();
                    chars.AddText(text);
                    // Blank characters rightly have no outline, and the format 4 cmap holds only
                    // 16-bit codes, so both whitespace and anything above U+FFFF are left out.
                    foreach (var cp in chars.ToArray())
                        if (cp > 0x20 && cp <= 0xFFFF && !char.IsWhiteSpace((char)cp) && font.IsEmpty(cp)) empty.Add(cp);
                }
                if (empty.Count > 0)
                    faults.Add($"{language} ({file}) has no outline for " + string.Join(" ", empty.Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'")));
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Just enough of a TrueType file to find a character's glyph and its outline's length.
    private sealed class TrueTypeOutlines(byte[] f)
    {
        private int Table(uint tag)
        {
            // The table count is at byte 4 and the 16-byte directory entries start at byte 12,
            // each with its tag first and the table's file offset 8 bytes in.
            int n = U16(4);
            for (int i = 0; i < n; i++)
                if (U32(12 + i * 16) == tag) return (int)U32(12 + i * 16 + 8);
            throw new InvalidDataException($"no table {tag:X8}");
        }

        private int Glyph(int c)
        {
            int cmap = Table(0x636D6170);
            for (int i = 0; i < U16(cmap + 2); i++)
            {
                int rec = cmap + 4 + i * 8;
                int off = cmap + (int)U32(rec + 4);
                if (U16(rec) != 3 || U16(rec + 2) != 1 || U16(off) != 4) continue;
                int segX2 = U16(off + 6);
                // Four parallel arrays of segX2 bytes follow one another; the extra 2 skips the
                // padding word between the end codes and the start codes.
                int ends = off + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
                for (int s = 0; s < segX2 / 2; s++)
                {
                    int end = U16(ends + s * 2), start = U16(starts + s * 2);
                    if (c < start || c > end) continue;
                    // The delta wraps at 16 bits: with delta -29, 'A' (65) becomes glyph 36. A
                    // nonzero range offset counts in bytes from its own position in the array,
                    // which is why that position is added below.
                    int delta = (short)U16(deltas + s * 2), rangeOff = U16(ranges + s * 2);
                    if (rangeOff == 0) return (c + delta) & 0xFFFF;
                    int g = U16(ranges + s * 2 + rangeOff + (c - start) * 2);
                    return g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                return 0;
            }
            throw new InvalidDataException("no Windows Unicode cmap of format 4");
        }

        public bool IsEmpty(int c)
        {
            int g = Glyph(c);
            if (g == 0) return true;
            int loca = Table(0x6C6F6361);
            bool longOffsets = U16(Table(0x68656164) + 50) == 1;
            // Short offsets are stored halved, hence the doubling. A glyph's data runs from its
            // own entry to the next one, so equal entries, such as 100 and 100, mean there is no
            // outline.
            long a = longOffsets ? U32(loca + g * 4) : U16(loca + g * 2) * 2L;
            long b = longOffsets ? U32(loca + (g + 1) * 4) : U16(loca + (g + 1) * 2) * 2L;
            return b <= a;
        }

        private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at, 2));
        private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at, 4));
    }
}
