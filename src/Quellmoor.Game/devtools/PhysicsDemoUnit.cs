using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The unit visual of a demo tower: its attack clip ends by calling Attackfalse here.</summary>
public sealed class PhysicsDemoUnit : Behaviour
{
    public void Attackfalse() => GetComponent<Animator>()?.SetBool("Attack", false);
}
