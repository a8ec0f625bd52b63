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
    /// <summary>Click and ClickWorld: the point.</summary>
    public double X, Y;

    public static ScenarioStep Call(double at, string typeDotMethod, params object?[] args) => new() { Kind = StepKind.Call, At = at, Target = typeDotMethod, Args = args };
    public static ScenarioStep Set(double at, string typeDotField, object? value) => new() { Kind = StepKind.Set, At = at, Target = typeDotField, Value = value };
    public static ScenarioStep Key(double at, string key) => new() { Kind = StepKind.Key, At = at, Target = key };
    public static ScenarioStep Click(double at, double x, double y) => new() { Kind = StepKind.Click, At = at, X = x, Y = y };
    public static ScenarioStep ClickWorld(double at, double x, double y) => new() { Kind = StepKind.ClickWorld, At = at, X = x, Y = y };
    public static ScenarioStep Until(double at, string path, string op, object? value, double timeout = 60) => new() { Kind = StepKind.Until, At = at, Target = path, Op = op, Value = value, Timeout = timeout };

    /// <summary>How the step reads in the report.</summary>
    public string Describe() => Kind switch
    {
        StepKind.Click or StepKind.ClickWorld => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Kind} {X},{Y}"),
        StepKind.Until => $"Until {Target} {Op} {Scenario.Format(Value)}",
        _ => $"{Kind} {Target}",
    };
}
