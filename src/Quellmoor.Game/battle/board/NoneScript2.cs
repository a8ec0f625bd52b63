using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>A marker component: no fields, no behaviour.</summary>
public class NoneScript2 : Behaviour
{
}
