using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The tutorial's board after a second defeat (GameManager.TUTO_UNITS). The preset names its units by job code; each is
/// given the roster's first hunter of that job not yet used (the hunters the tutorial granted),
/// so the preset holds whatever summon orders the run handed out. A job with no free hunter is skipped.
/// </summary>
public static class TutorialPreset
{
    /// <summary>The unit entries with the roster's summon orders; warnings name the skipped entries.</summary>
    public static string MapUnits(string units, IReadOnlyList<HunterData> roster, List<string> warnings)
    {
        var used = new HashSet<int>();
        var mapped = new List<string>();
        foreach (var entry in TileSaveFormat.Entries(units))
        {
            if (!TileSaveFormat.TryParseUnit(entry, out int x, out int y, out _, out int job))
            {
                if (!string.IsNullOrWhiteSpace(entry)) warnings.Add($"entry \"{entry}\" is not a unit");
                continue;
            }
            HunterData? pick = null;
            foreach (var h in roster)
                if (h.jobCode == job && !used.Contains(h.summonOrder)) { pick = h; break; }
            if (pick is null)
            {
                warnings.Add($"entry \"{entry}\": no free hunter of job {job.ToString(CultureInfo.InvariantCulture)} in the roster");
                continue;
            }
            used.Add(pick.summonOrder);
            mapped.Add(string.Format(CultureInfo.InvariantCulture, "{0},{1},{2},{3}", x, y, pick.summonOrder, job));
        }
        return string.Join('|', mapped);
    }
}
