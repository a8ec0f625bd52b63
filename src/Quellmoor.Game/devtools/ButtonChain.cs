using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>An empty component that scene objects carry; it has nothing of its own.</summary>
public class ButtonChain : Behaviour
{
}
