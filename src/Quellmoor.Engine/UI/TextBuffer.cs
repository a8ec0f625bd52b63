using System.Globalization;

namespace Quellmoor.Engine;

/// <summary>
/// The characters a label shows. A string given whole is kept as it is; characters written as a span
/// (a number, a formatted value) go into a reused array, and a string of them is made, and kept, only
/// when some code asks for one. So a number that changes every frame makes no string.
/// </summary>
// Serializable: a cloned component gets a copy of its own, not the template's array.
[Serializable]
public sealed class TextBuffer
{
    private char[] _chars = [];
    private int _length;
    // The content as a string, when one was given or has been asked for; null while only the array holds it.
    private string? _string = "";

    public TextBuffer() { }

    /// <summary>
    /// With room for <paramref name="chars"/> characters from the start: a copy made of it (a clone)
    /// has its own room, so its first number is written without growing anything.
    /// </summary>
    public TextBuffer(int chars) => _chars = new char[Math.Max(0, chars)];

    /// <summary>Makes room for <paramref name="chars"/> characters now, so later numbers up to that length grow nothing.</summary>
    public void Reserve(int chars)
    {
        if (_chars.Length >= chars) return;
        var grown = new char[chars];
        _chars.AsSpan(0, _length).CopyTo(grown);
        _chars = grown;
    }

    /// <summary>Goes up by one at every change of the characters (not when the same ones are set again).</summary>
    public int Version { get; private set; }

    public int Length => _string?.Length ?? _length;

    public ReadOnlySpan<char> Span => _string is not null ? _string.AsSpan() : new ReadOnlySpan<char>(_chars, 0, _length);

    /// <summary>The content as a string, made on the first call after a change.</summary>
    public override string ToString() => _string ??= new string(_chars, 0, _length);

    /// <summary>Takes a string as it is; null is empty. False when the characters are the same as before.</summary>
    public bool Set(string? value)
    {
        value ??= "";
        if (ReferenceEquals(value, _string)) return false;
        bool same = Span.SequenceEqual(value);
        _string = value;
        if (same) return false;
        Version++;
        return true;
    }

    /// <summary>Copies the characters into the reused array. False when they are the same as before.</summary>
    public bool Set(ReadOnlySpan<char> value)
    {
        if (Span.SequenceEqual(value)) return false;
        if (_chars.Length < value.Length)
        {
            var grown = new char[Math.Max(value.Length, Math.Max(16, _chars.Length * 2))];
            value.CopyTo(grown);
            _chars = grown;
        }
        else value.CopyTo(_chars);
        _length = value.Length;
        _string = null;
        Version++;
        return true;
    }

    /// <summary>Takes another buffer's content, its string too when it has one.</summary>
    public bool Set(TextBuffer other) => other._string is { } s ? Set(s) : Set(other.Span);

    /// <summary>A whole number in the invariant culture ("-1200", no separators), then <paramref name="suffix"/>.</summary>
    public bool SetNumber(long value, ReadOnlySpan<char> suffix = default)
    {
        Span<char> buf = stackalloc char[64];
        if (suffix.Length <= buf.Length - 20 && value.TryFormat(buf, out int n, default, CultureInfo.InvariantCulture))
        {
            suffix.CopyTo(buf[n..]);
            return Set(buf[..(n + suffix.Length)]);
        }
        return Set(string.Concat(value.ToString(CultureInfo.InvariantCulture), suffix));
    }

    /// <summary>A number with a fixed count of decimals in the invariant culture (as "F1", "F2"... format it).</summary>
    public bool SetNumber(double value, int decimals)
    {
        decimals = Math.Clamp(decimals, 0, 15);
        Span<char> format = stackalloc char[3];
        format[0] = 'F';
        int fl = 1;
        if (decimals >= 10) format[fl++] = (char)('0' + decimals / 10);
        format[fl++] = (char)('0' + decimals % 10);
        Span<char> buf = stackalloc char[64];
        if (value.TryFormat(buf, out int n, format[..fl], CultureInfo.InvariantCulture)) return Set(buf[..n]);
        return Set(value.ToString(format[..fl].ToString(), CultureInfo.InvariantCulture));
    }
}
