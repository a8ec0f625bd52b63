namespace Quellmoor.Game;

/// <summary>The one extra element a job code's row may carry.</summary>
public enum ExtraElement
{
    None,
    Knife,
    Fire,
    Ice,
    /// <summary>Hero 103: knife when its skill 3_2 is 2, fire when it is 1.</summary>
    Hero103,
    /// <summary>Hero 104: knife when its skill 4_2 is 1.</summary>
    Hero104,
}
