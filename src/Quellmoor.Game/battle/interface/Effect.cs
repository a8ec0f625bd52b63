using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Lets a button fire a named animator trigger.</summary>
public class Effect : Behaviour
{
    public Animator? ani;

    public void buttons(string nams) => ani?.SetTrigger(nams);
}
