namespace Quellmoor.Game;

/// <summary>Checks the level-up prices at start (and in a test); each problem names its level.</summary>
public static class LevelUpPricesValidator
{
    /// <summary>Levels a tower can be raised from (0..29).</summary>
    public const int Steps = 30;

    public static List<string> Validate() => Validate(LevelUpPrices.Gold);

    public static List<string> Validate(IReadOnlyList<int> gold)
    {
        var errors = new List<string>();
        if (gold.Count != Steps) errors.Add($"{gold.Count} prices ({Steps} expected, levels 0..{Steps - 1})");
        for (int i = 0; i < gold.Count; i++)
            if (gold[i] <= 0) errors.Add($"level {i}: price {gold[i]} must be above 0 gold");
        return errors;
    }
}
