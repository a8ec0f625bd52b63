namespace Quellmoor.Engine;

/// <summary>An engine service that runs once a frame in a fixed phase. One instance per world.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }
    void Step(World world);
}
