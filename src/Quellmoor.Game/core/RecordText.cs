using System.Globalization;

namespace Quellmoor.Game;

/// <summary>
/// The one reader of the stored record texts: fields split at every single space (two spaces make an
/// empty field, which fails), each an invariant signed decimal; fields past the record's are ignored.
/// </summary>
public static class RecordText
{
    public static bool TryParse(string? text, Span<int> fields)
    {
        if (string.IsNullOrEmpty(text)) return false;
        var s = text.AsSpan();
        for (int i = 0; i < fields.Length; i++)
        {
            int gap = s.IndexOf(' ');
            var piece = gap < 0 ? s : s[..gap];
            if (!int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out fields[i])) return false;
            if (gap < 0)
            {
                if (i < fields.Length - 1) return false;
                break;
            }
            s = s[(gap + 1)..];
        }
        return true;
    }
}
