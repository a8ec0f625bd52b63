using System.Globalization;

namespace Quellmoor.Game.Tests;

/// <summary>A decimal-comma culture for the length of a using block, as a German player's machine has.</summary>
public sealed class CommaCulture : IDisposable
{
    private readonly CultureInfo _prev = CultureInfo.CurrentCulture;

    public CommaCulture()
    {
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
    }

    public void Dispose() => CultureInfo.CurrentCulture = _prev;
}
