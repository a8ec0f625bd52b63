namespace Quellmoor.Game;

/// <summary>A cost or gain line: "+ " or "- ", the amount × <see cref="Scale"/>, and " G" for gold.</summary>
public readonly record struct NightLine(NightAmount Amount, bool Plus, bool Gold, int Scale = 1)
{
    public static readonly NightLine None = new(NightAmount.None, false, false);
}
