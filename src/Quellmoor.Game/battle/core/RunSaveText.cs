using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// One text of the run save built in a reused buffer: the store gets a new string only when the
/// text differs from the one it holds, so a wave end that changes nothing makes no garbage. The
/// texts are the same, character for character, as the record and board formats write them.
/// </summary>
public sealed class RunSaveText
{
    private char[] _buf;
    private int _len;
    // Stands for "no text under the key": a key that is missing is written even when the text is empty.
    private static readonly string Missing = new('\0', 1);

    public RunSaveText(int capacity = 256) => _buf = new char[Math.Max(16, capacity)];

    public int Length => _len;

    public ReadOnlySpan<char> Text => new(_buf, 0, _len);

    public override string ToString() => new(_buf, 0, _len);

    public RunSaveText Clear()
    {
        _len = 0;
        return this;
    }

    private void Room(int more)
    {
        if (_len + more <= _buf.Length) return;
        // Grows to the largest save seen, once; later saves of that size reuse it.
        Array.Resize(ref _buf, Math.Max(_buf.Length * 2, _len + more));
    }

    public RunSaveText Append(char c)
    {
        Room(1);
        _buf[_len++] = c;
        return this;
    }

    public RunSaveText Append(string s)
    {
        Room(s.Length);
        s.CopyTo(0, _buf, _len, s.Length);
        _len += s.Length;
        return this;
    }

    public RunSaveText Append(int v)
    {
        Room(11);
        v.TryFormat(_buf.AsSpan(_len), out int n, default, CultureInfo.InvariantCulture);
        _len += n;
        return this;
    }

    public RunSaveText Append(bool v) => Append(v ? "true" : "false");

    /// <summary>A JSON member name with its colon ("name":); names here are plain identifiers.</summary>
    public RunSaveText Member(string name) => Append('"').Append(name).Append('"').Append(':');

    /// <summary>A JSON array of whole numbers, or null, as the record writer writes it.</summary>
    public RunSaveText IntArray(int[]? values)
    {
        if (values is null) return Append("null");
        Append('[');
        for (int i = 0; i < values.Length; i++)
        {
            if (i > 0) Append(',');
            Append(values[i]);
        }
        return Append(']');
    }

    /// <summary>A record of one whole-number array member: {"name":[...]}.</summary>
    public RunSaveText IntArrayRecord(string member, int[]? values) => Clear().Append('{').Member(member).IntArray(values).Append('}');

    /// <summary>Puts the text under the key unless the store already holds exactly this text there.</summary>
    public void Store(string key)
    {
        var now = Prefs.GetString(key, Missing);
        if (!ReferenceEquals(now, Missing) && Text.SequenceEqual(now)) return;
        Prefs.SetString(key, ToString());
    }
}
