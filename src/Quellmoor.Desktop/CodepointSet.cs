/*
 * Stores codepoints without duplicates, those below 65536 as single bits and higher ones in a hash
 * set created on first need. Add, UnionWith and Clear keep Count in step with both stores. ToArray
 * sizes its result from Count, so code that changes either store must update it too.
 */
namespace Quellmoor.Desktop;

/// <summary>A set of Unicode codepoints: a bitmap for the basic plane, a hash set above it.</summary>
public sealed class CodepointSet
{
    private readonly ulong[] _bmp = new ulong[65536 / 64];
    private HashSet<int>? _astral;

    public int Count { get; private set; }

    public bool Contains(int cp)
    {
        // The cast turns a negative value into a huge one, so it misses the bitmap. For 'A' (65),
        // this reads word 1, bit 1.
        if ((uint)cp < 65536) return (_bmp[cp >> 6] & (1UL << (cp & 63))) != 0;
        return _astral is not null && _astral.Contains(cp);
    }

    /// <summary>Adds; true when it was not there yet.</summary>
    public bool Add(int cp)
    {
        // False therefore means either out of range or already present.
        if (cp < 0 || cp > 0x10FFFF) return false;
        if (cp < 65536)
        {
            ref ulong w = ref _bmp[cp >> 6];
            ulong bit = 1UL << (cp & 63);
            if ((w & bit) != 0) return false;
            w |= bit;
        }
        else
        {
            _astral ??= new HashSet<int>();
            if (!_astral.Add(cp)) return false;
        }
        Count++;
        return true;
    }

    public void AddRange(int first, int last)
    {
        for (int cp = first; cp <= last; cp++) Add(cp);
    }

    /// <summary>Every codepoint of the text (control characters left out).</summary>
    public void AddText(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            // A valid pair becomes one codepoint, and ++i steps over its low half: D83D DE00 gives
            // 0x1F600. An unpaired surrogate is added under its own value.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp >= 32) Add(cp);
        }
    }

    public void UnionWith(CodepointSet other)
    {
        for (int i = 0; i < _bmp.Length; i++)
        {
            // Keeps just the bits missing here, so Count grows by new ones alone: 0110 into 0011
            // adds 0100, one more.
            ulong add = other._bmp[i] & ~_bmp[i];
            if (add == 0) continue;
            _bmp[i] |= add;
            Count += System.Numerics.BitOperations.PopCount(add);
        }
        if (other._astral is not null) foreach (var cp in other._astral) Add(cp);
    }

    public void Clear()
    {
        Array.Clear(_bmp);
        _astral?.Clear();
        Count = 0;
    }

    /// <summary>The codepoints in ascending order.</summary>
    public int[] ToArray()
    {
        var r = new int[Count];
        int n = 0;
        for (int i = 0; i < _bmp.Length; i++)
        {
            ulong w = _bmp[i];
            while (w != 0)
            {
                int b = System.Numerics.BitOperations.TrailingZeroCount(w);
                r[n++] = i * 64 + b;
                // Clears the lowest set bit: 1010 yields bit 1, then bit 3.
                w &= w - 1;
            }
        }
        if (_astral is not null)
        {
            // A hash set has no order, hence the sorted copy; its values all exceed the bitmap's,
            // so appending keeps the result ascending.
            var rest = new List<int>(_astral);
            rest.Sort();
            foreach (var cp in rest) r[n++] = cp;
        }
        return r;
    }
}
