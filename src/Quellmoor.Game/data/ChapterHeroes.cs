/*
 * Holds the character table and two ways into it. ByCode uses the code as a position, while Find
 * scans for the text prefix, and both give null when nothing matches. The rows must therefore stay
 * in code order, which ChapterHeroesValidator checks.
 */
namespace Quellmoor.Game;

/// <summary>The chapter lobby's nine characters, by code 1..9.</summary>
public static class ChapterHeroes
{
    /// <summary>
    /// Row n must hold code n, because ByCode reads Rows[code - 1]. The interval columns of N2 are
    /// health, so its steps of 10 and 50 go up where the others fall or stay at 0. For Sua, 130
    /// enhance steps of -0.01 lie between the base of 2 s and the floor of 0.7 s.
    /// </summary>
    public static readonly IReadOnlyList<ChapterHeroRow> Rows =
    [
        new(1, "Sua", "Character_Sua", "", true, 50, 2f, 100, 3, -0.01f, 0.7f, 20, -0.02f, 0.8f, false, "#FF3BBB", "portrait_sua"),
        new(2, "N1", "Character_Nomal1", PrefKeys.OwnNomal1, true, 30, 2f, 50, 2, 0f, 0f, 10, -0.01f, 0.8f, false, "#D9D9D9", "portrait_n1"),
        new(3, "N2", "Character_Nomal2", PrefKeys.OwnNomal2, true, 20, 100f, 50, 2, 10f, 0f, 10, 50f, 0f, true, "#D9D9D9", "portrait_n2"),
        new(4, "N3", "Character_Nomal3", PrefKeys.OwnNomal3, false, 30, 2f, 50, 2, 0f, 0f, 10, -0.01f, 1.0f, false, "#D9D9D9", "portrait_n3"),
        new(5, "N4", "Character_Nomal4", PrefKeys.OwnNomal4, false, 30, 2f, 50, 2, 0f, 0f, 10, -0.01f, 1.0f, false, "#D9D9D9", "portrait_n4"),
        new(6, "N5", "Character_Nomal5", PrefKeys.OwnNomal5, false, 200, 8f, 100, 10, 0f, 0f, 30, 0f, 0f, false, "#D9D9D9", "portrait_n5"),
        new(7, "R1", "Character_Rare1", PrefKeys.OwnRare1, false, 250, 2f, 200, 10, -0.005f, 0.7f, 50, -0.02f, 0.7f, false, "#4284FF", "portrait_r1"),
        new(8, "R2", "Character_Rare2", PrefKeys.OwnRare2, false, 30, 1f, 200, 3, -0.01f, 0.7f, 20, -0.05f, 0.6f, false, "#4284FF", "portrait_r2"),
        // Lin shows a price but cannot be enhanced.
        new(9, "U1", "Character_Unique1", "", true, 100, 2f, 500, 0, 0f, 0f, 100, -0.1f, 0.7f, false, "#FF4343", "portrait_u1"),
    ];

    /// <summary>The row of a code 1..9, or null.</summary>
    public static ChapterHeroRow? ByCode(int code) => code >= 1 && code <= Rows.Count ? Rows[code - 1] : null;

    /// <summary>The row of a slot code ("Sua", "N1", ...), or null for an unknown code.</summary>
    public static ChapterHeroRow? Find(string? prefix)
    {
        // Null gets the same answer as an unknown code. The comparison is ordinal, so "sua" does
        // not find "Sua".
        if (prefix is null) return null;
        for (int i = 0; i < Rows.Count; i++)
            if (string.Equals(Rows[i].Prefix, prefix, StringComparison.Ordinal)) return Rows[i];
        return null;
    }
}
