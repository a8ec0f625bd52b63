using System.Globalization;

namespace Quellmoor.Game;

/// <summary>The main menu's calendar rules: the date a server's Date header gives, new weeks, and the daily key top-up.</summary>
public static class MainMenuDates
{
    public const string Format = "yyyy-MM-dd";
    /// <summary>Each entry key is raised to this many at a new day.</summary>
    public const int DailyKeys = 4;

    public static string LocalToday(DateTime now) => now.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The local date of an RFC 1123 Date header, or null when the header is missing or not a date.</summary>
    public static string? FromDateHeader(string? header)
    {
        if (string.IsNullOrWhiteSpace(header)) return null;
        if (!DateTimeOffset.TryParseExact(header.Trim(), "r", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var at)
            && !DateTimeOffset.TryParse(header.Trim(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out at))
            return null;
        return LocalToday(at.ToLocalTime().DateTime);
    }

    /// <summary>
    /// True when the two dates lie in different weeks, a week running from Sunday: the Sundays that
    /// start them are compared, so the turn of a year is no new week by itself. An empty or
    /// unreadable date counts as a new week.
    /// </summary>
    public static bool IsNewWeek(string? lastSavedDate, string? currentDate)
    {
        if (!TryParse(lastSavedDate, out var last) || !TryParse(currentDate, out var now)) return true;
        return WeekStart(last) != WeekStart(now);
    }

    public static bool IsNewDay(string? lastResetDate, string currentDate) => lastResetDate != currentDate;

    /// <summary>The key count after the daily top-up: at least <see cref="DailyKeys"/>, more stays.</summary>
    public static int TopUp(int keys) => Math.Max(keys, DailyKeys);

    private static DateTime WeekStart(DateTime d) => d.Date.AddDays(-(int)d.DayOfWeek);

    private static bool TryParse(string? text, out DateTime date)
        => DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
