namespace Quellmoor.Engine;

/// <summary>
/// Attached to a state of a controller, told when an animator enters, plays and leaves that state.
/// One instance serves every animator of the controller, so it keeps no per-unit state: what it
/// needs comes from the animator it is given.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
