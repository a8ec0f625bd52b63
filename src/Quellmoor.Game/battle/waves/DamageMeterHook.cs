using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Where monsters report damage dealt by a unit. The scene's meter sets itself as
/// <see cref="Meter"/> when it wakes (and clears it when it goes); with no meter, hits credit nothing.
/// </summary>
public static class DamageMeterHook
{
    public static IDamageMeter? Meter;

    static DamageMeterHook() => StaticCache.Register(static () => Meter = null);

    /// <summary>Credits the damage to the attacker's row; nothing without an attacker or a meter.</summary>
    public static void Credit(IDamageDealer? attacker, float damage)
    {
        if (attacker is null) return;
        Meter?.AddDamage(attacker.OwnerJobCode, attacker.OwnerSummonOrder, damage);
    }
}
