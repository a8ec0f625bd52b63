using Quellmoor.Engine;

namespace Quellmoor.Game;

// A soldier's animation state that ends its life releases it, with the usual re-creation.
public sealed partial class ImpactBehavior
{
    static partial void ReleaseSoldier(GameObject soldier) => soldier.GetComponent<Soldier>()?.Release(true, false);
}
