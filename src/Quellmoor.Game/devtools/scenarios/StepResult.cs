namespace Quellmoor.Game;

/// <summary>What one step did.</summary>
public sealed class StepResult
{
    public int Index;
    public string Step = "";
    /// <summary>Unscaled seconds the step was asked for and when it ran (or gave up).</summary>
    public double At;
    public double Time;
    public int Frame;
    public bool Ok;
    public bool Reached;
    public string? Error;
    /// <summary>A call's return value, an until's last value.</summary>
    public object? Returned;
    public List<KeyValuePair<string, object?>> Watch = new();
}
