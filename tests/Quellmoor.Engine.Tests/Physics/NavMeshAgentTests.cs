/*
 * Steps the world to check that a NavMeshAgent walks straight to its destination at its set speed
 * and stops exactly there without turning.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Engine.Tests.Physics;

public class NavMeshAgentTests
{
    [Fact]
    public void WalksStraightToTheDestinationAndStops()
    {
        EngineHost.Reset();
        var go = new GameObject("Agent");
        go.transform.position = new Vector3(0, 0, 5);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.updateRotation = false;
        agent.speed = 2f;
        agent.SetDestination(new Vector3(3, 4, 5));
        // The way is 5 long (3-4-5), so one second at speed 2 leaves 3. The next two seconds could
        // cover 4, so the agent must stop itself at the target.
        for (int i = 0; i < 60; i++) EngineHost.World.Step(1f / 60f);
        Assert.Equal(3f, agent.remainingDistance, 2);
        for (int i = 0; i < 120; i++) EngineHost.World.Step(1f / 60f);
        Assert.Equal(new Vector3(3, 4, 5), go.transform.position);
        Assert.Equal(0f, go.transform.rotationZ);
        Assert.False(agent.hasPath);
    }
}
