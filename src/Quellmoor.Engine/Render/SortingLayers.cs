namespace Quellmoor.Engine;

/// <summary>
/// World sprites draw by sorting layer (this order), then by order in layer. The engine knows only
/// "Default"; a game gives its own order once at start. An unknown name draws on "Default".
/// </summary>
public static class SortingLayers
{
    private static string[] _order = ["Default"];
    private static int _default;

    public static IReadOnlyList<string> Order => _order;

    /// <summary>Sets the order of the sorting layers; it must hold "Default".</summary>
    public static void Use(string[] order)
    {
        int at = Array.IndexOf(order, "Default");
        if (at < 0)
        {
            Log.Error("[SortingLayers] An order without \"Default\" is not used.");
            return;
        }
        _order = order;
        _default = at;
    }

    public static int IndexOf(string? layer)
    {
        if (layer is null) return _default;
        var order = _order;
        for (int i = 0; i < order.Length; i++) if (order[i] == layer) return i;
        return _default;
    }
}
