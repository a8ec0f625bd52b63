namespace Quellmoor.Game;

/// <summary>
/// What a monster needs of a unit that blocks it (the barracks soldiers): whether it still holds, and
/// a way to hit it.
/// </summary>
public interface IMonsterBlocker
{
    /// <summary>Exists, has health above 0 and its object is active.</summary>
    bool IsHoldingAlive { get; }

    /// <summary>
    /// Which life of the unit this is: a unit that comes back from its pool as the same object counts
    /// up, so a hold of its earlier life is told apart. A unit never reused can keep 0.
    /// </summary>
    int Life => 0;

    /// <summary>One hit of the monster, health points.</summary>
    void TakeDamage(float damage);
}
