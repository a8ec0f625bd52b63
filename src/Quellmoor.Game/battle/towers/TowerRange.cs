using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The range trigger on a tower's first child, in its least form: it knows its board point.</summary>
public class TowerRange : Behaviour
{
    public Point? GridPosition;
}
