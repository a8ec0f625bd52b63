/*
 * Walks codes 1 to 70 in each loaded language and collects the absent terms in one list, so a
 * failing run names all the gaps at once.
 */
using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Progression;

public class RelicTextTests
{
    // Reward description codes: 1..64 relics (name and effect), 65..70 gold, hearts and walls (name only).
    [Fact]
    public void EveryRelicAndRewardCodeHasItsTextsInEveryLanguage()
    {
        Localization.EnsureLoaded();
        // Keeps the loop from passing on an empty or single-language table.
        Assert.True(Localization.Languages.Count >= 2);
        var missing = new List<string>();
        foreach (var lang in Localization.Languages)
            for (int id = 1; id <= 70; id++)
            {
                // Term keys end in two digits, so 7 is looked up as "07".
                string nn = id.ToString("00", CultureInfo.InvariantCulture);
                if (!Localization.HasTerm("유물이름/유물이름_" + nn, lang)) missing.Add($"{lang} name {nn}");
                if (id <= 64 && !Localization.HasTerm("유물효과/유물효과_" + nn, lang)) missing.Add($"{lang} effect {nn}");
            }
        Assert.Empty(missing);
    }
}
