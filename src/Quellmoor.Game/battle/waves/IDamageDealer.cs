namespace Quellmoor.Game;

/// <summary>
/// A unit whose hits a monster credits in the damage meter (a placed tower): the owned hunter it
/// stands for, by job code and summon order.
/// </summary>
public interface IDamageDealer
{
    int OwnerJobCode { get; }
    /// <summary>Below 0 for units that are not an owned hunter; plain hits then skip the meter.</summary>
    int OwnerSummonOrder { get; }
}
