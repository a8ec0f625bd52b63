namespace Quellmoor.Game;

/// <summary>JSON wrapper of an int array (the twelve day events of a region, <see cref="PrefKeys.DayEvents"/>).</summary>
public class IntArrayWrapper
{
    public int[] values = [];
}
