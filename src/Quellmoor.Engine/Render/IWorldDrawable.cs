namespace Quellmoor.Engine;

/// <summary>A world render model the host draws when it has something to show.</summary>
internal interface IWorldDrawable
{
    bool HasSomethingToDraw { get; }
}
