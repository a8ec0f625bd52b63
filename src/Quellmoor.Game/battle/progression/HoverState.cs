using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Where the pointer is for one trait row: on the row, on its detail panel, and a pending hide.</summary>
public class HoverState
{
    public bool overTrait;
    public bool overDetail;
    public Routine? hideRoutine;
}
