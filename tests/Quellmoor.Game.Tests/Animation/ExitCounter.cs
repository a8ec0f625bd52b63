using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Animation;

/// <summary>Counts state exits, and puts the object away on exit as a pooled shot does.</summary>
public sealed class ExitCounter : StateMachineBehaviour
{
    public int Exits;
    public int Enters;
    public bool DeactivateOnExit = true;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Enters++;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Exits++;
        if (DeactivateOnExit) animator.gameObject.SetActive(false);
    }
}
