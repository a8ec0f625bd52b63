namespace Quellmoor.Game;

/// <summary>Stone prices of the heroes the lobby sells (hero 1 is owned from the start).</summary>
public static class HeroPrices
{
    public const int FirstForSale = 2, LastForSale = 4;

    private static readonly int[] Stones = [40, 100, 70];

    /// <summary>The price of hero 2..4; −1 for any other.</summary>
    public static int Of(int hero) => hero is >= FirstForSale and <= LastForSale ? Stones[hero - FirstForSale] : -1;
}
