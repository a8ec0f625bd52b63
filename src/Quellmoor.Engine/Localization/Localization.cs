using System.Text;

namespace Quellmoor.Engine;

/// <summary>
/// Term tables per language, read from assets/localization/&lt;Language&gt;.csv and &lt;Language&gt;.&lt;part&gt;.csv
/// (columns key,text). A
/// lookup uses the current language, then English, then shows the key itself; each missing term is
/// logged once. Bad rows are logged with their file and line and skipped.
/// </summary>
public static class Localization
{
    public const string English = "English";
    public const string Korean = "Korean";
    public const string DefaultLanguage = English;

    private static readonly Dictionary<string, Dictionary<string, string>> Tables = new(StringComparer.OrdinalIgnoreCase);
    private static readonly HashSet<string> ReportedMissing = new();
    private static readonly List<string> LanguageNames = new();
    private static string _current = DefaultLanguage;
    private static string _font = "";
    private static bool _loaded;

    /// <summary>Raised after the current language changes, in the order handlers joined. Handlers must unsubscribe when they go away.</summary>
    public static event Action? LanguageChanged
    {
        add { if (value is not null) lock (Listeners) Listeners.Add(value); }
        remove
        {
            if (value is null) return;
            lock (Listeners)
            {
                int i = Listeners.LastIndexOf(value);
                if (i >= 0) Listeners.RemoveAt(i);
            }
        }
    }

    // PERF: texts join and leave as their panels show and hide; a plain event would copy its whole
    // handler list at each of them, this list only grows to the most that ever listened at once.
    private static readonly List<Action> Listeners = new(256);

    /// <summary>The language texts are shown in, by name ("Korean", "English", ...).</summary>
    public static string CurrentLanguage
    {
        get => _current;
        set
        {
            EnsureLoaded();
            var v = string.IsNullOrWhiteSpace(value) ? DefaultLanguage : value.Trim();
            if (!Tables.ContainsKey(v)) Report("\u0002" + v, $"[Localization] No table for language '{v}'; its texts fall back to English.");
            if (string.Equals(v, _current, StringComparison.Ordinal)) return;
            _current = v;
            Action[] handlers;
            lock (Listeners) handlers = Listeners.ToArray();
            foreach (var h in handlers)
            {
                try { h(); }
                catch (Exception e) { Log.Exception(e, "[Localization] LanguageChanged"); }
            }
        }
    }

    /// <summary>
    /// The font id that texts without a font of their own draw with ("" is the bundled font). The game sets
    /// it with the language, because each script needs its own glyphs.
    /// </summary>
    public static string CurrentFont
    {
        get => _font;
        set => _font = value ?? "";
    }

    /// <summary>A term's text in one named language only, or null when that table lacks it (no fallback, nothing logged).</summary>
    public static string? GetIn(string language, string term)
    {
        EnsureLoaded();
        return Tables.TryGetValue(language, out var t) && t.TryGetValue(term, out var s) ? s : null;
    }

    /// <summary>The terms of one language's table (empty when there is none).</summary>
    public static IEnumerable<KeyValuePair<string, string>> TableOf(string language)
    {
        EnsureLoaded();
        return Tables.TryGetValue(language, out var t) ? t : Enumerable.Empty<KeyValuePair<string, string>>();
    }

    /// <summary>Languages with a loaded table, in load order.</summary>
    public static IReadOnlyList<string> Languages { get { EnsureLoaded(); return LanguageNames; } }

    /// <summary>The text of a term: current language, else English, else the term itself.</summary>
    public static string Get(string? term)
    {
        if (string.IsNullOrEmpty(term)) return "";
        if (TryGet(term, out var text)) return text;
        return term;
    }

    /// <summary>The text of a term with {0}, {1}... filled in (invariant culture).</summary>
    public static string Format(string term, params object?[] args)
    {
        var pattern = Get(term);
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, args); }
        catch (FormatException)
        {
            Log.Warning($"[Localization] The text of '{term}' in {_current} is not a valid format: \"{pattern}\".");
            return pattern;
        }
    }

    // Parsed texts of the terms written with TryFormat, by the text itself (a language switch brings new texts).
    private static readonly Dictionary<string, System.Text.CompositeFormat?> Parsed = new();

    /// <summary>
    /// The term's text with {0} and {1} filled in (invariant culture), written into
    /// <paramref name="into"/> with no string made; false when it does not fit or the text is not a
    /// valid format (then <see cref="Format"/> says so).
    /// </summary>
    public static bool TryFormat<T0, T1>(Span<char> into, string term, T0 a0, T1 a1, out int written)
    {
        written = 0;
        var pattern = Get(term);
        System.Text.CompositeFormat? parsed;
        lock (Parsed)
        {
            if (!Parsed.TryGetValue(pattern, out parsed))
            {
                try { parsed = System.Text.CompositeFormat.Parse(pattern); }
                catch (FormatException) { parsed = null; }
                Parsed[pattern] = parsed;
            }
        }
        return parsed is not null && into.TryWrite(System.Globalization.CultureInfo.InvariantCulture, parsed, out written, a0, a1);
    }

    /// <summary>False (after logging once) when neither the current language nor English has the term.</summary>
    public static bool TryGet(string term, out string text)
    {
        EnsureLoaded();
        if (Tables.TryGetValue(_current, out var t) && t.TryGetValue(term, out var s)) { text = s; return true; }
        if (Tables.TryGetValue(English, out var en) && en.TryGetValue(term, out s))
        {
            Report(term, $"[Localization] '{term}' has no {_current} text; using English.");
            text = s;
            return true;
        }
        Report(term, $"[Localization] Missing term '{term}' ({_current}).");
        text = term;
        return false;
    }

    public static bool HasTerm(string term, string? language = null)
    {
        EnsureLoaded();
        return Tables.TryGetValue(language ?? _current, out var t) && t.ContainsKey(term);
    }

    private static void Report(string term, string message)
    {
        lock (ReportedMissing)
            if (!ReportedMissing.Add(_current + "\u0001" + term)) return;
        Log.Warning(message);
    }

    // ---- loading ----

    /// <summary>Loads the game's tables once, from assets/localization next to the program or above the working folder.</summary>
    public static void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        var dir = FindFolder();
        if (dir is null)
        {
            Log.Warning("[Localization] No assets/localization folder found; texts show their keys.");
            return;
        }
        LoadFolder(dir);
    }

    private static string? FindFolder()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var d = new DirectoryInfo(start); d is not null; d = d.Parent)
            {
                var p = Path.Combine(d.FullName, "assets", "localization");
                if (Directory.Exists(p)) return p;
            }
        }
        return null;
    }

    /// <summary>Loads every &lt;Language&gt;[.part].csv in a folder into the table of its language, in name order.</summary>
    public static void LoadFolder(string dir)
    {
        _loaded = true;
        string[] files;
        try { files = Directory.GetFiles(dir, "*.csv"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Localization] Cannot read {dir}: {e.Message}");
            return;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var f in files)
        {
            string text;
            try { text = File.ReadAllText(f, Encoding.UTF8); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[Localization] Cannot read {f}: {e.Message}");
                continue;
            }
            // "Korean.csv" and "Korean.battle.csv" both fill the Korean table, so each feature can keep its own file.
            var name = Path.GetFileNameWithoutExtension(f);
            int dot = name.IndexOf('.');
            LoadTable(dot > 0 ? name[..dot] : name, text, Path.GetFileName(f));
        }
    }

    /// <summary>Adds (or replaces) the rows of one language from CSV text. Returns the rows taken.</summary>
    public static int LoadTable(string language, string csv, string source = "table")
    {
        _loaded = true;
        if (!Tables.TryGetValue(language, out var table))
        {
            table = new Dictionary<string, string>(StringComparer.Ordinal);
            Tables[language] = table;
            LanguageNames.Add(language);
        }
        int taken = 0;
        var fields = new List<string>(4);
        int line = 1;
        int pos = 0;
        bool first = true;
        while (pos < csv.Length)
        {
            int rowLine = line;
            if (!ReadRow(csv, ref pos, ref line, fields, out string? error))
            {
                Log.Warning($"[Localization] {source} line {rowLine}: {error}; the rest of the file is skipped.");
                break;
            }
            if (fields.Count == 0 || (fields.Count == 1 && fields[0].Length == 0)) continue;
            var key = fields[0].Trim();
            if (key.StartsWith('#')) continue;
            if (first)
            {
                first = false;
                if (key.Equals("key", StringComparison.OrdinalIgnoreCase)) continue;
            }
            if (key.Length == 0) { Log.Warning($"[Localization] {source} line {rowLine}: empty key; skipped."); continue; }
            if (fields.Count < 2) { Log.Warning($"[Localization] {source} line {rowLine}: '{key}' has no text column; skipped."); continue; }
            if (table.ContainsKey(key)) Log.Warning($"[Localization] {source} line {rowLine}: '{key}' appears twice; the later text wins.");
            table[key] = fields[1].Replace("\\n", "\n");
            taken++;
        }
        return taken;
    }

    // One CSV row: comma-separated, fields in double quotes may hold commas, quotes ("") and line breaks.
    private static bool ReadRow(string s, ref int pos, ref int line, List<string> fields, out string? error)
    {
        fields.Clear();
        error = null;
        var sb = new StringBuilder();
        bool quoted = false, wasQuoted = false;
        while (pos < s.Length)
        {
            char c = s[pos++];
            if (quoted)
            {
                if (c == '"')
                {
                    if (pos < s.Length && s[pos] == '"') { sb.Append('"'); pos++; }
                    else quoted = false;
                }
                else if (c != '\r')
                {
                    if (c == '\n') line++;
                    sb.Append(c);
                }
                continue;
            }
            switch (c)
            {
                case '"' when sb.Length == 0 && !wasQuoted: quoted = true; wasQuoted = true; break;
                case ',': fields.Add(wasQuoted ? sb.ToString() : sb.ToString().Trim()); sb.Clear(); wasQuoted = false; break;
                case '\r': break;
                case '\n':
                    line++;
                    fields.Add(wasQuoted ? sb.ToString() : sb.ToString().Trim());
                    return true;
                default: sb.Append(c); break;
            }
        }
        if (quoted) { error = "a quoted text is never closed"; return false; }
        fields.Add(wasQuoted ? sb.ToString() : sb.ToString().Trim());
        return true;
    }

    /// <summary>Every text of every table (the window builds its font atlas from their characters).</summary>
    public static IEnumerable<string> AllTexts()
    {
        EnsureLoaded();
        foreach (var t in Tables.Values)
            foreach (var v in t.Values) yield return v;
    }

    /// <summary>Back to the default language with no listeners (tables stay loaded).</summary>
    internal static void ResetState()
    {
        _current = DefaultLanguage;
        _font = "";
        lock (Listeners) Listeners.Clear();
        lock (ReportedMissing) ReportedMissing.Clear();
    }

    /// <summary>Forgets every table, for tests that load their own.</summary>
    public static void Unload()
    {
        Tables.Clear();
        LanguageNames.Clear();
        lock (Parsed) Parsed.Clear();
        _loaded = false;
        ResetState();
    }
}
