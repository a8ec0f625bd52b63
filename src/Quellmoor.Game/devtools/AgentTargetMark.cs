using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Keeps a marker on the point the click-to-move agent is heading for.</summary>
public sealed class AgentTargetMark : Behaviour
{
    public agentmovement? mover;

    protected override void LateUpdate()
    {
        if (mover is null) return;
        var t = mover.target;
        transform.position = new Vector3(t.X, t.Y, 0);
    }
}
