/*
 * Builds an engraving's text terms and picture id from its 1-based id, and tells which ids set
 * lives to one.
 */
namespace Quellmoor.Game;

/// <summary>The engravings' key names (id n at index n − 1) and the ids with an effect on lives.</summary>
public static class EngravingTable
{
    /// <summary>
    /// Position decides the id, so the order must stay; the number prefix also separates 14 and 24,
    /// whose names are otherwise equal.
    /// </summary>
    public static readonly string[] KeyNames =
    [
        "01_바람의 낙인", "02_강철의 낙인", "03_마나의 낙인", "04_불굴의 낙인", "05_탐욕의 낙인", "06_생명의 낙인",
        "07_정밀의 낙인", "08_수호의 낙인", "09_심연의 낙인", "10_폭렬의 낙인", "11_용맹의 낙인", "12_지식의 낙인",
        "13_사냥의 낙인", "14_헌신의 낙인", "15_철혈의 낙인", "16_기교의 낙인", "17_질풍의 낙인", "18_폭류의 낙인",
        "19_연사의 낙인", "20_집중의 낙인", "21_포격의 낙인", "22_촉매의 낙인", "23_기원의 낙인", "24_헌신의 낙인",
        "25_풍요의 낙인", "26_계승의 낙인", "27_칼날의 낙인", "28_빙결의 낙인", "29_화염의 낙인", "30_패왕의 낙인",
        "31_광란의 낙인",
    ];

    public const int DoubleLifeEngraving = 6;
    private static readonly int[] LifeToOne = [5, 27, 28, 29];

    public static bool SetsLifeToOne(int id) => Array.IndexOf(LifeToOne, id) >= 0;

    /// <summary>
    /// Ids 1..31 only: 0 or 32 falls outside KeyNames and throws.
    /// </summary>
    public static string TitleTerm(int id) => "낙인 이름/" + KeyNames[id - 1];
    public static string EffectTerm(int id) => "낙인 효과/" + KeyNames[id - 1];
    public static string PictureId(int id) => "engraving_" + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
