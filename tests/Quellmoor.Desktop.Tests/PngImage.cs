/*
 * Decodes a PNG screenshot into RGBA bytes and gives simple measures of its colours for the window
 * tests. Load walks the chunks, joins and inflates the image data, undoes the row filters and
 * widens each pixel to four bytes. DistinctColours and Mean then work on the finished Pixels
 * array. Formats it does not handle raise InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quellmoor.Desktop.Tests;

/// <summary>Just enough of PNG to read the window's screenshots: 8-bit grey, RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    /// <summary>RGBA, row by row.</summary>
    public byte[] Pixels { get; private init; } = [];

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> sig = [137, 80, 78, 71, 13, 10, 26, 10];
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(sig)) throw new InvalidDataException("not a PNG");
        int w = 0, h = 0, colorType = 0, pos = 8;
        // An encoder may split one zlib stream over several IDAT chunks, so their bodies are
        // joined before inflating.
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, which
            // explains the step of 12 + len at the end of the loop. The checksum is not verified.
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(body);
                h = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs");
                colorType = body[9];
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            pos += 12 + len;
        }
        // Palette images and grey with alpha have other colour types and are refused here.
        int channels = colorType switch { 0 => 1, 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {colorType}") };
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = w * channels;
        var cur = new byte[stride];
        // The row above the first one counts as zeros, which a new array provides. The two buffers
        // swap after each row, so cur holds stale bytes until the next copy overwrites them.
        var prev = new byte[stride];
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            // Each row is one filter byte followed by stride bytes: an RGB image 10 pixels wide
            // has stride 30, so its rows start at 0, 31 and 62.
            int f = bytes[y * (stride + 1)];
            Array.Copy(bytes, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // The left neighbour a is read from cur after it was restored, so the bytes must
                // be processed from left to right. In the first pixel, a and c have no neighbour
                // and count as 0.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // The cast to byte keeps the sum modulo 256, as the filters require: 250 + 10
                // gives 4.
                cur[i] = (byte)(cur[i] + f switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4, s = x * channels;
                rgba[o] = cur[s];
                rgba[o + 1] = channels >= 3 ? cur[s + 1] : cur[s];
                rgba[o + 2] = channels >= 3 ? cur[s + 2] : cur[s];
                rgba[o + 3] = channels == 4 ? cur[s + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return new PngImage { Width = w, Height = h, Pixels = rgba };
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a 10, b 20,
        // c 15 the estimate is 15, so c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>How many distinct colours, counted at most up to <paramref name="stopAt"/>.</summary>
    public int DistinctColours(int stopAt = 1000)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            // Alpha is left out, so pixels that differ only in transparency count as one colour.
            seen.Add(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
            if (seen.Count >= stopAt) break;
        }
        return seen.Count;
    }

    /// <summary>Mean of each channel over the image, 0 to 255.</summary>
    public (double r, double g, double b) Mean()
    {
        double r = 0, g = 0, b = 0;
        int n = Pixels.Length / 4;
        for (int i = 0; i < Pixels.Length; i += 4) { r += Pixels[i]; g += Pixels[i + 1]; b += Pixels[i + 2]; }
        return (r / n, g / n, b / n);
    }
}
