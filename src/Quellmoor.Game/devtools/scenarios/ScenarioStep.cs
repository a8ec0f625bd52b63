namespace Quellmoor.Game;

/// <summary>One step of a scenario. Values are plain CLR values: long, double, string, bool, object?[] or null.</summary>
public sealed class ScenarioStep
{
    public StepKind Kind;
    /// <summary>Unscaled seconds after the start when the step runs.</summary>
    public double At;
    /// <summary>"Type.Method" for Call, "Type.field" for Set and Until, the key name for Key.</summary>
    public string Target = "";
    public object?[] Args = [];
    public object? Value;
    /// <summary>Until: one of == != &lt; &lt;= &gt; &gt;=.</summary>
    public string Op = "==";
    /// <summary>Until: unscaled seconds to wait at most.</summary>
    public double Timeout = 60;
    /// <summary>Click and ClickWorld: the point; Drag: its start; Scroll and Pinch: where.</summary>
    public double X, Y;
    /// <summary>Drag: the end point.</summary>
    public double X2, Y2;
    /// <summary>Scroll: wheel notches (up is positive).</summary>
    public double Notches;
    /// <summary>Pinch: finger distances in screen pixels at the start and the end.</summary>
    public double FromDistance, ToDistance;
    /// <summary>Drag and Pinch: frames of movement (default 8); Hold: frames held, from <see cref="Seconds"/> and the scenario's dt.</summary>
    public int Frames = 8;
    /// <summary>Hold: seconds the key is held.</summary>
    public double Seconds;

    public static ScenarioStep Call(double at, string typeDotMethod, params object?[] args) => new() { Kind = StepKind.Call, At = at, Target = typeDotMethod, Args = args };
    public static ScenarioStep Set(double at, string typeDotField, object? value) => new() { Kind = StepKind.Set, At = at, Target = typeDotField, Value = value };
    public static ScenarioStep Key(double at, string key) => new() { Kind = StepKind.Key, At = at, Target = key };
    public static ScenarioStep Click(double at, double x, double y) => new() { Kind = StepKind.Click, At = at, X = x, Y = y };
    public static ScenarioStep ClickWorld(double at, double x, double y) => new() { Kind = StepKind.ClickWorld, At = at, X = x, Y = y };
    public static ScenarioStep Until(double at, string path, string op, object? value, double timeout = 60) => new() { Kind = StepKind.Until, At = at, Target = path, Op = op, Value = value, Timeout = timeout };

    public static ScenarioStep Drag(double at, double x1, double y1, double x2, double y2, int frames = 8)
        => new() { Kind = StepKind.Drag, At = at, X = x1, Y = y1, X2 = x2, Y2 = y2, Frames = frames };
    public static ScenarioStep Scroll(double at, double x, double y, double notches) => new() { Kind = StepKind.Scroll, At = at, X = x, Y = y, Notches = notches };
    public static ScenarioStep Pinch(double at, double x, double y, double from, double to, int frames = 8)
        => new() { Kind = StepKind.Pinch, At = at, X = x, Y = y, FromDistance = from, ToDistance = to, Frames = frames };
    public static ScenarioStep Hold(double at, string key, double seconds) => new() { Kind = StepKind.Hold, At = at, Target = key, Seconds = seconds };

    /// <summary>How the step reads in the report.</summary>
    public string Describe() => Kind switch
    {
        StepKind.Click or StepKind.ClickWorld => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Kind} {X},{Y}"),
        StepKind.Until => $"Until {Target} {Op} {Scenario.Format(Value)}",
        StepKind.Drag => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Drag {X},{Y} -> {X2},{Y2}"),
        StepKind.Scroll => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Scroll {Notches} at {X},{Y}"),
        StepKind.Pinch => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Pinch {FromDistance} -> {ToDistance} at {X},{Y}"),
        StepKind.Hold => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Hold {Target} {Seconds} s"),
        _ => $"{Kind} {Target}",
    };
}
