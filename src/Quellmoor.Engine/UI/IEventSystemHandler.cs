namespace Quellmoor.Engine;

/// <summary>Marks the pointer handler interfaces a behaviour can implement.</summary>
public interface IEventSystemHandler { }
