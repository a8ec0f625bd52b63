using System.Globalization;

namespace Quellmoor.Game;

/// <summary>An owned hero record with its stat levels, stored as ten numbers under "Hero_{n}".</summary>
public class Hero
{
    public const int FieldCount = 10;

    public int summonOrder;
    public int jobCode;
    public int HeroLv;
    public int Lv_ATK;
    public int Lv_AS;
    public int Lv_PEN;
    public int Lv_SPR;
    public int Lv_TPA;
    public int Lv_AR;
    public int Lv_CC;

    public Hero() { }

    public Hero(int summonOrder, int jobCode, int HeroLv, int Lv_ATK, int Lv_AS, int Lv_PEN, int Lv_SPR, int Lv_TPA, int Lv_AR, int Lv_CC)
    {
        this.summonOrder = summonOrder;
        this.jobCode = jobCode;
        this.HeroLv = HeroLv;
        this.Lv_ATK = Lv_ATK;
        this.Lv_AS = Lv_AS;
        this.Lv_PEN = Lv_PEN;
        this.Lv_SPR = Lv_SPR;
        this.Lv_TPA = Lv_TPA;
        this.Lv_AR = Lv_AR;
        this.Lv_CC = Lv_CC;
    }

    public override string ToString() => string.Join(' ',
        I(summonOrder), I(jobCode), I(HeroLv), I(Lv_ATK), I(Lv_AS), I(Lv_PEN), I(Lv_SPR), I(Lv_TPA), I(Lv_AR), I(Lv_CC));

    /// <summary>The record in a stored text, or null when the text is not one (see <see cref="RecordText"/>).</summary>
    public static Hero? Parse(string? text)
    {
        Span<int> f = stackalloc int[FieldCount];
        if (!RecordText.TryParse(text, f)) return null;
        return new Hero(f[0], f[1], f[2], f[3], f[4], f[5], f[6], f[7], f[8], f[9]);
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
