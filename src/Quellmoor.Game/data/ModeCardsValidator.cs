/*
 * Checks the expedition cards and then the defence cards, gathering messages instead of stopping
 * at the first; an empty list means no rule was broken. Expedition cards are compared with their
 * place in the list and with StartPresetTable, defence cards with GameModes and the cards listed
 * before them.
 */
namespace Quellmoor.Game;

/// <summary>Checks the card table: modes in order, the presets' start values, sane modifiers, an unlock key where one is needed.</summary>
public static class ModeCardsValidator
{
    public static List<string> Validate() => Validate(ModeCards.Expeditions, ModeCards.Defences);

    public static List<string> Validate(IReadOnlyList<ExpeditionCardRow> ex, IReadOnlyList<DefenceCardRow> df)
    {
        var errors = new List<string>();
        if (ex.Count != ModeCards.ExpeditionCount) errors.Add($"expedition cards: {ex.Count} rows, want {ModeCards.ExpeditionCount}");
        for (int i = 0; i < ex.Count; i++)
        {
            var r = ex[i];
            string row = $"expedition card {r.Mode}";
            // ModeCards.Expedition reads Expeditions[mode - 1], so a card out of place would be
            // returned for another mode.
            if (r.Mode != i + 1) errors.Add($"{row}: at place {i + 1}; cards go in mode order");
            var p = StartPresetTable.Find(r.Mode);
            // Without a preset there is nothing to compare, so the test of walls, gold and lives
            // is skipped.
            if (p is null) errors.Add($"{row}: no start preset");
            else if (p.Walls != r.Walls || p.Gold != r.Gold || p.Hearts != r.Lives)
                errors.Add($"{row}: shows {r.Walls}/{r.Gold}/{r.Lives}, the preset starts with {p.Walls}/{p.Gold}/{p.Hearts}");
            if (r.EnemyHP < 0 || r.EnemyDF < 0 || r.EnemyATK < 0 || r.EnemySpeed < 0 || r.HealthFlat < 0) errors.Add($"{row}: a negative enemy modifier");
            if (string.IsNullOrWhiteSpace(r.NameKey) || string.IsNullOrWhiteSpace(r.BlessNameKey)) errors.Add($"{row}: no name or blessing key");
            if (r.Mode == 1 && r.OpenKey is not null) errors.Add($"{row}: the first card is always open");
            if (r.Mode > 1 && string.IsNullOrWhiteSpace(r.OpenKey)) errors.Add($"{row}: no unlock key");
        }
        var seen = new HashSet<int>();
        foreach (var r in df)
        {
            string row = $"defence card {r.Mode}";
            if (!GameModes.IsDefence(r.Mode)) errors.Add($"{row}: not a defence mode");
            if (!seen.Add(r.Mode)) errors.Add($"{row}: listed twice");
            if (r.ClearAt <= 0) errors.Add($"{row}: clear wave {r.ClearAt} must be above 0");
            // Rows are read in list order, so 50002 passes only if 50001 stands above it. A
            // PreviousMode of 0 means no card has to come first, and then OpenAt is not checked.
            if (r.PreviousMode != 0 && !seen.Contains(r.PreviousMode)) errors.Add($"{row}: opens after {r.PreviousMode}, which is not an earlier card");
            if (r.PreviousMode != 0 && r.OpenAt <= 0) errors.Add($"{row}: opening wave {r.OpenAt} must be above 0");
        }
        return errors;
    }
}
