using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Click-to-move: steers the object's agent to the last left click, the origin before any.</summary>
// The game's own name, all lower case.
#pragma warning disable CS8981
public class agentmovement : Behaviour
{
    public Vector3 target;
    public NavMeshAgent? agent;

    protected override void Awake()
    {
        agent = GetComponent<NavMeshAgent>();
        if (agent is null)
        {
            Log.Warning("[agentmovement] " + gameObject.Name + " has no NavMeshAgent; it stays put.");
            return;
        }
        // The scene is flat: the agent must not turn the sprite or tilt it.
        agent.updateRotation = false;
        agent.updateUpAxis = false;
    }

    protected override void Update()
    {
        Setta1();
        setag();
    }

    public void Setta1()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        var w = Camera.ScreenToWorldMain(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        target = new Vector3(w.X, w.Y, 0);
    }

    public void setag() => agent?.SetDestination(new Vector3(target.X, target.Y, transform.position.Z));
}
