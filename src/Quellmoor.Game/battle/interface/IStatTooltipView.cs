namespace Quellmoor.Game;

/// <summary>What the tooltip timing opens and closes: one explanation index on the side of the stat panel.</summary>
public interface IStatTooltipView
{
    /// <summary>Closes every explanation, then opens this one.</summary>
    void ActivateIndex(int index);
    void DeactivateIndex(int index);
    void DeactivateAllExcept(int exceptIndex);
}
