using System.Globalization;

namespace Quellmoor.Game;

/// <summary>An owned hunter record, as a bench button and a placed tower hold it; stored as four numbers under "Character_{n}".</summary>
public class Character
{
    public const int FieldCount = 4;

    public int summonOrder;
    public int jobCode;
    public int HunterLv;
    public int EnhanceLv;

    public Character() { }

    public Character(int summonOrder, int jobCode, int HunterLv, int EnhanceLv)
    {
        this.summonOrder = summonOrder;
        this.jobCode = jobCode;
        this.HunterLv = HunterLv;
        this.EnhanceLv = EnhanceLv;
    }

    public override string ToString() => string.Join(' ',
        summonOrder.ToString(CultureInfo.InvariantCulture), jobCode.ToString(CultureInfo.InvariantCulture),
        HunterLv.ToString(CultureInfo.InvariantCulture), EnhanceLv.ToString(CultureInfo.InvariantCulture));

    /// <summary>The record in a stored text, or null when the text is not one (see <see cref="RecordText"/>).</summary>
    public static Character? Parse(string? text)
    {
        Span<int> f = stackalloc int[FieldCount];
        if (!RecordText.TryParse(text, f)) return null;
        return new Character(f[0], f[1], f[2], f[3]);
    }
}
