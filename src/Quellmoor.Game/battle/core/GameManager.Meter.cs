namespace Quellmoor.Game;

// The damage meter shows one wave at a time; a placed unit gets its row at once.
public partial class GameManager
{
    partial void ClearDamageMeterHook() => DamageGraphManager.Instance?.ClearAll();

    partial void DamageGraphRegisterHook(int jobCode, int summonOrder) => DamageGraphManager.Instance?.RegisterIfNeeded(jobCode, summonOrder);
}
