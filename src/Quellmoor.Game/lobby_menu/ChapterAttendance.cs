using System.Globalization;

namespace Quellmoor.Game;

/// <summary>
/// The daily attendance tickets. The day is stored as an invariant "yyyy-MM-dd", so a year later or
/// a change of the device's language is still the right day; an older "dd MMM" stamp (no year, a
/// culture's month name) counts as another day once and is replaced.
/// </summary>
public static class ChapterAttendance
{
    public const int TicketsPerDay = 3;
    public const string Format = "yyyy-MM-dd";

    public static string Stamp(DateTime localNow) => localNow.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>True when the stored stamp is not today's.</summary>
    public static bool IsNewDay(string? saved, DateTime localNow) => !string.Equals(saved ?? "", Stamp(localNow), StringComparison.Ordinal);
}
