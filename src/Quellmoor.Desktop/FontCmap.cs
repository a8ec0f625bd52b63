/*
 * Turns the raw bytes of a font file into a CodepointSet. Read walks the table directory to the
 * cmap table, picks one Unicode subtable and passes its offset to ReadFormat12 or ReadFormat4,
 * which fill the set. ReadFile loads the bytes from disk first and reports a failed load through
 * the same error text. Numbers are read through U16 and U32, whose bounds check is what ends the
 * parse on a truncated or misleading file.
 */
using System.Buffers.Binary;

namespace Quellmoor.Desktop;

/// <summary>
/// The codepoints a TrueType or OpenType (CFF) font maps to glyphs, read from its cmap table (formats 4
/// and 12). A collection (.ttc) or a broken file gives an empty set, with the reason.
/// </summary>
public static class FontCmap
{
    public static CodepointSet Read(ReadOnlySpan<byte> font, out string? error)
    {
        var set = new CodepointSet();
        error = null;
        try
        {
            if (font.Length < 12) { error = "too short for a font"; return set; }
            uint tag = U32(font, 0);
            if (tag == 0x74746366) { error = "a font collection (.ttc), not a single font"; return set; }
            int tables = U16(font, 4);
            int cmap = -1;
            for (int i = 0; i < tables; i++)
            {
                // The directory starts after a 12-byte header and has 16-byte records, with the
                // table's file offset 8 bytes in.
                int rec = 12 + i * 16;
                if (U32(font, rec) == 0x636D6170) { cmap = (int)U32(font, rec + 8); break; }
            }
            if (cmap < 0) { error = "no cmap table"; return set; }
            int subtables = U16(font, cmap + 2);
            int best = -1, bestFormat = 0;
            for (int i = 0; i < subtables; i++)
            {
                int rec = cmap + 4 + i * 8;
                int platform = U16(font, rec), encoding = U16(font, rec + 2);
                // Subtable offsets count from the start of the cmap table, not of the file. The
                // format is read before the platform test, so a bad offset ends the parse even on
                // a subtable that would be passed over.
                int off = cmap + (int)U32(font, rec + 4);
                int format = U16(font, off);
                bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
                if (!unicode) continue;
                // Format 12 wins wherever it stands, since it can hold codepoints above 0xFFFF;
                // within a format the first one stays. Subtables in the order 4, 12, 4 give the
                // 12.
                if (format == 12 && bestFormat != 12) { best = off; bestFormat = 12; }
                else if (format == 4 && bestFormat == 0) { best = off; bestFormat = 4; }
            }
            if (best < 0) { error = "no Unicode cmap of format 4 or 12"; return set; }
            if (bestFormat == 12) ReadFormat12(font, best, set);
            else ReadFormat4(font, best, set);
        }
        catch (ArgumentOutOfRangeException)
        {
            // Codepoints added before the failing read stay in the set, so look at the error and
            // not just at the count.
            error = "a table runs past the end of the file";
        }
        return set;
    }

    public static CodepointSet ReadFile(string path, out string? error)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return new CodepointSet();
        }
        return Read(bytes, out error);
    }

    private static void ReadFormat4(ReadOnlySpan<byte> f, int off, CodepointSet set)
    {
        int segX2 = U16(f, off + 6);
        // Four parallel arrays of segX2 bytes, with 2 bytes of padding after the first. With 3
        // segments segX2 is 6, so they begin at off + 14, 22, 28 and 34.
        int ends = off + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(f, ends + s * 2), start = U16(f, starts + s * 2);
            int delta = (short)U16(f, deltas + s * 2);
            int rangeOff = U16(f, ranges + s * 2);
            // 0xFFFF is left out: it closes the segment list and is no character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOff == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from the position of its own entry in the ranges
                    // array, hence the s * 2 here. A stored glyph of 0 means missing and must skip
                    // the delta, which would make it look mapped.
                    int at = ranges + s * 2 + rangeOff + (c - start) * 2;
                    glyph = U16(f, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> f, int off, CodepointSet set)
    {
        uint groups = U32(f, off + 12);
        for (uint g = 0; g < groups; g++)
        {
            int rec = off + 16 + (int)g * 12;
            uint start = U32(f, rec), end = U32(f, rec + 4);
            // An inverted group or one past the last Unicode codepoint is skipped whole; this also
            // bounds the loop below.
            if (end > 0x10FFFF || end < start) continue;
            for (uint c = start; c <= end; c++) set.Add((int)c);
        }
    }

    private static int U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.Slice(at, 4));
}
