namespace Quellmoor.Game;

/// <summary>
/// What a monster needs of a unit that blocks it (the barracks soldiers): whether it still holds, and
/// a way to hit it.
/// </summary>
public interface IMonsterBlocker
{
    /// <summary>Exists, has health above 0 and its object is active.</summary>
    bool IsHoldingAlive { get; }

    /// <summary>One hit of the monster, health points.</summary>
    void TakeDamage(float damage);
}
