using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The marks shown together for one trait level.</summary>
public class SetStageGroup
{
    public GameObject?[] objects = [];
}
