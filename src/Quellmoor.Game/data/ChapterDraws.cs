namespace Quellmoor.Game;

/// <summary>The gold draw and the gem draw of the chapter lobby: price and result bands over 0..999.</summary>
public static class ChapterDraws
{
    /// <summary>Price of one draw, in gold and in gems.</summary>
    public const int GoldPrice = 500, GemPrice = 500;
    /// <summary>Draw results are uniform in 0..Span-1.</summary>
    public const int Span = 1000;

    private static ChapterDrawRow G(int last, int gold, string pic) => new(last, ChapterDrawGrant.Gold, gold, "", pic);
    private static ChapterDrawRow J(int last, int gems, string pic) => new(last, ChapterDrawGrant.Gems, gems, "", pic);
    private static ChapterDrawRow H(int last, string hero, string pic) => new(last, ChapterDrawGrant.Hero, 0, hero, pic);

    public static readonly IReadOnlyList<ChapterDrawRow> Gold =
    [
        G(39, 300, "AC_Gold300"), H(49, "Sua", "AC_Sua"), H(99, "N1", "AC_N1"), H(149, "N2", "AC_N2"), H(199, "N3", "AC_N3"),
        H(249, "N4", "AC_N4"), H(299, "N5", "AC_N5"),
        // The picture shows what is paid: +100 has its own, +300 the 300 one.
        G(349, 100, "AC_Gold100"), G(549, 300, "AC_Gold300"), G(599, 1000, "AC_Gold1000"),
        J(649, 200, "AC_Jual200"), J(679, 400, "AC_Jual400"), G(999, 300, "AC_Gold300"),
    ];

    public static readonly IReadOnlyList<ChapterDrawRow> Gem =
    [
        G(39, 1000, "AC_Gold1000"), H(49, "Sua", "AC_Sua"), H(99, "N1", "AC_N1"), H(149, "N2", "AC_N2"), H(199, "N3", "AC_N3"),
        H(249, "N4", "AC_N4"), H(299, "N5", "AC_N5"), G(549, 500, "AC_Gold500"), G(599, 1000, "AC_Gold1000"),
        J(649, 400, "AC_Jual400"), J(669, 800, "AC_Jual800"), G(689, 3000, "AC_Gold3000"), G(699, 10000, "AC_Gold10000"),
        H(729, "R1", "AC_Rai"), H(759, "R2", "AC_ResRona"), H(769, "U1", "AC_Lin"), G(999, 1000, "AC_Gold1000"),
    ];

    /// <summary>Every result picture a draw can show.</summary>
    public static readonly string[] Pictures =
    [
        "AC_Sua", "AC_N1", "AC_N2", "AC_N3", "AC_N4", "AC_N5", "AC_Rai", "AC_ResRona", "AC_Lin", "AC_Gold100", "AC_Gold300",
        "AC_Gold500", "AC_Gold1000", "AC_Gold3000", "AC_Gold10000", "AC_Jual200", "AC_Jual400", "AC_Jual800",
    ];

    /// <summary>The band of a result; results outside 0..999 take the nearest end.</summary>
    public static ChapterDrawRow Of(IReadOnlyList<ChapterDrawRow> table, int r)
    {
        for (int i = 0; i < table.Count; i++)
            if (r <= table[i].Last) return table[i];
        return table[^1];
    }
}
