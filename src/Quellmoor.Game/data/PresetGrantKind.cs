namespace Quellmoor.Game;

/// <summary>What one grant of a start preset gives.</summary>
public enum PresetGrantKind
{
    /// <summary>One fixed relic.</summary>
    Relic,
    /// <summary>Three relics drawn with repetition from the Normal pool.</summary>
    Normal3,
    /// <summary>Three relics drawn with repetition from the Rare pool.</summary>
    Rare3,
    /// <summary>Up to three distinct Epic relics not yet owned.</summary>
    Epic3,
    Normal5,
    Rare5,
    /// <summary>One Unique relic not yet owned.</summary>
    Unique1,
    /// <summary>Up to two distinct Unique relics not yet owned.</summary>
    Unique2,
    /// <summary>Extra dice.</summary>
    Dice,
    /// <summary>The engraving choice opens.</summary>
    EngravingChoice,
    /// <summary>Relics chosen by the value of a blessing key; unknown values take the fallback.</summary>
    RelicsByPref,
    /// <summary>One relic when a blessing key is 1.</summary>
    RelicIfPref,
}
