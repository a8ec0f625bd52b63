using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>One stat button of the tooltips: its object (the anchor carries no behaviour).</summary>
public sealed class StatButtonEntry
{
    public GameObject? root;
    public Transform? anchor;
}
