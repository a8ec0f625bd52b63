namespace Quellmoor.Game;

/// <summary>
/// The system's display language, from the POSIX locale variables. The build runs with invariant
/// globalization, so the culture APIs report nothing useful; the variables are what the desktop sets.
/// </summary>
public static class SystemLanguage
{
    /// <summary>Checked in this order; the first one set decides (LANGUAGE may list several, the first counts).</summary>
    public static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The locale text that decides, or "" when none is set.</summary>
    public static string LocaleFrom(Func<string, string?> env)
    {
        foreach (var name in Variables)
        {
            var v = env(name);
            if (string.IsNullOrWhiteSpace(v)) continue;
            var first = v.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (first.Length > 0) return first[0];
        }
        return "";
    }

    /// <summary>
    /// The game's language name for a locale such as "pt_BR.UTF-8", or null for a language the game does
    /// not choose by itself (and for "C", "POSIX" and an empty locale).
    /// </summary>
    public static string? GameLanguageFor(string locale)
    {
        var s = locale.Trim();
        int cut = s.IndexOfAny(['.', '@']);
        if (cut >= 0) s = s[..cut];
        int sep = s.IndexOfAny(['_', '-']);
        var code = (sep >= 0 ? s[..sep] : s).ToLowerInvariant();
        return code switch
        {
            "ko" => "Korean",
            "ja" => "Japanese",
            "zh" => "Chinese",
            "it" => "Italian",
            "fr" => "French",
            // Both Portuguese locales get the Brazilian table; the European one is picked by hand.
            "pt" => "Portuguese (Brazil)",
            "id" or "in" => "Indonesian",
            _ => null,
        };
    }
}
