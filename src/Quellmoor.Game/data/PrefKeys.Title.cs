/*
 * Adds a single key and its row, which Sections collects through TitleRows when Rows is built.
 */
namespace Quellmoor.Game;

// The title screen's keys.
public static partial class PrefKeys
{
    public const string FirstLanguageSet = "First_LanguageSet";

    private static PrefKey[] TitleRows() =>
    [
        new(FirstLanguageSet, PrefType.Int, 0, "1 once the first launch has shown the language panel"),
    ];
}
