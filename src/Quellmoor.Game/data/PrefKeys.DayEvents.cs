namespace Quellmoor.Game;

public static partial class PrefKeys
{
    // The element counts the battle's data manager reads at start (raised by the chapter lobby's first clears).
    public const string ElementFire = "elementfire";
    public const string ElementWind = "elementwind";

    private static PrefKey[] DayEventsRows() =>
    [
        new(ElementFire, PrefType.Int, 0, "fire element count, read by the battle's data manager at start"),
        new(ElementWind, PrefType.Int, 0, "wind element count, read by the battle's data manager at start"),
    ];
}
