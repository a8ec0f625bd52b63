namespace Quellmoor.Engine;

/// <summary>World sprites draw by sorting layer (this order), then by order in layer.</summary>
public static class SortingLayers
{
    public static readonly string[] Order = ["Background", "Default", "Ground", "Wall", "Unit", "Monster", "Effect", "Projectile", "Bar", "Text", "Top"];

    public static int IndexOf(string? layer)
    {
        if (layer is null) return 1;
        for (int i = 0; i < Order.Length; i++) if (Order[i] == layer) return i;
        return 1;
    }
}
