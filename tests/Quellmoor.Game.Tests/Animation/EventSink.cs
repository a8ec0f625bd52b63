using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Animation;

/// <summary>A unit's game component that clip events call by name.</summary>
public sealed class EventSink : Behaviour
{
    public readonly List<string> Calls = new();
    public void Attackfalse()
    {
        Calls.Add("Attackfalse");
        GetComponent<Animator>()?.SetBool("Attack", false);
    }
    public void Step(string foot) => Calls.Add("Step:" + foot);
}
