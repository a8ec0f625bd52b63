using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Plays the idle state from its start 5 s of game time after <see cref="EndAnim"/> starts.</summary>
public class AnimationDlay : Behaviour
{
    public const float DelaySeconds = 5f;
    public const string IdleState = "0_idle";
    public Animator? anim;

    protected override void Awake() => anim = GetComponent<Animator>();

    public IEnumerator EndAnim()
    {
        yield return new WaitSeconds(DelaySeconds);
        anim?.Play(IdleState, 0, 0f);
    }

    /// <summary>For a button: starts <see cref="EndAnim"/>.</summary>
    public void StartEndAnim() => StartRoutine(EndAnim());
}
