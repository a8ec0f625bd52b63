/*
 * Gathers the problems of the guided step table as text instead of stopping at the first, so an
 * empty list means no problem was found. The parameterless overload passes GuidedSteps.Rows to the
 * other, which accepts any row list. One pass checks each row alone and collects the step numbers;
 * a second then checks the links between rows.
 */
namespace Quellmoor.Game;

/// <summary>Checks the guided steps at start; each problem names its step.</summary>
public static class GuidedStepsValidator
{
    /// <summary>Guided buttons: 0 hunter placement, 1 wall, 2 wave start, 3 the pause button.</summary>
    public const int Buttons = 4;

    public static List<string> Validate() => Validate(GuidedSteps.Rows);

    public static List<string> Validate(IReadOnlyList<GuidedStepRow> rows)
    {
        var errors = new List<string>();
        var steps = new HashSet<int>();
        foreach (var r in rows)
        {
            string at = "step " + r.Step.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!steps.Add(r.Step)) errors.Add(at + ": listed twice");
            if (string.IsNullOrWhiteSpace(r.Term)) errors.Add(at + ": empty term");
            if (r.Finger is < 0 or > 3) errors.Add($"{at}: finger {r.Finger} (0..3)");
            if (r.Usable != GuidedStepRow.AllUsable && r.Usable != GuidedStepRow.KeepUsable && (r.Usable < 0 || r.Usable >= Buttons))
                errors.Add($"{at}: usable button {r.Usable} (0..{Buttons - 1}, all or keep)");
            if (r.Gold != GuidedStepRow.KeepGold && r.Gold < 0) errors.Add($"{at}: gold {r.Gold} below 0");
        }
        // Runs after the first loop because a link may point forward, as step 0 does to step 1.
        // Step 5 names step 6, which has no row, but passes because its ShowNext is false.
        foreach (var r in rows)
            if (r.ShowNext && !steps.Contains(r.Next)) errors.Add($"step {r.Step}: shows step {r.Next}, which has no row");
        return errors;
    }
}
