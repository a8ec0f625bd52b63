/*
 * Holds a scripted run and reads it from JSON. Load reads a file and passes its text to Parse,
 * which fills a Scenario field by field, sends each step through ParseStep and finishes with
 * Validate. The parse methods check the shape of the JSON, while Validate checks ranges and the
 * form of paths, without looking up whether the named types exist. Bad content is reported as a
 * ScenarioException, with the step's index where one is concerned. A scenario made in code has to
 * be passed to Validate by its maker.
 */
using System.Globalization;
using System.Text.Json;

namespace Quellmoor.Game;

/// <summary>
/// A scripted run of one scene: prefs written before it loads, a seed, a fixed step, how long to
/// run, timed steps and the values to watch. Made in code or parsed from a JSON file.
/// </summary>
public sealed class Scenario
{
    /// <summary>Longest run a scenario may ask for, in simulated seconds (ten hours).</summary>
    public const double MaxSeconds = 36000;
    /// <summary>Most frames one drag or pinch may take.</summary>
    public const int MaxInputFrames = 3600;
    /// <summary>
    /// 4 &lt;&lt; 20 is 4,194,304 bytes; the error message in Load shifts back by 20 to print 4 MB.
    /// </summary>
    public const long MaxFileBytes = 4 << 20;

    public string Name = "scenario";
    public int Scene;
    /// <summary>Key → long/int, double/float or string.</summary>
    public Dictionary<string, object> Prefs = new();
    /// <summary>
    /// Null when the scenario names no seed, which keeps a seed of 0 distinct from none.
    /// </summary>
    public int? Seed;
    /// <summary>Seconds per frame.</summary>
    public double Dt = 1.0 / 60.0;
    /// <summary>Unscaled seconds to simulate.</summary>
    public double Seconds = 10;
    /// <summary>
    /// Kept in the order they were written; nothing in this class sorts them by time.
    /// </summary>
    public List<ScenarioStep> Steps = new();
    /// <summary>"Type.field" or "Type.field.Count" (any chain of public members).</summary>
    public List<string> Watch = new();
    /// <summary>A test user the runner signs in to its in-memory cloud store before the scene loads.</summary>
    public string? CloudUid;

    /// <summary>
    /// The file name replaces any "name" given inside the JSON: a file boss.json always yields the
    /// name "boss".
    /// </summary>
    public static Scenario Load(string path)
    {
        string text;
        try
        {
            // The size is tested before the text is read, so an oversized file is never pulled
            // into memory. For a missing file, Length throws an IOException, which the filter
            // below turns into a ScenarioException.
            if (new FileInfo(path).Length > MaxFileBytes) throw new ScenarioException($"{path} is larger than {MaxFileBytes >> 20} MB; a scenario is a short script");
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScenarioException($"cannot read {path}: {e.Message}");
        }
        var s = Parse(text);
        s.Name = Path.GetFileNameWithoutExtension(path);
        return s;
    }

    /// <summary>
    /// Fields missing from the JSON keep the defaults of a new Scenario, and an unknown field
    /// throws, so that a misspelt one cannot be silently ignored.
    /// </summary>
    public static Scenario Parse(string json)
    {
        JsonDocument doc;
        // Comments and trailing commas are let through because scenarios are written by hand.
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { throw new ScenarioException($"not valid JSON: {e.Message}"); }
        // Elements become unusable once the document is disposed, so everything kept in the result
        // must first be turned into plain values, as ToClr and the helpers do.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new ScenarioException("a scenario is a JSON object");
            var s = new Scenario();
            foreach (var p in root.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "name": s.Name = Str(p.Value, "name"); break;
                    case "scene": s.Scene = Int(p.Value, "scene"); break;
                    case "seed": s.Seed = Int(p.Value, "seed"); break;
                    case "dt": s.Dt = Num(p.Value, "dt"); break;
                    case "seconds": s.Seconds = Num(p.Value, "seconds"); break;
                    case "cloudUid":
                        s.CloudUid = Str(p.Value, "cloudUid");
                        if (!Quellmoor.Engine.CloudPath.IsValidUid(s.CloudUid)) throw new ScenarioException("'cloudUid' must be 1 to 63 of a-z, 0-9 and _");
                        break;
                    case "prefs":
                        if (p.Value.ValueKind != JsonValueKind.Object) throw new ScenarioException("'prefs' must be an object of key → value");
                        // A whole number that fits 32 bits is stored as int, any other number as
                        // double: 3 becomes an int, while 3.0 and 3000000000 become doubles.
                        // Booleans, nulls, arrays and objects are refused.
                        foreach (var kv in p.Value.EnumerateObject())
                            s.Prefs[kv.Name] = kv.Value.ValueKind switch
                            {
                                JsonValueKind.Number when kv.Value.TryGetInt32(out var i) => i,
                                JsonValueKind.Number => kv.Value.GetDouble(),
                                JsonValueKind.String => kv.Value.GetString()!,
                                _ => throw new ScenarioException($"prefs '{kv.Name}': a pref is an int, a float or a string"),
                            };
                        break;
                    case "steps":
                        if (p.Value.ValueKind != JsonValueKind.Array) throw new ScenarioException("'steps' must be an array");
                        // Counts from 0, the same numbering that Validate uses in its messages.
                        int n = 0;
                        foreach (var st in p.Value.EnumerateArray()) s.Steps.Add(ParseStep(st, n++));
                        break;
                    case "watch":
                        if (p.Value.ValueKind != JsonValueKind.Array) throw new ScenarioException("'watch' must be an array of paths");
                        foreach (var w in p.Value.EnumerateArray()) s.Watch.Add(Str(w, "watch"));
                        break;
                    default:
                        throw new ScenarioException($"unknown scenario field '{p.Name}'");
                }
            }
            // Runs last because its checks need the finished steps, whatever order the fields came
            // in.
            s.Validate();
            return s;
        }
    }

    /// <summary>Checks the numbers and paths; throws a ScenarioException that names the problem.</summary>
    public void Validate()
    {
        if (Scene < 0) throw new ScenarioException("'scene' must be 0 or more");
        // Written as a negated range so that NaN is refused as well: every comparison with NaN is
        // false, so "Dt <= 0 || Dt > 1" would let it pass. JSON input cannot bring NaN this far,
        // but code can set it.
        if (!(Dt > 0 && Dt <= 1)) throw new ScenarioException("'dt' must be more than 0 and at most 1 second");
        // Zero is allowed here, unlike for the frame step.
        if (!(Seconds >= 0 && Seconds <= MaxSeconds)) throw new ScenarioException($"'seconds' must be from 0 to {MaxSeconds}");
        for (int i = 0; i < Steps.Count; i++)
        {
            var st = Steps[i];
            string where = $"step {i}";
            // The negated test catches NaN, and infinity needs a test of its own since it is
            // greater than 0.
            if (!(st.At >= 0) || double.IsInfinity(st.At)) throw new ScenarioException($"{where}: 'at' must be 0 or more");
            // Click, ClickWorld and Scroll have no case of their own; they carry only coordinates
            // and notches, for which no range is set.
            switch (st.Kind)
            {
                case StepKind.Call:
                case StepKind.Set:
                case StepKind.Until:
                    // At least two parts are required and none may be blank, so "Player" and
                    // "Player." are both refused. Only the form is tested.
                    if (st.Target.Split('.').Length < 2 || st.Target.Split('.').Any(string.IsNullOrWhiteSpace))
                        throw new ScenarioException($"{where}: '{st.Target}' must read Type.member");
                    break;
                case StepKind.Key:
                    if (string.IsNullOrWhiteSpace(st.Target)) throw new ScenarioException($"{where}: 'key' needs a key name");
                    break;
                case StepKind.Hold:
                    if (string.IsNullOrWhiteSpace(st.Target)) throw new ScenarioException($"{where}: 'hold' needs a key name");
                    // A hold needs a positive length, and the negated form again rejects NaN.
                    if (!(st.Seconds > 0 && st.Seconds <= MaxSeconds)) throw new ScenarioException($"{where}: 'seconds' of a hold must be more than 0 and at most {MaxSeconds}");
                    break;
                case StepKind.Drag:
                case StepKind.Pinch:
                    // Drag and pinch share the frame limits; the distances on the next line apply
                    // to a pinch alone.
                    if (st.Frames is < 1 or > MaxInputFrames) throw new ScenarioException($"{where}: 'frames' must be from 1 to {MaxInputFrames}");
                    if (st.Kind == StepKind.Pinch && !(st.FromDistance >= 0 && st.ToDistance >= 0)) throw new ScenarioException($"{where}: pinch distances must be 0 or more");
                    break;
            }
            if (st.Kind == StepKind.Until)
            {
                // Also covers an until whose JSON gave no "op", since the step's initial value is
                // tested in the same way.
                if (st.Op is not ("==" or "!=" or "<" or "<=" or ">" or ">=")) throw new ScenarioException($"{where}: op '{st.Op}' is not one of == != < <= > >=");
                // An until must be able to give up, so an endless timeout is refused.
                if (!(st.Timeout > 0) || double.IsInfinity(st.Timeout)) throw new ScenarioException($"{where}: 'timeout' must be more than 0 seconds");
            }
        }
        foreach (var w in Watch)
            if (w.Split('.').Length < 2 || w.Split('.').Any(string.IsNullOrWhiteSpace)) throw new ScenarioException($"watch '{w}' must read Type.member");
    }

    /// <summary>
    /// Reads one step whose fields may come in any order. Whatever depends on the kind of step is
    /// therefore only recorded in the loop and judged after it, once the kind is known.
    /// </summary>
    private static ScenarioStep ParseStep(JsonElement e, int index)
    {
        string where = $"step {index}";
        if (e.ValueKind != JsonValueKind.Object) throw new ScenarioException($"{where}: a step is an object");
        var st = new ScenarioStep();
        string? kind = null;
        // Null here means that the field was absent. A JSON null arrives as an element of kind
        // Null, so setting a member to null remains possible.
        JsonElement? args = null, value = null;
        // The numbers in st cannot tell a given value from an initial one, so these flags record
        // whether the field was present.
        bool hasFrames = false, hasSeconds = false;
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "at": st.At = Num(p.Value, $"{where} 'at'"); break;
                case "call": kind = Kind(kind, "call", where); st.Kind = StepKind.Call; st.Target = Str(p.Value, $"{where} 'call'"); break;
                case "set": kind = Kind(kind, "set", where); st.Kind = StepKind.Set; st.Target = Str(p.Value, $"{where} 'set'"); break;
                case "key": kind = Kind(kind, "key", where); st.Kind = StepKind.Key; st.Target = Str(p.Value, $"{where} 'key'"); break;
                case "click":
                case "clickWorld":
                    // Both click forms take the same [x, y]; only the kind tells them apart for
                    // whoever runs the step.
                    kind = Kind(kind, p.Name, where);
                    st.Kind = p.Name == "click" ? StepKind.Click : StepKind.ClickWorld;
                    if (p.Value.ValueKind != JsonValueKind.Array || p.Value.GetArrayLength() != 2)
                        throw new ScenarioException($"{where}: '{p.Name}' needs [x, y]");
                    st.X = Num(p.Value[0], $"{where} x");
                    st.Y = Num(p.Value[1], $"{where} y");
                    break;
                case "drag":
                    kind = Kind(kind, "drag", where);
                    st.Kind = StepKind.Drag;
                    // Nums guarantees exactly four numbers, so the indexes in the next line cannot
                    // run past the end.
                    var d = Nums(p.Value, 4, $"{where}: 'drag' needs [x1, y1, x2, y2]");
                    (st.X, st.Y, st.X2, st.Y2) = (d[0], d[1], d[2], d[3]);
                    break;
                case "scroll":
                    kind = Kind(kind, "scroll", where);
                    st.Kind = StepKind.Scroll;
                    var w = Nums(p.Value, 3, $"{where}: 'scroll' needs [x, y, notches]");
                    (st.X, st.Y, st.Notches) = (w[0], w[1], w[2]);
                    break;
                case "pinch":
                    kind = Kind(kind, "pinch", where);
                    st.Kind = StepKind.Pinch;
                    var q = Nums(p.Value, 4, $"{where}: 'pinch' needs [x, y, fromDistance, toDistance]");
                    (st.X, st.Y, st.FromDistance, st.ToDistance) = (q[0], q[1], q[2], q[3]);
                    break;
                case "hold": kind = Kind(kind, "hold", where); st.Kind = StepKind.Hold; st.Target = Str(p.Value, $"{where} 'hold'"); break;
                case "frames": st.Frames = Int(p.Value, $"{where} 'frames'"); hasFrames = true; break;
                case "seconds": st.Seconds = Num(p.Value, $"{where} 'seconds'"); hasSeconds = true; break;
                case "until":
                    kind = Kind(kind, "until", where);
                    st.Kind = StepKind.Until;
                    if (p.Value.ValueKind != JsonValueKind.Object) throw new ScenarioException($"{where}: 'until' needs {{\"field\", \"op\", \"value\"}}");
                    // hasValue is needed because null is a legal value to wait for, so st.Value
                    // alone would not show that it was missing.
                    bool hasField = false, hasValue = false;
                    foreach (var u in p.Value.EnumerateObject())
                    {
                        switch (u.Name)
                        {
                            case "field": st.Target = Str(u.Value, $"{where} 'field'"); hasField = true; break;
                            // Optional: without it the step keeps its initial Op, which Validate
                            // then checks.
                            case "op": st.Op = Str(u.Value, $"{where} 'op'"); break;
                            case "value": st.Value = ToClr(u.Value); hasValue = true; break;
                            default: throw new ScenarioException($"{where}: unknown 'until' field '{u.Name}'");
                        }
                    }
                    if (!hasField || !hasValue) throw new ScenarioException($"{where}: 'until' needs a field and a value");
                    break;
                case "args": args = p.Value; break;
                case "value": value = p.Value; break;
                case "timeout": st.Timeout = Num(p.Value, $"{where} 'timeout'"); break;
                default: throw new ScenarioException($"{where}: unknown step field '{p.Name}'");
            }
        }
        // A step made up only of modifiers such as "at" or "args" does nothing and is refused.
        if (kind is null) throw new ScenarioException($"{where}: a step needs one of call, set, key, click, clickWorld, drag, scroll, pinch, hold, until");
        if (hasFrames && st.Kind is not (StepKind.Drag or StepKind.Pinch)) throw new ScenarioException($"{where}: 'frames' belongs to a drag or a pinch");
        // One comparison covers both mistakes: a hold without "seconds", and "seconds" on any
        // other step.
        if (hasSeconds != (st.Kind == StepKind.Hold)) throw new ScenarioException($"{where}: a hold, and only a hold, takes 'seconds'");
        // Absent args leave st.Args at its initial value; an empty array replaces it with an empty
        // one.
        if (args is { } a)
        {
            if (st.Kind != StepKind.Call) throw new ScenarioException($"{where}: 'args' belongs to a call");
            if (a.ValueKind != JsonValueKind.Array) throw new ScenarioException($"{where}: 'args' must be an array");
            st.Args = a.EnumerateArray().Select(ToClr).ToArray();
        }
        if (value is { } v)
        {
            // An until's own value was read inside its object, so an outer "value" beside it is an
            // error and not a second source.
            if (st.Kind != StepKind.Set) throw new ScenarioException($"{where}: 'value' belongs to a set (an until has it inside)");
            st.Value = ToClr(v);
        }
        else if (st.Kind == StepKind.Set) throw new ScenarioException($"{where}: 'set' needs a value");
        return st;
    }

    /// <summary>
    /// Passes the new kind through when none was set before, else throws. Because JSON properties
    /// are enumerated with duplicates, writing "call" twice in one step is refused too.
    /// </summary>
    private static string Kind(string? had, string now, string where)
        => had is null ? now : throw new ScenarioException($"{where}: a step does one thing, not both {had} and {now}");

    /// <summary>JSON to plain values: long, double, string, bool, object?[] or null.</summary>
    public static object? ToClr(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number when e.TryGetInt64(out var l) => l,
        JsonValueKind.Number => e.GetDouble(),
        JsonValueKind.String => e.GetString(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Null => null,
        JsonValueKind.Array => e.EnumerateArray().Select(ToClr).ToArray(),
        _ => throw new ScenarioException("objects are not accepted as values"),
    };

    /// <summary>
    /// The length must match exactly. The text in what is the whole message for a wrong shape and
    /// the opening of Num's message for a wrong element.
    /// </summary>
    private static double[] Nums(JsonElement e, int count, string what)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count) throw new ScenarioException(what);
        var r = new double[count];
        for (int i = 0; i < count; i++) r[i] = Num(e[i], what);
        return r;
    }

    /// <summary>
    /// A JSON null is not of kind String and is refused, so the result is never null; an empty
    /// string passes.
    /// </summary>
    private static string Str(JsonElement e, string what)
        => e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new ScenarioException($"{what} must be a string");

    private static double Num(JsonElement e, string what)
    {
        if (e.ValueKind != JsonValueKind.Number) throw new ScenarioException($"{what} must be a number");
        double d = e.GetDouble();
        // JSON has no notation for infinity, but a literal too large for a double, such as 1e999,
        // can be read as one.
        if (double.IsNaN(d) || double.IsInfinity(d)) throw new ScenarioException($"{what} must be a finite number");
        return d;
    }

    /// <summary>
    /// Refuses fractions, quoted numbers and anything outside 32 bits, so 1.5, "5" and 3000000000
    /// all throw.
    /// </summary>
    private static int Int(JsonElement e, string what)
        => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : throw new ScenarioException($"{what} must be a whole number");

    /// <summary>A value as the report writes it in text.</summary>
    public static string Format(object? v) => v switch
    {
        null => "null",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };
}
