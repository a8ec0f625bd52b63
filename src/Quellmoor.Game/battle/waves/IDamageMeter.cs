namespace Quellmoor.Game;

/// <summary>The battle's damage meter as the monsters see it: damage dealt by a unit, by its key.</summary>
public interface IDamageMeter
{
    void AddDamage(int jobCode, int summonOrder, float damage);
}
