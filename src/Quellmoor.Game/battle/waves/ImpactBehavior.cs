using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// On animation states whose end cleans up after themselves: the impact of a shot, a death, a scene
/// transition, a marker. When the state is left, the animator's object is given back or acted on.
/// </summary>
public sealed partial class ImpactBehavior : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (animator is null || !animator.IsAlive) return;
        var go = animator.gameObject;
        if (go.CompareTag("Monster"))
        {
            // By name, so the release of the death feature is reached wherever it lives.
            var m = go.GetComponent<Monster>();
            if (m is not null && go.activeInHierarchy) m.Invoke("Release", 0f);
            return;
        }
        if (go.CompareTag("Projectile"))
        {
            GameManager.Instance?.objectManager?.ReleaseObject(go);
            return;
        }
        if (go.CompareTag("Soldier"))
        {
            ReleaseSoldier(go);
            return;
        }
        if (go.Name.Contains("XSign", StringComparison.Ordinal)) go.SetActive(false);
    }

    /// <summary>Soldier.Release(true, false); the soldier feature supplies it.</summary>
    static partial void ReleaseSoldier(GameObject soldier);
}
