/*
 * Searches source text with regular expressions and small bracket counters, without a real parser.
 * Missing makes two passes: the first collects string constants and the files declaring each type,
 * the second takes the first argument of each Prefs call and hands it to Check. The first pass
 * must be complete before the second, because a call may name a constant from a later file. Check
 * reduces the argument to a full key or to a shape with {} for each variable piece, and compares
 * that with the table. What can't be judged from the text, such as a plain variable, passes
 * unreported.
 */
using System.Text.RegularExpressions;

namespace Quellmoor.Game.Tests;

/// <summary>
/// Finds the keys that source text hands to the preference store: a literal, a literal joined to
/// values ("Engraving_" + id), an interpolated or formatted string, or a const string named as the
/// key. Each is reported with its place when the key table has no row for it.
/// </summary>
public static partial class PrefKeyScan
{
    /// <summary>
    /// The match ends just past the opening bracket, so its end is where the first argument starts.
    /// </summary>
    [GeneratedRegex(@"\bPrefs\.(?:GetInt|GetFloat|GetString|SetInt|SetFloat|SetString|HasKey|DeleteKey)\(")]
    private static partial Regex Call();

    /// <summary>
    /// Captures everything up to the semicolon, since one declaration may hold several names;
    /// Declarator then splits it.
    /// </summary>
    [GeneratedRegex(@"\bconst\s+string\s+([^;]*);")]
    private static partial Regex ConstString();

    /// <summary>
    /// Takes only names set directly to a literal; a constant built from an expression gets no
    /// entry.
    /// </summary>
    [GeneratedRegex(@"(\w+)\s*=\s*""([^""]*)""")]
    private static partial Regex Declarator();

    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex Hole();

    [GeneratedRegex(@"^string\.Format\(\s*(?:CultureInfo\.InvariantCulture|System\.Globalization\.CultureInfo\.InvariantCulture)\s*,\s*""([^""]*)""")]
    private static partial Regex Format();

    [GeneratedRegex(@"\b(?:class|struct|record)\s+(\w+)")]
    private static partial Regex TypeDecl();

    /// <summary>Every key in the sources that the table lacks, as "file:line: key".</summary>
    public static List<string> Missing(IReadOnlyList<(string File, string Text)> sources, IReadOnlyList<PrefKey> table)
    {
        // Consts by file, and the files that declare each type (a partial class spans several).
        var fileConsts = new Dictionary<string, Dictionary<string, string>>();
        var typeFiles = new Dictionary<string, List<string>>();
        foreach (var (file, text) in sources)
        {
            var consts = fileConsts[file] = new Dictionary<string, string>();
            // TryAdd keeps the first value when a file declares the same name twice.
            foreach (Match m in ConstString().Matches(text))
                foreach (Match d in Declarator().Matches(m.Groups[1].Value)) consts.TryAdd(d.Groups[1].Value, d.Groups[2].Value);
            foreach (Match t in TypeDecl().Matches(text))
            {
                if (!typeFiles.TryGetValue(t.Groups[1].Value, out var list)) typeFiles[t.Groups[1].Value] = list = new List<string>();
                list.Add(file);
            }
        }

        // A bare name is looked up in its own file only, a qualified one in the files declaring
        // its type: for A.B.Key the type is B and the name Key. Null means no such constant was
        // found.
        string? Resolve(string file, string arg)
        {
            int dot = arg.LastIndexOf('.');
            string name = arg[(dot + 1)..];
            IEnumerable<string> where = [file];
            if (dot >= 0)
            {
                string type = arg[..dot];
                type = type[(type.LastIndexOf('.') + 1)..];
                where = typeFiles.TryGetValue(type, out var files) ? files : [];
            }
            foreach (var f in where)
                if (fileConsts[f].TryGetValue(name, out var value)) return value;
            return null;
        }

        var missing = new List<string>();
        foreach (var (file, text) in sources)
            foreach (Match m in Call().Matches(text))
            {
                string arg = FirstArgument(text, m.Index + m.Length);
                string? problem = Check(arg, a => Resolve(file, a), table);
                if (problem is null) continue;
                // Newlines before the call plus one give a line number that starts at 1.
                int line = 1 + text.AsSpan(0, m.Index).Count('\n');
                missing.Add($"{file}:{line}: {problem}");
            }
        return missing;
    }

    /// <summary>
    /// Returns null when there is nothing to report, else the text to show. The forms are tried in
    /// order, and the first that fits decides.
    /// </summary>
    private static string? Check(string arg, Func<string, string?> resolve, IReadOnlyList<PrefKey> table)
    {
        if (Regex.IsMatch(arg, @"^(?:\w+\.)*\w+$"))
        {
            // A member of a value (kv.Key) is no constant; a type's (PanelControll.CountKey) may be.
            if (arg.Contains('.') && char.IsLower(arg[0])) return null;
            // Names under PrefKeys are taken as they are, and a name that resolves to no constant,
            // such as a parameter, can't be checked.
            if (arg.StartsWith("PrefKeys.", StringComparison.Ordinal) || resolve(arg) is not { } value) return null;
            return Known(value, table) ? null : $"\"{value}\" (through {arg})";
        }
        // Cuts the leading $" and the closing quote, then empties the holes: $"Hero{n}Set" becomes
        // Hero{}Set.
        if (arg.StartsWith("$\"", StringComparison.Ordinal))
            return ShapeKnown(Hole().Replace(arg[2..^1], "{}"), table) ? null : arg;
        if (Format().Match(arg) is { Success: true } f)
            return ShapeKnown(Hole().Replace(f.Groups[1].Value, "{}"), table) ? null : arg;
        // Null here means neither a "+" chain nor a lone literal, for example
        // PrefKeys.Engraving(3), which holds no literal and so passes.
        var parts = SplitPlus(arg);
        if (parts is null)
        {
            // A helper call: each literal in it must be a piece of some key.
            foreach (Match lit in Regex.Matches(arg, "\"([^\"]*)\""))
                if (!table.Any(r => r.Name.Contains(lit.Groups[1].Value, StringComparison.Ordinal))) return arg;
            return null;
        }
        // Literals alone spell the whole key, so it is matched as a key and not as a shape.
        if (parts.All(p => p.StartsWith('"'))) return Known(string.Concat(parts.Select(p => p[1..^1])), table) ? null : arg;
        if (!parts.Any(p => p.StartsWith('"'))) return null;
        string shape = "";
        foreach (var p in parts)
        {
            // Neighbouring variable pieces share one hole: "Engraving_" + a + b gives
            // Engraving_{}, the same as with a single operand.
            if (p.StartsWith('"')) shape += p[1..^1];
            else if (!shape.EndsWith("{}", StringComparison.Ordinal)) shape += "{}";
        }
        return ShapeKnown(shape, table) ? null : arg;
    }

    private static bool Known(string key, IReadOnlyList<PrefKey> table) => table.Any(r => r.Matches(key));

    /// <summary>
    /// Only family rows count, and the shape must be equal, not just similar.
    /// </summary>
    private static bool ShapeKnown(string shape, IReadOnlyList<PrefKey> table) => table.Any(r => r.IsFamily && r.Shape == shape);

    /// <summary>The operands of a top-level "+" chain, or null when the expression is something else.</summary>
    private static List<string>? SplitPlus(string arg)
    {
        var parts = new List<string>();
        int depth = 0, start = 0;
        bool quoted = false;
        for (int i = 0; i < arg.Length; i++)
        {
            char c = arg[i];
            // An unescaped quote opens or closes a literal; a "+" or bracket inside one is text
            // and must not split or nest.
            if (c == '"' && (i == 0 || arg[i - 1] != '\\')) quoted = !quoted;
            if (quoted) continue;
            if (c is '(' or '[') depth++;
            else if (c is ')' or ']') depth--;
            else if (c == '+' && depth == 0) { parts.Add(arg[start..i].Trim()); start = i + 1; }
        }
        parts.Add(arg[start..].Trim());
        // A lone literal is still returned, as one part, so that Check compares it as a full key.
        if (parts.Count == 1 && !parts[0].StartsWith('"')) return null;
        return parts;
    }

    /// <summary>
    /// Reads from just past the call's bracket to the first comma or closing bracket that is
    /// outside quotes and nested brackets.
    /// </summary>
    private static string FirstArgument(string text, int at)
    {
        int depth = 0;
        bool quoted = false;
        for (int i = at; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '"' && text[i - 1] != '\\') quoted = !quoted;
            if (quoted) continue;
            if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}')
            {
                // At depth 0 this bracket closes the Prefs call itself, so the argument was the
                // only one, as in HasKey(key).
                if (depth == 0) return text[at..i].Trim();
                depth--;
            }
            else if (c == ',' && depth == 0) return text[at..i].Trim();
        }
        return text[at..].Trim();
    }
}
