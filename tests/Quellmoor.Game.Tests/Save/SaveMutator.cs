/*
 * Damages save texts using the Random passed in, so the same seed and the same text give the same
 * damage again. MutateKeys parses the text, picks entries from its three groups and hands string
 * values to MutateString, so its result is still well-formed JSON. MutateFile works on the text as
 * a whole, and several of its cases give something no parser will accept. Both return the new text
 * with a short description of what was done, for a failing run to report. The only state is the
 * Random, so adding, removing or reordering a draw changes what each seed produces.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quellmoor.Game.Tests.Save;

/// <summary>Seeded damage to a prefs.json text: to the values of its keys, or to the file as a whole.</summary>
internal static class SaveMutator
{
    /// <summary>
    /// Order matters: MutateString takes indexes 7 to 15, from the lone quote to "0x10", as
    /// replacements for a number. An entry added before or inside that stretch shifts what it
    /// covers.
    /// </summary>
    private static readonly string[] Junk = ["", "{", "}", "[", "]", ",", ":", "\"", "null", "-1", "-2147483648", "2147483647", "99999999999", "NaN", "1e309", "0x10", "\\u0000", "한", ";", "|", "\n"];
    private static readonly int[] OddInts = [0, -1, -5, 1, 2, 3, 7, 24, 25, 99, 1000, 1002, 50000, 50005, 10001, 100000, int.MaxValue, int.MinValue];

    /// <summary>Changes one to three keys' values; the file itself stays the store's shape.</summary>
    public static (string text, string what) MutateKeys(Random rnd, string text)
    {
        // The text must be a JSON object: malformed text, a bare null or an array throws here
        // instead of being mutated.
        var root = JsonNode.Parse(text)!.AsObject();
        // A group that is missing or is not an object adds no keys. With no keys at all the loop
        // below does nothing and the description stays empty.
        var keys = new List<(string group, string key)>();
        foreach (var g in new[] { "ints", "floats", "strings" })
            if (root[g] is JsonObject o)
                foreach (var kv in o) keys.Add((g, kv.Key));
        var what = new StringBuilder();
        int count = 1 + rnd.Next(3);
        // Keys are drawn with replacement, so one key can be hit twice and appear twice in the
        // description. A removed int stays in the list, and a second pick may write it back.
        for (int i = 0; i < count && keys.Count > 0; i++)
        {
            // The run's text keys are the likeliest to be damaged in a useful way.
            var strings = keys.FindAll(k => k.group == "strings");
            // With string keys present, two draws in three come from them alone and the third from
            // all keys, strings included. With 2 strings among 10 keys, a string is picked 2/3 +
            // 1/3 * 2/10 of the time, about 73%.
            var (group, key) = strings.Count > 0 && rnd.Next(3) != 0 ? strings[rnd.Next(strings.Count)] : keys[rnd.Next(keys.Count)];
            var obj = root[group]!.AsObject();
            string how;
            switch (group)
            {
                case "strings":
                    (var s, how) = MutateString(rnd, obj[key]!.GetValue<string>());
                    obj[key] = s;
                    break;
                case "ints":
                    // The replacement is drawn before the one-in-five chance of removal, so a
                    // removed key uses up those draws too. The plain range runs from -100 to 99.
                    int v = rnd.Next(3) == 0 ? rnd.Next(-100, 100) : OddInts[rnd.Next(OddInts.Length)];
                    if (rnd.Next(5) == 0) { obj.Remove(key); how = "removed"; }
                    else { obj[key] = v; how = v.ToString(CultureInfo.InvariantCulture); }
                    break;
                default:
                    // Whole numbers only, from -999 to 0 or from 0 to 999999. They are finite,
                    // which ToJsonString needs, as by default it throws on NaN and infinity.
                    float f = rnd.Next(2) == 0 ? -rnd.Next(1000) : rnd.Next(1000000);
                    obj[key] = f;
                    how = f.ToString(CultureInfo.InvariantCulture);
                    break;
            }
            what.Append(CultureInfo.InvariantCulture, $"{key}={Short(how)}; ");
        }
        return (root.ToJsonString(), what.ToString());
    }

    /// <summary>
    /// Returns the new value and what was done to it, choosing evenly among nine kinds of damage.
    /// Some picks can leave the value as it was, such as an empty junk insert or a zero-length
    /// slice.
    /// </summary>
    private static (string, string) MutateString(Random rnd, string s)
    {
        switch (rnd.Next(9))
        {
            // The length kept is below s.Length, so a non-empty value loses at least its last
            // character: "abcd" keeps 0 to 3.
            case 0: return (s.Length == 0 ? "" : s[..rnd.Next(s.Length)], "cut short");
            case 1:
            {
                if (s.Length == 0) return ("x", "x");
                var c = s.ToCharArray();
                int at = rnd.Next(c.Length);
                // Flips one of the low seven bits, so the character always changes: 'A' (0x41)
                // with bit 5 flipped becomes 'a' (0x61). The higher bits stay, so a surrogate
                // remains a surrogate of the same half.
                c[at] = (char)(c[at] ^ (1 << rnd.Next(7)));
                return (new string(c), "a flipped bit");
            }
            case 2:
            {
                // The + 1 lets the junk land after the last character too, and makes an empty
                // value work.
                int at = rnd.Next(s.Length + 1);
                var j = Junk[rnd.Next(Junk.Length)];
                return (s[..at] + j + s[at..], $"'{j}' inserted");
            }
            case 3:
            {
                // A number in it made huge, negative or not a number.
                var parts = System.Text.RegularExpressions.Regex.Split(s, "(-?[0-9]+)");
                // Split keeps the captured numbers, and they sit at the odd indexes: "1,-2" gives
                // "", "1", ",", "-2", "". Joining the parts again restores the text around the
                // replaced number.
                var nums = new List<int>();
                for (int i = 1; i < parts.Length; i += 2) nums.Add(i);
                if (nums.Count == 0) return (s + "7", "digit appended");
                int k = nums[rnd.Next(nums.Count)];
                parts[k] = Junk[rnd.Next(7, 16)];
                return (string.Concat(parts), $"a number made '{parts[k]}'");
            }
            case 4: return ("", "emptied");
            case 5: return (s + s, "doubled");
            case 6:
            {
                if (s.Length < 2) return (s, "kept");
                // b is at most Length - 1 and is not itself removed, so the last character always
                // survives. For "abcd", a = 1 and b = 3 leave "ad"; a equal to b removes nothing.
                int a = rnd.Next(s.Length), b = rnd.Next(a, s.Length);
                return (s.Remove(a, b - a), "a slice removed");
            }
            case 7: return (Junk[rnd.Next(Junk.Length)], "replaced by junk");
            default:
            {
                // Valid JSON of the wrong shape where the game expects its own.
                string[] shapes = ["{}", "[]", "{\"list\":null}", "{\"list\":[null]}", "{\"list\":[{}]}", "{\"Items\":[1,2]}", "{\"list\":{\"a\":1}}", "123", "\"text\"", "[[[[[[[[[[]]]]]]]]]]"];
                var shape = shapes[rnd.Next(shapes.Length)];
                return (shape, $"'{shape}'");
            }
        }
    }

    /// <summary>Damages the whole file: cut, bits flipped, junk, other JSON, the flat hand-written shape.</summary>
    public static (string text, string what) MutateFile(Random rnd, string text)
    {
        // The text must not be empty, as the bit flips index into it, and the two cases that parse
        // it need a JSON object.
        switch (rnd.Next(7))
        {
            case 0: return (text[..rnd.Next(text.Length)], "file cut short");
            case 1:
            {
                var c = text.ToCharArray();
                // n is drawn once, giving one to four flips. Two flips can hit the same bit and
                // cancel out.
                for (int i = 0, n = 1 + rnd.Next(4); i < n; i++)
                {
                    int at = rnd.Next(c.Length);
                    c[at] = (char)(c[at] ^ (1 << rnd.Next(7)));
                }
                return (new string(c), "file bits flipped");
            }
            case 2:
            {
                // Between 1 and 199 characters with codes 1 to 0x7e, so control characters occur
                // but NUL does not.
                var b = new char[rnd.Next(1, 200)];
                for (int i = 0; i < b.Length; i++) b[i] = (char)rnd.Next(1, 0x7f);
                return (new string(b), "random text");
            }
            case 3:
            {
                // The keys at the top level, as a hand edit might write them.
                var root = JsonNode.Parse(text)!.AsObject();
                // Values are cloned because a JsonNode can have only one parent, and adding one
                // that still belongs to its group throws. A name found in two groups keeps the
                // value from the later one.
                var flat = new JsonObject();
                foreach (var g in new[] { "ints", "floats", "strings" })
                    if (root[g] is JsonObject o)
                        foreach (var kv in o) flat[kv.Key] = kv.Value?.DeepClone();
                return (flat.ToJsonString(), "flat keys");
            }
            case 4:
            {
                string[] other = ["", "null", "[]", "[1,2,3]", "{\"version\":2,\"ints\":{}}", "{\"ints\":[]}", "{\"strings\":\"a\"}", "{\"version\":\"1\"}", "{}"];
                var o = other[rnd.Next(other.Length)];
                return (o, $"'{o}'");
            }
            case 5:
            {
                // A group's entries of the wrong kinds: skipped, the rest kept.
                var root = JsonNode.Parse(text)!.AsObject();
                // The keys to spoil, about one in four, are listed before any is written, because
                // changing a JsonObject while enumerating it throws.
                if (root["ints"] is JsonObject ints)
                    foreach (var k in ints.Select(kv => kv.Key).Where(_ => rnd.Next(4) == 0).ToList()) ints[k] = rnd.Next(2) == 0 ? "seven" : JsonValue.Create(1.5);
                if (root["strings"] is JsonObject strings)
                    foreach (var k in strings.Select(kv => kv.Key).Where(_ => rnd.Next(4) == 0).ToList()) strings[k] = rnd.Next(2) == 0 ? JsonValue.Create(3) : new JsonArray();
                return (root.ToJsonString(), "entries of the wrong kind");
            }
            default:
            {
                // Deeply nested junk near the parser's limit.
                int depth = rnd.Next(10, 80);
                // Depth runs from 10 to 79, so it falls on both sides of System.Text.Json's
                // default limit of 64 levels.
                return (new string('[', depth) + new string(']', depth), $"nested {depth}");
            }
        }
    }

    /// <summary>
    /// Keeps one long value from swamping the description: at most 40 characters and an ellipsis.
    /// </summary>
    private static string Short(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
