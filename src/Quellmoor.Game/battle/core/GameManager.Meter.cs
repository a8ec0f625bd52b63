namespace Quellmoor.Game;

// The damage meter shows one wave at a time.
public partial class GameManager
{
    partial void ClearDamageMeterHook() => DamageGraphManager.Instance?.ClearAll();
}
